/*
 * Runs moving platforms in a small simulated scene and checks how they start, move, turn and carry
 * the player. Most tests place a template, load the scene, then step it and read positions,
 * velocities or the leg a platform is on. Loading comes before any look-up, since the platform
 * objects are searched for in the loaded world. Where a test needs an exact situation, it
 * overwrites the platform's state by hand between steps. The pause tests set the time scale to
 * zero before loading, so that the scene never runs unpaused first.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Scenery;

public sealed class PlatformTests
{
    private static readonly LevelTemplates Templates = new(new GameArt(null));

    /// <summary>A scene whose player stands on a short ground piece at the left, out of the platforms' way.</summary>
    private static PlayerScene Scene() => new PlayerScene(start: new Vector2(1.5f, 0f)).Ground(0f, 0f, 3f);

    /// <summary>
    /// Expects the scene to hold such a component. If there are several, the test gets whichever
    /// the search returns.
    /// </summary>
    private static T Find<T>(PlayerScene s) where T : class => s.World.FindObjectOfType<T>()!;

    /// <summary>A horizontal platform under the player's feet, over a pit, moving at once (the camera is near).</summary>
    private static PlayerScene OnHorizontalPlatform()
    {
        // The player starts 0.2 above the platform and drops onto it.
        var s = new PlayerScene(start: new Vector2(4f, 0.2f)).With(Templates.PlatformHorizontal, new Vector2(2.5f, 0f)).Load();
        s.Land();
        s.Step(5); // the feet settle into the platform's trigger volume
        return s;
    }

    [Fact]
    public void A_player_standing_on_a_horizontal_platform_moves_exactly_with_it_step_by_step()
    {
        PlayerScene s = OnHorizontalPlatform();
        var platform = Find<MovingPlatformHorizontal>(s);
        Assert.True(platform.Started());
        float platformStart = platform.Transform.Position.X, playerStart = s.Position.X;

        s.Step(40);

        float moved = platform.Transform.Position.X - platformStart;
        // Makes sure the platform really travelled, since the comparison below would also hold if
        // nothing had moved.
        Assert.True(moved > 3f, $"the platform moved {moved}");
        Assert.Equal(playerStart + moved, s.Position.X, 3);
        Assert.False(s.Player.IsDead);
    }

    [Fact]
    public void A_player_walking_on_a_horizontal_platform_goes_at_his_walking_speed_only()
    {
        // The same walk on the same platform held still, for comparison.
        PlayerScene held = OnHorizontalPlatform();
        var still = Find<MovingPlatformHorizontal>(held);
        // With its velocity at zero the platform stays put, so this walk measures the player's own
        // speed.
        still.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        still.SetStarted();
        float walked = Walk(held);

        PlayerScene s = OnHorizontalPlatform();
        var platform = Find<MovingPlatformHorizontal>(s);
        float platformStart = platform.Transform.Position.X;
        float walkedOnMoving = Walk(s);

        // The platform must have moved during the walk, or the equal distances would prove
        // nothing.
        Assert.True(platform.Transform.Position.X - platformStart > 1f);
        Assert.Equal(walked, walkedOnMoving, 3);
    }

    /// <summary>
    /// Measures the distance over ten steps, after three steps with the key held that are not
    /// counted. Both walks go through the same steps, so their results can be compared directly.
    /// </summary>
    private static float Walk(PlayerScene s)
    {
        s.Hold(Key.Right);
        s.Step(3);
        float start = s.Position.X;
        s.Step(10);
        return s.Position.X - start;
    }

    [Fact]
    public void A_vertical_platform_turning_at_height_seven_takes_the_player_down_with_it_at_once()
    {
        var s = new PlayerScene(start: new Vector2(4f, 2.2f)).With(Templates.PlatformVertical, new Vector2(2.5f, 2f)).Load();
        s.Land();
        var platform = Find<MovingPlatformVertical>(s);
        Rigidbody2D body = platform.GetComponent<Rigidbody2D>()!;

        // Stops at the first step on which the platform is moving down, and gives up after 120
        // steps.
        Assert.True(s.Host.RunUntil(() => body.Velocity.Y < 0f, 120), "the platform never turned");

        // It turned at 7 and has taken one step down since.
        Assert.InRange(platform.Transform.Position.Y, MovingPlatformVertical.TopHeight - 0.2f, MovingPlatformVertical.TopHeight);
        float highest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            s.Step();
            // Keeps the largest gap between player and platform over the 20 steps. A brief hop
            // would be missed if only the last position were checked.
            highest = MathF.Max(highest, s.Position.Y - platform.Transform.Position.Y);
        }
        // Without the turn's push the player would fly on some tenths of a unit above the surface.
        Assert.True(highest < 0.05f, $"the player rose {highest} above the platform");
        Assert.True(s.Player.Movement.FeetContact > 0);
    }

    [Theory]
    [InlineData("horizontal")]
    [InlineData("vertical")]
    public void Every_platform_draws_its_own_speed_between_six_and_eight(string kind)
    {
        var s = Scene();
        for (int i = 0; i < 12; i++)
        {
            // The platforms are placed at -3, below the piece of ground the player stands on, so
            // they do not carry him.
            s.With(kind == "horizontal" ? Templates.PlatformHorizontal : Templates.PlatformVertical, new Vector2(2f + i * 0.1f, -3f));
        }
        s.Load();
        s.Step(2);

        // Objects without a platform component give null here, and OfType drops those. The length
        // of the velocity is the speed in either direction of travel, so one calculation serves
        // both kinds.
        float[] speeds = s.World.Objects.Select(o => o.GetComponent<MovingPlatformBase>()).OfType<MovingPlatformBase>()
            .Select(p => p.GetComponent<Rigidbody2D>()!.Velocity.Length()).ToArray();
        Assert.Equal(12, speeds.Length);
        Assert.All(speeds, v => Assert.InRange(v, 6f, 8f));
        // The speeds are random, so the test asks for more than 6 different values among the 12
        // rather than for all to differ.
        Assert.True(speeds.Distinct().Count() > 6, "platforms share their speeds");
    }

    /// <summary>
    /// One height is just below -14 and the other far below. Both must end at the same spacing, so
    /// the new place may not depend on how far the platform fell.
    /// </summary>
    [Theory]
    [InlineData(-14.01f)]
    [InlineData(-20f)]
    public void A_stack_platform_below_the_level_comes_back_the_spacing_above_the_highest(float fallenTo)
    {
        var s = Scene().With(Templates.PlatformVerticalMultiple, new Vector2(5f, 0f)).Load();
        var main = Find<MovingPlatformVerticalMultiMain>(s);
        Assert.True(main.HasStarted);
        MovingPlatformVerticalMultiSub[] subs = main.Smalls.Select(o => o.GetComponent<MovingPlatformVerticalMultiSub>()!).ToArray();
        // Laid out from the top, the spacing apart, all sinking.
        for (int i = 0; i < subs.Length; i++)
        {
            Assert.Equal(-6f, subs[i].GetComponent<Rigidbody2D>()!.Velocity.Y);
        }
        Assert.Equal(subs[0].Transform.Position.Y - 7.8f, subs[1].Transform.Position.Y, 3);
        // Last refers to the highest platform of the stack: the first one now, and the recycled
        // one after it has been put on top.
        Assert.Same(subs[0].GameObject, main.Last);

        MovingPlatformVerticalMultiSub lowest = subs[^1];
        Vector3 p = lowest.Transform.Position;
        // Changes the height alone, so the check on x at the end shows that coming back keeps the
        // column.
        lowest.Transform.Position = new Vector3(p.X, fallenTo, p.Z);
        s.Step(2);

        Assert.Same(lowest.GameObject, main.Last);
        // The new platform may sit up to 0.25 closer than the spacing of 7.8, but further away by
        // no more than rounding.
        Assert.InRange(lowest.Transform.Position.Y - subs[0].Transform.Position.Y, 7.8f - 0.25f, 7.8f + 1e-3f);
        Assert.Equal(p.X, lowest.Transform.Position.X);
    }

    [Fact]
    public void A_stack_waits_while_the_game_is_paused()
    {
        var s = Scene();
        s.With(Templates.PlatformVerticalMultiple, new Vector2(5f, 0f));
        s.World.Time.TimeScale = 0f;
        s.Load();
        s.Step(5);
        Assert.False(Find<MovingPlatformVerticalMultiMain>(s).HasStarted);
        s.World.Time.TimeScale = 1f;
        // One running step is enough to start the stack once the pause ends.
        s.Step();
        Assert.True(Find<MovingPlatformVerticalMultiMain>(s).HasStarted);
    }

    /// <summary>Leg, height above the start in legs (D = 4), the leg after one physics step (same leg: no turn), snapped to the right column.</summary>
    [Theory]
    [InlineData(0, 1.5f, 1, true)]
    [InlineData(1, 2.5f, 2, false)]
    [InlineData(2, 3.5f, 3, true)]
    [InlineData(3, 4.5f, 4, false)]
    [InlineData(4, 2.5f, 5, true)]
    [InlineData(5, 1.5f, 6, false)]
    [InlineData(6, 0.5f, 7, true)]
    [InlineData(7, -0.5f, 0, false)]
    [InlineData(2, 1.5f, 2, null)] // in leg 0's band, but in leg 2: no turn
    [InlineData(4, 1.5f, 4, null)]
    [InlineData(0, 2.5f, 0, null)]
    [InlineData(7, 0.5f, 7, null)]
    public void A_zigzag_platform_turns_only_in_its_own_legs_band(int leg, float legsUp, int expected, bool? right)
    {
        var s = Scene().With(Templates.PlatformZigZag, new Vector2(6f, -4f)).Load();
        var zig = Find<MovingPlatformZigZag>(s);
        Rigidbody2D body = zig.GetComponent<Rigidbody2D>()!;
        // Marked as started by hand, so the test does not depend on the platform's own start.
        zig.HasStarted = true;
        body.Velocity = Vector2.Zero; // held still: only the turns move it
        zig.Direction = leg;
        // One unit right of the start column is neither of the two columns a turn snaps to (4 and
        // 8 here). An x that has not changed therefore means that no turn took place.
        float x = zig.InitX + 1f;
        // With a leg of 4, 1.5 legs up is 6 above the start. On leg 0 that is past the first turn,
        // so the platform goes to leg 1 and snaps to the right column.
        zig.Transform.Position = new Vector3(x, zig.InitY + legsUp * zig.Distance, 0f);

        s.Step(2);

        Assert.Equal(expected, zig.Direction);
        // Null stands for no turn, where the platform must keep the x it was given.
        float expectedX = right switch { true => zig.InitX + zig.Distance, false => zig.InitX, null => x };
        Assert.Equal(expectedX, zig.Transform.Position.X, 4);
    }

    [Fact]
    public void A_zigzag_platform_climbs_four_legs_and_comes_back_down_to_its_start()
    {
        var s = Scene().With(Templates.PlatformZigZag, new Vector2(6f, -4f)).Load();
        var zig = Find<MovingPlatformZigZag>(s);
        Assert.Equal(4f, zig.InitX); // moved left by half a leg
        float top = float.MinValue;
        int turns = 0, last = zig.Direction;
        // The condition is checked as the simulation runs, so it also records the highest point
        // and counts the changes of leg. Eight turns make one full trip, four legs up and four
        // down.
        s.Host.RunUntil(() =>
        {
            top = MathF.Max(top, zig.Transform.Position.Y);
            if (zig.Direction != last)
            {
                turns++;
                last = zig.Direction;
            }
            return turns == 8;
        }, 600);

        // Also catches a run that used up its 600 steps before the trip was complete.
        Assert.Equal(8, turns);
        Assert.Equal(0, zig.Direction);
        // The turn comes once the platform has passed the height, so it may overshoot by up to 0.2
        // but may not fall short.
        Assert.InRange(top, zig.InitY + 4 * zig.Distance, zig.InitY + 4 * zig.Distance + 0.2f);
        // Back at the start, one step into the next climb.
        Assert.InRange(zig.Transform.Position.X, zig.InitX, zig.InitX + 0.15f);
        Assert.InRange(zig.Transform.Position.Y, zig.InitY - 0.2f, zig.InitY + 0.15f);
    }

    [Fact]
    public void Quad_platform_members_stay_put_until_the_quad_platform_starts_them()
    {
        // The quad platform stands a little more than a view width from the camera, its left member well
        // within the distance at which an ordinary platform would start.
        var s = new PlayerScene(start: new Vector2(3f, 0f)).Ground(0f, 0f, 10f).With(Templates.PlatformMotorBig, new Vector2(9.5f + 20f, 0f)).Load();
        // The player at 3 leaves the camera at its left end, 9.5. The hub at 29.5 is 20 away,
        // while the left member, 6.25 nearer, is at 23.25 and so 13.75 away.
        var quad = Find<PlatformQuad>(s);
        MovingPlatformBig[] members = quad.Smalls.Select(o => o.GetComponent<MovingPlatformBig>()!).ToArray();
        // Vector3 is a value type, so the array keeps the starting positions even if the members
        // move later.
        Vector3[] at = members.Select(m => m.Transform.Position).ToArray();

        s.Step(30);

        Assert.False(quad.HasStarted);
        Assert.All(members, m => Assert.False(m.Sta));
        Assert.Equal(at, members.Select(m => m.Transform.Position));
    }

    [Fact]
    public void A_quad_platform_member_goes_round_its_octagon_clockwise_and_back_to_its_vertex()
    {
        var s = Scene().With(Templates.PlatformMotorBig, new Vector2(10f, 0f)).Load();
        var quad = Find<PlatformQuad>(s);
        Assert.True(quad.HasStarted);
        MovingPlatformBig left = quad.Smalls[0].GetComponent<MovingPlatformBig>()!;
        // The members circle the hub at a radius of 6.25, and this one starts at the left vertex.
        // Local positions leave the hub's own place out of the checks.
        Assert.Equal(new Vector3(-6.25f, 0f, 0f), left.Transform.LocalPosition);
        var seen = new List<int>();
        int last = left.Direction;
        s.Host.RunUntil(() =>
        {
            if (left.Direction != last)
            {
                last = left.Direction;
                seen.Add(last);
                if (last == 2)
                {
                    // The top vertex, reached clockwise from the left one (and left again for a step).
                    Assert.True(Vector3.Distance(new Vector3(0f, 6.25f, 0f), left.Transform.LocalPosition) < 0.3f);
                }
            }
            return seen.Count == 8;
        }, 60 * 10);

        // Each change of direction is one vertex passed. Eight sides turn 45 degrees each, so
        // direction 2 comes a quarter of the way round, at the top, and direction 0 closes the
        // loop.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0], seen);
        // The 0.3 allows for the distance travelled in the step on which the turn is noticed.
        Assert.True(Vector3.Distance(new Vector3(-6.25f, 0f, 0f), left.Transform.LocalPosition) < 0.3f);
    }

    [Fact]
    public void A_quad_platform_near_the_camera_while_paused_starts_its_members_only_once_the_game_runs()
    {
        var s = Scene();
        s.With(Templates.PlatformMotorBig, new Vector2(10f, 0f));
        s.World.Time.TimeScale = 0f;
        s.Load();
        s.Step(10);
        var quad = Find<PlatformQuad>(s);
        Assert.False(quad.HasStarted);
        // The members must wait as well as the hub, since they are started through it.
        Assert.All(quad.Smalls, m => Assert.False(m.GetComponent<MovingPlatformBig>()!.Sta));

        s.World.Time.TimeScale = 1f;
        s.Step();

        Assert.True(quad.HasStarted);
        Assert.All(quad.Smalls, m => Assert.True(m.GetComponent<MovingPlatformBig>()!.Sta));
    }

    [Fact]
    public void A_quad_rod_runs_from_its_member_to_the_hub()
    {
        var s = Scene().With(Templates.PlatformMotorBig, new Vector2(10f, 0f)).Load();
        // The members have moved by now, so the rod's ends are compared with current positions and
        // not with those from loading.
        s.Step(20);
        var rod = s.World.Objects.Select(o => o.GetComponent<PlatformQuadLine>()).OfType<PlatformQuadLine>().First();
        Assert.Equal(-1, rod.Line!.SortingOrder);
        // The first point sits at the member plus its anchor offset, the second at the centre of
        // the hub.
        Assert.Equal(rod.Platform!.Transform.Position + rod.PlatformAnchor, rod.Line.Points[0]);
        Assert.Equal(rod.Parent!.Transform.Position, rod.Line.Points[1]);
    }
}
