using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>How a theme's breakable block is built.</summary>
public enum BlockStyle
{
    Brick,
    Sandstone,
    Ice,
    Crate,
    Magma,
    Cloud,
}

/// <summary>
/// The colours of one world theme. Every ramp runs from darkest (0) to lightest (3), lit from the top-left.
/// Surface is the ground's top layer (grass, sand, snow, leaves, ash ...), Body the earth below it,
/// Block the breakable block's material and Accent the small decorations (flowers, gems, embers).
/// </summary>
public sealed record Theme(
    string Name,
    Rgba[] Surface,
    Rgba[] Body,
    Rgba[] Block,
    Rgba[] Accent,
    BlockStyle Style)
{
    /// <summary>
    /// Every theme in a fixed order. A breakable block's look index (the map's "spriteType") is its
    /// position in this list: 0 world1 meadow, 1 world2 desert, 2 world3 snow, 3 world4 autumn forest,
    /// 4 world5 volcano, 5 castle, 6 underground, 7 water, 8 clouds.
    /// </summary>
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("world1",
            ArtKit.Ramp("#1e5a2c", "#2f8a3a", "#4fb84a", "#8ee06a"),
            ArtKit.Ramp("#4a2a1c", "#6e4128", "#93603a", "#b98552"),
            ArtKit.Ramp("#6a2418", "#a03c24", "#cc6234", "#f0995a"),
            ArtKit.Ramp("#b83a5a", "#f06a8a", "#ffd84a", "#fff4b0"),
            BlockStyle.Brick),
        new("world2",
            ArtKit.Ramp("#8a5a22", "#c48a3a", "#e6b95a", "#f8e08e"),
            ArtKit.Ramp("#5c3418", "#8c5428", "#b8783c", "#d89c5a"),
            ArtKit.Ramp("#6a4a2a", "#9a7040", "#c89a5a", "#ecc888"),
            ArtKit.Ramp("#2e6a3a", "#4a9a4a", "#e05a2a", "#ffb04a"),
            BlockStyle.Sandstone),
        new("world3",
            ArtKit.Ramp("#6a86b0", "#a8c4e0", "#dce8f6", "#ffffff"),
            ArtKit.Ramp("#23344f", "#3a5478", "#5a7aa4", "#86a6cc"),
            ArtKit.Ramp("#2a5a8a", "#4a8ac0", "#8cc6ea", "#d4f0ff"),
            ArtKit.Ramp("#1e4a3a", "#2e6e4e", "#c83a3a", "#ff8a6a"),
            BlockStyle.Ice),
        new("world4",
            ArtKit.Ramp("#6a2410", "#a8461a", "#e07a28", "#f8b048"),
            ArtKit.Ramp("#2e1c14", "#4a3020", "#6a4830", "#8c6440"),
            ArtKit.Ramp("#4a2a14", "#7a4a22", "#a86c34", "#d49a52"),
            ArtKit.Ramp("#5a2a5a", "#8a3a2a", "#d8a02a", "#f8e06a"),
            BlockStyle.Crate),
        new("world5",
            ArtKit.Ramp("#3a1010", "#7a1e12", "#d0481a", "#ffa030"),
            ArtKit.Ramp("#16121c", "#2a2432", "#3e3648", "#5a5064"),
            ArtKit.Ramp("#241a26", "#3e2e40", "#5e4a5e", "#8a7088"),
            ArtKit.Ramp("#8a1a0a", "#e04a10", "#ff9a20", "#ffe070"),
            BlockStyle.Magma),
        new("castle",
            ArtKit.Ramp("#3a3a4a", "#5a5a6e", "#80809a", "#aaaac4"),
            ArtKit.Ramp("#24202e", "#3a3446", "#544c62", "#6e667e"),
            ArtKit.Ramp("#3a3444", "#5e5668", "#8a8294", "#b4aebe"),
            ArtKit.Ramp("#6a1a1a", "#a82a2a", "#f0a030", "#ffe07a"),
            BlockStyle.Brick),
        new("underground",
            ArtKit.Ramp("#1a2a4a", "#2a4470", "#3e64a0", "#6a94cc"),
            ArtKit.Ramp("#121a30", "#1e2a48", "#2c3c62", "#40547e"),
            ArtKit.Ramp("#1a3a6a", "#2a5a9a", "#4a82c4", "#7ab2ea"),
            ArtKit.Ramp("#3a6a2a", "#6aa03a", "#e0d04a", "#fff8a0"),
            BlockStyle.Brick),
        new("water",
            ArtKit.Ramp("#8a6a3a", "#c09a5a", "#e4c88a", "#f8ecc0"),
            ArtKit.Ramp("#143a4a", "#1e5066", "#2e6e84", "#4a90a4"),
            ArtKit.Ramp("#5a2a4a", "#8a3a6a", "#c85a8a", "#f09ab8"),
            ArtKit.Ramp("#1e6a4a", "#2e9a5a", "#e87a5a", "#ffc0a0"),
            BlockStyle.Sandstone),
        new("clouds",
            ArtKit.Ramp("#8aa0c8", "#c0d0ec", "#e8f0fc", "#ffffff"),
            ArtKit.Ramp("#7a90b8", "#a4b8dc", "#cad8f0", "#eef4fe"),
            ArtKit.Ramp("#8a9ac0", "#b8c8e6", "#e0eafa", "#ffffff"),
            ArtKit.Ramp("#c08a2a", "#e8b83a", "#ffe070", "#fff8c0"),
            BlockStyle.Cloud),
    ];

    public static Theme Get(string name) => All.First(t => t.Name == name);
}
