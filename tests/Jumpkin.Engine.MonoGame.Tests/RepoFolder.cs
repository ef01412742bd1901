/*
 * Climbs from the running tests' base folder to the nearest one holding Jumpkin.slnx, once at type
 * initialisation, and throws if it passes the top without finding it.
 */
namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>The repository's folders, found from the test's own location.</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Jumpkin.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }
}
