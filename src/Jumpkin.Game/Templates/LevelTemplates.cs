using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

/// <summary>
/// The templates of everything a level map can place. Each one builds its object with the origin at the
/// top-left corner of its map tile (the level loader puts that corner at the map object's corner), so a
/// one-tile thing has its body centred at (0.5, −0.5). Bodies and sensors use <see cref="GameLayers"/>;
/// every solid thing the player can stand on is tagged "Physics", since only those count for the feet.
/// </summary>
public sealed class LevelTemplates
{
    public LevelTemplates(GameArt art, string theme = "world1")
    {
        Art = art;
        Theme = theme;
        Ground = new DelegateTemplate("Ground", BuildGround);
        EnemyObstacle = new DelegateTemplate("EnemyObstacle", BuildObstacle);
        foreach (EnemyKind kind in EnemyKind.All)
        {
            Enemies[kind.MapName] = new DelegateTemplate("Enemy_" + kind.MapName, go => BuildEnemy(go, kind));
        }
        for (int n = 1; n <= MapSchema.BossCount; n++)
        {
            int boss = n;
            Bosses[n - 1] = new DelegateTemplate("Boss" + boss, go => BuildBoss(go, boss));
        }
        BonusBlock = new DelegateTemplate("BonusBlock", go => BuildBlock(go, BlockKind.Bonus));
        HiddenBlock = new DelegateTemplate("HiddenBlock", go => BuildBlock(go, BlockKind.Hidden));
        BreakableBlock = new DelegateTemplate("BreakableBlock", go => BuildBlock(go, BlockKind.Breakable));
        CrumblingBlock = new DelegateTemplate("CrumblingBlock", BuildCrumbling);
        Coin = new DelegateTemplate("Coin", BuildCoin);
        Trampoline = new DelegateTemplate("Trampoline", BuildTrampoline);
        Trap = new DelegateTemplate("Trap", go => BuildArea(go, Tags.Trap));
        Checkpoint = new DelegateTemplate("Checkpoint", BuildCheckpoint);
        BonusEnter = new DelegateTemplate("BonusEnter", go => BuildPipe(go, Tags.BonusEnter, "platforms/pipe_enter"));
        BonusExit = new DelegateTemplate("BonusExit", go => BuildPipe(go, Tags.BonusExit, "platforms/pipe_exit"));
        BonusCloudsExit = new DelegateTemplate("BonusCloudsExit", go => BuildArea(go, Tags.BonusCloudsExit));
        Finish = new DelegateTemplate("Finish", BuildFinish);
        PlatformHorizontal = Platform("PlatformHorizontal", "platforms/horizontal", 3f, go => go.AddComponent<MovingPlatformHorizontal>());
        PlatformVertical = Platform("PlatformVertical", "platforms/vertical", 3f);
        PlatformVerticalMultiple = Platform("PlatformVerticalMultiple", "platforms/stack_member", 2f);
        PlatformZigZag = Platform("PlatformZigZag", "platforms/zigzag", 2f);
        PlatformGravity = Platform("PlatformGravity", "platforms/gravity", 2f);
        PlatformMotor = Platform("PlatformMotor", "platforms/joint", 3f);
        PlatformMotorBig = Platform("PlatformMotorBig", "platforms/quad_member", 2f);
    }

    public GameArt Art { get; }

    /// <summary>The level's look: picks the breakable blocks' pictures.</summary>
    public string Theme { get; set; }

