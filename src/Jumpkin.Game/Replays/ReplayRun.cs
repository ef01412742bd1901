using System.Diagnostics;
using System.Numerics;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Replays;

/// <summary>
/// Plays a level headless until its outcome is decided: steps the host frame by frame, asks the
/// <see cref="ILevelOutcome"/> after each, and ends the run <see cref="SecondsAfterInput"/> seconds of game
/// time after the input's last line, and in any case after <see cref="MaxSeconds"/>.
/// </summary>
public sealed class ReplayRun
{
    public const int FramesPerSecond = 60;
    public const int SecondsAfterInput = 3;
    public const int MaxSeconds = 600;

    private readonly HeadlessHost _host;
    private readonly ILevelOutcome _outcome;

    /// <param name="lastInputFrame">The frame of the input's last line (<see cref="InputScript.LastChange"/>).</param>
    public ReplayRun(HeadlessHost host, ILevelOutcome outcome, long lastInputFrame)
    {
        _host = host;
        _outcome = outcome;
        // Clamped first, so a last line at any frame cannot wrap the sum.
        long last = Math.Clamp(lastInputFrame, 0, MaxSeconds * FramesPerSecond);
        EndFrame = Math.Min(last + 1 + SecondsAfterInput * FramesPerSecond, MaxSeconds * FramesPerSecond);
    }

    /// <summary>The run stops with <see cref="RunOutcome.Ended"/> once the host has stepped this many frames.</summary>
    public long EndFrame { get; }

    /// <summary>The recorder writing what the run is fed, if any: a run decided by its outcome marks its end there.</summary>
    public InputRecorder? Recorder { get; init; }

    public ReplayResult Run()
    {
        var watch = Stopwatch.StartNew();
        RunOutcome outcome = RunOutcome.Playing;
        while (outcome == RunOutcome.Playing)
        {
            if (_host.Frame >= EndFrame)
            {
                outcome = RunOutcome.Ended;
                break;
            }
            _host.Step();
            outcome = _outcome.Check();
        }
        watch.Stop();
        if (outcome != RunOutcome.Ended)
        {
            Recorder?.MarkEnd();
        }
        GameManager gm = GameManager.Instance;
        Vector3 p = gm.Player is { IsDestroyed: false } player ? player.Transform.Position : Vector3.Zero;
        return new ReplayResult(gm.CurrentLevel, null, outcome, _host.Frame, gm.Score, gm.Coins, _outcome.Deaths,
            new Vector2(p.X, p.Y), watch.Elapsed.TotalMilliseconds);
    }
}
