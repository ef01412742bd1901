using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// Builds a plan into a map and a route: the pieces side by side from x 0, the bonus area's rooms right of
/// the main part behind its marker, and the legs of the route in the order the player meets them (the
/// rooms right after the bonus entry, so a player who got in plays them and one who did not skips them).
/// </summary>
public static class LevelAssembler
{
    /// <summary>Tiles of wall between the main part and the bonus area.</summary>
    public const int BonusGap = 4;

    public static BuiltLevel Build(LevelPlan plan)
    {
        int main = plan.Pieces.Sum(p => p.Width);
        int rooms = plan.BonusRooms.Sum(p => p.Width);
        int width = main + (rooms > 0 ? BonusGap + rooms : 0);
        var level = new LevelBuilder(width, plan.Tileset);
        level.Map.SetProperty("level", plan.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        level.Map.SetProperty("seed", plan.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var placed = new List<(SetPiece, int)>();
        var mainLegs = new List<Leg>();
        int x = 0;
        foreach (SetPiece piece in plan.Pieces)
        {
            piece.Build(new PieceBuilder(level, x, plan.Theme));
            placed.Add((piece, x));
            mainLegs.Add(piece.ToLeg(x));
            x += piece.Width;
        }

        var roomLegs = new List<Leg>();
        if (rooms > 0)
        {
            int start = main + BonusGap;
            level.BonusArea(start, plan.BonusKind ?? BonusAreas.Underground);
            level.Stone(main, 0, BonusGap, level.Height);
            int rx = start;
            foreach (SetPiece room in plan.BonusRooms)
            {
                room.Build(new PieceBuilder(level, rx, plan.Theme));
                placed.Add((room, rx));
                roomLegs.Add(room.ToLeg(rx));
                rx += room.Width;
            }
            if (plan.BonusKind == BonusAreas.Clouds && plan.CloudsReturn >= 0)
            {
                // Where the player drops back from the clouds: over the return piece's floor.
                int back = placed[plan.CloudsReturn].Item2 + 4;
                level.BonusMarker(BonusMarkers.CloudsFinish, back, 2);
            }
        }

        foreach (var (index, text) in plan.Signs)
        {
            // On the runway the piece starts with, a tile in from its edge.
            level.Sign(placed[index].Item2 + 1, LevelBuilder.FloorRow - 1, text);
        }
        Furnisher.Furnish(level, placed, main, plan.Seed);
        Decorator.Decorate(level, main, plan.Theme, plan.Seed);

        var legs = new List<Leg>();
        for (int i = 0; i < mainLegs.Count; i++)
        {
            legs.Add(mainLegs[i]);
            if (plan.Pieces[i].Role == PieceRole.BonusEntry)
            {
                legs.AddRange(roomLegs);
            }
        }
        var route = new LevelRoute(plan.Level, plan.Seed, legs);
        return new BuiltLevel(plan, level, route, placed) { MainWidth = main };
    }
}