    public ObjectTemplate Ground { get; }
    public ObjectTemplate EnemyObstacle { get; }
    public Dictionary<string, ObjectTemplate> Enemies { get; } = new(StringComparer.Ordinal);
    public ObjectTemplate[] Bosses { get; } = new ObjectTemplate[MapSchema.BossCount];
    public ObjectTemplate BonusBlock { get; }
    public ObjectTemplate HiddenBlock { get; }
    public ObjectTemplate BreakableBlock { get; }
    public ObjectTemplate CrumblingBlock { get; }
    public ObjectTemplate Coin { get; }
    public ObjectTemplate Trampoline { get; }
    public ObjectTemplate Trap { get; }
    public ObjectTemplate Checkpoint { get; }
    public ObjectTemplate BonusEnter { get; }
    public ObjectTemplate BonusExit { get; }
    public ObjectTemplate BonusCloudsExit { get; }
    public ObjectTemplate Finish { get; }
    public ObjectTemplate PlatformHorizontal { get; }
    public ObjectTemplate PlatformVertical { get; }
    public ObjectTemplate PlatformVerticalMultiple { get; }
    public ObjectTemplate PlatformZigZag { get; }
    public ObjectTemplate PlatformGravity { get; }
    public ObjectTemplate PlatformMotor { get; }
    public ObjectTemplate PlatformMotorBig { get; }

    private static readonly Vector2 TileCentre = new(0.5f, -0.5f);

    // ---- ground and markers -----------------------------------------------------------------

