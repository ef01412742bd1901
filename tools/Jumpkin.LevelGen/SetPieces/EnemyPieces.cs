/*
 * Defines the enemy pieces, each joining a Build callback that places floor, markers and enemies
 * with a scripted route that gets past them. Three kinds of route appear: Stomp steps that deal
 * with walkers on the way to an x, WaitFor steps that hold the player until an enemy is out of the
 * way, and plain walks or timed jumps where the enemy's place is enough to go by. The conditions
 * waited for use the same columns and rows as Build, so an enemy, its markers and its route have
 * to be moved together. Pieces whose route waits on an enemy also set Timed.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// The enemies, one idea at a time: stomping walkers, kicking shells, jumping what cannot be stomped,
/// passing under flyers and through the rhythm of risers. Walkers are kept in their piece by invisible
/// markers at its ends, so the next piece's route never meets them.
/// </summary>
public static class EnemyPieces
{
    /// <summary>
    /// Means Themes.Outdoors, as in BasicPieces, but is a separate private copy: changing one
    /// leaves the other as it was. Pieces whose enemy belongs to particular surroundings, such as
    /// spider_drop or snowman_fort, list their themes instead.
    /// </summary>
    private const Themes Anywhere = Themes.Outdoors;
    /// <summary>
    /// A base set that pieces widen with the | operator, never used alone: frog_pond adds Snow,
    /// vbird_shaft adds Volcano and Cave. Adding a theme here therefore reaches all of those pieces
    /// at once. In bee_gap it is written twice, in the piece and in its FirstWorld version, and the
    /// two lists of themes must be kept the same by hand.
    /// </summary>
    private const Themes Green = Themes.Meadow | Themes.Forest | Themes.Sky;

    /// <summary>
    /// Until tests read absolute map rows, counted from the top, not offsets from F. In vbird_shaft
    /// the gap is columns 8 to 10, and High(8, 11, 5.5f) holds the player at x 6 until the bird
    /// over it is at row 5.5 or higher up; in cactus_patch, Low(8, 10, 7) waits for the cactus at 9
    /// to sink to row 7 or lower. Stomp also drives the hedgehog pieces, where the enemy is to be
    /// jumped over. snail_shell and turtle_troop put a marker at column 2 alone, leaving the right
    /// side open towards the pit.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
    [
        new("first_stomp", 18, 1, Anywhere, "a first stomp: jump onto a worm")
        {
            // The worm starts at 11, inside the markers at 2 and 15, and the route's Stomp(16)
            // ends one tile past the right marker, so the player has left the worm's stretch when
            // the step is done. The other pieces with a Fence around walkers and a single Stomp
            // keep the same margin, such as Fence(2, 19) with Stomp(20) in worm_pair. Widening a
            // fence without moving the target would end the route while a walker can still reach
            // the player.
            Build = b => b.Floor(0, 18).Fence(2, 15).Enemy(EnemyKinds.Worm, 11),
            Ways = [new Segment().Stomp(16)],
        },
        new("worm_pair", 22, 2, Anywhere, "two worms in a row")
        {
            Build = b => b.Floor(0, 22).Fence(2, 19).Enemy(EnemyKinds.Worm, 10).Enemy(EnemyKinds.Worm, 15).Coins(9, 6, F - 4),
            Ways = [new Segment().Stomp(20)],
        },
        new("snail_shell", 28, 3, Green | Themes.Snow, "a shell kick: stomp the snail, kick its shell into the worms")
        {
            Build = b => b.Floor(0, 22).Floor(24, 28).Obstacle(2).Enemy(EnemyKinds.Snail, 9)
                .Enemy(EnemyKinds.Worm, 16).Enemy(EnemyKinds.Worm, 19),
            Ways = [new Segment().Stomp(21.6f).Jump(JumpKind.Tap, gap: 2, what: "the pit the shell falls into")],
        },
        new("turtle_troop", 26, 3, Anywhere, "turtles take two stomps")
        {
            Build = b => b.Floor(0, 20).Floor(22, 26).Obstacle(2).Enemy(EnemyKinds.Turtle, 11).Enemy(EnemyKinds.Turtle, 16),
            Ways = [new Segment().Stomp(19.6f).Jump(JumpKind.Tap, gap: 2, what: "the pit at the end")],
        },
        new("frog_pond", 24, 3, Green | Themes.Snow, "frogs leap every few seconds")
        {
            Timed = true,
            Build = b => b.Floor(0, 24).Fence(2, 21).Enemy(EnemyKinds.Frog, 10).Enemy(EnemyKinds.Frog, 17).Coins(12, 4, F - 5),
            Ways = [new Segment().Stomp(22, JumpKind.Short)],
        },
        new("hedgehog_hop", 22, 2, Anywhere, "a hedgehog cannot be stomped: jump over it")
        {
            Build = b => b.Floor(0, 22).Fence(3, 19).Enemy(EnemyKinds.Hedgehog, 12),
            Ways = [new Segment().Stomp(20, JumpKind.Short, 1.8f, 3.6f)],
        },
        new("cactus_patch", 26, 2, Themes.Desert | Themes.Meadow | Themes.Volcano, "cacti rise unless you stand close: jump them from near")
        {
            Timed = true,
            Build = b => b.Floor(0, 26).Enemy(EnemyKinds.Cactus, 9).Enemy(EnemyKinds.Cactus, 17).Coins(12, 3, OnFloor),
            Ways =
            [
                new Segment().Walk(5.4f).WaitFor(Until.Low(8, 10, 7), 400).Walk(6.3f).Jump(JumpKind.Held, rise: 2, what: "over the first cactus")
                    .Walk(14.3f).WaitFor(Until.Low(16, 18, 7), 400).Jump(JumpKind.Held, rise: 2, what: "over the second cactus"),
            ],
        },
        new("bee_gap", 22, 2, Green | Themes.Desert, "a bee over a gap: keep the jump low")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 22).Enemy(EnemyKinds.Bee, 9, 4).Enemy(EnemyKinds.Bee, 16, 4).Coins(13, 6, OnFloor),
            Ways = [new Segment().Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "under the bee")],
            // A tap under the bee clears three tiles only from the last half tile before the edge: two leave room either way.
            FirstWorld = new("bee_gap", 22, 2, Green | Themes.Desert, "a bee over a gap: keep the jump low")
            {
                Timed = true,
                Build = b => b.Floor(0, 8).Floor(10, 22).Enemy(EnemyKinds.Bee, 9, 4).Enemy(EnemyKinds.Bee, 16, 4).Coins(13, 6, OnFloor),
                Ways = [new Segment().Walk(7.2f).Jump(JumpKind.Tap, gap: 2, what: "under the bee")],
            },
        },
        new("crab_shore", 20, 2, Themes.Desert | Themes.Meadow | Themes.Snow, "crabs scuttle along the shore")
        {
            Build = b => b.Floor(0, 20).Fence(2, 17).Enemy(EnemyKinds.Crab, 9).Enemy(EnemyKinds.Crab, 14),
            Ways = [new Segment().Stomp(18)],
        },
        new("bird_flight", 24, 3, Green | Themes.Desert | Themes.Snow, "a bird patrols over a gap: jump when it has turned away")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 24).Enemy(EnemyKinds.Bird, 14, 6).Coins(15, 4, OnFloor),
            Ways = [new Segment().Walk(5).WaitFor(Until.Clear(4, 12), 600).Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "the gap under the patrol")],
        },
        new("vbird_shaft", 22, 4, Green | Themes.Volcano | Themes.Cave, "a bird rises and sinks over a gap: go when it is up")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 22).Enemy(EnemyKinds.VerticalBird, 9, 5),
            Ways = [new Segment().Walk(6).WaitFor(Until.High(8, 11, 5.5f), 600).Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "the gap under the bird")],
        },
        new("spider_drop", 22, 3, Themes.Forest | Themes.Cave | Themes.Castle | Themes.Snow, "spiders on their webs: walk under, do not jump")
        {
            Build = b => b.Floor(0, 22).Enemy(EnemyKinds.Spider, 9, 6).Enemy(EnemyKinds.Spider, 15, 6).Coins(7, 10, OnFloor),
            Ways = [new Segment().Walk(20)],
        },
        new("snowman_fort", 26, 4, Themes.Snow | Themes.Castle | Themes.Cave, "a snowman fires snowballs: hop them, then jump him")
        {
            Build = b => b.Floor(0, 26).Fence(16, 20).Enemy(EnemyKinds.Snowman, 18).Wall(10, 1),
            Ways =
            [
                new Segment().Walk(8.6f).Jump(JumpKind.Tap, rise: 1, what: "over the low wall").Stomp(14.4f, JumpKind.Tap, 0.4f, 2.2f)
                    .Walk(14.8f).Jump(JumpKind.Held, rise: 2, what: "over the snowman"),
            ],
        },
        new("walker_mix", 32, 4, Anywhere, "a worm, a snail, a turtle and a frog")
        {
            Timed = true,
            Build = b => b.Floor(0, 32).Fence(2, 29).Enemy(EnemyKinds.Worm, 9).Enemy(EnemyKinds.Snail, 14)
                .Enemy(EnemyKinds.Turtle, 20).Enemy(EnemyKinds.Frog, 25),
            Ways = [new Segment().Stomp(30)],
        },
        new("hedgehog_run", 28, 5, Themes.Desert | Themes.Forest | Themes.Volcano | Themes.Cave, "a pair of hedgehogs and a low roof over them")
        {
            Build = b => b.Floor(0, 28).Fence(3, 25).Enemy(EnemyKinds.Hedgehog, 11).Enemy(EnemyKinds.Hedgehog, 17).Stone(13, F - 5, 4, 1).Coins(13, 4, F - 6),
            Ways = [new Segment().Stomp(26, JumpKind.Short, 1.8f, 3.6f)],
        },
        new("stomp_gaps", 30, 5, Anywhere, "walkers on islands between gaps")
        {
            Timed = true,
            Build = b => b.Floor(0, 8).Floor(11, 19).Floor(22, 30).Obstacle(12).Obstacle(17).Obstacle(23).Obstacle(28)
                .Enemy(EnemyKinds.Worm, 15).Enemy(EnemyKinds.Crab, 26),
            Ways =
            [
                new Segment().Walk(7.6f).Jump(JumpKind.Tap, gap: 3, what: "to the first island").Stomp(18.6f)
                    .Jump(JumpKind.Tap, gap: 3, what: "to the second island").Stomp(28),
            ],
        },
        new("frog_stairs", 30, 6, Green | Themes.Snow | Themes.Cave, "frogs leaping down a staircase")
        {
            Timed = true,
            Build = b => b.Floor(0, 30).Wall(8, 1, 3).Wall(11, 2, 3).Wall(14, 3, 4).Wall(18, 2, 3).Wall(21, 1, 3)
                .Enemy(EnemyKinds.Frog, 15, F - 4).Enemy(EnemyKinds.Frog, 25).Obstacle(27),
            Ways =
            [
                new Segment().Walk(6.4f).Jump(JumpKind.Tap, rise: 1, what: "the first step").Walk(9.6f).Jump(JumpKind.Tap, rise: 1, what: "the second")
                    .Walk(12.6f).Jump(JumpKind.Tap, rise: 1, what: "the top").Stomp(28, JumpKind.Short),
            ],
        },
    ];
}
