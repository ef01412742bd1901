namespace Jumpkin.Engine.Rendering;

/// <summary>Where the fixed-aspect view goes inside a window of any shape: at the best scale that fits, centred, bars on the rest.</summary>
public static class Letterbox
{
    /// <summary>The view's rectangle in window pixels (whole pixels, so point sampling stays crisp).</summary>
    public static RectF Fit(int windowWidth, int windowHeight, float aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new RectF(0, 0, 0, 0);
        }
        float w = windowWidth;
        float h = MathF.Round(w / aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = MathF.Round(h * aspect);
        }
        float x = MathF.Floor((windowWidth - w) / 2f);
        float y = MathF.Floor((windowHeight - h) / 2f);
        return new RectF(x, y, w, h);
    }

    /// <summary>
    /// The largest whole multiple of the view that fits in the space, at least 1 (the default window
    /// size: a 640x360 view on a 1366x768 screen gives 2x).
    /// </summary>
    public static int IntegerScale(int viewWidth, int viewHeight, int spaceWidth, int spaceHeight) =>
        Math.Max(1, Math.Min(spaceWidth / viewWidth, spaceHeight / viewHeight));

    /// <summary>The smallest fractional scale worth showing instead of the whole 1x (below it the picture stays crisp at 1x).</summary>
    public const float MinFractionalScale = 1.5f;

    /// <summary>
    /// The scale the view is best shown at in a space: the largest whole multiple that fits when that is 2
    /// or more; where only a fractional one of at least <see cref="MinFractionalScale"/> fits, that (drawn
    /// with nearest-neighbour sampling, the pixels come out one or two wide); else 1; and where not even 1x
    /// fits, as large as fits. 0 for an empty space.
    /// </summary>
    public static float BestScale(int viewWidth, int viewHeight, int spaceWidth, int spaceHeight)
    {
        if (viewWidth <= 0 || viewHeight <= 0 || spaceWidth <= 0 || spaceHeight <= 0)
        {
            return 0f;
        }
        float fit = Math.Min(spaceWidth / (float)viewWidth, spaceHeight / (float)viewHeight);
        int whole = (int)MathF.Floor(fit);
        if (whole >= 2) return whole;
        if (fit >= MinFractionalScale) return fit;
        return whole >= 1 ? 1f : fit;
    }

    /// <summary>The view's rectangle in a window at <see cref="BestScale"/>, centred, in whole pixels.</summary>
    public static RectF Place(int windowWidth, int windowHeight, int viewWidth, int viewHeight)
    {
        float scale = BestScale(viewWidth, viewHeight, windowWidth, windowHeight);
        if (scale <= 0f)
        {
            return new RectF(0, 0, 0, 0);
        }
        float w = Math.Min(windowWidth, MathF.Round(viewWidth * scale));
        float h = Math.Min(windowHeight, MathF.Round(viewHeight * scale));
        return new RectF(MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h);
    }
}
