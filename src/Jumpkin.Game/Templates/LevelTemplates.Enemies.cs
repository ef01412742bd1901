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

// The enemies of the map's enemy table and the bosses.
public sealed partial class LevelTemplates
{
    private void CreateEnemyTemplates()
    {
        foreach (EnemyKind kind in EnemyKind.All)
        {
            Enemies[kind.MapName] = new DelegateTemplate("Enemy_" + kind.MapName, go => BuildEnemy(go, kind));
        }
        for (int n = 1; n <= MapSchema.BossCount; n++)
        {
            int boss = n;
            Bosses[n - 1] = new DelegateTemplate("Boss" + boss, go => BuildBoss(go, boss));
        }
    }

    public Dictionary<string, ObjectTemplate> Enemies { get; } = new(StringComparer.Ordinal);
    public ObjectTemplate[] Bosses { get; } = new ObjectTemplate[MapSchema.BossCount];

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
}
