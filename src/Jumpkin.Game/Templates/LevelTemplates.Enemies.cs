using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The enemies of the map's enemy table and the shooters' projectiles (the bosses: LevelTemplates.Bosses.cs).
public sealed partial class LevelTemplates
{
    /// <summary>Name of the child that reports what an enemy touches.</summary>
    public const string EnemySensorName = "EnemySensor";

    /// <summary>How deep the cactus hides below the place the map gives it, and so how far it rises.</summary>
    public const float CactusHideDepth = 1.5f;

    private void CreateEnemyTemplates()
    {
        foreach (EnemyKind kind in EnemyKind.All)
        {
            Enemies[kind.MapName] = EnemyTemplate(kind);
        }
        CannonBall = EnemyTemplate(EnemyKind.CannonBall);
        Stone = EnemyTemplate(EnemyKind.Stone);
        for (int n = 1; n <= MapSchema.BossCount; n++)
        {
            int boss = n;
            Bosses[n - 1] = new DelegateTemplate("Boss" + boss, go => BuildBoss(go, boss));
        }
    }

    public Dictionary<string, ObjectTemplate> Enemies { get; } = new(StringComparer.Ordinal);
    public ObjectTemplate[] Bosses { get; } = new ObjectTemplate[MapSchema.BossCount];

    /// <summary>What the snowman fires.</summary>
    public ObjectTemplate CannonBall { get; private set; } = null!;

    /// <summary>What the bird drops.</summary>
    public ObjectTemplate Stone { get; private set; } = null!;

    private ObjectTemplate EnemyTemplate(EnemyKind kind) => new DelegateTemplate("Enemy_" + kind.MapName, go => BuildEnemy(go, kind));

    private void BuildEnemy(GameObject go, EnemyKind kind)
    {
        go.Tag = Tags.Enemy;
        go.Layer = GameLayers.Enemy;
        Vector2 body = kind.BodySize;
        Vector2 offset = kind.BodyOffset ?? new Vector2(0.5f, -1f + body.Y / 2f);
        Body(go, kind.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, kind.Kinematic ? 0f : kind.GravityScale);
        if (kind.Kinematic)
        {
            // Kept for the moment its behaviour (or its death) lets it fall.
            go.GetComponent<Rigidbody2D>()!.GravityScale = kind.GravityScale;
        }
        // No friction: an enemy keeps the speed it is given; floors must not eat it.
        Box(go, body, offset).Friction = 0f;
        var enemy = go.AddComponent<Enemy>();
        enemy.IsKinematic = kind.Kinematic;
        Vector2 at = kind.PictureAt ?? (kind.FeetPivot ? new Vector2(offset.X, offset.Y - body.Y / 2f) : offset);
        SpriteRenderer picture = SpriteChild(go, Art.First($"enemies/{kind.SpriteName}/{kind.RestFrames}"), at, kind.SortingOrder);
        EnemySensor(go);
        var build = new EnemyBuild(this, kind, go, enemy, picture, offset);
        enemy.WalkSprites = build.Frames("walk");
        Sprite[] die = build.Frames("die");
        enemy.DieSprites = die.Length > 0 ? die : build.FirstFrame("hit");
        kind.Build?.Invoke(build);
    }

    private static void EnemySprite(GameObject go, Sprite? sprite, Vector2 offset, Vector2 body, bool feetPivot)
    {
        Vector2 at = feetPivot ? new Vector2(offset.X, offset.Y - body.Y / 2f) : offset;
        SpriteChild(go, sprite, at, OrderEnemies);
    }

    private static void EnemySensor(GameObject go)
    {
        GameObject sensor = Child(go, EnemySensorName, "Untagged", GameLayers.EnemySensor);
        Box(sensor, Vector2.One, Vector2.Zero, trigger: true);
        sensor.AddComponent<EnemyTriggerController>().Enemy = go;
    }

    /// <summary>The frog's own sensor: a thin strip along the bottom of its body, narrower than it so walls beside it are not ground.</summary>
    internal static void FrogFeet(EnemyBuild b)
    {
        GameObject feet = Child(b.Root, "FrogFeet", "Untagged", GameLayers.EnemySensor);
        Box(feet, new Vector2(b.BodySize.X * 0.7f, 0.1f), new Vector2(b.BodyOffset.X, b.BodyOffset.Y - b.BodySize.Y / 2f), trigger: true);
        feet.AddComponent<EnemyFeetTrigger>().MainEnemy = b.Root;
    }

    /// <summary>The thread the spider hangs from, reaching up out of the view; a bullet cuts it.</summary>
    internal static void SpiderWeb(EnemyBuild b)
    {
        const float length = 12f;
        Vector2 top = new(b.BodyOffset.X, b.BodyOffset.Y + b.BodySize.Y / 2f);
        GameObject web = Child(b.Root, "SpiderWeb", "Untagged", GameLayers.TriggerOnly, new Vector3(top.X, top.Y + length / 2f, 0f));
        web.Transform.LocalScale = new Vector3(1f, length, 1f);
        var thread = web.AddComponent<SpriteRenderer>();
        thread.Sprite = b.Templates.Art.First("enemies/spider_web/idle");
        thread.SortingOrder = b.Kind.SortingOrder - 1;
        Box(web, new Vector2(0.3f, 1f), Vector2.Zero, trigger: true);
        web.AddComponent<EnemySpiderWeb>().MainSpider = b.Root;
        b.Add<EnemySpider>().SpiderWeb = web;
    }
}
