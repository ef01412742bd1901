/*
 * Checks the demo that plays a level behind the title screen: that it runs a recorded replay
 * faithfully, and that the player's own game does not notice. The first test builds a title world
 * with known coins and settings, lets the demo start, and compares the state outside it with what
 * was set. It then opens the level select to see the demo pause, and finally replays the same
 * level alone for the same number of frames to compare positions. The second test covers the
 * choice of level by itself.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Replays;

public sealed class TitleDemoTests
{
    [Fact]
    public void Behind_the_title_a_first_world_level_plays_its_replay_and_leaves_the_player_s_game_alone()
    {
        TestGame.FreshManager();
        var world = new World(5) { RethrowCallbackExceptions = true };
        RenderContext.For(world).Content = RepoContent.Content;
        AudioSystem.For(world).Backend = new NullAudioBackend();
        var prefs = new MemoryPreferences();
        prefs.SetInt(PreferenceKeys.Coins, 55);
        prefs.SetInt(PreferenceKeys.SoundEnabled, 1);
        prefs.SetInt(PreferenceKeys.CookiesDialogDisplayed, 1);
        var options = new GameOptions(RepoContent.Root);
        JumpkinGame.Install(world, options, prefs);
        TitleDemo.Install(world, options);
        GameManager gm = GameManager.Instance;
        // Coins are set to 55 in the manager as well as in the preferences, because both are
        // compared after the demo has run.
        gm.Scores.Coins = 55;
        world.Scenes.LoadSceneNow(SceneNames.MenuScene);
        var held = new HeldKeys();
        var host = new HeadlessHost(world, held);
        TitleDemo demo = world.FindObjectOfType<TitleDemo>()!;

        // Not on the title's first frame: it comes up as it always has.
        host.Run(1);
        Assert.Null(demo.DemoWorld);
        Assert.Null(RenderContext.For(world).Underlay);
        host.Run(301);

        int level = demo.Level;
        Assert.InRange(level, 1, GameNumbers.LevelsPerWorld);
        Assert.Same(RenderContext.For(demo.DemoWorld!), RenderContext.For(world).Underlay);
        var demoPlayer = (PlayerController)demo.Record!.Services.PlayerController!;
        // Position and frame count are read together, with no step between them. The comparison at
        // the end needs this pair, since the demo runs on for a while before it is paused.
        float demoX = demoPlayer.Transform.Position.X;
        long demoFrames = demo.DemoWorld!.Time.FrameCount;
        // The player's own game: his record, coins, progress, keys and muted sound, as they were.
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((55, 55), (gm.Scores.Coins, prefs.GetInt(PreferenceKeys.Coins)));
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.MaxUnlockedLevel));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(SceneNames.MenuScene, world.Scenes.ActiveScene);
        // The demo's player lives in the demo's own world, so a search of the title's world must
        // find none.
        Assert.Null(world.FindObjectOfType<PlayerController>());

        // The menu works as ever: Play opens the level select.
        StartGame menu = world.FindObjectOfType<StartGame>()!;
        Assert.False(menu.LevelSelectGUI!.ActiveSelf);
        // Enter is held for two frames and then released, so it does not stay pressed during the
        // pause check.
        held.Hold(Key.Enter);
        host.Run(2);
        held.Hold();
        Assert.True(menu.LevelSelectGUI.ActiveSelf);
        // Hidden under the level select, the demo waits.
        long paused = demo.DemoWorld!.Time.FrameCount;
        host.Run(10);
        Assert.Equal(paused, demo.DemoWorld.Time.FrameCount);

        // The demo played the level as its replay plays headless, frame for frame.
        var script = InputScript.Load(Path.Combine(RepoContent.Root, "replays", $"level{level:000}.txt"));
        // This starts another game, and GameManager.Instance is read for that game's player below.
        // The checks on the player's own manager therefore have to come before this line.
        World alone = ReplayGame.Start(level, seed: script.Seed ?? 1);
        var aloneHost = new HeadlessHost(alone, script);
        aloneHost.Run((int)demoFrames);
        // The positions are compared with no tolerance: the same script, seed and frame count must
        // give exactly the same x.
        Assert.Equal(demoX, GameManager.Instance.Services.Player!.Transform.Position.X);
    }

    [Fact]
    public void Each_showing_of_the_title_picks_another_first_world_level()
    {
        // The fixed seed gives the same sequence of picks in each run of the test.
        var random = new Random(3);
        // Zero lies outside the range of levels, so the first pick has no real predecessor to
        // avoid.
        int previous = 0;
        for (int i = 0; i < 50; i++)
        {
            int level = TitleDemo.PickLevel(random, previous);
            Assert.InRange(level, 1, GameNumbers.LevelsPerWorld);
            Assert.NotEqual(previous, level);
            previous = level;
        }
    }
}
