/*
 * Joins the families' set pieces into one list, built on first use and then shared, and finds a
 * piece by name.
 */
namespace Jumpkin.LevelGen.SetPieces;

/// <summary>Every set piece the levels are composed from, by family.</summary>
public static class PieceLibrary
{
    private static readonly Lazy<IReadOnlyList<SetPiece>> Pieces = new(() =>
        [
            .. FramePieces.All(), .. BasicPieces.All(), .. EnemyPieces.All(), .. BlockPieces.All(),
            .. PlatformPieces.All(), .. HazardPieces.All(), .. GauntletPieces.All(), .. BonusPieces.All(), .. BossPieces.All(),
        ]);

    public static IReadOnlyList<SetPiece> All => Pieces.Value;

    /// <summary>
    /// Searches in list order, so a duplicate name yields the earlier piece; an unknown name
    /// throws.
    /// </summary>
    public static SetPiece Named(string name) => All.First(p => p.Name == name);
}
