/*
 * Finds the content folder by climbing from the test's output folder until a parent holds
 * content/sprites, and keeps the result for later calls.
 */
namespace Jumpkin.Game.Tests.Player;

/// <summary>Folders of the repository, found from the test's output folder upwards.</summary>
public static class RepoPaths
{
    private static readonly Lazy<string> ContentFolder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "sprites")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        // Lazy keeps this exception too, so later reads fail the same way without searching again.
        throw new DirectoryNotFoundException("the content folder was not found above " + AppContext.BaseDirectory);
    });

    public static string Content => ContentFolder.Value;
}
