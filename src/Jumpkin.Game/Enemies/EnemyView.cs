using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Where the enemies stand against the view: near the main camera means the camera's x is within a
/// fraction of the view's width (the game manager's camera width) of the object's x. Without a camera
/// nothing is near.
/// </summary>
public static class EnemyView
{
    public static bool IsNear(World world, float x, float widths, bool strictly)
    {
        Camera? camera = Camera.Main(world);
        if (camera == null)
        {
            return false;
        }
        float distance = MathF.Abs(camera.Transform.Position.X - x);
        float limit = widths * GameManager.Instance.Bounds.CameraWidth;
        return strictly ? distance < limit : distance <= limit;
    }

    /// <summary>
    /// Whether a picture's bounds overlap the view: the camera's view width (the game manager's) by twice
    /// its orthographic size, about the camera. Worked out rather than read from the renderer, so a run
    /// without a screen sees the same as one with.
    /// </summary>
    public static bool InView(World world, RectF bounds)
    {
        Camera? camera = Camera.Main(world);
        if (camera == null)
        {
            return false;
        }
        float halfWidth = GameManager.Instance.Bounds.CameraWidth * 0.5f;
        float halfHeight = camera.OrthographicSize;
        var p = camera.Transform.Position;
        return bounds.Overlaps(new RectF(p.X - halfWidth, p.Y - halfHeight, halfWidth * 2f, halfHeight * 2f));
    }

    /// <summary>The main camera's x, or 0 without one.</summary>
    public static float CameraX(World world) => Camera.Main(world)?.Transform.Position.X ?? 0f;

    /// <summary>Half the view's height in world units.</summary>
    public static float OrthographicSize(World world) => Camera.Main(world)?.OrthographicSize ?? CameraRig.OrthographicSize;
}
