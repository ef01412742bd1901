/*
 * Turns one object element into a TmxObject, or throws through TmxXml.Fail when the element can't
 * be used. Read settles the tile and its default size first, then the shape, because the TmxObject
 * constructor computes its bounds from both. Only then can the finished bounds be tested against
 * the allowed area and their size charged to the budget. ReadPoints serves the polygon and
 * polyline shapes and charges the same budget, which is reached through the source file.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>Reads one &lt;object&gt; of an object group.</summary>
internal static class TmxObjectReader
{
    public static TmxObject Read(XElement el, TmxSourceFile file, TmxTilesetIndex index, int tileWidth, int tileHeight, TmxObjectArea area)
    {
        // Refused before anything else is read: an instance of a template may leave out attributes
        // that the template holds, and the defaults below would silently fill them in.
        if (TmxXml.Optional(el, "template") is string template)
        {
            throw TmxXml.Fail(el, file, $"object templates are not supported (template=\"{template}\"); detach the template in Tiled");
        }
        int id = TmxXml.Int(el, "id", 0, file);
        (uint gid, TmxTileFlags flags) = TmxTile.Split(TmxXml.UInt(el, "gid", 0, file));
        TmxTileset? tileset = null;
        if (gid != 0)
        {
            // The lookup takes the gid with its flip flags already split off; a flag bit left in
            // would make it a different, far larger number.
            tileset = index.Find(gid)
                ?? throw TmxXml.Fail(el, file, $"object {id} shows gid {gid}, which no tileset holds");
        }

        // A tile object without a size is drawn at its tile's size.
        float defaultWidth = 0, defaultHeight = 0;
        if (tileset is not null)
        {
            // Local ids count from the tileset's first gid: with FirstGid 101, gid 105 is local
            // tile 4. A tile with its own image takes that image's size, so a 48x64 image wins
            // over a 16x16 tileset grid.
            TmxImage? own = tileset.Tile((int)(gid - (uint)tileset.FirstGid))?.Image;
            defaultWidth = own?.Width ?? tileset.TileWidth;
            defaultHeight = own?.Height ?? tileset.TileHeight;
        }
        float width = TmxXml.Float(el, "width", defaultWidth, file);
        float height = TmxXml.Float(el, "height", defaultHeight, file);
        if (width < 0 || height < 0)
        {
            throw TmxXml.Fail(el, file, $"object {id} has a negative size {width}x{height}");
        }

        // A shape child found below replaces this starting value, even on an object with a gid,
        // and the first match in the chain wins.
        TmxObjectShape shape = gid != 0 ? TmxObjectShape.Tile : TmxObjectShape.Rectangle;
        IReadOnlyList<TmxPoint> points = [];
        string? text = null;
        if (TmxXml.Child(el, "point") is not null)
        {
            shape = TmxObjectShape.Point;
        }
        else if (TmxXml.Child(el, "ellipse") is not null)
        {
            shape = TmxObjectShape.Ellipse;
        }
        else if (TmxXml.Child(el, "polygon") is XElement polygon)
        {
            shape = TmxObjectShape.Polygon;
            points = ReadPoints(polygon, file);
        }
        else if (TmxXml.Child(el, "polyline") is XElement polyline)
        {
            shape = TmxObjectShape.Polyline;
            points = ReadPoints(polyline, file);
        }
        else if (TmxXml.Child(el, "text") is XElement t)
        {
            shape = TmxObjectShape.Text;
            text = t.Value;
        }

        var result = new TmxObject(id,
            TmxXml.Optional(el, "name") ?? "",
            TmxXml.Optional(el, "type") ?? TmxXml.Optional(el, "class") ?? "",
            TmxXml.Float(el, "x", 0f, file),
            TmxXml.Float(el, "y", 0f, file),
            width,
            height,
            TmxXml.Float(el, "rotation", 0f, file),
            TmxXml.Bool(el, "visible", true, file),
            gid, flags, tileset, shape, points, text,
            TmxProperties.Read(el, file),
            tileWidth, tileHeight);
        // Checked here, so the level built from the map never meets an object of absurd size or place.
        if (!area.Holds(result.PixelBounds))
        {
            TmxRect b = result.PixelBounds;
            throw TmxXml.Fail(el, file, string.Create(CultureInfo.InvariantCulture,
                $"object {id} lies outside the map: it spans ({b.X}, {b.Y}) to ({(double)b.X + b.Width}, {(double)b.Y + b.Height}) px, the map and its margin {area}"));
        }
        // Counted in tile units, not pixels: 64x32 px on 16 px tiles adds 4 * 2 = 8. Points and
        // other flat objects add 0.
        file.Budget.AddObjectArea((double)result.Bounds.Width * result.Bounds.Height, el, file);
        return result;
    }

    /// <summary>Parses "x1,y1 x2,y2 ..."; the points are counted against the map's budget before they are kept.</summary>
    private static TmxPoint[] ReadPoints(XElement el, TmxSourceFile file)
    {
        ReadOnlySpan<char> text = TmxXml.Required(el, "points", file);
        int count = 0;
        foreach (Range range in text.SplitAny(" \t\r\n"))
        {
            // Runs of separators yield empty ranges, which are not points: "0,0", two spaces,
            // "16,0" gives three ranges but a count of 2.
            count += text[range].IsEmpty ? 0 : 1;
        }
        file.Budget.AddPoints(count, el, file);
        var points = new TmxPoint[count];
        int at = 0;
        // Must split and skip exactly as the counting pass does, so that the array is filled to
        // its last slot and never overrun.
        foreach (Range range in text.SplitAny(" \t\r\n"))
        {
            ReadOnlySpan<char> pair = text[range];
            if (pair.IsEmpty)
            {
                continue;
            }
            int comma = pair.IndexOf(',');
            // Splitting at the first comma makes "1,2,3" fail, since "2,3" doesn't parse without a
            // thousands style. TryParse accepts "NaN" and turns huge numbers into infinity, hence
            // the finite checks.
            if (comma < 0
                || !float.TryParse(pair[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(pair[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.IsFinite(x) || !float.IsFinite(y))
            {
                throw TmxXml.Fail(el, file, $"point \"{pair}\" is not \"x,y\"");
            }
            points[at++] = new TmxPoint(x, y);
        }
        return points;
    }
}
