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
    /// <summary>The small sign on a record made with an assist on (the level-complete panel, the level select).</summary>
    public static readonly string AssistSignText = "ASSIST";
    public static readonly string ScoreText = "Score:";
    public static readonly string TimeText = "Time:";
    public static readonly string BestTimeText = "Best time:";
    public static readonly string NewBestTimeText = "New best time!";
    public static readonly string BestScoreText = "Best score:";
    public static readonly string NotFinishedYetText = "Not finished yet";
    public static readonly string WatchHowText = "Watch how:";
    public static readonly string WatchHowButtonText = "Watch how";
    public static readonly string WatchHowHintText = "Press any key to go back";
    public static readonly string WatchHowKeyText = "W: watch how";
    public static readonly string LockedText = "Locked";

    /// <summary>The worlds' names, world 1 first, as the intro card shows them.</summary>
    public static readonly string[] WorldNames =
        ["Green Meadows", "Sunny Desert", "Snowy Peaks", "Deep Forest", "Sky Islands", "Fire Mountain", "Crystal Caves"];

    /// <summary>"World 3: Snowy Peaks" for a level of the third world; a level past the named worlds keeps the last name.</summary>
    public static string WorldTitle(int level)
    {
        int world = (Math.Max(level, 1) - 1) / GameNumbers.LevelsPerWorld;
        return "World " + (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ": "
            + WorldNames[Math.Min(world, WorldNames.Length - 1)];
    }
    public static readonly string CoinsText = "Coins:";
    public static readonly string HurryUpText = "Hurry Up!!!";
    public static readonly string RateDialogText = "Do you like this game?\nPlease rate it 5 stars :-)";
    public static readonly string RateDialogOkText = "OK";
    public static readonly string RateDialogLaterText = "Later";
    public static readonly string RateDialogNeverText = "Never";

    /// <summary>A time in hundredths of a second as it is shown: "48.07" under a minute, "1:02.50" from one.</summary>
    public static string RunTime(int hundredths)
    {
        int h = Math.Max(0, hundredths);
        int minutes = h / 6000;
        int seconds = h / 100 % 60;
        int rest = h % 100;
        return minutes > 0
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{rest:00}")
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds}.{rest:00}");
    }
}
