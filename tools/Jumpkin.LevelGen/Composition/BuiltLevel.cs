using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>A level built from its plan: the map, the route through it, and where each piece went.</summary>
public sealed record BuiltLevel(LevelPlan Plan, LevelBuilder Map, LevelRoute Route, IReadOnlyList<(SetPiece Piece, int Origin)> Placed)
{
    public int MainWidth { get; init; }
}
