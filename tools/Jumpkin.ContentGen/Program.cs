using System.Reflection;
using Jumpkin.Engine.Hosting;

namespace Jumpkin.ContentGen;

/// <summary>
/// Turns the art, font and sound sources of this project into the files the game loads.
///   generate [CONTENT_DIR]   write everything (default: the repository's content/ folder)
///   sheet OUT.png            draw every sprite with its name on one contact sheet
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string verb = args.Length > 0 ? args[0] : "generate";
        try
        {
            switch (verb)
            {
                case "generate":
                    {
                        string root = args.Length > 1 ? args[1] : FindContentRoot();
                        var writer = Generate(root);
                        Console.WriteLine($"wrote {writer.Written.Count} files under {writer.Root}");
                        return 0;
                    }
                case "sheet" when args.Length > 1:
                    ContactSheet.Write(args[1]);
                    Console.WriteLine($"contact sheet: {Path.GetFullPath(args[1])}");
                    return 0;
                default:
                    Console.Error.WriteLine("usage: generate [CONTENT_DIR] | sheet OUT.png");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"content generation failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Every content family of this assembly, ordered by name.</summary>
    public static IReadOnlyList<IContentGenerator> Generators() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IContentGenerator).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IContentGenerator)Activator.CreateInstance(t)!)
            .OrderBy(g => g.Name, StringComparer.Ordinal)
            .ToList();

    public static ContentWriter Generate(string root)
    {
        var writer = new ContentWriter(root);
        foreach (var g in Generators())
        {
            g.Generate(writer);
        }
        return writer;
    }

    /// <summary>The content/ folder of the repository this tool lives in.</summary>
    public static string FindContentRoot() => RepositoryFolder.Content;
}
