using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>Spins in place by <see cref="RotateAngle"/> degrees every frame (so its speed follows the frame rate).</summary>
public sealed class EnemySaw : Component
{
    public float RotateAngle = 1f;
    /// <summary>What turns: the saw's own object unless the template names its picture.</summary>
    public GameObject? Spinner;

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }
        Engine.Core.Transform t = (Spinner ?? GameObject).Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, t.LocalEulerAngles.Z + RotateAngle);
    }
}
