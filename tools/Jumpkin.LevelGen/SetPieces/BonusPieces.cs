/*
 * Defines the pieces that take the player from the main level into a bonus area, through its room
 * and back. An entry's first way ends when the player is in the bonus area; the room's way then
 * starts by waiting for the player to land and ends by leaving through a pipe or off the end of
 * the clouds. SetOf groups entry, room and return pipe by kind, and All lists the same shared
 * instances. Positions in Build and Ways must be changed together, because the pipes work only if
 * the player lands on top of them.
 */
using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// The bonus areas: a pipe to squat into (underground and water) or a balloon block to ride up from
/// (clouds), the rooms right of the main level, and the pipe the player rises back out of. The way in
/// comes first among an entry's ways; the second goes past it, so a level stays finishable when the way in
/// is not taken.
/// </summary>
public static class BonusPieces
{
    /// <summary>
    /// Built once, when the class is initialised; SetOf and All both hand out this instance.
    /// </summary>
    public static readonly SetPiece UndergroundPipe = PipeEntry(BonusAreas.Underground);
    public static readonly SetPiece WaterPipe = PipeEntry(BonusAreas.Water);

    /// <summary>
    /// The kind goes into the piece's name, which keeps the two pipes distinct. The pipe stands at
    /// column 7 with its top at F - 2, so the first way jumps with rise 2 and drops at x 7.7, over
    /// the opening. The squat then has 240 frames to reach the bonus area and may not time out, so
    /// a missed landing does not pass for an entry.
    /// </summary>
    private static SetPiece PipeEntry(string kind) => new($"pipe_{kind}", 16, 1, Themes.All, $"a pipe to squat into: the {Describe(kind)} bonus area")
    {
        Role = PieceRole.BonusEntry,
        Bonus = kind,
        Build = b => b.Floor(0, 16).Pipe(7, F - 2, BonusMarkers.Enter).Coins(11, 3, OnFloor),
        Ways =
        [
            new Segment { Name = "into the pipe" }.Walk(5f).JumpAndDrop(JumpKind.Short, Until.ReachX(7.7f), rise: 2, what: "onto the pipe")
                .Squat(Until.InBonus, 240, mayTimeOut: false),
            new Segment { Name = "over the pipe" }.Walk(4.6f).Jump(JumpKind.Short, rise: 2, what: "over the pipe"),
        ],
    };

    /// <summary>
    /// The order matters: the bump from below at 8.2 releases the balloon, then the player backs
    /// off to 4.8 for room to jump onto the block, whose top at F - 3 gives rise 3. The wait ends
    /// after 110 frames, inside its limit of 120, and the held jump from the block comes only then.
    /// </summary>
    public static readonly SetPiece BalloonEntry = new("balloon_block", 18, 2, Themes.All, "a balloon out of a block: ride it up to the clouds")
    {
        Role = PieceRole.BonusEntry,
        Bonus = BonusAreas.Clouds,
        Build = b => b.Floor(0, 18).Bonus(8, F - 3, BlockContents.Balloon).Coins(12, 3, OnFloor),
        Ways =
        [
            new Segment { Name = "up with the balloon" }.Walk(8.2f).JumpUp(JumpKind.Tap).Back(4.8f)
                .JumpAndDrop(JumpKind.Held, Until.ReachX(8.3f), rise: 3, what: "onto the block")
                .WaitFor(Until.Frames(110), 120).JumpUp(JumpKind.Held).WaitFor(Until.InBonus, 360),
            new Segment { Name = "past the block" }.Walk(16),
        ],
    };

    /// <summary>
    /// Its way starts left of the pipe and jumps over it, since the pipe stands two rows high in
    /// the path. Underground and water share this one instance.
    /// </summary>
    public static readonly SetPiece ReturnPipe = new("return_pipe", 14, 1, Themes.All, "the pipe back out of the bonus area")
    {
        Role = PieceRole.BonusReturn,
        EntryMax = 9,
        Build = b => b.Floor(0, 14).SpawnPipe(6, F - 2),
        Ways = [new Segment().Walk(4.4f).Jump(JumpKind.Short, rise: 2, what: "over the pipe")],
    };

