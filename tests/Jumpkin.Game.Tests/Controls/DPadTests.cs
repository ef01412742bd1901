/*
 * Checks how the D-pad's touch position turns into walking or squatting. The first two tests call
 * the pad's press, drag and release methods directly, then step the scene so that the player reads
 * the pad before its movement and frames are checked. The last test sends window points through
 * the pointer input instead, which also covers the conversion from the widget's units to the
 * window.
 */
using System.Numerics;

namespace Jumpkin.Game.Tests.Controls;

public class DPadTests
{
    /// <summary>
    /// Height is decided first: y of -80 already squats, while -79 still walks. Otherwise the sign
    /// of x picks the side, with exactly 0 counting as right and -0.5 as left.
    /// </summary>
    [Theory]
    [InlineData(10f, -80f, "squat")]
    [InlineData(10f, -79f, "right")]
    [InlineData(0f, 0f, "right")]
    [InlineData(-0.5f, 0f, "left")]
    [InlineData(-60f, -100f, "squat")] // low on the pad squats on either side
    public void A_touch_squats_low_on_the_pad_and_walks_towards_its_side_elsewhere(float x, float y, string expected)
    {
        var c = new ControlsScene();

        c.Pad.PressAt(new Vector2(x, y));
        c.Scene.Step(); // the player reads the pad's press

        var player = c.Scene.Player;
        Assert.Equal(expected == "squat", c.Pad.PlayerSquat);
        Assert.Equal(expected == "squat", ReferenceEquals(player.SquatFrames, player.CurrentFrameArray));
        Assert.Equal(expected != "squat", player.Movement.WalkActivated);
        if (expected != "squat")
        {
            Assert.Equal(expected == "right", player.Movement.WalkRight);
            Assert.Same(expected == "right" ? c.Pad.RightArrow : c.Pad.LeftArrow, c.Pad.Image!.Sprite);
        }
        else
        {
            Assert.Same(c.Pad.DownArrow, c.Pad.Image!.Sprite);
        }
    }

    [Fact]
    public void Dragging_across_the_centre_reverses_and_dragging_down_does_not_squat()
    {
        var c = new ControlsScene();
        c.Pad.PressAt(new Vector2(40f, 0f));
        c.Scene.Step(3);
        Assert.True(c.Scene.Body.Velocity.X > 0f);

        // Read on the next frame, as a key is: the walk stops and starts again the other way from the next physics step.
        c.Pad.DragTo(new Vector2(-40f, 0f));
        c.Scene.Step(3);
        Assert.True(c.Scene.Body.Velocity.X < 0f);
        Assert.True(c.Scene.Player.IsFlipped());

        // A press at y -110 would squat, but the squat is chosen only when the touch begins, so a
        // drag to there keeps walking.
        c.Pad.DragTo(new Vector2(-40f, -110f));
        c.Scene.Step();
        Assert.False(c.Pad.PlayerSquat);
        Assert.True(c.Scene.Player.Movement.WalkActivated);

        c.Pad.Release();
        c.Scene.Step();
        Assert.False(c.Scene.Player.Movement.WalkActivated);
        Assert.Same(c.Pad.NormalSprite, c.Pad.Image!.Sprite);
    }

    [Fact]
    public void The_pad_answers_real_touches_through_the_pointer_events()
    {
        var c = new ControlsScene();
        c.Scene.Keys.Pointer(3, c.WindowPoint(c.Pad, new Vector2(50f, 0f)), down: true);
        c.Scene.Step(3);
        Assert.True(c.Scene.Player.Movement.WalkActivated);
        Assert.True(c.Scene.Player.Movement.WalkRight);

        // The same pointer id, still down, makes this a drag of the first touch and not a second
        // press.
        c.Scene.Keys.Pointer(3, c.WindowPoint(c.Pad, new Vector2(-50f, 0f)), down: true);
        c.Scene.Step(2);
        Assert.False(c.Scene.Player.Movement.WalkRight);

        c.Scene.Keys.Lift(3);
        c.Scene.Step(2);
        Assert.False(c.Scene.Player.Movement.WalkActivated);
    }
}
