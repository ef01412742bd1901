/*
 * Walks the main part's columns from left to right, finds the topmost ground tile of each and
 * sometimes puts a random decor tile in the cell above it. LevelAssembler calls it after the
 * pieces and bonus rooms are built, because it reads their finished ground and objects; columns
 * from mainWidth on get no decor.
 */
using Jumpkin.LevelGen.SetPieces;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// Dresses a composed level's floors with the theme's small things (tufts, flowers, bushes, rocks,
/// fences, signs, trees, mushrooms): on the middle of flat ground only, never where an object stands, a few
/// tiles apart, the same for the same seed.
/// </summary>
public static class Decorator
{
    public static void Decorate(LevelBuilder level, int mainWidth, Themes theme, int seed)
    {
        LevelMap map = level.Map;
        // The xor keeps this sequence apart from the one LevelComposer draws from the plain seed.
        var rng = new Random(seed ^ 0x5eed);
        var taken = TakenCells(map);
        int[] tiles = DecorOf(theme);
        // Far enough back that column 1 already passes the spacing test.
        int last = -10;
        for (int x = 1; x < mainWidth - 1; x++)
        {
            int row = SurfaceRow(map, x);
            // Row -1 means no ground, and row 0 leaves no cell above for the decor.
            if (row < 1 || map.GetTile("ground", x, row) != T.Top) continue;
            if (map.GetTile("ground", x - 1, row) != T.Top && map.GetTile("ground", x - 1, row) != T.TopLeft) continue;
            if (map.GetTile("decor", x, row - 1) >= 0 || taken.Contains((x, row - 1)) || taken.Contains((x, row - 2))) continue;
            // The random number is drawn only once the other tests pass, so reordering them
            // changes the decor for a given seed. After a tile at column 5 the next can stand at
            // 8, with a chance of about 0.3 per column.
            if (x - last < 3 || rng.NextDouble() > 0.3) continue;
            map.SetTile("decor", x, row - 1, tiles[rng.Next(tiles.Length)]);
            last = x;
        }
    }

    private static int SurfaceRow(LevelMap map, int x)
    {
        for (int y = 0; y < map.Height; y++)
        {
            if (map.GetTile("ground", x, y) >= 0) return y;
        }
        return -1;
    }

    /// <summary>
    /// Grows each object by a cell on its left and top and includes its far edge: one at 5, 8 of
    /// size 1 by 1 takes columns 4 to 6 and rows 7 to 9. Physics objects block nothing.
    /// </summary>
    private static HashSet<(int, int)> TakenCells(LevelMap map)
    {
        var cells = new HashSet<(int, int)>();
        foreach (string layer in map.ObjectLayers)
        {
            if (layer == Game.Core.MapSchema.Layers.Physics) continue;
            foreach (MapObject o in map.Objects(layer))
            {
                for (int x = (int)o.X - 1; x <= (int)(o.X + o.Width); x++)
                {
                    for (int y = (int)o.Y - 1; y <= (int)(o.Y + o.Height); y++) cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    /// <summary>
    /// Repeats act as weights, as each entry is equally likely: flowers fill 2 of Meadow's 8
    /// entries, so 1 in 4. Themes not named, such as Castle, get the last list.
    /// </summary>
    private static int[] DecorOf(Themes theme) => theme switch
    {
        Themes.Meadow => [T.DecorTuft, T.DecorFlower, T.DecorFlower, T.DecorBush, T.DecorPropA, T.DecorPropA, T.DecorPropB, T.DecorFence],
        Themes.Desert => [T.DecorRock, T.DecorTuft, T.DecorPropA, T.DecorPropB, T.DecorRock, T.DecorSign],
        Themes.Snow => [T.DecorPropA, T.DecorPropA, T.DecorRock, T.DecorTuft, T.DecorBush, T.DecorFence],
        Themes.Forest => [T.DecorPropA, T.DecorPropA, T.DecorPropB, T.DecorBush, T.DecorTuft, T.DecorFlower],
        Themes.Sky => [T.DecorTuft, T.DecorFlower, T.DecorBush, T.DecorPropB],
        Themes.Volcano => [T.DecorRock, T.DecorRock, T.DecorTuft, T.DecorPropA, T.DecorPropB],
        Themes.Cave => [T.DecorRock, T.DecorPropA, T.DecorPropB, T.DecorTuft],
        _ => [T.DecorPropA, T.DecorPropB, T.DecorFence, T.DecorRock],
    };
}
