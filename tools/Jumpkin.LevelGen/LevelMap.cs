using Jumpkin.Engine.Tiled;

namespace Jumpkin.LevelGen;

/// <summary>
/// A level being written: tile layers on a grid and named object layers, saved as a Tiled TMX map
/// (orthogonal, 32 px tiles, CSV tile data, the theme's external tileset) that the Tiled editor opens.
/// </summary>
public sealed class LevelMap
{
    public const int TileSize = 32;

    /// <summary>
    /// A grid holds Width * Height cells row after row, with (x, y) at y * Width + x and -1 for an
    /// empty cell.
    /// </summary>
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
        // ToTmx takes the tileset's file name from Theme, so a later SetProperty("theme", ...)
        // changes the written property but not the tileset.
        _properties["theme"] = theme;
    }

    public int Width { get; }
    public int Height { get; }
    public string Theme { get; }

    public void SetProperty(string name, string value) => _properties[name] = value;

    /// <summary>Sets a tile (local tileset id, or -1 for none) in a tile layer; outside the map nothing happens.</summary>
    public void SetTile(string layer, int x, int y, int localId)
    {
        // Checking the index alone would not do: on a map 10 wide, (10, 0) gives index 10, which
        // is the first cell of row 1. Pieces may therefore overhang the edge and are simply cut
        // off.
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        if (!_tiles.TryGetValue(layer, out int[]? grid))
        {
            grid = new int[Width * Height];
            // A new array is all zeros, and 0 is a real tile id, so the empty cells must be
            // marked.
            Array.Fill(grid, -1);
            _tiles[layer] = grid;
            _tileLayerOrder.Add(layer);
        }
        grid[y * Width + x] = localId;
    }

    /// <summary>
    /// An unknown layer, a cell outside the map and an empty cell all give -1; reading does not
    /// create a layer.
    /// </summary>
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

    /// <summary>
    /// For a known layer this is the live list, so later Add calls show up in it.
    /// </summary>
    public IReadOnlyList<MapObject> Objects(string layer) => _objects.TryGetValue(layer, out var l) ? l : [];

    /// <summary>The object layers in the order they were first written to.</summary>
    public IReadOnlyList<string> ObjectLayers => _objectLayerOrder;

    /// <param name="tilesets">Where the tilesets are, seen from the map's folder.</param>
    public string ToTmx(string tilesets = "tilesets/")
    {
        var tmx = new TmxWriter(Width, Height, TileSize);
        foreach (var (k, v) in _properties)
        {
            tmx.AddProperty(k, v);
        }
        tmx.AddTileset(1, tilesets + Theme + ".tsx");
        foreach (string name in _tileLayerOrder)
        {
            tmx.AddTileLayer(name, Array.ConvertAll(_tiles[name], id => id < 0 ? 0 : id + 1));
        }
        foreach (string name in _objectLayerOrder)
        {
            tmx.AddObjectLayer(name, _objects[name].ConvertAll(o => o.ToTmx(TileSize)));
        }
        return tmx.ToString();
    }
}
