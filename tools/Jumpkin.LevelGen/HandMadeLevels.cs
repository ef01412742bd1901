using static Jumpkin.LevelGen.LevelBuilder;
using T = Jumpkin.LevelGen.TileIds;

using static Jumpkin.Game.Core.MapSchema;
using Jumpkin.LevelGen.Routes;

namespace Jumpkin.LevelGen;

/// <summary>
/// The first level, made by hand: the game's lesson in its basic moves, and its route for the replay search.
/// </summary>
public static class HandMadeLevels
{
    /// <summary>Where level 1's bonus room begins: everything right of it, the flag pole and its castle left of it.</summary>
    public const int Level1BonusStart = 236;

    /// <summary>
    /// Meadow: the game's first lesson, one move at a time, each met first where a slip costs little and
    /// then where it counts. Walk; a one-tile step; blocks to bump (a coin, then a mushroom that rolls back
    /// off a stone); worms on open ground; a pit with a floor to climb out of, then a real one; a run-jump
    /// onto a high ledge over safe ground, then onto a mesa that is the only way on (a miss lands in a dip
    /// beside a step back up); a platform over a low road, then one over a real gap; the bonus pipe; the
    /// worm parade under a bridge of blocks (level 1's own); the staircase and the flag pole.
    /// </summary>
    public static LevelBuilder Level1()
    {
        const int bonusStart = Level1BonusStart;
        var b = new LevelBuilder(bonusStart + 23, "world1");
        b.Player(5, FloorRow); // clear of the on-screen D-pad

        // Walk right, and a first step up: one tile, a tap clears it.
        b.Ground(0, 14).Decor(1, FloorRow - 1, T.DecorBush).Decor(3, FloorRow - 1, T.DecorFlower).Decor(10, FloorRow - 1, T.DecorTuft);
        b.Sign(7, FloorRow - 1, "{right} to walk, {left} to go back");
        b.Coins(9, 3, FloorRow - 1);
        b.Sign(12, FloorRow - 1, "{jump} to jump: hold it to jump higher!");

        // A shelf one tile up: a coin block alone, then two mushroom blocks side by side (a jump a little off
        // still finds one), whose mushroom rolls right into the stone and comes back to the player.
        const int shelf = FloorRow - 1;
        b.Ground(14, 33, shelf).Coins(15, 2, shelf - 1).Decor(27, shelf - 1, T.DecorFlower);
        b.Sign(19, shelf - 1, "Jump up into the blocks!");
        b.BonusBlock(18, shelf - 4, BlockContents.Coin);
        b.Breakable(21, shelf - 4, 0, BlockContents.Coin).BonusBlock(23, shelf - 4, BlockContents.Mushroom).BonusBlock(24, shelf - 4, BlockContents.Mushroom).Breakable(26, shelf - 4);
        b.Coins(21, 6, shelf - 5);
        b.Stone(30, shelf - 2, 1, 2);

        // Open ground, seen from far: a worm comes alone, a second one after it.
        b.Ground(33, 58).Decor(40, FloorRow - 1, T.DecorRock).Decor(55, FloorRow - 1, T.DecorTuft);
        b.Sign(35, FloorRow - 1, "Jump on the worms to stomp them!");
        b.Enemy(EnemyKinds.Worm, 44, FloorRow - 1).Enemy(EnemyKinds.Worm, 52, FloorRow - 1);

        // A pen of worms under a ledge of coins: over them, or in among them.
        b.Ground(58, 72).Stone(58, FloorRow - 1).Stone(70, FloorRow - 1);
        b.Ledge(59, 10, FloorRow - 4).Coins(59, 10, FloorRow - 5);
        b.Enemy(EnemyKinds.Worm, 61, FloorRow - 1).Enemy(EnemyKinds.Worm, 64, FloorRow - 1).Enemy(EnemyKinds.Worm, 67, FloorRow - 1);

        // Up onto a plateau: a pit with a floor and coins to fall in for (a jump climbs out), then a real pit.
        const int plateau = FloorRow - 2;
        b.Ground(72, 76).Ground(76, 78, FloorRow - 1).Ground(78, 82, plateau);
        b.Ground(82, 86).Coins(82, 4, FloorRow - 1);
        b.Ground(86, 91, plateau).Ground(94, 101, plateau).CoinArc(90, 5, plateau - 1, 2);

        // Run and jump far: a ledge high over safe ground for practice (a miss lands on the road below)...
        b.Sign(97, plateau - 1, "Hold {run} to run, then jump to fly far!");
        b.Ground(101, 117).Decor(104, FloorRow - 1, T.DecorBush);
        b.Ledge(108, 5, FloorRow - 6).Coins(108, 5, FloorRow - 7);
        b.Checkpoint(114, FloorRow - 1);
        // ...then a mesa that is the only way on: a miss lands in a dip beside the step it was taken from.
        b.Ground(117, 119, FloorRow - 1).Ground(119, 124, plateau);
        b.Ground(124, 131).Decor(127, FloorRow - 1, T.DecorRock);
        const int mesa = FloorRow - 6;
        b.Ground(131, 139, mesa).Coins(132, 6, mesa - 1);

        // A platform first over a low road (a miss only loses the ledge's coins), then over a real gap.
        const int high = FloorRow - 3;
        b.Ground(139, 145, high);
        b.Sign(142, high - 1, "Stand still on a platform to ride it!");
        // The platform docks a tile into the bank and into the ledge at its ends: stepping on and off
        // is forgiving of a moment's delay.
        b.PlatformHorizontal(144, high, 2);
        b.Ledge(148, 12, high).Coins(148, 12, high - 1);
        b.Ground(145, 166).Decor(148, FloorRow - 1, T.DecorBush).Decor(163, FloorRow - 1, T.DecorFlower);
        b.Stone(165, FloorRow - 1).PlatformHorizontal(166, FloorRow, 2); // a kerb at the edge: a leap from against it clears the gap

        // The bonus pipe, and just past it the pipe the player comes back out of: the room is a detour.
        b.Ground(171, 189).Decor(172, FloorRow - 1, T.DecorTuft);
        b.Sign(175, FloorRow - 1, "On a pipe, press {down} to go in!");
        b.Pipe(177, FloorRow - 2, BonusMarkers.Enter).SpawnPipe(184, FloorRow - 2);
        b.Enemy(EnemyKinds.Worm, 180, FloorRow - 1).Enemy(EnemyKinds.Worm, 182, FloorRow - 1);

        // The worm parade: six worms marching in a pen under a bridge of blocks that goes on from a stone
        // tower, and over the tower a star, which runs off along the bridge for the player to chase.
        b.BonusBlock(191, FloorRow - 8, BlockContents.Star);
        b.Ground(189, 236).Stone(189, FloorRow - 4, 5, 4).Stone(203, FloorRow - 2, 1, 2);
        for (int x = 194; x < 203; x++)
        {
            if (x % 3 == 0) b.BonusBlock(x, FloorRow - 4, BlockContents.Coin);
            else b.Breakable(x, FloorRow - 4);
        }
        b.Coins(194, 9, FloorRow - 5);
        foreach (int x in new[] { 195, 196, 198, 199, 201, 202 }) b.Enemy(EnemyKinds.Worm, x, FloorRow - 1);

        // Staircase up to a landing before the flag pole: a leap from it touches the pole high.
        for (int i = 0; i < 4; i++) b.Stone(207 + i, FloorRow - 1 - i, 1, i + 1);
        b.Stone(211, FloorRow - 5, 3, 5);
        b.Finish(216);

        // The underground bonus room right of the main level.
        b.BonusArea(bonusStart, BonusAreas.Underground);
        b.BackWall(bonusStart, b.Width, 0, b.Height);
        b.Ground(bonusStart, b.Width);
        b.Stone(bonusStart, 0, 1, FloorRow);
        b.BonusMarker(BonusMarkers.Fall, bonusStart + 3, 1);
        b.Coins(bonusStart + 5, 10, FloorRow - 3).Coins(bonusStart + 5, 10, FloorRow - 4);
        b.Pipe(bonusStart + 20, FloorRow - 2, BonusMarkers.Exit).Stone(bonusStart + 22, 0, 1, FloorRow);
        return b;
    }

