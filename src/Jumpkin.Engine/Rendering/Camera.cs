using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// The orthographic camera. It looks along -z at its object's x, y; the view always has the shape of the
/// view size the game set, and <see cref="OrthographicSize"/> is half its height in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units (pixels per unit: the view height over twice this).</summary>
    public float OrthographicSize { get; set; } = 5.5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.36f, 0.58f, 0.99f);

    /// <summary>Cameras with a higher depth win the main-camera choice.</summary>
    public int Depth { get; set; }

    public float Aspect => Context.ViewWidth / (float)Context.ViewHeight;

    private RenderContext Context => RenderContext.For(World);

    /// <summary>The main camera: an enabled camera tagged "MainCamera", else any enabled camera.</summary>
    public static Camera? Main(World world) => RenderContext.For(world).MainCamera;

    protected internal override void OnEnable() => Context.Add(this);
    protected internal override void OnDisable() => Context.Remove(this);

    public ViewMapping Mapping
    {
        get
        {
            Vector3 p = Transform.Position;
            float size = OrthographicSize > 0 ? OrthographicSize : 0.01f;
            return new ViewMapping(new Vector2(p.X, p.Y), Context.ViewHeight / (2f * size), Context.ViewWidth, Context.ViewHeight);
        }
    }

    /// <summary>The world area in view (x, y bottom-left, in world units).</summary>
    public RectF WorldRect => Mapping.WorldRect;

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClipPlane, FarClipPlane);

    /// <summary>World to camera space (the camera's inverse transform, without scale).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 camera = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camera, out Matrix4x4 inv);
            return inv;
        }
    }

    /// <summary>0..1 across the view, (0, 0) at the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        RectF r = WorldRect;
        return new Vector3((world.X - r.X) / r.Width, (world.Y - r.Y) / r.Height, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        RectF r = WorldRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, Transform.Position.Z + viewport.Z);
    }

    /// <summary>World to window pixels (top-left origin, as pointers report), through the letterbox.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) =>
        Context.Screen.ViewToWindow(Mapping.WorldToView(new Vector2(world.X, world.Y)));

    public Vector3 ScreenToWorldPoint(Vector2 window)
    {
        Vector2 w = Mapping.ViewToWorld(Context.Screen.WindowToView(window));
        return new Vector3(w.X, w.Y, 0f);
    }
}
