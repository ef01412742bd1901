/*
 * Tests the two grid calculations of GroundTiles, then the shading a loaded level gets from them.
 * Grids are written as rows of tile indices, which Grid turns into a flat array of gids and Rows
 * turns back into text, so that expected and actual results read alike. CloseSeams is checked by
 * comparing whole grids, FindPits by comparing a short text of its pits. The last test starts a
 * gallery map and measures the sprites drawn in its pits.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Tests.Replays;

namespace Jumpkin.Game.Tests.Scenery;

/// <summary>The ground grid drawn with its edges only where the ground ends, and its pits found and shaded.</summary>
public sealed class GroundTilesTests
{
    /// <summary>
    /// With the tileset starting at 1, tile index 0 becomes gid 1, which keeps gid 0 free to mean
    /// no tile.
    /// </summary>
    private const int FirstGid = 1;

    /// <summary>Rows of tile indices ('.' for no tile, else the index), as gids of a tileset starting at 1.</summary>
    private static (uint[] Gids, int Width, int Height) Grid(params string[] rows)
    {
        string[][] cells = [.. rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        // The first row sets the width for the whole grid. The cells are stored row after row, so
        // the rows must be equally long or later cells land in the wrong column.
        int w = cells[0].Length;
        // For example, the row "0 2 ." becomes the gids 1, 3, 0.
        uint[] gids = [.. cells.SelectMany(r => r.Select(c => c == "." ? 0u : uint.Parse(c, System.Globalization.CultureInfo.InvariantCulture) + FirstGid))];
        return (gids, w, rows.Length);
    }

    /// <summary>
    /// The reverse of Grid: the gids 1, 3, 0 with width 3 give back "0 2 .".
    /// </summary>
    private static string[] Rows(uint[] gids, int width) =>
        [.. gids.Chunk(width).Select(r => string.Join(' ', r.Select(g => g == 0 ? "." : (g - FirstGid).ToString(System.Globalization.CultureInfo.InvariantCulture))))];

    /// <summary>
    /// Each case holds a description, the grid before and the grid expected after. In the first one
    /// the right edge 2 meets the left edge 0, and both become the middle tile 1; in the row below,
    /// 10 and 8 both become 9.
    /// </summary>
    public static TheoryData<string, string[], string[]> Seams() => new()
    {
        {
            "two pieces of floor side by side become one",
            ["0 1 2 0 1 2", "8 9 10 8 9 10"],
            ["0 1 1 1 1 2", "8 9 9 9 9 10"]
        },
        {
            "a wall on lower ground: the grass runs on into the wall's foot",
            [". . . 0 1 2", "0 1 2 8 9 10", "8 9 10 8 9 10"],
            [". . . 0 1 2", "0 1 1 14 9 10", "8 9 9 9 9 10"]
        },
        {
            "the same step down to the right",
            ["0 1 2 . . .", "8 9 10 0 1 2", "8 9 10 8 9 10"],
            ["0 1 2 . . .", "8 9 15 1 1 2", "8 9 9 9 9 10"]
        },
        {
            "a pit keeps both its edges",
            ["0 1 2 . . 0 1 2", "8 9 10 . . 8 9 10"],
            ["0 1 2 . . 0 1 2", "8 9 10 . . 8 9 10"]
        },
        {
            "ground beside a stone block keeps its edge; a ledge beside ground joins it",
            ["0 1 2 22 4 5 6 0 2", "8 9 10 22 . . . 8 10"],
            ["0 1 2 22 4 5 5 1 2", "8 9 10 22 . . . 8 10"]
        },
        {
            "pebbles, one-tile columns and decorations",
            ["3 3 . 24 3", "12 11 . . 11"],
            ["0 2 . 24 3", "12 10 . . 11"]
        },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void Edges_are_drawn_only_where_the_ground_ends(string situation, string[] before, string[] after)
    {
        var (gids, w, h) = Grid(before);
        Assert.True(after.SequenceEqual(Rows(GroundTiles.CloseSeams(gids, w, h, FirstGid), w)), situation + ": " + string.Join(" / ", Rows(GroundTiles.CloseSeams(gids, w, h, FirstGid), w)));
    }

    [Fact]
    public void A_mirrored_tile_is_left_as_it_is_and_its_neighbours_keep_their_edges()
    {
        var (gids, w, h) = Grid("0 2 0 2");
        // The top bit marks the tile as mirrored, so gid 3 becomes 0x80000003. Unmirrored, this 2
        // would join the 0 on either side of it.
        gids[1] |= 0x80000000u;
        uint[] closed = GroundTiles.CloseSeams(gids, w, h, FirstGid);
        Assert.Equal([0u + FirstGid, gids[1], 0u + FirstGid, 2u + FirstGid], closed);
    }

    /// <summary>
    /// X1 is the column just past the gap: in the first case columns 3, 4 and 5 are empty, which
    /// gives 3-6. The lip is counted in rows from the top, and where the two sides differ in height
    /// the lower one counts. A gap of 3 is dropped when the widest is 2, and with an end of 3 the
    /// gap starting at column 3 is dropped.
    /// </summary>
    public static TheoryData<string, string[], int, int, string> Pits() => new()
    {
        // what, grid, widest, end, the pits as X0-X1@lip
        { "a gap between floors", [". . . . . . . .", "0 1 2 . . . 0 2", "8 9 10 . . . 8 10"], 24, 99, "3-6@1" },
        { "a ledge over the gap does not fill it", [". . . 4 5 . . .", "0 1 2 . . . 0 2", "8 9 10 . . . 8 10"], 24, 99, "3-6@1" },
        { "beside a wall, the lower lip", [". . . . 0 2", "0 2 . . 8 10", "8 10 . . 8 10"], 24, 99, "2-4@1" },
        { "two gaps; a stone block at the bottom is ground", ["0 2 . 0 2 . 22 0", "8 10 . 8 10 . 22 8"], 24, 99, "2-3@0 5-6@0" },
        { "open to the map's ends: no pits", [". 0 2 .", ". 8 10 ."], 24, 99, "" },
        { "wider than the widest", ["0 . . . 2", "8 . . . 10"], 2, 99, "" },
        { "past the end", ["0 . 2 . 0", "8 . 10 . 8"], 24, 3, "1-2@0" },
        { "the back wall is not ground", ["0 . . 2", "8 23 23 10"], 24, 99, "1-3@0" },
    };

    [Theory]
    [MemberData(nameof(Pits))]
    public void Pits_are_the_gaps_with_no_ground_in_the_bottom_row(string situation, string[] grid, int widest, int end, string expected)
    {
        var (gids, w, h) = Grid(grid);
        // Joined into one string, so the count and order of the pits are checked along with their
        // values. No pits gives an empty string.
        string found = string.Join(' ', GroundTiles.FindPits(gids, w, h, FirstGid, widest, end).Select(p => $"{p.X0}-{p.X1}@{p.LipRow}"));
        Assert.True(expected == found, $"{situation}: {found}");
    }

    [Fact]
    public void A_level_shades_its_pits_behind_the_ground_from_half_a_tile_over_the_lip_to_the_bottom_of_the_view()
    {
        World world = ReplayGame.Start(1, ReplayGame.RepoPath("maps", "gallery", "platforms-props.tmx"));
        GameObject shade = world.Find(PitShade.ObjectName)!;
        Assert.NotNull(shade);
        // The map's pits: the trampoline's gap, under the crumbling blocks, under the gravity platform.
        var pieces = shade.GetComponentsInChildren<SpriteRenderer>();
        // Three pits with two sprites each, one for the depth and one for the lip.
        Assert.Equal(6, pieces.Count);
        var depths = pieces.Where(p => p.Sprite!.Name == "platforms/pit_depth").ToList();
        Assert.Equal([16f, 30f, 40f], depths.Select(d => d.Transform.Position.X));
        foreach (SpriteRenderer d in depths)
        {
            // Floor row 9 of 11: the lip at y = 5.5 - 9, two tiles down to the view's bottom at -5.5.
            Assert.Equal(-3.5f, d.Transform.Position.Y, 3);
            // Sprite size times scale is the size as drawn, so the check holds whatever the
            // picture's own size is.
            Assert.Equal(2f, d.Sprite!.Size.Y * d.Transform.LocalScale.Y, 3);
            Assert.Equal(PitShade.SortingOrder, d.SortingOrder);
        }
        Assert.Equal(6f, depths[0].Sprite!.Size.X * depths[0].Transform.LocalScale.X, 3);
        var lips = pieces.Where(p => p.Sprite!.Name == "platforms/pit_lip").ToList();
        Assert.All(lips, l => Assert.Equal(-3.5f + PitShade.LipFade, l.Transform.Position.Y, 3));
        TileLayerRenderer ground = world.Find("Tiles_" + GroundTiles.LayerName)!.GetComponent<TileLayerRenderer>()!;
        // The higher sorting order is drawn in front, so the ground covers the shade where they
        // overlap.
        Assert.True(ground.SortingOrder > PitShade.SortingOrder);
    }
}
