using System.Globalization;
using System.Text;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Reports;

/// <summary>
/// How a level uses its screen, measured from its map alone over its course (from the start to the flag
/// pole, or the whole main part where there is none): how often the ground steps up or down, how much of
/// it has a second tier, how many enemies, how much flat ground with nothing on it, the jumps whose far
/// side is out of view at take-off, where the bonus area brings the player back, and whether a boss can be
/// walked past.
/// </summary>
public sealed record DesignFigures(int Level, int Course, double SurfaceChanges, double Tiers, double Enemies, double Empty,
    IReadOnlyList<(int X, int Width)> BlindLandings, int? BonusReturn, bool CheckpointBeforeReturn, bool HasBoss, bool BossPassable)
{
    /// <summary>A second tier stands at least this many rows above the column's floor.</summary>
    public const int TierRise = 3;

    /// <summary>Flat runs with nothing on them at least this long are empty.</summary>
    public const int EmptyRun = 8;

    /// <summary>More columns than this with nothing within reach to land on, and the far side is out of view at take-off.</summary>
    public const int BlindGap = 8;

    /// <summary>Terrain whose top is above this row is out of a held jump's reach from the floor.</summary>
    public const int ReachTop = 3;

    // The goals every world keeps, and the whole game's.
    public const double GoalSurfaceChanges = 8, GoalTiers = 0.20, GoalEnemies = 4, GoalEnemiesLastWorld = 6, GoalEmpty = 0.25;
    public const int GoalBonusReturn = 30;

    private static readonly string[] Blocks = [Layers.BonusBlocks, Layers.DestroyableBlocks, Layers.StandDestroyBlocks];

    private static readonly (string Layer, int Width)[] Platforms =
    [
        (Layers.PlatformHorizontal, 3), (Layers.PlatformVertical, 3), (Layers.PlatformMotor, 3), (Layers.PlatformZigZag, 2),
        (Layers.PlatformGravity, 2), (Layers.PlatformVerticalMultiple, 2), (Layers.PlatformMotorBig, 2),
    ];

    private static readonly string[] Props =
        [Layers.Coins, Layers.Trampoline, Layers.Trap, Layers.Checkpoint, Layers.Finish, Layers.Enemies, .. Blocks];

    public static DesignFigures Of(int level, LevelMap map)
    {
        int w = map.Width, h = map.Height;
        var marker = map.Objects(Layers.HiddenBonusLevel).FirstOrDefault(o => o.P1 == BonusMarkers.Area);
        int main = marker != null ? Math.Min(w, (int)marker.X) : w;
        var finishes = map.Objects(Layers.Finish).Where(o => o.X < main).ToList();
        int course = finishes.Count > 0 ? Math.Min(main, (int)finishes.Min(o => o.X)) : main;

        var solid = new bool[h, w];
        foreach (MapObject o in map.Objects(Layers.Physics))
        {
            for (int r = Math.Max(0, (int)o.Y); r < Math.Min(h, (int)(o.Y + o.Height)); r++)
                for (int c = Math.Max(0, (int)o.X); c < Math.Min(w, (int)(o.X + o.Width)); c++)
                    solid[r, c] = true;
        }
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                solid[r, c] |= map.GetTile("ground", c, r) >= 0;
        var tops = new List<int>[w];
        for (int c = 0; c < w; c++)
        {
            tops[c] = [.. Enumerable.Range(0, h).Where(r => solid[r, c] && (r == 0 || !solid[r - 1, c]))];
        }
        var stand = tops.Select(t => new HashSet<int>(t)).ToArray();
        foreach (string layer in Blocks)
        {
            foreach (MapObject o in map.Objects(layer))
            {
                if (o.X >= 0 && o.X < w) stand[(int)o.X].Add((int)o.Y);
            }
        }
        foreach (var (layer, _) in Platforms)
        {
            foreach (MapObject o in map.Objects(layer))
            {
                foreach (int c in PlatformColumns(layer, o, w)) stand[c].Add((int)o.Y);
            }
        }

        int? Surface(int c) => tops[c].Count > 0 ? tops[c][0] : null;
        int? Floor(int c) => tops[c].Count > 0 ? tops[c][^1] : null;
        int n = Math.Max(1, course);
        int changes = 0, tiers = 0;
        for (int c = 0; c < course; c++)
        {
            if (c > 0 && Surface(c) is { } s && Surface(c - 1) is { } p && s != p) changes++;
            if (Floor(c) is { } f && stand[c].Any(r => r <= f - TierRise)) tiers++;
        }
        int enemies = map.Objects(Layers.Enemies).Count(o => o.X < main && o.P1 != EnemyKinds.Boss);

        var busy = new bool[w];
        foreach (string layer in Props)
        {
            foreach (MapObject o in map.Objects(layer))
            {
                for (int c = (int)o.X; c <= (int)(o.X + Math.Max(1f, o.Width) - 1e-6f); c++)
                {
                    if (c >= 0 && c < w) busy[c] = true;
                }
            }
        }
        foreach (var (layer, _) in Platforms)
        {
            foreach (MapObject o in map.Objects(layer))
            {
                foreach (int c in PlatformColumns(layer, o, w)) busy[c] = true;
            }
        }
        int empty = 0;
        foreach (var (a, b) in Runs(Enumerable.Range(0, course).Select(c => tops[c].Count == 1 && !busy[c])))
        {
            int start = a;
            for (int c = a + 1; c <= b; c++)
            {
                if (c == b || Floor(c) != Floor(c - 1))
                {
                    if (c - start >= EmptyRun) empty += c - start;
                    start = c;
                }
            }
        }

        var blind = Runs(Enumerable.Range(0, course).Select(c => !stand[c].Any(r => r >= ReachTop)))
            .Where(r => r.Start > 0 && r.End < course && r.End - r.Start > BlindGap).Select(r => (r.Start, r.End - r.Start)).ToList();

        int? bonusReturn = null;
        bool checkpointBetween = false;
        var bonus = map.Objects(Layers.HiddenBonusLevel).Where(o => o.X < main).ToList();
        var spawns = bonus.Where(o => o.P1 == BonusMarkers.Spawn).Select(o => (int)o.X).ToHashSet();
        var returns = bonus.Where(o => o.P1 is BonusMarkers.Spawn or BonusMarkers.CloudsFinish).Select(o => (int)o.X).Order().ToList();
        var entries = bonus.Where(o => o.P1 == BonusMarkers.Enter && !spawns.Contains((int)o.X)).Select(o => (int)o.X)
            .Concat(map.Objects(Layers.BonusBlocks).Where(o => o.P1 == BlockContents.Balloon && o.X < main).Select(o => (int)o.X)).Order().ToList();
        if (marker != null && returns.Count > 0 && entries.Count > 0)
        {
            int back = returns[0];
            int entry = entries.Where(e => e <= back).DefaultIfEmpty(entries[0]).Max();
            bonusReturn = back - entry;
            checkpointBetween = map.Objects(Layers.Checkpoint).Any(o => o.X > entry && o.X < back);
        }

        bool hasBoss = map.Objects(Layers.Enemies).Any(o => o.P1 == EnemyKinds.Boss);
        int startX = map.Objects(Layers.Player).Select(o => (int)o.X).DefaultIfEmpty(0).First();
        bool walled = Enumerable.Range(startX + 1, Math.Max(0, course - startX - 1)).Any(c => tops[c].Count == 1 && tops[c][0] == 0);
        return new DesignFigures(level, course, 100.0 * changes / n, (double)tiers / n, 100.0 * enemies / n, (double)empty / n,
            blind, bonusReturn, checkpointBetween, hasBoss, finishes.Count > 0 && !walled);
    }

    private static IEnumerable<int> PlatformColumns(string layer, MapObject o, int w)
    {
        int span = Platforms.First(p => p.Layer == layer).Width;
        if (layer == Layers.PlatformHorizontal && int.TryParse(o.P1, NumberStyles.Integer, CultureInfo.InvariantCulture, out int travel)) span += travel;
        bool big = layer == Layers.PlatformMotorBig;
        int x0 = (int)o.X - (big ? 3 : 0);
        return Enumerable.Range(x0, span + (big ? 3 : 0)).Where(c => c >= 0 && c < w);
    }

    private static List<(int Start, int End)> Runs(IEnumerable<bool> flags)
    {
        var runs = new List<(int, int)>();
        int i = 0, start = -1;
        foreach (bool f in flags.Append(false))
        {
            if (f && start < 0) start = i;
            else if (!f && start >= 0)
            {
                runs.Add((start, i));
                start = -1;
            }
            i++;
        }
        return runs;
    }

    /// <summary>The figures per world (medians) and for the whole game, and every goal that is missed.</summary>
    public static string Table(IReadOnlyList<DesignFigures> rows, out List<string> missed) =>
        Table(rows, out missed, _ => false);

    /// <summary>As above; a boss level that <paramref name="mayPass"/> names may be passed (its boss is left open on purpose).</summary>
    public static string Table(IReadOnlyList<DesignFigures> rows, out List<string> missed, Func<int, bool> mayPass)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        missed = [];
        sb.AppendLine("world levels  ground changes/100  second tier  enemies/100  flat empty  blind  bonus return (max)  checkpoint before return  boss passable");
        var groups = rows.GroupBy(r => (r.Level - 1) / 20 + 1).OrderBy(g => g.Key).Select(g => (Name: g.Key.ToString(inv), Rows: g.ToList())).ToList();
        int lastWorld = rows.Count > 0 ? rows.Max(r => (r.Level - 1) / 20 + 1) : 0;
        foreach (var (name, sel) in groups.Append(("all", [.. rows])))
        {
            double surface = Median(sel.Select(r => r.SurfaceChanges)), tiers = Median(sel.Select(r => r.Tiers));
            double enemies = Median(sel.Select(r => r.Enemies)), empty = Median(sel.Select(r => r.Empty));
            int blind = sel.Sum(r => r.BlindLandings.Count);
            var bonus = sel.Where(r => r.BonusReturn != null).ToList();
            int far = bonus.Select(r => r.BonusReturn!.Value).DefaultIfEmpty(0).Max();
            sb.AppendLine(inv, $"{name,5} {sel.Count,6} {surface,19:0.0} {tiers,12:0%} {enemies,12:0.0} {empty,11:0%} {blind,6} {far,19} {bonus.Count(r => r.CheckpointBeforeReturn),25} {sel.Count(r => r.HasBoss && r.BossPassable),14}");
            // Every world steps up and down; the other figures hold for the whole game, and the last world
            // meets the most enemies.
            bool all = name == "all";
            if (surface < GoalSurfaceChanges) missed.Add($"world {name}: ground changes {surface:0.0} per 100 columns < {GoalSurfaceChanges}");
            if (all && tiers < GoalTiers) missed.Add($"all worlds: second tier {tiers:0%} < {GoalTiers:0%}");
            if (all && enemies < GoalEnemies) missed.Add($"all worlds: enemies {enemies:0.0} per 100 columns < {GoalEnemies}");
            if (name == lastWorld.ToString(inv) && enemies < GoalEnemiesLastWorld) missed.Add($"world {name}: enemies {enemies:0.0} per 100 columns < {GoalEnemiesLastWorld}");
            if (all && empty > GoalEmpty) missed.Add($"all worlds: flat empty {empty:0%} > {GoalEmpty:0%}");
        }
        foreach (DesignFigures r in rows)
        {
            foreach (var (x, width) in r.BlindLandings) missed.Add($"level {r.Level}: a blind landing at column {x}, {width} columns wide");
            if (r.BonusReturn > GoalBonusReturn) missed.Add($"level {r.Level}: the bonus area brings the player back {r.BonusReturn} tiles past its way in");
            if (r.CheckpointBeforeReturn) missed.Add($"level {r.Level}: a checkpoint lies between the bonus area's way in and its return");
            if (r.HasBoss && r.BossPassable && !mayPass(r.Level)) missed.Add($"level {r.Level}: the flag pole can be reached past the boss");
        }
        return sb.ToString();
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        if (v.Count == 0) return 0;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}
