using System.Globalization;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A tileset as the map uses it: the first global id the map gives it, the grid of tiles in its image,
/// and any per-tile data. External (.tsx) tilesets are read in full; <see cref="Source"/> says where from.
/// </summary>
public sealed class TmxTileset
{
    private readonly Dictionary<int, TmxTilesetTile> _tiles;

    internal TmxTileset(int firstGid, string name, string? source, string? sourceFullPath, int tileWidth, int tileHeight,
        int spacing, int margin, int columns, int tileCount, TmxImage? image, TmxProperties properties,
        Dictionary<int, TmxTilesetTile> tiles)
    {
        FirstGid = firstGid;
        Name = name;
        Source = source;
        SourceFullPath = sourceFullPath;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Spacing = spacing;
        Margin = margin;
        Columns = columns;
        TileCount = tileCount;
        Image = image;
        Properties = properties;
        this._tiles = tiles;
    }

    public int FirstGid { get; }
    public string Name { get; }

    /// <summary>The source attribute of an external tileset as written in the map; null when embedded.</summary>
    public string? Source { get; }

    /// <summary>Full path of the external tileset file; null when embedded.</summary>
    public string? SourceFullPath { get; }

    public bool IsExternal => Source is not null;
    public int TileWidth { get; }
    public int TileHeight { get; }
    public int Spacing { get; }
    public int Margin { get; }

    /// <summary>Tiles per row of the image; 0 for an image-collection tileset.</summary>
    public int Columns { get; }

    public int TileCount { get; }

    /// <summary>The tile sheet; null for an image-collection tileset (each tile has its own image).</summary>
    public TmxImage? Image { get; }

    public TmxProperties Properties { get; }

    /// <summary>Tiles that carry a class, properties or an image of their own, by local id.</summary>
    public IReadOnlyDictionary<int, TmxTilesetTile> Tiles => _tiles;

    /// <summary>The last global id that belongs to this tileset.</summary>
    public long LastGid => (long)FirstGid + TileCount - 1;

    public bool ContainsGid(uint gid) => gid >= FirstGid && gid <= LastGid;

    /// <summary>Per-tile data, or null when the tileset holds no extra data for the tile.</summary>
    public TmxTilesetTile? Tile(int localId) => _tiles.GetValueOrDefault(localId);

    /// <summary>A property of one tile, or null when the tile or the property is missing.</summary>
    public string? TileProperty(int localId, string name) => Tile(localId)?.Properties[name];

    /// <summary>
    /// Where the tile lies in the tileset image, in pixels. In an image-collection tileset it is the whole
    /// image of that tile.
    /// </summary>
    public TmxSourceRect SourceRect(int localId)
    {
        if (localId < 0 || (localId >= TileCount && Image is not null))
        {
            throw new ArgumentOutOfRangeException(nameof(localId), localId,
                string.Create(CultureInfo.InvariantCulture, $"tileset '{Name}' has {TileCount} tiles"));
        }
        if (Image is null || Columns == 0)
        {
            TmxImage own = Tile(localId)?.Image
                ?? throw new ArgumentOutOfRangeException(nameof(localId), localId, $"tileset '{Name}' has no image for this tile");
            return new TmxSourceRect(0, 0, own.Width, own.Height);
        }
        int column = localId % Columns;
        int row = localId / Columns;
        return new TmxSourceRect(
            Margin + column * (TileWidth + Spacing),
            Margin + row * (TileHeight + Spacing),
            TileWidth,
            TileHeight);
    }

    public override string ToString()
    {
        string image = Image is null ? "image collection" : $"image {Image.Source} ({Image.Width}x{Image.Height})";
        string from = Source is null ? "" : $" from {Source}";
        return string.Create(CultureInfo.InvariantCulture,
            $"tileset '{Name}'{from}: firstgid {FirstGid}, {TileCount} tiles of {TileWidth}x{TileHeight}, {Columns} columns, {image}");
    }
}
