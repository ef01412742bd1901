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
    public GameObject? followedObject;
    public GameObject? background1;
    public GameObject? background2;
    public float foregroundSpeed = 0.5f;
    public float backgroundSpeed = 0.9f;
    public bool followObject;
    /// <summary>A camera step longer than this is a teleport: the layers are re-centred, not shifted.</summary>
    public float moveWhenDistance = 5f;
    public float screenWidth;
    public float lastXPos;
    public float aspect = 19f / 11f;
    public float orthographicSize;

    protected override void Awake()
    {
        // The engine's camera always shows the fixed 19:11 view, whatever the window's shape, so only the
        // width that follows from it needs working out here.
        Camera? cam = GetComponent<Camera>();
        orthographicSize = cam?.OrthographicSize ?? 5.5f;
        screenWidth = aspect * orthographicSize * 2f;
        GameManager gm = GameManager.Instance;
        gm.cameraWidth = screenWidth;
        SetX(screenWidth * 0.5f);
        gm.mapBoundsMin = 0f;
        lastXPos = Transform.Position.X;
    }

    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0f || followedObject == null || followedObject.IsDestroyed || !followObject)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        float x = followedObject.Transform.Position.X;
        float low = gm.mapBoundsMin + screenWidth * 0.5f;
        float high = gm.mapBoundsMax - screenWidth * 0.5f;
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

        float d = x - lastXPos;
        if (MathF.Abs(d) > moveWhenDistance)
        {
            SetLayerX(background1, x);
            SetLayerX(background2, x);
        }
        else
        {
            ShiftLayer(background1, d * backgroundSpeed);
            ShiftLayer(background2, d * foregroundSpeed);
        }
        lastXPos = Transform.Position.X;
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
