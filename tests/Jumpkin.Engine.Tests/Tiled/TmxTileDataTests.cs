/*
 * Checks how TmxMap.Parse turns a layer's tile data into raw cells and TmxTile values, and how it
 * refuses data it cannot use. Each test has TmxTestMaps build the XML in code, parses it, then
 * reads the resulting layer or the TmxException. Unless a test passes its own size, the map is 3x2
 * with one tileset holding gids 1 to 8, so the expected counts, gids and messages rest on those
 * defaults.
 */
using Jumpkin.Engine.Tiled;
using static Jumpkin.Engine.Tests.Tiled.TmxTestMaps;

namespace Jumpkin.Engine.Tests.Tiled;

public class TmxTileDataTests
{
    // 3x2 cells: empty, plain, and each flip flag (alone and combined) on tiles of the 8-tile tileset.
    private static readonly uint[] Ids = [0, 1, 0x80000002u, 0x40000003u, 0x20000008u, 0xE0000004u];

    /// <summary>
    /// Each name must be one that TmxTestMaps.Data knows, since it throws
    /// ArgumentOutOfRangeException for others.
    /// </summary>
    public static TheoryData<string> Encodings => new() { "csv", "base64", "zlib", "gzip", "xml" };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Every_encoding_gives_the_same_tiles(string encoding)
    {
        TmxTileLayer layer = Parse(Map(Layer(Data(encoding, Ids)))).TileLayers.Single();

        Assert.Equal(Ids, layer.RawData.ToArray());
        Assert.Equal(5, layer.NonEmptyCount);
        // Cells are stored row by row, so (2, 1) in a 3-wide layer is index 1 * 3 + 2 = 5, the
        // 0xE0000004 entry with all three flags set.
        TmxTile last = layer.GetTile(2, 1);
        Assert.Equal((4u, TmxTileFlags.FlipHorizontal | TmxTileFlags.FlipVertical | TmxTileFlags.FlipDiagonal, 3),
            (last.Gid, last.Flags, last.LocalId));
        Assert.Equal("t", last.Tileset?.Name);
    }

    [Theory]
    [InlineData(0x00000005u, 5u, false, false, false)]
    [InlineData(0x80000005u, 5u, true, false, false)]
    [InlineData(0x40000005u, 5u, false, true, false)]
    [InlineData(0x20000005u, 5u, false, false, true)]
    [InlineData(0xA0000007u, 7u, true, false, true)]
    [InlineData(0x10000005u, 5u, false, false, false)] // the hex rotation bit is cleared from the gid too
    [InlineData(0x80000000u, 0u, true, false, false)]  // flags on an empty cell still read as empty
    public void Flip_flags_are_split_from_the_gid(uint raw, uint gid, bool h, bool v, bool d)
    {
        TmxTile tile = Parse(Map(Layer(Data("csv", [raw]), 1, 1), 1, 1)).TileLayers[0].GetTile(0, 0);

        Assert.Equal((gid, h, v, d), (tile.Gid, tile.FlipH, tile.FlipV, tile.FlipD));
        Assert.Equal(gid == 0, tile.IsEmpty);
        // The tileset starts at gid 1, so gid 7 has local id 6; an empty cell has -1.
        Assert.Equal(gid == 0 ? -1 : (int)gid - 1, tile.LocalId);
    }

    [Theory]
    [InlineData("csv", 5)]
    [InlineData("csv", 7)]
    [InlineData("base64", 5)]
    [InlineData("zlib", 7)]
    [InlineData("gzip", 5)]
    [InlineData("xml", 7)]
    public void Wrong_tile_counts_are_refused(string encoding, int count)
    {
        // One short of or one over the 3 * 2 = 6 cells. Gid 1 exists in the tileset, so only the
        // count can be refused.
        uint[] ids = [.. Enumerable.Repeat(1u, count)];

        TmxException error = ParseFails(Map(Layer(Data(encoding, ids))), "counts.tmx");

        Assert.Contains("counts.tmx", error.Message);
        Assert.Contains("layer 'ground'", error.Message);
        Assert.Contains("expected 6", error.Message);
    }

    /// <summary>
    /// The last row has six well-formed ids, so it can fail only on gid 9, one past the tileset's
    /// last.
    /// </summary>
    [Theory]
    [InlineData("""<data encoding="base64" compression="zstd">KLUv/SAYwQAA</data>""", "zstd compression is not supported")]
    [InlineData("""<data encoding="base64" compression="zlib">AAAAAAAA</data>""", "corrupt")]
    [InlineData("""<data encoding="base64">@@@@</data>""", "not valid base64")]
    [InlineData("""<data encoding="csv">1,2,x,4,5,6</data>""", "unexpected 'x'")]
    [InlineData("""<data encoding="csv">1,2,,4,5,6</data>""", "unexpected ','")]
    [InlineData("""<data encoding="csv">1,2,3,4,5,99999999999</data>""", "too large")]
    [InlineData("""<data encoding="hex">00</data>""", "unknown tile data encoding")]
    [InlineData("""<data encoding="csv">1,2,3,4,5,9</data>""", "gid 9, which no tileset holds")]
    public void Bad_tile_data_is_refused_with_a_reason(string data, string reason)
    {
        TmxException error = ParseFails(Map(Layer(data)), "bad.tmx");

        Assert.StartsWith("bad.tmx, line ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_layer_of_another_size_than_the_map_is_refused()
    {
        // Two ids fill the 2x1 layer exactly, so the refusal comes from its size and not from its
        // tile count.
        TmxException error = ParseFails(Map(Layer(Data("csv", [1, 1]), 2, 1)));

        Assert.Contains("is 2x1 tiles but the map is 3x2", error.Message);
    }

    [Theory]
    [InlineData("csv")]
    [InlineData("zlib")]
    public void Infinite_chunks_are_joined_at_their_map_coordinates(string encoding)
    {
        // Two 2x1 chunks: one left of and above the origin, one further right; the gap between reads as empty.
        string chunks = Chunk(encoding, -2, -1, 2, 1, [1, 2]) + Chunk(encoding, 2, 0, 2, 1, [3, 0x80000004u]);
        // The encoding attributes go on the outer data element while the chunks hold bare
        // payloads, so Layer and Data do not fit here. Map writes infinite="0", hence the
        // replacement.
        string xml = Map($"""<layer id="1" name="ground" width="3" height="2"><data{DataAttributes(encoding)}>{chunks}</data></layer>""")
            .Replace("infinite=\"0\"", "infinite=\"1\"");

        TmxTileLayer layer = Parse(xml).TileLayers[0];

        // The bounds enclose both chunks: x runs from -2 up to 2 + 2 = 4, so 6 wide, and y from -1
        // up to 1, so 2 high.
        Assert.Equal((-2, -1, 6, 2), (layer.OriginX, layer.OriginY, layer.Width, layer.Height));
        Assert.Equal([1u, 2u, 0u, 3u, 4u], new[] { (-2, -1), (-1, -1), (0, 0), (2, 0), (3, 0) }.Select(p => layer.GetTile(p.Item1, p.Item2).Gid));
        Assert.True(layer.GetTile(3, 0).FlipH);
        // A cell outside the joined bounds reads as empty instead of throwing.
        Assert.True(layer.GetTile(10, 10).IsEmpty);
    }
}
