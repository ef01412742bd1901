using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// The seven worlds of twenty levels: each with its own look (tileset, the theme its set pieces must
/// fit) and the castle levels, every tenth, with theirs. The backgrounds follow the level number in the
/// game itself; the tilesets chosen here make worlds that share a background still look apart.
/// </summary>
public static class WorldPlan
{
    public const int LevelsPerWorld = 20;
    public const int Worlds = 7;

    public static int WorldOf(int level) => (level - 1) / LevelsPerWorld + 1;

    /// <summary>The level's place in its world, 1 to 20.</summary>
    public static int PlaceOf(int level) => (level - 1) % LevelsPerWorld + 1;

    public static bool IsCastle(int level) => level % 10 == 0;

    public static Themes ThemeOfWorld(int world) => world switch
    {
        1 => Themes.Meadow,
        2 => Themes.Desert,
        3 => Themes.Snow,
        4 => Themes.Forest,
        5 => Themes.Sky,
        6 => Themes.Volcano,
        _ => Themes.Cave,
    };

    public static Themes ThemeOf(int level) => IsCastle(level) ? Themes.Castle : ThemeOfWorld(WorldOf(level));

    public static string TilesetOf(Themes theme) => theme switch
    {
        Themes.Meadow => "world1",
        Themes.Desert => "world2",
        Themes.Snow => "world3",
        Themes.Forest => "world4",
        Themes.Sky => "clouds",
        Themes.Volcano => "world5",
        Themes.Cave => "underground",
        Themes.Castle => "castle",
        _ => "world1",
    };

    public static string NameOf(Themes theme) => theme switch
    {
        Themes.Meadow => "Meadow",
        Themes.Desert => "Desert",
        Themes.Snow => "Snowfields",
        Themes.Forest => "Autumn Wood",
        Themes.Sky => "Sky Isles",
        Themes.Volcano => "Volcano",
        Themes.Cave => "Ember Caves",
        Themes.Castle => "Castle",
        _ => theme.ToString(),
    };
}
