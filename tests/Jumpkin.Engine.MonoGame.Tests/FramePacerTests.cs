namespace Jumpkin.Engine.MonoGame.Tests;

public class FramePacerTests
{
    private static readonly TimeSpan Period = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>A clock in microseconds that moves only when the test works or the pacer sleeps (oversleeping by a set amount).</summary>
    private sealed class FakeTime(long oversleep)
    {
        public long Now;
        public readonly List<int> Sleeps = [];
        public FramePacer Pacer => new(() => Now, ms => { Sleeps.Add(ms); Now += ms * 1000L + oversleep; }, 1_000_000);
    }

    /// <summary>Sleeps fill each frame up to its deadline on a fixed grid: late wake-ups shorten the next sleep instead of adding up.</summary>
    [Fact]
    public void Frames_keep_to_the_grid_when_sleeps_run_late()
    {
        var time = new FakeTime(oversleep: 900);
        FramePacer pacer = time.Pacer;
        pacer.Wait(Period);
        for (int frame = 0; frame < 600; frame++)
        {
            time.Now += 4000; // four milliseconds of work
            pacer.Wait(Period);
        }
        Assert.All(time.Sleeps, ms => Assert.InRange(ms, 10, 12));
        // 600 frames of 1/60 s: ten seconds, to within one frame.
        Assert.InRange(time.Now, 10_000_000 - 16_667, 10_000_000 + 16_667);
    }

    /// <summary>After a long frame (a level load) no frames are rushed to catch up: the next one is paced from now.</summary>
    [Fact]
    public void A_stall_restarts_the_grid_instead_of_rushing()
    {
        var time = new FakeTime(oversleep: 0);
        FramePacer pacer = time.Pacer;
        pacer.Wait(Period);
        time.Now += 200_000; // a 200 ms frame
        pacer.Wait(Period);
        time.Now += 4000;
        pacer.Wait(Period);
        Assert.Equal([12], time.Sleeps);
    }
}
