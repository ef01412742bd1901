/*
 * Console diagnostics for set pieces and for the state the game keeps between runs. Probe searches
 * a way over many pieces in parallel, Stress searches one piece many times at once, and Trace
 * steps one piece's route twice in a row. These three build a GameSetup and a ScratchMaps from the
 * content folder and dispose the maps at the end. Statics plays nothing and lists static fields by
 * reflection.
 */
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;
namespace Jumpkin.LevelGen;
public static class Probe
{
    public static void Run(string content, string? only)
    {
        var setup = new GameSetup(content);
        using var maps = new ScratchMaps(content);
        // A null filter keeps the whole library; otherwise any piece whose name contains the text
        // is taken.
        var pieces = PieceLibrary.All.Where(p => only == null || p.Name.Contains(only)).ToList();
        var results = new System.Collections.Concurrent.ConcurrentDictionary<string, string>();
        Parallel.ForEach(pieces, p =>
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            SearchResult r = PieceTrial.Run(p, setup, maps);
            string picked = r.Found ? string.Join(" | ", r.Choices.Select(c => c.ToString())) : r.Error!;
            results[p.Name] = $"{(r.Found ? "ok  " : "FAIL")} {p.Name,-18} attempts {r.Attempts,3} {sw.ElapsedMilliseconds,6} ms  {picked} {r.Result?.ToJson()}";
        });
        // Printed after the parallel loop, in library order, since the trials finish in no fixed
        // order.
        foreach (var p in pieces) Console.WriteLine(results[p.Name]);
    }
}
public static class Trace
{
    public static void Run(string content, string name)
    {
        // Each pass makes its own setup, maps and world, so a difference between the two printouts
        // points to state that outlived the first pass.
        Once(content, name);
        Console.WriteLine("----- again");
        Once(content, name);
    }

    private static void Once(string content, string name)
    {
        var setup = new GameSetup(content);
        using var maps = new ScratchMaps(content);
        var p = PieceLibrary.Named(name);
        BuiltLevel built = LevelAssembler.Build(PieceTrial.Plan(p));
        string file = maps.Write(p.Name + ".tmx", built.Map.Map.ToTmx());
        var world = setup.Start(1, 1, file);
        var view = new PlayView(world);
        // Each leg gets a default LegChoice, so this plays one fixed attempt and does not search.
        var bot = new RouteBot(view, built.Route.Legs, _ => new LegChoice());
        var host = new Jumpkin.Engine.Hosting.HeadlessHost(world, bot);
        var gm = Jumpkin.Game.Core.GameManager.Instance;
        Console.WriteLine($"bonus at {gm.BonusMapPosition} width {gm.MapWidth}");
        // Runs until the bot reports a failure or 1500 steps have passed; reaching the end of the
        // route does not stop it.
        for (int i = 0; i < 1500 && bot.Failure == null; i++)
        {
            host.Step();
            // One line for every tenth step below 300, so at most 30 lines.
            if (i % 10 == 0 && i < 300) Console.WriteLine($"{i} leg {bot.LegIndex} {view.Position} v {view.Velocity} g {view.Grounded} piped {view.Piped} bonus {view.InBonus}");
        }
        Console.WriteLine(bot.Failure);
    }
}
public static class Stress
{
    public static void Run(string content, string name, int copies)
    {
        var setup = new GameSetup(content);
        using var maps = new ScratchMaps(content);
        var p = PieceLibrary.Named(name);
        var bag = new System.Collections.Concurrent.ConcurrentBag<string>();
        // PAR limits how many copies run at once and must be a whole number, or int.Parse throws;
        // without it, -1 sets no limit. The copies share one setup and one ScratchMaps.
        Parallel.For(0, copies, new ParallelOptions { MaxDegreeOfParallelism = Environment.GetEnvironmentVariable("PAR") is { } par ? int.Parse(par) : -1 }, i =>
        {
            SearchResult r = PieceTrial.Run(p, setup, maps);
            bag.Add($"{r.Attempts} {string.Join(" | ", r.Choices)} {r.Result?.Frames} {r.Result?.Position} {r.Error}");
        });
        // Equal outcomes fall into one group, so 8 copies that agree print a single line starting
        // "8 x", and more lines mean the runs differed.
        foreach (var g in bag.GroupBy(s => s)) Console.WriteLine($"{g.Count()} x {g.Key}");
    }
}
public static class Statics
{
    public static void Run()
    {
        // Sees just the assemblies loaded so far, so what ran before this call affects the list.
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name!.Contains("Aether") || a.GetName().Name!.StartsWith("Jumpkin")))
        {
            Type[] types;
            // When some types fail to load, the exception still carries the others, with nulls in
            // the gaps.
            try { types = asm.GetTypes(); } catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                foreach (var f in t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral) continue;
                    // A thread-static field has a separate value per thread, so parallel runs do
                    // not share it.
                    bool ts = f.GetCustomAttributes(typeof(ThreadStaticAttribute), false).Length > 0;
                    if (ts) continue;
                    // A readonly number or string cannot change, but a readonly reference to
                    // another type may lead to an object that does, so those stay listed.
                    if (f.IsInitOnly && (f.FieldType.IsPrimitive || f.FieldType == typeof(string))) continue;
                    Console.WriteLine($"{asm.GetName().Name}: {t.FullName}.{f.Name} : {f.FieldType.Name} {(f.IsInitOnly ? "readonly" : "MUTABLE")}");
                }
        }
    }
}
