using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// A stack of platforms that sink without end: once the camera comes within a view width, every platform
/// of the stack sinks, and one that leaves the bottom of the level comes back above the highest.
/// </summary>
public sealed class MovingPlatformVerticalMultiMain : Component
{
    /// <summary>The stack's platforms.</summary>
    public GameObject[] Smalls = [];
    public bool HasStarted;
    /// <summary>The platform that is highest now.</summary>
    public GameObject? Last;

    protected override void Update()
    {
        if (Time.TimeScale == 0f || HasStarted)
        {
            return;
        }
        Camera? cam = Camera.Main(World);
        if (cam == null || MathF.Abs(Transform.Position.X - cam.Transform.Position.X) >= GameManager.Instance.Bounds.CameraWidth)
        {
            return;
        }
        HasStarted = true;
        foreach (GameObject small in Smalls)
        {
            small.GetComponent<MovingPlatformVerticalMultiSub>()?.StartGoDown();
        }
    }
}
