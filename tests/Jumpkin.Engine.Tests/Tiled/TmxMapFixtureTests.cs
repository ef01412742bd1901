/*
 * Loads one small map from disk and compares what the loader made of it with the values in the
 * fixture files: layers, tilesets, tile ids, object bounds, properties and the text description.
 * The tests share a single loaded map and only read it, so their order does not matter. Expected
 * numbers come in two units, pixels for source rectangles and raw object positions, and tiles for
 * object bounds. Any edit to the fixtures has to be matched here.
 */
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Engine.Tests.Tiled;

/// <summary>Reads Fixtures/level.tmx, a small map as Tiled saves it, with an external and an embedded tileset.</summary>
public class TmxMapFixtureTests
{
    /// <summary>
    /// Loaded once for the whole class. If loading throws, every test here fails with a type
    /// initializer error, whose inner exception holds the real cause.
    /// </summary>
    private static readonly TmxMap Level =
        TmxMap.Load(Path.Combine(TmxTestMaps.Fixtures, "level.tmx"), TmxTestMaps.Fixtures);

    /// <summary>
    /// Layers is a flat list in which the group "decor" is followed by its child "coins".
    /// ObjectGroups picks the object groups from that list in the same order, nested ones included,
    /// and lookup by name is case-sensitive.
    /// </summary>
    [Fact]
    public void Map_size_layers_and_their_order()
    {
        Assert.Equal((4, 3, 16, 16), (Level.Width, Level.Height, Level.TileWidth, Level.TileHeight));
        Assert.Equal(["ground", "physics", "decor", "coins", "enemies"], Level.Layers.Select(l => l.Name));
        Assert.Equal(["physics", "coins", "enemies"], Level.ObjectGroups.Select(g => g.Name));
        Assert.Null(Level.ObjectGroup("player"));
        Assert.Null(Level.ObjectGroup("Physics"));
    }

    [Fact]
    public void A_layer_inside_a_group_carries_the_group_offsets_and_name()
    {
        TmxObjectGroup coins = Level.ObjectGroup("coins")!;

        Assert.Equal(("decor", 4f, 2f, 0.5f), (coins.Group, coins.OffsetX, coins.OffsetY, coins.Opacity));
        Assert.Equal(1, Assert.IsType<TmxGroupLayer>(Level.Layers[2]).ChildCount);
    }

    [Fact]
    public void External_tileset_is_read_from_its_file()
    {
        TmxTileset tiles = Level.Tilesets[0];

        Assert.Equal(("tiles", "tiles.tsx", 1, 8, 4), (tiles.Name, tiles.Source, tiles.FirstGid, tiles.TileCount, tiles.Columns));
        Assert.Equal(Path.Combine(TmxTestMaps.Fixtures, "tiles.tsx"), tiles.SourceFullPath);
        Assert.Equal(Path.Combine(TmxTestMaps.Fixtures, "tiles.png"), tiles.Image!.FullPath);
        Assert.Equal("true", tiles.TileProperty(1, "solid"));
        Assert.Equal("ground", tiles.Tile(1)!.Type);
        // Tile 0 has no entry of its own in the tileset file, so the lookup gives null instead of
        // throwing.
        Assert.Null(tiles.TileProperty(0, "solid"));
        Assert.Equal([new TmxFrame(4, 100), new TmxFrame(5, 150)], tiles.Tile(4)!.Animation);
        Assert.Empty(tiles.Tile(1)!.Animation);
        Assert.False(Level.Tilesets[1].IsExternal);
        // An embedded tileset has no file of its own, so its image path starts from the map's
        // folder.
        Assert.Equal(Path.Combine(TmxTestMaps.Fixtures, "art", "props.png"), Level.Tilesets[1].Image!.FullPath);
    }

    /// <summary>
    /// The local id is the gid minus the tileset's first gid. "tiles" starts at 1 and has 8 tiles,
    /// so it covers 1 to 8, and "props" follows from 9: gid 14 is its tile 5. Gid 0 is an empty
    /// cell, with no tileset and local id -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1u, "tiles", 0)]
    [InlineData(3, 0, 9u, "props", 0)]
    [InlineData(1, 1, 3u, "tiles", 2)]
    [InlineData(3, 2, 14u, "props", 5)]
    [InlineData(2, 0, 0u, null, -1)]
    public void Cells_resolve_to_tileset_and_local_id(int x, int y, uint gid, string? tileset, int localId)
    {
        TmxTile tile = Level.TileLayers[0].GetTile(x, y);

        Assert.Equal((gid, tileset, localId), (tile.Gid, tile.Tileset?.Name, tile.LocalId));
    }

    /// <summary>
    /// Ids run row by row: with 4 columns, id 5 is column 1 of row 1, at (16, 16), and id 7 is
    /// column 3 of row 1, at (48, 16).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 16, 16)]   // tiles: 4 columns, no spacing
    [InlineData(5, 16, 16, 16, 16)]
    [InlineData(7, 48, 16, 16, 16)]
    public void Source_rectangles_of_a_plain_sheet(int localId, int x, int y, int w, int h) =>
        Assert.Equal(new TmxSourceRect(x, y, w, h), Level.Tilesets[0].SourceRect(localId));

    /// <summary>
    /// Each step is tile size plus spacing, 18 px, counted from the margin. Id 5 in 3 columns is
    /// column 2 of row 1: x = 1 + 2 * 18 = 37 and y = 1 + 18 = 19.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]           // props: margin 1, spacing 2, 3 columns
    [InlineData(2, 37, 1)]
    [InlineData(5, 37, 19)]
    public void Source_rectangles_honour_margin_and_spacing(int localId, int x, int y) =>
        Assert.Equal(new TmxSourceRect(x, y, 16, 16), Level.Tilesets[1].SourceRect(localId));

