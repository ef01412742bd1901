/*
 * Checks how saved progress is written to and read from preferences: key names, carried power, the
 * rate dialog's counter, best scores, unlocks, coins and sound. Most tests put raw values into the
 * store and read them through the progress object, or the other way round, so both the stored form
 * and its interpretation are fixed. Damaged or out-of-range values must come back as usable ones.
 * The last tests check that related values are saved in a single write and that one bad value in a
 * file leaves the others readable.
 */
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Core;

public class SavedProgressTests
{
    /// <summary>
    /// The same store that the progress object uses, so tests can plant damaged values and see
    /// exactly what was written.
    /// </summary>
    private readonly MemoryPreferences _prefs = new();
    private readonly SavedProgress _progress;

    public SavedProgressTests()
    {
        _progress = new SavedProgress(_prefs);
    }

    // ---- keys ----------------------------------------------------------------------------------

    // The key names are what a saved file holds: changing one loses the player's progress.
    public static TheoryData<string, string> SavedKeys => new()
    {
        { "COINS", PreferenceKeys.Coins },
        { "POINTS12", PreferenceKeys.PointsKey(12) },
        { "STARS1", PreferenceKeys.StarsKey(1) },
        { "UNLOCKED_LEVELS21", PreferenceKeys.UnlockedLevelsKey(21) },
        { "UNLOCKED_LEVELS141", PreferenceKeys.UnlockedLevelsKey(141) },
        { "PLAYER_STATE", PreferenceKeys.PlayerState },
        { "MAX_UNLOCKED_LVL", PreferenceKeys.MaxUnlockedLevel },
        { "SOUND_ENABLED", PreferenceKeys.SoundEnabled },
        { "RATE_DIALOG_SHOW_COUNT", PreferenceKeys.RateDialogShowCount },
        { "RATE_WAS_DONE", PreferenceKeys.RateWasDone },
        { "COOKIES_DISPLAYED", PreferenceKeys.CookiesDialogDisplayed },
    };

    [Theory]
    [MemberData(nameof(SavedKeys))]
    public void Saved_files_keep_their_key_names(string expected, string actual) => Assert.Equal(expected, actual);

    [Fact]
    public void Per_level_keys_of_level_1_and_12_do_not_collide()
    {
        // The level number is appended to the key, so the key of level 1 is a prefix of the key of
        // level 12. Only an exact key match keeps the two apart.
        _progress.SaveBestIfHigher(1, 100, 1);
        _progress.SaveBestIfHigher(12, 900, 3);

        Assert.Equal(100, _prefs.GetInt("POINTS1"));
        Assert.Equal(900, _prefs.GetInt("POINTS12"));
        Assert.Equal(3, _prefs.GetInt("STARS12"));
        Assert.Equal(1, _progress.GetStars(1));
    }

    // ---- carried power -------------------------------------------------------------------------

    [Theory]
    [InlineData("2;5", true, 2, 5)]
    [InlineData("3;140", true, 3, 140)]
    [InlineData("-1;5", true, -1, 5)]
    [InlineData("", false, 0, 0)]
    [InlineData(";", false, 0, 0)]
    [InlineData("2", false, 0, 0)]
    [InlineData("2;", false, 0, 0)]
    [InlineData(";5", false, 0, 0)]
    [InlineData("2;5;7", false, 0, 0)]
    [InlineData("two;5", false, 0, 0)]
    [InlineData("2.5;5", false, 0, 0)]
    [InlineData("2;5x", false, 0, 0)]
    [InlineData(" 2;5", false, 0, 0)]
    [InlineData("2,5", false, 0, 0)]
    [InlineData("99999999999;5", false, 0, 0)]
    public void Player_state_is_exactly_two_decimal_integers(string text, bool valid, int power, int level)
    {
        Assert.Equal(valid, SavedProgress.TryParsePlayerState(text, out int p, out int l));
        // The parsed numbers are compared only for valid text; what they hold after a failure is
        // not fixed here.
        if (valid)
        {
            Assert.Equal((power, level), (p, l));
        }
    }

