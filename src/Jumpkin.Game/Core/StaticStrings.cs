using System.Globalization;

namespace Jumpkin.Game.Core;

/// <summary>
/// The game's fixed settings, every text a screen shows, and the names of the saved-preference keys.
/// Everything is read-only and set once when the class is first touched. Readers and writers of saved
/// progress name their keys through the members here, never through literals of their own.
/// </summary>
public static class StaticStrings
{
    // ---- numbers and switches ----------------------------------------------------------------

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

    // ---- texts ---------------------------------------------------------------------------------

    public static readonly string StoreCoinsText = "Coins";
    public static readonly string StorePriceWatchVideo = "Watch Video";
    public static readonly string StorePriceStrawberryText = "Strawberry";
    public static readonly string StorePriceLollipopText = "Lollipop";
    public static readonly string StorePriceShieldText = "Shield";
    public static readonly string StorePriceShowHiddenText = "Show hidden blocks";
    public static readonly string PurchaseCompleteText = "Purchase complete!";
    public static readonly string PurchaseFailedText = "Not enought coins!";
    public static readonly string CookiesDialogTitle = "Cookies";
    public static readonly string CookiesDialogMessage = "We use device IDs to personalize content and ads to offer functionality and analyze social media movement. Such identifiers and other information from your device we provide to social, advertising and analytical partners.";
    public static readonly string CookiesReadMoreButton = "Read more";
    public static readonly string CookiesOkButton = "OK";
    public static readonly string GetReadyText = "Get Ready!\nLevel";
    public static readonly string LoadingText = "Loading...";
    public static readonly string PauseText = "PAUSED";
    public static readonly string TimeoutText = "TIMEOUT";
    public static readonly string GameOverText = "YOU DIED !";
    public static readonly string LevelCompleteText = "LEVEL COMPLETE";
    public static readonly string GameFinishedText = "GAME FINISHED";
    public static readonly string ScoreLevelCompleteText = "Score:";
    public static readonly string HighscoreText = "HIGHSCORE:";
    public static readonly string NewHighscoreText = "NEW HIGHSCORE!!!";
    public static readonly string ScoreText = "Score:";
    public static readonly string TimeText = "Time:";
    public static readonly string CoinsText = "Coins:";
    public static readonly string HurryUpText = "Hurry Up!!!";
    public static readonly string RateDialogText = "Do you like this game?\nPlease rate it 5 stars :-)";
    public static readonly string RateDialogOkText = "OK";
    public static readonly string RateDialogLaterText = "Later";
    public static readonly string RateDialogNeverText = "Never";

    // ---- saved-preference keys -----------------------------------------------------------------

    public static readonly string PrefsCoins = "COINS";
    public static readonly string PrefsPoints = "POINTS";
    public static readonly string PrefsStars = "STARS";
    public static readonly string PrefsUnlockedLevels = "UNLOCKED_LEVELS";
    public static readonly string PrefsPlayerState = "PLAYER_STATE";
    public static readonly string PrefsMaxUnlockedLvl = "MAX_UNLOCKED_LVL";
    public static readonly string PrefsPlayerSoundEnabled = "SOUND_ENABLED";
    public static readonly string PrefsRateDialog = "RATE_DIALOG_SHOW_COUNT";
    public static readonly string PrefsRateWasDone = "RATE_WAS_DONE";
    public static readonly string PrefsCookiesDialogDisplayed = "COOKIES_DISPLAYED";

    // Per-level keys are the key name followed directly by the decimal level number: POINTS12.

    /// <summary>Best score of a level.</summary>
    public static string PointsKey(int level) => PerLevel(PrefsPoints, level);

    /// <summary>Stars of the run that set the best score of a level.</summary>
    public static string StarsKey(int level) => PerLevel(PrefsStars, level);

    /// <summary>1 when the level may be played.</summary>
    public static string UnlockedLevelsKey(int level) => PerLevel(PrefsUnlockedLevels, level);

    private static string PerLevel(string key, int level) => key + level.ToString(CultureInfo.InvariantCulture);
}
