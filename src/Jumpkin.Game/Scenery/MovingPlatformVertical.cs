using System.Numerics;

namespace Jumpkin.Game.Scenery;

/// <summary>A platform that rises to the world height <see cref="TopHeight"/> and sinks back to its start, at its own speed of 6 to 8.</summary>
public sealed class MovingPlatformVertical : MovingPlatformBase
{
    /// <summary>The same turning height for every vertical platform, whatever its start.</summary>
    public const float TopHeight = 7f;

    public float VerticalVelocity;
    public float InitY;

    protected override void Init()
    {
        VerticalVelocity = 6f + 2f * World.Random.Value;
        InitY = Transform.Position.Y;
    }

    public override void StartMovement()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(0f, VerticalVelocity);
        }
    }

    protected override void StepMotion()
    {
        if (Rigid == null)
        {
            return;
        }
        float y = Transform.Position.Y;
        float vy = Rigid.Velocity.Y;
        if ((vy > 0f && y >= TopHeight) || (vy < 0f && y <= InitY))
        {
            ChangeVerticalVelocity();
        }
    }
}
