/*
 * Combines gaps, moving platforms, enemies and thorns into longer set pieces, each with one or
 * more routes that cross it. All returns them as a list for PieceLibrary. Build draws the layout
 * in columns counted from the piece's left edge, and the Segment chain in Ways uses the same
 * columns, so every jump's gap and rise restates a distance already present in the layout. Steps
 * in a chain run in order: walk or run to the take-off, wait where something moves, then jump.
 * Changing one island shifts the take-off and gap on both sides of it.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// The later worlds' tests: what the earlier pieces teach one at a time, two or three at once, with less
/// ground to land on and no rest in between.
/// </summary>
public static class GauntletPieces
{
    /// <summary>
    /// Equals Themes.Outdoors, so it is narrower than the Themes.All given to the platform pieces
    /// in this list. gap_gauntlet and walker_gauntlet use it as it stands; thorn_pillars names
    /// Themes.Outdoors directly because it adds Castle, and would not follow a change made here.
    /// </summary>
    private const Themes Anywhere = Themes.Outdoors;
    /// <summary>
    /// Limits fireball_islands, the one piece here that uses it, to the same four themes that
    /// HazardPieces gives its fireball pits through a private constant of its own. The two are not
    /// linked, so a theme added for fireballs in general has to be added in both classes.
    /// </summary>
    private const Themes Hot = Themes.Volcano | Themes.Castle | Themes.Cave | Themes.Desert;
    /// <summary>
    /// Here only falling_gaps uses it, with Snow added, matching the themes of falling_blocks in
    /// HazardPieces, which has its own copy of the constant. Hot is this set plus Desert but is
    /// written out in full, so a theme added here does not reach it.
    /// </summary>
    private const Themes Stone = Themes.Castle | Themes.Cave | Themes.Volcano;

    /// <summary>
    /// Each call builds new SetPiece objects; PieceLibrary calls it once and keeps the result.
    /// Waits stand on firm ground before the pit they concern: in fireball_islands the player halts
    /// at 13, on the island from 11 to 16, until the fireball between 16 and 20 is low.
    /// gravity_long has no walk or wait between its hops, because its platforms drop underfoot.
    /// Platforms set at F - 1 are one row above the floor, hence rise: 1 to get on and rise: -1 to
    /// get off. In thorn_pillars the trap's width of 22 is the sunken floor's 27 - 5, so resize
    /// both together.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
    [
        new("gap_gauntlet", 44, 7, Anywhere, "three running jumps onto narrow islands")
        {
            // The gaps follow from the floor ends, since a Floor stops just before its second
            // number: 7 to 15 is 8 tiles, 18 to 26 is 8, and 29 to 36 is 7, the three gap values
            // in the way below. The route uses Run rather than Walk before each jump, with
            // take-offs at 6.7, 17.6 and 28.6, under half a tile short of the edges at 7, 18 and
            // 29. Each island is three tiles wide, which leaves little run-up after a landing, and
            // carries three coins. Widening a gap means changing the floor, the matching gap value
            // and the take-off after it.
            Build = b => b.Floor(0, 7).Floor(15, 18).Floor(26, 29).Floor(36, 44).Coins(15, 3, OnFloor).Coins(26, 3, OnFloor),
            Ways =
            [
                new Segment().Run(6.7f).Jump(JumpKind.Short, gap: 8, what: "to the first island").Run(17.6f)
                    .Jump(JumpKind.Short, gap: 8, what: "to the second").Run(28.6f).Jump(JumpKind.Short, gap: 7, what: "to the far side"),
            ],
        },
        new("crumble_run", 32, 6, Themes.All, "two crumbling bridges with bees over the gaps")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Crumbling(6, 8, F).Crumbling(16, 8, F).Floor(26, 32)
                .Enemy(EnemyKinds.Bee, 14, 4).Enemy(EnemyKinds.Bee, 24, 4).Coins(8, 4, OnFloor).Coins(18, 4, OnFloor),
            Ways = [new Segment().Walk(13.6f).Jump(JumpKind.Tap, gap: 2, what: "between the bridges").Walk(23.6f).Jump(JumpKind.Tap, gap: 2, what: "off the second bridge")],
        },
        new("lift_pair", 30, 7, Themes.All, "two lifts in a row")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformVertical, 9, F - 1).Platform(Layers.PlatformVertical, 16, F - 1).Floor(23, 30),
            Ways =
            [
                new Segment().Walk(5.4f).WaitFor(Until.SurfaceAt(9, 11.5f, 7.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 3, rise: 1, what: "onto the first lift")
                    .Walk(11.6f).WaitFor(Until.SurfaceAt(16, 18.5f, 6.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 4, what: "onto the second lift")
                    .Walk(18.6f).Jump(JumpKind.Short, gap: 4, rise: -1, what: "off the second lift"),
            ],
        },
        new("stack_pair", 32, 7, Themes.All, "two sinking stacks")
        {
            Timed = true,
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformVerticalMultiple, 10, F - 1).Platform(Layers.PlatformVerticalMultiple, 16, F - 1).Floor(21, 32),
            Ways =
            [
                new Segment().Walk(5.4f).WaitFor(Until.SurfaceAt(10, 11.5f, 6.5f, 8.5f), 600).Jump(JumpKind.Short, gap: 4, rise: 1, what: "onto the first stack")
                    .Jump(JumpKind.Short, gap: 4, what: "onto the second").Jump(JumpKind.Short, gap: 3, rise: -1, what: "off the stacks"),
            ],
        },
        new("gravity_long", 30, 7, Themes.All, "five platforms that drop underfoot")
        {
            Build = b => b.Floor(0, 6).Platform(Layers.PlatformGravity, 8, F - 1).Platform(Layers.PlatformGravity, 11, F - 1)
                .Platform(Layers.PlatformGravity, 14, F - 1).Platform(Layers.PlatformGravity, 17, F - 1).Platform(Layers.PlatformGravity, 20, F - 1)
                .Floor(25, 30).Coins(14, 2, F - 3),
            Ways =
            [
                new Segment().Walk(5.6f).Jump(JumpKind.Tap, gap: 2, rise: 1, what: "onto the first").Jump(JumpKind.Tap, gap: 1, what: "the second")
                    .Jump(JumpKind.Tap, gap: 1, what: "the third").Jump(JumpKind.Tap, gap: 1, what: "the fourth").Jump(JumpKind.Tap, gap: 1, what: "the fifth")
                    .Jump(JumpKind.Tap, gap: 3, rise: -1, what: "to the floor"),
            ],
        },
        new("fireball_islands", 40, 7, Hot, "three fireball pits between small islands")
        {
            Timed = true,
            Build = b => b.Floor(0, 7).Enemy(EnemyKinds.Fireball, 8, F + 1).Floor(11, 16).Enemy(EnemyKinds.Fireball, 17, F + 1)
                .Floor(20, 25).Enemy(EnemyKinds.Fireball, 26, F + 1).Floor(29, 40),
            Ways =
            [
                new Segment().Walk(4.5f).WaitFor(Until.Low(7, 11, 9.5f), 600).Walk(6.6f).Jump(JumpKind.Short, gap: 4, what: "the first pit")
                    .Walk(13f).WaitFor(Until.Low(16, 20, 9.5f), 600).Walk(15.6f).Jump(JumpKind.Short, gap: 4, what: "the second pit")
                    .Walk(22f).WaitFor(Until.Low(25, 29, 9.5f), 600).Walk(24.6f).Jump(JumpKind.Short, gap: 4, what: "the third pit"),
            ],
        },
        new("snowman_gaps", 36, 6, Themes.Snow | Themes.Castle | Themes.Cave, "a snowman on an island")
        {
            Build = b => b.Floor(0, 8).Floor(11, 24).Fence(13, 17).Enemy(EnemyKinds.Snowman, 15).Floor(27, 36),
            Ways =
            [
                new Segment().Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "to the island").Walk(12.2f).Jump(JumpKind.Held, rise: 2, what: "over the snowman")
                    .Stomp(23.6f, JumpKind.Tap, 0.4f, 2.2f).Jump(JumpKind.Tap, gap: 3, what: "off the island"),
            ],
        },
        new("hedgehog_gaps", 36, 6, Themes.Desert | Themes.Forest | Themes.Volcano | Themes.Cave | Themes.Meadow, "hedgehogs on an island between gaps")
        {
            Build = b => b.Floor(0, 7).Floor(10, 22).Fence(11, 21).Enemy(EnemyKinds.Hedgehog, 14).Enemy(EnemyKinds.Hedgehog, 18).Floor(25, 36),
            Ways =
            [
                new Segment().Walk(6.6f).Jump(JumpKind.Tap, gap: 3, what: "to the island").Stomp(21.4f, JumpKind.Short, 1.8f, 3.6f)
                    .Walk(21.6f).Jump(JumpKind.Tap, gap: 3, what: "off the island"),
            ],
        },
        new("bird_gaps", 36, 6, Themes.Meadow | Themes.Forest | Themes.Sky | Themes.Desert | Themes.Snow, "two gaps under patrolling birds")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 20).Floor(23, 36).Enemy(EnemyKinds.Bird, 14, 6).Enemy(EnemyKinds.Bird, 26, 6),
            Ways =
            [
                new Segment().Walk(5).WaitFor(Until.Clear(4, 12), 600).Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "the first gap")
                    .Walk(16).WaitFor(Until.Clear(15, 24), 600).Walk(19.6f).Jump(JumpKind.Tap, gap: 3, what: "the second gap"),
            ],
        },
        new("thorn_pillars", 32, 7, Themes.Outdoors | Themes.Castle, "pillars over a floor of thorns")
        {
            Build = b => b.Floor(0, 5).Floor(5, 27, F + 1).Trap(5, F, 22, 1).Floor(8, 10, F - 2).Floor(13, 15, F - 2)
                .Floor(18, 20, F - 2).Floor(23, 25, F - 2).Floor(27, 32),
            Ways =
            [
                new Segment().Walk(4.7f).Jump(JumpKind.Short, gap: 3, rise: 2, what: "up onto the first pillar")
                    .Walk(9.6f).Jump(JumpKind.Tap, gap: 3, what: "the second").Walk(14.6f).Jump(JumpKind.Tap, gap: 3, what: "the third")
                    .Walk(19.6f).Jump(JumpKind.Tap, gap: 3, what: "the fourth").Walk(24.6f).Jump(JumpKind.Tap, gap: 2, rise: -2, what: "down past the thorns"),
            ],
        },
        new("cactus_gaps", 34, 6, Themes.Desert | Themes.Meadow | Themes.Volcano, "a cactus on an island between gaps")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 24).Enemy(EnemyKinds.Cactus, 18).Floor(27, 34),
            Ways =
            [
                new Segment().Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "to the island").Walk(15.4f).WaitFor(Until.Low(17, 19, 7), 400)
                    .Jump(JumpKind.Held, rise: 2, what: "over the cactus").Walk(23.6f).Jump(JumpKind.Tap, gap: 3, what: "off the island"),
            ],
        },
        new("walker_gauntlet", 40, 7, Anywhere, "walkers of every kind on two islands")
        {
            Timed = true,
            Build = b => b.Floor(0, 9).Floor(12, 26).Fence(13, 25).Enemy(EnemyKinds.Worm, 16).Enemy(EnemyKinds.Turtle, 19).Enemy(EnemyKinds.Frog, 22)
                .Floor(29, 40).Fence(30, 38).Enemy(EnemyKinds.Snail, 33).Enemy(EnemyKinds.Crab, 36),
            Ways =
            [
                new Segment().Walk(8.6f).Jump(JumpKind.Tap, gap: 3, what: "to the first island").Stomp(25.6f)
                    .Jump(JumpKind.Tap, gap: 3, what: "to the second").Stomp(38),
            ],
        },
        new("trampoline_gap", 30, 6, Themes.All, "a trampoline launch over a wide pit")
        {
            Build = b => b.Floor(0, 9).Trampoline(7).Floor(17, 30).CoinArc(9, 8, 3, 2),
            Ways =
            [
                new Segment { Name = "bounce" }.Walk(5.6f).JumpAndDrop(JumpKind.Tap, Until.ReachX(7.3f), rise: 1, what: "onto the trampoline")
                    .WaitFor(Until.AboveRow(6), 90).Hold(Pad.Right | Pad.Run, Until.Landed, 300),
                new Segment { Name = "leap from the trampoline" }.Walk(5.6f).JumpAndDrop(JumpKind.Tap, Until.ReachX(7.3f), rise: 1, what: "onto the trampoline")
                    .Run(7.6f).Jump(JumpKind.Held, gap: 8, rise: -1, what: "from the trampoline over the pit"),
            ],
        },
        new("falling_gaps", 34, 7, Stone | Themes.Snow, "falling blocks over an island between gaps")
        {
            Build = b => b.Floor(0, 8).Floor(11, 21).Enemy(EnemyKinds.FallingBlock, 14, 2).Enemy(EnemyKinds.FallingBlock, 18, 2).Floor(24, 34),
            Ways =
            [
                new Segment().Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "to the island").Walk(12.4f).Jump(JumpKind.Tap, rise: 1, what: "over the first block")
                    .Walk(16.4f).Jump(JumpKind.Tap, rise: 1, what: "over the second").Walk(20.6f).Jump(JumpKind.Tap, gap: 3, what: "off the island"),
            ],
        },
    ];
}
