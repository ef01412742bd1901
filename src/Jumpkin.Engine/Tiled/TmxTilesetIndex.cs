namespace Jumpkin.Engine.Tiled;

/// <summary>Finds the tileset a global id belongs to. Tilesets are kept sorted by first gid.</summary>
internal sealed class TmxTilesetIndex
{
    private readonly TmxTileset[] _sorted;

    public TmxTilesetIndex(IEnumerable<TmxTileset> tilesets) =>
        _sorted = [.. tilesets.OrderBy(t => t.FirstGid)];

    /// <summary>The tileset holding <paramref name="gid"/> (flags already removed), or null when no tileset does.</summary>
    public TmxTileset? Find(uint gid)
    {
        int lo = 0;
        int hi = _sorted.Length - 1;
        TmxTileset? best = null;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_sorted[mid].FirstGid <= gid)
            {
                best = _sorted[mid];
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        // Image-collection tilesets may have sparse ids beyond their count, so only the next firstgid bounds them.
        if (best is null || (best.Image is not null && !best.ContainsGid(gid)))
        {
            return null;
        }
        return best;
    }

    public TmxTile Resolve(uint raw)
    {
        (uint gid, TmxTileFlags flags) = TmxTile.Split(raw);
        if (gid == 0)
        {
            return flags == TmxTileFlags.None ? TmxTile.Empty : TmxTile.Empty with { Flags = flags };
        }
        TmxTileset? set = Find(gid);
        return new TmxTile(gid, flags, set, set is null ? -1 : (int)(gid - (uint)set.FirstGid));
    }
}
