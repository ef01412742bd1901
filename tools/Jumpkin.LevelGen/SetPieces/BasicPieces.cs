/*
 * Defines terrain pieces without enemies, from flat rests to chains of running leaps. A piece
 * holds two descriptions of the same ground: Build draws it through a PieceBuilder, and Ways
 * scripts the input that crosses it, with Segment steps chained in the order the player meets the
 * obstacles. The two share no values, so moving a floor, wall or ledge in Build means changing the
 * matching Walk or Run target and the gap and rise of the Jump by hand. All() hands out the whole
 * set, with Rest also reachable by itself through its field, and nothing here keeps state that
 * changes.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>Ground, gaps, walls, steps and ledges: the jumps themselves, from a first hop to running leaps.</summary>
public static class BasicPieces
{
    /// <summary>
    /// Stands for Themes.Outdoors, not Themes.All, in spite of its name. Changing it moves the
    /// pieces that pass it, which are the bulk of the jumps, but leaves alone rest_coins,
    /// rest_ledge and rest_step, which pass Themes.All, and islands, pyramid and low_ceiling, which
    /// spell out their own themes. A piece meant for the indoor themes as well therefore has to
    /// name them itself rather than use this constant.
    /// </summary>
    private const Themes Anywhere = Themes.Outdoors;

    /// <summary>Flat ground with coins: the breather between challenges.</summary>
    public static readonly SetPiece Rest = new("rest_coins", 14, 0, Themes.All, "a breather: coins along the ground")
    {
        Role = PieceRole.Rest,
        Build = b => b.Floor(0, 14).Coins(4, 6, OnFloor),
        Ways = [new Segment().Walk(12)],
    };

    /// <summary>
    /// Runs anew on every call: Rest is the one shared instance, the others are fresh objects, so
    /// match pieces from two calls by name, not by reference. Floor takes a start and an end
    /// column, the end left out: in gap_running, Floor(0, 7) and Floor(15, 24) leave columns 7 to
    /// 14 open, hence gap: 8, and Run(6.6f) takes off just short of the edge at 7. Rows count
    /// downwards, so F - 2 is two tiles up: leaving a pillar top at F - 2 for the floor is rise:
    /// -2. FirstWorld in pillars repeats the name and width but needs its own route, since its
    /// edges differ.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
    [
        Rest,
        new("rest_arc", 16, 1, Anywhere, "a hop over a stone through an arc of coins")
        {
            Role = PieceRole.Rest,
            Build = b => b.Floor(0, 16).Wall(8, 1).CoinArc(6, 5, OnFloor - 1, 2),
            Ways = [new Segment().Walk(6.6f).Jump(JumpKind.Tap, rise: 1, what: "over the stone")],
        },
        new("rest_ledge", 16, 0, Themes.All, "a breather: a ledge of coins over flat ground")
        {
            Role = PieceRole.Rest,
            Build = b => b.Floor(0, 16).Ledge(6, 4, F - 3).Coins(6, 4, F - 4).Coins(3, 2, OnFloor).Coins(11, 2, OnFloor),
            Ways = [new Segment().Walk(14)],
        },
        new("rest_step", 16, 0, Themes.All, "a breather: one low step with coins on it")
        {
            Role = PieceRole.Rest,
            Build = b => b.Floor(0, 16).Wall(7, 1, 3).Coins(7, 3, F - 2),
            Ways = [new Segment().Walk(5.6f).Jump(JumpKind.Tap, rise: 1, what: "onto the step")],
        },
        new("first_gap", 14, 1, Anywhere, "a first gap: a tap of the jump key")
        {
            Build = b => b.Floor(0, 5).Floor(8, 14).CoinArc(4, 5, OnFloor - 1, 2),
            Ways = [new Segment().Walk(4.6f).Jump(JumpKind.Tap, gap: 3, what: "a three-tile gap")],
        },
        new("gap_pair", 20, 2, Anywhere, "two gaps of four: a short press")
        {
            Build = b => b.Floor(0, 5).Floor(9, 12).Floor(16, 20).CoinArc(5, 4, OnFloor - 2, 1).CoinArc(12, 4, OnFloor - 2, 1),
            Ways = [new Segment().Walk(4.6f).Jump(JumpKind.Short, gap: 4, what: "the first gap").Walk(11.6f).Jump(JumpKind.Short, gap: 4, what: "the second gap")],
        },
        new("gap_running", 24, 4, Anywhere, "a gap for a running jump")
        {
            Build = b => b.Floor(0, 7).Floor(15, 24).CoinArc(8, 6, OnFloor - 3, 3),
            Ways = [new Segment().Run(6.6f).Jump(JumpKind.Held, gap: 8, what: "eight tiles, running")],
        },
        new("gap_huge", 26, 6, Anywhere, "eight tiles and two up: a running held jump with little to spare")
        {
            Build = b => b.Floor(0, 7).Floor(15, 22, F - 2).Floor(22, 26).Coins(10, 3, 3),
            Ways = [new Segment().Run(6.7f).Jump(JumpKind.Held, gap: 8, rise: 2, what: "eight tiles up, running")],
        },
        new("wall_short", 16, 2, Anywhere, "a wall of three: a short press clears it")
        {
            Build = b => b.Floor(0, 16).Wall(7, 3, 2).Coins(7, 2, F - 4),
            Ways = [new Segment().Walk(4.6f).Jump(JumpKind.Short, rise: 3, what: "onto the wall")],
        },
        new("wall_tall", 18, 4, Anywhere, "a wall of five: only a held jump")
        {
            Build = b => b.Floor(0, 18).Wall(8, 5, 3).Coins(8, 3, F - 6),
            Ways = [new Segment().Walk(4.6f).Jump(JumpKind.Held, rise: 5, what: "onto the tall wall")],
        },
        new("stairs", 20, 1, Anywhere, "steps up and down")
        {
            Build = b => b.Floor(0, 20).Wall(6, 1).Wall(7, 2).Wall(8, 3, 3).Wall(11, 2).Wall(12, 1).Coins(8, 3, F - 4),
            Ways = [new Segment().Walk(4.9f).Jump(JumpKind.Short, rise: 3, what: "up the stairs")],
        },
        new("pillars", 28, 3, Anywhere, "pillars over a pit: land, walk to the edge, jump again")
        {
            Build = b => b.Floor(0, 5).Floor(8, 10, F - 2).Floor(13, 15, F - 2).Floor(18, 20, F - 2).Floor(23, 28)
                .Coins(8, 2, F - 3).Coins(13, 2, F - 3).Coins(18, 2, F - 3),
            Ways =
            [
                new Segment().Walk(4.7f).Jump(JumpKind.Short, gap: 3, rise: 2, what: "up onto the first pillar")
                    .Walk(9.6f).Jump(JumpKind.Tap, gap: 3, what: "to the second")
                    .Walk(14.6f).Jump(JumpKind.Tap, gap: 3, what: "to the third")
                    .Walk(19.6f).Jump(JumpKind.Tap, gap: 3, rise: -2, what: "down to the floor"),
            ],
            // Two-tile tops three apart leave a tap no room for a hand a few frames off: three-tile tops two apart do.
            FirstWorld = new("pillars", 28, 3, Anywhere, "pillars over a pit: land, walk to the edge, jump again")
            {
                Build = b => b.Floor(0, 5).Floor(8, 11, F - 2).Floor(13, 16, F - 2).Floor(18, 21, F - 2).Floor(23, 28)
                    .Coins(8, 3, F - 3).Coins(13, 3, F - 3).Coins(18, 3, F - 3),
                Ways =
                [
                    new Segment().Walk(4.3f).Jump(JumpKind.Short, gap: 3, rise: 2, what: "up onto the first pillar")
                        .Walk(10.3f).Jump(JumpKind.Tap, gap: 2, what: "to the second")
                        .Walk(15.3f).Jump(JumpKind.Tap, gap: 2, what: "to the third")
                        .Walk(20.3f).Jump(JumpKind.Tap, gap: 2, rise: -2, what: "down to the floor"),
                ],
            },
        },
        new("ledge_ladder", 30, 3, Anywhere, "floating ledges up and down over a pit")
        {
            Build = b => b.Floor(0, 5).Ledge(7, 4, F - 2).Ledge(13, 4, F - 4).Ledge(19, 4, F - 2).Floor(25, 30)
                .Coins(13, 4, F - 5),
            Ways =
            [
                new Segment().Walk(4.7f).Jump(JumpKind.Short, gap: 2, rise: 2, what: "onto the low ledge")
                    .Walk(10.6f).Jump(JumpKind.Short, gap: 2, rise: 2, what: "onto the high ledge")
                    .Walk(16.6f).Jump(JumpKind.Tap, gap: 2, rise: -2, what: "down to the low ledge")
                    .Walk(22.6f).Jump(JumpKind.Tap, gap: 2, rise: -2, what: "down to the floor"),
            ],
        },
        new("terraces", 28, 2, Anywhere, "terraces two tiles apart")
        {
            Build = b => b.Floor(0, 5).Floor(5, 11, F - 2).Floor(11, 17, F - 4).Floor(17, 23, F - 2).Floor(23, 28)
                .Coins(12, 4, F - 5).Decor(7, F - 3, T.DecorBush),
            Ways =
            [
                new Segment().Walk(3.4f).Jump(JumpKind.Short, rise: 2, what: "up the first terrace")
                    .Walk(9.4f).Jump(JumpKind.Short, rise: 2, what: "up the second"),
            ],
        },
        new("long_leaps", 44, 8, Anywhere, "running leaps one after another, with no floor to rest on")
        {
            Build = b => b.Floor(0, 6).Floor(13, 16, F - 1).Floor(24, 30, F - 2).Floor(37, 44)
                .Coins(13, 3, F - 2).Coins(25, 4, F - 3),
            Ways =
            [
                new Segment().Run(5.7f).Jump(JumpKind.Short, gap: 7, rise: 1, what: "the first leap")
                    .Run(15.6f).Jump(JumpKind.Held, gap: 8, rise: 1, what: "the second leap")
                    .Run(29.6f).Jump(JumpKind.Short, gap: 7, rise: -2, what: "down to the floor"),
            ],
        },
        new("islands", 34, 5, Themes.Sky | Themes.Meadow | Themes.Forest, "small islands in the sky")
        {
            Build = b => b.Floor(0, 5).Ledge(9, 2, F - 1).Ledge(15, 2, F - 3).Ledge(20, 2, F - 1).Floor(27, 34)
                .Coins(15, 2, F - 4),
            Ways =
            [
                new Segment().Walk(4.7f).Jump(JumpKind.Short, gap: 4, rise: 1, what: "to the first island")
                    .Walk(10.6f).Jump(JumpKind.Short, gap: 4, rise: 2, what: "up to the second")
                    .Walk(16.6f).Jump(JumpKind.Tap, gap: 3, rise: -2, what: "down to the third")
                    .Walk(21.6f).Jump(JumpKind.Short, gap: 5, rise: -1, what: "to the floor"),
            ],
        },
        new("pyramid", 26, 3, Themes.Desert | Themes.Castle | Themes.Cave, "a stepped pyramid with a drop behind it")
        {
            Build = b => b.Floor(0, 26).Wall(6, 1).Wall(7, 2).Wall(8, 3).Wall(9, 4, 3).Wall(12, 3).Wall(13, 2).Wall(14, 1)
                .Coins(9, 3, F - 5),
            Ways =
            [
                new Segment().Walk(4.6f).Jump(JumpKind.Held, rise: 4, what: "up the pyramid in one jump"),
            ],
        },
        new("low_ceiling", 24, 2, Themes.Cave | Themes.Castle | Themes.Volcano, "a low roof: walk, do not jump")
        {
            Build = b => b.Floor(0, 24).Stone(5, F - 4, 14, 1).Coins(6, 12, OnFloor),
            Ways = [new Segment().Walk(22)],
        },
    ];
}
