using System.Diagnostics;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Holds the window's frames to a rate by sleeping between them rather than spinning on the clock (the
/// MonoGame fixed-step loop polls the clock for the last milliseconds of every frame, which keeps the
/// game thread busy while it waits). Frames are due on a fixed grid of deadlines, so the sleeps' own
/// lateness does not add up; a frame that starts less than a millisecond early is let go at once, and
/// after falling more than a frame behind (a slow load) the grid starts again from now instead of
/// rushing frames to catch up. Behind a display that waits for its vertical retrace the sleeps come out
/// at about zero.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _clock;
    private readonly Action<int> _sleep;
    private readonly long _ticksPerSecond;
    private long _due;

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency)
    {
    }

    /// <summary>A pacer on a given clock (ticks) and sleep (milliseconds), for tests.</summary>
    public FramePacer(Func<long> clock, Action<int> sleep, long ticksPerSecond)
    {
        _clock = clock;
        _sleep = sleep;
        _ticksPerSecond = ticksPerSecond;
    }

    /// <summary>Waits until the next frame of a <paramref name="period"/>-long grid is due.</summary>
    public void Wait(TimeSpan period)
    {
        long step = Math.Max(1, (long)(period.TotalSeconds * _ticksPerSecond));
        long now = _clock();
        if (_due == 0 || now - _due > step)
        {
            _due = now + step;
            return;
        }
        long early = _due - now;
        int milliseconds = (int)(early * 1000 / _ticksPerSecond);
        if (milliseconds >= 1)
        {
            _sleep(milliseconds);
        }
        _due += step;
    }
}
