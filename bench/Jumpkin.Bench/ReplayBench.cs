using System.Diagnostics;
using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Bench;

/// <summary>
/// Plays the level-1 replay headless, the way CI checks a level: 1,080 frames (18 s of game time) from
/// a freshly built level, first in this process (cold: the code runs for the first time) and then again
/// and again (warm). Reported as times real time, with the level build apart and the managed bytes
/// allocated per frame of the warm runs.
/// </summary>
public sealed class ReplayBench : IBench
{
    public const int Frames = 1080;

    /// <summary>Warm runs after the cold one (the median is reported): enough for the JIT's last tier to settle.</summary>
    public int Warm { get; set; } = 60;

    public string Name => "replay";

    public string Run()
    {
        Log.ToStandardError = false;
        string content = LoadBench.FindContent();
        var options = new GameOptions(content);
        var script = InputScript.Load(Path.Combine(content, "replays", "level001.txt"));
        ContentLibrary library = ContentLibrary.LoadFolder(content);

        (double coldBuild, double cold, _) = Play(library, options, script);
        var warm = new List<double>();
        var builds = new List<double>();
        long allocated = 0;
        for (int i = 0; i < Warm; i++)
        {
            (double build, double run, long bytes) = Play(library, options, script);
            builds.Add(build);
            warm.Add(run);
            allocated = bytes;
        }
        warm.Sort();
        builds.Sort();
        double realMs = Frames * HeadlessHost.FrameSeconds * 1000.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"replay: cold_x_real_time={realMs / cold:0} warm_x_real_time={realMs / warm[warm.Count / 2]:0} cold_ms={cold:0.0} warm_ms={warm[warm.Count / 2]:0.00} "
            + $"us_per_frame={warm[warm.Count / 2] * 1000 / Frames:0.0} build_cold_ms={coldBuild:0.0} build_warm_ms={builds[builds.Count / 2]:0.00} alloc_bytes_per_frame={allocated / (double)Frames:0.#}");
    }

    private static (double BuildMs, double RunMs, long Allocated) Play(ContentLibrary library, GameOptions options, InputScript script)
    {
        var watch = Stopwatch.StartNew();
        var world = new World();
        HeadlessGame.StartLevel(world, options, 1, library);
        double build = watch.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(world, script);
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        host.Run(Frames);
        double run = watch.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (world.Scenes.LoadCount != 1)
        {
            throw new InvalidOperationException("the replay restarted the level: the player died on the way");
        }
        return (build, run, allocated);
    }
}
