/*
 * Tests the tweens a world runs on its objects, along with the easing curves and the Catmull-Rom
 * path they can use. A typical test starts a tween through world.Tweens, steps the headless host a
 * set number of frames at 60 a second, and checks the object, the values delivered or whether the
 * tween is still alive. Other tests cover completion and update messages sent by name, and handles
 * that outlive their tween.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_with_no_settings_lasts_one_second_and_eases_out_exponentially()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("mover");
        world.Tweens.MoveTo(go, new Vector3(10, 0, 0));

        host.Run(6); // 0.1 s
        // The tween starts at 0, so the position is 10 times the eased fraction at 0.1 of its
        // second. A linear move would be at 1 by now, which the next check must exceed.
        float expected = 10f * Easing.Evaluate(EaseType.EaseOutExpo, 0.1f);
        Assert.Equal(expected, go.Transform.Position.X, 2);
        Assert.True(go.Transform.Position.X > 1f, "ease-out starts fast");

        // 6 + 53 = 59 frames, one short of the full second; the next frame ends the tween.
        host.Run(53);
        Assert.True(world.Tweens.IsTweening(go));
        host.Run(1);
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.False(world.Tweens.IsTweening(go));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Reads the values from the enum itself, so a newly added ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (EaseType e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Fact]
    public void Move_by_and_one_coordinate_land_on_their_end_values()
    {
        var (world, host) = TestWorld.Create();
        var a = world.CreateObject("a");
        a.Transform.Position = new Vector3(1, 2, 0);
        var b = world.CreateObject("b");
        b.Transform.Position = new Vector3(5, 5, 0);
        var fast = new TweenSettings { Duration = 0.5f, Ease = EaseType.Linear };

        world.Tweens.MoveBy(a, new Vector3(3, -2, 0), fast);
        world.Tweens.MoveYTo(b, -1f, fast);
        // 0.5 s is 30 frames, plus one to spare. The end values must be exact: (1, 2) + (3, -2)
        // gives (4, 0), and b changes only in Y.
        host.Run(31);

        Assert.Equal(new Vector3(4, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(5, -1, 0), b.Transform.Position);
    }

    [Fact]
    public void A_path_passes_through_each_of_its_points()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 3, 0), new Vector3(4, 0, 0), new Vector3(6, 2, 0) };
        for (int i = 0; i < points.Length; i++)
        {
            // The points share the 0 to 1 range evenly, so four points lie at 0, 1/3, 2/3 and 1.
            Vector3 at = CatmullRom.Evaluate(points, i / (float)(points.Length - 1));
            Assert.True(Vector3.Distance(points[i], at) < 1e-4f, $"point {i}: {at}");
        }
    }

    [Fact]
    public void The_completion_message_reaches_every_component_of_the_object_once()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        var go = world.CreateObject("t");
        go.AddComponent(new Probe { Journal = journal, Label = "one" });
        go.AddComponent(new Probe { Journal = journal, Label = "two" });
        world.Tweens.MoveTo(go, Vector3.One, new TweenSettings { Duration = 0.1f, OnComplete = nameof(Probe.Ping) });

        host.Run(30);

        // Each component gets the message once, in the order they were added, although the host
        // runs on long after the 6-frame tween.
        Assert.Equal(new[] { "one.Ping", "two.Ping" }, journal.Where(j => j.EndsWith("Ping")));
    }

    [Fact]
    public void Fade_acts_on_the_object_and_its_children_and_real_time_tweens_run_while_frozen()
    {
        var (world, host) = TestWorld.Create();
        var root = world.CreateObject("root");
        var own = root.AddComponent<SpriteRenderer>();
        var child = world.CreateObject("child", root.Transform).AddComponent<SpriteRenderer>();
        world.Time.TimeScale = 0f;

        world.Tweens.FadeTo(root, 0f, new TweenSettings { Duration = 0.2f, IgnoreTimeScale = true });
        // 0.2 s is 12 frames, so 13 see the fade through, and only because it ignores the time
        // scale of 0.
        host.Run(13);

        Assert.Equal(0f, own.Color.A);
        Assert.Equal(0f, child.Color.A);
        // Only alpha fades; the other colour channels keep their values.
        Assert.Equal(1f, child.Color.R);
    }

    [Fact]
    public void Delay_ping_pong_and_stop()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("bob");
        var values = new List<float>();
        world.Tweens.ValueTo(go, 0f, 1f, values.Add,
            new TweenSettings { Duration = 0.5f, Delay = 0.5f, Ease = EaseType.Linear, Loop = LoopType.PingPong });

        // One frame short of the 0.5 s delay, during which the callback must not be called at all.
        host.Run(29);
        Assert.Empty(values);
        // Frame 60 in total: 30 of delay and 30 for the way up to 1. Another 30 bring the value
        // back to 0.
        host.Run(31); // through the first lap
        Assert.Equal(1f, values.Max(), 2);
        host.Run(30); // and back
        Assert.Equal(0f, values[^1], 1);

        world.Tweens.StopAll(go);
        // Counted after the stop, so a single further callback would make the numbers differ.
        int count = values.Count;
        host.Run(10);
        Assert.Equal(count, values.Count);
    }

    [Fact]
    public void Destroying_the_object_stops_its_tweens()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("gone");
        // The default tween lasts a second, so within these three frames only destroying the
        // object can end it.
        world.Tweens.MoveTo(go, Vector3.One);
        host.Step();
        world.Destroy(go);
        host.Run(2);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_touch_the_tween_that_reuses_its_state()
    {
        var (world, host) = TestWorld.Create();
        var first = world.CreateObject("first");
        var second = world.CreateObject("second");
        Tween old = world.Tweens.MoveTo(first, Vector3.One, new TweenSettings { Duration = 0.05f });
        // 0.05 s is 3 frames, so the tween has ended by itself before the handle is tried.
        host.Run(5);
        Assert.False(old.IsAlive);

        // The ended tween's state goes back to the pool and serves the next tween.
        Tween fresh = world.Tweens.MoveTo(second, new Vector3(5, 0, 0), new TweenSettings { Duration = 0.5f });
        Assert.False(old.IsAlive);
        // The old handle still names its own object, not the one its reused state now serves.
        Assert.Same(first, old.TweenedObject);
        // Stopping through the dead handle must do nothing; if it reached the pooled state, the
        // second object's tween would stop.
        old.Stop();
        host.Run(10);
        Assert.True(fresh.IsAlive);
        Assert.True(world.Tweens.IsTweening(second));

        fresh.Stop();
        host.Step();
        Assert.False(fresh.IsAlive);
        Assert.False(world.Tweens.IsTweening(second));

        // A default handle belongs to no tween, yet it can be stopped and queried without
        // throwing.
        Tween none = default;
        none.Stop();
        Assert.False(none.IsAlive);
        Assert.Null(none.TweenedObject);
    }

    [Fact]
    public void A_value_tween_delivers_its_update_method_by_name_without_allocating()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("score");
        AlphaReceiver receiver = go.AddComponent<AlphaReceiver>();
        go.AddComponent<SpriteRenderer>(); // a component without the method is passed over
        // No callback is passed, so the values reach the object only through the method named in
        // OnUpdate.
        world.Tweens.ValueTo(go, 1f, 0f, null,
            new TweenSettings { Duration = 10f, Ease = EaseType.Linear, OnUpdate = nameof(AlphaReceiver.UpdateAlpha) });
        host.Run(10); // resolve names, grow lists

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(70, receiver.Calls);
        // 10 s are 600 frames, so after 10 + 60 = 70 linear frames the value is 1 - 70/600, about
        // 0.883.
        Assert.Equal(1f - 70f / 600f, receiver.Last, 3);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Keeps the number of calls and the latest value in plain fields, so receiving an update
    /// allocates nothing itself.
    /// </summary>
    private sealed class AlphaReceiver : Component
    {
        public int Calls;
        public float Last;

        public void UpdateAlpha(float alpha)
        {
            Calls++;
            Last = alpha;
        }
    }
}
