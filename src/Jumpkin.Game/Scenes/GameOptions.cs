namespace Jumpkin.Game.Scenes;

/// <summary>Where the game's files are: the content folder with its maps, or one map file played instead.</summary>
public sealed record GameOptions(string ContentRoot)
{
    /// <summary>A map file played in place of every level's own map (the --map option); null plays content/maps/levelNNN.tmx.</summary>
    public string? MapOverride { get; init; }

    /// <summary>
    /// The folder nothing a map refers to may lie outside of: content/maps, and for a map override its own
    /// folder, unless it lies inside content/maps (the gallery), whose tilesets it then shares.
    /// </summary>
    public string MapsFolder => MapOverride is { } map ? OverrideRoot(Path.GetFullPath(map)) : ContentMapsFolder;

    private string ContentMapsFolder => Path.Combine(ContentRoot, "maps");

    /// <summary>The map of each level, content/maps/levelNNN.tmx (or the override), element i for level i + 1.</summary>
    public IReadOnlyList<string> LevelMaps()
    {
        var maps = new string[Core.GameNumbers.LevelsCount];
        for (int i = 0; i < maps.Length; i++)
        {
            maps[i] = MapOverride != null
                ? Path.GetFullPath(MapOverride)
                : Path.Combine(ContentMapsFolder, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{i + 1:000}.tmx"));
        }
        return maps;
    }

    private string OverrideRoot(string map)
    {
        string own = Path.GetDirectoryName(map)!;
        string content = Path.GetFullPath(ContentMapsFolder);
        string relative = Path.GetRelativePath(content, own);
        bool inside = relative == "." || (!Path.IsPathRooted(relative) && relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        return inside ? content : own;
    }
}
