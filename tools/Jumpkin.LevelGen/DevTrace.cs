using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
namespace Jumpkin.LevelGen;
public static class DevTrace
{
    public static int Run(int level, string choices, int from, int to)
    {
        var setup = new GameSetup(Program.ContentFolder());
        var built = LevelCatalog.Build(level);
        var picks = choices.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => { var p = c.Split(','); return new LegChoice(int.Parse(p[0]), int.Parse(p[1]), float.Parse(p[2]), int.Parse(p[3]), p[4] == "1"); }).ToList();
        var world = setup.Start(level, built.Route.Seed);
        var view = new PlayView(world);
        var bot = new RouteBot(view, built.Route.Legs, i => i < picks.Count ? picks[i] : new LegChoice());
        var host = new Jumpkin.Engine.Hosting.HeadlessHost(world, bot);
        foreach (var (p, o) in built.Placed) Console.WriteLine($"{p.Name} at {o}");
        for (int i = 0; i < to && bot.Failure == null; i++)
        {
            host.Step();
            if (i >= from) Console.WriteLine($"{i} leg {bot.LegIndex} {view.Position} v {view.Velocity} g {view.Grounded} keys {(bot.Changes.Count > 0 ? bot.Changes[^1].Keys : Pad.None)}");
        }
        Console.WriteLine(bot.Failure);
        return 0;
    }
}
