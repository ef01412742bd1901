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
        if (verb == "trace") { Trace.Run(Path.GetFullPath(Path.Combine(FindMapsFolder(), "..")), args[1]); return 0; }
        if (verb == "stress") { Stress.Run(Path.GetFullPath(Path.Combine(FindMapsFolder(), "..")), args[1], int.Parse(args[2])); return 0; }
        if (verb == "statics") { System.Reflection.Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, "Aether.Physics2D.dll")); _ = typeof(Jumpkin.Game.Core.GameManager); Statics.Run(); return 0; }
        if (verb == "probe") { Probe.Run(Path.GetFullPath(Path.Combine(FindMapsFolder(), "..")), args.Length > 1 ? args[1] : null); return 0; }
        if (verb != "generate")
        {
            Console.Error.WriteLine("usage: generate [MAPS_DIR]");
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

    public static IReadOnlyList<string> Generate(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new List<string>();
        foreach (var (file, tmx) in Levels())
        {
            File.WriteAllText(Path.Combine(dir, file), tmx, new UTF8Encoding(false));
            files.Add(file);
        }
        return files;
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
