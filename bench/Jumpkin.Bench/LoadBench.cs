/*
 * Times scene loads in one world: Run picks a map by file size, loads the game scene untimed to
 * warm up, then times a run of loads.
 */
using System.Diagnostics;
using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Bench;

/// <summary>Reads and builds the largest shipped level again and again, the way a restart does.</summary>
public sealed class LoadBench : IBench
{
    public string Name => "load";

    public string Run()
    {
        Log.ToStandardError = false;
        string content = FindContent();
        var options = new GameOptions(content);
        var maps = options.LevelMaps();
        // Size is bytes on disk; a listed map without a file is skipped, equal sizes keep the
        // lower index, and First throws if none is left.
        int largest = Enumerable.Range(0, maps.Count).Where(i => File.Exists(maps[i]))
            .OrderByDescending(i => new FileInfo(maps[i]).Length).First();

        var world = new World();
        RenderContext.For(world).Content = ContentLibrary.LoadFolder(content);
        JumpkinGame.Install(world, options, new MemoryPreferences());
        // Levels count from 1 but the list from 0, so index 4 plays as level 5.
        GameManager.Instance.CurrentLevel = largest + 1;

        for (int i = 0; i < 20; i++) world.Scenes.LoadSceneNow(SceneNames.GameScene); // warm up
        const int loads = 200;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < loads; i++)
        {
            world.Scenes.LoadSceneNow(SceneNames.GameScene);
        }
        sw.Stop();
        // The mean of the timed loads: 500 ms over 200 loads prints 2.5.
        return string.Create(CultureInfo.InvariantCulture,
            $"load: ms_per_level={sw.Elapsed.TotalMilliseconds / loads:0.###} objects={world.ObjectCount} level={largest + 1}");
    }

    internal static string FindContent() => RepositoryFolder.Content;
}
