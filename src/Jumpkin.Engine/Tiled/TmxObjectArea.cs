using System.Globalization;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Where a map's objects may lie, in pixels: the map's own extent and a margin around it of its own width
/// and height (at least <see cref="TmxLimits.MinObjectMargin"/> tiles). Tiled allows objects off the edge;
/// one at a billion pixels, or a billion pixels wide, is damage, and the level built from it would be too.
/// </summary>
internal readonly record struct TmxObjectArea(double MinX, double MinY, double MaxX, double MaxY)
{
    /// <summary>The area around tiles <paramref name="x0"/>..<paramref name="x1"/> by <paramref name="y0"/>..<paramref name="y1"/> (ends excluded).</summary>
    public static TmxObjectArea Around(long x0, long y0, long x1, long y1, int tileWidth, int tileHeight)
    {
        double marginX = Math.Max(x1 - x0, TmxLimits.MinObjectMargin);
        double marginY = Math.Max(y1 - y0, TmxLimits.MinObjectMargin);
        return new TmxObjectArea((x0 - marginX) * tileWidth, (y0 - marginY) * tileHeight,
            (x1 + marginX) * tileWidth, (y1 + marginY) * tileHeight);
    }

    /// <summary>False for a rectangle reaching past the area, and for one that is not finite.</summary>
    public bool Holds(TmxRect r)
    {
        double right = (double)r.X + r.Width, bottom = (double)r.Y + r.Height;
        return r.X >= MinX && r.Y >= MinY && right <= MaxX && bottom <= MaxY;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({MinX}, {MinY}) to ({MaxX}, {MaxY}) px");
}
