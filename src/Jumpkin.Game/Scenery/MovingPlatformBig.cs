using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// One of the four members of a quad platform: it circles the quad platform's centre clockwise along an
/// octagon of radius <see cref="Distance"/>, once the quad platform starts it. Positions are local to
/// that centre. Where the path turns, a player standing on the member takes its new vertical speed.
/// </summary>
public sealed class MovingPlatformBig : MovingPlatformBase
{
    private const float C = 2f / 3f;
    private const float T = 1f / 3f;

    public GameObject? Parent;
    public float YInit;
    public float XInit;
    public float Distance = 6.25f;
    public float Velocity = 7f;
    /// <summary>Which vertex the member starts from: 0 left, 1 top, 2 right, 3 bottom.</summary>
    public int Index;
    /// <summary>The octagon edge it is on, 0..7 clockwise from the left vertex.</summary>
    public int Direction;
    public bool Sta;
    public float[] VelX = new float[4];
    public float[] VelY = new float[4];

    protected override void Init()
    {
        XInit = 0f;
        YInit = 0f;
        Parent ??= Transform.Parent?.GameObject;
        Direction = 2 * Index;
        float v = Velocity;
        VelX = [T * v, C * v, -T * v, -C * v];
        VelY = [C * v, -T * v, -C * v, T * v];
    }

    /// <summary>The quad platform starts the rotation.</summary>
    public void StartRotation()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(VelX[Index & 3], VelY[Index & 3]);
        }
        Sta = true;
    }

    protected override void StepMotion()
    {
        if (!Sta)
        {
            return;
        }
        Vector3 p = Transform.LocalPosition;
        float x = p.X, y = p.Y, d = Distance, v = Velocity;
        switch (Direction)
        {
            case 0 when y > C * d && x > -C * d: Corner(1, -C * d, C * d, C * v, T * v, true); break;
            case 1 when y > d && x > 0f: Corner(2, 0f, d, C * v, -T * v, true); break;
            case 2 when y < C * d && x > C * d: Corner(3, C * d, C * d, T * v, -C * v, true); break;
            case 3 when y < 0f && x > d: Corner(4, d, 0f, -T * v, -C * v, true); break;
            case 4 when y < -C * d && x < C * d: Corner(5, C * d, -C * d, -C * v, -T * v, true); break;
            case 5 when y < -d && x < 0f: Corner(6, 0f, -d, -C * v, T * v, false); break;
            case 6 when y > -C * d && x < -C * d: Corner(7, -C * d, -C * d, -T * v, C * v, true); break;
            case 7 when y > 0f && x < -d: Corner(0, -d, 0f, T * v, C * v, false); break;
        }
    }

    private void Corner(int next, float x, float y, float vx, float vy, bool carryPlayer)
    {
        Transform.LocalPosition = new Vector3(x + XInit, y + YInit, Transform.LocalPosition.Z);
        var velocity = new Vector2(vx, vy);
        if (Rigid != null)
        {
            Rigid.Velocity = velocity;
        }
        Direction = next;
        if (carryPlayer)
        {
            SetPlayerVelocity(velocity);
        }
    }
}
