using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>The 2D physics world under the scene's bodies and colliders.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world)
    {
        _world = world;
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>One fixed step: simulate, write bodies back to transforms, then report contacts.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
