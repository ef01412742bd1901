using System.Numerics;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.Game.Templates;

/// <summary>
/// What tells one enemy of the map's enemy table from another in its template: its picture set, the
/// size of its body, whether physics moves it, the tuning values of its enemy component, and what
/// killing it is worth. This is the one list of the enemy kinds a map can name.
/// </summary>
public sealed record EnemyKind(string MapName, string SpriteName, Vector2 BodySize, bool Kinematic, bool FeetPivot, Action<EnemyControllerBase>? Tune = null)
{
    /// <summary>The picture set the template shows at rest: the walk, for the kinds that have one.</summary>
    public string RestFrames { get; init; } = "walk";

    /// <summary>What it adds to the level's best reachable score (0 for the kinds that cannot be killed).</summary>
    public int Points { get; init; } = 100;

    public void Configure(EnemyControllerBase e)
    {
        e.IsKinematic = Kinematic;
        Tune?.Invoke(e);
    }

    private static readonly Vector2 Tile = new(0.9f, 0.9f);

    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new(EnemyKinds.Cactus, "cactus", new(0.8f, 1.4f), false, true, e => e.MovementVelocity = 0f),
        new(EnemyKinds.Snowman, "snowman", new(0.9f, 1.1f), false, true, e => { e.MovementVelocity = 0f; e.CanShot = true; e.ShotEveryLoopCount = 4; e.IsKillableByStomp = false; }) { Points = 0 },
        new(EnemyKinds.Worm, "worm", Tile, false, true),
        new(EnemyKinds.Snail, "snail", Tile, false, true, e => { e.CanSlide = true; e.MovementVelocity = 2f; }),
        new(EnemyKinds.Turtle, "turtle", Tile, false, true, e => { e.CanSlide = true; e.Lives = 2; e.PauseEnemyWhenLivesCount = 1; }),
        new(EnemyKinds.Frog, "frog", Tile, false, true),
        new(EnemyKinds.Hedgehog, "hedgehog", new(0.9f, 0.8f), false, true, e => e.IsKillableByStomp = false),
        new(EnemyKinds.Spider, "spider", Tile, true, false),
        new(EnemyKinds.Bird, "bird", new(1.1f, 0.8f), true, false),
        new(EnemyKinds.VerticalBird, "vbird", new(1.1f, 0.9f), true, false),
        new(EnemyKinds.Bee, "bee", new(0.8f, 0.8f), true, false),
        new(EnemyKinds.Chain, "chain", new(0.8f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }) { Points = 0 },
        new(EnemyKinds.Chain2, "chain2", new(0.8f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }) { Points = 0 },
        new(EnemyKinds.Fireball, "fireball", new(0.6f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }) { Points = 0 },
        new(EnemyKinds.Saw, "saw", new(1f, 1f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }) { Points = 0 },
        new(EnemyKinds.FlyingFish, "ffish", new(0.9f, 0.7f), true, false),
        // Hangs still until the player comes near; its own behaviour then makes the body dynamic.
        new(EnemyKinds.FallingBlock, "fblock", new(1f, 1f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; e.MovementVelocity = 0f; }) { Points = 0 },
        new(EnemyKinds.SeaBomb, "sea_bomb", new(0.9f, 0.9f), true, false, e => e.IsKillableByStomp = false),
        new(EnemyKinds.SeaFish, "sea_fish", new(0.9f, 0.7f), true, false),
        // The octopus does not walk: it rises and sinks in the water.
        new(EnemyKinds.Octopus, "octopus", new(0.9f, 1.2f), true, false) { RestFrames = "rise" },
        new(EnemyKinds.Crab, "crab", new(1.2f, 0.8f), false, true),
    ];
}
