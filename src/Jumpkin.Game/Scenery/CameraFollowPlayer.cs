using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// The main camera: a fixed 19:11 orthographic view whose width it publishes, kept horizontally on the
/// player within the view limits, with two scenery layers shifted against its motion for parallax.
/// The camera never moves vertically.
/// </summary>
public sealed class CameraFollowPlayer : Component
{
    public GameObject? FollowedObject;
    public GameObject? Background1;
    public GameObject? Background2;
    public float ForegroundSpeed = 0.5f;
    public float BackgroundSpeed = 0.9f;
    public bool FollowObject;
    /// <summary>A camera step longer than this is a teleport: the layers are re-centred, not shifted.</summary>
    public float MoveWhenDistance = 5f;
    public float ScreenWidth;
    public float LastXPos;
    public float Aspect = 19f / 11f;
    public float OrthographicSize;

    protected override void Awake()
    {
        // The engine's camera always shows the fixed 19:11 view, whatever the window's shape, so only the
        // width that follows from it needs working out here.
        Camera? cam = GetComponent<Camera>();
        OrthographicSize = cam?.OrthographicSize ?? 5.5f;
        ScreenWidth = Aspect * OrthographicSize * 2f;
        GameManager gm = GameManager.Instance;
        gm.Bounds.CameraWidth = ScreenWidth;
        SetX(ScreenWidth * 0.5f);
        gm.Bounds.MapBoundsMin = 0f;
        LastXPos = Transform.Position.X;
    }

    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0f || FollowedObject == null || FollowedObject.IsDestroyed || !FollowObject)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        float x = FollowedObject.Transform.Position.X;
        float low = gm.Bounds.MapBoundsMin + ScreenWidth * 0.5f;
        float high = gm.Bounds.MapBoundsMax - ScreenWidth * 0.5f;
        // The lower end is tested first: on a map narrower than the view, the upper end wins.
        if (x < low)
        {
            x = low;
        }
        else if (x > high)
        {
            x = high;
        }
        SetX(x);

        float d = x - LastXPos;
        if (MathF.Abs(d) > MoveWhenDistance)
        {
            SetLayerX(Background1, x);
            SetLayerX(Background2, x);
        }
        else
        {
            ShiftLayer(Background1, d * BackgroundSpeed);
            ShiftLayer(Background2, d * ForegroundSpeed);
        }
        LastXPos = Transform.Position.X;
    }

    private void SetX(float x)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void SetLayerX(GameObject? layer, float x)
    {
        if (layer == null) return;
        Vector3 p = layer.Transform.Position;
        layer.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void ShiftLayer(GameObject? layer, float amount)
    {
        if (layer == null) return;
        Vector3 p = layer.Transform.Position;
        layer.Transform.Position = new Vector3(p.X - amount, p.Y, p.Z);
    }
}
