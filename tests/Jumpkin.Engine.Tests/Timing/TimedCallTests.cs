/*
 * Tests everything that runs later or by name on a component: Invoke and InvokeRepeating,
 * SendMessage, tween completion messages, and coroutines with their waits. A test builds a world
 * and a headless host with TestWorld.Create, schedules work, steps the host, and then reads a
 * journal of strings or a counter. The expected frame numbers assume 60 steps a second, so 0.1 s
 * is 6 frames. Some tests also measure allocated bytes, and those must warm up first so that
 * one-time lookups and list growth are not counted.
 */
using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Tests.Timing;

public class TimedCallTests
{
    /// <summary>
    /// Returns the 1-based number of the step after which the entry is in the journal, or -1 if max
    /// steps pass without it. The journal is not cleared, so an entry already there would give 1.
    /// </summary>
    private static int FramesUntil(Jumpkin.Engine.Hosting.HeadlessHost host, List<string> journal, string entry, int max = 600)
    {
        for (int f = 1; f <= max; f++)
        {
            host.Step();
            if (journal.Contains(entry)) return f;
        }
        return -1;
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        p.Invoke(nameof(Probe.Ping), 0.5f);

        // 0.5 s * 60 = 30 frames.
        Assert.Equal(30, FramesUntil(host, journal, "p.Ping"));
        host.Run(60);
        Assert.Equal(1, journal.Count(j => j == "p.Ping"));
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Invoke_repeating_honours_first_delay_and_rate()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        var firedAt = new List<long>();
        p.InvokeRepeating(nameof(Probe.Ping), 1f, 0.5f);
        for (int f = 1; f <= 150; f++)
        {
            // The journal keeps earlier pings, so a firing shows as a rise in the count over one
            // step and not as mere presence.
            int before = journal.Count(j => j == "p.Ping");
            host.Step();
            if (journal.Count(j => j == "p.Ping") > before) firedAt.Add(f);
        }
        // The first call comes after 1 s, at frame 60, and then one every 0.5 s, or 30 frames.
        Assert.Equal(new long[] { 60, 90, 120, 150 }, firedAt);
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_other_calls()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Pong), 0.1f);
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.True(p.IsInvoking(nameof(Probe.Pong)));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));

        // Both calls were due at frame 6, so ten frames would have shown a ping that was not
        // cancelled.
        host.Run(10);
        Assert.Contains("p.Pong", journal);
        Assert.DoesNotContain("p.Ping", journal);
    }

    [Fact]
    public void Time_scale_zero_freezes_timed_calls_and_scaled_routines_but_not_real_time_waits()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.StartCoroutine(Wait(journal, "scaled", new WaitForSeconds(0.2f)));
        p.StartCoroutine(Wait(journal, "real", new WaitForSecondsRealtime(0.2f)));
        // No step has run yet, so none of the three delays has used up any time when play freezes.
        world.Time.TimeScale = 0f;
        journal.Clear();

        // 60 frames are one real second, five times the 0.2 s that each call waits for.
        host.Run(60);
        Assert.Contains("real", journal);
        Assert.DoesNotContain("scaled", journal);
        Assert.DoesNotContain("p.Ping", journal);
        Assert.DoesNotContain("p.FixedUpdate", journal);
        Assert.Contains("p.Update", journal); // Update still runs, with a delta of 0
        Assert.Equal(0f, world.Time.DeltaTime);

        world.Time.TimeScale = 1f;
        // 15 frames are 0.25 s, just enough for the 0.2 s delays, which still have their full
        // length to run.
        host.Run(15);
        Assert.Contains("scaled", journal);
        Assert.Contains("p.Ping", journal);
    }

    /// <summary>
    /// Journals the label only once the wait is over, so its presence shows that the routine was
    /// resumed.
    /// </summary>
    private static System.Collections.IEnumerator Wait(List<string> journal, string label, object wait)
    {
        yield return wait;
        journal.Add(label);
    }

    [Fact]
    public void Routines_resume_after_frames_fixed_steps_and_nested_routines_and_stop_with_their_object()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        journal.Clear();
        p.StartCoroutine(Outer(journal));
        Assert.Equal(new[] { "outer-start" }, journal); // runs to its first yield at once

        host.Step();
        Assert.Contains("after-null", journal);
        // Three frames leave room for the fixed step, the nested routine's own one-frame wait and
        // the return to the outer routine.
        host.Run(3);
        Assert.Contains("after-fixed", journal);
        Assert.Contains("inner-done", journal);
        Assert.Contains("after-inner", journal);
        Assert.True(journal.IndexOf("inner-done") < journal.IndexOf("after-inner"));

        p.StartCoroutine(Forever(journal));
        // Deactivating the object ends the routine rather than pausing it: the running count falls
        // to 0. The journal is cleared afterwards, so a later tick could only come from a routine
        // still alive.
        p.GameObject.SetActive(false);
        journal.Clear();
        host.Run(3);
        Assert.DoesNotContain("tick", journal);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    /// <summary>
    /// Goes through three kinds of yield in turn, a frame, a fixed step and a nested iterator, with
    /// a mark after each to show how far it got.
    /// </summary>
    private static System.Collections.IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer-start");
        yield return null;
        journal.Add("after-null");
        yield return WaitForFixedUpdate.Instance;
        journal.Add("after-fixed");
        yield return Inner(journal);
        journal.Add("after-inner");
    }

    private static System.Collections.IEnumerator Inner(List<string> journal)
    {
        yield return null;
        journal.Add("inner-done");
    }

    private static System.Collections.IEnumerator Forever(List<string> journal)
    {
        while (true)
        {
            yield return null;
            journal.Add("tick");
        }
    }

    [Fact]
    public void An_unknown_method_name_is_logged_once_and_does_nothing()
    {
        var (world, host) = TestWorld.Create();
        var lines = new List<string>();
        void Capture(string l) => lines.Add(l);
        // The event hangs on the Log type and outlives this test, so the handler must come off in
        // the finally block even when an assertion or step throws.
        Log.LineWritten += Capture;
        try
        {
            Probe p = world.AddProbe("p", new List<string>());
            p.Invoke("Nope", 0f);
            p.Invoke("Nope", 0f);
            host.Run(2);
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        // Two calls with the same unknown name share one log line. The filter keeps other logged
        // lines out of the count.
        Assert.Single(lines, l => l.Contains("'Nope'"));
    }

    [Fact]
    public void Methods_called_by_name_may_return_a_value()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("o");
        Counter c = go.AddComponent<Counter>();

        // One bump through Invoke and one through SendMessage make the count of 2; the returned
        // bool is ignored both times.
        c.Invoke(nameof(Counter.Bump), 0f);
        go.SendMessage(nameof(Counter.Bump));
        host.Step();

        Assert.Equal(2, c.Count);
    }

    private sealed class Counter : Component
    {
        public int Count;

        /// <summary>
        /// Returns a bool only so that a method with a result can be called by name.
        /// </summary>
        public bool Bump() => ++Count > 0;

        public void Step() => Count++;

        public void Add(int n) => Count += n;

        public void Fail() => throw new InvalidOperationException("failed on purpose");

        public void FailWith(string why) => throw new InvalidOperationException(why);
    }

    [Fact]
    public void Calls_by_name_make_nothing_even_on_a_fresh_components_first_call_once_the_class_knows_the_name()
    {
        var (world, host) = TestWorld.Create();
        Counter first = world.CreateObject("first").AddComponent<Counter>();
        Counter fresh = world.CreateObject("fresh").AddComponent<Counter>();
        // With a duration of 0 these tweens finish, and send their message, within the single step
        // that CallEveryWay runs.
        var done = new TweenSettings { Duration = 0f, OnComplete = nameof(Counter.Step) };
        var added = new TweenSettings { Duration = 0f, OnComplete = nameof(Counter.Add), OnCompleteArgument = 10 };
        // Boxed once here, so that passing the int as an object adds no allocation to the measured
        // call.
        object hundred = 100;
        void CallEveryWay(Counter c)
        {
            c.Invoke(nameof(Counter.Step), 0f);
            c.GameObject.SendMessage(nameof(Counter.Step));
            c.GameObject.SendMessage(nameof(Counter.Add), hundred);
            world.Tweens.MoveBy(c.GameObject, Vector3.UnitX, done);
            world.Tweens.MoveBy(c.GameObject, Vector3.UnitY, added);
            host.Step();
        }
        // The class looks the names up, the lists grow, the runtime makes the invoker stub of the method taking an argument (on its second call).
        CallEveryWay(first);
        CallEveryWay(first);

        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        CallEveryWay(fresh);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One round adds 1 by Invoke, 1 and 100 by SendMessage, then 1 and 10 by the two tweens:
        // 113. The first counter went through two rounds, hence 226.
        Assert.Equal(113, fresh.Count);
        Assert.Equal(226, first.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_method_called_by_name_that_throws_passes_on_its_own_exception()
    {
        var (world, host) = TestWorld.Create();
        Counter c = world.CreateObject("o").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Fail), 0f);

        // Assert.Throws wants the exact type, so a reflection wrapper such as
        // TargetInvocationException would fail here. The delayed call throws out of the step that
        // runs it.
        var e = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Equal("failed on purpose", e.Message);
        // SendMessage throws straight to its caller, with no step needed.
        Assert.Throws<InvalidOperationException>(() => c.GameObject.SendMessage(nameof(Counter.Fail)));
        e = Assert.Throws<InvalidOperationException>(() => c.GameObject.SendMessage(nameof(Counter.FailWith), "with an argument"));
        Assert.Equal("with an argument", e.Message);
    }

    [Fact]
    public void A_routine_yielding_shared_waits_resumes_on_time_and_makes_nothing_once_started()
    {
        var (world, host) = TestWorld.Create();
        Counter p = world.CreateObject("o").AddComponent<Counter>();
        int resumed = 0;
        IEnumerator Blink()
        {
            while (true)
            {
                yield return WaitForSeconds.Of(0.1f);
                resumed++;
            }
        }
        // The first 6 frames start the routine and finish one wait, so the measured part covers
        // only the steady loop.
        p.StartCoroutine(Blink());
        host.Run(6);
        Assert.Equal(1, resumed);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 6 + 60 = 66 frames at 6 frames a wait give 11 resumes.
        Assert.Equal(11, resumed);
        Assert.Equal(0, allocated);
        // Equal durations share one wait object, which is what lets the loop yield without
        // allocating.
        Assert.Same(WaitForSeconds.Of(0.1f), WaitForSeconds.Of(0.1f));
        Assert.Equal(0.25f, WaitForSeconds.Of(0.25f).Seconds);
    }

    [Fact]
    public void A_slow_frame_is_cut_short_for_game_time_but_not_for_real_time_waits()
    {
        // The host is left out because this test passes its own frame lengths to world.Step.
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        world.Time.TimeScale = 0f; // the finish sequence waits in real time while play is frozen
        p.StartCoroutine(Wait(journal, "real", new WaitForSecondsRealtime(0.4f)));

        world.Step(0.5f); // a hitch: half a second in one frame
        world.Step(1f / 60f);

        // Real time takes in the whole hitch, while unscaled time grows by at most MaxDeltaTime a
        // step, so two steps bound it at twice that.
        Assert.Equal(0.5 + 1.0 / 60.0, world.Time.RealtimeSinceStartup, 5);
        Assert.True(world.Time.UnscaledTime <= 2 * world.MaxDeltaTime);
        Assert.Contains("real", journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_for_another_resumes_in_the_frame_that_one_ends(bool started)
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        // Takes its two one-frame waits in frames 1 and 2, so it ends in frame 2.
        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            journal.Add($"inner done {world.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // Waiting on a started routine must cost no more frames than running the iterator inline.
            yield return started ? p.StartCoroutine(Inner()) : Inner();
            journal.Add($"outer on {world.Time.FrameCount}");
        }
        p.StartCoroutine(Outer());
        journal.Clear();

        host.Run(4);

        // The outer routine must go on in frame 2 as well, not in frame 3, in both cases. The
        // filter drops the probe's own entries.
        Assert.Equal(new[] { "inner done 2", "outer on 2" }, journal.Where(j => !j.StartsWith("p.")));
    }
}
