using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Everything drawing needs from one world: the view size, content, sorting layers, the window
/// description, and the live cameras, renderers and screen layers (they register themselves while enabled).
/// One per world, made on first use; the game sets the view size and the host the content before the
/// first scene.
/// </summary>
public sealed class RenderContext
{
    // Attached to the world rather than held by it: the core runtime knows nothing of drawing.
    private static readonly ConditionalWeakTable<World, RenderContext> Contexts = new();

    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<IScreenLayer> _screenLayers = [];

    private RenderContext(World world)
    {
        World = world;
        Screen = new Screen(this);
        OutlineProviders.Add(new PhysicsOutlines(world.Physics));
    }

    public static RenderContext For(World world) => Contexts.GetValue(world, static w => new RenderContext(w));

    public World World { get; }

    /// <summary>
    /// The view's size in pixels before scaling. The game passes its own with <see cref="SetViewSize"/>;
    /// until then it is a plain 16:9 <see cref="DefaultViewWidth"/> x <see cref="DefaultViewHeight"/>.
    /// </summary>
    public int BaseViewWidth { get; private set; } = DefaultViewWidth;
    public int BaseViewHeight { get; private set; } = DefaultViewHeight;

    public const int DefaultViewWidth = 640;
    public const int DefaultViewHeight = 360;

    /// <summary>The largest base view side accepted.</summary>
    public const int MaxViewSide = 4096;

    /// <summary>The render target's size in pixels: the base view times <see cref="ViewScale"/>.</summary>
    public int ViewWidth => BaseViewWidth * ViewScale;
    public int ViewHeight => BaseViewHeight * ViewScale;
    public int ViewScale { get; private set; } = 1;

    public ContentLibrary Content { get; set; } = new();
    public SortingLayers SortingLayers { get; } = new();
    public Screen Screen { get; }
    public RenderStats Stats { get; } = new();

    /// <summary>Shapes shown on the diagnostics overlay (the physics layer adds its collider outlines here).</summary>
    public List<IDebugOutlineProvider> OutlineProviders { get; } = [];

    /// <summary>Whether the diagnostics overlay is showing (F3).</summary>
    public bool ShowDiagnostics { get; set; }

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    internal IReadOnlyList<IScreenLayer> ScreenLayers => _screenLayers;

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                bool tagged = c.CompareTag(Camera.MainCameraTag);
                bool bestTagged = best != null && best.CompareTag(Camera.MainCameraTag);
                if (best == null || (tagged && !bestTagged) || (tagged == bestTagged && c.Depth > best.Depth))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>
    /// Sets the view's size in pixels before scaling (the game's own; call before the first scene). The
    /// window goes back to its headless default, twice the view with no bars, until the backend reports
    /// the real one.
    /// </summary>
    public void SetViewSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxViewSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxViewSide);
        BaseViewWidth = width;
        BaseViewHeight = height;
        Screen.SetWindowSize(ViewWidth * 2, ViewHeight * 2);
    }

    /// <summary>Draw at a whole multiple of the base view (capture at 2x, say). Call before drawing starts.</summary>
    public void SetViewScale(int scale)
    {
        ViewScale = Math.Clamp(scale, 1, 8);
        Screen.SetWindowSize(Screen.WindowWidth, Screen.WindowHeight);
    }

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(IScreenLayer l) => _screenLayers.Add(l);
    internal void Remove(IScreenLayer l) => _screenLayers.Remove(l);
}
