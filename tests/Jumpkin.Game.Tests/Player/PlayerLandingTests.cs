/*
 * Drops the player from several heights onto a ledge one tile thick and checks that it stops on
 * top.
 */
using System.Numerics;

namespace Jumpkin.Game.Tests.Player;

public class PlayerLandingTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    [InlineData(14f)]
    [InlineData(25f)]
    public void A_fall_from_any_height_lands_on_top_of_a_one_tile_ledge_without_sinking_into_it(float height)
    {
        var scene = new PlayerScene(start: new Vector2(3f, height)).Ground(0, 0, 8, 1).Load();
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            scene.Host.Step();
            // The lowest point is kept from each step, because the final position alone would hide
            // a sink that was pushed out again.
            lowest = Math.Min(lowest, scene.Position.Y);
        }

        Assert.False(scene.Player.IsDead);
        Assert.True(lowest > -0.02f, $"the feet sank to {lowest}");
        Assert.Equal(0f, scene.Position.Y, 2);
    }
}
