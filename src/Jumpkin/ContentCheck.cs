namespace Jumpkin;

/// <summary>
/// The content the game cannot start without: the player's pictures and the fonts every screen writes with.
/// Without them the game would start with pictures or text missing and say nothing.
/// </summary>
public static class ContentCheck
{
    public static readonly IReadOnlyList<string> Required =
    [
        "sprites/player.sprites", "sprites/player.png",
        "fonts/jumpkin.fnt", "fonts/jumpkin.png", "fonts/jumpkin_outline.fnt", "fonts/jumpkin_outline.png",
    ];

    /// <summary>What the content folder lacks, in one line with what to try, or null when it has all of it.</summary>
    public static string? Problem(string content)
    {
        foreach (string file in Required)
        {
            string path = Path.Combine(content, file);
            if (File.Exists(path))
            {
                continue;
            }
            string folder = Path.GetDirectoryName(file)!;
            string what = Directory.Exists(Path.Combine(content, folder)) ? $"has no {file}" : $"has no {folder}/ folder";
            return $"the content folder {content} {what}; regenerate it (dotnet run --project tools/Jumpkin.ContentGen) or name a whole one with --content DIR";
        }
        return null;
    }
}
