/*
 * Checks how the map loader turns map layers into world objects, level bounds and the best
 * reachable score. A test adds rectangles to the fixture and calls Load, which writes the file,
 * builds a loader with a catalogue of plain templates and returns once loading is done. Results
 * are then read from the world's objects and from the shared game manager, which the constructor
 * renews for each test. Map rows count downwards and world heights upwards, so a corner at row y
 * lands at the camera size minus y: with camera size 7, row 3 becomes height 4.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

public sealed class MapLoaderTests : IDisposable
{
    private readonly MapFixture _map = new();
    private readonly World _world = new() { RethrowCallbackExceptions = true };

    public MapLoaderTests()
    {
        Log.ToStandardError = false;
        TestGame.FreshManager(_world);
    }

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// The collider is added before the extra step runs, so that step can rely on it being there.
    /// </summary>
    private static ObjectTemplate Template(string name, Action<GameObject>? extra = null) => new DelegateTemplate(name, go =>
    {
        go.AddComponent<BoxCollider2D>();
        extra?.Invoke(go);
    });

    private static ObjectTemplate GroundTemplate() => new DelegateTemplate("Ground", go =>
    {
        go.Tag = Tags.Physics;
        go.AddComponent<BoxCollider2D>();
        var pco = go.AddComponent<PhysicsColliderObject>();
        // Both markers are children of the ground object, which lets the tests find them by name
        // below it.
        pco.LeftEnemyObstacle = go.World.CreateObject("LeftObstacle", go.Transform);
        pco.RightEnemyObstacle = go.World.CreateObject("RightObstacle", go.Transform);
    });

    /// <summary>Builds a loader the way the game scene does, with plain templates, and lets it load the fixture.</summary>
    private MapLoader Load(float cameraSize = 7f, string? text = null)
    {
        string path = _map.Write(text);
        // The loader reads its properties when this scope closes, so they must all be set inside
        // it. Returning from within the using closes the scope before the caller gets the loader,
        // which is why tests can check results without stepping the world.
        using (_world.BeginBuild())
        {
            var loader = _world.CreateObject("MapLoader").AddComponent<MapLoader>();
            // With a single path in the list, only level 1 has a map.
            loader.Maps = [path];
            loader.MapsPath = _map.Folder;
            loader.CameraSize = cameraSize;
            loader.Catalogue = PlainCatalogue();
            return loader;
        }
    }

    /// <summary>The game's catalogue with plain templates in place of the real ones, and none where a test leaves one out.</summary>
    private static MapCatalogue PlainCatalogue()
    {
        MapCatalogue c = LevelCatalogue.Create(new LevelTemplates(new GameArt(null)), player: null);
        // Emptied first, so an entry that is not set below creates no object. The worm rows rely
        // on this to show that points do not depend on a template.
        foreach (MapEntry e in c.Entries)
        {
            e.Template = null;
            if (e.Variants != null) Array.Fill(e.Variants, null);
        }
        // The lookup must find an entry: a layer and kind that the catalogue does not list gives
        // null and fails here rather than in a test.
        void Set(string layer, ObjectTemplate template, string kind = MapSchema.AnyKind) => c.Find(layer, kind)!.Template = template;
        Set(MapSchema.Layers.Physics, GroundTemplate());
        Set(MapSchema.Layers.EnemiesObstacles, Template("EnemyObstacle"));
        // Adds to the position instead of replacing it, so the place given by the loader stays and
        // only the depth becomes -2. Enemies are expected to take over that depth.
        Set(MapSchema.Layers.Player, new DelegateTemplate("Player", go => go.Transform.Position += new Vector3(0, 0, -2)));
        Set(MapSchema.Layers.Enemies, Template("Turtle", go => go.AddComponent<Enemy>().AdjustYPos = 0.25f), "turtle");
        Set(MapSchema.Layers.Enemies, Template("Bee", go => go.AddComponent<Enemy>()), "bee");
        ObjectTemplate?[] bosses = c.Find(MapSchema.Layers.Enemies, MapSchema.EnemyKinds.Boss)!.Variants!;
        // Bosses are numbered from 1 and the array from 0, so Boss3 sits at index 2.
        for (int i = 0; i < bosses.Length; i++) bosses[i] = Template("Boss" + (i + 1));
        // Mushroom is the template's own type, and it must survive when the map names a content
        // that is not recognised.
        Set(MapSchema.Layers.BonusBlocks, Template("BonusBlock", go => go.AddComponent<BonusBlock>().Type = Enums.BonusType.Mushroom));
        Set(MapSchema.Layers.HiddenBlocks, Template("HiddenBlock", go => go.AddComponent<HiddenBonusBlock>()));
        Set(MapSchema.Layers.DestroyableBlocks, Template("Breakable", go => go.AddComponent<DestroyBlock>()));
        Set(MapSchema.Layers.Coins, Template("Coin"));
        Set(MapSchema.Layers.Trap, Template("Trap"));
        Set(MapSchema.Layers.Finish, Template("Finish"));
        Set(MapSchema.Layers.HiddenBonusLevel, Template("BonusEnter"), MapSchema.BonusMarkers.Enter);
        Set(MapSchema.Layers.HiddenBonusLevel, Template("CloudsExit"), MapSchema.BonusMarkers.CloudsExit);
        Set(MapSchema.Layers.PlatformHorizontal, Template("PlatformH", go => go.AddComponent<MovingPlatformHorizontal>()));
        return c;
    }

    /// <summary>
    /// Fails on none and on several alike, so it also proves that an object was not created twice.
    /// </summary>
    private GameObject Only(string name) => Assert.Single(_world.Objects, o => o.Name == name);

    private static (Vector2 Min, Vector2 Max) WorldBox(GameObject go)
    {
        var box = go.GetComponent<BoxCollider2D>()!;
        Vector3 p = go.Transform.Position;
        // The box's centre is the object's position plus the collider's offset, and half the size
        // on either side gives the corners. A centre of (12, 3.5) with size (4, 1) gives (10, 3)
        // to (14, 4). Scale and rotation are not considered.
        Vector2 c = new Vector2(p.X, p.Y) + box.Offset;
        return (c - box.Size / 2, c + box.Size / 2);
    }

    [Fact]
    public void A_ground_rectangle_becomes_a_collider_covering_exactly_its_tiles_with_markers_at_its_upper_corners()
    {
        // Columns 10 to 14 stay as they are. Row 3 gives an upper edge at 7 - 3 = 4 and, one tile
        // high, a lower edge at 3. The markers stand half a tile outside and above the upper
        // corners: 10 - 0.5, 14 + 0.5 and 4 + 0.5.
        _map.Add("physics", 10, 3, 4, 1);
        Load(cameraSize: 7f);

        GameObject ground = Only("Ground");
        var (min, max) = WorldBox(ground);
        Assert.Equal(new Vector2(10, 3), min);
        Assert.Equal(new Vector2(14, 4), max);
        Assert.Equal(new Vector3(9.5f, 4.5f, 0), ground.Transform.Find("LeftObstacle")!.GameObject.Transform.Position);
        Assert.Equal(new Vector3(14.5f, 4.5f, 0), ground.Transform.Find("RightObstacle")!.GameObject.Transform.Position);
    }

    [Theory]
    [InlineData(null, null, 30f, 0f)]              // no bonus layer: the map's width bounds the level
    [InlineData("isHiddenBonus", "water", 210f, 210f)]
    [InlineData("enter", null, 30f, 0f)]           // a bonus layer without the area marker
    public void The_right_bound_is_the_map_width_or_where_the_bonus_area_begins(string? marker, string? kind, float bound, float bonusAt)
    {
        // The fixture map is 30 tiles wide, so a marker at 210 lies beyond it. The bound must
        // follow the marker without being cut to the width, while MapWidth stays 30.
        if (marker != null) _map.Add("hidden_bonus_level", 210, 0, 1, 1, marker, kind);
        Load();

        Assert.Equal(bound, GameManager.Instance.Bounds.MapBoundsMax);
        Assert.Equal(bonusAt, GameManager.Instance.Bounds.BonusMapPosition);
        Assert.Equal(30f, GameManager.Instance.Bounds.MapWidth);
    }

    [Theory]
    [InlineData("under", Enums.BonusLevelType.Underground)]
    [InlineData("water", Enums.BonusLevelType.Water)]
    [InlineData("cloud", Enums.BonusLevelType.Clouds)]
    [InlineData("Water", Enums.BonusLevelType.Clouds)] // case-sensitive: unknown values keep the old kind
    public void The_bonus_area_kind_comes_from_its_marker(string kind, Enums.BonusLevelType expected)
    {
        // Set before loading, so that an unrecognised kind has an earlier value to leave alone.
        GameManager.Instance.Bounds.BonusLevelType = Enums.BonusLevelType.Clouds;
        _map.Add("hidden_bonus_level", 20, 0, 1, 1, "isHiddenBonus", kind);
        Load();
        Assert.Equal(expected, GameManager.Instance.Bounds.BonusLevelType);
    }

    [Fact]
    public void Bonus_markers_set_positions_and_create_entries_at_their_corners()
    {
        // With camera size 5.5, rows 2, 3, 4 and 5 become heights 3.5, 2.5, 1.5 and 0.5. The exit
        // is 11 rows high from row 0, so it reaches from 5.5 down to -5.5. The last marker is
        // unknown and must not keep the others from working.
        _map.Add("hidden_bonus_level", 4, 2, 1, 1, "fall")
            .Add("hidden_bonus_level", 6, 3, 1, 1, "spawn")
            .Add("hidden_bonus_level", 8, 4, 1, 1, "clouds_finish")
            .Add("hidden_bonus_level", 9, 5, 2, 1, "enter")
            .Add("hidden_bonus_level", 12, 0, 3, 11, "clouds_exit")
            .Add("hidden_bonus_level", 1, 1, 1, 1, "nonsense");
        Load(cameraSize: 5.5f);

        GameManager gm = GameManager.Instance;
        Assert.Equal(new Vector2(4, 3.5f), gm.Bounds.BonusFallPosition);
        Assert.Equal(new Vector2(6, 2.5f), gm.Bounds.BonusSpawnPosition);
        Assert.Equal(new Vector2(8, 1.5f), gm.Bounds.BonusCloudsSpawn);
        Assert.Equal(new Vector3(9, 0.5f, 0), Only("BonusEnter").Transform.Position);
        var (min, max) = WorldBox(Only("CloudsExit"));
        Assert.Equal(new Vector2(12, -5.5f), min);
        Assert.Equal(new Vector2(15, 5.5f), max);
    }

    /// <summary>
    /// Points depend on the kind, not on whether an object could be made. A skeleton is worth 7000
    /// whatever its second property says; that property only picks the boss.
    /// </summary>
    [Theory]
    [InlineData("turtle", null, 100, "Turtle")]
    [InlineData("worm", null, 100, null)]           // listed, but this test has no template for it: it still counts
    [InlineData("snowman", null, 0, null)]          // the cannon is a turret to get past: no part of the star marks
    [InlineData("dragon", null, 0, null)]           // unlisted: nothing, no points
    [InlineData("skeleton", "3", 7000, "Boss3")]
    [InlineData("skeleton", "9", 7000, null)]       // a boss that does not exist still counts
    [InlineData("skeleton", "", 7000, null)]
    public void Enemies_are_chosen_by_kind_and_counted_in_the_best_reachable_score(string kind, string? boss, int points, string? created)
    {
        _map.Add("enemies", 5, 2, 1, 1, kind, boss);
        Load();

        Assert.Equal(points, GameManager.Instance.Scores.MaxScore);
        // The loader's own object is left out, so an empty list means that the enemy layer created
        // nothing.
        var made = _world.Objects.Where(o => o.Name != "MapLoader").Select(o => o.Name).ToList();
        Assert.Equal(created == null ? [] : new[] { created }, made);
    }

    [Fact]
    public void An_enemy_stands_at_its_corner_raised_by_its_adjustment_at_the_players_depth()
    {
        _map.Add("player", 1, 8).Add("enemies", 5, 2, 1, 1, "turtle");
        Load(cameraSize: 7f);

        // Height is 7 - 2 = 5 plus the template's adjustment of 0.25; the depth of -2 comes from
        // the player object.
        Assert.Equal(new Vector3(5, 5.25f, -2), Only("Turtle").Transform.Position);
        Assert.Same(Only("Player"), GameManager.Instance.Services.Player);
    }

    [Fact]
    public void Layers_are_built_in_the_loaders_order_whatever_order_the_file_lists_them_in()
    {
        // The file lists the layers backwards; the enemy still takes its depth from the player.
        _map.Add("platform_horizontal", 7, 6, 3, 1, "4")
            .Add("finish", 20, 9)
            .Add("coins", 2, 3)
            .Add("enemies", 5, 2, 1, 1, "turtle")
            .Add("player", 1, 8)
            .Add("physics", 0, 9, 30, 2);
        Load(cameraSize: 7f);

        string[] order = ["Ground", "Player", "Turtle", "Coin", "Finish", "PlatformH"];
        // Relies on the world listing objects in the order they were created. The filter drops the
        // loader and the ground's two marker objects.
        var made = _world.Objects.Select(o => o.Name).Where(order.Contains).ToArray();
        Assert.Equal(order, made);
        Assert.Equal(-2f, Only("Turtle").Transform.Position.Z);
    }

    /// <summary>
    /// The content name is matched with case: "Coin" gives no points and leaves the template's
    /// type, while "coin" gives 50.
    /// </summary>
    [Theory]
    [InlineData("bonus_blocks", "coin", 50, Enums.BonusType.Coin)]
    [InlineData("bonus_blocks", "star", 250, Enums.BonusType.Star)]
    [InlineData("bonus_blocks", "diamond", 350, Enums.BonusType.Diamond)]
    [InlineData("bonus_blocks", "baloon", 0, Enums.BonusType.Balloon)]
    [InlineData("bonus_blocks", "", 0, Enums.BonusType.Mushroom)]      // keeps the template's own type
    [InlineData("bonus_blocks", "Coin", 0, Enums.BonusType.Mushroom)]
    [InlineData("hidden_blocks", "mush", 100, Enums.BonusType.Mushroom)]
    public void Bonus_and_hidden_blocks_take_their_content_and_its_points(string layer, string content, int points, Enums.BonusType type)
    {
        _map.Add(layer, 3, 4, 1, 1, content);
        Load();

        Assert.Equal(points, GameManager.Instance.Scores.MaxScore);
        // The two layers keep the type in different components, so the layer decides which one to
        // read.
        Enums.BonusType actual = layer == "bonus_blocks"
            ? Only("BonusBlock").GetComponent<BonusBlock>()!.Type
            : Only("HiddenBlock").GetComponent<HiddenBonusBlock>()!.Type;
        Assert.Equal(type, actual);
    }

    [Theory]
    [InlineData("", false, 0)]
    [InlineData("coin", true, 500)]
    [InlineData("star", true, 250)]
    [InlineData("mystery", true, 0)]   // holds something the table does not know: a bonus, no points
    public void A_breakable_block_holds_a_bonus_only_when_its_second_property_says_so(string content, bool hasBonus, int points)
    {
        // The first property is the sprite type and the second the content. A coin in here is
        // worth 500, against 50 in a bonus block.
        _map.Add("destroyable_blocks", 3, 4, 1, 1, "2", content);
        Load();

        DestroyBlock block = Only("Breakable").GetComponent<DestroyBlock>()!;
        Assert.Equal(2, block.SpriteType);
        Assert.Equal(hasBonus, block.HasBonus);
        Assert.Equal(points, GameManager.Instance.Scores.MaxScore);
    }

    [Fact]
    public void Coins_finish_and_platforms_are_placed_and_scored()
    {
        _map.Add("coins", 2, 3).Add("coins", 3, 3)
            .Add("finish", 20, 9.5f)
            .Add("platform_horizontal", 7, 6, 3, 1, "12")
            .Add("trap", 4, 9, 2, 1);
        Load(cameraSize: 5.5f);

        Assert.Equal(50 + 50 + 2500, GameManager.Instance.Scores.MaxScore);
        // The corner is at 5.5 - 9.5 = -4, and the expected 0.8 means that the finish stands 4.8
        // above it. The coins take their corner unchanged: 5.5 - 3 = 2.5.
        Assert.Equal(new Vector3(20, 0.8f, 0), Only("Finish").Transform.Position);
        Assert.Equal(12, Only("PlatformH").GetComponent<MovingPlatformHorizontal>()!.Distance);
        Assert.Equal(new Vector3(2, 2.5f, 0), _world.Objects.First(o => o.Name == "Coin").Transform.Position);
        var (min, max) = WorldBox(Only("Trap"));
        Assert.Equal(new Vector2(4, -4.5f), min);
        Assert.Equal(new Vector2(6, -3.5f), max);
    }

    /// <summary>
    /// Three ways to fail: XML that breaks off, text that is not XML, and a well-formed map whose
    /// tileset path leads out of the map's folder. The last must name the tileset.
    /// </summary>
    [Theory]
    [InlineData("<map version=\"1.10\" orientation=\"orthogonal\" width=\"5\"", "level001.tmx")]
    [InlineData("not a map at all", "level001.tmx")]
    [InlineData("<map orientation=\"orthogonal\" width=\"2\" height=\"2\" tilewidth=\"32\" tileheight=\"32\"><tileset firstgid=\"1\" source=\"../../escape.tsx\"/></map>", "escape")]
    public void A_broken_map_is_reported_by_file_and_builds_nothing(string text, string mentioned)
    {
        MapLoader loader = Load(text: text);

        Assert.NotNull(loader.LoadError);
        Assert.Contains(mentioned, loader.LoadError);
        // The one object left is the loader's own, so nothing was built before the fault was
        // found.
        Assert.Single(_world.Objects);
    }

    [Theory]
    [InlineData(5, 0f, true)]     // one more than a tile may hold, all on the same place
    [InlineData(5, 0.5f, true)]   // every other one moved, but still within the tile
    [InlineData(4, 0f, false)]    // as many as a tile may hold
    [InlineData(8, 1f, false)]    // every other one on the next tile: 4 on each, 8 on the two
    public void Objects_piled_on_one_tile_refuse_the_map_naming_the_tile(int count, float oddOffset, bool refused)
    {
        // Coins and ground boxes mixed: the pile counts across layers.
        for (int i = 0; i < count; i++)
        {
            // Even turns place coins at column 6, odd turns ground boxes at 6 plus the offset. At
            // 6.5 a box 0.25 wide still lies in column 6 and counts there; at 7 it belongs to the
            // next tile. The row with 4 on each of two tiles also shows that 8 on neighbouring
            // tiles are accepted.
            _map.Add(i % 2 == 0 ? "coins" : "physics", 6 + (i % 2) * oddOffset, 3, 0.25f, 0.25f);
        }
        MapLoader loader = Load();

        if (refused)
        {
            Assert.NotNull(loader.LoadError);
            Assert.Contains("the tile at column 6, row 3", loader.LoadError);
            Assert.Contains("level001.tmx", loader.LoadError);
            Assert.Single(_world.Objects);
        }
        else
        {
            Assert.Null(loader.LoadError);
            Assert.Equal(count, _world.Objects.Count(o => o.Name is "Coin" or "Ground"));
        }
    }

    [Theory]
    [InlineData(3, 0, "column 6, row 3")]  // three tiles of three: nine on two by two tiles
    [InlineData(3, 1, null)]               // the third tile one further down: no square holds more than six
    [InlineData(2, 0, null)]               // three tiles of two: six
    public void Piles_on_neighbouring_tiles_count_together(int perTile, int thirdFurther, string? refusedAt)
    {
        // Tiles (6, 3), (7, 3) and (6, 4 + thirdFurther), no one of them over the limit of a tile.
        foreach ((int x, int y) in new[] { (6, 3), (7, 3), (6, 4 + thirdFurther) })
        {
            for (int i = 0; i < perTile; i++)
            {
                _map.Add("coins", x + 0.5f, y + 0.5f, 0.25f, 0.25f);
            }
        }
        MapLoader loader = Load();

        if (refusedAt != null)
        {
            Assert.NotNull(loader.LoadError);
            Assert.Contains("two by two tiles from " + refusedAt, loader.LoadError);
            Assert.Single(_world.Objects);
        }
        else
        {
            Assert.Null(loader.LoadError);
        }
    }

    [Fact]
    public void A_level_with_no_map_is_reported()
    {
        // Must be set before Load, since the loader picks its map from the manager's current level
        // while loading.
        GameManager.Instance.CurrentLevel = 5;
        MapLoader loader = Load();
        Assert.Contains("no map for level 5", loader.LoadError);
    }
}
