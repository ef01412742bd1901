using System.Collections;
using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ads;

/// <summary>
/// The one advertising controller of a world: a full-screen interstitial when a level ends and a rewarded
/// video from the coin store, both requested at start-up, again after every use, and 30 s of game time
/// after a failed load (frozen while the game is). It survives scene loads; a copy in a later scene
/// destroys itself and the first one, with its loaded advertisements, stays in charge. A missing
/// advertisement never blocks the game: showing it then does nothing visible.
/// </summary>
public sealed class AdsController : Component, IAds
{
    public const float RetrySeconds = 30f;

    public string AppId = AdsSettings.DefaultAppId;
    public string FullScreenAdId = AdsSettings.DefaultInterstitialId;
    public string RewardAdId = AdsSettings.DefaultRewardedId;

    /// <summary>The provider behind the controller (the local one in the shipped game).</summary>
    public IAdvertisingSdk? Sdk;

    private IInterstitialAd? _fullScreenAd;
    private IRewardedVideoAd? _rewardedAd;
    private bool _inCharge;

    /// <summary>Each world's live controller: several worlds in one process (tests, the level generator) each keep their own.</summary>
    private static readonly ConditionalWeakTable<World, AdsController> Live = new();

    /// <summary>The world's live controller, or null.</summary>
    public static AdsController? For(World world) => Live.TryGetValue(world, out AdsController? c) && !c.IsDestroyed ? c : null;

    public event Action? OnInterstitialAdLoaded;
    public event Action? OnRewardBasedVideoAdLoaded;

    /// <summary>The current interstitial (replaced by every request).</summary>
    public IInterstitialAd? FullScreenAd => _fullScreenAd;

    /// <summary>
    /// Adds a controller with the local provider to the scene being built. Every scene may do so: the first
    /// stays, later copies remove themselves.
    /// </summary>
    public static GameObject Build(World world)
    {
        AdsSettings settings = AdsSettings.FromEnvironment(GameManager.Instance.Preferences);
        GameObject go = world.CreateObject(nameof(AdsController));
        go.AddComponent(new AdsController
        {
            AppId = settings.AppId,
            FullScreenAdId = settings.FullScreenAdId,
            RewardAdId = settings.RewardAdId,
            Sdk = new LocalAdProvider(world, settings),
        });
        return go;
    }

    protected override void Awake()
    {
        AdsController? current = For(World);
        if (current != null && current != this)
        {
            Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        Live.AddOrUpdate(World, this);
        _inCharge = true;
        GameManager.Instance.AdsController = this;
    }

    protected override void Start()
    {
        if (!_inCharge || Sdk == null)
        {
            return;
        }
        Sdk.Initialize(AppId);
        RequestFullScreenAd();
        _rewardedAd = Sdk.RewardedVideo;
        RequestRewardedAd();
        _rewardedAd.FailedToLoad += HandleOnRewardBasedVideoFailedToLoad;
        _rewardedAd.Loaded += HandleOnRewardBasedVideoLoaded;
        _rewardedAd.Closed += HandleOnRewardBasedVideoClosed;
        _rewardedAd.Rewarded += HandleOnRewardBasedVideoRewarded;
    }

    protected override void OnDestroy()
    {
        if (Live.TryGetValue(World, out AdsController? current) && current == this)
        {
            Live.Remove(World);
        }
        if (GameManager.Instance.AdsController == this)
        {
            GameManager.Instance.AdsController = null;
        }
    }

    // ---- requests ------------------------------------------------------------------------------

    public void RequestFullScreenAd()
    {
        if (Sdk == null)
        {
            return;
        }
        // The previous handle is dropped, not destroyed: a shown one is destroyed when it closes.
        IInterstitialAd ad = Sdk.CreateInterstitial(FullScreenAdId);
        _fullScreenAd = ad;
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Closed += HandleOnAdClosed;
        ad.Load(AdRequest.Default);
    }

    public void RequestRewardedAd() => _rewardedAd?.Load(AdRequest.Default, RewardAdId);

    private IEnumerator ReRequestFullScreenAd()
    {
        yield return WaitForSeconds.Of(RetrySeconds);
        _fullScreenAd?.Destroy();
        RequestFullScreenAd();
    }

    private IEnumerator ReRequestRewardedAd()
    {
        yield return WaitForSeconds.Of(RetrySeconds);
        RequestRewardedAd();
    }

    // ---- showing -------------------------------------------------------------------------------

    /// <summary>Shows the interstitial if one is loaded, and always starts loading the next one.</summary>
    public void ShowFullScreenAd()
    {
        if (_fullScreenAd != null && _fullScreenAd.IsLoaded())
        {
            _fullScreenAd.Show();
        }
        else
        {
            Log.Info("Full Screen Ad is not loaded.");
        }
        RequestFullScreenAd();
    }

    /// <summary>Shows the rewarded video if one is loaded; the coins come with its reward event.</summary>
    public void ShowRewardedAd()
    {
        if (_rewardedAd != null && _rewardedAd.IsLoaded())
        {
            _rewardedAd.Show();
        }
        else
        {
            Log.Info("Rewarded ad is not loaded.");
        }
    }

    // ---- interstitial events -------------------------------------------------------------------

    private void HandleOnAdLoaded() => OnInterstitialAdLoaded?.Invoke();

    private void HandleOnAdFailedToLoad(string message)
    {
        Log.Info($"Full screen ad failed to load: {message}");
        if (!IsDestroyed)
        {
            StartCoroutine(ReRequestFullScreenAd());
        }
    }

    private void HandleOnAdClosed()
    {
        _fullScreenAd?.Destroy();
        RequestFullScreenAd();
    }

    // ---- rewarded-video events -----------------------------------------------------------------

    private void HandleOnRewardBasedVideoFailedToLoad(string message)
    {
        if (!IsDestroyed)
        {
            StartCoroutine(ReRequestRewardedAd());
        }
        Log.Info("Failed to load rewarded video ad");
    }

    private void HandleOnRewardBasedVideoLoaded()
    {
        OnRewardBasedVideoAdLoaded?.Invoke();
        Log.Info("Rewarded Video ad loaded successfully");
    }

    private void HandleOnRewardBasedVideoClosed()
    {
        Log.Info("Rewarded Video has closed.");
        RequestRewardedAd();
    }

    /// <summary>A video watched to the end: the coins are added and saved first, then the two coin displays follow.</summary>
    private void HandleOnRewardBasedVideoRewarded(AdReward reward)
    {
        GameManager gm = GameManager.Instance;
        gm.Coins += GameNumbers.StorePriceCoinsRewardForWatchVideo;
        gm.Progress.SaveCoins(gm.Coins);
        Log.Info("You have been rewarded with + Coin");
        string coins = gm.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TrySetText(gm.GameCoinsObject, ScreenTexts.CoinsText + "\n" + coins);
        TrySetText(gm.StoreCoinsObject, ScreenTexts.CoinsText + " " + coins);
    }

    /// <summary>A display that is not there (no HUD in this scene, a store panel of a scene gone) is logged; the coins are saved already.</summary>
    private static void TrySetText(GameObject? display, string text)
    {
        try
        {
            SetText(display, text);
        }
        catch (InvalidOperationException e)
        {
            Log.Info(e.Message);
        }
    }

    private static void SetText(GameObject? display, string text)
    {
        if (display == null || display.IsDestroyed)
        {
            throw new InvalidOperationException("a coin display is not in this scene");
        }
        Text label = display.GetComponent<Text>() ?? display.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"coin display '{display.Name}' has no text");
        label.Content = text;
    }
}
