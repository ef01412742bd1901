using System.Globalization;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A grid of tiles. Coordinates are map tile coordinates; on a finite map the layer covers (0, 0) to
/// (Width − 1, Height − 1). An infinite map's chunks are joined into one block starting at
/// (<see cref="OriginX"/>, <see cref="OriginY"/>); cells between or outside chunks are empty.
/// </summary>
public sealed class TmxTileLayer : TmxLayer
{
    private readonly uint[] _raw;
    private readonly TmxTilesetIndex _tilesets;

    internal TmxTileLayer(TmxLayerInfo info, int originX, int originY, int width, int height, uint[] raw, TmxTilesetIndex tilesets)
        : base(info)
    {
        OriginX = originX;
        OriginY = originY;
        Width = width;
        Height = height;
        this._raw = raw;
        this._tilesets = tilesets;
        NonEmptyCount = raw.Count(id => (id & ~(uint)TmxTileFlags.All) != 0);
    }

    public int OriginX { get; }
    public int OriginY { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>How many cells show a tile.</summary>
    public int NonEmptyCount { get; }

    /// <summary>The ids as stored, flags included, row by row from the top-left of the layer's block.</summary>
    public ReadOnlySpan<uint> RawData => _raw;

    /// <summary>The stored id (flags included) at a map cell; 0 outside the layer.</summary>
    public uint GetRawGid(int x, int y)
    {
        int lx = x - OriginX;
        int ly = y - OriginY;
        return (uint)lx < (uint)Width && (uint)ly < (uint)Height ? _raw[ly * Width + lx] : 0;
    }

    /// <summary>The tile at a map cell, resolved to its tileset; <see cref="TmxTile.Empty"/> outside the layer.</summary>
    public TmxTile GetTile(int x, int y) => _tilesets.Resolve(GetRawGid(x, y));

    public override string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"tile layer {Where}: {Width}x{Height} at ({OriginX}, {OriginY}), {NonEmptyCount} tiles{(Visible ? "" : ", hidden")}");
}
