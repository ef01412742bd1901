using System.Numerics;
using Jumpkin.Game.Enemies;

namespace Jumpkin.Game.Templates;

/// <summary>
/// What tells one enemy of the map's enemy table from another in its template: its picture set, the
/// size of its body, whether physics moves it, and the tuning values of its enemy component.
/// </summary>
public sealed record EnemyKind(string MapName, string SpriteName, Vector2 BodySize, bool Kinematic, bool FeetPivot, Action<EnemyControllerBase>? Tune = null)
{
    /// <summary>The picture set the template shows at rest: the walk, for the kinds that have one.</summary>
    public string RestFrames { get; init; } = "walk";

    public void Configure(EnemyControllerBase e)
    {
        e.IsKinematic = Kinematic;
        Tune?.Invoke(e);
    }

    private static readonly Vector2 Tile = new(0.9f, 0.9f);

    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new("cactus", "cactus", new(0.8f, 1.4f), false, true, e => e.MovementVelocity = 0f),
        new("snowman", "snowman", new(0.9f, 1.1f), false, true, e => { e.MovementVelocity = 0f; e.CanShot = true; e.ShotEveryLoopCount = 4; e.IsKillableByStomp = false; }),
        new("worm", "worm", Tile, false, true),
        new("snail", "snail", Tile, false, true, e => { e.CanSlide = true; e.MovementVelocity = 2f; }),
        new("turtle", "turtle", Tile, false, true, e => { e.CanSlide = true; e.Lives = 2; e.PauseEnemyWhenLivesCount = 1; }),
        new("frog", "frog", Tile, false, true),
        new("hedgehog", "hedgehog", new(0.9f, 0.8f), false, true, e => e.IsKillableByStomp = false),
        new("spider", "spider", Tile, true, false),
        new("bird", "bird", new(1.1f, 0.8f), true, false),
        new("vbird", "vbird", new(1.1f, 0.9f), true, false),
        new("bee", "bee", new(0.8f, 0.8f), true, false),
        new("chain", "chain", new(0.8f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }),
        new("chain2", "chain2", new(0.8f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }),
        new("fireball", "fireball", new(0.6f, 0.8f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }),
        new("saw", "saw", new(1f, 1f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; }),
        new("ffish", "ffish", new(0.9f, 0.7f), true, false),
        // Hangs still until the player comes near; its own behaviour then makes the body dynamic.
        new("fblock", "fblock", new(1f, 1f), true, false, e => { e.IsKillable = false; e.IsKillableByBullet = false; e.MovementVelocity = 0f; }),
        new("sea_bomb", "sea_bomb", new(0.9f, 0.9f), true, false, e => e.IsKillableByStomp = false),
        new("sea_fish", "sea_fish", new(0.9f, 0.7f), true, false),
        // The octopus does not walk: it rises and sinks in the water.
        new("octopus", "octopus", new(0.9f, 1.2f), true, false) { RestFrames = "rise" },
        new("crab", "crab", new(1.2f, 0.8f), false, true),
    ];
}
