using System.Globalization;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Game.Core;

/// <summary>
/// Finds a spot of a map where more objects pile up than any level needs. Objects stacked on one place
/// meet one another every physics step (a pile of enemies, or of ground boxes under the player), so the
/// cost of a step grows with the square of the pile: a map with such a spot is refused before anything
/// is built. A spot is one tile of the map, and an object stands on the tile that holds its middle; only
/// the layers the loader builds count. The shipped levels and galleries hold at most two objects on a
/// tile. Each ground box brings two edge markers that meet whatever piles up on its corners, so a map
/// of thousands of piles, each under the limit, still has to build and play within a few hundred
/// megabytes: sixteen a tile keeps the worst such map near 400 MB.
/// </summary>
public static class MapCrowding
{
    /// <summary>The most objects one tile may hold.</summary>
    public const int MaxObjectsPerSpot = 16;

    /// <summary>What is wrong with the map's most crowded spot, or null when every spot holds few enough.</summary>
    public static string? Check(TmxMap map)
    {
        var counts = new Dictionary<(long X, long Y), int>();
        foreach (string layer in MapSchema.LayerOrder)
        {
            TmxObjectGroup? group = map.ObjectGroup(layer);
            if (group == null)
            {
                continue;
            }
            foreach (TmxObject o in group.Objects)
            {
                var spot = (Tile(o.Bounds.X + o.Bounds.Width / 2f), Tile(o.Bounds.Y + o.Bounds.Height / 2f));
                int n = counts.TryGetValue(spot, out int seen) ? seen + 1 : 1;
                counts[spot] = n;
                if (n > MaxObjectsPerSpot)
                {
                    return string.Create(CultureInfo.InvariantCulture,
                        $"{Path.GetFileName(map.FileName)}: more than {MaxObjectsPerSpot} objects crowd the tile at column {spot.Item1}, row {spot.Item2}");
                }
                if (MapSchema.FirstObjectOnly(layer))
                {
                    break;
                }
            }
        }
        return null;
    }

    private static long Tile(float v) => float.IsFinite(v) ? (long)Math.Floor(Math.Clamp(v, -1e12f, 1e12f)) : 0;
}
