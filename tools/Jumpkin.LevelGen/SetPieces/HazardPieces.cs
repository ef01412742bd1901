/*
 * Lists the hazard set pieces, which the player crosses by jumping over, passing beneath or
 * waiting rather than by stomping. All hands them to PieceLibrary, and each one holds a Build that
 * places ground and hazards through a PieceBuilder and a route in Ways that proves a path across
 * in the same piece-relative columns. Where a hazard moves, the route may stop short of it and
 * wait for a condition, with a limit on the wait, before walking on to the take-off. The order
 * matters, because a jump made before its wait would meet the hazard at an arbitrary height.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// What cannot be stomped: thorns, fireballs leaping out of pits, flying fish, falling blocks, saws and
/// chains. Most of these are about timing: wait for the fireball to drop, go before the fish rises.
/// </summary>
public static class HazardPieces
{
    /// <summary>
    /// Shared by fireball_moat and fireball_pair, so the two pits appear in the same themes.
    /// castle_gauntlet also has a fireball pit but names Castle itself, so it does not follow this
    /// constant.
    /// </summary>
    private const Themes Hot = Themes.Volcano | Themes.Castle | Themes.Cave | Themes.Desert;
    /// <summary>
    /// Covers both saw pieces and, with Snow added, falling_blocks. chain_hall spells out the same
    /// three themes itself, so an edit here moves the saws and blocks but leaves the chains where
    /// they are.
    /// </summary>
    private const Themes Stone = Themes.Castle | Themes.Cave | Themes.Volcano;

    /// <summary>
    /// Take-offs keep a fixed distance from the hazard. Saws are jumped 1.8 columns before their
    /// own, as 6.2 for the saw at 8, and falling blocks 1.6 before, as 8.4 for the block at 10; a
    /// moved hazard needs its walk moved equally. fireball_pair waits only once, with a range from
    /// 7 to 21 that spans both pits, and then crosses them without another stop, so its range has
    /// to grow if the second pit moves right. A fireball starts at F + 1, below the floor's
    /// surface, inside a gap four tiles wide.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
    [
        new("thorn_dip", 20, 2, Themes.Outdoors, "a dip full of thorns: do not land in it")
        {
            // The dip is ground laid one row lower, at F + 1, over columns 7 to 10, and the trap
            // fills the row F left open above it: start 7, width 4, height 1. The four tufts sit
            // in exactly those cells. To widen the dip, change its floor, the trap's width, the
            // tufts, the start of the last floor and the way's gap: 4 together; otherwise part of
            // the dip has no trap or the jump is measured wrongly.
            Build = b => b.Floor(0, 7).Floor(7, 11, F + 1).Trap(7, F, 4, 1).Floor(11, 20)
                .Decor(7, F, T.DecorTuft).Decor(8, F, T.DecorTuft).Decor(9, F, T.DecorTuft).Decor(10, F, T.DecorTuft),
            Ways = [new Segment().Walk(6.6f).Jump(JumpKind.Short, gap: 4, what: "over the thorns")],
        },
        new("fireball_moat", 22, 4, Hot, "a fireball leaps out of the pit: cross when it has dropped")
        {
            Timed = true,
            Build = b => b.Floor(0, 7).Enemy(EnemyKinds.Fireball, 8, F + 1).Floor(11, 22).Coins(13, 4, OnFloor),
            Ways = [new Segment().Walk(4.5f).WaitFor(Until.Low(7, 11, 9.5f), 600).Walk(6.6f).Jump(JumpKind.Short, gap: 4, what: "over the moat")],
        },
        new("fireball_pair", 30, 6, Hot, "two fireball pits, one after the other")
        {
            Timed = true,
            Build = b => b.Floor(0, 7).Enemy(EnemyKinds.Fireball, 8, F + 1).Floor(11, 17).Enemy(EnemyKinds.Fireball, 18, F + 1).Floor(21, 30),
            Ways =
            [
                new Segment().Walk(4.5f).WaitFor(Until.Low(7, 21, 9.5f), 900).Walk(6.6f).Jump(JumpKind.Short, gap: 4, what: "over the first pit")
                    .Walk(16.6f).Jump(JumpKind.Short, gap: 4, what: "over the second pit"),
            ],
        },
        new("flying_fish_pit", 24, 4, Themes.Meadow | Themes.Desert | Themes.Snow | Themes.Sky, "a flying-fish pit: go before the fish comes up")
        {
            Build = b => b.Floor(0, 8).Enemy(EnemyKinds.FlyingFish, 9, F + 1).Floor(12, 24).CoinArc(8, 4, OnFloor - 1, 2),
            Ways = [new Segment().Walk(7.6f).Jump(JumpKind.Short, gap: 4, what: "over the fish")],
        },
        new("falling_blocks", 26, 4, Stone | Themes.Snow, "blocks that fall when you come near, and stay as steps")
        {
            Build = b => b.Floor(0, 26).Enemy(EnemyKinds.FallingBlock, 10, 2).Enemy(EnemyKinds.FallingBlock, 15, 2).Enemy(EnemyKinds.FallingBlock, 20, 2),
            Ways =
            [
                new Segment().Walk(8.4f).Jump(JumpKind.Tap, rise: 1, what: "over the first block").Walk(13.4f).Jump(JumpKind.Tap, rise: 1, what: "over the second")
                    .Walk(18.4f).Jump(JumpKind.Tap, rise: 1, what: "over the third"),
            ],
        },
        new("saw_row", 22, 3, Stone, "saws on the floor: jump them")
        {
            Build = b => b.Floor(0, 22).Enemy(EnemyKinds.Saw, 8).Enemy(EnemyKinds.Saw, 14).Coins(7, 3, F - 4).Coins(13, 3, F - 4),
            Ways = [new Segment().Walk(6.2f).Jump(JumpKind.Short, rise: 1, what: "over the first saw").Walk(12.2f).Jump(JumpKind.Short, rise: 1, what: "over the second")],
        },
        new("saw_gaps", 30, 6, Stone, "saws on islands between gaps")
        {
            Build = b => b.Floor(0, 7).Floor(10, 18).Enemy(EnemyKinds.Saw, 14).Floor(21, 30),
            Ways =
            [
                new Segment().Walk(6.6f).Jump(JumpKind.Tap, gap: 3, what: "to the island").Walk(12.2f).Jump(JumpKind.Short, rise: 1, what: "over the saw")
                    .Walk(17.6f).Jump(JumpKind.Tap, gap: 3, what: "off the island"),
            ],
        },
        new("chain_hall", 26, 4, Themes.Castle | Themes.Cave | Themes.Volcano, "chains turning overhead: stay on the floor")
        {
            Timed = true,
            Build = b => b.Floor(0, 26).Enemy(EnemyKinds.Chain, 8, 2).Enemy(EnemyKinds.Chain2, 14, 1).Enemy(EnemyKinds.Chain, 20, 2).Coins(6, 16, OnFloor),
            Ways = [new Segment().Walk(24)],
        },
        new("castle_gauntlet", 40, 8, Themes.Castle, "a fireball pit, a saw and a chain in one stretch")
        {
            Timed = true,
            Build = b => b.Floor(0, 7).Enemy(EnemyKinds.Fireball, 8, F + 1).Floor(11, 24).Enemy(EnemyKinds.Saw, 16).Enemy(EnemyKinds.Chain, 20, 2)
                .Floor(27, 40).Enemy(EnemyKinds.FallingBlock, 33, 2),
            Ways =
            [
                new Segment().Walk(4.5f).WaitFor(Until.Low(7, 11, 9.5f), 600).Walk(6.6f).Jump(JumpKind.Short, gap: 4, what: "over the fireball pit")
                    .Walk(14.2f).Jump(JumpKind.Short, rise: 1, what: "over the saw").Walk(23.6f).Jump(JumpKind.Tap, gap: 3, what: "the last gap")
                    .Walk(31.4f).Jump(JumpKind.Tap, rise: 1, what: "over the falling block"),
            ],
        },
        new("ghost_swoop", 30, 5, Themes.Castle | Themes.Cave | Themes.Volcano | Themes.Forest, "a ghost sinks to your height and swoops: jump as it comes")
        {
            Timed = true,
            Build = b => b.Floor(0, 30).Enemy(EnemyKinds.Ghost, 17, 1).Coins(14, 6, OnFloor),
            Ways =
            [
                // A ghost gone already (it starts once the view is near, also from a bonus area further
                // right) is not waited for long.
                new Segment().Walk(8).Hold(Pad.None, Until.EnemyAhead(0.2f, 4.5f, 2.5f, float.NaN), 150, mayTimeOut: true)
                    .JumpUp(JumpKind.Held).Walk(28),
            ],
        },
        new("thorn_steps", 30, 5, Themes.Outdoors | Themes.Castle, "steps over a floor of thorns")
        {
            Build = b => b.Floor(0, 6).Floor(6, 24, F + 1).Trap(6, F, 18, 1).Floor(9, 11, F - 1).Floor(14, 16, F - 2).Floor(19, 21, F - 1).Floor(24, 30),
            Ways =
            [
                new Segment().Walk(5.6f).Jump(JumpKind.Short, gap: 3, rise: 1, what: "the first step").Walk(10.6f)
                    .Jump(JumpKind.Short, gap: 3, rise: 1, what: "the second").Walk(15.6f).Jump(JumpKind.Tap, gap: 3, rise: -1, what: "the third")
                    .Walk(20.6f).Jump(JumpKind.Tap, gap: 3, rise: -1, what: "off the thorns"),
            ],
        },
    ];
}
