using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Ads;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The coin store of the game scene: four kinds of help paid with coins, each acting on the running level at
/// once, and a free row that plays a rewarded video for 15 coins. Every purchase is saved at once and told
/// with a toast. The component sits on the panel itself ("StoreGUI"), which the HUD shows over the frozen game
/// and hides again when play resumes; <see cref="Open"/> and <see cref="Close"/> do the same where there is no HUD.
/// </summary>
public sealed partial class CoinStore : Component
{
    public const string ObjectName = "CoinStore";

    /// <summary>The object whose image is the backdrop (the loading picture of this group of levels).</summary>
    public GameObject? Background;
    public ObjectTemplate? ToastTemplate;

    /// <summary>The balance text inside the store.</summary>
    public GameObject? Coins;

    public GameObject? Strawberry;
    public GameObject? Lollipop;
    public GameObject? Shield;
    public GameObject? ShowHiddenBlocks;
    public GameObject? WatchVideoCoins;

    /// <summary>The panel (this object; hidden while the store is closed).</summary>
    public GameObject? Panel;

    private float _timeScaleBefore = 1f;
    private bool _mutedMusic;
    private bool _openedHere;
    private ToastController? _toast;

    /// <summary>Told when the store closes.</summary>
    public event Action? Closed;

    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>The last toast shown (null once it has gone).</summary>
    public ToastController? LastToast => _toast is { IsDestroyed: false } ? _toast : null;

    /// <summary>Every time the panel is shown the balance is written anew.</summary>
    protected override void OnEnable() => SetText(Coins, ScreenTexts.CoinsText + " " + GameManager.Instance.Coins.ToString(CultureInfo.InvariantCulture));

    /// <summary>At the panel's first showing: the store's balance text is the one rewards write to; backdrop and rows are filled.</summary>
    protected override void Awake()
    {
        GameManager gm = GameManager.Instance;
        gm.StoreCoinsObject = Coins;
        Image? backdrop = Background?.GetComponent<Image>();
        if (backdrop != null)
        {
            backdrop.Sprite = gm.MenusBackSprite as Sprite ?? LoadingCanvas.BackgroundFor(LoadingCanvas.ContentBackgrounds(World), gm.CurrentLevel);
        }
        string coinsWord = ScreenTexts.StoreCoinsText.ToLowerInvariant();
        FillRow(Strawberry, ScreenTexts.StorePriceStrawberryText, Price(GameNumbers.StorePriceStrawberry, coinsWord));
        FillRow(Lollipop, ScreenTexts.StorePriceLollipopText, Price(GameNumbers.StorePriceLollipop, coinsWord));
        FillRow(Shield, ScreenTexts.StorePriceShieldText, Price(GameNumbers.StorePriceShield, coinsWord));
        FillRow(ShowHiddenBlocks, ScreenTexts.StorePriceShowHiddenText, Price(GameNumbers.StorePriceShowHidden, coinsWord));
        FillRow(WatchVideoCoins, Price(GameNumbers.StorePriceCoinsRewardForWatchVideo, ScreenTexts.StoreCoinsText), ScreenTexts.StorePriceWatchVideo);
    }

    private static string Price(int amount, string word) => amount.ToString(CultureInfo.InvariantCulture) + " " + word;

    private static void FillRow(GameObject? row, string title, string price)
    {
        SetText(row?.Transform.Find("Title")?.GameObject, title);
        SetText(row?.Transform.Find("Price")?.GameObject, price);
    }

    // ---- opening and closing ------------------------------------------------------------------

    /// <summary>Shows the store over the frozen game (the music is muted while it is open).</summary>
    public void Open()
    {
        if (Panel == null || Panel.ActiveSelf)
        {
            return;
        }
        _openedHere = true;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        // Opened over a running level, the store mutes the music; over the pause menu it is muted already.
        _mutedMusic = _timeScaleBefore > 0f;
        if (_mutedMusic)
        {
            GameManager.Instance.MusicManager?.MuteMusic(true);
        }
        Panel.SetActive(true);
    }

    /// <summary>
    /// The close button and Escape: the HUD's resume when the HUD opened the store, else the store hides itself
    /// and gives the game back its speed (and music) from before it opened.
    /// </summary>
    public void Close()
    {
        if (Panel is not { ActiveSelf: true })
        {
            return;
        }
        if (World.FindObjectOfType<GameMenusController>() is { } hud && hud.StoreGUI == Panel && !_openedHere)
        {
            hud.ResumeGame();
            Closed?.Invoke();
            return;
        }
        _openedHere = false;
        Panel.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        if (_mutedMusic)
        {
            GameManager.Instance.MusicManager?.MuteMusic(false);
            _mutedMusic = false;
        }
        Closed?.Invoke();
    }