    /// <summary>
    /// The player enters at the Fall marker near the top, so the way waits for the ground before
    /// walking. Stone columns at 0 and 39 close the room. ExitWhen is Settled because OutOfBonus
    /// ends only the squat, while the player may still be moving.
    /// </summary>
    public static readonly SetPiece UndergroundRoom = new("room_under", 40, 1, Themes.All, "an underground room of coins")
    {
        Role = PieceRole.BonusRoom,
        Bonus = BonusAreas.Underground,
        ExitWhen = Until.Settled,
        Build = b => b.BackWall(0, 40, 0, 11).Floor(0, 40).Stone(0, 0, 1, F).Stone(39, 0, 1, F)
            .Marker(BonusMarkers.Fall, 3, 1)
            .Coins(6, 10, F - 3).Coins(6, 10, F - 4).Breakable(20, F - 3, BlockContents.Coin).Breakable(21, F - 3)
            .Pipe(32, F - 2, BonusMarkers.Exit),
        Ways =
        [
            new Segment { Name = "through the room" }.WaitFor(Until.Grounded, 240).Walk(7f).Jump(JumpKind.Short).Walk(11f).Jump(JumpKind.Short)
                .Walk(20.2f).JumpUp(JumpKind.Tap)
                .Walk(30f).JumpAndDrop(JumpKind.Short, Until.ReachX(32.7f), rise: 2, what: "onto the exit pipe")
                .Squat(Until.OutOfBonus, 300, mayTimeOut: false),
        ],
    };

    /// <summary>
    /// A water stretch: the sea creatures swim and bob overhead, the way along the bottom is clear, the
    /// octopus leaps in its own pool walled off past the exit pipe, and a few strokes lift the player onto
    /// the pipe.
    /// </summary>
    public static readonly SetPiece WaterRoom = new("room_water", 46, 3, Themes.All, "a water stretch: swim under the sea creatures")
    {
        Role = PieceRole.BonusRoom,
        Bonus = BonusAreas.Water,
        ExitWhen = Until.Settled,
        Build = b => b.Floor(0, 46).Stone(0, 0, 1, F).Stone(45, 0, 1, F)
            .Marker(BonusMarkers.Fall, 3, 1)
            .Enemy(EnemyKinds.SeaBomb, 14, 3).Enemy(EnemyKinds.SeaFish, 24, 2).Enemy(EnemyKinds.SeaFish, 32, 3)
            .Stone(40, 0, 1, F).Enemy(EnemyKinds.Octopus, 42)
            .Coins(6, 10, OnFloor).Coins(18, 10, OnFloor).CoinArc(8, 8, 6, 2)
            .Pipe(36, F - 2, BonusMarkers.Exit),
        Ways =
        [
            new Segment { Name = "along the bottom to the exit pipe" }.WaitFor(Until.Grounded, 300).Hold(Pad.Right, Until.ReachX(30f), 900)
                .Swim(36.6f, 6).Hold(Pad.None, Until.Grounded, 300).Squat(Until.OutOfBonus, 300, mayTimeOut: false),
        ],
    };

    /// <summary>
    /// The ledge ends before column 40, and the exit marker fills columns 41 to 43 over the full
    /// view height, so a player walking off the end falls into it. Holding right is therefore
    /// enough to leave.
    /// </summary>
    public static readonly SetPiece CloudsRoom = new("room_clouds", 44, 1, Themes.All, "a path over the clouds, and the jump back down")
    {
        Role = PieceRole.BonusRoom,
        Bonus = BonusAreas.Clouds,
        ExitWhen = Until.Settled,
        Build = b => b.Marker(BonusMarkers.CloudsEnter, 3, 2).Ledge(0, 40, F).Coins(5, 14, OnFloor).CoinArc(22, 12, F - 2, 3)
            .Marker(BonusMarkers.CloudsExit, 41, 0, 3, LevelBuilder.ViewRows),
        Ways =
        [
            new Segment { Name = "along the clouds and off the end" }.WaitFor(Until.Grounded, 300)
                .Hold(Pad.Right, Until.OutOfBonus, 600),
        ],
    };

    /// <summary>
    /// Any other kind, null included, gets the underground set, labelled Underground rather than
    /// with the string passed in. Return is null for clouds, so callers must check it.
    /// </summary>
    public static BonusSet SetOf(string kind) => kind switch
    {
        BonusAreas.Water => new BonusSet(kind, WaterPipe, WaterRoom, ReturnPipe),
        BonusAreas.Clouds => new BonusSet(kind, BalloonEntry, CloudsRoom, null),
        _ => new BonusSet(BonusAreas.Underground, UndergroundPipe, UndergroundRoom, ReturnPipe),
    };

    /// <summary>
    /// A new piece must be added here as well as to SetOf, since neither is derived from the other.
    /// </summary>
    public static IEnumerable<SetPiece> All() =>
        [UndergroundPipe, WaterPipe, BalloonEntry, ReturnPipe, UndergroundRoom, WaterRoom, CloudsRoom];

    /// <summary>
    /// Called only by PipeEntry, for the two pipe kinds; the balloon entry has its own text.
    /// </summary>
    private static string Describe(string kind) => kind == BonusAreas.Water ? "water" : "underground";
}
