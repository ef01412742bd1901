using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>A platform that goes back and forth to the right of its start over <see cref="Distance"/> units.</summary>
public sealed class MovingPlatformHorizontal : Component
{
    public int Distance = 10;
    public float InitX;
    public float MaxX;
    public float HorizontalVelocity;
}
