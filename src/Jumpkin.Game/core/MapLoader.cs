/*
 * Loads one level when the component wakes and can load again through LoadMap. Control runs from
 * Awake to LoadMap, which clears the earlier level, checks the level index, reads the map, hands
 * it to the tile layer builder and then calls OnMapLoaded. That method walks the named object
 * layers in a fixed order, where the player has to come before the enemies because they take its
 * depth. While objects are placed, their points are summed in the game manager's maxScore. A map
 * that cannot be read ends in Fail, which leaves the reason in LoadError and the field empty.
 */
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Core;

/// <summary>
/// Turns the current level's Tiled map into the playing field: the tile layers become drawn layers,
/// and every object of the known object layers becomes a scene object made from its template, placed
/// with its top-left corner at (x, cameraSize − y), with the level-wide values written to the game
/// manager. Nothing else in the game knows the map format.
/// </summary>
public sealed class MapLoader : Component
{
    // ---- templates, one per kind (the scene fills them from the template library) --------------
    public ObjectTemplate? groundTemplate;
    public ObjectTemplate? enemyObstacleTemplate;
    public ObjectTemplate? playerTemplate;
    /// <summary>
    /// Keyed by the same case-sensitive kind names as EnemyTable. PlaceEnemy looks a kind up there
    /// first, so a template whose kind has no entry in that table is not placed from the map.
    /// </summary>
    public Dictionary<string, ObjectTemplate> enemyTemplates = new(StringComparer.Ordinal);
    /// <summary>
    /// Element i holds boss number i + 1. The length has to cover the digits '1' to '8' that
    /// PlaceEnemy accepts, or its index would run past the end.
    /// </summary>
    public ObjectTemplate?[] bossTemplates = new ObjectTemplate?[8];
    public ObjectTemplate? bonusBlockTemplate;
    public ObjectTemplate? hiddenBlockTemplate;
    public ObjectTemplate? destroyableBlockTemplate;
    public ObjectTemplate? standDestroyBlockTemplate;
    public ObjectTemplate? coinTemplate;
    public ObjectTemplate? trampolineTemplate;
    public ObjectTemplate? trapTemplate;
    public ObjectTemplate? checkpointTemplate;
    public ObjectTemplate? bonusEnterTemplate;
    public ObjectTemplate? bonusExitTemplate;
    public ObjectTemplate? bonusCloudsExitTemplate;
    public ObjectTemplate? finishTemplate;
    public ObjectTemplate? platformMotorBigTemplate;
    public ObjectTemplate? platformMotorTemplate;
    public ObjectTemplate? platformZigZagTemplate;
    public ObjectTemplate? platformGravityTemplate;
    public ObjectTemplate? platformVerticalTemplate;
    public ObjectTemplate? platformVerticalMultipleTemplate;
    public ObjectTemplate? platformHorizontalTemplate;

    /// <summary>Drawing order given to the tile layers.</summary>
    public int sortingOrder;

    /// <summary>The level maps, one file per level: element i holds level i + 1.</summary>
    public IReadOnlyList<string> Maps = [];

    /// <summary>
    /// Zero-based index into Maps, while the game manager counts levels from 1, so level 1 gives 0.
    /// </summary>
    public int CurrentMap;
    public TmxMap? TiledMap;

    /// <summary>The folder that holds the maps; nothing a map refers to may lie outside it.</summary>
    public string MapsPath = "Maps";

    /// <summary>Vertical origin of the map in the world: the camera's orthographic half-height.</summary>
    public float cameraSize = 5.5f;

    /// <summary>Builds the drawn tile layers; the scene sets it (the headless game may leave it unset).</summary>
    public Action<MapLoader, TmxMap>? tileLayerBuilder;

    /// <summary>Set when the map could not be read: what went wrong, for the message shown to the player.</summary>
    public string? LoadError { get; private set; }

    public const string PhysicsLayer = "physics";

    /// <summary>
    /// Needs GameManager.Instance with CurrentLevel already set, because the level is chosen and
    /// built right here.
    /// </summary>
    protected override void Awake()
    {
        CurrentMap = GameManager.Instance.CurrentLevel - 1;
        LoadMap();
    }