    [Theory]
    // Saved at the end of level 5: taken over up to level 6, not from 7 on.
    [InlineData("3;5", 1, 3)]
    [InlineData("3;5", 5, 3)]
    [InlineData("3;5", 6, 3)]
    [InlineData("3;5", 7, 1)]
    [InlineData("3;5", 140, 1)]
    [InlineData("2;5", 6, 2)]
    // Only 2 and 3 are carried forms.
    [InlineData("1;5", 6, 1)]
    [InlineData("0;5", 6, 1)]
    [InlineData("4;5", 6, 1)]
    [InlineData("-3;5", 6, 1)]
    // Nothing saved, emptied by a death, or damaged.
    [InlineData(null, 1, 1)]
    [InlineData("", 1, 1)]
    [InlineData("3", 1, 1)]
    [InlineData("3;x", 1, 1)]
    // A saved level at the top of the range must not wrap round and lose the power.
    [InlineData("3;2147483647", 140, 3)]
    public void Carried_power_depends_on_the_level_started(string? saved, int currentLevel, int expected)
    {
        // Null leaves the key absent, which is a different case from the empty text that a death
        // stores.
        if (saved != null)
        {
            _prefs.SetString(PreferenceKeys.PlayerState, saved);
        }
        Assert.Equal(expected, _progress.RestoreCarriedPower(currentLevel));
    }

    [Fact]
    public void Carried_power_is_saved_as_power_semicolon_level_and_lost_on_death()
    {
        _progress.SaveCarriedPower(2, 7);
        Assert.Equal("2;7", _prefs.GetString("PLAYER_STATE"));
        // Level 8 is the last that still gets the power saved at level 7, so the 1 returned after
        // clearing comes from the clearing and not from the level.
        Assert.Equal(2, _progress.RestoreCarriedPower(8));

        _progress.ClearCarriedPower();
        Assert.Equal("", _prefs.GetString("PLAYER_STATE"));
        Assert.Equal(1, _progress.RestoreCarriedPower(8));
    }

    // ---- rate dialog ---------------------------------------------------------------------------

