using Jumpkin.Engine.Tiled;

namespace Jumpkin.Engine.Tests.Tiled;

public class TmxWriterTests
{
    /// <summary>
    /// What the writer writes, the reader reads back: map properties (with characters XML must escape),
    /// the tileset, tile cells, object layers in order with ids counted over all of them, fractional
    /// places, and objects with and without properties.
    /// </summary>
    [Fact]
    public void A_written_map_reads_back_as_written()
    {
        uint[] cells = [1, 0, 2, 3, 0, 4];
        var tmx = new TmxWriter(3, 2, 16)
            .AddProperty("theme", "a \"grass\" <land> & more")
            .AddTileset(1, "tiles.tsx")
            .AddTileLayer("ground", [.. cells.Select(c => (int)c)])
            .AddObjectLayer("enemy", [new TmxWriterObject(16, 8.5f, 16, 24, [("1", "walker"), ("2", "7")])])
            .AddObjectLayer("coin", [new TmxWriterObject(0, 0, 16, 16, []), new TmxWriterObject(32.25f, 16, 16, 16, [])]);
        string text = tmx.ToString();

        TmxMap map = TmxMap.Parse(text, "written.tmx", TmxTestMaps.Fixtures);

        Assert.Equal((3, 2, 16), (map.Width, map.Height, map.TileWidth));
        Assert.Equal("a \"grass\" <land> & more", map.Property("theme"));
        Assert.Equal("tiles.tsx", Path.GetFileName(Assert.Single(map.Tilesets).Source));
        TmxTileLayer ground = Assert.Single(map.TileLayers);
        Assert.Equal(cells, Enumerable.Range(0, 6).Select(i => ground.GetRawGid(i % 3, i / 3)));
        Assert.Equal(["ground", "enemy", "coin"], map.Layers.Select(l => l.Name));
        TmxObject enemy = Assert.Single(map.ObjectGroup("enemy")!.Objects);
        Assert.Equal((1, 16f, 8.5f, 16f, 24f, "walker", "7"), (enemy.Id, enemy.X, enemy.Y, enemy.Width, enemy.Height, enemy.Property("1"), enemy.Property("2")));
        var coins = map.ObjectGroup("coin")!.Objects;
        Assert.Equal([2, 3], coins.Select(o => o.Id));
        Assert.Equal(32.25f, coins[1].X);
        Assert.Empty(coins[0].Properties);
        Assert.Equal(text, tmx.ToString());
    }

    [Fact]
    public void A_tile_layer_of_the_wrong_size_is_refused() =>
        Assert.Throws<ArgumentException>(() => new TmxWriter(3, 2, 16).AddTileLayer("ground", new int[5]));
}
