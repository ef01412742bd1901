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
    public ObjectTemplate? GroundTemplate;
    public ObjectTemplate? EnemyObstacleTemplate;
    public ObjectTemplate? PlayerTemplate;
    public Dictionary<string, ObjectTemplate> EnemyTemplates = new(StringComparer.Ordinal);
    public ObjectTemplate?[] BossTemplates = new ObjectTemplate?[8];
    public ObjectTemplate? BonusBlockTemplate;
    public ObjectTemplate? HiddenBlockTemplate;
    public ObjectTemplate? DestroyableBlockTemplate;
    public ObjectTemplate? StandDestroyBlockTemplate;
    public ObjectTemplate? CoinTemplate;
    public ObjectTemplate? TrampolineTemplate;
    public ObjectTemplate? TrapTemplate;
    public ObjectTemplate? CheckpointTemplate;
    public ObjectTemplate? BonusEnterTemplate;
    public ObjectTemplate? BonusExitTemplate;
    public ObjectTemplate? BonusCloudsExitTemplate;
    public ObjectTemplate? FinishTemplate;
    public ObjectTemplate? PlatformMotorBigTemplate;
    public ObjectTemplate? PlatformMotorTemplate;
    public ObjectTemplate? PlatformZigZagTemplate;
    public ObjectTemplate? PlatformGravityTemplate;
    public ObjectTemplate? PlatformVerticalTemplate;
    public ObjectTemplate? PlatformVerticalMultipleTemplate;
    public ObjectTemplate? PlatformHorizontalTemplate;

    /// <summary>Drawing order given to the tile layers.</summary>
    public int SortingOrder;

    /// <summary>The level maps, one file per level: element i holds level i + 1.</summary>
    public IReadOnlyList<string> Maps = [];

    public int CurrentMap;
    public TmxMap? TiledMap;

    /// <summary>The folder that holds the maps; nothing a map refers to may lie outside it.</summary>
    public string MapsPath = "Maps";

    /// <summary>Vertical origin of the map in the world: the camera's orthographic half-height.</summary>
    public float CameraSize = 5.5f;

    /// <summary>Builds the drawn tile layers; the scene sets it (the headless game may leave it unset).</summary>
    public Action<MapLoader, TmxMap>? TileLayerBuilder;

    /// <summary>Set when the map could not be read: what went wrong, for the message shown to the player.</summary>
    public string? LoadError { get; private set; }

    public const string PhysicsLayer = "physics";

    protected override void Awake()
    {
        CurrentMap = GameManager.Instance.CurrentLevel - 1;
        LoadMap();
    }

    public void LoadMap()
    {
        UnloadCurrentMap();
        LoadError = null;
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
            Fail($"{Maps[CurrentMap]}: {e.Message}");
            return;
        }
        TileLayerBuilder?.Invoke(this, map);
        OnMapLoaded(map);
    }

    /// <summary>Destroys what an earlier load built under the loader.</summary>
    public void UnloadCurrentMap()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            World.DestroyImmediate(children[i].GameObject);
        }
        TiledMap = null;
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Error("level map could not be loaded: " + message);
    }

    /// <summary>Builds the level from the map, layer by layer in the fixed order.</summary>
    public void OnMapLoaded(TmxMap map)
    {
        GameManager gm = GameManager.Instance;
        gm.MaxScore = 0;
        TiledMap = map;
        Log.Info(map.Describe());

        ForEach(map, PhysicsLayer, o =>
        {
            GameObject? ground = CreateSized(GroundTemplate, o);
            ground?.GetComponent<PhysicsColliderObject>()?.SetEnemyObstaclesPositions();
        });
        ForEach(map, "enemies_obstacles", o => CreateSized(EnemyObstacleTemplate, o));

        GameObject? player = null;
        TmxObject? start = map.ObjectGroup("player")?.Objects.FirstOrDefault();
        if (start != null)
        {
            player = Create(PlayerTemplate, start);
            gm.Player = player;
        }
        float playerZ = player?.Transform.Position.Z ?? 0f;

        ForEach(map, "enemies", o => PlaceEnemy(o, playerZ));
        ForEach(map, "bonus_blocks", o => PlaceBonusBlock(o, BonusBlockTemplate, hidden: false));
        ForEach(map, "hidden_blocks", o => PlaceBonusBlock(o, HiddenBlockTemplate, hidden: true));
        ForEach(map, "destroyable_blocks", PlaceDestroyableBlock);
        ForEach(map, "stand_destroy_blocks", o => Create(StandDestroyBlockTemplate, o));
        ForEach(map, "coins", o =>
        {
            gm.MaxScore += 50;
            Create(CoinTemplate, o);
        });
        ForEach(map, "trampoline", o => Create(TrampolineTemplate, o));
        ForEach(map, "trap", o => CreateSized(TrapTemplate, o));
        ForEach(map, "checkpoint", o => Create(CheckpointTemplate, o));
        PlaceBonusMarkers(map);
        ForEach(map, "finish", o =>
        {
            gm.MaxScore += 2500;
            if (FinishTemplate != null)
            {
                Instantiate(FinishTemplate, new Vector3(o.Bounds.X, 0.8f, 0f), Quaternion.Identity, Transform);
            }
        });
        ForEach(map, "platform_motor_big", o => Create(PlatformMotorBigTemplate, o));
        ForEach(map, "platform_motor", o => Create(PlatformMotorTemplate, o));
        ForEach(map, "platform_zigzag", o => Create(PlatformZigZagTemplate, o));
        ForEach(map, "platform_gravity", o => Create(PlatformGravityTemplate, o));
        ForEach(map, "platform_vertical", o => Create(PlatformVerticalTemplate, o));
        ForEach(map, "platform_vertical_multiple", o => Create(PlatformVerticalMultipleTemplate, o));
        ForEach(map, "platform_horizontal", o =>
        {
            GameObject? platform = Create(PlatformHorizontalTemplate, o);
            MovingPlatformHorizontal? h = platform?.GetComponent<MovingPlatformHorizontal>();
            if (h != null && TryReadInt(o, "1", out int distance))
            {
                h.Distance = distance;
            }
        });
        gm.MapWidth = map.Width;
    }

    private void PlaceEnemy(TmxObject o, float playerZ)
    {
        GameManager gm = GameManager.Instance;
        string kind = o.PropertyOrEmpty("1");
        ObjectTemplate? template;
        if (kind == "skeleton")
        {
            // A boss is worth its points even when the map names a boss that does not exist.
            gm.MaxScore += 7000;
            string n = o.PropertyOrEmpty("2");
            template = n.Length == 1 && n[0] is >= '1' and <= '8' ? BossTemplates[n[0] - '1'] : null;
        }
        else
        {
            if (!EnemyTable.TryGetValue(kind, out int points))
            {
                return;
            }
            gm.MaxScore += points;
            EnemyTemplates.TryGetValue(kind, out template);
        }
        if (template == null)
        {
            return;
        }
        GameObject enemy = Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform);
        float adjust = enemy.GetComponent<EnemyControllerBase>()?.AdjustYPos ?? 0f;
        enemy.Transform.Position = new Vector3(o.Bounds.X, CameraSize - o.Bounds.Y + adjust, playerZ);
    }

    private void PlaceBonusBlock(TmxObject o, ObjectTemplate? template, bool hidden)
    {
        GameObject? block = Create(template, o);
        if (!BlockContent.TryGetValue(o.PropertyOrEmpty("1"), out var content))
        {
            return;
        }
        GameManager.Instance.MaxScore += content.BonusPoints;
        if (hidden)
        {
            HiddenBonusBlock? b = block?.GetComponent<HiddenBonusBlock>();
            if (b != null) b.Type = content.Type;
        }
        else
        {
            BonusBlock? b = block?.GetComponent<BonusBlock>();
            if (b != null) b.Type = content.Type;
        }
    }

    private void PlaceDestroyableBlock(TmxObject o)
    {
        GameObject? block = Create(DestroyableBlockTemplate, o);
        DestroyBlock? d = block?.GetComponent<DestroyBlock>();
        if (d != null && TryReadInt(o, "1", out int sprite))
        {
            d.SpriteType = sprite;
        }
        string bonus = o.PropertyOrEmpty("2");
        if (bonus.Length == 0)
        {
            return;
        }
        if (d != null)
        {
            d.HasBonus = true;
        }
        if (BlockContent.TryGetValue(bonus, out var content))
        {
            if (d != null) d.Type = content.Type;
            GameManager.Instance.MaxScore += content.BreakablePoints;
        }
    }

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
                    gm.BonusMapPosition = corner.X;
                    gm.MapBoundsMax = corner.X;
                    switch (o.PropertyOrEmpty("2"))
                    {
                        case "under": gm.BonusLevelType = Enums.BonusLevelType.Underground; break;
                        case "water": gm.BonusLevelType = Enums.BonusLevelType.Water; break;
                        case "cloud": gm.BonusLevelType = Enums.BonusLevelType.Clouds; break;
                    }
                    break;
                case "enter": Create(BonusEnterTemplate, o); break;
                case "fall":
                case "clouds_enter": gm.BonusFallPosition = corner; break;
                case "exit": Create(BonusExitTemplate, o); break;
                case "spawn": gm.BonusSpawnPosition = corner; break;
                case "clouds_exit": CreateSized(BonusCloudsExitTemplate, o); break;
                case "clouds_finish": gm.BonusCloudsSpawn = corner; break;
            }
        });
        if (!hasBonusArea)
        {
            gm.MapBoundsMax = map.Width;
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static void ForEach(TmxMap map, string layer, Action<TmxObject> build)
    {
        TmxObjectGroup? group = map.ObjectGroup(layer);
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
    public Vector2 Corner(TmxObject o) => new(o.Bounds.X, CameraSize - o.Bounds.Y);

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
            box.Offset = new Vector2(o.Bounds.Width / 2f, -o.Bounds.Height / 2f);
        }
        return go;
    }

    private static bool TryReadInt(TmxObject o, string property, out int value)
    {
        string text = o.PropertyOrEmpty(property);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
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
            ["coin"] = (Enums.BonusType.Coin, 50, 500),
            ["star"] = (Enums.BonusType.Star, 250, 250),
            ["diamond"] = (Enums.BonusType.Diamond, 350, 350),
            ["mush"] = (Enums.BonusType.Mushroom, 100, 100),
            ["baloon"] = (Enums.BonusType.Baloon, 0, 0),
        };
}
