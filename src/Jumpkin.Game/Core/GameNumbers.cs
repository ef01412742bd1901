namespace Jumpkin.Game.Core;

/// <summary>The game's fixed numbers and switches: the clock, the protection after a hit, the levels and worlds, the store's prices, the dialogs and the privacy page they open.</summary>
public static class GameNumbers
{
    /// <summary>Opacity of the on-screen pad and the A/B buttons when they start.</summary>
    public static readonly float UiAlpha = 1.0f;

    /// <summary>Fade steps of the blinking after a hit; at this count the player is no longer protected.</summary>
    public static readonly int ProtectLoops = 16;

    /// <summary>When false the on-screen controls panel is hidden whenever the HUD is shown.</summary>
    public static readonly bool EnableOnScreenControls = true;

    public static readonly int TargetFrameRate = 60;

    /// <summary>Start of the level countdown (one unit per 0.5 s) and the HUD's first time value.</summary>
    public static readonly int TimeForLevel = 400;

    /// <summary>Countdown value at which "Hurry Up!!!" shows and the running-out sound plays.</summary>
    public static readonly int PlayHurryUpSoundWhenTime = 50;

    public static readonly bool EnableRateDialog = true;

    /// <summary>The rate dialog comes up on every this-many-th completed level.</summary>
    public static readonly int ShowRateDialogEvery = 5;

    /// <summary>Levels are numbered 1..LevelsCount; completion never unlocks past it for the level select.</summary>
    public static readonly int LevelsCount = 140;

    /// <summary>Levels per world page of the level select; a beaten boss unlocks the next world's first level.</summary>
    public static readonly int LevelsPerWorld = 20;

    public static readonly bool UnlockAllLevels = false;

    public static readonly int StorePriceCoinsRewardForWatchVideo = 15;
    public static readonly int StorePriceStrawberry = 200;
    public static readonly int StorePriceLollipop = 300;
    public static readonly int StorePriceShield = 250;
    public static readonly int StorePriceShowHidden = 300;

    /// <summary>The consent dialog is shown once, on the first main-menu start of an installation.</summary>
    public static readonly bool ShowCookiesDialog = true;

    /// <summary>Where the consent dialog's "Read more" opens; a build for a publisher sets its own page.</summary>
    public static readonly string? CookiesPolicyUrl = PrivacyPolicyUrl.FromEnvironment();
}
