using System.Globalization;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// What one map load has used so far of the <see cref="TmxLimits"/> that add up across files and
/// objects. The map and the tilesets it reads share one budget, so a map naming the same large tileset a
/// thousand times is refused as surely as one large file.
/// </summary>
internal sealed class TmxBudget
{
    private long _text;
    private int _nodes;
    private int _points;
    private double _objectArea;

    /// <summary>Counts a file's length (or a text's) before it is read.</summary>
    public void AddText(long length, TmxSourceFile file)
    {
        _text += length;
        if (_text > TmxLimits.MaxTextLength)
        {
            throw file.Error(Invariant($"the map and its tilesets hold {_text} bytes of text, more than the {TmxLimits.MaxTextLength} this reader accepts"));
        }
    }

    /// <summary>Counts XML nodes as they are read; <paramref name="line"/> is where the reader stands.</summary>
    public void AddNodes(int count, TmxSourceFile file, int? line)
    {
        _nodes += count;
        if (_nodes > TmxLimits.MaxXmlNodes)
        {
            throw file.Error(Invariant($"the map and its tilesets hold more than {TmxLimits.MaxXmlNodes} XML elements, attributes and texts"), line);
        }
    }

    /// <summary>Counts polygon or polyline points before they are allocated.</summary>
    public void AddPoints(int count, XElement el, TmxSourceFile file)
    {
        _points += count;
        if (_points > TmxLimits.MaxPoints)
        {
            throw TmxXml.Fail(el, file, Invariant($"polygons and polylines hold more than {TmxLimits.MaxPoints} points in all"));
        }
    }

    /// <summary>Counts an object's area in square tiles.</summary>
    public void AddObjectArea(double area, XElement el, TmxSourceFile file)
    {
        _objectArea += area;
        if (_objectArea > TmxLimits.MaxObjectArea)
        {
            throw TmxXml.Fail(el, file, Invariant($"the objects together cover more than {TmxLimits.MaxObjectArea} square tiles"));
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
