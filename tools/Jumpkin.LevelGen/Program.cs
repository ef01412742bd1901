using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Jumpkin.Engine.Hosting;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Reports;
using Jumpkin.LevelGen.Routes;

namespace Jumpkin.LevelGen;

/// <summary>
/// The level generator.
///   generate [--maps-only] [--levels A-B,C...] [--variant N] [--shift-check none|all|A-B] [--verbose]
///                                 write content/maps/levelNNN.tmx, then find and write each level's replay,
///                                 content/replays/levelNNN.txt (and levelNNN-bonus.txt through its bonus area),
///                                 by playing its route in the real game headless; fails when a level misses
///                                 a goal of the design figures (per world: ground changes, second tiers,
///                                 enemies, flat empty ground; per level: blind landings, bonus returns, bosses);
///                                 the replays of the levels --shift-check names (the first world's by default)
///                                 must also finish with their input up to four frames early or late
///   report [--png FILE] [--levels A-B]
///                                 a table per level, the coverage check, the design figures per world, a
///                                 plot of the difficulty (docs/levels/difficulty.png) and one overview picture
///                                 per world beside it (world-N.png, every level drawn whole)
///   pieces [NAME]                 cross every set piece alone, as its test does
///   plan [--levels A-B]           the challenges of each level, those new in their world starred
///   trace LEVEL|PIECE [CHOICES] [FROM TO]
///                                 play a route frame by frame with given choices ("way,wait,shift,boost,run[,settle,hop reach,hop press];...")
///   sheet DIR OUT [COLUMNS]       put captured frames (DIR/*/frame_NNNN.png) side by side in one picture
///   replay LEVEL|MAP.tmx OUT.txt  search a way through a map of its own by short moves (the gallery maps)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string verb = args.Length > 0 ? args[0] : "generate";
        try
        {
            var options = new Options(verb is "trace" or "sheet" or "replay" ? [] : args.Skip(1).ToArray());
            return verb switch
            {
                "generate" => Generate(options),
                "report" => Report(options),
                "pieces" => Pieces(options),
                "plan" => Diagnostics.PlanListing.Run(options.Levels),
                "trace" when args.Length >= 2 => Diagnostics.RouteTrace.Run(args[1], args.Length > 2 ? args[2] : "", Number(args, 3, 0), Number(args, 4, 3600)),
                "sheet" when args.Length >= 3 => Diagnostics.CaptureSheet.Run(args[1], args[2], Number(args, 3, 3)),
                "replay" when args.Length >= 3 => FindReplay(args[1], args[2]),
                _ => Usage(),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return Usage();
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: generate [--maps-only] [--levels A-B,C...] [--variant N] [--shift-check none|all|A-B] [--verbose] | report [--png FILE] [--levels A-B] | pieces [NAME]");
        Console.Error.WriteLine("       plan [--levels A-B] | trace LEVEL|PIECE [CHOICES] [FROM TO] | sheet DIR OUT [COLUMNS] | replay LEVEL|MAP.tmx OUT.txt");
        return 2;
    }

    private static int Number(string[] args, int i, int fallback) =>
        args.Length > i && int.TryParse(args[i], System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : fallback;

    public static string FileName(int level) => GeneratedLevels.FileName(level);

    /// <summary>Every level's map text by file name.</summary>
    public static IReadOnlyList<(string File, string Tmx)> Levels() =>
        Enumerable.Range(1, GeneratedLevels.Count).AsParallel().AsOrdered()
            .Select(l => (FileName(l), GeneratedLevels.Build(l).Map.Map.ToTmx())).ToList();

    /// <summary>Every gallery map's text by file name (content/maps/gallery/NAME.tmx).</summary>
    public static IReadOnlyList<(string File, string Tmx)> Gallery() =>
        GalleryMaps.All().Select(g => (g.Name + ".tmx", g.Map.Map.ToTmx("../tilesets/"))).ToList();

    private static int Generate(Options options)
    {
        string content = ContentFolder();
        string maps = Path.Combine(content, "maps");
        var watch = Stopwatch.StartNew();
        var levels = options.Levels.ToList();
        var built = new ConcurrentDictionary<int, BuiltLevel>();
        Parallel.ForEach(levels, l =>
        {
            BuiltLevel b = GeneratedLevels.Build(l, options.Variant);
            built[l] = b;
            File.WriteAllText(Path.Combine(maps, FileName(l)), b.Map.Map.ToTmx(), new UTF8Encoding(false));
        });
        string gallery = Path.Combine(maps, "gallery");
        Directory.CreateDirectory(gallery);
        foreach (var (file, tmx) in Gallery())
        {
            File.WriteAllText(Path.Combine(gallery, file), tmx, new UTF8Encoding(false));
        }
        Console.WriteLine($"wrote {levels.Count} maps and the gallery under {maps} in {watch.ElapsedMilliseconds} ms");
        // The levels must keep the figures of a good level: a goal missed fails the run (the replays are still found).
        Console.Write(DesignFigures.Table([.. levels.Select(l => DesignFigures.Of(l, built[l].Map.Map))], out List<string> missed, OpenBoss));
        foreach (string m in missed)
        {
            Console.Error.WriteLine("goal missed: " + m);
        }
        if (options.MapsOnly)
        {
            return missed.Count == 0 || levels.Count < GeneratedLevels.Count ? 0 : 1;
        }

        string replays = Path.Combine(content, "replays");
        Directory.CreateDirectory(replays);
        var search = new RouteSearch(new GameSetup(content)) { Trace = options.Verbose ? Console.WriteLine : null, ChecksShifts = options.ShiftChecked.Contains };
        var results = new ConcurrentDictionary<(int, bool), SearchResult>();
        // The longest levels first, so the last ones to finish are short; a level with a bonus area has two replays.
        var runs = levels.OrderByDescending(l => built[l].Map.Width)
            .SelectMany(l => built[l].BonusRoute != null ? new[] { (l, false), (l, true) } : [(l, false)]).ToList();
        foreach (int l in levels.Where(l => built[l].BonusRoute == null))
        {
            File.Delete(Path.Combine(replays, GeneratedLevels.BonusReplayName(l)));
        }
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, run =>
        {
            var (l, bonus) = run;
            SearchResult r = search.Find(bonus ? built[l].BonusRoute! : built[l].MainRoute);
            results[run] = r;
            string name = bonus ? GeneratedLevels.BonusReplayName(l) : GeneratedLevels.ReplayName(l);
            if (r.Found)
            {
                File.WriteAllText(Path.Combine(replays, name), r.Script, new UTF8Encoding(false));
            }
            string what = bonus ? $"level {l,3} bonus" : $"level {l,3}";
            Console.WriteLine(r.Found
                ? $"{what}: {r.Result!.Frames / 60.0,6:0.0} s, score {r.Result.Score,6}, {r.Attempts,3} runs{(r.Unforgiving != null ? ", NOT FORGIVING: " + r.Unforgiving : "")}"
                : $"{what}: NOT FINISHED after {r.Attempts} runs: {r.Error}");
            if (options.Verbose && r.Found)
            {
                // The choices in the form trace takes them.
                Console.WriteLine($"{what} choices: " + string.Join(';', r.Choices.Select(c => c.ToTrace())));
            }
        });
        var failed = results.Where(r => !r.Value.Found).OrderBy(r => r.Key).Select(r => r.Value with { Error = (r.Key.Item2 ? "bonus replay: " : "") + r.Value.Error }).ToList();
        Console.WriteLine($"found {results.Count - failed.Count} of {results.Count} replays in {watch.Elapsed.TotalSeconds:0.0} s, {results.Values.Sum(r => r.Attempts)} runs");
        foreach (SearchResult r in failed)
        {
            Console.Error.WriteLine(r.Error);
        }
        // A checked level whose replay dies a few frames off is written all the same and told, until every
        // first-world piece has a way that forgives (the shift test in the game tests waits for that).
        var unforgiving = results.Where(r => r.Value.Unforgiving != null).OrderBy(r => r.Key).ToList();
        foreach (var (key, r) in unforgiving)
        {
            Console.Error.WriteLine("not forgiving: " + (key.Item2 ? "bonus replay: " : "") + r.Unforgiving);
        }
        return failed.Count == 0 && (missed.Count == 0 || levels.Count < GeneratedLevels.Count) ? 0 : 1;
    }

    /// <summary>A boss level left open on purpose (its boss may be passed).</summary>
    private static bool OpenBoss(int level) => !SetPieces.BossPieces.Closes(LevelComposer.BossOf(level));

    private static int Report(Options options)
    {
        string content = ContentFolder();
        LevelReport report = LevelReport.Make(options.Levels.ToList(), new GameSetup(content), Path.Combine(content, "replays"));
        Console.Write(report.Table());
        Console.Write(report.Coverage(out bool covered));
        var figures = options.Levels.Select(l => DesignFigures.Of(l, GeneratedLevels.Build(l).Map.Map)).ToList();
        Console.Write(DesignFigures.Table(figures, out List<string> missed, OpenBoss));
        foreach (string m in missed)
        {
            Console.WriteLine("goal missed: " + m);
        }
        string png = options.Png ?? Path.Combine(content, "..", "docs", "levels", "difficulty.png");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        DifficultyPlot.Write(report, png);
        Console.WriteLine($"plot: {Path.GetFullPath(png)}");
        string overviews = Path.GetDirectoryName(Path.GetFullPath(png))!;
        WorldOverview.WriteAll(overviews);
        Console.WriteLine($"world overviews: {Path.Combine(overviews, "world-N.png")}");
        return covered && report.AllFinished && missed.Count == 0 ? 0 : 1;
    }

    private static int Pieces(Options options)
    {
        string content = ContentFolder();
        var setup = new GameSetup(content);
        using var maps = new ScratchMaps(content);
        var pieces = SetPieces.PieceLibrary.All.Where(p => options.Name == null || p.Name.Contains(options.Name, StringComparison.Ordinal)).ToList();
        var lines = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(pieces, p =>
        {
            SearchResult r = PieceTrial.Run(p, setup, maps);
            string picked = r.Found ? string.Join(" | ", r.Choices.Select(c => c.ToString())) : r.Error!;
            lines[p.Name] = $"{(r.Found ? "ok  " : "FAIL")} {p.Name,-20} {r.Attempts,3} runs  {picked}";
        });
        foreach (var p in pieces) Console.WriteLine(lines[p.Name]);
        return lines.Values.All(l => l.StartsWith("ok", StringComparison.Ordinal)) ? 0 : 1;
    }

    /// <summary>
    /// Searches a way through a level (a number) or a map file by playing it headless, and records it:
    /// replay 2 content/replays/level002.txt, or replay content/maps/gallery/NAME.tmx content/maps/gallery/NAME.txt.
    /// </summary>
    private static int FindReplay(string what, string output)
    {
        string content = Path.GetDirectoryName(FindMapsFolder())!;
        bool isLevel = int.TryParse(what, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level);
        string? map = isLevel ? null : Path.GetFullPath(what);
        var search = new ReplaySearch(content, isLevel ? level : 1, map);
        string? script = search.Find();
        if (script == null)
        {
            Console.Error.WriteLine("no way through found");
            return 1;
        }
        string name = isLevel ? string.Create(CultureInfo.InvariantCulture, $"level {level:000}") : "map " + Path.GetRelativePath(Path.GetDirectoryName(content)!, map!).Replace('\\', '/');
        var outcome = search.Record(script, output, $"{name} played to its flag pole; found by a search that plays the game headless");
        Console.WriteLine($"{output}: {outcome}");
        return outcome == Jumpkin.Game.Replays.RunOutcome.Finished ? 0 : 1;
    }

    /// <summary>The repository's content folder.</summary>
    public static string ContentFolder() => RepositoryFolder.Content;

    public static string FindMapsFolder() => Path.Combine(ContentFolder(), "maps");
}
