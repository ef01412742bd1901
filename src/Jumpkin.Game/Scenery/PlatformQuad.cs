using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>The centre of four platforms that circle it; it starts them once the camera comes within a view width while the game runs.</summary>
public sealed class PlatformQuad : Component
{
    public GameObject[] Smalls = [];
    public bool HasStarted;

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
            small.GetComponent<MovingPlatformBig>()?.StartRotation();
        }
    }
}
