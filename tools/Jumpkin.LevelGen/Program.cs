using System.Globalization;
using System.Text;

namespace Jumpkin.LevelGen;

/// <summary>
/// Writes the level maps (content/maps/levelNNN.tmx).
///   generate [MAPS_DIR]   write every level (default: the repository's content/maps)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string verb = args.Length > 0 ? args[0] : "generate";
        if (verb == "replay" && args.Length >= 3)
        {
            return FindReplay(args[1], args[2]);
        }
        if (verb != "generate")
        {
            Console.Error.WriteLine("usage: generate [MAPS_DIR] | replay LEVEL|MAP.tmx OUT.txt");
            return 2;
        }
        string dir = args.Length > 1 ? args[1] : FindMapsFolder();
        var written = Generate(dir);
        Console.WriteLine($"wrote {written.Count} maps under {Path.GetFullPath(dir)}");
        return 0;
    }

    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level:000}.tmx");

    /// <summary>Every level's map text by file name.</summary>
    public static IReadOnlyList<(string File, string Tmx)> Levels() =>
        HandMadeLevels.All().Select(l => (FileName(l.Level), l.Map.Map.ToTmx())).ToList();

    /// <summary>Every gallery map's text by file name (content/maps/gallery/NAME.tmx).</summary>
    public static IReadOnlyList<(string File, string Tmx)> Gallery() =>
        GalleryMaps.All().Select(g => (g.Name + ".tmx", g.Map.Map.ToTmx("../tilesets/"))).ToList();

    public static IReadOnlyList<string> Generate(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new List<string>();
        foreach (var (file, tmx) in Levels())
        {
            File.WriteAllText(Path.Combine(dir, file), tmx, new UTF8Encoding(false));
            files.Add(file);
        }
        string gallery = Path.Combine(dir, "gallery");
        Directory.CreateDirectory(gallery);
        foreach (var (file, tmx) in Gallery())
        {
            File.WriteAllText(Path.Combine(gallery, file), tmx, new UTF8Encoding(false));
            files.Add("gallery/" + file);
        }
        return files;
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

    public static string FindMapsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Jumpkin.slnx")))
        {
            dir = dir.Parent;
        }
        if (dir == null)
        {
            throw new IOException("cannot find the repository (Jumpkin.slnx) above " + AppContext.BaseDirectory);
        }
        return Path.Combine(dir.FullName, "content", "maps");
    }
}
