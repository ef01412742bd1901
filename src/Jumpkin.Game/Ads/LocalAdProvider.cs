using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Ads;

/// <summary>
/// The advertising provider the game ships with: it serves the game's own advertisements from this machine.
/// A request "loads" after <see cref="AdsSettings.LoadSeconds"/> real seconds (or fails, when the settings say
/// so); the interstitial is a full-window picture with a close button and the rewarded video a short animated
/// sequence with a countdown that pays only when watched to the end. Everything happens in the frame loop, so
/// its events arrive on the main thread.
/// Like an ad network's frequency cap, it fills no interstitial in the first
/// <see cref="AdsSettings.InterstitialQuietSeconds"/> after the game starts, nor until
/// <see cref="AdsSettings.InterstitialIntervalSeconds"/> have passed since the last one shown (the run's
/// real-time clock: a game frozen on a panel counts, as the player sits through it); such a load fails with
/// "No fill". The rewarded video, which the player asks for, is never capped.
/// </summary>
public sealed class LocalAdProvider : IAdvertisingSdk
{
    private readonly World _world;
    private LocalAdPlayer? _player;
    private LocalRewardedVideoAd? _rewarded;

    public LocalAdProvider(World world, AdsSettings settings)
    {
        _world = world;
        Settings = settings;
    }

    public AdsSettings Settings { get; }

    public string? AppId { get; private set; }

    /// <summary>How many interstitials were asked for (each request makes one).</summary>
    public int InterstitialsCreated { get; private set; }

    /// <summary>The object that runs the loads and shows the advertisements; made on first use, kept across scene loads.</summary>
    internal LocalAdPlayer Player
    {
        get
        {
            if (_player is { IsDestroyed: false })
            {
                return _player;
            }
            GameObject holder = _world.CreateObject("LocalAds");
            _world.DontDestroyOnLoad(holder);
            _player = holder.AddComponent(new LocalAdPlayer { Settings = Settings });
            return _player;
        }
    }

    public void Initialize(string appId)
    {
        AppId = appId;
        _ = Player;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        InterstitialsCreated++;
        return new LocalInterstitialAd(this, adUnitId);
    }

    public IRewardedVideoAd RewardedVideo => _rewarded ??= new LocalRewardedVideoAd(this);

    private double? _lastInterstitialShown;

    /// <summary>Whether an interstitial loading now may be filled, under the frequency cap.</summary>
    internal bool MayFillInterstitial()
    {
        double now = _world.Time.RealtimeSinceStartup;
        return now >= Settings.InterstitialQuietSeconds
            && (_lastInterstitialShown is not { } last || now - last >= Settings.InterstitialIntervalSeconds);
    }

    internal void InterstitialShown() => _lastInterstitialShown = _world.Time.RealtimeSinceStartup;
}
