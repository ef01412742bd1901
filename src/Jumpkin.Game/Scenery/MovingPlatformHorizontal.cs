using System.Numerics;

namespace Jumpkin.Game.Scenery;

/// <summary>A platform that goes back and forth to the right of its start over <see cref="Distance"/> units, at its own speed of 6 to 8.</summary>
public sealed class MovingPlatformHorizontal : MovingPlatformBase
{
    public int Distance = 10;
    public float InitX;
    public float MaxX;
    public float HorizontalVelocity;

    protected override void Init()
    {
        InitX = Transform.Position.X;
        // The map's distance is read after creation, so the right end follows it at the start.
        MaxX = InitX + Distance;
        HorizontalVelocity = 6f + 2f * World.Random.Value;
    }

    protected override void Start()
    {
        base.Start();
        MaxX = InitX + Distance;
    }

    public override void StartMovement()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(HorizontalVelocity, 0f);
        }
    }

    protected override void StepMotion()
    {
        if (Rigid == null)
        {
            return;
        }
        float x = Transform.Position.X;
        float vx = Rigid.Velocity.X;
        if ((vx > 0f && x >= MaxX) || (vx < 0f && x <= InitX))
        {
            ChangeHorizontalVelocity();
        }
    }
}
