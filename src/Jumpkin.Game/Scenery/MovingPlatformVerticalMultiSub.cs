using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>One platform of a sinking stack: placed by its place in the stack, it goes back above the highest once below the level.</summary>
public sealed class MovingPlatformVerticalMultiSub : MovingPlatformBase
{
    /// <summary>Height of the stack's highest platform at the start.</summary>
    public const float TopHeight = 14f;
    public const float SinkSpeed = 6f;

    public GameObject? MainPar;
    public MovingPlatformVerticalMultiMain? Main;
    /// <summary>Place in the stack from the top, 0 = highest.</summary>
    public int Index;
    public float Spacing = 7.8f;

    protected override void Init()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, TopHeight - Spacing * Index, p.Z);
        Main = (MainPar ?? Transform.Parent?.GameObject)?.GetComponent<MovingPlatformVerticalMultiMain>();
    }

    public void StartGoDown()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(0f, -SinkSpeed);
        }
    }

    protected override void StepMotion()
    {
        Vector3 p = Transform.Position;
        if (p.Y >= LevelRules.FallOutHeight || Main?.Last == null)
        {
            return;
        }
        Transform.Position = new Vector3(p.X, Main.Last.Transform.Position.Y + Spacing, p.Z);
        Main.Last = GameObject;
    }
}
