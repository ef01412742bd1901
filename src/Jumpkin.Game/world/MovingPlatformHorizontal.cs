using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>A platform that goes back and forth to the right of its start over <see cref="distance"/> units.</summary>
public sealed class MovingPlatformHorizontal : Component
{
    public int distance = 10;
    public float initX;
    public float maxX;
    public float HorizontalVelocity;
}
