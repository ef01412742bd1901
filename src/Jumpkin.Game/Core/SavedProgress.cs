using System.Globalization;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Core;

/// <summary>
/// The player's progress in the saved preferences: coins, best scores and stars, unlocks, the power
/// carried to the next level, the sound switch and the dialog counters. Values read back are made sound
/// before use, because the file can be edited or damaged by hand: a broken value never crashes a screen.
/// Values that belong together (a best score and its stars, an unlock and the new highest level, a
/// level's whole result) are saved in one batch, so a crash never keeps one without the other.
/// The settings are copied into fields so a test can run the rules with other numbers.
/// </summary>
public sealed class SavedProgress
{
    /// <summary>The power a player starts with when nothing valid is carried over.</summary>
    public const int SmallPower = 1;

    private const int MaxStars = 3;
    private const int MaxPower = 3;

    private readonly IPreferences _prefs;

    public int LevelsCount = GameNumbers.LevelsCount;
    public int LevelsPerWorld = GameNumbers.LevelsPerWorld;
    public bool UnlockAllLevels = GameNumbers.UnlockAllLevels;
    public bool EnableRateDialog = GameNumbers.EnableRateDialog;
    public int ShowRateDialogEvery = GameNumbers.ShowRateDialogEvery;

    public SavedProgress(IPreferences preferences)
    {
        _prefs = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public IPreferences Preferences => _prefs;

    // ---- coins ---------------------------------------------------------------------------------

    /// <summary>The saved balance; a negative value (only a damaged file holds one) reads as 0.</summary>
    public int LoadCoins() => Math.Max(0, _prefs.GetInt(PreferenceKeys.Coins));

    public void SaveCoins(int coins) => _prefs.SetInt(PreferenceKeys.Coins, coins);

    // ---- best score, stars, unlocks ------------------------------------------------------------

    public int GetBestScore(int level) => _prefs.GetInt(PreferenceKeys.PointsKey(level));

    /// <summary>0 = no stars yet, else 1..3; out-of-range saved values are clamped so a star picture always exists.</summary>
    public int GetStars(int level) => Math.Clamp(_prefs.GetInt(PreferenceKeys.StarsKey(level)), 0, MaxStars);

    /// <summary>Stores score and stars together, only when the score beats the stored best. Returns whether it did.</summary>
    public bool SaveBestIfHigher(int level, int score, int stars)
    {
        bool beaten = false;
        _prefs.SaveTogether(() =>
        {
            if (score <= GetBestScore(level))
            {
                return;
            }
            _prefs.SetInt(PreferenceKeys.PointsKey(level), score);
            _prefs.SetInt(PreferenceKeys.StarsKey(level), Math.Clamp(stars, 1, MaxStars));
            beaten = true;
        });
        return beaten;
    }

    /// <summary>
    /// Everything a completed level leaves, in one write: the best score and stars (when beaten), the unlock
    /// of the next level with the highest level reached, the coin balance and the power carried on.
    /// Returns whether the best score was beaten.
    /// </summary>
    public bool SaveLevelResult(int level, int score, int stars, int coins, int carriedPower)
    {
        bool beaten = false;
        _prefs.SaveTogether(() =>
        {
            beaten = SaveBestIfHigher(level, score, stars);
            UnlockAfterCompletion(level);
            SaveCoins(coins);
            SaveCarriedPower(carriedPower, level);
        });
        return beaten;
    }

    /// <summary>Level 1 is always playable; others once unlocked, or all when the switch is on.</summary>
    public bool IsLevelUnlocked(int level) =>
        level < 2 || _prefs.GetInt(PreferenceKeys.UnlockedLevelsKey(level)) != 0 || UnlockAllLevels;

    /// <summary>
    /// Completing level L unlocks L + 1 and raises "MAX_UNLOCKED_LVL" to L + 1, but never past the last level
    /// (the unlock flag of the level after the last is still written; nothing shows it).
    /// </summary>
    public void UnlockAfterCompletion(int completedLevel) => _prefs.SaveTogether(() =>
    {
        int next = completedLevel + 1;
        _prefs.SetInt(PreferenceKeys.UnlockedLevelsKey(next), 1);
        if (_prefs.GetInt(PreferenceKeys.MaxUnlockedLevel) < next && next <= LevelsCount)
        {
            _prefs.SetInt(PreferenceKeys.MaxUnlockedLevel, next);
        }
    });

    /// <summary>The first level of the world after the one holding <paramref name="level"/> (a beaten boss opens it).</summary>
    public int FirstLevelOfNextWorld(int level) => LevelsPerWorld * ((Math.Max(level, 1) - 1) / LevelsPerWorld) + LevelsPerWorld + 1;

    public void UnlockNextWorld(int level) => _prefs.SetInt(PreferenceKeys.UnlockedLevelsKey(FirstLevelOfNextWorld(level)), 1);

    /// <summary>Highest level reached through completion, kept within 0..LevelsCount so the level select always has a page for it.</summary>
    public int GetMaxUnlockedLevel() => Math.Clamp(_prefs.GetInt(PreferenceKeys.MaxUnlockedLevel), 0, LevelsCount);

    // ---- the end of a level -------------------------------------------------------------------

    /// <summary>Stars for a score against the level's most: 1 under 60 %, 2 under 75 %, else 3.</summary>
    public static int StarsFor(int score, int maxScore)
    {
        if (score < maxScore * 6.0 / 10.0)
        {
            return 1;
        }
        return score < maxScore * 7.5 / 10.0 ? 2 : 3;
    }

    // ---- carried power -------------------------------------------------------------------------

    /// <summary>Saved at level completion as "power;level" (power 2 after level 5 is "2;5").</summary>
    public void SaveCarriedPower(int power, int completedLevel) =>
        _prefs.SetString(PreferenceKeys.PlayerState,
            power.ToString(CultureInfo.InvariantCulture) + ";" + completedLevel.ToString(CultureInfo.InvariantCulture));

    /// <summary>A death loses the carried power.</summary>
    public void ClearCarriedPower() => _prefs.SetString(PreferenceKeys.PlayerState, "");

    /// <summary>
    /// The power a player starts <paramref name="currentLevel"/> with when no checkpoint was reached: the
    /// saved power if it was saved at the end of the level just before this one or of any later level
    /// (replaying an earlier level keeps it), else 1. Only 2 and 3 are powers worth carrying.
    /// </summary>
    public int RestoreCarriedPower(int currentLevel)
    {
        if (!TryParsePlayerState(_prefs.GetString(PreferenceKeys.PlayerState), out int power, out int savedLevel))
        {
            return SmallPower;
        }
        // In 64 bits: a saved level of int.MaxValue must not wrap round to a negative number.
        bool carried = (long)savedLevel + 1 >= currentLevel;
        return carried && power is > SmallPower and <= MaxPower ? power : SmallPower;
    }

    /// <summary>Exactly two decimal integers separated by one ";"; anything else is not a saved state.</summary>
    public static bool TryParsePlayerState(string? value, out int power, out int level)
    {
        power = 0;
        level = 0;
        if (string.IsNullOrEmpty(value))
        {
            return false;
        }
        string[] fields = value.Split(';');
        return fields.Length == 2
            && int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out power)
            && int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level);
    }

    // ---- sound and dialogs ---------------------------------------------------------------------

    /// <summary>"SOUND_ENABLED" holds 1 or more when the sound is muted (the key's name says the opposite).</summary>
    public bool IsSoundMuted() => _prefs.GetInt(PreferenceKeys.SoundEnabled) >= 1;

    public void SetSoundMuted(bool muted) => _prefs.SetInt(PreferenceKeys.SoundEnabled, muted ? 1 : 0);

    public bool RateWasDone() => _prefs.GetInt(PreferenceKeys.RateWasDone) != 0;

    /// <summary>OK or Never in the rate dialog: never ask again.</summary>
    public void MarkRateDone() => _prefs.SetInt(PreferenceKeys.RateWasDone, 1);

    /// <summary>
    /// Counts one completed level for the rate dialog and says whether to show it now (every
    /// <see cref="ShowRateDialogEvery"/>-th completion). Does nothing once rated or when the dialog is off.
    /// A stored count outside 0..every−1 is taken as 0, so a damaged value cannot postpone the dialog for long.
    /// </summary>
    public bool AdvanceRateDialogCounter()
    {
        int every = ShowRateDialogEvery;
        if (RateWasDone() || !EnableRateDialog || every <= 0)
        {
            return false;
        }
        int count = _prefs.GetInt(PreferenceKeys.RateDialogShowCount);
        if (count < 0 || count >= every)
        {
            count = 0;
        }
        int next = count + 1;
        _prefs.SetInt(PreferenceKeys.RateDialogShowCount, next % every);
        return next == every;
    }

    public bool CookiesDialogDisplayed() => _prefs.GetInt(PreferenceKeys.CookiesDialogDisplayed) != 0;

    public void MarkCookiesDialogDisplayed() => _prefs.SetInt(PreferenceKeys.CookiesDialogDisplayed, 1);
}
