using System.Diagnostics;
using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Bench;

/// <summary>
/// The levels that cost the most a frame headless (of the last world, with the most enemies, markers and
/// platforms), each played along its replay to the script's last line, warm: the fastest of several
/// runs in one process, as microseconds a frame. Physics and trigger tracking are most of what differs
/// from level 1.
/// </summary>
public sealed class HeavyLevelsBench : IBench
{
    private static readonly int[] Levels = [133, 135, 139, 140];

    /// <summary>Runs of each level after a first one; the fastest is reported.</summary>
    public int Runs { get; set; } = 8;

    public string Name => "heavy";

    public string Run()
    {
        Log.ToStandardError = false;
        string content = LoadBench.FindContent();
        var options = new GameOptions(content);
        ContentLibrary library = ContentLibrary.LoadFolder(content);
        var report = new StringBuilder("heavy:");
        foreach (int level in Levels)
        {
            var script = InputScript.Load(Path.Combine(content, "replays", $"level{level:000}.txt"));
            int frames = (int)script.LastChange;
            Play(library, options, script, level, frames);
            double best = double.MaxValue;
            for (int i = 0; i < Runs; i++)
            {
                best = Math.Min(best, Play(library, options, script, level, frames));
            }
            report.Append(CultureInfo.InvariantCulture, $" level{level}_us_per_frame={best * 1000 / frames:0.0}");
        }
        return report.ToString();
    }

    private static double Play(ContentLibrary library, GameOptions options, InputScript script, int level, int frames)
    {
        var world = new World();
        HeadlessGame.StartLevel(world, options, level, library);
        var host = new HeadlessHost(world, script);
        var watch = Stopwatch.StartNew();
        host.Run(frames);
        return watch.Elapsed.TotalMilliseconds;
    }
}
