using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.LevelBuilder;

namespace Jumpkin.LevelGen;

/// <summary>
/// The enemy galleries (content/maps/gallery/enemies-*.tmx): every kind of the enemy table at work, one
/// family a map, each crossed by its replay.
/// </summary>
public static class EnemyGalleryMaps
{
    /// <summary>Walkers and shells: a stomp-once walker, a two-stomp crab, a walker on a ledge, the two shell carriers, spikes and the cannon.</summary>
    public static LevelBuilder Walkers()
    {
        var b = new LevelBuilder(112, "world1");
        b.Player(4, FloorRow);
        b.Ground(0, 34).Enemy(EnemyKinds.Worm, 14, FloorRow - 1).Enemy(EnemyKinds.Crab, 24, FloorRow - 1).Stone(32, FloorRow - 2, 1, 2);
        b.Ground(36, 64).Ledge(40, 7, 5).Enemy(EnemyKinds.Worm, 44, 4).Enemy(EnemyKinds.Turtle, 50, FloorRow - 1).Enemy(EnemyKinds.Snail, 59, FloorRow - 1);
        b.Ground(66, 112).Enemy(EnemyKinds.Hedgehog, 72, FloorRow - 1).Enemy(EnemyKinds.Snowman, 84, FloorRow - 1);
        b.Finish(92);
        return b;
    }

    /// <summary>Flyers and jumpers: a bee bobbing at head height, the stone-dropping bird, the diving bird, a spider on its thread, a frog and a ghost.</summary>
    public static LevelBuilder Flyers()
    {
        var b = new LevelBuilder(118, "world1");
        b.Player(4, FloorRow);
        b.Ground(0, 118);
        b.Enemy(EnemyKinds.Bee, 16, FloorRow - 1);
        b.Enemy(EnemyKinds.Bird, 32, 5);
        b.Enemy(EnemyKinds.VerticalBird, 44, 5);
        b.Enemy(EnemyKinds.Spider, 56, FloorRow - 1);
        b.Enemy(EnemyKinds.Frog, 70, FloorRow - 1);
        b.Enemy(EnemyKinds.Ghost, 88, 0);
        b.Finish(98);
        return b;
    }

    /// <summary>Hazards: cacti hiding in the ground, two chains, saws and a fireball leaping out of a pit.</summary>
    public static LevelBuilder Hazards()
    {
        var b = new LevelBuilder(112, "world1");
        b.Player(4, FloorRow);
        b.Ground(0, 20).Enemy(EnemyKinds.Cactus, 14, FloorRow - 1);
        b.Ground(20, 50).Enemy(EnemyKinds.Chain, 28, 6).Enemy(EnemyKinds.Chain2, 38, 4).Enemy(EnemyKinds.Saw, 45, FloorRow - 1);
        b.Enemy(EnemyKinds.Fireball, 52, FloorRow + 1);
        b.Ground(55, 112).Enemy(EnemyKinds.Cactus, 62, FloorRow - 1).Enemy(EnemyKinds.Cactus, 67, FloorRow - 1).Enemy(EnemyKinds.Saw, 76, FloorRow - 1);
        b.Finish(90);
        return b;
    }

    /// <summary>
    /// The sea: a flying fish in a pit of the main part; down the pipe, a water room with sea fish, sea
    /// bombs and an octopus, whose exit pipe comes up behind the wall before the pole.
    /// </summary>
    public static LevelBuilder Water()
    {
        const int x = 64;
        var b = new LevelBuilder(124, "world1");
        b.Player(3, FloorRow);
        b.Ground(0, 8).Enemy(EnemyKinds.FlyingFish, 9, FloorRow + 1).Ground(11, 16).Pipe(16, FloorRow, BonusMarkers.Enter).Ground(18, 26);
        b.Stone(26, 0, 2, FloorRow);
        b.Ground(26, x).SpawnPipe(32, FloorRow - 2);
        b.Finish(40);
        b.BonusArea(x, BonusAreas.Water);
        b.Ground(x, x + 40).Pipe(x + 40, FloorRow, BonusMarkers.Exit).Ground(x + 42, b.Width);
        b.BonusMarker(BonusMarkers.Fall, x + 3, 1);
        b.Enemy(EnemyKinds.SeaFish, x + 22, 5).Enemy(EnemyKinds.SeaBomb, x + 14, 6).Enemy(EnemyKinds.SeaBomb, x + 28, 3);
        b.Enemy(EnemyKinds.Octopus, x + 34, FloorRow - 1).Enemy(EnemyKinds.SeaFish, x + 46, 7);
        return b;
    }

    /// <summary>Falling blocks: single ones, a pair, one over a pit that is gone with it, and a high one.</summary>
    public static LevelBuilder Falling()
    {
        var b = new LevelBuilder(100, "world1");
        b.Player(4, FloorRow);
        b.Ground(0, 54).Enemy(EnemyKinds.FallingBlock, 18, 4).Enemy(EnemyKinds.FallingBlock, 30, 3).Enemy(EnemyKinds.FallingBlock, 31, 3).Enemy(EnemyKinds.FallingBlock, 44, 4);
        b.Enemy(EnemyKinds.FallingBlock, 56, 3);
        b.Ground(59, 100).Enemy(EnemyKinds.FallingBlock, 66, 2);
        b.Finish(78);
        return b;
    }

    public static IReadOnlyList<(string Name, LevelBuilder Map)> All() =>
    [
        ("enemies-walkers", Walkers()),
        ("enemies-flyers", Flyers()),
        ("enemies-hazards", Hazards()),
        ("enemies-water", Water()),
        ("enemies-falling", Falling()),
    ];
}
