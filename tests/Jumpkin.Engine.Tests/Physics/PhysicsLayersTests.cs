/*
 * Checks the matrix that decides which layers collide: it starts with each pair meeting, ignoring
 * a pair works in both orders and stays within one world, and layer numbers outside the matrix are
 * refused.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class PhysicsLayersTests
{
    [Fact]
    public void ANewMatrixLetsEveryPairMeetAndEachWorldKeepsItsOwn()
    {
        PhysicsLayers first = new World().Physics.Layers;
        PhysicsLayers second = new World().Physics.Layers;
        for (int layer = 0; layer < PhysicsLayers.LayerCount; layer++)
        {
            Assert.Equal(PhysicsLayers.AllLayers, first.GetCollisionMask(layer));
        }

        // Ignoring a pair clears one bit in each of two masks: layer 3 loses bit 7 and layer 7
        // loses bit 3, so asking in either order gives the same answer.
        first.IgnoreLayerCollision(3, 7);
        Assert.True(first.GetIgnoreLayerCollision(7, 3));
        Assert.Equal(~PhysicsLayers.MaskOf(7), first.GetCollisionMask(3));
        Assert.Equal(~PhysicsLayers.MaskOf(3), first.GetCollisionMask(7));
        Assert.False(second.GetIgnoreLayerCollision(3, 7));

        first.MeetAll();
        Assert.False(first.GetIgnoreLayerCollision(3, 7));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, PhysicsLayers.LayerCount)]
    public void LayersOutsideTheMatrixAreRefused(int a, int b)
    {
        var layers = new PhysicsLayers();
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.IgnoreLayerCollision(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.GetIgnoreLayerCollision(a, b));
    }
}
