using static Jumpkin.LevelGen.LevelBuilder;
using T = Jumpkin.LevelGen.TileIds;

using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen;

/// <summary>
/// The first hand-made levels. Together they use every object layer and every table value the level
/// loader knows, so they double as the loader's living examples.
/// </summary>
public static class HandMadeLevels
{
    /// <summary>Meadow: the basics, a checkpoint, a moving platform and an underground bonus room.</summary>
    public static LevelBuilder Level1()
    {
        const int bonusStart = 236;
        var b = new LevelBuilder(276, "world1");
        b.Player(6, FloorRow); // clear of the on-screen D-pad

        b.Ground(0, 42).Decor(6, FloorRow - 1, T.DecorBush).Decor(14, FloorRow - 1, T.DecorFlower).Decor(30, FloorRow - 1, T.DecorTuft);
        b.Coins(10, 4, FloorRow - 1);
        b.BonusBlock(16, 5, BlockContents.Coin).Breakable(17, 5).BonusBlock(18, 5, BlockContents.Mushroom).Breakable(19, 5, 0, BlockContents.Coin).BonusBlock(20, 5, BlockContents.Coin);
        b.Enemy(EnemyKinds.Worm, 26, FloorRow - 1);
        b.Stone(34, FloorRow - 2, 2, 2).Enemy(EnemyKinds.Worm, 38, FloorRow - 1);

        b.CoinArc(42, 5, FloorRow - 2, 3);
        b.Ground(47, 91).Decor(52, FloorRow - 1, T.DecorRock).Decor(70, FloorRow - 1, T.DecorFence).Decor(71, FloorRow - 1, T.DecorFence);
        b.Ledge(55, 5, 5).Coins(55, 5, 4).Enemy(EnemyKinds.Turtle, 62, FloorRow - 1).Enemy(EnemyKinds.Worm, 74, FloorRow - 1);
        b.Pipe(80, FloorRow - 2, BonusMarkers.Enter);
        b.Checkpoint(85, FloorRow - 2);

        // A river crossed on a horizontal platform.
        b.Ground(100, 104);
        b.PlatformHorizontal(92, 6, 6);
        b.BonusBlock(95, 2, BlockContents.Star);
        b.Ground(108, 150).Decor(112, FloorRow - 1, T.DecorPropA);
        b.Trampoline(114, FloorRow - 1).Coins(113, 3, 2);
        b.Enemy(EnemyKinds.Snail, 122, FloorRow - 1).Enemy(EnemyKinds.Hedgehog, 132, FloorRow - 1).Enemy(EnemyKinds.Cactus, 140, FloorRow - 1);
        b.Breakable(126, 5, 0, BlockContents.Star).Breakable(127, 5).HiddenBlock(128, 5, BlockContents.Diamond);

        // Staircase up to the flag pole.
        b.Ground(154, bonusStart).SpawnPipe(159, FloorRow - 2);
        for (int i = 0; i < 5; i++) b.Stone(170 + i, FloorRow - 1 - i, 1, i + 1);
        b.Finish(190);

        // The underground bonus room right of the main level.
        b.BonusArea(bonusStart, BonusAreas.Underground);
        b.BackWall(bonusStart, b.Width, 0, b.Height);
        b.Ground(bonusStart, b.Width);
        b.Stone(bonusStart, 0, 1, FloorRow);
        b.BonusMarker(BonusMarkers.Fall, bonusStart + 3, 1);
        b.Coins(bonusStart + 5, 10, FloorRow - 3).Coins(bonusStart + 5, 10, FloorRow - 4);
        b.Pipe(bonusStart + 20, FloorRow - 2, BonusMarkers.Exit);
        return b;
    }

