using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A fragment of a shattered block: thrown up spinning, it falls through everything and out of the level.</summary>
public sealed class DestroyBlockTile : Component
{

    /// <summary>Gives the fragment its picture, its speed and its spin (degrees per second).</summary>
    public void Begin(Vector2 velocity, float angularVelocity, Sprite? sprite)
    {
        SpriteRenderer? render = GetComponentInChildren<SpriteRenderer>();
        if (render != null && sprite != null)
        {
            render.Sprite = sprite;
        }
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    protected override void Update()
    {
        if (Transform.Position.Y <= LevelRules.FallOutHeight)
        {
            Destroy(GameObject);
        }
    }
}
