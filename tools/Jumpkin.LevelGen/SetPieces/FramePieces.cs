using Jumpkin.LevelGen.Routes;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>What frames a level: its start, its checkpoint, and the flag pole with the castle.</summary>
public static class FramePieces
{
    /// <summary>Where the player starts: clear of the on-screen pad in the view's lower left corner.</summary>
    public const int PlayerX = 6;

    public static readonly SetPiece Start = new("start", 12, 0, Themes.All, "the level's start")
    {
        Role = PieceRole.Frame,
        EntryMax = 12,
        Build = b => b.Floor(0, 12).Decor(3, OnFloor, T.DecorSign).Level.Player(b.Origin + PlayerX, F),
        Ways = [new Segment().Walk(10)],
    };

    public static readonly SetPiece Checkpoint = new("checkpoint", 12, 0, Themes.All, "a checkpoint flag: a restart begins here")
    {
        Role = PieceRole.Frame,
        Build = b => b.Floor(0, 12).Checkpoint(6).Coins(2, 2, OnFloor),
        Ways = [new Segment().Walk(10)],
    };

    /// <summary>The flag pole, with room for the castle 15 tiles further on.</summary>
    public static readonly SetPiece Finish = new("finish", 34, 0, Themes.All, "the flag pole and the castle")
    {
        Role = PieceRole.Frame,
        EndsLevel = true,
        Build = b => b.Floor(0, 34).Finish(6).Decor(2, OnFloor, T.DecorFence).Decor(3, OnFloor, T.DecorFence),
        // A held jump that meets the pole near its top: the flag-pole bonus grows with the height.
        Ways = [new Segment().Walk(1.9f).Jump(JumpKind.Held, rise: 5.8f, what: "up the flag pole")],
    };

    public static IEnumerable<SetPiece> All() => [Start, Checkpoint, Finish];
}
