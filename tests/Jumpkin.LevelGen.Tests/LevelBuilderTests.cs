namespace Jumpkin.LevelGen.Tests;

/// <summary>The ground the builder writes: its ends, and where two pieces of it meet.</summary>
public sealed class LevelBuilderTests
{
    private const int T = TileIds.Top, TL = TileIds.TopLeft, TR = TileIds.TopRight, L = TileIds.Left, R = TileIds.Right;

    public static TheoryData<string, int[], int[], int[]> Joins => new()
    {
        // name, the first piece (x0, x1, top row), the second, the tiles of row 8 over columns 0..5
        { "side by side", [0, 3, 8], [3, 6, 8], [TL, T, T, T, T, TR] },
        { "the right one first", [3, 6, 8], [0, 3, 8], [TL, T, T, T, T, TR] },
        { "a gap between", [0, 2, 8], [3, 6, 8], [TL, TR, -1, TL, T, TR] },
        { "a step up", [0, 3, 8], [3, 6, 6], [TL, T, T, TileIds.Fill, TileIds.Fill, R] },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Ground_meeting_ground_has_no_edge_between_them_and_keeps_its_outer_ends(string name, int[] first, int[] second, int[] row8)
    {
        var level = new LevelBuilder(6, "world1");
        level.Ground(first[0], first[1], first[2]).Ground(second[0], second[1], second[2]);
        int[] tiles = [.. Enumerable.Range(0, 6).Select(x => level.Map.GetTile("ground", x, 8))];
        Assert.True(row8.SequenceEqual(tiles), $"{name}: {string.Join(",", tiles)}");
        // Below the surfaces the two bodies meet as one: only the map's outer columns keep their sides.
        int[] below = [.. Enumerable.Range(0, 6).Select(x => level.Map.GetTile("ground", x, 10))];
        Assert.Equal((L, R), (below[0], below[5]));
        if (row8[2] != -1)
        {
            Assert.DoesNotContain(below[1..5], t => t is L or R);
        }
    }
}
