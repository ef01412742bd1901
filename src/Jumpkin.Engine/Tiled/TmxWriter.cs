using System.Globalization;
using System.Security;
using System.Text;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Writes an orthogonal Tiled map as TMX text that the reader (and the Tiled editor) opens: map
/// properties, external tilesets, tile layers as CSV, object layers of rectangles with properties.
/// Layers are written in the order they are added, with ids counted from 1; the same calls always give
/// the same text, so written maps can be checked in and compared with a fresh run.
/// </summary>
public sealed class TmxWriter
{
    private readonly List<(string Name, string Value)> _properties = [];
    private readonly List<(int FirstGid, string Source)> _tilesets = [];
    private readonly List<(string Name, int[]? Tiles, IReadOnlyList<TmxWriterObject>? Objects)> _layers = [];

    /// <param name="width">Width in tiles.</param>
    /// <param name="height">Height in tiles.</param>
    /// <param name="tileSize">The tiles' width and height in pixels.</param>
    public TmxWriter(int width, int height, int tileSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        Width = width;
        Height = height;
        TileSize = tileSize;
    }

    public int Width { get; }
    public int Height { get; }
    public int TileSize { get; }

    /// <summary>Adds a map property; properties are written in the order they are added.</summary>
    public TmxWriter AddProperty(string name, string value)
    {
        _properties.Add((name, value));
        return this;
    }

    /// <summary>Adds an external tileset (a TSX file, its path seen from the map's folder).</summary>
    public TmxWriter AddTileset(int firstGid, string source)
    {
        _tilesets.Add((firstGid, source));
        return this;
    }

    /// <summary>Adds a tile layer: one global tile id per cell, rows from the top, 0 for an empty cell.</summary>
    public TmxWriter AddTileLayer(string name, int[] gids)
    {
        if (gids.Length != Width * Height) throw new ArgumentException($"a tile layer of {Width}x{Height} needs {Width * Height} cells, not {gids.Length}", nameof(gids));
        _layers.Add((name, gids, null));
        return this;
    }

    /// <summary>Adds an object layer; object ids are counted over all object layers from 1.</summary>
    public TmxWriter AddObjectLayer(string name, IReadOnlyList<TmxWriterObject> objects)
    {
        _layers.Add((name, null, objects));
        return this;
    }

    /// <summary>The whole map file.</summary>
    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        int objectCount = _layers.Sum(l => l.Objects?.Count ?? 0);
        int layerId = 1, objectId = 1;
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append(inv, $"<map version=\"1.10\" tiledversion=\"1.10.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"{TileSize}\" tileheight=\"{TileSize}\" infinite=\"0\" nextlayerid=\"{_layers.Count + 1}\" nextobjectid=\"{objectCount + 1}\">\n");
        WriteProperties(sb, _properties, " ");
        foreach (var (firstGid, source) in _tilesets)
        {
            sb.Append(inv, $" <tileset firstgid=\"{firstGid}\" source=\"{Esc(source)}\"/>\n");
        }
        foreach (var (name, tiles, objects) in _layers)
        {
            if (tiles != null)
            {
                sb.Append(inv, $" <layer id=\"{layerId++}\" name=\"{Esc(name)}\" width=\"{Width}\" height=\"{Height}\">\n");
                sb.Append("  <data encoding=\"csv\">\n");
                for (int y = 0; y < Height; y++)
                {
                    for (int x = 0; x < Width; x++)
                    {
                        sb.Append(inv, $"{tiles[y * Width + x]}");
                        if (x < Width - 1 || y < Height - 1) sb.Append(',');
                    }
                    sb.Append('\n');
                }
                sb.Append("  </data>\n </layer>\n");
                continue;
            }
            sb.Append(inv, $" <objectgroup id=\"{layerId++}\" name=\"{Esc(name)}\">\n");
            foreach (TmxWriterObject o in objects!)
            {
                sb.Append(inv, $"  <object id=\"{objectId++}\" x=\"{Px(o.X)}\" y=\"{Px(o.Y)}\" width=\"{Px(o.Width)}\" height=\"{Px(o.Height)}\"");
                if (o.Properties.Count == 0)
                {
                    sb.Append("/>\n");
                    continue;
                }
                sb.Append(">\n");
                WriteProperties(sb, o.Properties, "   ");
                sb.Append("  </object>\n");
            }
            sb.Append(" </objectgroup>\n");
        }
        sb.Append("</map>\n");
        return sb.ToString();
    }

    private static void WriteProperties(StringBuilder sb, IReadOnlyList<(string Name, string Value)> properties, string indent)
    {
        if (properties.Count == 0) return;
        sb.Append(indent).Append("<properties>\n");
        foreach (var (name, value) in properties)
        {
            sb.Append(indent).Append(CultureInfo.InvariantCulture, $" <property name=\"{Esc(name)}\" value=\"{Esc(value)}\"/>\n");
        }
        sb.Append(indent).Append("</properties>\n");
    }

    private static string Px(float pixels) => pixels.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Esc(string s) => SecurityElement.Escape(s);
}

/// <summary>A rectangle of an object layer for <see cref="TmxWriter"/>: its top-left corner and size in pixels, and its properties in order.</summary>
public sealed record TmxWriterObject(float X, float Y, float Width, float Height, IReadOnlyList<(string Name, string Value)> Properties);
