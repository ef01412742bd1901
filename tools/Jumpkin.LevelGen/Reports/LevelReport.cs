using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Templates;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Reports;

/// <summary>
/// The level report: per level its length, enemies by kind, blocks, coins, best reachable score, bonus
/// area, boss, a difficulty figure and its replay's time, score and stars (the replay played headless);
/// then whether every kind of thing the maps can hold is used often enough.
/// </summary>
public sealed class LevelReport
{
    /// <summary>Each enemy kind, block content, platform and prop in at least this many levels.</summary>
    public const int KindLevels = 3;

    /// <summary>Each kind of bonus area in at least this many levels.</summary>
    public const int BonusLevels = 5;

    private LevelReport(IReadOnlyList<LevelFacts> rows)
    {
        Rows = rows;
    }

    public IReadOnlyList<LevelFacts> Rows { get; }

    public bool AllFinished => Rows.All(r => r.Finished);

    /// <summary>The report of the levels; with a game, their best reachable scores and the replays in <paramref name="replays"/> played.</summary>
    public static LevelReport Make(IReadOnlyList<int> levels, GameSetup? setup, string? replays)
    {
        var rows = new ConcurrentBag<LevelFacts>();
        Parallel.ForEach(levels, l => rows.Add(Facts(GeneratedLevels.Build(l), setup, replays == null ? null : Path.Combine(replays, GeneratedLevels.ReplayName(l)))));
        return new LevelReport([.. rows.OrderBy(r => r.Level)]);
    }

    /// <summary>
    /// The facts of a built level; with a game (the map written where the game reads it) also its best
    /// reachable score as the loader sums it, and its replay played, when there is one.
    /// </summary>
    public static LevelFacts Facts(BuiltLevel built, GameSetup? setup, string? replay)
    {
        LevelMap map = built.Map.Map;
        int level = built.Plan.Level;
        var enemies = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (MapObject o in map.Objects(Layers.Enemies))
        {
            string kind = o.P1 == EnemyKinds.Boss ? $"{EnemyKinds.Boss} {o.P2}" : o.P1 ?? "";
            enemies[kind] = enemies.GetValueOrDefault(kind) + 1;
            kinds.Add("enemy " + kind);
        }
        int blocks = 0;
        foreach (string layer in new[] { Layers.BonusBlocks, Layers.HiddenBlocks, Layers.DestroyableBlocks, Layers.StandDestroyBlocks })
        {
            var objects = map.Objects(layer);
            blocks += objects.Count;
            if (objects.Count > 0) kinds.Add("block " + layer);
            foreach (MapObject o in objects)
            {
                string? content = layer == Layers.DestroyableBlocks ? o.P2 : layer == Layers.StandDestroyBlocks ? null : o.P1;
                if (content != null) kinds.Add("content " + content);
            }
        }
        foreach (string layer in PlatformLayers.Concat(PropLayers))
        {
            if (map.Objects(layer).Count > 0) kinds.Add((PropLayers.Contains(layer) ? "prop " : "platform ") + layer);
        }
        string bonus = map.Objects(Layers.HiddenBonusLevel).FirstOrDefault(o => o.P1 == BonusMarkers.Area)?.P2 ?? "-";
        if (bonus != "-") kinds.Add("bonus " + bonus);

        int maxScore = 0;
        ReplayResult? result = null;
        if (setup != null)
        {
            setup.Start(level, built.Route.Seed);
            maxScore = GameManager.Instance.MaxScore;
        }
        bool visited = false;
        if (setup != null && replay != null && File.Exists(replay))
        {
            InputScript script = InputScript.Load(replay);
            World world = setup.Start(level, script.Seed ?? built.Route.Seed);
            script.Pointers = PointerSpace.For(world);
            var host = new HeadlessHost(world, script);
            var view = new PlayView(world);
            host.FrameDone += _ => visited |= view.InBonus;
            result = new ReplayRun(host, GameSetup.Outcome(world), script.LastChange).Run();
        }
        return new LevelFacts(level, WorldPlan.NameOf(built.Plan.Theme), built.MainWidth, enemies, blocks, map.Objects(Layers.Coins).Count,
            maxScore, bonus, built.Plan.Boss, DifficultyOf(built), kinds, result) { BonusVisited = visited };
    }

    public static readonly string[] PlatformLayers =
    [
        Layers.PlatformMotorBig, Layers.PlatformMotor, Layers.PlatformZigZag, Layers.PlatformGravity,
        Layers.PlatformVertical, Layers.PlatformVerticalMultiple, Layers.PlatformHorizontal,
    ];

