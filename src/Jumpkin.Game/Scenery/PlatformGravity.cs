using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>A platform that drops shortly after the player steps on it (even if he has left it by then), and is gone below the level.</summary>
public sealed class PlatformGravity : Component, ITriggerReceiver
{
    public const float DropDelay = 0.05f;

    /// <summary>The pull of gravity on the falling platform.</summary>
    public float FallGravityScale = 4f;

    public void TriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet))
        {
            Invoke(nameof(SetDynamicBody), DropDelay);
        }
    }

    public void TriggerStay2D(Collider2D other)
    {
    }

    public void TriggerExit2D(Collider2D other)
    {
    }

    public void SetDynamicBody()
    {
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null && body.BodyType != RigidbodyType2D.Dynamic)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = FallGravityScale;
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
