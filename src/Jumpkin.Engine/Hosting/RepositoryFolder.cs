namespace Jumpkin.Engine.Hosting;

/// <summary>
/// The checkout a tool, test or benchmark runs from: the nearest folder holding Jumpkin.slnx above the
/// program. The shipped game never asks for it (it finds its content folder by itself).
/// </summary>
public static class RepositoryFolder
{
    private static readonly Lazy<string> Found = new(() => Find(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("cannot find the repository (Jumpkin.slnx) above " + AppContext.BaseDirectory));

    /// <summary>The repository's root folder; throws <see cref="DirectoryNotFoundException"/> when the program lies outside one.</summary>
    public static string Root => Found.Value;

    /// <summary>The repository's content folder.</summary>
    public static string Content => Path.Combine(Root, "content");

    /// <summary>The nearest folder at or above <paramref name="start"/> holding Jumpkin.slnx, or null.</summary>
    public static string? Find(string start)
    {
        for (DirectoryInfo? dir = new(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Jumpkin.slnx"))) return dir.FullName;
        }
        return null;
    }
}
