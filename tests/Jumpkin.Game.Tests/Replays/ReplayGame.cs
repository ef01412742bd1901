using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>Levels started and played the way --headless does it, on a fresh game manager.</summary>
public static class ReplayGame
{
    /// <summary>"GameScene" of the level (or of the map file, played as that level), with callback failures thrown.</summary>
    public static World Start(int level, string? map = null, int seed = 1)
    {
        TestGame.FreshManager();
        var world = new World(seed) { RethrowCallbackExceptions = true };
        HeadlessGame.StartLevel(world, new GameOptions(RepoContent.Root) { MapOverride = map }, level, RepoContent.Content);
        return world;
    }

    /// <summary>Plays the script to its outcome; with <paramref name="record"/>, what was played is written there.</summary>
    public static ReplayResult Play(World world, InputScript script, TextWriter? record = null)
    {
        script.Pointers = PointerSpace.For(world);
        IInputSource input = script;
        InputRecorder? recorder = null;
        if (record != null)
        {
            recorder = new InputRecorder(script, record, script.Seed ?? 1) { Pointers = script.Pointers };
            input = recorder;
        }
        ReplayResult result = new ReplayRun(new HeadlessHost(world, input), new PanelLevelOutcome(world), script.LastChange) { Recorder = recorder }.Run();
        recorder?.Dispose();
        return result;
    }

    public static string RepoPath(params string[] parts) => Path.Combine([RepoContent.Root, .. parts]);
}
