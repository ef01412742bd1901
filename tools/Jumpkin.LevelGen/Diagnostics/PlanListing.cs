using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Diagnostics;

/// <summary><c>plan [--levels A-B]</c>: the challenges of each composed level in order, those met for the first time in their world starred.</summary>
public static class PlanListing
{
    public static int Run(IEnumerable<int> levels)
    {
        var seen = new Dictionary<int, HashSet<string>>();
        foreach (int level in levels)
        {
            LevelPlan plan = level == 1 ? GeneratedLevels.Build(1).Plan : LevelComposer.Compose(level);
            HashSet<string> world = seen.TryGetValue(WorldPlan.WorldOf(level), out var s) ? s : seen[WorldPlan.WorldOf(level)] = [];
            var pieces = plan.Pieces.Where(p => p.Role == PieceRole.Challenge).Select(p => (world.Add(p.Name) ? "*" : "") + p.Name);
            string bonus = plan.BonusKind ?? "-";
            Console.WriteLine($"{level,3} aim {plan.Target:0.0} bonus {bonus,-5} boss {plan.Boss}: {string.Join(' ', pieces)}");
        }
        return 0;
    }
}
