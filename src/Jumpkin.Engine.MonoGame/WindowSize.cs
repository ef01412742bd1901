using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.MonoGame;

/// <summary>The size the game's window opens at, chosen before the window is shown so its first frame is already right.</summary>
public static class WindowSize
{
    /// <summary>A remembered size smaller than this is not taken (a window dragged down to nothing).</summary>
    public const int MinSide = 120;

    /// <summary>
    /// <paramref name="scale"/> (from --scale) gives the view at that multiple. Else the size the player
    /// left the window at, while it still fits the space. Else the view at <see cref="Letterbox.BestScale"/>
    /// of the space: the largest whole multiple that fits, a fractional one of at least 1.5 where only that
    /// fits, at least 1x.
    /// </summary>
    public static (int Width, int Height) Choose(int viewWidth, int viewHeight, int spaceWidth, int spaceHeight,
        int? scale = null, (int Width, int Height)? saved = null)
    {
        if (scale is int n)
        {
            return (viewWidth * n, viewHeight * n);
        }
        if (saved is var (w, h) && w >= MinSide && h >= MinSide && w <= spaceWidth && h <= spaceHeight)
        {
            return (w, h);
        }
        float best = Math.Max(1f, Letterbox.BestScale(viewWidth, viewHeight, spaceWidth, spaceHeight));
        return ((int)MathF.Round(viewWidth * best), (int)MathF.Round(viewHeight * best));
    }

    /// <summary>
    /// The room a window's picture may take on a display: its usable area (without panels and task bars),
    /// less a title bar's height where the desktop has panels, so it has a window manager that adds one.
    /// </summary>
    public static (int Width, int Height) Space((int Width, int Height) display, (int Width, int Height)? usable, int titleBar = 32)
    {
        if (usable is not var (w, h) || w <= 0 || h <= 0)
        {
            return display;
        }
        bool panels = w < display.Width || h < display.Height;
        return (w, panels ? Math.Max(1, h - titleBar) : h);
    }
}
