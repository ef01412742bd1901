/*
 * Replays one route headlessly under hand-picked leg choices and prints a line of state per frame.
 * Run builds the level or trial piece, starts a world with the route's own seed and gives a
 * RouteBot the choices that Parse read from the text. The host is then stepped until the bot
 * reports a failure or the frame limit is reached.
 */
using System.Globalization;
using Jumpkin.Engine.Hosting;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Diagnostics;

/// <summary>
/// <c>trace LEVEL|PIECE [CHOICES] [FROM TO]</c>: plays a level's route (or a piece's trial level) with the
/// given choices, "way,wait,shift,boost,run" per leg separated by ';' (missing legs take their first
/// choice), and prints the player frame by frame: to see why a route fails where it does.
/// </summary>
public static class RouteTrace
{
    public static int Run(string what, string choices, int from, int to)
    {
        string content = Program.ContentFolder();
        var setup = new GameSetup(content);
        using var maps = new ScratchMaps(content);
        // Anything that does not parse as a whole number is taken as a set piece's name; its trial
        // map is written to the scratch folder and started as level 1.
        bool piece = !int.TryParse(what, CultureInfo.InvariantCulture, out int level);
        BuiltLevel built = piece ? LevelAssembler.Build(PieceTrial.Plan(PieceLibrary.Named(what))) : GeneratedLevels.Build(level);
        string? file = piece ? maps.Write(what + ".tmx", built.Map.Map.ToTmx()) : null;
        // Empty entries are dropped, so "1;;2" gives its second choice to leg 1, not leg 2.
        var picks = choices.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        var world = setup.Start(piece ? 1 : level, built.Route.Seed, file);
        var view = new PlayView(world);
        var bot = new RouteBot(view, built.Route.Legs, i => i < picks.Count ? picks[i] : new LegChoice());
        var host = new HeadlessHost(world, bot);
        foreach (var (p, origin) in built.Placed) Console.WriteLine($"{p.Name} at {origin}");
        // Play starts at frame 0 whatever FROM is, which only holds back the printing; exit code 0
        // means no failure within TO frames, not that the route was finished.
        for (int i = 0; i < to && bot.Failure == null; i++)
        {
            host.Step();
            if (i >= from)
            {
                Pad keys = bot.Changes.Count > 0 ? bot.Changes[^1].Keys : Pad.None;
                var boss = view.Boss();
                string b = boss == null ? "" : $" boss at {boss.Transform.Position} lives {boss.GetComponent<Jumpkin.Game.Enemies.Enemy>()?.Lives}";
                // The first kinematic body found within 12 units sideways, not the nearest.
                var platform = world.Objects.FirstOrDefault(o => o.CompareTag(Jumpkin.Game.Core.Tags.Physics) && o.GetComponent<Jumpkin.Engine.Physics.Rigidbody2D>() is { BodyType: Jumpkin.Engine.Physics.RigidbodyType2D.Kinematic }
                    && MathF.Abs(o.Transform.Position.X - view.Position.X) < 12f);
                string pl = platform == null ? "" : $" platform at {platform.Transform.Position}";
                var near = view.LiveEnemies().OrderBy(e => MathF.Abs(e.Enemy.Transform.Position.X - view.Position.X)).FirstOrDefault();
                if (near.Enemy != null) pl += $" {near.Enemy.Name} at {near.Enemy.Transform.Position}";
                Console.WriteLine($"{i} leg {bot.LegIndex} at {view.Position} moving {view.Velocity} {(view.Grounded ? "on ground" : "in the air")} keys {keys}{b}{pl} lives {view.Power}");
            }
        }
        Console.WriteLine(bot.Failure ?? "no failure");
        return bot.Failure == null ? 0 : 1;
    }

    /// <summary>
    /// Fields are read by position and missing ones count as 0, except HopPress, which becomes -1:
    /// "1,30,0.5" is way 1, wait 30, shift 0.5, no run. Flags are set by exactly "1".
    /// </summary>
    private static LegChoice Parse(string text)
    {
        string[] p = text.Split(',');
        float F(int i) => p.Length > i ? float.Parse(p[i], CultureInfo.InvariantCulture) : 0f;
        return new LegChoice((int)F(0), (int)F(1), F(2), (int)F(3), p.Length > 4 && p[4] == "1")
        {
            Settle = p.Length > 5 && p[5] == "1",
            HopReach = F(6),
            HopPress = p.Length > 7 ? (int)F(7) : -1,
        };
    }
}
