/*
 * Turns the level templates into a MapCatalogue, whose rows tie a map layer, and often a kind
 * within it, to a template, a placement, points and the code that reads the map object's
 * properties. Create adds the rows in one pass and only stores their lambdas; these do their work
 * when the catalogue's user calls them with an object from the map. Most then change the component
 * on the placed object, but the bonus area's markers write positions into the shared
 * GameManager.Instance, which has to exist by then. Block contents are looked up in BlockContent,
 * both for the points and for the type.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.Game.Templates;

/// <summary>
/// The table of everything a level map can place: for each layer and kind, its template, where it goes,
/// the properties it reads and what it is worth. Adding a kind of thing to the maps is one row here (and,
/// for an enemy, one row of <see cref="EnemyKind.All"/>), plus its component and its art.
/// </summary>
public static class LevelCatalogue
{
    public const int FinishPoints = 2500;

    /// <summary>
    /// The templates have to be built before this call, since the rows take them from t at once. A
    /// null player is accepted, and its row is then added with a null template.
    /// </summary>
    public static MapCatalogue Create(LevelTemplates t, ObjectTemplate? player)
    {
        var c = new MapCatalogue();
        c.Add(new MapEntry
        {
            Layer = Layers.Physics,
            Template = t.Ground,
            Placement = MapPlacement.Sized,
            ReadProperties = (go, _) => go.GetComponent<PhysicsColliderObject>()?.SetEnemyObstaclesPositions(),
        });
        c.Add(new MapEntry { Layer = Layers.EnemiesObstacles, Template = t.EnemyObstacle, Placement = MapPlacement.Sized });
        c.Add(new MapEntry { Layer = Layers.Player, Template = player });

        // Each kind in EnemyKind.All gets its row here, so t.Enemies needs a template under the
        // MapName of each. CannonBall and Stone stand outside that list and get no row.
        foreach (EnemyKind kind in EnemyKind.All)
        {
            c.Add(new MapEntry
            {
                Layer = Layers.Enemies,
                Kind = kind.MapName,
                Template = t.Enemies[kind.MapName],
                Placement = MapPlacement.Enemy,
                HeightOffset = EnemyHeightOffset,
                Points = kind.Points,
            });
        }
        // The bosses share one kind, so this row carries a list of templates where the others have
        // one.
        c.Add(new MapEntry
        {
            Layer = Layers.Enemies,
            Kind = EnemyKinds.Boss,
            // A boss is worth its points even when the map names a boss that does not exist.
            Variants = [.. t.Bosses],
            Placement = MapPlacement.Enemy,
            HeightOffset = EnemyHeightOffset,
            Points = LevelRules.BossPoints,
        });

        // Points and type both come from the first property: a diamond gives 350 points and the
        // Diamond type. A name the table lacks gives 0 points and leaves the template's type.
        c.Add(new MapEntry
        {
            Layer = Layers.BonusBlocks,
            Template = t.BonusBlock,
            PointsOf = o => Content(o)?.BonusPoints ?? 0,
            ReadProperties = (go, o) =>
            {
                if (Content(o) is { } content && go.GetComponent<BonusBlock>() is { } b) b.Type = content.Type;
            },
        });
        c.Add(new MapEntry
        {
            Layer = Layers.HiddenBlocks,
            Template = t.HiddenBlock,
            PointsOf = o => Content(o)?.BonusPoints ?? 0,
            ReadProperties = (go, o) =>
            {
                if (Content(o) is { } content && go.GetComponent<HiddenBonusBlock>() is { } b) b.Type = content.Type;
            },
        });
        // The content is in the second property here, because the first picks the picture set. It
        // is priced by BreakablePoints, so a coin counts 500 rather than LevelRules.CoinPoints.
        c.Add(new MapEntry
        {
            Layer = Layers.DestroyableBlocks,
            Template = t.BreakableBlock,
            PointsOf = o => BlockContent.Of(o.PropertyOrEmpty(SecondProperty))?.BreakablePoints ?? 0,
            ReadProperties = ReadBreakable,
        });
        c.Add(new MapEntry { Layer = Layers.StandDestroyBlocks, Template = t.CrumblingBlock });
        c.Add(new MapEntry { Layer = Layers.Coins, Template = t.Coin, Points = LevelRules.CoinPoints });
        c.Add(new MapEntry { Layer = Layers.Trampoline, Template = t.Trampoline });
        c.Add(new MapEntry { Layer = Layers.Trap, Template = t.Trap, Placement = MapPlacement.Sized });
        c.Add(new MapEntry { Layer = Layers.Checkpoint, Template = t.Checkpoint });
        AddBonusMarkers(c, t);
        c.Add(new MapEntry { Layer = Layers.Finish, Template = t.Finish, Placement = MapPlacement.Finish, Points = FinishPoints });

        c.Add(new MapEntry { Layer = Layers.PlatformMotorBig, Template = t.PlatformMotorBig });
        c.Add(new MapEntry { Layer = Layers.PlatformMotor, Template = t.PlatformMotor });
        c.Add(new MapEntry { Layer = Layers.PlatformZigZag, Template = t.PlatformZigZag });
        c.Add(new MapEntry { Layer = Layers.PlatformGravity, Template = t.PlatformGravity });
        c.Add(new MapEntry { Layer = Layers.PlatformVertical, Template = t.PlatformVertical });
        c.Add(new MapEntry { Layer = Layers.PlatformVerticalMultiple, Template = t.PlatformVerticalMultiple });
        c.Add(new MapEntry
        {
            Layer = Layers.PlatformHorizontal,
            Template = t.PlatformHorizontal,
            ReadProperties = (go, o) =>
            {
                // Unless the first property reads as an integer, the platform keeps the Distance
                // of its template.
                if (go.GetComponent<MovingPlatformHorizontal>() is { } h && MapLoader.TryReadInt(o, FirstProperty, out int distance))
                {
                    h.Distance = distance;
                }
            },
        });
        c.Add(new MapEntry
        {
            Layer = Layers.Props,
            Kind = PropKinds.Sign,
            Template = t.Sign,
            ReadProperties = (go, o) =>
            {
                if (go.GetComponent<Sign>() is { } sign) sign.Text = o.PropertyOrEmpty(TextProperty);
            },
        });
        return c;
    }

    /// <summary>
    /// The offset comes from the enemy's own AdjustYPos, which its kind sets while the template is
    /// built: the cactus has minus CactusHideDepth, boss 7 has -0.7. Without a controller it is 0.
    /// </summary>
    private static float EnemyHeightOffset(GameObject enemy) => enemy.GetComponent<EnemyControllerBase>()?.AdjustYPos ?? 0f;

    /// <summary>
    /// The lookup is ordinal, so the map's spelling must match in case too. Null means an unknown
    /// name, and callers must handle it.
    /// </summary>
    private static BlockContent? Content(TmxObject o) => BlockContent.Of(o.PropertyOrEmpty(FirstProperty));

    /// <summary>A breakable block: its picture set in the first property, what it holds (if anything) in the second.</summary>
    private static void ReadBreakable(GameObject go, TmxObject o)
    {
        DestroyBlock? d = go.GetComponent<DestroyBlock>();
        if (d == null)
        {
            return;
        }
        // A number that can't be read leaves the template's SpriteType, and the content below is
        // still read.
        if (MapLoader.TryReadInt(o, FirstProperty, out int sprite))
        {
            d.SpriteType = sprite;
        }
        // With no content named, HasBonus and Type stay as the template has them.
        string bonus = o.PropertyOrEmpty(SecondProperty);
        if (bonus.Length == 0)
        {
            return;
        }
        // It holds something even when the table does not know what: a bonus without points.
        d.HasBonus = true;
        if (BlockContent.Of(bonus) is { } content)
        {
            d.Type = content.Type;
        }
    }

    /// <summary>The markers of the hidden bonus area: pipes and the clouds' way out are objects, the rest only positions.</summary>
    private static void AddBonusMarkers(MapCatalogue c, LevelTemplates t)
    {
        c.Add(Marker(BonusMarkers.Area, (loader, o) =>
        {
            GameManager gm = GameManager.Instance;
            // One x serves twice: the main map's upper bound lies where the bonus area starts. A
            // corner at x = 200 sets both to 200.
            float x = loader.Corner(o).X;
            gm.BonusMapPosition = x;
            gm.MapBoundsMax = x;
            // There is no default case, so an unknown area name leaves BonusLevelType as it was.
            switch (o.PropertyOrEmpty(SecondProperty))
            {
                case BonusAreas.Underground: gm.BonusLevelType = Enums.BonusLevelType.Underground; break;
                case BonusAreas.Water: gm.BonusLevelType = Enums.BonusLevelType.Water; break;
                case BonusAreas.Clouds: gm.BonusLevelType = Enums.BonusLevelType.Clouds; break;
            }
        }));
        // Fall and CloudsEnter write the same BonusFallPosition, so in a map with both, the one
        // marked last wins.
        c.Add(Marker(BonusMarkers.Fall, (loader, o) => GameManager.Instance.BonusFallPosition = loader.Corner(o)));
        c.Add(Marker(BonusMarkers.CloudsEnter, (loader, o) => GameManager.Instance.BonusFallPosition = loader.Corner(o)));
        c.Add(Marker(BonusMarkers.Spawn, (loader, o) => GameManager.Instance.BonusSpawnPosition = loader.Corner(o)));
        c.Add(Marker(BonusMarkers.CloudsFinish, (loader, o) => GameManager.Instance.BonusCloudsSpawn = loader.Corner(o)));
        c.Add(new MapEntry { Layer = Layers.HiddenBonusLevel, Kind = BonusMarkers.Enter, Template = t.BonusEnter });
        c.Add(new MapEntry { Layer = Layers.HiddenBonusLevel, Kind = BonusMarkers.Exit, Template = t.BonusExit });
        c.Add(new MapEntry { Layer = Layers.HiddenBonusLevel, Kind = BonusMarkers.CloudsExit, Template = t.BonusCloudsExit, Placement = MapPlacement.Sized });
    }

    /// <summary>
    /// A marker row has no template, only an action. The action is handed the loader because it
    /// needs Corner to turn the map object into a position.
    /// </summary>
    private static MapEntry Marker(string kind, Action<MapLoader, TmxObject> mark) =>
        new() { Layer = Layers.HiddenBonusLevel, Kind = kind, Mark = mark };
}
