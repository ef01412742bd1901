/*
 * Works out angle and size from the total time at each update, so no error builds up; the size
 * swings between 0.75 and 1.25.
 */
using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Demo;

/// <summary>Turns about z and pulses in size.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update()
    {
        float t = (float)Time.TimeSinceStart;
        Transform.EulerAngles = new Vector3(0, 0, t * DegreesPerSecond % 360f);
        float s = 1f + 0.25f * MathF.Sin(t * 3f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