    public void LoadMap()
    {
        // Clearing comes before the checks below, so a load that fails leaves neither objects of
        // the previous level nor its TiledMap behind.
        UnloadCurrentMap();
        LoadError = null;
        // With three maps, level 4 gives index 3 and level 0 gives -1, and both are refused here.
        // The message adds 1 back so that it names the level number.
        if (CurrentMap < 0 || CurrentMap >= Maps.Count)
        {
            Fail($"there is no map for level {CurrentMap + 1} ({Maps.Count} maps)");
            return;
        }
        TmxMap map;
        try
        {
            map = TmxMap.Load(Maps[CurrentMap], MapsPath);
        }
        catch (TmxException e)
        {
            Fail(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The map's name is put in front here, whereas a TmxException's message is passed on
            // as it is.
            Fail($"{Maps[CurrentMap]}: {e.Message}");
            return;
        }
        // TiledMap is still null at this point, since OnMapLoaded sets it, so the builder has to
        // work from the map it is handed.
        tileLayerBuilder?.Invoke(this, map);
        OnMapLoaded(map);
    }

    /// <summary>Destroys what an earlier load built under the loader.</summary>
    public void UnloadCurrentMap()
    {
        var children = Transform.Children;
        // Runs from the last child down, so a child that leaves the list when destroyed does not
        // shift the indices still to be visited.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            World.DestroyImmediate(children[i].GameObject);
        }
        TiledMap = null;
    }

    /// <summary>
    /// Does not throw or stop the load by itself, so a caller has to return right after it.
    /// </summary>
    private void Fail(string message)
    {
        LoadError = message;
        Log.Error("level map could not be loaded: " + message);
    }

    /// <summary>Builds the level from the map, layer by layer in the fixed order.</summary>
    public void OnMapLoaded(TmxMap map)
    {
        GameManager gm = GameManager.Instance;
        // The passes below add to this total, so it has to start from zero. Without the reset,
        // reloading a level with ten coins would count 1000 points for them instead of 500.
        gm.maxScore = 0;
        TiledMap = map;
        Log.Info(map.Describe());

        ForEach(map, PhysicsLayer, o =>
        {
            GameObject? ground = CreateSized(groundTemplate, o);
            // Has to follow CreateSized, because the markers are computed from the box's size and
            // offset. For a 4 by 2 rectangle with its corner at (10, -2.5), the markers go to x
            // 9.5 and 14.5 at height -2.
            ground?.GetComponent<PhysicsColliderObject>()?.setEnemyObstaclesPositions();
        });
        ForEach(map, "enemies_obstacles", o => CreateSized(enemyObstacleTemplate, o));

        GameObject? player = null;
        // The first object of the layer is the start point and further ones are ignored. Without
        // one, gm.player keeps its earlier value.
        TmxObject? start = map.ObjectGroup("player")?.Objects.FirstOrDefault();
        if (start != null)
        {
            player = Create(playerTemplate, start);
            gm.player = player;
        }
        // Read before the enemies are placed, because PlaceEnemy gives them this depth. It is 0
        // when no player was created.
        float playerZ = player?.Transform.Position.Z ?? 0f;

        ForEach(map, "enemies", o => PlaceEnemy(o, playerZ));
        ForEach(map, "bonus_blocks", o => PlaceBonusBlock(o, bonusBlockTemplate, hidden: false));
        ForEach(map, "hidden_blocks", o => PlaceBonusBlock(o, hiddenBlockTemplate, hidden: true));
        ForEach(map, "destroyable_blocks", PlaceDestroyableBlock);
        ForEach(map, "stand_destroy_blocks", o => Create(standDestroyBlockTemplate, o));
        ForEach(map, "coins", o =>
        {
            // Has to agree with the player controller's coinScore, which also starts at 50, or the
            // reachable score and the maximum drift apart.
            gm.maxScore += 50;
            Create(coinTemplate, o);
        });
        ForEach(map, "trampoline", o => Create(trampolineTemplate, o));
        ForEach(map, "trap", o => CreateSized(trapTemplate, o));
        ForEach(map, "checkpoint", o => Create(checkpointTemplate, o));
        PlaceBonusMarkers(map);
        ForEach(map, "finish", o =>
        {
            gm.maxScore += 2500;
            if (finishTemplate != null)
            {
                // Takes just the horizontal position from the map. The height is fixed at 0.8, so
                // moving the object up or down in the map has no effect.
                Instantiate(finishTemplate, new Vector3(o.Bounds.X, 0.8f, 0f), Quaternion.Identity, Transform);
            }
        });
        ForEach(map, "platform_motor_big", o => Create(platformMotorBigTemplate, o));
        ForEach(map, "platform_motor", o => Create(platformMotorTemplate, o));
        ForEach(map, "platform_zigzag", o => Create(platformZigZagTemplate, o));
        ForEach(map, "platform_gravity", o => Create(platformGravityTemplate, o));
        ForEach(map, "platform_vertical", o => Create(platformVerticalTemplate, o));
        ForEach(map, "platform_vertical_multiple", o => Create(platformVerticalMultipleTemplate, o));
        ForEach(map, "platform_horizontal", o =>
        {
            GameObject? platform = Create(platformHorizontalTemplate, o);
            MovingPlatformHorizontal? h = platform?.GetComponent<MovingPlatformHorizontal>();
            // Without a whole number in property "1", the platform keeps the distance set on its
            // template.
            if (h != null && TryReadInt(o, "1", out int distance))
            {
                h.distance = distance;
            }
        });
        gm.mapWidth = map.Width;
    }

