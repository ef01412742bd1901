using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The eight bosses. Each is an enemy with the boss add-on, built from its row of BossKind.All; what moves
// it and how it can be hurt makes each fight different (the rules of each are given with its row).
public sealed partial class LevelTemplates
{
    /// <summary>Name of the jumping boss's own sensor, under its feet.</summary>
    public const string BossFeetName = "BossFeet";

    /// <summary>The body every boss stands in (the pictures are larger: horns, arms and wings reach out of it).</summary>
    public static readonly Vector2 BossBody = new(1.9f, 1.9f);

    /// <summary>Fades of a boss's blink after a hit (0.1 s each): while it blinks nothing hurts it, so one stomp or one volley is one hit.</summary>
    public const int BossHitBlinkFades = 12;

    private void BuildBoss(GameObject go, int n)
    {
        BossKind kind = BossKind.Of(n);
        go.Tag = Tags.Enemy;
        go.Layer = GameLayers.Enemy;
        Vector2 offset = new(0.5f, -1f + BossBody.Y / 2f);
        Body(go, kind.Flies ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, kind.Flies ? 0f : 3f);
        Box(go, BossBody, offset).Friction = 0f;
        var enemy = go.AddComponent<Enemy>();
        enemy.IsBoss = true;
        enemy.IsKinematic = kind.Flies;
        enemy.FirstBulletKill = false;
        enemy.AnimateWhenDecreaseLife = true;
        enemy.HitBlinkFades = BossHitBlinkFades;
        enemy.DontDestroyWhenDie = true;
        enemy.AnimationSpeed = 0.2f;
        enemy.Lives = kind.Hits;
        enemy.MovementVelocity = kind.Speed;
        enemy.IsKillableByStomp = kind.HurtBy != BossHurtBy.BulletsOnly;
        enemy.IsKillableByBullet = kind.HurtBy != BossHurtBy.StompsOnly;
        enemy.WalkSprites = Art.Frames(kind.Art + "walk");
        enemy.DieSprites = Art.Frames(kind.Art + "die");
        EnemySprite(go, Art.First(kind.Art + "walk"), offset, BossBody, feetPivot: true);
        BossSensor(go, offset);
        kind.AddOn?.Invoke(new BossBuild(this, kind, go, enemy, offset));
        if (kind.OwnSound != null)
        {
            OwnSound(go, kind.OwnSound);
        }
        // Last, so it finds the boss's own sound.
        go.AddComponent<BossFight>().IsFinalBoss = kind.IsFinal;
    }

    /// <summary>The boss's sensor covers its whole body: a bullet that reaches the boss anywhere is felt.</summary>
    private static void BossSensor(GameObject go, Vector2 offset)
    {
        GameObject sensor = Child(go, EnemySensorName, "Untagged", GameLayers.EnemySensor);
        Box(sensor, BossBody, offset, trigger: true);
        sensor.AddComponent<EnemyTriggerController>().Enemy = go;
    }

    /// <summary>The boss's own sound, started when its fight begins and stopped at its death.</summary>
    private void OwnSound(GameObject go, string clip) =>
        go.AddComponent(new AudioSource { Clip = Art.Content?.Clip(clip), Channel = AudioChannel.Effects, Loop = false });

    /// <summary>A thin sensor along the bottom of the boss's body that tells its jumping component when it lands.</summary>
    internal static void BossFeet(GameObject go, Vector2 offset)
    {
        GameObject feet = Child(go, BossFeetName, "Untagged", GameLayers.EnemySensor);
        Box(feet, new Vector2(BossBody.X * 0.7f, 0.1f), new Vector2(offset.X, offset.Y - BossBody.Y / 2f), trigger: true);
        feet.AddComponent<EnemyFeetTrigger>().MainEnemy = go;
    }
}
