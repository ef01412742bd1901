using System.Globalization;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Game.Core;

/// <summary>
/// Finds a spot of a map where more objects pile up than any level needs. Objects stacked on one place
/// meet one another every physics step (an enemy's sensor hears every body of the pile, step after step),
/// so the cost of a step grows with the square of the pile: a map with such a spot is refused before
/// anything is built. An object stands on the tile that holds its middle; only the layers the loader
/// builds count. Two sizes of spot are looked at: one tile, and any square of two by two tiles (so that
/// piles on neighbouring tiles, whose objects reach over the tile's edge into each other, count
/// together). The shipped levels and galleries hold at most two objects on a tile and four on two by two
/// tiles; the limits are twice that. A map of the reader's most objects in piles that high builds in well
/// under a second and plays at a cost per step that the trigger pairs of the piles no longer set.
/// </summary>
public static class MapCrowding
{
    /// <summary>The most objects one tile may hold.</summary>
    public const int MaxObjectsPerSpot = 4;

    /// <summary>The most objects any square of two by two tiles may hold.</summary>
    public const int MaxObjectsPerBlock = 8;

    /// <summary>What is wrong with the map's first overcrowded spot, or null when every spot holds few enough.</summary>
    public static string? Check(TmxMap map)
    {
        var tiles = new Dictionary<(long X, long Y), int>();
        // Each square is counted under its top-left tile.
        var blocks = new Dictionary<(long X, long Y), int>();
        foreach (string layer in MapSchema.LayerOrder)
        {
            TmxObjectGroup? group = map.ObjectGroup(layer);
            if (group == null)
            {
                continue;
            }
            foreach (TmxObject o in group.Objects)
            {
                long x = Tile(o.Bounds.X + o.Bounds.Width / 2f);
                long y = Tile(o.Bounds.Y + o.Bounds.Height / 2f);
                if (Add(tiles, (x, y)) > MaxObjectsPerSpot)
                {
                    return string.Create(CultureInfo.InvariantCulture,
                        $"{Path.GetFileName(map.FileName)}: more than {MaxObjectsPerSpot} objects crowd the tile at column {x}, row {y}");
                }
                for (long bx = x - 1; bx <= x; bx++)
                {
                    for (long by = y - 1; by <= y; by++)
                    {
                        if (Add(blocks, (bx, by)) > MaxObjectsPerBlock)
                        {
                            return string.Create(CultureInfo.InvariantCulture,
                                $"{Path.GetFileName(map.FileName)}: more than {MaxObjectsPerBlock} objects crowd the two by two tiles from column {bx}, row {by}");
                        }
                    }
                }
                if (MapSchema.FirstObjectOnly(layer))
                {
                    break;
                }
            }
        }
        return null;
    }

    private static int Add(Dictionary<(long X, long Y), int> counts, (long X, long Y) spot)
    {
        int n = counts.TryGetValue(spot, out int seen) ? seen + 1 : 1;
        counts[spot] = n;
        return n;
    }

    private static long Tile(float v) => float.IsFinite(v) ? (long)Math.Floor(Math.Clamp(v, -1e12f, 1e12f)) : 0;
}
