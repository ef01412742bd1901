/*
 * Checks that watching a level's replay inside a running game borrows the screen and then hands
 * everything back. PlayersGame builds a menu with saved progress and keeps the player's own
 * GameManager, so that the tests can tell by reference whether GameManager.Instance is his or the
 * one put in place for the watching. One test follows a whole watched run and its end by a key,
 * and the others cover which levels may be watched, when the game-over panel offers it and what
 * the level select line says. The manager is reached through a static, so each test sets up a
 * fresh one before it reads it.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Replays;

public sealed class LevelWatchTests
{
    /// <summary>A player's game on the title menu, with saved progress up to level 3 and "Watch how" offered.</summary>
    private sealed class PlayersGame
    {
        /// <summary>
        /// Prefs and Keys have initialisers, which run before this body and make both usable here.
        /// The fresh manager comes first and GM is read before any watching starts, so GM stays the
        /// player's own manager to compare with later.
        /// </summary>
        public PlayersGame()
        {
            TestGame.FreshManager();
            World = new World(7) { RethrowCallbackExceptions = true };
            RenderContext.For(World).Content = RepoContent.Content;
            AudioSystem.For(World).Backend = new NullAudioBackend();
            Prefs.SetInt(PreferenceKeys.Coins, 55);
            Prefs.SetInt(PreferenceKeys.MaxUnlockedLevel, 3);
            Prefs.SetInt(PreferenceKeys.UnlockedLevelsKey(2), 1);
            Prefs.SetInt(PreferenceKeys.UnlockedLevelsKey(3), 1);
            var options = new GameOptions(RepoContent.Root);
            JumpkinGame.Install(World, options, Prefs);
            Watch = LevelWatch.Install(World, options);
            GM = GameManager.Instance;
            GM.Scores.Coins = 55;
            World.Scenes.LoadSceneNow(SceneNames.MenuScene);
            Host = new HeadlessHost(World, Keys);
        }

        public World World { get; }
        public MemoryPreferences Prefs { get; } = new();
        public LevelWatch Watch { get; }
        public GameManager GM { get; }
        public HeldKeys Keys { get; } = new();
        public HeadlessHost Host { get; }
    }

    [Fact]
    public void A_watched_level_plays_its_replay_to_the_same_finish_and_a_key_gives_the_player_everything_back()
    {
        const int level = 3;
        var script = InputScript.Load(Path.Combine(RepoContent.Root, "replays", "level003.txt"));
        // The same script played on its own gives the numbers the watched run has to match. It is
        // finished before PlayersGame is built, because both set up a fresh GameManager and the
        // later one has to be the player's.
        World alone = ReplayGame.Start(level, seed: script.Seed ?? 1);
        ReplayResult expected = ReplayGame.Play(alone, script);
        Assert.Equal(RunOutcome.Finished, expected.Outcome);

        var g = new PlayersGame();
        // The title has run a while, at the window's pace: the watching must not depend on it.
        g.World.Step(0.013f);
        g.Host.Run(37);
        // Best times count hundredths of a second, as 4807 shown as 48.07 in the last test tells,
        // so 1 is a time no replay can beat.
        g.Prefs.SetInt(PreferenceKeys.BestTimeKey(level), 1);
        Assert.True(g.Watch.Watch(level, WatchReturn.LevelSelect));
        // The host has already run its frames on the title, so the length of the watched run is
        // measured from here and compared as a difference.
        long start = g.Host.Frame;
        // The level is built at the end of the frame the watching starts in.
        g.World.Step(0f);
        var outcome = new PanelLevelOutcome(g.World);
        RunOutcome seen = RunOutcome.Playing;
        // The condition stores each answer in seen, so the outcome that stopped the loop is still
        // there afterwards. The limit of 20,000 frames turns a run that never ends into a failed
        // assertion.
        Assert.True(g.Host.RunUntil(() => (seen = outcome.Check()) != RunOutcome.Playing, 20_000));

        Assert.Equal(RunOutcome.Finished, seen);
        GameManager watching = GameManager.Instance;
        // Measured against the player's record: his best time of a hundredth stands.
        Assert.Equal(1, watching.Progress.GetBestTime(level));
        Assert.NotSame(g.GM, watching);
        Assert.Equal((expected.Frames, expected.Score, expected.Coins), (g.Host.Frame - start, watching.Scores.Score, watching.Scores.Coins));
        Assert.True(g.Watch.Watching);
        Assert.NotNull(g.World.Find("WatchHowBanner"));

        // The key is held and not released again in this test, so it is still down when the level
        // select opens with a level button focused.
        g.Keys.Hold(Key.Enter);
        g.Host.Run(2);

        Assert.False(g.Watch.Watching);
        Assert.Same(g.GM, GameManager.Instance);
        Assert.Equal(SceneNames.MenuScene, g.World.Scenes.ActiveScene);
        Assert.Null(g.World.Find("WatchHowBanner"));
        // Nothing of the watched run was saved, nor counted: the player's coins and progress are his own.
        Assert.Equal((55, 55, 0, 1), (g.GM.Scores.Coins, g.Prefs.GetInt(PreferenceKeys.Coins), g.Prefs.GetInt(PreferenceKeys.PointsKey(level)), g.Prefs.GetInt(PreferenceKeys.BestTimeKey(level))));
        // The level select opens on the watched level, and the Enter that ended the watching started nothing.
        StartGame menu = g.World.FindObjectOfType<StartGame>()!;
        Assert.True(menu.LevelSelectGUI!.ActiveSelf);
        Assert.Equal(level, g.World.FindObjectOfType<EventSystem>()!.Focused!.GetComponent<LevelButton>()!.Lvl);
        // More frames with Enter still held: if the focused button took the held key for a new
        // press, the scene would no longer be the menu.
        g.Host.Run(5);
        Assert.Equal(SceneNames.MenuScene, g.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// The saved progress ends at level 3, so 4 is the first locked level and 140 the last one,
    /// while 0 and 141 lie just outside the range of levels. Level 2 is the one case that starts.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(140, false)]
    [InlineData(0, false)]
    [InlineData(141, false)]
    [InlineData(2, true)]
    public void Only_an_unlocked_level_can_be_watched_and_a_refusal_says_why_in_one_line(int level, bool watchable)
    {
        var g = new PlayersGame();
        var lines = new List<string>();
        void Listen(string line) => lines.Add(line);
        Log.LineWritten += Listen;
        bool started;
        try
        {
            Assert.Equal(watchable, g.Watch.CanWatch(level));
            started = g.Watch.Watch(level, WatchReturn.LevelSelect);
        }
        finally
        {
            Log.LineWritten -= Listen;
        }

        Assert.Equal(watchable, started);
        Assert.Equal(watchable, g.Watch.Watching);
        // The listener covers both CanWatch and Watch, so one line in total means that asking and
        // then trying do not log twice. A watching that starts writes one line as well.
        Assert.Single(lines);
        if (!watchable)
        {
            Assert.Same(g.GM, GameManager.Instance);
            Assert.False(ScriptedPlay.For(g.World).IsPlaying);
            // Scene changes can wait for the end of a frame, so a refusal that had still queued
            // one would show only after stepping.
            g.Host.Run(2);
            Assert.Equal(SceneNames.MenuScene, g.World.Scenes.ActiveScene);
        }
    }

    [Fact]
    public void The_game_over_panel_offers_watch_how_from_the_third_death_on_the_same_level()
    {
        var g = new PlayersGame();
        g.GM.CurrentLevel = 2;
        g.World.Scenes.LoadSceneNow(SceneNames.GameScene);
        g.Host.Run(2);
        var menus = (GameMenusController)g.GM.Services.GameMenusController!;
        var offered = new List<bool>();
        // The panel is shown directly instead of letting the player die, and each showing counts
        // as one death. The fourth round proves that the offer stays after the third, and gives
        // the 4 that DeathsOn must still return after the watching.
        for (int death = 1; death <= 4; death++)
        {
            menus.GameOverShow();
            offered.Add(menus.WatchHowButton!.ActiveSelf);
        }
        Assert.Equal([false, false, true, true], offered);

        menus.WatchHow();
        Assert.True(g.Watch.Watching);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        g.Host.Run(3);
        g.Keys.Hold(Key.Space);
        g.Host.Run(2);
        // Back into the level he was stuck on, with his deaths still counted there.
        Assert.Same(g.GM, GameManager.Instance);
        Assert.Equal(SceneNames.GameScene, g.World.Scenes.ActiveScene);
        Assert.Equal(4, g.GM.DeathsOn(2));
    }

    /// <summary>
    /// A best time of 0 means none is saved and leaves that part out, while 4807 becomes 48.07.
    /// Passing null for the watch drops the key hint, and a locked level shows neither, even when
    /// watching is on offer.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, "Level 1   W: watch how")]
    [InlineData(2, 4807, true, "Level 2   Best time: 48.07   W: watch how")]
    [InlineData(2, 4807, false, "Level 2   Best time: 48.07")]
    [InlineData(4, 0, true, "Level 4   Locked")]
    public void The_level_select_line_shows_the_best_time_and_the_watch_key_of_an_unlocked_level_only(int level, int best, bool offered, string line)
    {
        var g = new PlayersGame();
        g.Prefs.SetInt(PreferenceKeys.BestTimeKey(level), best);
        Assert.Equal(line, FocusedLevelLine.LineFor(g.GM.Progress, level, offered ? g.Watch : null));
    }
}
