using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The eight bosses. Each is an enemy with the boss add-on; what moves it and how it can be hurt makes
// each fight different (the rules of each are given where it is built).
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
        bool flies = n is 6 or 7;
        go.Tag = Tags.Enemy;
        go.Layer = GameLayers.Enemy;
        Vector2 offset = new(0.5f, -1f + BossBody.Y / 2f);
        Body(go, flies ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, flies ? 0f : 3f);
        Box(go, BossBody, offset).Friction = 0f;
        var enemy = go.AddComponent<EnemyControllerBase>();
        enemy.IsBoss = true;
        enemy.IsKinematic = flies;
        enemy.FirstBulletKill = false;
        enemy.AnimateWhenDecreaseLife = true;
        enemy.HitBlinkFades = BossHitBlinkFades;
        enemy.DontDestroyWhenDie = true;
        enemy.AnimationSpeed = 0.2f;
        string art = $"bosses/boss{n}/";
        enemy.WalkSprites = Art.Frames(art + "walk");
        enemy.DieSprites = Art.Frames(art + "die");
        EnemySprite(go, Art.First(art + "walk"), offset, BossBody, feetPivot: true);
        BossSensor(go, offset);
        switch (n)
        {
            case 1:
                // The gatekeeper: walks to and fro between the arena's walls. Six stomps or six
                // bullets beat it; every hit makes it blink, harmless, for a moment.
                enemy.Lives = 6;
                enemy.MovementVelocity = 2.5f;
                break;
            case 2:
                // The jumper: crouches 1.5 s after it wakes and every 4.5 s after that, leaps the way it
                // faces and runs on at its leap's speed until a wall turns it. Seven stomps or bullets;
                // it stamps the ground with a sound of its own.
                enemy.Lives = 7;
                enemy.MovementVelocity = 2.5f;
                var jumper = go.AddComponent<EnemyBoss2>();
                jumper.XVel = 5f;
                jumper.YVel = 11f;
                jumper.JumpSprites = [.. Art.Frames(art + "crouch"), .. Art.Frames(art + "jump")];
                jumper.JumpClip = Clip("jump_water");
                jumper.FightClip = Clip("enemy_stomp");
                jumper.GroundClip = Clip("falling_block");
                BossFeet(go, offset);
                OwnSound(go, "enemy_stone");
                break;
            case 3:
                // The gunner: walks slowly and stops to fire cannon balls along the floor, to be jumped.
                // Bullets glance off its armour; eight stomps beat it.
                enemy.Lives = 8;
                enemy.MovementVelocity = 1.5f;
                enemy.IsKillableByBullet = false;
                Shoots(enemy, art, every: 4);
                break;
            case 4:
                // The hopper: sits still and hops every 3 s towards the player, short hops of about three
                // units (so it stays in its fight), turning at the walls. Eight stomps or bullets.
                enemy.Lives = 8;
                enemy.MovementVelocity = 0f;
                var hopper = go.AddComponent<EnemyFrog>();
                hopper.JumpSprites = Art.Frames(art + "jump");
                hopper.FacesPlayer = true;
                hopper.XVel = 5f;
                BossFeet(go, offset, frog: true);
                break;
            case 5:
                // The spiked runner: charges to and fro at speed; its spikes hurt a stomping player,
                // so only bullets beat it, ten of them (the arena's bonus block holds a flower).
                enemy.Lives = 10;
                enemy.MovementVelocity = 4.5f;
                enemy.IsKillableByStomp = false;
                break;
            case 6:
                // The swooper: hangs high, waits 4 s, swoops down and 22 units to the left in 2 s,
                // waits and swoops back, crying out at every swoop. Five stomps or bullets while it is low.
                enemy.Lives = 5;
                enemy.MovementVelocity = 0f;
                go.AddComponent<EnemyBoss6>().Clip = Clip("flying_fish");
                break;
            case 7:
                // The stone-dropper: skims the floor, patrolling the 10 units left of where it was placed
                // and dropping stones; its spiked back hurts a stomping player, so nine bullets beat it
                // (they hop just high enough to reach it). It hums as it flies.
                enemy.Lives = 9;
                enemy.AdjustYPos = -0.7f;
                enemy.MovementVelocity = 2.5f;
                enemy.IsKillableByStomp = false;
                enemy.CanShot = true;
                enemy.ShotEveryLoopCount = 3;
                enemy.ShotSprites = Art.Frames(art + "walk");
                enemy.BulletTemplate = Stone;
                enemy.SpawnBulletAtPosition = new Vector2(offset.X, offset.Y - 1f);
                go.AddComponent<EnemyBird>().ChangeDirectionAfterDistance = 10;
                OwnSound(go, "ghost");
                break;
            default:
                // The final boss: walks, fires cannon balls and shrugs off stomps; twelve bullets beat it,
                // and beating it finishes the game. It growls from the moment it wakes.
                enemy.Lives = 12;
                enemy.MovementVelocity = 2f;
                enemy.IsKillableByStomp = false;
                Shoots(enemy, art, every: 3);
                OwnSound(go, "explosion");
                break;
        }
        // Last, so it finds the boss's own sound.
        go.AddComponent<EnemyBossBase>().IsFinalBoss = n == MapSchema.BossCount;
    }

    /// <summary>The boss's sensor covers its whole body: a bullet that reaches the boss anywhere is felt.</summary>
    private static void BossSensor(GameObject go, Vector2 offset)
    {
        GameObject sensor = Child(go, EnemySensorName, "Untagged", GameLayers.EnemySensor);
        Box(sensor, BossBody, offset, trigger: true);
        sensor.AddComponent<EnemyTriggerController>().Enemy = go;
    }

    private void Shoots(EnemyControllerBase enemy, string art, int every)
    {
        enemy.CanShot = true;
        enemy.ShotEveryLoopCount = every;
        enemy.ShotSprites = [.. Art.Frames(art + "crouch"), .. Art.Frames(art + "jump")];
        enemy.BulletTemplate = CannonBall;
        enemy.SpawnBulletAtPosition = new Vector2(-0.6f, 0.2f);
    }

    private AudioClip? Clip(string name) => Art.Content?.Clip(name);

    /// <summary>The boss's own sound, started when its fight begins and stopped at its death.</summary>
    private void OwnSound(GameObject go, string clip) =>
        go.AddComponent(new AudioSource { Clip = Clip(clip), Channel = AudioChannel.Effects, Loop = false });

    /// <summary>A thin sensor along the bottom of the boss's body that tells its jumping component when it lands.</summary>
    private static void BossFeet(GameObject go, Vector2 offset, bool frog = false)
    {
        GameObject feet = Child(go, BossFeetName, "Untagged", GameLayers.EnemySensor);
        Box(feet, new Vector2(BossBody.X * 0.7f, 0.1f), new Vector2(offset.X, offset.Y - BossBody.Y / 2f), trigger: true);
        if (frog)
        {
            feet.AddComponent<EnemyFrogTrigger>().MainEnemy = go;
        }
        else
        {
            feet.AddComponent<EnemyBossTrigger>().MainEnemy = go;
        }
    }
}
