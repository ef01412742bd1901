/*
 * Drives the player from keyboard and gamepad state and checks the movement values that result.
 * Each test builds a player already landed on flat ground, sets the held keys or the pad, and
 * steps the scene so that the input is sampled. Both devices must lead to the same walk, jump and
 * run results, and neither speed nor direction may outlast the input.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Player;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Controls;

public class KeyboardAndGamepadTests
{
    private static PlayerScene Standing()
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f).Load();
        s.Land();
        return s;
    }

    [Fact]
    public void Z_fires_and_runs_and_its_release_stops_running_at_once()
    {
        PlayerScene s = Standing();
        int fired = 0;
        s.Player.Power = PowerLevel.Fire;
        s.Player.BulletTemplate = new DelegateTemplate("Bullet", _ => fired++);

        // Hold replaces the whole set of held keys, so the later call with Right alone releases Z,
        // and a call with no keys releases everything.
        s.Hold(Key.Right, Key.Z);
        s.Step(20);
        // Z stays down for 20 steps yet fires once; ShotReady turns true again only after the
        // release.
        Assert.Equal(1, fired);
        Assert.Equal(18f, s.Player.Movement.MoveVelocity);
        Assert.False(s.Player.ShotReady);

        s.Hold(Key.Right);
        s.Step();
        Assert.Equal(11f, s.Player.Movement.MoveVelocity);
        Assert.True(s.Player.ShotReady);
    }

    [Fact]
    public void Down_squats_and_its_release_stands_up()
    {
        PlayerScene s = Standing();
        s.Hold(Key.Down);
        s.Step();
        Assert.Same(s.Player.SquatFrames, s.Player.CurrentFrameArray);
        s.Hold();
        s.Step();
        Assert.Same(s.Player.IdleFrames, s.Player.CurrentFrameArray);
    }

    /// <summary>
    /// A stick at -0.8 walks left while 0.3 is ignored, and a disconnected state counts for nothing
    /// even with a button set in it.
    /// </summary>
    public static TheoryData<GamepadState, string> PadCases() => new()
    {
        { new GamepadState(true, GamepadButtons.DPadRight, Vector2.Zero), "right" },
        { new GamepadState(true, GamepadButtons.None, new Vector2(-0.8f, 0f)), "left" },
        { new GamepadState(true, GamepadButtons.None, new Vector2(0.3f, 0f)), "none" }, // inside the dead zone
        { new GamepadState(true, GamepadButtons.A, Vector2.Zero), "jump" },
        { new GamepadState(true, GamepadButtons.X, Vector2.Zero), "run" },
        { new GamepadState(false, GamepadButtons.DPadRight, Vector2.Zero), "none" }, // unplugged
    };

    [Theory]
    [MemberData(nameof(PadCases))]
    public void A_gamepad_drives_the_same_operations(GamepadState pad, string expected)
    {
        PlayerScene s = Standing();
        s.Keys.Pad = pad;
        s.Step(2);

        var p = s.Player;
        Assert.Equal(expected is "right" or "left", p.Movement.WalkActivated);
        // Direction is compared only while walking, since the other cases expect no side.
        if (p.Movement.WalkActivated)
        {
            Assert.Equal(expected == "right", p.Movement.WalkRight);
        }
        Assert.Equal(expected == "jump", p.Movement.CanIncreaseJump);
        Assert.Equal(expected == "run" ? 18f : 11f, p.Movement.MoveVelocity);
    }

    [Fact]
    public void Keys_are_not_read_while_the_game_is_frozen()
    {
        PlayerScene s = Standing();
        // A time scale of zero freezes the game while frames still step, so Right is held for
        // three steps without starting a walk.
        s.World.Time.TimeScale = 0f;
        s.Hold(Key.Right);
        s.Step(3);
        Assert.False(s.Player.Movement.WalkActivated);
    }
}
