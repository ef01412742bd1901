using static Jumpkin.LevelGen.LevelBuilder;
using T = Jumpkin.LevelGen.TileIds;

using static Jumpkin.Game.Core.MapSchema;
using Jumpkin.LevelGen.Routes;

namespace Jumpkin.LevelGen;

/// <summary>
/// The first level, made by hand before the set pieces, kept as it is: tests of the game's own walk
/// through it, and its route for the replay search.
/// </summary>
public static class HandMadeLevels
{
    /// <summary>Meadow: the basics, a checkpoint, a moving platform over a short river and an underground bonus room.</summary>
    public static LevelBuilder Level1()
    {
        const int bonusStart = 236;
        var b = new LevelBuilder(276, "world1");
        b.Player(6, FloorRow); // clear of the on-screen D-pad

        b.Ground(0, 42).Decor(6, FloorRow - 1, T.DecorBush).Decor(14, FloorRow - 1, T.DecorFlower).Decor(30, FloorRow - 1, T.DecorTuft);
        b.Coins(10, 4, FloorRow - 1);
        // Signs say what each new thing asks for, in the player's own keys.
        b.Sign(8, FloorRow - 1, "{left} and {right} to walk, {jump} to jump: hold it to jump higher!");
        b.Sign(22, FloorRow - 1, "Jump onto the worms to stomp them!");
        b.Sign(72, FloorRow - 1, "Stand on the pipe and press {down} to go in!");
        b.Sign(86, FloorRow - 1, "Ride the platform over the river, or hold {run} and leap!");
        b.BonusBlock(16, 5, BlockContents.Coin).Breakable(17, 5).BonusBlock(18, 5, BlockContents.Mushroom).Breakable(19, 5, 0, BlockContents.Coin).BonusBlock(20, 5, BlockContents.Coin);
        // The first worm walks on open ground, seen from far, with a row of blocks above it to go over it by.
        b.Breakable(27, 5).BonusBlock(28, 5, BlockContents.Coin).Breakable(29, 5).Breakable(30, 5, 0, BlockContents.Coin);
        b.Enemy(EnemyKinds.Worm, 29, FloorRow - 1);
        b.Stone(34, FloorRow - 2, 2, 2).Enemy(EnemyKinds.Worm, 38, FloorRow - 1);

        b.CoinArc(42, 3, FloorRow - 2, 2);
        b.Ground(45, 93).Decor(52, FloorRow - 1, T.DecorRock).Decor(70, FloorRow - 1, T.DecorFence).Decor(71, FloorRow - 1, T.DecorFence);
        b.Ledge(55, 5, 5).Coins(55, 5, 4).Enemy(EnemyKinds.Turtle, 62, FloorRow - 1).Enemy(EnemyKinds.Worm, 70, FloorRow - 1);
        // The bonus pipe, and just past it the pipe the player comes back out of: the room is a detour.
        b.Pipe(76, FloorRow - 2, BonusMarkers.Enter).SpawnPipe(83, FloorRow - 2);
        b.Checkpoint(88, FloorRow - 2);

        // A river crossed on a horizontal platform.
        b.Ground(99, 104);
        b.PlatformHorizontal(92, 6, 6);
        b.BonusBlock(95, 2, BlockContents.Star);
        b.Ground(108, 150).Decor(112, FloorRow - 1, T.DecorPropA);
        b.Trampoline(114, FloorRow - 1).Coins(113, 3, 2);
        b.Enemy(EnemyKinds.Snail, 122, FloorRow - 1).Enemy(EnemyKinds.Hedgehog, 135, FloorRow - 1).Enemy(EnemyKinds.Cactus, 140, FloorRow - 1);
        b.Breakable(126, 5, 0, BlockContents.Star).Breakable(127, 5).HiddenBlock(128, 5, BlockContents.Diamond);

        // Staircase up to the flag pole.
        b.Ground(153, bonusStart);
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

    /// <summary>The way through level 1, stretch by stretch, in the level's own positions (every leg starts at x 0).</summary>
    public static IReadOnlyList<Leg> Level1Route()
    {
        const int bonusStart = 236;
        return
        [
            new Leg("meadow", 0, 50,
            [
                new Segment().Stomp(31).Walk(32.6f).Jump(JumpKind.Short, rise: 2, what: "over the stone").Stomp(40.5f)
                    .Walk(40.8f).Jump(JumpKind.Short, gap: 3, what: "the first pit"),
            ]) { EntryMax = 999, ExitMax = 54f, SettleBeforeJumps = true },
            new Leg("ledge and turtle", 0, 73, [new Segment().Stomp(73)]) { EntryMax = 999, ExitMax = 75.4f },
            new Leg("pipe", 0, 89,
            [
                new Segment { Name = "into the pipe" }.Walk(74f).JumpAndDrop(JumpKind.Short, Until.ReachX(76.7f), rise: 2, what: "onto the pipe")
                    .Squat(Until.InBonus, 240, mayTimeOut: false),
                new Segment { Name = "over the pipes" }.Walk(73.6f).Jump(JumpKind.Short, rise: 2, what: "over the pipe")
                    .Walk(80.6f).Jump(JumpKind.Short, rise: 2, what: "over the pipe back out"),
            ]) { EntryMax = 999, ExitMax = 91f },
            new Leg("underground room", 0, 0,
            [
                new Segment().WaitFor(Until.Grounded, 240).Walk(bonusStart + 4.6f).Jump(JumpKind.Short).Walk(bonusStart + 9.6f).Jump(JumpKind.Short)
                    .Walk(bonusStart + 17.6f).JumpAndDrop(JumpKind.Short, Until.ReachX(bonusStart + 20.7f), rise: 2, what: "onto the exit pipe")
                    .Squat(Until.OutOfBonus, 300, mayTimeOut: false),
            ]) { InBonusArea = true, ExitWhen = Until.Settled },
            new Leg("river", 0, 112,
            [
                new Segment { Name = "ride the platform" }.Walk(88.6f).WaitFor(Until.SurfaceAt(92, 94.5f, 5.5f, 6.5f), 600)
                    .Walk(89.3f).JumpAndDrop(JumpKind.Held, Until.ReachX(93f), rise: 3, what: "onto the platform")
                    .WaitFor(Until.SurfaceAt(98, 100.5f, 5.5f, 6.5f), 300).Walk(101.5f).Walk(103.6f).Jump(JumpKind.Short, gap: 4, what: "the second pit"),
                new Segment { Name = "jump from the platform" }.Walk(89.3f).JumpAndDrop(JumpKind.Held, Until.ReachX(93f), rise: 3, what: "onto the platform")
                    .Walk(94.6f).Jump(JumpKind.Short, gap: 5, rise: -3, what: "to the far bank").Walk(103.6f).Jump(JumpKind.Short, gap: 4, what: "the second pit"),
            ]) { Timed = true, EntryMax = 999, ExitMax = 113.5f, SettleBeforeJumps = true },
            new Leg("trampoline and walkers", 0, 157,
            [
                new Segment().Walk(112.6f).Jump(JumpKind.Short, rise: 1, what: "over the trampoline").Stomp(149.4f, JumpKind.Short, 1.8f, 3.6f)
                    .Walk(149.6f).Jump(JumpKind.Short, gap: 3, what: "the third pit"),
            ]) { EntryMax = 999, ExitMax = 158.5f, SettleBeforeJumps = true },
            new Leg("stairs", 0, 175,
            [
                new Segment().Walk(168.4f).Jump(JumpKind.Held, rise: 5, what: "up the stairs"),
            ]) { EntryMax = 999, ExitMax = 189f, SettleBeforeJumps = true },
            Leg.Finish("flag", 0, new Segment()),
        ];
    }

    public static IReadOnlyList<(int Level, LevelBuilder Map)> All() =>
    [
        (1, Level1()),
    ];
}
