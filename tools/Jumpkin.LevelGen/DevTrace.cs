/*
 * Gives a developer three console helpers for generated levels: one plays a route and prints the
 * player frame by frame, one tiles captured pictures into a single sheet, and one prints what the
 * composer chose for a range of levels. They share no state. Each Run returns 0 when it reaches
 * its end, so a failed route shows only in the printed text.
 */
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
namespace Jumpkin.LevelGen;
public static class DevTrace
{
    public static int Run(string what, string choices, int from, int to)
    {
        var setup = new GameSetup(Program.ContentFolder());
        using var maps = new ScratchMaps(Program.ContentFolder());
        // Text that does not parse as a number is taken as a piece name; the piece's trial level
        // is then written to a scratch file and started as level 1.
        bool piece = !int.TryParse(what, out int level);
        var built = piece ? LevelAssembler.Build(PieceTrial.Plan(SetPieces.PieceLibrary.Named(what))) : LevelCatalog.Build(level);
        string? file = piece ? maps.Write(what + ".tmx", built.Map.Map.ToTmx()) : null;
        if (piece) level = 1;
        // Each entry needs all five fields: way, wait, shift, boost and run. Legs past the last
        // entry get a default choice from the bot's callback below.
        var picks = choices.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => { var p = c.Split(','); return new LegChoice(int.Parse(p[0]), int.Parse(p[1]), float.Parse(p[2]), int.Parse(p[3]), p[4] == "1"); }).ToList();
        var world = setup.Start(level, built.Route.Seed, file);
        var view = new PlayView(world);
        var bot = new RouteBot(view, built.Route.Legs, i => i < picks.Count ? picks[i] : new LegChoice());
        var host = new Jumpkin.Engine.Hosting.HeadlessHost(world, bot);
        foreach (var (p, o) in built.Placed) Console.WriteLine($"{p.Name} at {o}");
        // Frames before from are still stepped, since the later ones depend on them; to is
        // exclusive.
        for (int i = 0; i < to && bot.Failure == null; i++)
        {
            host.Step();
            if (i >= from) Console.WriteLine($"{i} leg {bot.LegIndex} {view.Position} v {view.Velocity} g {view.Grounded} keys {(bot.Changes.Count > 0 ? bot.Changes[^1].Keys : Pad.None)}");
        }
        Console.WriteLine(bot.Failure);
        return 0;
    }
}
public static class DevSheet
{
    public static int Run(string dir, string output, int columns, int scaleDown)
    {
        var files = Directory.GetDirectories(dir).OrderBy(d => d).SelectMany(d => Directory.GetFiles(d, "*.png").OrderBy(f => f)).ToList();
        var images = files.Select(f => Jumpkin.ContentGen.Imaging.PngFile.Decode(File.ReadAllBytes(f))).ToList();
        // The first picture sets the cell size, so the others must be at least as large.
        int w = images[0].Width / scaleDown, h = images[0].Height / scaleDown;
        // Rounds up: 7 pictures in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (images.Count + columns - 1) / columns;
        var sheet = new Jumpkin.ContentGen.Imaging.PixelCanvas(columns * (w + 2), rows * (h + 2));
        for (int i = 0; i < images.Count; i++)
        {
            int ox = (i % columns) * (w + 2), oy = (i / columns) * (h + 2);
            // Shrinks by picking single pixels without blending: at a scaleDown of 4, x 3 in the
            // cell comes from x 12 in the picture.
            for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) sheet[ox + x, oy + y] = images[i][x * scaleDown, y * scaleDown];
        }
        Jumpkin.ContentGen.Imaging.PngFile.Save(sheet, output);
        return 0;
    }
}
public static class DevPlan
{
    public static int Run(int from, int to)
    {
        // One set serves the whole range, so a star means first seen since from.
        var seen = new HashSet<string>();
        for (int l = from; l <= to; l++)
        {
            var plan = LevelComposer.Compose(l);
            var (pool, slot, slots, aim) = LevelComposer.ScheduleOf(l);
            Console.WriteLine($"{l} aim {plan.Target:0.0} slot {slot}: " + string.Join(" ", plan.Pieces.Where(p => p.Role == SetPieces.PieceRole.Challenge).Select(p => (seen.Add(p.Name) ? "*" : "") + p.Name + p.Difficulty)));
            Console.WriteLine("   intro: " + string.Join(" ", pool.Select(p => $"{p.Name}{p.Difficulty}@{LevelComposer.IntroOf(pool, p, slots, aim)}")));
        }
        return 0;
    }
}