    private void BuildGround(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, Vector2.One, TileCentre);
        var pco = go.AddComponent<PhysicsColliderObject>();
        pco.LeftEnemyObstacle = Marker(go, "LeftEnemyObstacle");
        pco.RightEnemyObstacle = Marker(go, "RightEnemyObstacle");
    }

    /// <summary>
    /// Markers are 1.2 wide, so the right marker of one ground piece and the left marker of the next,
    /// one unit apart where the pieces touch, overlap and switch each other off.
    /// </summary>
    public static readonly Vector2 MarkerSize = new(1.2f, 0.8f);

    private static GameObject Marker(GameObject ground, string name)
    {
        GameObject m = Child(ground, name, Tags.EnemyObstacle, GameLayers.ObstacleMarker);
        BuildMarker(m, Vector2.Zero);
        return m;
    }

    private void BuildObstacle(GameObject go) => BuildMarker(go, TileCentre);

    private static void BuildMarker(GameObject go, Vector2 offset)
    {
        go.Tag = Tags.EnemyObstacle;
        go.Layer = GameLayers.ObstacleMarker;
        Body(go, RigidbodyType2D.Kinematic, 0f);
        Box(go, MarkerSize, offset, trigger: true);
        go.AddComponent<EnemyObstacle>();
    }

    /// <summary>An area that only reports who is inside (traps, the way back from the clouds).</summary>
    private static void BuildArea(GameObject go, string tag)
    {
        go.Tag = tag;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, Vector2.One, TileCentre, trigger: true);
    }

    // ---- enemies ------------------------------------------------------------------------------

    private void BuildEnemy(GameObject go, EnemyKind kind)
    {
        go.Tag = Tags.Enemy;
        go.Layer = GameLayers.Enemy;
        Vector2 body = kind.BodySize;
        // Stand on the bottom of the map tile, centred across it.
        Vector2 offset = new(0.5f, -1f + body.Y / 2f);
        Body(go, kind.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, kind.Kinematic ? 0f : 3f);
        Box(go, body, offset);
        var enemy = go.AddComponent<EnemyControllerBase>();
        kind.Configure(enemy);
        EnemySprite(go, Art.First($"enemies/{kind.SpriteName}/{kind.RestFrames}"), offset, body, kind.FeetPivot);
        EnemySensor(go);
    }

    private void BuildBoss(GameObject go, int n)
    {
        go.Tag = Tags.Enemy;
        go.Layer = GameLayers.Enemy;
        Vector2 body = new(1.9f, 1.9f);
        Vector2 offset = new(0.5f, -1f + body.Y / 2f);
        Body(go, RigidbodyType2D.Dynamic, 3f);
        Box(go, body, offset);
        var enemy = go.AddComponent<EnemyControllerBase>();
        enemy.IsBoss = true;
        enemy.Lives = 5;
        enemy.FirstBulletKill = false;
        enemy.AnimateWhenDecreaseLife = true;
        enemy.MovementVelocity = 2.5f;
        EnemySprite(go, Art.First($"bosses/boss{n}/walk"), offset, body, feetPivot: true);
        EnemySensor(go);
    }

    private static void EnemySprite(GameObject go, Sprite? sprite, Vector2 offset, Vector2 body, bool feetPivot)
    {
        Vector2 at = feetPivot ? new Vector2(offset.X, offset.Y - body.Y / 2f) : offset;
        SpriteChild(go, sprite, at, OrderEnemies);
    }

    private static void EnemySensor(GameObject go)
    {
        GameObject sensor = Child(go, "EnemySensor", "Untagged", GameLayers.EnemySensor);
        Box(sensor, Vector2.One, Vector2.Zero, trigger: true);
        sensor.AddComponent<EnemyTriggerController>().Enemy = go;
    }

    // ---- blocks -------------------------------------------------------------------------------

    private enum BlockKind { Bonus, Hidden, Breakable }

    private void BuildBlock(GameObject go, BlockKind kind)
    {
        go.Layer = GameLayers.Ground;
        Sprite? look = kind switch
        {
            BlockKind.Bonus => Art.Sprite("blocks/bonus_0") ?? Art.Sprite("blocks/bonus"),
            BlockKind.Hidden => Art.Sprite("blocks/hidden"),
            _ => Art.Sprite($"blocks/breakable_{Theme}") ?? Art.Sprite("blocks/breakable_world1"),
        };
        switch (kind)
        {
            case BlockKind.Bonus: go.AddComponent<BonusBlock>(); break;
            case BlockKind.Hidden:
                go.Tag = Tags.BonusBlockHidden;
                go.AddComponent<HiddenBonusBlock>();
                break;
            default: go.AddComponent<DestroyBlock>(); break;
        }

        // The solid part; a hidden block has none until it is found.
        GameObject edges = Child(go, "Edges", Tags.Physics, GameLayers.Ground);
        Box(edges, Vector2.One, TileCentre);

        // The part that is drawn and bumps up when hit, with the volume that knocks over whatever stands on it.
        GameObject visual = Child(go, "Bonus_Block_Object", "Untagged", GameLayers.TriggerOnly, new Vector3(TileCentre, 0f));
        var render = visual.AddComponent<SpriteRenderer>();
        render.Sprite = look;
        render.SortingOrder = OrderBlocks;
        // At rest it lies just under the block's top, clear of what stands there; the bump (0.3 up) pushes it
        // into the feet of whatever stands on the block.
        GameObject top = Child(visual, "BlockTrigger", Tags.BlockTrigger, GameLayers.TriggerOnly);
        Box(top, BlockTriggerSize, new Vector2(0f, 0.5f - BlockTriggerSize.Y / 2f - BlockTriggerClearance), trigger: true);

        // The volume under the block that the player's head enters.
        TriggerChild(go, "HitTrigger", "Untagged", GameLayers.TriggerOnly, new Vector2(0.8f, 0.15f), new Vector2(0.5f, -1.05f));

        if (kind == BlockKind.Hidden)
        {
            render.Enabled = false;
            edges.SetActive(false);
            GameObject near = Child(go, "NearDetectors", "Untagged", GameLayers.TriggerOnly);
            Box(near, new Vector2(1.2f, 0.6f), new Vector2(0.5f, -1.2f), trigger: true);
            near.SetActive(false);
        }
    }

    /// <summary>The volume that knocks over what stands on a bumped block, and how far under the top it rests.</summary>
    public static readonly Vector2 BlockTriggerSize = new(0.9f, 0.16f);
    public const float BlockTriggerClearance = 0.02f;

    private void BuildCrumbling(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, Vector2.One, TileCentre);
        SpriteChild(go, Art.First("blocks/crumble") ?? Art.Sprite("blocks/crumble"), TileCentre, OrderBlocks);
        TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(0.9f, 0.2f), new Vector2(0.5f, 0.05f));
    }

    // ---- items and props ----------------------------------------------------------------------

    private void BuildCoin(GameObject go)
    {
        go.Tag = Tags.Coin;
        go.Layer = GameLayers.Item;
        Box(go, new Vector2(0.7f, 0.8f), TileCentre, trigger: true);
        SpriteChild(go, Art.First("items/coin"), TileCentre, OrderItems);
    }

    private void BuildTrampoline(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, new Vector2(1f, 0.9f), new Vector2(0.5f, -0.55f));
        SpriteChild(go, Art.First("platforms/trampoline") ?? Art.Sprite("platforms/trampoline"), new Vector2(0.5f, -1f), OrderProps);
        TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(0.9f, 0.2f), new Vector2(0.5f, -0.05f));
    }

    private void BuildCheckpoint(GameObject go)
    {
        go.Tag = Tags.Checkpoint;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, new Vector2(1f, 2f), new Vector2(0.5f, -1f), trigger: true);
        SpriteChild(go, Art.Sprite("platforms/checkpoint_off"), new Vector2(0.5f, -2f), OrderProps);
    }

    /// <summary>
    /// A pipe mouth the player squats into (the map's ground rectangle makes the pipe solid). The map puts
    /// the marker's corner at the middle of the two-tile pipe, one tile above its top, because the player
    /// is snapped onto the marker's x when he goes in: the origin is the pipe's middle.
    /// </summary>
    private void BuildPipe(GameObject go, string tag, string art)
    {
        go.Tag = tag;
        go.Layer = GameLayers.TriggerOnly;
        // The body must stand near the middle of the pipe to go in.
        Box(go, new Vector2(1.2f, 1f), new Vector2(0f, -0.5f), trigger: true);
        SpriteChild(go, Art.Sprite(art + "_top"), new Vector2(0f, -1.5f), OrderFront, "PipeTop");
        for (int i = 1; i <= 6; i++)
        {
            SpriteChild(go, Art.Sprite(art + "_body"), new Vector2(0f, -1.5f - i), OrderFront, "PipeBody" + i);
        }
    }

    /// <summary>Local height of the floor's surface under the finish, whose origin the loader puts at y = 0.8.</summary>
    public const float FinishFloorY = -4.3f;

    /// <summary>Local height of the flag's top: 0.4 under the view's top edge (5.5) once the loader has put the finish at 0.8.</summary>
    public const float FlagTopY = 4.3f;

    /// <summary>How far right of the pole the castle's door stands.</summary>
    public const float CastleDoorDistance = 14.6f;

    private void BuildFinish(GameObject go)
    {
        go.Tag = Tags.FinishFlag;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, new Vector2(0.5f, 10f), new Vector2(0.5f, FinishFloorY + 5f), trigger: true);
        SpriteChild(go, Art.Sprite("platforms/finish_pole"), new Vector2(0.5f, FinishFloorY), OrderProps, "FlagPole");
        // The flag hangs from the pole's right side, its top half a tile under the top of the view (the
        // pole itself runs on out of sight).
        SpriteChild(go, Art.First("platforms/finish_flag") ?? Art.Sprite("platforms/finish_flag"),
            new Vector2(0.75f, FlagTopY), OrderProps + 1, Tags.WavingFlag);
        Child(go, Tags.FinishScoreText, "Untagged", GameLayers.TriggerOnly, new Vector3(0.5f, 2f, 0f));
        SpriteChild(go, Art.Sprite("platforms/finish_castle"), new Vector2(0.5f + CastleDoorDistance, FinishFloorY), OrderProps, "Castle");
    }

    // ---- platforms ----------------------------------------------------------------------------

    private ObjectTemplate Platform(string name, string art, float width, Action<GameObject>? behaviour = null) =>
        new DelegateTemplate(name, go =>
        {
            go.Tag = Tags.Physics;
            go.Layer = GameLayers.Platform;
            Body(go, RigidbodyType2D.Kinematic, 0f);
            Box(go, new Vector2(width, 0.5f), new Vector2(width / 2f, -0.25f));
            SpriteChild(go, Art.Sprite(art), new Vector2(width / 2f, -0.25f), OrderProps);
            TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(width - 0.1f, 0.3f), new Vector2(width / 2f, 0.1f));
            behaviour?.Invoke(go);
        });
}
