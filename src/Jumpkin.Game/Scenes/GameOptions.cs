namespace Jumpkin.Game.Scenes;

/// <summary>Where the game's files are: the content folder with its maps.</summary>
public sealed record GameOptions(string ContentRoot)
{
    public string MapsFolder => Path.Combine(ContentRoot, "maps");

    /// <summary>The map of each level, content/maps/levelNNN.tmx, element i for level i + 1.</summary>
    public IReadOnlyList<string> LevelMaps()
    {
        var maps = new string[Core.StaticStrings.LevelsCount];
        for (int i = 0; i < maps.Length; i++)
        {
            maps[i] = Path.Combine(MapsFolder, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{i + 1:000}.tmx"));
        }
        return maps;
    }
}
