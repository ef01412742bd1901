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
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
