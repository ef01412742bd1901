using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// A set piece alone in a tiny level, as its test plays it: the start, the piece and the flag pole (and,
/// for a bonus piece, the rest of its bonus area: the way in, the room and the way back).
/// </summary>
public static class PieceTrial
{
    public static LevelPlan Plan(SetPiece piece, int seed = 1)
    {
        Themes theme = FirstTheme(piece.Themes);
        string tileset = WorldPlan.TilesetOf(theme);
        if (piece.Role is PieceRole.BonusEntry or PieceRole.BonusRoom or PieceRole.BonusReturn)
        {
            string kind = piece.Bonus ?? Game.Core.MapSchema.BonusAreas.Underground;
            var set = BonusPieces.SetOf(kind);
            var main = new List<SetPiece> { FramePieces.Start, set.Entry, BasicPieces.Rest };
            if (set.Return != null) main.Add(set.Return);
            main.Add(FramePieces.Finish);
            return new LevelPlan(1, seed, tileset, theme, main)
            {
                BonusKind = kind,
                BonusRooms = [set.Room],
                CloudsReturn = set.Return == null ? 2 : -1,
            };
        }
        if (piece.EndsLevel || piece == FramePieces.Start)
        {
            return new LevelPlan(1, seed, tileset, theme, [FramePieces.Start, FramePieces.Finish]);
        }
        return new LevelPlan(1, seed, tileset, theme, [FramePieces.Start, piece, FramePieces.Finish]);
    }

    public static Themes FirstTheme(Themes themes)
    {
        foreach (Themes t in Enum.GetValues<Themes>())
        {
            if (t != Themes.None && (themes & t) == t && System.Numerics.BitOperations.IsPow2((int)t)) return t;
        }
        return Themes.Meadow;
    }

    /// <summary>Plays the piece's trial level in the real game; the result says which way and tweaks crossed it.</summary>
    public static SearchResult Run(SetPiece piece, GameSetup setup, ScratchMaps maps)
    {
        BuiltLevel built = LevelAssembler.Build(Plan(piece));
        string file = maps.Write(piece.Name + ".tmx", built.Map.Map.ToTmx());
        return new RouteSearch(setup) { MaxAttempts = 120 }.Find(built.Route with { MapFile = file });
    }
}