    /// <summary>
    /// With 8 tiles the valid ids are 0 to 7, so 8 is the first one refused.
    /// </summary>
    [Fact]
    public void Source_rectangle_of_a_tile_past_the_end_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Level.Tilesets[0].SourceRect(8));

    /// <summary>
    /// The tile object's y of 48 px is 3 tiles, less its height of 1, which gives a top of 2. The
    /// polygon's box comes from its points: x runs from -8 to 16 px, 24 px or 1.5 tiles wide, and
    /// the box starts at its leftmost point, not at the object's origin.
    /// </summary>
    [Theory]
    [InlineData("physics", 0, TmxObjectShape.Rectangle, 1f, 2f, 4f, 1f)]
    [InlineData("physics", 1, TmxObjectShape.Ellipse, 0f, 0f, 2f, 1f)]
    [InlineData("physics", 2, TmxObjectShape.Point, 2.5f, 1.5f, 0f, 0f)]
    [InlineData("physics", 3, TmxObjectShape.Polygon, 0f, 0.5f, 1.5f, 1f)]
    [InlineData("coins", 0, TmxObjectShape.Tile, 2f, 2f, 1f, 1f)] // Tiled's y=48 is the bottom edge
    [InlineData("enemies", 0, TmxObjectShape.Rectangle, 3f, 1f, 1f, 1f)]
    public void Object_bounds_are_top_left_in_tile_units(string group, int index, TmxObjectShape shape,
        float x, float y, float w, float h)
    {
        TmxObject obj = Level.ObjectGroup(group)!.Objects[index];

        Assert.Equal(shape, obj.Shape);
        Assert.Equal(new TmxRect(x, y, w, h), obj.Bounds);
    }

    [Fact]
    public void Objects_keep_their_Tiled_attributes()
    {
        TmxObject coin = Level.ObjectGroup("coins")!.Objects[0];
        TmxObject walker = Level.ObjectGroup("enemies")!.Objects[0];
        TmxObject slope = Level.ObjectGroup("physics")!.Object("slope")!;

        // X and Y stay as Tiled stores them, in pixels and with the bottom edge for a tile object;
        // only Bounds is converted.
        Assert.Equal((5, 10u, "props", 1f * 32, 48f), (coin.Id, coin.Gid, coin.Tileset?.Name, coin.X, coin.Y));
        Assert.Equal((6, "walker", "enemy"), (walker.Id, walker.Name, walker.Type));
        // The points are pixel offsets from the object's own position, so they may be negative.
        Assert.Equal([new TmxPoint(0, 0), new TmxPoint(16, 8), new TmxPoint(-8, 16)], slope.Points);
    }

    /// <summary>
    /// Values keep their text form whatever the declared type. A class property has members instead
    /// of a value, so "stats" reads as an empty string, not as null.
    /// </summary>
    [Theory]
    [InlineData("1", "turtle")]
    [InlineData("count", "3")]
    [InlineData("speed", "1.5")]
    [InlineData("flying", "true")]
    [InlineData("tint", "#ff00ff00")]
    [InlineData("sound", "sounds/boom.wav")]
    [InlineData("target", "1")]
    [InlineData("note", "line one\nline two")]
    [InlineData("stats", "")]
    public void Properties_of_every_type_read_as_strings(string name, string value)
    {
        TmxObject walker = Level.ObjectGroup("enemies")!.Objects[0];

        Assert.Equal(value, walker.Property(name));
        Assert.Equal(value, walker.PropertyOrEmpty(name));
    }

    [Fact]
    public void Property_types_and_class_members_are_kept()
    {
        TmxProperties props = Level.ObjectGroup("enemies")!.Objects[0].Properties;

        Assert.Equal(["string", "int", "float", "bool", "color", "file", "object", "string", "class"], props.Select(p => p.Type));
        TmxProperty stats = props.Find("stats")!;
        Assert.Equal(("Stats", "2"), (stats.PropertyType, stats.Members!["hp"]));
    }

    /// <summary>
    /// Property gives null for a missing name and PropertyOrEmpty gives "", so only the first can
    /// tell a missing property from an empty one.
    /// </summary>
    [Fact]
    public void A_missing_property_reads_as_null_empty_or_false()
    {
        TmxObject walker = Level.ObjectGroup("enemies")!.Objects[0];

        Assert.Null(walker.Property("2"));
        Assert.Equal("", walker.PropertyOrEmpty("2"));
        Assert.False(walker.Properties.TryGet("2", out _));
        Assert.Null(walker.Property("Count")); // names are case-sensitive
        Assert.Equal("", Level.ObjectGroup("physics")!.Objects[0].PropertyOrEmpty("1"));
    }

    [Fact]
    public void Map_properties()
    {
        Assert.Equal(("overworld", "300"), (Level.Property("music"), Level.Property("time")));
        Assert.Null(Level.Property("weather"));
    }

    [Fact]
    public void Description_names_size_tilesets_and_layer_counts()
    {
        string text = Level.Describe();

        Assert.Contains("4x3 tiles of 16x16 px", text);
        Assert.Contains("tileset 'tiles' from tiles.tsx: firstgid 1, 8 tiles", text);
        // The layer has 4 x 3 = 12 cells, but the description counts 8 tiles, since empty cells
        // are left out.
        Assert.Contains("tile layer 'ground': 4x3 at (0, 0), 8 tiles", text);
        Assert.Contains("object group 'physics': 4 objects", text);
        // A nested group is listed under its parent's name, here "decor/coins".
        Assert.Contains("object group 'decor/coins': 1 objects", text);
        Assert.Equal(text, Level.ToString());
    }
}