    public static readonly string[] PropLayers = [Layers.Trampoline, Layers.Trap, Layers.Checkpoint, Layers.EnemiesObstacles];

    /// <summary>
    /// A difficulty figure for a level: its challenges' difficulties (the hardest counting most), more for
    /// more of them, more for a boss.
    /// </summary>
    public static double DifficultyOf(BuiltLevel built)
    {
        var challenges = built.Plan.Pieces.Where(p => p.Role == PieceRole.Challenge).Select(p => (double)p.Difficulty).OrderDescending().ToList();
        if (challenges.Count == 0)
        {
            return built.Plan.Target;
        }
        double top = challenges.Take(3).Average();
        double mean = challenges.Average();
        double figure = 0.5 * top + 0.5 * mean + 0.08 * challenges.Count + (built.Plan.Boss > 0 ? 0.5 + 0.1 * built.Plan.Boss : 0);
        return Math.Round(figure, 2);
    }

    public string Table()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"{"lvl",3} {"theme",-11} {"len",4} {"enm",3} {"blk",3} {"coin",4} {"max",6} {"bonus",-6} {"boss",4} {"diff",5} {"time",6} {"score",6} {"*",1}  enemies\n");
        foreach (LevelFacts r in Rows)
        {
            string time = r.Replay == null ? "-" : (r.Replay.Frames / 60.0).ToString("0.0", inv) + (r.Finished ? "" : "!");
            string enemies = string.Join(' ', r.Enemies.Select(e => e.Value == 1 ? e.Key : $"{e.Key}x{e.Value}"));
            sb.Append(inv, $"{r.Level,3} {r.Theme,-11} {r.Length,4} {r.EnemyCount,3} {r.Blocks,3} {r.Coins,4} {r.MaxScore,6} {r.Bonus + (r.BonusVisited ? "+" : ""),-6} {(r.Boss > 0 ? r.Boss.ToString(inv) : "-"),4} {r.Difficulty,5:0.00} {time,6} {r.Replay?.Score ?? 0,6} {r.Stars,1}  {enemies}\n");
        }
        int finished = Rows.Count(r => r.Finished);
        sb.Append(inv, $"{Rows.Count} levels, {finished} replays finished; total replay time {Rows.Sum(r => r.Replay?.Frames ?? 0) / 60.0 / 60.0:0.0} min; ");
        sb.Append(inv, $"{Rows.Count(r => r.Bonus != "-")} bonus areas, {Rows.Count(r => r.BonusVisited)} visited by their replay (+); stars {string.Join(", ", Enumerable.Range(1, 3).Select(n => $"{n}: {Rows.Count(r => r.Stars == n)}"))}\n");
        return sb.ToString();
    }

    /// <summary>Every kind the maps can hold, in how many levels it is used; false when one falls short.</summary>
    public string Coverage(out bool covered)
    {
        var needs = new List<(string Kind, int Levels)>();
        needs.AddRange(EnemyKind.All.Select(k => ("enemy " + k.MapName, KindLevels)));
        needs.AddRange(Enumerable.Range(1, BossCount).Select(n => ($"enemy {EnemyKinds.Boss} {n}", 1)));
        needs.AddRange(BlockContent.ByMapName.Keys.Select(c => ("content " + c, KindLevels)));
        needs.AddRange(new[] { Layers.BonusBlocks, Layers.HiddenBlocks, Layers.DestroyableBlocks, Layers.StandDestroyBlocks }.Select(l => ("block " + l, KindLevels)));
        needs.AddRange(PlatformLayers.Select(l => ("platform " + l, KindLevels)));
        needs.AddRange(PropLayers.Select(l => ("prop " + l, KindLevels)));
        needs.AddRange(new[] { BonusAreas.Underground, BonusAreas.Water, BonusAreas.Clouds }.Select(b => ("bonus " + b, BonusLevels)));
        var sb = new StringBuilder("coverage (levels using each kind):\n");
        covered = true;
        foreach (var (kind, least) in needs)
        {
            int n = Rows.Count(r => r.Kinds.Contains(kind));
            bool ok = n >= least;
            covered &= ok;
            sb.Append(CultureInfo.InvariantCulture, $"  {(ok ? "ok  " : "LOW ")} {kind,-34} {n,3} (at least {least})\n");
        }
        sb.Append(covered ? "coverage: every kind is used often enough\n" : "coverage: some kinds are used too rarely\n");
        return sb.ToString();
    }
}
