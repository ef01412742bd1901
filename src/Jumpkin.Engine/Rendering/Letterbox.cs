namespace Jumpkin.Engine.Rendering;

/// <summary>Where the fixed-aspect view goes inside a window of any shape: as large as fits, centred, bars on the rest.</summary>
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
}
