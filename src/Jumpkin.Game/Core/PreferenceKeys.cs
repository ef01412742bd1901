using System.Globalization;

namespace Jumpkin.Game.Core;

/// <summary>
/// The names of the saved-preference keys, spelled as they are saved. Readers and writers of saved
/// progress name their keys through the members here, never through literals of their own.
/// </summary>
public static class PreferenceKeys
{
    public static readonly string Coins = "COINS";
    public static readonly string Points = "POINTS";
    public static readonly string Stars = "STARS";
    public static readonly string UnlockedLevels = "UNLOCKED_LEVELS";
    public static readonly string PlayerState = "PLAYER_STATE";
    public static readonly string MaxUnlockedLevel = "MAX_UNLOCKED_LVL";
    public static readonly string SoundEnabled = "SOUND_ENABLED";
    public static readonly string RateDialogShowCount = "RATE_DIALOG_SHOW_COUNT";
    public static readonly string RateWasDone = "RATE_WAS_DONE";
    public static readonly string CookiesDialogDisplayed = "COOKIES_DISPLAYED";

    // Per-level keys are the key name followed directly by the decimal level number: POINTS12.

    /// <summary>Best score of a level.</summary>
    public static string PointsKey(int level) => PerLevel(Points, level);

    /// <summary>Stars of the run that set the best score of a level.</summary>
    public static string StarsKey(int level) => PerLevel(Stars, level);

    /// <summary>1 when the level may be played.</summary>
    public static string UnlockedLevelsKey(int level) => PerLevel(UnlockedLevels, level);

    private static string PerLevel(string key, int level) => key + level.ToString(CultureInfo.InvariantCulture);
}
