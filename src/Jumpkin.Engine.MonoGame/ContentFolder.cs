namespace Jumpkin.Engine.MonoGame;

/// <summary>Finds the content folder: the nearest "content" beside or above the program, else above the working folder.</summary>
public static class ContentFolder
{
    public static string? Find()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (DirectoryInfo? d = new(start); d != null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "content");
                // A folder named content that holds no sprites is not ours (a checkout of something else above).
                if (Directory.Exists(Path.Combine(candidate, "sprites"))) return candidate;
            }
        }
        return null;
    }
}
