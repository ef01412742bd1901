using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;

namespace Jumpkin.Game.Templates;

/// <summary>What hurts a boss: every boss takes one hit at a time, blinking harmless after each.</summary>
public enum BossHurtBy
{
    StompsAndBullets,
    StompsOnly,
    BulletsOnly,
}

/// <summary>
/// What tells one of the eight bosses from another in its template: its number (the map's second
/// property, and its art under <c>bosses/bossN/</c>), the hits that beat it and what may deal them, its
/// walking speed, whether it flies, the add-on that moves it (or makes it shoot) beyond walking, the sound
/// of its own that plays through its fight, and whether beating it finishes the game. This is the one
/// list of the bosses.
/// </summary>
public sealed record BossKind(int Number, int Hits, BossHurtBy HurtBy, float Speed, Action<BossBuild>? AddOn = null)
{
    /// <summary>Kinematic, moved by its add-on or at its walking speed, through walls.</summary>
    public bool Flies { get; init; }

    /// <summary>The clip of the boss's own sound, started when its fight begins and stopped at its death.</summary>
    public string? OwnSound { get; init; }

    /// <summary>Beating it finishes the game.</summary>
    public bool IsFinal { get; init; }

    /// <summary>Where its picture sets lie on the bosses' sheet.</summary>
    public string Art => $"bosses/boss{Number}/";

    public static readonly IReadOnlyList<BossKind> All =
    [
        // The gatekeeper: walks to and fro between the arena's walls.
        new(1, 6, BossHurtBy.StompsAndBullets, 2.5f),
        // The jumper: crouches 1.5 s after it wakes and every 4.5 s after that, leaps the way it faces and
        // runs on at its leap's speed until a wall turns it. It stamps the ground with a sound of its own.
        new(2, 7, BossHurtBy.StompsAndBullets, 2.5f, b =>
        {
            var jumper = b.Root.AddComponent<EnemyLeap>();
            jumper.Tuning = LeapTuning.JumpingBoss;
            jumper.JumpSprites = [.. b.Frames("crouch"), .. b.Frames("jump")];
            jumper.JumpClip = b.Clip("jump_water");
            jumper.CrouchClip = b.Clip("enemy_stomp");
            jumper.GroundClip = b.Clip("falling_block");
            LevelTemplates.BossFeet(b.Root, b.Offset);
        }) { OwnSound = "enemy_stone" },
        // The gunner: walks slowly and stops to fire cannon balls along the floor, to be jumped; bullets
        // glance off its armour.
        new(3, 8, BossHurtBy.StompsOnly, 1.5f, b => b.ShootsCannonBalls(every: 4)),
        // The hopper: sits still and hops every 3 s towards the player, short hops of about three units (so
        // it stays in its fight), turning at the walls.
        new(4, 8, BossHurtBy.StompsAndBullets, 0f, b =>
        {
            var hopper = b.Root.AddComponent<EnemyLeap>();
            hopper.Tuning = LeapTuning.HoppingBoss;
            hopper.JumpSprites = b.Frames("jump");
            LevelTemplates.BossFeet(b.Root, b.Offset);
        }),
        // The spiked runner: charges to and fro at speed; its spikes hurt a stomping player (the arena's
        // bonus block holds a flower).
        new(5, 10, BossHurtBy.BulletsOnly, 4.5f),
        // The swooper: hangs high, waits 4 s, swoops down and 22 units to the left in 2 s, waits and swoops
        // back, crying out at every swoop; it can be hurt while it is low.
        new(6, 5, BossHurtBy.StompsAndBullets, 0f, b => b.Root.AddComponent<EnemyBoss6>().Clip = b.Clip("flying_fish")) { Flies = true },
        // The stone-dropper: skims the floor, patrolling the 10 units left of where it was placed and dropping
        // stones; its spiked back hurts a stomping player (bullets hop just high enough to reach it). It hums
        // as it flies.
        new(7, 9, BossHurtBy.BulletsOnly, 2.5f, b =>
        {
            Enemy e = b.Enemy;
            e.AdjustYPos = -0.7f;
            e.CanShot = true;
            e.ShotEveryLoopCount = 3;
            e.ShotSprites = b.Frames("walk");
            e.BulletTemplate = b.Templates.Stone;
            e.SpawnBulletAtPosition = new Vector2(b.Offset.X, b.Offset.Y - 1f);
            b.Root.AddComponent<EnemyBird>().ChangeDirectionAfterDistance = 10;
        }) { Flies = true, OwnSound = "ghost" },
        // The final boss: walks, fires cannon balls and shrugs off stomps; beating it finishes the game. It
        // growls from the moment it wakes.
        new(8, 12, BossHurtBy.BulletsOnly, 2f, b => b.ShootsCannonBalls(every: 3)) { OwnSound = "explosion", IsFinal = true },
    ];

    /// <summary>The boss of number <paramref name="number"/> (1 to <see cref="MapSchema.BossCount"/>).</summary>
    public static BossKind Of(int number) => All[number - 1];
}

/// <summary>A boss template while its add-on is being built: its object, its enemy component, its art and body.</summary>
public sealed class BossBuild(LevelTemplates templates, BossKind kind, GameObject root, Enemy enemy, Vector2 offset)
{
    public LevelTemplates Templates { get; } = templates;
    public BossKind Kind { get; } = kind;
    public GameObject Root { get; } = root;
    public Enemy Enemy { get; } = enemy;
    /// <summary>The centre of the body in the template's space.</summary>
    public Vector2 Offset { get; } = offset;

    /// <summary>The frames of one of the boss's picture sets ("walk", "crouch", "jump", "die").</summary>
    public Sprite[] Frames(string set) => Templates.Art.Frames(Kind.Art + set);

    public AudioClip? Clip(string name) => Templates.Art.Content?.Clip(name);

    /// <summary>Fires a cannon ball every <paramref name="every"/> walk loops, crouching and rising to do it.</summary>
    public void ShootsCannonBalls(int every)
    {
        Enemy.CanShot = true;
        Enemy.ShotEveryLoopCount = every;
        Enemy.ShotSprites = [.. Frames("crouch"), .. Frames("jump")];
        Enemy.BulletTemplate = Templates.CannonBall;
        Enemy.SpawnBulletAtPosition = new Vector2(-0.6f, 0.2f);
    }
}
