using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// A level before it is built: its number and seed, its look (tileset and theme), the set pieces of
/// the main part from left to right, and its bonus area: the rooms right of the main level, of one kind,
/// reached from the main part's bonus entry; the player comes back through the main part's return pipe,
/// or from the clouds over the piece at <see cref="CloudsReturn"/>.
/// </summary>
public sealed record LevelPlan(int Level, int Seed, string Tileset, Themes Theme, IReadOnlyList<SetPiece> Pieces)
{
    public string? BonusKind { get; init; }
    public IReadOnlyList<SetPiece> BonusRooms { get; init; } = [];

    /// <summary>For a clouds bonus area: the index of the main piece the player drops back onto.</summary>
    public int CloudsReturn { get; init; } = -1;

    /// <summary>The difficulty the composer aimed at (for the report).</summary>
    public double Target { get; init; }

    /// <summary>The boss fought on this level (0 for none).</summary>
    public int Boss { get; init; }

    /// <summary>Signs at the start of the pieces (by index) where something new to the world first appears, and what each says.</summary>
    public IReadOnlyList<(int Piece, string Text)> Signs { get; init; } = [];
}
