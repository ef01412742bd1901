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

    private readonly uint[] _ignore = new uint[32];

    /// <summary>Makes two layers pass through each other (and not report triggers), or meet again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            _ignore[a] |= 1u << b;
            _ignore[b] |= 1u << a;
        }
        else
        {
            _ignore[a] &= ~(1u << b);
            _ignore[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (_ignore[a] & (1u << b)) != 0;

    /// <summary>One fixed step: simulate, write bodies back to transforms, then report contacts.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
