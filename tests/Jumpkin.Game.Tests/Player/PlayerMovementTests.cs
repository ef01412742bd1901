/*
 * Checks how the player walks, jumps, swims, squats, leaves the ground, dies in a pit and pushes
 * the scroll limit. Some tests hold keys and step the scene, so that input, movement and physics
 * work together; others set position, velocity or flags by hand and call one movement method,
 * which isolates a single rule. Where gravity would spoil a value set by hand, the body is made
 * kinematic first. Sixty steps make one second.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Player;

public class PlayerMovementTests
{
    private static PlayerScene Standing()
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f).Load();
        s.Land();
        return s;
    }

    /// <summary>The speed set before each physics step, less what the standing drag (3) takes in that step.</summary>
    private static void AssertWalking(float speed, PlayerScene s)
    {
        float vx = s.Body.Velocity.X;
        Assert.Equal(MathF.Sign(speed), MathF.Sign(vx));
        // A drag of 3 takes about 3 / 60 = 5 percent per step, so a speed of 11 reads about 10.45;
        // the lower limit of 0.94 leaves a little room. The sign is compared separately because
        // the range uses absolute values.
        Assert.InRange(MathF.Abs(vx), MathF.Abs(speed) * 0.94f, MathF.Abs(speed));
    }

    [Theory]
    [InlineData(Key.Right, 11f, false)]
    [InlineData(Key.Left, -11f, true)]
    public void Arrow_keys_walk_at_the_slow_speed_and_stop_on_release(Key key, float vx, bool facesLeft)
    {
        PlayerScene s = Standing();
        s.Hold(key);
        s.Step(3);
        AssertWalking(vx, s);
        Assert.Equal(facesLeft, s.Player.IsFlipped());

        // One step without keys must be enough to stop: the speed is cleared rather than left to
        // the drag.
        s.Hold();
        s.Step();
        Assert.False(s.Player.Movement.WalkActivated);
        Assert.Equal(0f, s.Body.Velocity.X, 3);
    }

    [Fact]
    public void A_repeated_walk_press_changes_nothing_and_the_other_direction_reverses_at_once()
    {
        PlayerScene s = Standing();
        s.Player.Movement.StartWalk(false);
        s.Step(2);
        int cycle = s.Player.Movement.CurrentFrame;

        // Repeated calls arrive while a key stays down; if each one restarted the cycle, the walk
        // would freeze on its first picture.
        s.Player.Movement.StartWalk(false);
        Assert.Equal(cycle, s.Player.Movement.CurrentFrame); // the walk cycle was not restarted

        s.Player.Movement.StartWalk(true);
        Assert.True(s.Player.IsFlipped());
        // A flip is a half turn about the y axis, the quaternion (0, 1, 0, 0), and it is there
        // before the next step.
        Assert.Equal(Quaternion.Identity with { Y = 1f, W = 0f }, s.Player.Transform.Rotation);
        s.Step();
        AssertWalking(-11f, s);
    }

    [Fact]
    public void A_jump_is_refused_in_the_air_but_a_swim_stroke_is_not_and_each_stroke_releases_a_bubble()
    {
        var s = new PlayerScene().Load(); // nothing to stand on
        var bubbles = new List<Vector3>();
        // The template's callback notes where each bubble is created, which gives both the number
        // of strokes and the positions.
        s.Player.Bubble = new DelegateTemplate("Bubble", b => bubbles.Add(b.Transform.Position));
        s.Player.Movement.Jump();
        Assert.False(s.Player.Movement.CanIncreaseJump);
        Assert.NotEqual(20f, s.Body.Velocity.Y);
        Assert.Empty(bubbles);

        s.Player.IsSwimming = true;
        s.Player.Movement.Jump();
        // A stroke sets 17 where a jump from the ground sets 20. The next stroke follows at once,
        // while the body is still rising.
        Assert.Equal(17f, s.Body.Velocity.Y);
        s.Player.Movement.Flip(true);
        s.Player.Movement.Jump();
        Assert.Equal(2, bubbles.Count);
        Vector3 p = s.Position;
        Assert.Equal(p.X - 1f, bubbles[1].X, 3); // in front of the face, whichever way it looks
        Assert.Equal(p.Y + 1.4f, bubbles[1].Y, 3);
    }

    /// <summary>
    /// Two limits decide: the height gained must be below 5.1 and the upward speed above 3, so 5.0
    /// is boosted and 5.1 is not, and 3.1 is boosted and 3.0 is not.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 10f, true)]
    [InlineData(5.1f, 10f, false)]   // the ceiling of the boost
    [InlineData(2.0f, 3.0f, false)]  // too slow: the jump is already over its top
    [InlineData(2.0f, 3.1f, true)]
    public void The_held_boost_restores_the_jump_speed_only_below_its_ceiling(float above, float vy, bool boosted)
    {
        PlayerScene s = Standing();
        s.Player.Movement.CanIncreaseJump = true;
        // The height is measured from JumpStart, not from the ground at 0: with above = 5.0 the
        // player is at y 6 and has gained 5.
        s.Player.Movement.JumpStart = 1f;
        s.Player.Transform.Position = new Vector3(5f, 1f + above, 0f);
        s.Body.Velocity = new Vector2(0f, vy);

        s.Player.Movement.IncreaseJump();

        Assert.Equal(boosted ? 20f : vy, s.Body.Velocity.Y);
    }

    [Theory]
    [InlineData(1000)] // held to the top
    [InlineData(4)]    // released early
    public void In_flight_the_boost_keeps_full_speed_below_its_ceiling_and_stops_with_the_release(int heldFrames)
    {
        PlayerScene s = Standing();
        float start = s.Position.Y;
        s.Hold(Key.Space);
        float highestBoosted = 0f;
        float previousVy = float.MaxValue;
        // The loop ends at the landing. The first frames are exempt, since the feet may still
        // count the ground while taking off.
        for (int frame = 0; frame < 60 && !(frame > 2 && s.Player.Movement.FeetContact > 0); frame++)
        {
            if (frame == heldFrames)
            {
                s.Hold();
            }
            s.Step();
            float vy = s.Body.Velocity.Y;
            // A speed over 18 can only be seen near a fresh 20, so it marks the frames in which
            // the boost was still at work.
            if (vy > 18f)
            {
                highestBoosted = MathF.Max(highestBoosted, s.Position.Y - start);
            }
            // Only frames in the air are compared, because landing lifts the speed from negative
            // to 0 and would look like a new boost.
            if (frame > heldFrames && s.Player.Movement.FeetContact == 0)
            {
                Assert.True(vy <= previousVy, $"frame {frame}: the speed rose again after the release");
            }
            previousVy = vy;
        }
        // At most one frame of travel (20 / 60) past the ceiling at full speed.
        Assert.InRange(highestBoosted, 0f, 5.1f + 20f / 60f);
        // A jump held to the top must also come near the ceiling; otherwise a boost that never
        // worked would pass the upper limit.
        if (heldFrames > 100)
        {
            Assert.True(highestBoosted > 4.5f);
        }
    }

    [Fact]
    public void Releasing_jump_ends_the_boost_at_once()
    {
        PlayerScene s = Standing();
        s.Hold(Key.Space);
        s.Step();
        Assert.True(s.Player.Movement.CanIncreaseJump);
        Assert.True(s.Player.Movement.IsInvoking(nameof(s.Player.Movement.IncreaseJump)));

        s.Hold();
        s.Step();
        Assert.False(s.Player.Movement.CanIncreaseJump);
        Assert.False(s.Player.Movement.IsInvoking(nameof(s.Player.Movement.IncreaseJump)));
        // Close to the ground and at speed 10 both limits of the boost are met, so only the
        // cleared CanIncreaseJump can refuse it.
        s.Body.Velocity = new Vector2(0f, 10f);
        s.Player.Movement.IncreaseJump();
        Assert.NotEqual(20f, s.Body.Velocity.Y);
    }

    /// <summary>
    /// The tolerance lies between 1e-6, which passes as rest, and 0.02, which counts as moving. A
    /// test for exactly zero would refuse a player that stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0f, -0.5f, false)]
    [InlineData(0f, -0.02f, false)]
    [InlineData(0f, -1.2e-7f, true)] // what the solver leaves on a body resting on the ground
    [InlineData(1e-6f, 1e-6f, true)]
    public void Squat_is_refused_while_the_body_moves_but_not_for_the_solver_noise_of_a_resting_body(float vx, float vy, bool squats)
    {
        PlayerScene s = Standing();
        // Being over a pipe makes an accepted squat visible as a scripted move.
        s.Player.CollidesWithBonusEnter = true;
        s.Body.BodyType = RigidbodyType2D.Kinematic; // hold the velocity still for the check
        s.Body.Velocity = new Vector2(vx, vy);

        s.Player.Squat();

        Assert.Equal(squats, s.Player.InScriptedMove);
        Assert.Equal(squats, ReferenceEquals(s.Player.SquatFrames, s.Player.CurrentFrameArray));
    }

    [Theory]
    [InlineData(true, false, true)]   // on a pipe mouth: the pipe move starts
    [InlineData(false, true, true)]   // on an exit pipe: the same
    [InlineData(false, false, false)] // on plain ground: only the squat picture
    public void Squatting_still_shows_the_squat_picture_and_over_a_pipe_sinks_into_it(bool enter, bool exit, bool sinks)
    {
        PlayerScene s = Standing();
        s.Player.CollidesWithBonusEnter = enter;
        s.Player.CollidesWithBonusExit = exit;
        s.Player.BonusEnterXPos = 3.5f;
        s.Body.BodyType = RigidbodyType2D.Kinematic;
        s.Body.Velocity = Vector2.Zero;
        float y = s.Position.Y;

        s.Player.Squat();

        Assert.Same(s.Player.SquatFrames, s.Player.CurrentFrameArray);
        Assert.Equal(sinks, s.Player.InScriptedMove);
        // The collider goes off so that the player can sink through the solid pipe, and the
        // sorting order of -1000 draws it behind.
        Assert.Equal(sinks, !s.Player.Collider!.Enabled);
        if (sinks)
        {
            Assert.Equal(3.5f, s.Position.X);
            Assert.Equal(-1000, s.Player.Renderer!.SortingOrder);
            // 45 frames are 0.75 s. At an even pace that is half of the way, 2 units of 4, with
            // 0.1 allowed either side.
            s.Step(45); // half of the 1.5 s sink, at an even pace
            Assert.InRange(s.Position.Y, y - 2.1f, y - 1.9f);
        }
    }

    /// <summary>
    /// The lift raises the vertical speed to at least 3.8 and isn't added to it: -2 becomes 3.8,
    /// while 6 stays 6.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 3.8f)]    // running off an edge: the small lift
    [InlineData(true, -2f, 3.8f)]
    [InlineData(true, 6f, 6f)]      // already rising: no lift
    [InlineData(false, 0f, 0f)]     // walking: none
    public void Leaving_the_last_ground_piece_lifts_only_at_running_speed(bool running, float vy, float expected)
    {
        PlayerScene s = Standing();
        if (running)
        {
            s.Player.Movement.RunFast();
        }
        // The horizontal speed is 5 in each row, so it is the running state set by RunFast that
        // decides, not the speed of the body.
        s.Body.Velocity = new Vector2(5f, vy);

        s.Player.TriggerExit2DPlayerFeet(s.World.FindWithTag("Physics")!.GetComponent<BoxCollider2D>()!);

        Assert.Equal(0, s.Player.Movement.FeetContact);
        Assert.Equal(expected, s.Body.Velocity.Y);
        Assert.Same(s.Player.JumpFrames, s.Player.CurrentFrameArray);
    }

    /// <summary>
    /// The pit depth itself already kills: -14 dies, -13.99 lives.
    /// </summary>
    [Theory]
    [InlineData(-14f, true)]
    [InlineData(-13.99f, false)]
    public void Falling_to_the_pit_depth_dies_once_and_restarts_the_level(float y, bool dies)
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f).Load();
        int loads = s.World.Scenes.LoadCount;
        var first = s.Player;
        first.Body!.BodyType = RigidbodyType2D.Kinematic; // no fall below the mark on its own
        first.Transform.Position = new Vector3(5f, y, 0f);

        s.Step(2);
        Assert.Equal(dies, first.IsDead);
        // Four seconds leave room for the restart and for a wrong second one; the load count must
        // rise by exactly one. The first player is kept in a variable because the restart replaces
        // it.
        s.Step(60 * 4);

        Assert.Equal(dies ? loads + 1 : loads, s.World.Scenes.LoadCount);
    }

    [Fact]
    public void A_pipe_move_below_the_pit_depth_is_not_a_death()
    {
        var s = new PlayerScene().Load();
        int loads = s.World.Scenes.LoadCount;
        // At -15 the player would die in its normal mode. The pipe mode must suspend that check,
        // since a pipe may lead to a room below the pit depth.
        s.Player.Mode = PlayerMode.InPipe;
        s.Body.BodyType = RigidbodyType2D.Kinematic;
        s.Player.Transform.Position = new Vector3(5f, -15f, 0f);

        s.Step(60 * 3);

        Assert.False(s.Player.IsDead);
        Assert.Equal(loads, s.World.Scenes.LoadCount);
    }

    [Fact]
    public void The_scroll_limit_follows_the_player_right_only_and_takes_the_wall_along()
    {
        PlayerScene s = Standing();
        s.Body.BodyType = RigidbodyType2D.Kinematic;
        s.Player.Transform.Position = new Vector3(30f, 0f, 0f);
        s.Step();
        // The limit trails the player by 9.5, half a view: 30 gives 20.5, and the wall stands at
        // the same x.
        Assert.Equal(30f - 9.5f, s.GM.MapBoundsMin, 3);
        Assert.Equal(30f - 9.5f, s.Player.CameraCollider!.Transform.Position.X, 3);

        // 25 would give 15.5, but the limit never moves back, so it stays at 20.5.
        s.Player.Transform.Position = new Vector3(25f, 0f, 0f);
        s.Step();
        Assert.Equal(30f - 9.5f, s.GM.MapBoundsMin, 3);

        s.Player.Transform.Position = new Vector3(195f, 0f, 0f); // within the last half view of the map
        s.Step();
        // Near the end of the map the limit stays where it was, although 195 - 9.5 = 185.5 would
        // be further right.
        Assert.Equal(30f - 9.5f, s.GM.MapBoundsMin, 3);
    }
}