    /// <summary>Hills: every platform kind, traps, crumbling and hidden blocks, and a clouds bonus reached by balloon.</summary>
    public static LevelBuilder Level2()
    {
        const int bonusStart = 250;
        var b = new LevelBuilder(300, "world1");
        b.Player(6, FloorRow);
        b.Ground(0, 30);
        b.BonusBlock(8, 5, BlockContents.Balloon).HiddenBlock(10, 5, BlockContents.Coin).HiddenBlock(11, 5, BlockContents.Mushroom).HiddenBlock(12, 5, BlockContents.Star);
        b.Enemy(EnemyKinds.Frog, 20, FloorRow - 1).Enemy(EnemyKinds.Bee, 26, 5);
        b.Trap(30, FloorRow + 1, 6, 1).Platform(Layers.PlatformVertical, 32, 6);
        b.Ground(36, 60).Crumbling(42, 5).Crumbling(43, 5).Crumbling(44, 5).Coins(42, 3, 4);
        b.Enemy(EnemyKinds.Spider, 50, 2).Enemy(EnemyKinds.Bird, 56, 4);
        b.Platform(Layers.PlatformZigZag, 62, 7);
        b.Ground(70, 100).EnemyObstacle(80, FloorRow - 1).Enemy(EnemyKinds.Worm, 76, FloorRow - 1);
        b.Platform(Layers.PlatformGravity, 102, 6);
        b.Ground(108, 130).Enemy(EnemyKinds.VerticalBird, 115, 4).Enemy(EnemyKinds.Snowman, 124, FloorRow - 1);
        b.Platform(Layers.PlatformVerticalMultiple, 132, 6);
        b.Ground(138, 160).Enemy(EnemyKinds.Chain, 145, 3).Enemy(EnemyKinds.Chain2, 152, 3);
        b.Platform(Layers.PlatformMotor, 162, 6);
        // The fireball leaps out of the pit between the joint platform and the ground.
        b.Ground(170, 185).Enemy(EnemyKinds.Fireball, 167, FloorRow + 1).Enemy(EnemyKinds.Saw, 182, FloorRow - 1);
        b.Platform(Layers.PlatformMotorBig, 190, 5);
        b.Ground(200, bonusStart).Enemy(EnemyKinds.FallingBlock, 210, 3).Checkpoint(205, FloorRow - 2);
        b.Finish(220);

        b.BonusArea(bonusStart, BonusAreas.Clouds);
        b.BonusMarker(BonusMarkers.CloudsEnter, bonusStart + 2, 2);
        b.Ledge(bonusStart, 40, FloorRow);
        b.Coins(bonusStart + 4, 30, FloorRow - 2);
        // Walking off the end of the cloud path is the way back.
        b.BonusMarker(BonusMarkers.CloudsExit, bonusStart + 41, 0, 3, LevelBuilder.ViewRows);
        b.BonusMarker(BonusMarkers.CloudsFinish, 205, FloorRow - 3);
        b.BonusMarker("bogus_marker", bonusStart + 10, 3);
        return b;
    }

    /// <summary>Meadow shore: a water bonus with its sea creatures, a boss and the rest of the enemy table.</summary>
    public static LevelBuilder Level3()
    {
        const int bonusStart = 200;
        var b = new LevelBuilder(260, "world1");
        b.Player(6, FloorRow);
        // The flying fish waits at the bottom of the first pit.
        b.Ground(0, 40).Enemy(EnemyKinds.Crab, 20, FloorRow - 1).Enemy(EnemyKinds.FlyingFish, 41, FloorRow + 1);
        b.Breakable(12, 5, 1, BlockContents.Diamond).Breakable(13, 5, 1, BlockContents.Mushroom).Breakable(14, 5, 1, BlockContents.Balloon).Breakable(15, 5, 1, "unknown");
        b.Pipe(34, FloorRow - 2, BonusMarkers.Enter);
        b.Ground(44, 120).Enemy("not_an_enemy", 90, FloorRow - 1);
        b.Boss(1, 100, FloorRow - 1).Boss(9, 104, FloorRow - 1);
        b.SpawnPipe(114, FloorRow - 2);
        b.Ground(124, bonusStart);
        b.Finish(150);

        b.BonusArea(bonusStart, BonusAreas.Water);
        b.Ground(bonusStart, b.Width);
        b.BonusMarker(BonusMarkers.Fall, bonusStart + 3, 1);
        // The sea creatures live in the water (a sea fish outside the bonus area would vanish at once).
        b.Enemy(EnemyKinds.SeaFish, bonusStart + 12, 5).Coins(bonusStart + 8, 8, 4);
        b.Enemy(EnemyKinds.Octopus, bonusStart + 20, FloorRow - 1).Enemy(EnemyKinds.SeaBomb, bonusStart + 25, 5).Enemy(EnemyKinds.SeaFish, bonusStart + 40, 6);
        b.Pipe(bonusStart + 30, FloorRow - 2, BonusMarkers.Exit);
        return b;
    }

    public static IReadOnlyList<(int Level, LevelBuilder Map)> All() =>
    [
        (1, Level1()),
        (2, Level2()),
        (3, Level3()),
    ];
}
