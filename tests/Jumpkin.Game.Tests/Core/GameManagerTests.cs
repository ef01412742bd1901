using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    private readonly World _world = new() { RethrowCallbackExceptions = true };
    private readonly MemoryPreferences _prefs = new();
    /// <summary>
    /// One entry for each scene build, in build order. The values are copied at build time, so a
    /// record corrected only after the build would still fail the comparison.
    /// </summary>
    private readonly List<(string Scene, int Level, bool Checkpoint)> _builds = [];

    public GameManagerTests()
    {
        // Must come before Attach below, otherwise the world and preferences would go to an
        // instance still carrying another test's run.
        GameManager.DiscardInstanceForTests();
        // Each scene notes what the record held when it was built: that is what its loader and player read.
        _world.Scenes.Register(SceneNames.MenuScene, _ => Built(SceneNames.MenuScene));
        _world.Scenes.Register(SceneNames.GameScene, _ => Built(SceneNames.GameScene));
        GameManager.Instance.Attach(_world, _prefs);
    }

    public void Dispose() => GameManager.DiscardInstanceForTests();

    private void Built(string scene) =>
        _builds.Add((scene, GameManager.Instance.CurrentLevel, GameManager.Instance.CheckpointReached));

    /// <summary>
    /// Looks the instance up on each use instead of keeping it, so after a discard in the middle of
    /// a test it gives the new instance.
    /// </summary>
    private static GameManager GM => GameManager.Instance;

    /// <summary>A level in progress with a checkpoint touched.</summary>
    private static void PlayUntilCheckpoint(int level)
    {
        // The values differ from those of a fresh manager, so a cleared field can be told from a
        // kept one. The checkpoint's lower bound (30) and score (1100) also differ from the
        // running ones (35 and 1300), which shows up a mix-up between the two sets.
        GM.CurrentLevel = level;
        GM.Coins = 42;
        GM.Score = 1300;
        GM.GameStarted = true;
        GM.MapBoundsMin = 35;
        GM.MapBoundsMax = 120;
        GM.MapWidth = 150;
        GM.MaxScore = 9000;
        GM.CheckpointReached = true;
        GM.CheckpointPosition = new Vector2(40, 2);
        GM.CheckpointMinMapBounds = 30;
        GM.CheckpointMaxMapBounds = 120;
        GM.ScoreCheckpoint = 1100;
    }

    /// <summary>
    /// Leaves out CheckpointReached on purpose of the rule it checks: a reset clears that flag
    /// while these four values stay.
    /// </summary>
    private void AssertCheckpointRecordKept()
    {
        Assert.Equal(new Vector2(40, 2), GM.CheckpointPosition);
        Assert.Equal(30, GM.CheckpointMinMapBounds);
        Assert.Equal(120, GM.CheckpointMaxMapBounds);
        Assert.Equal(1100, GM.ScoreCheckpoint);
    }

    [Fact]
    public void First_use_gives_level_1_and_an_empty_run()
    {
        GameManager gm = GameManager.Instance;

        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(1, gm.CurrentLevel);
        Assert.False(gm.CheckpointReached);
        Assert.Equal(0, gm.Score);
        Assert.Equal(0, gm.Coins);
        Assert.Equal(0, gm.MaxScore);
        Assert.False(gm.GameStarted);
        Assert.True(gm.CanSlideWorlds);
        Assert.True(gm.FirstStart);
        Assert.Equal(Enums.BonusLevelType.Underground, gm.BonusLevelType);
        Assert.Equal(Vector2.Zero, gm.BonusFallPosition);
        Assert.Null(gm.Player);
        Assert.Null(gm.PlayerController);
        Assert.Null(gm.GameMenusController);
        Assert.Null(gm.MusicManager);
    }

    [Fact]
    public void Reset_clears_the_run_but_keeps_coins_level_map_and_checkpoint_record()
    {
        PlayUntilCheckpoint(7);

        GM.Reset();

        // The flag going false is what makes the checkpoint inactive; its position, bounds and
        // score remain stored, as the last assertion shows.
        Assert.Equal((false, 0f, 0, false), (GM.GameStarted, GM.MapBoundsMin, GM.Score, GM.CheckpointReached));
        Assert.Equal((42, 7, 120f, 150f, 9000), (GM.Coins, GM.CurrentLevel, GM.MapBoundsMax, GM.MapWidth, GM.MaxScore));
        AssertCheckpointRecordKept();
    }

    /// <summary>
    /// Names the manager calls, because attribute arguments must be constants and cannot hold a
    /// delegate.
    /// </summary>
    public enum Transition { StartLevel9, Restart, NextLevel, Menu }

    /// <summary>
    /// Each row starts from level 7 with a checkpoint touched. Starting level 9 and restarting keep
    /// the flag, while going on to 7 + 1 = 8 or to the menu clears it; the menu leaves the level at
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(Transition.StartLevel9, SceneNames.GameScene, 9, true)]
    [InlineData(Transition.Restart, SceneNames.GameScene, 7, true)]
    [InlineData(Transition.NextLevel, SceneNames.GameScene, 8, false)]
    [InlineData(Transition.Menu, SceneNames.MenuScene, 7, false)]
    public void Transitions_set_the_record_before_the_scene_is_built(Transition t, string scene, int level, bool checkpoint)
    {
        PlayUntilCheckpoint(7);

        switch (t)
        {
            case Transition.StartLevel9: GM.StartLevel(9); break;
            case Transition.Restart: GM.RestartLevel(); break;
            case Transition.NextLevel: GM.LoadNextLevel(); break;
            case Transition.Menu: GM.GoToMenu(); break;
        }
        Assert.Empty(_builds); // the engine loads at the end of the frame
        _world.Step(0.02f);

        Assert.Equal([(scene, level, checkpoint)], _builds);
        Assert.Equal(scene, _world.Scenes.ActiveScene);
        Assert.Equal(42, GM.Coins);
        // Next level and menu also clear score, left bound and the started flag. The other two
        // leave 1300, 35 and true in place, and coins stay 42 in all four cases.
        bool resets = t is Transition.NextLevel or Transition.Menu;
        Assert.Equal(resets ? 0 : 1300, GM.Score);
        Assert.Equal(resets ? 0f : 35f, GM.MapBoundsMin);
        Assert.Equal(!resets, GM.GameStarted);
        if (checkpoint)
        {
            AssertCheckpointRecordKept();
        }
    }

    [Fact]
    public void Restarting_after_a_death_twice_still_starts_from_the_checkpoint()
    {
        PlayUntilCheckpoint(3);

        GM.RestartLevel();
        _world.Step(0.02f);
        // The second restart is the point: it fails if the first restart or its scene build used
        // up the checkpoint.
        GM.RestartLevel();
        _world.Step(0.02f);

        Assert.Equal([(SceneNames.GameScene, 3, true), (SceneNames.GameScene, 3, true)], _builds);
        AssertCheckpointRecordKept();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(141)]
    public void A_level_without_a_map_is_not_started(int level)
    {
        // Differs from both the initial level 1 and the refused numbers, so a refused start that
        // still wrote the level would be noticed.
        GM.CurrentLevel = 5;

        GM.StartLevel(level);
        _world.Step(0.02f);

        Assert.Empty(_builds);
        Assert.Equal(5, GM.CurrentLevel);
    }

    [Fact]
    public void Next_level_after_the_last_goes_back_to_the_menu()
    {
        PlayUntilCheckpoint(GameNumbers.LevelsCount);

        GM.LoadNextLevel();
        _world.Step(0.02f);

        // The level stays at the last one instead of moving one past it.
        Assert.Equal([(SceneNames.MenuScene, GameNumbers.LevelsCount, false)], _builds);
        Assert.Equal(0, GM.Score);
    }

    [Fact]
    public void Without_a_world_a_transition_changes_the_record_and_loads_nothing()
    {
        // Undoes the constructor's Attach, leaving a manager with no world to load scenes in.
        GameManager.DiscardInstanceForTests();
        GM.Score = 500;

        GM.GoToMenu();

        Assert.Equal(0, GM.Score);
        Assert.Null(GM.World);
        Assert.Empty(_builds);
    }

    [Fact]
    public void Progress_goes_to_the_attached_preferences()
    {
        GM.Progress.SaveCoins(77);

        Assert.Equal(77, _prefs.GetInt("COINS"));
        Assert.Same(_prefs, GM.Preferences);
    }

    [Fact]
    public void Before_attaching_progress_is_kept_in_memory_and_stays_consistent()
    {
        GameManager.DiscardInstanceForTests();

        GM.Progress.SaveCoins(12);

        // Read through both Preferences and Progress, which must share one store. The zero below
        // shows that nothing leaked into the preferences of the discarded manager.
        Assert.Equal(12, GM.Preferences.GetInt("COINS"));
        Assert.Equal(12, GM.Progress.LoadCoins());
        Assert.Equal(0, _prefs.GetInt("COINS"));
    }
}
