using System.Globalization;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A first look over a map's layers, before any of them is built: the objects and tiles they would make
/// are counted against <see cref="TmxLimits"/>, and the tiles an infinite map's chunks span are found.
/// Attributes are read leniently here; the reader reports a bad one in detail afterwards.
/// </summary>
internal sealed class TmxMapSurvey
{
    private readonly bool _infinite;
    private long _tiles;
    private int _objects;

    private TmxMapSurvey(bool infinite, long x0, long y0, long x1, long y1)
    {
        _infinite = infinite;
        (X0, Y0, X1, Y1) = (x0, y0, x1, y1);
    }

    /// <summary>The tiles the map spans: its declared size, joined with every chunk of an infinite map.</summary>
    public long X0 { get; private set; }
    public long Y0 { get; private set; }
    public long X1 { get; private set; }
    public long Y1 { get; private set; }

    /// <exception cref="TmxException">The layers hold more objects or tiles than this reader accepts.</exception>
    public static TmxMapSurvey Take(XElement map, int width, int height, bool infinite, TmxSourceFile file)
    {
        var survey = new TmxMapSurvey(infinite, 0, 0, width, height);
        survey.Walk(map, 0);
        if (survey._objects > TmxLimits.MaxObjects)
        {
            throw TmxXml.Fail(map, file, Invariant($"the map has {survey._objects} objects, more than the {TmxLimits.MaxObjects} this reader accepts"));
        }
        if (survey._tiles > TmxLimits.MaxTiles)
        {
            throw TmxXml.Fail(map, file, Invariant($"the layers hold {survey._tiles} tiles in all, more than the {TmxLimits.MaxTiles} this reader accepts"));
        }
        return survey;
    }

    /// <summary>The tiles an infinite layer's chunks span once joined into one block: their bounding box.</summary>
    public static long ChunkSpan(IEnumerable<(long X, long Y, long Width, long Height)> chunks, out long x0, out long y0, out long x1, out long y1)
    {
        x0 = y0 = long.MaxValue;
        x1 = y1 = long.MinValue;
        foreach (var (x, y, w, h) in chunks)
        {
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x + w);
            y1 = Math.Max(y1, y + h);
        }
        return x0 > x1 ? 0 : (x1 - x0) * (y1 - y0);
    }

    private void Walk(XElement owner, int depth)
    {
        foreach (XElement el in owner.Elements())
        {
            switch (el.Name.LocalName)
            {
                case "layer":
                    _tiles += _infinite ? Chunks(el) : Size(el, "width") * Size(el, "height");
                    break;
                case "objectgroup":
                    _objects += el.Elements("object").Count();
                    break;
                case "group" when depth < TmxLimits.MaxGroupDepth:
                    Walk(el, depth + 1);
                    break;
            }
        }
    }

    private long Chunks(XElement layer)
    {
        if (TmxXml.Child(layer, "data") is not XElement data)
        {
            return 0;
        }
        var chunks = new List<(long, long, long, long)>();
        foreach (XElement c in data.Elements("chunk"))
        {
            long w = Size(c, "width"), h = Size(c, "height");
            if (w > 0 && h > 0 && Number(c, "x") is long x && Number(c, "y") is long y)
            {
                chunks.Add((x, y, w, h));
            }
        }
        long area = ChunkSpan(chunks, out long x0, out long y0, out long x1, out long y1);
        if (area > 0)
        {
            (X0, Y0, X1, Y1) = (Math.Min(X0, x0), Math.Min(Y0, y0), Math.Max(X1, x1), Math.Max(Y1, y1));
        }
        return area;
    }

    private static long Size(XElement el, string name) => Math.Max(0, Number(el, name) ?? 0);

    private static long? Number(XElement el, string name) =>
        int.TryParse(TmxXml.Optional(el, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
