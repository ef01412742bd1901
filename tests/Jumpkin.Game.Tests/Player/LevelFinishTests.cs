/*
 * Plays the end of a level on a built scene and checks the score, the saved preferences and the
 * order in which the panels are called. The nested Finish builds the scene and gives panels and
 * music one shared log of text entries, so a test can compare the order of both. A test enters
 * either through TouchPoleAt, which leads through the slide and the walk into the castle, or
 * through CompleteLevel, which goes straight to the saving and the count-up. Scores are set after
 * Finish is built, because a load without a checkpoint resets the score to 0.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Ui;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Player;

public sealed class LevelFinishTests
{
    /// <summary>Where the finish's corner goes, as the loader puts it: at x 40, height 0.8 (its floor at −3.5).</summary>
    private static readonly Vector2 FinishCorner = new(40f, 0.8f);

    private sealed class Finish
    {
        public Finish()
        {
            // The finish joins the scene before Load builds it. Panels and music are attached only
            // after the landing, so the log starts without entries from loading. Panels already
            // exists here, since property initialisers run before the constructor body.
            var templates = new LevelTemplates(new GameArt(RepoContent.Content));
            Scene = new PlayerScene(new Vector2(30f, -3.5f)).Ground(0f, -3.5f, 200f).With(templates.Finish, FinishCorner).Load();
            Scene.Land();
            Scene.GM.GameMenusController = Panels;
            Scene.GM.MusicManager = new RecordingMusic(Panels.Log);
        }

        public PlayerScene Scene { get; }
        public RecordingPanels Panels { get; } = new();
        public PlayerController Player => Scene.Player;
        public IPreferences Prefs => Scene.GM.Preferences;
        public GameObject Flag => Scene.World.FindWithTag(Tags.FinishFlag)!;

        /// <summary>The player touches the pole with its feet at <paramref name="y"/>.</summary>
        public void TouchPoleAt(float y)
        {
            // Moves the player by hand and calls the trigger handler directly, so the height of
            // the touch is exactly y and the handler's immediate effects can be checked before any
            // physics step.
            Vector3 p = Player.Transform.Position;
            Player.Transform.Position = new Vector3(FinishCorner.X - 0.3f, y, p.Z);
            Player.TriggerEnter2D(Flag.GetComponent<Collider2D>()!);
        }

        /// <summary>Runs until the count-up has enabled the panel's buttons.</summary>
        public void ToTheEnd() => Assert.True(Scene.Host.RunUntil(() => Panels.Log.Contains("EnableButtons"), 20 * 60), "the count-up never ended");
    }

    /// <summary>
    /// The bands are open at the bottom: a height on a limit gets the lower bonus. Above 8.5 gives
    /// 2500, above 7 gives 2000, above 5.5 gives 1500, above 4 gives 1000, and the rest, negative
    /// heights included, 500. So 7.01 earns 2000 but 7 only 1500.
    /// </summary>
    [Theory]
    [InlineData(8.6f, 2500)]
    [InlineData(8.5f, 2000)]
    [InlineData(7.01f, 2000)]
    [InlineData(7f, 1500)]
    [InlineData(5.6f, 1500)]
    [InlineData(5.5f, 1000)]
    [InlineData(4.01f, 1000)]
    [InlineData(4f, 500)]
    [InlineData(-3f, 500)]
    public void The_pole_bonus_grows_with_the_height_of_the_touch(float height, int bonus)
    {
        Assert.Equal(bonus, PlayerController.FlagPoleBonus(height));
    }

    [Fact]
    public void The_pole_bonus_goes_straight_into_the_score_shows_over_the_pole_and_a_second_touch_does_nothing()
    {
        var f = new Finish();
        f.Scene.GM.Score = 1000;
        // 9 units over the point 7 under the finish's origin: the top bonus.
        f.TouchPoleAt(FinishCorner.Y - 7f + 9f);

        // 1000 from before plus the bonus of 2500, with no step in between: the score doesn't wait
        // for the slide or the count-up.
        Assert.Equal(3500, f.Scene.GM.Score);
        Assert.True(f.Player.LevelFinished);
        Assert.Equal(["HideMainGUI"], f.Panels.Log.Where(l => l == "HideMainGUI"));
        Assert.Contains("Play(FlagDown)", f.Panels.Log);
        WorldLabel label = f.Player.ScoreText!.GetComponent<WorldLabel>()!;
        Assert.Equal("2500", label.Content);
        // Its canvas is drawn just under the level's screen, so a panel that opens covers it.
        Assert.Equal(GameMenusBuilder.CanvasOrder - 1, WorldLabel.SortingOrder);
        Assert.Same(f.Flag.Transform.Find(Tags.WavingFlag)!.GameObject, f.Player.FlagObject);

        // The second touch would be worth points if it counted: y 0 is 6.2 over the reference
        // point at 0.8 - 7 = -6.2, which is in the 1500 band and would make the score 5000.
        f.Scene.Step(20);
        f.TouchPoleAt(0f);
        Assert.Equal(3500, f.Scene.GM.Score);
        Assert.Equal(["HideMainGUI"], f.Panels.Log.Where(l => l == "HideMainGUI"));

        // The label fades out a second after the touch.
        f.Scene.Step(90);
        Assert.Equal(0f, label.Color.A, 3);
    }

    [Fact]
    public void After_the_pole_the_player_slides_to_its_foot_walks_into_the_castle_fades_and_the_panel_opens()
    {
        var f = new Finish();
        f.Player.TimeLeft = 123;
        f.TouchPoleAt(2f);
        float poleX = FinishCorner.X + f.Flag.GetComponent<BoxCollider2D>()!.Offset.X;
        float footY = FinishCorner.Y + LevelRules.FinishFloorY;
        // Checked before any step runs: the touch itself leaves the player 0.75 left of the pole,
        // with its collider off and protected, so nothing can hit it on the way to the castle.
        Assert.Equal(poleX - 0.75f, f.Player.Transform.Position.X, 3);
        Assert.False(f.Player.Collider!.Enabled);
        Assert.True(f.Player.IsProtected);

        // Keys do nothing meanwhile.
        f.Scene.Hold(Engine.Input.Key.Left, Engine.Input.Key.Space);
        // Left and jump stay held through the whole walk, up to ten seconds of frames, so the end
        // position below also shows that the keys could not turn the player back.
        Assert.True(f.Scene.Host.RunUntil(() => f.Panels.Log.Contains("LevelFinishShow(False)"), 10 * 60), "the panel never opened");

        Vector3 end = f.Player.Transform.Position;
        Assert.Equal(poleX + LevelRules.CastleDoorDistance, end.X, 3);
        Assert.Equal(footY, end.Y, 3);
        Assert.Equal(0f, f.Player.Renderer!.Color.A, 3);
        // The flag came down to the floor, not into it.
        Assert.Equal(footY, f.Player.FlagObject!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds.Y, 2);
        // The clock stopped at the pole.
        Assert.Equal(123, f.Player.TimeLeft);
        // The panels were attached before the touch, so a single clock tick during the slide or
        // the walk would have left a Time entry.
        Assert.DoesNotContain(f.Panels.Log, l => l.StartsWith("Time(", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a level maximum of 10000 the second star starts at exactly 60 percent and the third at
    /// exactly 75 percent; one point less stays in the lower band.
    /// </summary>
    [Theory]
    [InlineData(5999, 1)]
    [InlineData(6000, 2)]
    [InlineData(7499, 2)]
    [InlineData(7500, 3)]
    public void The_run_earns_stars_by_its_share_of_the_level_s_most(int score, int stars)
    {
        var f = new Finish();
        f.Scene.GM.MaxScore = 10000;
        f.Scene.GM.Score = score;

        f.Player.CompleteLevel(false);
        f.ToTheEnd();

        // The preference keys end in the level number, which is 1 in this scene; the unlock keys
        // in the tests below carry the number of the next level.
        Assert.Equal(stars, f.Prefs.GetInt("STARS1"));
        Assert.Equal(score, f.Prefs.GetInt("POINTS1"));
        // The panel lights the stars the count-up passes; the first one is lit from the start.
        Assert.Equal(stars >= 2, f.Panels.Log.Contains("Star(1)"));
        Assert.Equal(stars >= 3, f.Panels.Log.Contains("Star(2)"));
    }

    [Fact]
    public void A_replay_below_the_best_saves_nothing_for_the_level_but_still_unlocks_and_saves_coins_and_power()
    {
        // 5000 of 10000 would earn one star, so both the points and the stars on record are better
        // than this run and must survive it.
        var f = new Finish();
        f.Prefs.SetInt("POINTS1", 9000);
        f.Prefs.SetInt("STARS1", 3);
        f.Scene.GM.MaxScore = 10000;
        f.Scene.GM.Score = 5000;
        f.Scene.GM.Coins = 42;
        f.Scene.GM.CheckpointReached = true;
        f.Player.Power = PowerLevel.Big;

        f.Player.CompleteLevel(false);
        f.ToTheEnd();

        Assert.Equal((9000, 3), (f.Prefs.GetInt("POINTS1"), f.Prefs.GetInt("STARS1")));
        Assert.Equal(1, f.Prefs.GetInt("UNLOCKED_LEVELS2"));
        Assert.Equal(2, f.Prefs.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal(42, f.Prefs.GetInt("COINS"));
        // The carried state is the power, then the finished level: Big is 2, on level 1.
        Assert.Equal("2;1", f.Prefs.GetString("PLAYER_STATE"));
        Assert.False(f.Scene.GM.CheckpointReached);
        Assert.Contains("HighScore(HIGHSCORE: 9000)", f.Panels.Log);
        Assert.DoesNotContain("Play(Highscore)", f.Panels.Log);
    }

    [Fact]
    public void Everything_the_level_s_end_saves_goes_to_disk_in_one_write()
    {
        var f = new Finish();
        var prefs = new Core.CountingPreferences();
        // Swaps in the counting preferences after the scene is built, so only writes from the
        // level's end are counted. Points, unlock and coins all change, yet must share one write.
        f.Scene.GM.Attach(f.Scene.World, prefs);
        f.Scene.GM.Score = 4000;
        f.Scene.GM.Coins = 7;

        f.Player.CompleteLevel(false);
        f.ToTheEnd();

        Assert.Equal(1, prefs.Writes);
        Assert.Equal((4000, 1, 7), (prefs.GetInt("POINTS1"), prefs.GetInt("UNLOCKED_LEVELS2"), prefs.GetInt("COINS")));
    }

    [Fact]
    public void A_new_best_is_saved_with_its_stars_and_hailed()
    {
        var f = new Finish();
        f.Prefs.SetInt("POINTS1", 3000);
        f.Prefs.SetInt("STARS1", 1);
        f.Scene.GM.MaxScore = 10000;
        f.Scene.GM.Score = 7600;

        f.Player.CompleteLevel(false);
        f.ToTheEnd();

        Assert.Equal((7600, 3), (f.Prefs.GetInt("POINTS1"), f.Prefs.GetInt("STARS1")));
        Assert.Contains("HighScore(NEW HIGHSCORE!!!)", f.Panels.Log);
        Assert.Contains("Play(Highscore)", f.Panels.Log);
        // Star and Play entries are left out because they fall in between; what remains must open
        // with the panel and end with the buttons.
        Assert.Equal(["LevelFinishShow(False)", "ShowHighScore", "HighScore(NEW HIGHSCORE!!!)", "EnableButtons"],
            f.Panels.Log.Where(l => !l.StartsWith("Star", StringComparison.Ordinal) && !l.StartsWith("Play", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Finishing level 140 writes the unlock key for 141, but MAX_UNLOCKED_LVL keeps the stored
    /// value, be it 0, 139 or 140.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(139)]
    [InlineData(140)]
    public void The_last_level_unlocks_the_next_number_but_the_highest_level_stays_within_the_game(int storedMax)
    {
        var f = new Finish();
        f.Scene.GM.CurrentLevel = 140;
        f.Prefs.SetInt("MAX_UNLOCKED_LVL", storedMax);
        f.Scene.GM.Score = 1000;

        f.Player.CompleteLevel(false);

        // Read right after CompleteLevel, without running the count-up: the progress is already
        // stored by then, so leaving during the animation loses none of it.
        Assert.Equal(1, f.Prefs.GetInt("UNLOCKED_LEVELS141"));
        Assert.Equal(storedMax, f.Prefs.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal("1;140", f.Prefs.GetString("PLAYER_STATE"));
    }

    [Fact]
    public void The_count_up_steps_by_a_fortieth_and_ends_exactly_on_a_score_the_step_does_not_divide()
    {
        var f = new Finish();
        f.Scene.GM.MaxScore = 20000;
        f.Scene.GM.Score = 10001;

        f.Player.CompleteLevel(false);
        f.ToTheEnd();

        List<int> shown = f.Panels.FinishScores;
        Assert.Equal(10001, shown[^1]);
        // The step is 10001 / 40 = 250 in whole numbers. Forty steps reach 10000, and a 41st entry
        // shows the true score instead of overshooting to 10250.
        Assert.Equal(Enumerable.Range(1, 40).Select(i => i * 250), shown.Take(40));
        Assert.Equal(41, shown.Count);
        Assert.Equal("EnableButtons", f.Panels.Log[^1]);
    }

    [Fact]
    public void The_hurry_up_comes_once_at_50_and_the_clock_then_reads_49()
    {
        var f = new Finish();
        f.Player.TimeLeft = 51;

        f.Player.CountDown();
        f.Player.CountDown();
        f.Player.CountDown();

        // Three ticks from 51 end at 48. The warning and its music fall between the displays of 50
        // and 49, and the third tick adds nothing but its own time.
        Assert.Equal(["Time(50)", "HurryUp", "Play(RunningTime)", "Time(49)", "Time(48)"], f.Panels.Log);
        Assert.Equal(48, f.Player.TimeLeft);
    }

    [Fact]
    public void The_clock_runs_once_started_and_a_tick_after_0_the_player_dies_into_the_time_out_panel()
    {
        var f = new Finish();
        f.Player.TimeLeft = 2;
        f.Player.StartTimer();
        f.Player.StartTimer();

        // The ticks fit a half-second beat: 1 after 32 frames, 0 after 62, death by 92. Two
        // running timers would already have logged Time(0) here, so the second StartTimer must
        // change nothing.
        f.Scene.Step(32);
        Assert.Equal(["Time(1)"], f.Panels.Log);
        f.Scene.Step(30);
        Assert.Equal(0, f.Player.TimeLeft);
        Assert.False(f.Player.IsDead);
        f.Scene.Step(30);
        Assert.True(f.Player.IsDead);

        // Running out of time is a death with its own panel, so the usual game-over panel must
        // stay closed.
        Assert.True(f.Scene.Host.RunUntil(() => f.Panels.Log.Contains("TimeoutShow"), 10 * 60));
        Assert.DoesNotContain("GameOverShow", f.Panels.Log);
    }
}
