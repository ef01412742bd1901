using Jumpkin.LevelGen.Routes;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// A hand-made stretch of level a few screens wide: how to build it (at any x), the worlds it belongs
/// in, how hard it is (1 easy to 10 hardest), what it teaches or tests, and its own solution: the
/// ways across it from its entry (the floor at its left edge, walking right) to its exit (the floor near
/// its right edge), the first being the intended one. Every piece starts and ends on the usual floor
/// with at least three tiles of it, so any two pieces join.
/// </summary>
public sealed record SetPiece(string Name, int Width, int Difficulty, Themes Themes, string Teaches)
{
    public const int Runway = 3;

    public required Action<PieceBuilder> Build { get; init; }

    public required IReadOnlyList<Segment> Ways { get; init; }

    public PieceRole Role { get; init; } = PieceRole.Challenge;

    /// <summary>The crossing depends on something that moves, so waiting helps.</summary>
    public bool Timed { get; init; }

    /// <summary>For a bonus entry or room: the kind of bonus area ("under", "water", "cloud").</summary>
    public string? Bonus { get; init; }

    /// <summary>Where the exit is, in tiles from the left edge.</summary>
    public float ExitX => Width - 2;

    /// <summary>How far in (tiles) the player may already be when the piece's way begins.</summary>
    public float EntryMax { get; init; } = 2f;

    /// <summary>What ends the crossing instead of standing at the exit (a bonus room is left through a pipe).</summary>
    public Until? ExitWhen { get; init; }

    /// <summary>Its first way is tried with every tweak before its others (a boss is fought before it is jumped).</summary>
    public bool FirstWayFirst { get; init; }

    /// <summary>
    /// The piece as the first world builds it, where the usual one leaves too little room for a hand a few
    /// frames early or late (a narrower gap, wider tops): the same name and idea, a little more forgiving.
    /// </summary>
    public SetPiece? FirstWorld { get; init; }

    /// <summary>The piece holds the flag pole: its way runs until the level is finished.</summary>
    public bool EndsLevel { get; init; }

    /// <summary>The piece's leg of a level's route when it is built at <paramref name="origin"/>.</summary>
    public Leg ToLeg(int origin) => EndsLevel ? Leg.Finish(Name, origin, Ways[0]) with { Timed = Timed } : new(Name, origin, ExitX, Ways)
    {
        Timed = Timed,
        EntryMax = EntryMax,
        InBonusArea = Role == PieceRole.BonusRoom,
        ExitMax = Width + 1.5f,
        ExitWhen = ExitWhen,
        FirstWayFirst = FirstWayFirst,
    };

    public bool Fits(Themes theme) => (Themes & theme) != 0;

    public override string ToString() => Name;
}
