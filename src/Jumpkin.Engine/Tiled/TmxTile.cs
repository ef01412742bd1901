namespace Jumpkin.Engine.Tiled;

/// <summary>
/// One cell of a tile layer: the global id with its flip flags split off, and which tileset tile it shows.
/// A value type built on demand from the layer's raw ids, so reading a layer allocates nothing per tile.
/// </summary>
public readonly record struct TmxTile(uint Gid, TmxTileFlags Flags, TmxTileset? Tileset, int LocalId)
{
    public static readonly TmxTile Empty = new(0, TmxTileFlags.None, null, -1);

    public bool IsEmpty => Gid == 0;
    public bool FlipH => (Flags & TmxTileFlags.FlipHorizontal) != 0;
    public bool FlipV => (Flags & TmxTileFlags.FlipVertical) != 0;
    public bool FlipD => (Flags & TmxTileFlags.FlipDiagonal) != 0;

    /// <summary>Splits a raw id as stored in the map into gid and flags.</summary>
    public static (uint Gid, TmxTileFlags Flags) Split(uint raw) =>
        (raw & ~(uint)TmxTileFlags.All, (TmxTileFlags)(raw & (uint)TmxTileFlags.All));
}
