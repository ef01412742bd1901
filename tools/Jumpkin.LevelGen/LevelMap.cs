using System.Globalization;
using System.Security;
using System.Text;

namespace Jumpkin.LevelGen;

/// <summary>
/// A level being written: tile layers on a grid and named object layers, saved as a Tiled TMX map
/// (orthogonal, 32 px tiles, CSV tile data, the theme's external tileset) that the Tiled editor opens.
/// </summary>
public sealed class LevelMap
{
    public const int TileSize = 32;

    private readonly Dictionary<string, int[]> _tiles = [];
    private readonly List<string> _tileLayerOrder = [];
    private readonly Dictionary<string, List<MapObject>> _objects = [];
    private readonly List<string> _objectLayerOrder = [];
    private readonly SortedDictionary<string, string> _properties = new(StringComparer.Ordinal);

    public LevelMap(int width, int height, string theme)
    {
        Width = width;
        Height = height;
        Theme = theme;
        _properties["theme"] = theme;
    }

    public int Width { get; }
    public int Height { get; }
    public string Theme { get; }

    public void SetProperty(string name, string value) => _properties[name] = value;

    /// <summary>Sets a tile (local tileset id, or -1 for none) in a tile layer; outside the map nothing happens.</summary>
    public void SetTile(string layer, int x, int y, int localId)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        if (!_tiles.TryGetValue(layer, out int[]? grid))
        {
            grid = new int[Width * Height];
            Array.Fill(grid, -1);
            _tiles[layer] = grid;
            _tileLayerOrder.Add(layer);
        }
        grid[y * Width + x] = localId;
    }

    public int GetTile(string layer, int x, int y) =>
        _tiles.TryGetValue(layer, out int[]? g) && x >= 0 && y >= 0 && x < Width && y < Height ? g[y * Width + x] : -1;

    public void Add(string layer, MapObject o)
    {
        if (!_objects.TryGetValue(layer, out var list))
        {
            list = [];
            _objects[layer] = list;
            _objectLayerOrder.Add(layer);
        }
        list.Add(o);
    }

    public IReadOnlyList<MapObject> Objects(string layer) => _objects.TryGetValue(layer, out var l) ? l : [];

    /// <summary>The object layers in the order they were first written to.</summary>
    public IReadOnlyList<string> ObjectLayers => _objectLayerOrder;

    /// <param name="tilesets">Where the tilesets are, seen from the map's folder.</param>
    public string ToTmx(string tilesets = "tilesets/")
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        int layerId = 1, objectId = 1;
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append(inv, $"<map version=\"1.10\" tiledversion=\"1.10.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"{TileSize}\" tileheight=\"{TileSize}\" infinite=\"0\" nextlayerid=\"{_tileLayerOrder.Count + _objectLayerOrder.Count + 1}\" nextobjectid=\"{_objects.Values.Sum(l => l.Count) + 1}\">\n");
        sb.Append(" <properties>\n");
        foreach (var (k, v) in _properties)
        {
            sb.Append(inv, $"  <property name=\"{Esc(k)}\" value=\"{Esc(v)}\"/>\n");
        }
        sb.Append(" </properties>\n");
        sb.Append(inv, $" <tileset firstgid=\"1\" source=\"{Esc(tilesets)}{Esc(Theme)}.tsx\"/>\n");
        foreach (string name in _tileLayerOrder)
        {
            int[] grid = _tiles[name];
            sb.Append(inv, $" <layer id=\"{layerId++}\" name=\"{Esc(name)}\" width=\"{Width}\" height=\"{Height}\">\n");
            sb.Append("  <data encoding=\"csv\">\n");
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int id = grid[y * Width + x];
                    sb.Append(id < 0 ? 0 : id + 1);
                    if (x < Width - 1 || y < Height - 1) sb.Append(',');
                }
                sb.Append('\n');
            }
            sb.Append("  </data>\n </layer>\n");
        }
        foreach (string name in _objectLayerOrder)
        {
            sb.Append(inv, $" <objectgroup id=\"{layerId++}\" name=\"{Esc(name)}\">\n");
            foreach (MapObject o in _objects[name])
            {
                sb.Append(inv, $"  <object id=\"{objectId++}\" x=\"{Px(o.X)}\" y=\"{Px(o.Y)}\" width=\"{Px(o.Width)}\" height=\"{Px(o.Height)}\"");
                if (o.P1 == null && o.P2 == null && o.Text == null)
                {
                    sb.Append("/>\n");
                    continue;
                }
                sb.Append(">\n   <properties>\n");
                if (o.P1 != null) sb.Append(inv, $"    <property name=\"1\" value=\"{Esc(o.P1)}\"/>\n");
                if (o.P2 != null) sb.Append(inv, $"    <property name=\"2\" value=\"{Esc(o.P2)}\"/>\n");
                if (o.Text != null) sb.Append(inv, $"    <property name=\"{Jumpkin.Game.Core.MapSchema.TextProperty}\" value=\"{Esc(o.Text)}\"/>\n");
                sb.Append("   </properties>\n  </object>\n");
            }
            sb.Append(" </objectgroup>\n");
        }
        sb.Append("</map>\n");
        return sb.ToString();
    }

    private static string Px(float tiles) => (tiles * TileSize).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Esc(string s) => SecurityElement.Escape(s);
}