    // ---- the rows -----------------------------------------------------------------------------

    public void BuyStrawberry() => Buy(GameNumbers.StorePriceStrawberry, () => LivePlayer?.PowerUpTo(PowerLevel.Big));

    public void BuyLollipop() => Buy(GameNumbers.StorePriceLollipop, () => LivePlayer?.PowerUpTo(PowerLevel.Fire));

    public void BuyShield() => Buy(GameNumbers.StorePriceShield, () => LivePlayer?.StartProtectedByStar(0));

    public void BuyHiddenBlocks() => Buy(GameNumbers.StorePriceShowHidden, RevealHiddenBlocks);

    /// <summary>The level's player, or null (a purchase without one still costs its price).</summary>
    private static PlayerController? LivePlayer =>
        GameManager.Instance.Player is { IsDestroyed: false } p ? p.GetComponent<PlayerController>() : null;

    /// <summary>Watch Video: the rewarded video, if one is loaded; the coins come later, with its reward.</summary>
    public void ShowVideoAd()
    {
        if (AdsController.For(World) is { } ads)
        {
            ads.ShowRewardedAd();
        }
        else
        {
            Log.Info("Rewarded ad is not loaded.");
        }
    }

    /// <summary>
    /// A purchase: refused with "Not enought coins!" below the price (a balance equal to it is enough);
    /// otherwise the effect, "Purchase complete!", the price taken and the balance saved at once.
    /// </summary>
    private void Buy(int price, Action effect)
    {
        GameManager gm = GameManager.Instance;
        if (gm.Coins < price)
        {
            ShowToast(ScreenTexts.PurchaseFailedText);
            return;
        }
        effect();
        ShowToast(ScreenTexts.PurchaseCompleteText);
        gm.Coins -= price;
        UpdateCoinsTexts();
    }

    /// <summary>Every hidden bonus block of the level shows itself: its solid edges, its near detectors and its picture.</summary>
    public void RevealHiddenBlocks()
    {
        foreach (GameObject block in World.FindGameObjectsWithTag(Tags.BonusBlockHidden))
        {
            block.Transform.Find("Edges")?.GameObject.SetActive(true);
            block.Transform.Find("NearDetectors")?.GameObject.SetActive(true);
            Renderer? picture = block.Transform.Find("Bonus_Block_Object")?.GameObject.GetComponent<Renderer>();
            if (picture != null)
            {
                picture.Enabled = true;
            }
        }
    }

    /// <summary>Saves the balance, then writes it on the HUD and in the store; a display that is not there is only logged.</summary>
    public void UpdateCoinsTexts()
    {
        GameManager gm = GameManager.Instance;
        gm.Progress.SaveCoins(gm.Coins);
        string coins = gm.Coins.ToString(CultureInfo.InvariantCulture);
        try
        {
            SetTextOrThrow(gm.GameCoinsObject, ScreenTexts.CoinsText + "\n" + coins);
        }
        catch (InvalidOperationException e)
        {
            Log.Info(e.Message);
        }
        try
        {
            SetTextOrThrow(gm.StoreCoinsObject, ScreenTexts.CoinsText + " " + coins);
        }
        catch (InvalidOperationException e)
        {
            Log.Info(e.Message);
        }
    }

    private void ShowToast(string message)
    {
        if (ToastTemplate == null)
        {
            return;
        }
        // One message at a time: a new one replaces the one still fading.
        if (LastToast is { } old)
        {
            old.Destroy();
        }
        _toast = ToastController.Show(World, ToastTemplate, message);
    }

    private static void SetText(GameObject? holder, string text)
    {
        Text? t = holder?.GetComponent<Text>();
        if (t != null)
        {
            t.Content = text;
        }
    }

    private static void SetTextOrThrow(GameObject? display, string text)
    {
        if (display == null || display.IsDestroyed)
        {
            throw new InvalidOperationException("a coin display is not in this scene");
        }
        Text t = display.GetComponent<Text>() ?? display.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"coin display '{display.Name}' has no text");
        t.Content = text;
    }
}
