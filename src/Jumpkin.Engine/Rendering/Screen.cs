using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// The window as the game sees it: its size, where the letterboxed view sits in it, and the display
/// wishes the game has (full screen, keep the screen awake). The backend keeps the sizes current;
/// headless runs keep the defaults (a 2x window with no bars).
/// </summary>
public sealed class Screen
{
    private readonly RenderContext _context;

    internal Screen(RenderContext context)
    {
        _context = context;
        SetWindowSize(context.ViewWidth * 2, context.ViewHeight * 2);
    }

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>The view's rectangle in window pixels (top-left origin).</summary>
    public RectF Viewport { get; private set; }

    /// <summary>Asked for by the game or the F11 key; the backend applies it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>While true the display must not sleep (set while a level runs).</summary>
    public bool KeepAwake { get; set; }

    /// <summary>
    /// While true the backend tells the world that the application paused when the window loses the
    /// focus, and that it resumed when the focus comes back; while false a window in the background plays on.
    /// </summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Set by the game to end the run (the title's Quit); the backend closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; set; }

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Viewport = Letterbox.Fit(WindowWidth, WindowHeight, _context.ViewWidth / (float)_context.ViewHeight);
    }

    /// <summary>
    /// Window pixels to view pixels (both top-left origin); points in the bars land outside the view.
    /// Each axis has its own scale, as the view is stretched onto the whole-pixel viewport: the viewport's
    /// rounding makes its shape differ slightly from the view's, and one scale would put the window's
    /// last rows just outside the view.
    /// </summary>
    public Vector2 WindowToView(Vector2 window)
    {
        RectF vp = Viewport;
        if (vp.Width <= 0 || vp.Height <= 0) return Vector2.Zero;
        return new Vector2((window.X - vp.X) * (_context.ViewWidth / vp.Width), (window.Y - vp.Y) * (_context.ViewHeight / vp.Height));
    }

    public Vector2 ViewToWindow(Vector2 view)
    {
        RectF vp = Viewport;
        return new Vector2(vp.X + view.X * (vp.Width / _context.ViewWidth), vp.Y + view.Y * (vp.Height / _context.ViewHeight));
    }
}
