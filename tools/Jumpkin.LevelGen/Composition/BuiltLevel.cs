using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>A level built from its plan: the map, the route through it, and where each piece went.</summary>
public sealed record BuiltLevel(LevelPlan Plan, LevelBuilder Map, LevelRoute Route, IReadOnlyList<(SetPiece Piece, int Origin)> Placed)
{
    public int MainWidth { get; init; }

    /// <summary>The route of the level's own replay: the main part, past the bonus area's way in.</summary>
    public LevelRoute MainRoute => Route.MainPart();

    /// <summary>The route of the bonus replay, through the bonus area and on to the end; null for a level without one.</summary>
    public LevelRoute? BonusRoute => Route.HasBonus ? Route.ThroughBonus() : null;
}
