/*
 * Defines the set pieces built around blocks: ones to bump for their contents, bricks to climb or
 * clear, and ones that crumble. Build places the blocks and Ways scripts the moves that use them,
 * in the same tile coordinates, so a block that moves needs its Walk target moved too. Most
 * bumpable blocks share BlockRow, which keeps them in reach of one tap from the floor. All creates
 * the whole list anew on each call.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>Blocks to bump from below (coins, power-ups, hidden ones), bricks, and blocks that crumble underfoot.</summary>
public static class BlockPieces
{
    /// <summary>Blocks hang two tiles over the floor: a tap bumps them, and a big player still walks under.</summary>
    private const int BlockRow = F - 3;

    /// <summary>
    /// Covers all themes here, unlike the constant of the same name in BasicPieces; star_block is
    /// the one piece that narrows it, to the outdoor themes.
    /// </summary>
    private const Themes Anywhere = Themes.All;

    /// <summary>
    /// A bump is a Walk to just inside the block's column followed by JumpUp: 6.3 for a block at 6,
    /// 12.3 for one at 12. In star_block the bump comes before Stomp, so the star is out before the
    /// worms at 14 and 17 are met. The crumbling bridge fills columns 6 to 17, level with the floor
    /// on both sides, and its way is one unbroken Walk because stopping would let it give way. In
    /// crumble_steps the stones' tops climb from F - 1 to F - 3, so the last jump falls three rows
    /// to the floor.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
    [
        new("block_row", 18, 1, Anywhere, "blocks to bump from below: coins and a mushroom")
        {
            // The Reward role goes to the pieces whose way bumps a block with JumpUp. brick_wall
            // and the two crumbling pieces are obstacles to cross and leave Role at its default.
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 18).Bonus(6, BlockRow).Breakable(7, BlockRow).Bonus(8, BlockRow, BlockContents.Mushroom)
                .Breakable(9, BlockRow).Bonus(10, BlockRow).Coins(7, 3, BlockRow - 1),
            Ways = [new Segment().Walk(6.3f).JumpUp(JumpKind.Tap).Walk(8.3f).JumpUp(JumpKind.Tap).Walk(10.3f).JumpUp(JumpKind.Tap)],
        },
        new("coin_bricks", 16, 1, Anywhere, "bricks full of coins: bump them again and again")
        {
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 16).Breakable(6, BlockRow, BlockContents.Coin).Bricks(7, 2, BlockRow).Breakable(9, BlockRow, BlockContents.Coin),
            Ways = [new Segment().Walk(6.3f).JumpUp(JumpKind.Tap).JumpUp(JumpKind.Tap).Walk(9.3f).JumpUp(JumpKind.Tap).JumpUp(JumpKind.Tap)],
        },
        new("hidden_blocks", 18, 2, Anywhere, "a hidden block: a coin trail points to where it hangs")
        {
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 18).Coins(4, 3, OnFloor).Hidden(8, BlockRow).Hidden(9, BlockRow, BlockContents.Mushroom).Hidden(12, BlockRow, BlockContents.Diamond),
            Ways = [new Segment().Walk(8.3f).JumpUp(JumpKind.Tap).Walk(9.3f).JumpUp(JumpKind.Tap).Walk(12.3f).JumpUp(JumpKind.Tap)],
        },
        new("star_block", 22, 2, Themes.Outdoors, "a star: for a while nothing can hurt you")
        {
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 22).Bonus(6, BlockRow, BlockContents.Star).Fence(10, 20).Enemy(EnemyKinds.Worm, 14).Enemy(EnemyKinds.Worm, 17),
            Ways = [new Segment().Walk(6.3f).JumpUp(JumpKind.Tap).Stomp(20)],
        },
        new("diamond_cache", 18, 2, Anywhere, "diamonds in the bricks")
        {
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 18).Breakable(6, BlockRow, BlockContents.Diamond).Breakable(7, BlockRow, BlockContents.Coin)
                .Breakable(8, BlockRow, BlockContents.Mushroom, 1).Bonus(12, BlockRow, BlockContents.Diamond),
            Ways = [new Segment().Walk(6.3f).JumpUp(JumpKind.Tap).Walk(7.3f).JumpUp(JumpKind.Tap).Walk(8.3f).JumpUp(JumpKind.Tap).Walk(12.3f).JumpUp(JumpKind.Tap)],
        },
        new("brick_wall", 18, 2, Anywhere, "a wall of bricks three high")
        {
            Build = b => b.Floor(0, 18).Breakable(9, F - 1).Breakable(9, F - 2).Breakable(9, F - 3).Coins(9, 1, F - 4),
            Ways = [new Segment().Walk(6.6f).Jump(JumpKind.Short, rise: 3, what: "over the bricks")],
        },
        new("crumble_bridge", 24, 3, Anywhere, "a crumbling bridge: keep walking")
        {
            Build = b => b.Floor(0, 6).Crumbling(6, 12, F).Floor(18, 24).Coins(8, 8, OnFloor),
            Ways = [new Segment().Walk(22)],
        },
        new("crumble_steps", 26, 5, Anywhere, "crumbling stepping stones, climbing")
        {
            Build = b => b.Floor(0, 5).Crumbling(7, 2, F - 1).Crumbling(11, 2, F - 2).Crumbling(15, 2, F - 3).Floor(20, 26),
            Ways =
            [
                new Segment().Walk(4.6f).Jump(JumpKind.Tap, gap: 2, rise: 1, what: "the first stone").Walk(8.6f)
                    .Jump(JumpKind.Tap, gap: 2, rise: 1, what: "the second").Walk(12.6f).Jump(JumpKind.Tap, gap: 2, rise: 1, what: "the third")
                    .Walk(16.6f).Jump(JumpKind.Short, gap: 3, rise: -3, what: "down to the floor"),
            ],
        },
        new("brick_stairs", 24, 3, Anywhere, "stairs of bricks with a cache at the top")
        {
            Role = PieceRole.Reward,
            Build = b => b.Floor(0, 24).Bricks(8, 1, F - 1).Bricks(9, 1, F - 1).Bricks(9, 1, F - 2).Bricks(10, 3, F - 1)
                .Bricks(10, 3, F - 2).Bricks(10, 3, F - 3).Bonus(11, F - 5, BlockContents.Coin).Coins(10, 3, F - 4),
            Ways =
            [
                new Segment().Walk(6.4f).Jump(JumpKind.Short, rise: 3, what: "up the bricks").Walk(11.3f).JumpUp(JumpKind.Tap),
            ],
        },
    ];
}
