using System.Globalization;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>Reads one &lt;object&gt; of an object group.</summary>
internal static class TmxObjectReader
{
    public static TmxObject Read(XElement el, TmxSourceFile file, TmxTilesetIndex index, int tileWidth, int tileHeight)
    {
        if (TmxXml.Optional(el, "template") is string template)
        {
            throw TmxXml.Fail(el, file, $"object templates are not supported (template=\"{template}\"); detach the template in Tiled");
        }
        int id = TmxXml.Int(el, "id", 0, file);
        (uint gid, TmxTileFlags flags) = TmxTile.Split(TmxXml.UInt(el, "gid", 0, file));
        TmxTileset? tileset = null;
        if (gid != 0)
        {
            tileset = index.Find(gid)
                ?? throw TmxXml.Fail(el, file, $"object {id} shows gid {gid}, which no tileset holds");
        }

        // A tile object without a size is drawn at its tile's size.
        float defaultWidth = 0, defaultHeight = 0;
        if (tileset is not null)
        {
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

        return new TmxObject(id,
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
    }

    /// <summary>Parses "x1,y1 x2,y2 ...".</summary>
    private static TmxPoint[] ReadPoints(XElement el, TmxSourceFile file)
    {
        string text = TmxXml.Required(el, "points", file);
        string[] pairs = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var points = new TmxPoint[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            int comma = pairs[i].IndexOf(',');
            if (comma < 0
                || !float.TryParse(pairs[i].AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(pairs[i].AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.IsFinite(x) || !float.IsFinite(y))
            {
                throw TmxXml.Fail(el, file, $"point \"{pairs[i]}\" is not \"x,y\"");
            }
            points[i] = new TmxPoint(x, y);
        }
        return points;
    }
}