    [Theory]
    [InlineData(5, new[] { 5, 10, 15 })]
    [InlineData(3, new[] { 3, 6, 9, 12, 15 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    public void Rate_dialog_comes_up_on_every_nth_completed_level(int every, int[] expectedShows)
    {
        // With 5, the stored count goes 1, 2, 3, 4 and the fifth call shows the dialog and sets it
        // back to 0. That gives shows at 5, 10 and 15, and a count that stays between 0 and 4.
        _progress.ShowRateDialogEvery = every;
        var shows = new List<int>();
        for (int completed = 1; completed <= 15; completed++)
        {
            if (_progress.AdvanceRateDialogCounter())
            {
                shows.Add(completed);
            }
            Assert.InRange(_prefs.GetInt("RATE_DIALOG_SHOW_COUNT"), 0, every - 1);
        }
        Assert.Equal(expectedShows, shows);
    }

    [Theory]
    [InlineData(true, true, 5)]
    [InlineData(false, false, 5)]
    [InlineData(false, true, 0)]
    [InlineData(false, true, -5)]
    public void Rate_counter_stands_still_when_rated_disabled_or_misconfigured(bool rated, bool enabled, int every)
    {
        if (rated)
        {
            _progress.MarkRateDone();
        }
        _progress.EnableRateDialog = enabled;
        _progress.ShowRateDialogEvery = every;
        // One short of showing at an interval of 5, so a counter that still ran would return true
        // or change the stored 4.
        _prefs.SetInt("RATE_DIALOG_SHOW_COUNT", 4);

        Assert.False(_progress.AdvanceRateDialogCounter());
        Assert.Equal(4, _prefs.GetInt("RATE_DIALOG_SHOW_COUNT"));
    }

    /// <summary>
    /// The interval is left at its default, under which 4 leads to a show. Counts outside 0 to 4
    /// are treated as 0 and then advanced to 1, which also keeps the largest integer from
    /// overflowing when one is added.
    /// </summary>
    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(7, false, 1)]
    [InlineData(-1000000, false, 1)]
    [InlineData(int.MaxValue, false, 1)]
    public void Rate_counter_recovers_from_a_damaged_count(int stored, bool shows, int storedAfter)
    {
        _prefs.SetInt("RATE_DIALOG_SHOW_COUNT", stored);

        Assert.Equal(shows, _progress.AdvanceRateDialogCounter());
        Assert.Equal(storedAfter, _prefs.GetInt("RATE_DIALOG_SHOW_COUNT"));
    }

    // ---- best score and unlocks ----------------------------------------------------------------

    [Theory]
    [InlineData(5000, false)]
    [InlineData(4999, false)]
    [InlineData(5001, true)]
    public void Best_score_and_stars_change_only_when_beaten(int newScore, bool saved)
    {
        _progress.SaveBestIfHigher(3, 5000, 2);

        // An equal score does not count as beaten. Stars follow the score and not their own best:
        // 4999 points with 3 stars leaves the stored 2.
        Assert.Equal(saved, _progress.SaveBestIfHigher(3, newScore, 3));
        Assert.Equal(saved ? newScore : 5000, _progress.GetBestScore(3));
        Assert.Equal(saved ? 3 : 2, _progress.GetStars(3));
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void Stars_read_back_within_the_pictures_that_exist(int stored, int expected)
    {
        _prefs.SetInt(PreferenceKeys.StarsKey(4), stored);
        Assert.Equal(expected, _progress.GetStars(4));
    }

    /// <summary>
    /// Completing level 140 still writes an unlock key for 141, but the highest level is not raised
    /// past the last one, so it stays at its unset 0.
    /// </summary>
    [Theory]
    [InlineData(20, 21, 21)]
    [InlineData(1, 2, 2)]
    [InlineData(139, 140, 140)]
    [InlineData(140, 141, 0)]
    public void Completing_a_level_unlocks_the_next_and_raises_the_highest(int completed, int unlocked, int maxAfter)
    {
        _progress.UnlockAfterCompletion(completed);

        Assert.Equal(1, _prefs.GetInt(PreferenceKeys.UnlockedLevelsKey(unlocked)));
        Assert.Equal(maxAfter, _prefs.GetInt("MAX_UNLOCKED_LVL"));
    }

    [Fact]
    public void Replaying_an_early_level_keeps_the_highest_level_reached()
    {
        _progress.UnlockAfterCompletion(30);
        // Unlocks level 5 without pulling the highest level down from 31 to 5.
        _progress.UnlockAfterCompletion(4);

        Assert.Equal(31, _progress.GetMaxUnlockedLevel());
        Assert.True(_progress.IsLevelUnlocked(5));
    }

    [Theory]
    [InlineData(-7, 0)]
    [InlineData(0, 0)]
    [InlineData(140, 140)]
    [InlineData(5000, 140)]
    public void Highest_level_reads_back_within_the_levels(int stored, int expected)
    {
        // Planted directly, as a damaged file might hold it; reading brings it into the range 0 to
        // 140.
        _prefs.SetInt("MAX_UNLOCKED_LVL", stored);
        Assert.Equal(expected, _progress.GetMaxUnlockedLevel());
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, true)]
    [InlineData(2, false, false)]
    [InlineData(140, false, false)]
    [InlineData(2, true, true)]
    [InlineData(140, true, true)]
    public void A_fresh_installation_plays_only_level_1(int level, bool unlockAll, bool playable)
    {
        // With no unlock keys stored, levels up to 1 are playable, 0 included. The switch opens
        // the rest without anything being saved.
        _progress.UnlockAllLevels = unlockAll;
        Assert.Equal(playable, _progress.IsLevelUnlocked(level));
    }

    /// <summary>
    /// Worlds are 20 levels long, so levels 1 to 20 open 21 and levels 21 to 40 open 41. Any level
    /// of a world gives the same result, not just its last.
    /// </summary>
    [Theory]
    [InlineData(1, 21)]
    [InlineData(10, 21)]
    [InlineData(20, 21)]
    [InlineData(21, 41)]
    [InlineData(40, 41)]
    [InlineData(120, 121)]
    public void A_beaten_boss_unlocks_the_first_level_of_the_next_world(int level, int opened)
    {
        _progress.UnlockNextWorld(level);

        Assert.True(_progress.IsLevelUnlocked(opened));
        // Only the first level of the next world is opened, not the whole world.
        Assert.False(_progress.IsLevelUnlocked(opened + 1));
    }

    // ---- coins and sound -----------------------------------------------------------------------

    [Theory]
    [InlineData(null, 0)]
    [InlineData(250, 250)]
    [InlineData(-30, 0)]
    public void Coin_balance_loads_as_saved_but_never_negative(int? stored, int expected)
    {
        if (stored is int s)
        {
            _prefs.SetInt("COINS", s);
        }
        Assert.Equal(expected, _progress.LoadCoins());
    }

    /// <summary>
    /// The key's name says enabled, but a stored 1 or more means muted. An absent key, zero and
    /// negative values leave the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void Sound_is_muted_when_the_switch_holds_1_or_more(int? stored, bool muted)
    {
        if (stored is int s)
        {
            _prefs.SetInt("SOUND_ENABLED", s);
        }
        Assert.Equal(muted, _progress.IsSoundMuted());
    }

    [Fact]
    public void Sound_button_stores_1_to_mute_and_0_to_unmute()
    {
        _progress.SetSoundMuted(true);
        Assert.Equal(1, _prefs.GetInt("SOUND_ENABLED"));
        _progress.SetSoundMuted(false);
        Assert.Equal(0, _prefs.GetInt("SOUND_ENABLED"));
        Assert.False(_progress.IsSoundMuted());
    }

    // ---- values that belong together -----------------------------------------------------------

    [Theory]
    [InlineData("best score", 6000, "POINTS3=6000 STARS3=3 MAX_UNLOCKED_LVL=3")]
    [InlineData("unlock", 6000, "POINTS3=5000 STARS3=2 UNLOCKED_LEVELS4=1 MAX_UNLOCKED_LVL=4")]
    [InlineData("level result", 6000, "POINTS3=6000 STARS3=3 UNLOCKED_LEVELS4=1 MAX_UNLOCKED_LVL=4 COINS=42 PLAYER_STATE=2;3")]
    [InlineData("level result", 4000, "POINTS3=5000 STARS3=2 UNLOCKED_LEVELS4=1 MAX_UNLOCKED_LVL=4 COINS=42 PLAYER_STATE=2;3")]
    public void Values_that_belong_together_are_saved_in_one_write(string operation, int score, string expected)
    {
        var prefs = new CountingPreferences();
        var progress = new SavedProgress(prefs);
        progress.SaveBestIfHigher(3, 5000, 2);
        // Planted directly so that the best score row can show this value left unchanged at 3.
        prefs.SetInt("MAX_UNLOCKED_LVL", 3);
        // The set-up above has written too, so the count restarts here and covers just the
        // operation under test.
        prefs.Writes = 0;

        bool beaten = false;
        switch (operation)
        {
            case "best score":
                beaten = progress.SaveBestIfHigher(3, score, 3);
                break;
            case "unlock":
                progress.UnlockAfterCompletion(3);
                break;
            default:
                beaten = progress.SaveLevelResult(3, score, 3, coins: 42, carriedPower: 2);
                break;
        }

        Assert.Equal(1, prefs.Writes);
        // The unlock alone reports no record. The level result with 4000 points is not a record
        // either, yet its row expects the unlock, coins and carried power to be saved all the
        // same.
        Assert.Equal(operation != "unlock" && score > 5000, beaten);
        foreach (string[] kv in expected.Split(' ').Select(pair => pair.Split('=')))
        {
            // A value that parses as an integer was stored as one; "2;3" does not, so it is read
            // back as text.
            string saved = int.TryParse(kv[1], out _)
                ? prefs.GetInt(kv[0]).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : prefs.GetString(kv[0]);
            // The key stands on both sides so that a failure message names it.
            Assert.Equal((kv[0], kv[1]), (kv[0], saved));
        }
    }

    [Fact]
    public void A_value_of_the_wrong_kind_in_the_saved_file_loses_that_value_alone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "jumpkin-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Jumpkin.Engine.Core.Log.ToStandardError = false;
            // Written before the preferences are opened. COINS is a fraction and STARS2 a list,
            // neither of which is an integer, so those two must read as 0 while their neighbours
            // keep their values.
            File.WriteAllText(Path.Combine(dir, FilePreferences.FileName),
                """{ "COINS": 1.5, "POINTS1": 500, "STARS1": 3, "STARS2": [3], "UNLOCKED_LEVELS2": 1, "MAX_UNLOCKED_LVL": 2, "PLAYER_STATE": "3;1" }""");

            var progress = new SavedProgress(FilePreferences.Open(dir));

            Assert.Equal((0, 500, 3, 0), (progress.LoadCoins(), progress.GetBestScore(1), progress.GetStars(1), progress.GetStars(2)));
            Assert.True(progress.IsLevelUnlocked(2));
            // The power was saved at level 1, so it still carries over to level 2.
            Assert.Equal((2, 3), (progress.GetMaxUnlockedLevel(), progress.RestoreCarriedPower(2)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
