/*
 * Holds the fixed English wording for the store, the cookie and rating dialogs, the level panels
 * and the score labels, with no logic or language lookup. The fields are static readonly, so they
 * are set once when the type is initialised and read at run time; unlike constants they cannot
 * serve as case labels, attribute arguments or default parameter values.
 */
namespace Jumpkin.Game.Core;

/// <summary>Every text a screen shows, as it is shown.</summary>
public static class ScreenTexts
{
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
    /// <summary>
    /// The break puts "Level" on a second line, and nothing follows it: appending 12 without a
    /// separator gives "Level12".
    /// </summary>
    public static readonly string GetReadyText = "Get Ready!\nLevel";
    public static readonly string LoadingText = "Loading...";
    public static readonly string PauseText = "PAUSED";
    public static readonly string TimeoutText = "TIMEOUT";
    public static readonly string GameOverText = "YOU DIED !";
    public static readonly string LevelCompleteText = "LEVEL COMPLETE";
    public static readonly string GameFinishedText = "GAME FINISHED";
    /// <summary>
    /// Equal to ScoreText but a separate field, so rewording one leaves the other unchanged. No
    /// space follows the colon: 250 appended directly gives "Score:250".
    /// </summary>
    public static readonly string ScoreLevelCompleteText = "Score:";
    public static readonly string HighscoreText = "HIGHSCORE:";
    public static readonly string NewHighscoreText = "NEW HIGHSCORE!!!";
    public static readonly string ScoreText = "Score:";
    public static readonly string TimeText = "Time:";
    public static readonly string CoinsText = "Coins:";
    public static readonly string HurryUpText = "Hurry Up!!!";
    public static readonly string RateDialogText = "Do you like this game?\nPlease rate it 5 stars :-)";
    /// <summary>
    /// Same word as CookiesOkButton, kept apart so either dialog can be reworded alone.
    /// </summary>
    public static readonly string RateDialogOkText = "OK";
    public static readonly string RateDialogLaterText = "Later";
    public static readonly string RateDialogNeverText = "Never";
}
