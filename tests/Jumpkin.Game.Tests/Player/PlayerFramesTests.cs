/*
 * Checks which picture the player shows while walking, jumping, growing and being hurt. Standing
 * hands the real sprite library to the template before Load, so the player is built with named
 * pictures, and Shown reads the current name; power changes need 30 steps to outlast their blink.
 */
using Jumpkin.Engine.Input;
using Jumpkin.Game.Player;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Player;

public class PlayerFramesTests
{
    private static PlayerScene Standing()
    {
        var s = new PlayerScene();
        s.Template.Content = TestContent.Library;
        s.Ground(0f, 0f, 100f).Load();
        s.Land();
        return s;
    }

    private static string Shown(PlayerScene s) => s.Player.Renderer!.Sprite!.Name;

    [Fact]
    public void The_walk_cycle_shows_all_walk_pictures_but_the_last()
    {
        PlayerScene s = Standing();
        Assert.Equal("player/small/idle_0", Shown(s));
        var seen = new HashSet<string>();
        s.Hold(Key.Right);
        // Samples each frame for two seconds, so a picture shown only briefly is still caught.
        for (int i = 0; i < 120; i++)
        {
            s.Step();
            seen.Add(Shown(s));
        }
        Assert.Equal(["player/small/walk_0", "player/small/walk_1", "player/small/walk_2", "player/small/walk_3"], seen.Order());

        s.Hold(Key.Right, Key.Space);
        s.Step();
        Assert.Equal("player/small/jump_0", Shown(s));
    }

    [Theory]
    [InlineData(2, "player/big/idle_0")]
    [InlineData(3, "player/big_shoot/idle_0")]
    public void Growing_swaps_to_the_big_pictures_and_the_shooting_colours(int power, string picture)
    {
        PlayerScene s = Standing();
        s.Player.PowerUpTo((PowerLevel)power);
        s.Step(30); // the 0.3 s blink
        Assert.Equal(picture, Shown(s));
        Assert.Equal(power == 3 ? 1 : 0, s.Player.PlayerColor);

        // Passing true selects the normal big pictures even at power 3, where the shooting ones
        // were on show.
        s.Player.ChangeFrames(true);
        Assert.Equal("player/big/idle_0", Shown(s));
    }

    [Fact]
    public void Damage_at_power_3_drops_to_the_small_normal_pictures()
    {
        PlayerScene s = Standing();
        s.Player.PowerUpTo(PowerLevel.Fire);
        s.Step(30);
        s.Player.Hurt();
        s.Step(30);
        // One hit drops Fire straight to Small, without a stop at Big, and takes the shooting
        // along.
        Assert.Equal(PowerLevel.Small, s.Player.Power);
        Assert.False(s.Player.CanShoot);
        Assert.Equal("player/small/idle_0", Shown(s));
        Assert.True(s.Player.IsProtected); // the blink after the hit
    }
}