    /// <summary>
    /// Property "1" names the kind, and "skeleton" means a boss whose number is in property "2". A
    /// kind missing from EnemyTable is dropped without points, while a listed kind without a
    /// template still adds its points but places nothing.
    /// </summary>
    private void PlaceEnemy(TmxObject o, float playerZ)
    {
        GameManager gm = GameManager.Instance;
        string kind = o.PropertyOrEmpty("1");
        ObjectTemplate? template;
        if (kind == "skeleton")
        {
            // A boss is worth its points even when the map names a boss that does not exist.
            gm.maxScore += 7000;
            string n = o.PropertyOrEmpty("2");
            // Accepts exactly one digit from 1 to 8, so "3" picks element 2, while "9" or "12"
            // gives no template.
            template = n.Length == 1 && n[0] is >= '1' and <= '8' ? bossTemplates[n[0] - '1'] : null;
        }
        else
        {
            if (!EnemyTable.TryGetValue(kind, out int points))
            {
                return;
            }
            gm.maxScore += points;
            enemyTemplates.TryGetValue(kind, out template);
        }
        if (template == null)
        {
            return;
        }
        // Created at the origin first, because the height correction adjustYPos can be read only
        // from the finished enemy. With cameraSize 5.5, a map y of 6 and a correction of 0.5, the
        // enemy ends at height 0.
        GameObject enemy = Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform);
        float adjust = enemy.GetComponent<EnemyControllerBase>()?.adjustYPos ?? 0f;
        enemy.Transform.Position = new Vector3(o.Bounds.X, cameraSize - o.Bounds.Y + adjust, playerZ);
    }

    private void PlaceBonusBlock(TmxObject o, ObjectTemplate? template, bool hidden)
    {
        GameObject? block = Create(template, o);
        // The block already stands when its content is looked up. An unknown content name
        // therefore leaves it with its template's type and adds no points.
        if (!BlockContent.TryGetValue(o.PropertyOrEmpty("1"), out var content))
        {
            return;
        }
        GameManager.Instance.maxScore += content.BonusPoints;
        if (hidden)
        {
            Block_Bonus_Hidden? b = block?.GetComponent<Block_Bonus_Hidden>();
            if (b != null) b.type = content.Type;
        }
        else
        {
            Block_Bonus? b = block?.GetComponent<Block_Bonus>();
            if (b != null) b.type = content.Type;
        }
    }

    private void PlaceDestroyableBlock(TmxObject o)
    {
        GameObject? block = Create(destroyableBlockTemplate, o);
        DestroyBlock? d = block?.GetComponent<DestroyBlock>();
        // The component is tested first, so a block without DestroyBlock does not cause a warning
        // about its sprite number.
        if (d != null && TryReadInt(o, "1", out int sprite))
        {
            d.spriteType = sprite;
        }
        string bonus = o.PropertyOrEmpty("2");
        if (bonus.Length == 0)
        {
            return;
        }
        // A non-empty name marks the block as holding a bonus even if BlockContent does not list
        // it. In that case the type stays as the template set it and no points are added.
        if (d != null)
        {
            d.hasBonus = true;
        }
        if (BlockContent.TryGetValue(bonus, out var content))
        {
            if (d != null) d.type = content.Type;
            GameManager.Instance.maxScore += content.BreakablePoints;
        }
    }

    /// <summary>
    /// Property "1" gives the role of each marker. Some roles create an object, while others just
    /// record a position in the game manager for later moves between the areas.
    /// </summary>
    private void PlaceBonusMarkers(TmxMap map)
    {
        GameManager gm = GameManager.Instance;
        bool hasBonusArea = false;
        ForEach(map, "hidden_bonus_level", o =>
        {
            Vector2 corner = Corner(o);
            switch (o.PropertyOrEmpty("1"))
            {
                case "isHiddenBonus":
                    hasBonusArea = true;
                    gm.bonusMapPosition = corner.X;
                    // The bonus area's left edge becomes the right bound of the main level. In a
                    // map 200 wide with the area at x 150, the bound is 150.
                    gm.mapBoundsMax = corner.X;
                    // A value not listed here leaves BonusLevelType as it was before the load.
                    switch (o.PropertyOrEmpty("2"))
                    {
                        case "under": gm.BonusLevelType = Enums.BonusLevelType.Underground; break;
                        case "water": gm.BonusLevelType = Enums.BonusLevelType.Water; break;
                        case "cloud": gm.BonusLevelType = Enums.BonusLevelType.Clouds; break;
                    }
                    break;
                case "enter": Create(bonusEnterTemplate, o); break;
                // Both names write the same field, so if a map has several such markers, the last
                // one in the layer wins.
                case "fall":
                case "clouds_enter": gm.bonusFallPosition = corner; break;
                case "exit": Create(bonusExitTemplate, o); break;
                case "spawn": gm.bonusSpawnPosition = corner; break;
                case "clouds_exit": CreateSized(bonusCloudsExitTemplate, o); break;
                case "clouds_finish": gm.bonusCloudsSpawn = corner; break;
            }
        });
        // Decided after the whole layer is read, because the area marker may stand anywhere in it
        // or be missing.
        if (!hasBonusArea)
        {
            gm.mapBoundsMax = map.Width;
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static void ForEach(TmxMap map, string layer, Action<TmxObject> build)
    {
        TmxObjectGroup? group = map.ObjectGroup(layer);
        // A map may leave out a layer, which simply builds nothing.
        if (group == null)
        {
            return;
        }
        foreach (TmxObject o in group.Objects)
        {
            build(o);
        }
    }

    /// <summary>The world position of an object's top-left corner.</summary>
    public Vector2 Corner(TmxObject o) => new(o.Bounds.X, cameraSize - o.Bounds.Y);

    /// <summary>
    /// A template that was not set yields null instead of an error, so callers have to allow for a
    /// missing object.
    /// </summary>
    private GameObject? Create(ObjectTemplate? template, TmxObject o)
    {
        if (template == null)
        {
            return null;
        }
        Vector2 c = Corner(o);
        return Instantiate(template, new Vector3(c.X, c.Y, 0f), Quaternion.Identity, Transform);
    }

    /// <summary>Creates the template and fits its box collider to the map rectangle below and right of the corner.</summary>
    private GameObject? CreateSized(ObjectTemplate? template, TmxObject o)
    {
        GameObject? go = Create(template, o);
        BoxCollider2D? box = go?.GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Size = new Vector2(o.Bounds.Width, o.Bounds.Height);
            // The offset is the rectangle's centre seen from its top-left corner, and its y is
            // negative because world height grows upward. A 4 by 2 rectangle gives (2, -1).
            box.Offset = new Vector2(o.Bounds.Width / 2f, -o.Bounds.Height / 2f);
        }
        return go;
    }

    /// <summary>
    /// Parses independently of the player's regional settings. Surrounding spaces and a sign are
    /// accepted, so " -3 " gives -3, while "3.5" is refused and value is then 0.
    /// </summary>
    private static bool TryReadInt(TmxObject o, string property, out int value)
    {
        string text = o.PropertyOrEmpty(property);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        // The key holds the property and its text but not the object's id, so objects sharing the
        // same bad value share one warning.
        Log.WarnOnce($"map-int:{property}:{text}", $"map object {o.Id} has property \"{property}\" = '{text}', not a whole number; ignored");
        return false;
    }

    /// <summary>The enemy kinds of the "enemies" layer and their score values (bosses are handled apart).</summary>
    public static readonly IReadOnlyDictionary<string, int> EnemyTable = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["cactus"] = 100, ["snowman"] = 0, ["worm"] = 100, ["snail"] = 100, ["turtle"] = 100,
        ["frog"] = 100, ["hedgehog"] = 100, ["spider"] = 100, ["bird"] = 100, ["vbird"] = 100,
        ["bee"] = 100, ["chain"] = 0, ["chain2"] = 0, ["fireball"] = 0, ["saw"] = 0,
        ["ffish"] = 100, ["fblock"] = 0, ["sea_bomb"] = 100, ["sea_fish"] = 100, ["octopus"] = 100,
        ["crab"] = 100,
    };

    /// <summary>What a block holds, with its score for bonus/hidden blocks and for breakable blocks.</summary>
    public static readonly IReadOnlyDictionary<string, (Enums.BonusType Type, int BonusPoints, int BreakablePoints)> BlockContent =
        new Dictionary<string, (Enums.BonusType, int, int)>(StringComparer.Ordinal)
        {
            // The coin is the one entry whose two scores differ: 50 from PlaceBonusBlock and 500
            // from PlaceDestroyableBlock.
            ["coin"] = (Enums.BonusType.Coin, 50, 500),
            ["star"] = (Enums.BonusType.Star, 250, 250),
            ["diamond"] = (Enums.BonusType.Diamond, 350, 350),
            ["mush"] = (Enums.BonusType.Mushroom, 100, 100),
            ["baloon"] = (Enums.BonusType.Baloon, 0, 0),
        };
}
