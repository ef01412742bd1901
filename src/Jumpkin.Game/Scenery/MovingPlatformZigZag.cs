using System.Numerics;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// A platform that climbs four diagonal legs, each <see cref="Distance"/> wide and high, from its start
/// and comes down the same four. A leg ends only when the platform is in the height band of that leg's
/// end, so a platform pushed into another band in the wrong leg does not turn there.
/// </summary>
public sealed class MovingPlatformZigZag : MovingPlatformBase
{
    public const float Speed = 6f;

    public float Distance = 4f;
    public float InitX;
    public float InitY;
    /// <summary>The leg, 0..3 climbing and 4..7 sinking.</summary>
    public int Direction;

    protected override void Init()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X - Distance / 2f, p.Y, p.Z);
        InitY = p.Y;
        InitX = p.X - Distance / 2f;
    }

    public override void StartMovement()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(Speed, Speed);
        }
    }

    protected override void StepMotion()
    {
        if (!HasStarted || Rigid == null)
        {
            return;
        }
        float y = Transform.Position.Y;
        float d = Distance, y0 = InitY;
        switch (Direction)
        {
            case 0 when Between(y, y0 + d, y0 + 2 * d): Turn(1, right: true); break;
            case 1 when Between(y, y0 + 2 * d, y0 + 3 * d): Turn(2, right: false); break;
            case 2 when Between(y, y0 + 3 * d, y0 + 4 * d): Turn(3, right: true); break;
            case 3 when Between(y, y0 + 4 * d, y0 + 5 * d):
                Turn(4, right: false);
                ChangeVerticalVelocity();
                GoUp = false;
                break;
            case 4 when Between(y, y0 + 2 * d, y0 + 3 * d): Turn(5, right: true); break;
            case 5 when Between(y, y0 + d, y0 + 2 * d): Turn(6, right: false); break;
            case 6 when Between(y, y0, y0 + d): Turn(7, right: true); break;
            case 7 when Between(y, y0 - d, y0):
                Turn(0, right: false);
                ChangeVerticalVelocity();
                GoUp = true;
                break;
        }
    }

    private static bool Between(float y, float low, float high) => y > low && y < high;

    private void Turn(int next, bool right)
    {
        ChangeHorizontalVelocity();
        Direction = next;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(right ? InitX + Distance : InitX, p.Y, p.Z);
    }
}
