/*
 * Checks the on-screen A and B buttons: B jumps, A fires and runs, and a finger may slide from one
 * to the other. Most tests call the buttons' pointer methods directly and then step the scene,
 * because the player reads a press only on the next frame; the last one sends a touch at a window
 * position through the input. Results are read from the player's movement, the button images and a
 * bullet counter.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Controls;

public class ABButtonsTests
{
    /// <summary>Counts the bullets the player fires.</summary>
    private static int[] ArmWithCountingBullets(ControlsScene c)
    {
        // An array of one element, so that the bullet template's callback and the test share the
        // same counter.
        int[] fired = [0];
        var player = c.Scene.Player;
        player.Power = PowerLevel.Fire;
        player.BulletTemplate = new DelegateTemplate("Bullet", _ => fired[0]++);
        return fired;
    }

    [Fact]
    public void B_jumps_once_per_press_on_the_next_frame()
    {
        var c = new ControlsScene();
        c.B.PointerDown();
        Assert.False(c.Scene.Player.Movement.CanIncreaseJump); // the press waits for the player's read
        c.Scene.Step();
        Assert.True(c.Scene.Player.Movement.CanIncreaseJump);
        Assert.True(c.Scene.Body.Velocity.Y > 15f);
        Assert.Same(c.Buttons.BSprites[1], c.Buttons.BImage!.Sprite);

        c.B.PointerUp();
        c.Scene.Step();
        Assert.False(c.Scene.Player.Movement.CanIncreaseJump);
        Assert.Same(c.Buttons.BSprites[0], c.Buttons.BImage!.Sprite);
    }

    [Fact]
    public void B_in_the_air_does_nothing_and_is_not_retried_after_landing()
    {
        var c = new ControlsScene(standing: false);
        c.Scene.Body.BodyType = RigidbodyType2D.Kinematic; // hang in the air
        c.Scene.Body.Velocity = Vector2.Zero;
        c.Scene.Player.Transform.Position = new Vector3(3f, 4f, 0f);
        // Two frames let the ground contact end, so the press below is certainly made in the air.
        c.Scene.Step(2);
        Assert.Equal(0, c.Scene.Player.Movement.FeetContact);

        c.B.PointerDown();
        c.Scene.Step();
        Assert.False(c.Scene.Player.Movement.CanIncreaseJump);

        c.Scene.Body.BodyType = RigidbodyType2D.Dynamic;
        // B is never lifted, so a jump after landing could only come from the old press being kept
        // and tried again.
        c.Scene.Land(); // B still held
        c.Scene.Step(10);
        Assert.False(c.Scene.Player.Movement.CanIncreaseJump);
        Assert.True(c.Scene.Body.Velocity.Y <= 0f);
    }

    [Fact]
    public void Holding_A_fires_once_and_runs_the_next_shot_needs_a_new_press()
    {
        var c = new ControlsScene();
        int[] fired = ArmWithCountingBullets(c);

        c.A.PointerDown();
        // Half a second of holding fires one bullet, while the fast speed lasts as long as A is
        // down.
        c.Scene.Step(30);
        Assert.Equal(1, fired[0]);
        Assert.Equal(PlayerMovement.MoveVelocityFast, c.Scene.Player.Movement.MoveVelocity);

        // A lift and a new press between two reads still count as a new press.
        c.A.PointerUp();
        c.A.PointerDown();
        c.Scene.Step();
        Assert.Equal(2, fired[0]);
    }

    [Fact]
    public void A_touch_sliding_from_A_to_B_jumps_and_stops_running_after_four_tenths_of_a_second()
    {
        var c = new ControlsScene();
        var player = c.Scene.Player;
        c.A.PointerDown();
        c.Scene.Step();
        Assert.Equal(18f, player.Movement.MoveVelocity);

        // A gets no PointerUp, as with a finger that slides. The delay runs from here: 23 frames
        // are 0.38 s and still fast, 26 are 0.43 s and back to 11.
        c.B.PointerEnter();
        c.Scene.Step();
        Assert.True(player.Movement.CanIncreaseJump); // jumped on the next frame
        Assert.Same(c.Buttons.ASprites[0], c.Buttons.AImage!.Sprite);

        c.Scene.Step(22); // 23 frames: 0.38 s
        Assert.Equal(18f, player.Movement.MoveVelocity);
        c.Scene.Step(3);  // past 0.4 s
        Assert.Equal(11f, player.Movement.MoveVelocity);
    }

    [Fact]
    public void Coming_back_onto_A_within_the_delay_keeps_running()
    {
        var c = new ControlsScene();
        c.A.PointerDown();
        c.B.PointerEnter();
        c.Scene.Step(10);
        c.A.PointerEnter();
        // Together with the 10 frames on B this makes 40 frames, 0.67 s, well past the moment when
        // running would have stopped had the finger stayed on B.
        c.Scene.Step(30);
        Assert.Equal(18f, c.Scene.Player.Movement.MoveVelocity);
    }

    [Fact]
    public void The_buttons_answer_real_touches_through_the_pointer_events()
    {
        var c = new ControlsScene();
        // The touch is given as a point in the window, so B must be found by its place on the
        // screen. The same pointer number, 5, has to be lifted later to end this touch.
        c.Scene.Keys.Pointer(5, c.WindowPoint(c.B, Vector2.Zero), down: true);
        c.Scene.Step(2);
        Assert.True(c.Buttons.Clicked && c.Buttons.BClicked);
        Assert.True(c.Scene.Player.Movement.CanIncreaseJump);

        c.Scene.Keys.Lift(5);
        c.Scene.Step();
        Assert.False(c.Buttons.Clicked);
    }
}