    /// <summary>The way through level 1, stretch by stretch, in the level's own positions (every leg starts at x 0).</summary>
    public static IReadOnlyList<Leg> Level1Route()
    {
        const int bonusStart = Level1BonusStart;
        return
        [
            new Leg("step and blocks", 0, 34,
            [
                // Jumps from against the step and the stone and a bump between them: the route's place
                // comes back to the same spot at each wall, however early or late its keys come.
                new Segment().Walk(12.4f).Hold(Pad.Right, Until.Frames(20), 24).Jump(JumpKind.Tap, rise: 1, what: "onto the step")
                    .Walk(23.8f).JumpUp(JumpKind.Short).WaitFor(Until.Power(2), 300).Stand(20)
                    .Walk(28.4f).Hold(Pad.Right, Until.Frames(20), 24).Jump(JumpKind.Short, rise: 2, what: "over the stone"),
            ]) { EntryMax = 999, ExitMax = 38f, SettleBeforeJumps = true },
            new Leg("worms on open ground", 0, 74,
            [
                new Segment().Stomp(55.4f, JumpKind.Short, 1.5f, 3.6f).Walk(56f).Jump(JumpKind.Held, rise: 4, what: "over the pen's wall onto the ledge")
                    .Walk(68.4f).Jump(JumpKind.Tap, gap: 2, what: "off the ledge over the wall"),
            ]) { EntryMax = 999, ExitMax = 75f },
            new Leg("pits", 0, 95,
            [
                new Segment().Walk(74.4f).Jump(JumpKind.Tap, rise: 1, what: "onto the step").Walk(76.4f).Jump(JumpKind.Tap, rise: 1, what: "onto the plateau")
                    .Walk(85.4f).Jump(JumpKind.Short, rise: 2, what: "out of the low pit").Walk(90.2f).Jump(JumpKind.Short, gap: 3, what: "the pit"),
            ]) { EntryMax = 999, ExitMax = 100f, SettleBeforeJumps = true },
            new Leg("run to the high ledge", 0, 116,
            [
                new Segment { Name = "run and jump" }.Run(99.6f).Jump(JumpKind.Held, gap: 7, rise: 4, what: "onto the high ledge").Walk(116f),
                new Segment { Name = "the road below" }.Walk(116f),
            ]) { EntryMax = 999, ExitMax = 118f, SettleBeforeJumps = true },
            new Leg("run to the mesa", 0, 133,
            [
                new Segment().Walk(116.2f).Jump(JumpKind.Tap, rise: 1, what: "onto the step").Walk(118.4f).Jump(JumpKind.Tap, rise: 1, what: "onto the take-off")
                    .Run(122.6f).Jump(JumpKind.Held, gap: 7, rise: 4, what: "onto the mesa"),
            ]) { EntryMax = 999, ExitMax = 138.5f, SettleBeforeJumps = true },
            new Leg("platform over the road", 0, 160,
            [
                new Segment { Name = "ride the platform" }.Walk(142.8f).WaitFor(Until.SurfaceAt(144, 146.5f, 5.5f, 6.5f), 600)
                    .Walk(145.2f).WaitFor(Until.SurfaceAt(146.5f, 149f, 5.5f, 6.5f), 300).Walk(158.6f).Jump(JumpKind.Tap, what: "off the ledge"),
                new Segment { Name = "jump from the bank" }.Walk(144.2f).Jump(JumpKind.Held, gap: 3, what: "to the ledge").Walk(158.6f).Jump(JumpKind.Tap, what: "off the ledge"),
            ]) { Timed = true, EntryMax = 999, ExitMax = 164.6f, SettleBeforeJumps = true },
            new Leg("platform over the gap", 0, 174,
            [
                new Segment { Name = "jump the gap" }.Walk(163.6f).Hold(Pad.Right, Until.Frames(30), 34).Jump(JumpKind.Held, gap: 6, what: "over the gap"),
                new Segment { Name = "ride the platform" }.Walk(163.6f).Hold(Pad.Right, Until.Frames(30), 34).WaitFor(Until.SurfaceAt(166, 168.5f, 8.5f, 9.5f), 600)
                    .JumpAndDrop(JumpKind.Tap, Until.ReachX(167f), rise: 1, what: "over the kerb onto the platform").WaitFor(Until.SurfaceAt(168.5f, 171f, 8.5f, 9.5f), 300),
            ]) { Timed = true, EntryMax = 999, ExitMax = 176f, SettleBeforeJumps = true },
            new Leg("pipe", 0, 187,
            [
                new Segment { Name = "into the pipe" }.Walk(175f).Hold(Pad.Right, Until.Frames(30), 34).JumpAndDrop(JumpKind.Short, Until.ReachX(177.6f), rise: 2, what: "onto the pipe")
                    .Stand(12).Squat(Until.InBonus, 240, mayTimeOut: false),
                new Segment { Name = "over the pipes" }.Walk(175f).Hold(Pad.Right, Until.Frames(30), 34).JumpAndDrop(JumpKind.Short, Until.ReachX(177.6f), rise: 2, what: "onto the pipe")
                    .Walk(178.4f).Jump(JumpKind.Held, gap: 5, what: "over the pen to the far pipe"),
            ]) { EntryMax = 999, ExitMax = 188.4f },
            new Leg("underground room", 0, 0,
            [
                new Segment().WaitFor(Until.Grounded, 240).Walk(bonusStart + 4.6f).Jump(JumpKind.Short).Walk(bonusStart + 9.6f).Jump(JumpKind.Short)
                    .Walk(bonusStart + 17.6f).Hold(Pad.Right, Until.Frames(30), 34).JumpAndDrop(JumpKind.Short, Until.ReachX(bonusStart + 20.3f), rise: 2, what: "onto the exit pipe")
                    .Stand(12).Squat(Until.OutOfBonus, 300, mayTimeOut: false),
            ]) { InBonusArea = true, ExitWhen = Until.Settled },
            new Leg("worm parade", 0, 204.6f,
            [
                new Segment().Hold(Pad.Right, Until.Frames(36), 40).JumpAndDrop(JumpKind.Held, Until.ReachX(189.7f), rise: 4, what: "onto the tower"),
            ]) { EntryMax = 999, ExitMax = 206.4f, SettleBeforeJumps = true },
            new Leg("stairs", 0, 211.4f,
            [
                new Segment().Hold(Pad.Right, Until.Frames(36), 40).Jump(JumpKind.Held, rise: 5, what: "up the stairs"),
            ]) { EntryMax = 999, ExitMax = 213.6f, SettleBeforeJumps = true },
            Leg.Finish("flag", 0, new Segment().Walk(212.8f).Jump(JumpKind.Tap)),
        ];
    }

    /// <summary>
    /// Every call builds the map anew, so callers do not share a builder.
    /// </summary>
    public static IReadOnlyList<(int Level, LevelBuilder Map)> All() =>
    [
        (1, Level1()),
    ];
}
