using System.Globalization;
using System.Text;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// One Tiled tileset per theme: content/maps/tilesets/THEME.png (8 columns x 4 rows of 32 x 32 tiles) and
/// content/maps/tilesets/THEME.tsx. Every theme uses the same tile indices, so a level can swap its tileset
/// to change its look:
///
///   row 0:  0 top-left corner   1 top            2 top-right corner   3 top of a one-tile column
///           4 ledge left        5 ledge middle   6 ledge right        7 one-tile ledge (open on all sides)
///   row 1:  8 left edge         9 fill           10 right edge        11 one-tile column
///           12 fill, pebbles    13 fill, fossil  14 inner corner (surface at top-left)  15 inner corner (top-right)
///   row 2:  16 bottom-left      17 bottom        18 bottom-right      19 bottom of a one-tile column
///           20 slope rising to the right   21 slope falling to the right   22 stone block   23 dark back wall
///   row 3:  decorations, see-through, standing on the tile below:
///           24 grass tuft  25 flower  26 bush  27 rock  28 fence (repeats sideways)  29 arrow sign
///           30, 31 the theme's own props (sapling/mushroom, cactus/pot, pine/snowman, mushroom/pumpkin,
///           crystal/vent, torch/chain, crystal/stalagmite, seaweed/shell, cloudlet/star)
///
/// "Ledge" tiles are ground open at the top and bottom: floating platforms one tile thick.
/// Each tile also carries a "name" property in the TSX (the names in <see cref="TileNames"/>).
/// </summary>
public sealed class TilesetArt : IContentGenerator
{
    public const int Columns = 8;
    public const int Rows = 4;
    public const int TileSize = 32;

    public static readonly IReadOnlyList<string> TileNames =
    [
        "top_left", "top", "top_right", "top_column", "ledge_left", "ledge", "ledge_right", "ledge_single",
        "left", "fill", "right", "column", "fill_pebbles", "fill_fossil", "inner_top_left", "inner_top_right",
        "bottom_left", "bottom", "bottom_right", "bottom_column", "slope_up", "slope_down", "stone_block", "back_wall",
        "decor_tuft", "decor_flower", "decor_bush", "decor_rock", "decor_fence", "decor_sign", "decor_prop_a", "decor_prop_b",
    ];

    public string Name => "tilesets";

    public void Generate(ContentWriter output)
    {
        foreach (var theme in Theme.All)
        {
            output.WritePng($"maps/tilesets/{theme.Name}.png", Paint(theme));
            output.WriteText($"maps/tilesets/{theme.Name}.tsx", Tsx(theme.Name));
        }
    }

    public static PixelCanvas Paint(Theme theme)
    {
        var sheet = new PixelCanvas(Columns * TileSize, Rows * TileSize);
        for (int index = 0; index < Columns * Rows; index++)
        {
            sheet.Blit(Tile(theme, index), index % Columns * TileSize, index / Columns * TileSize);
        }
        return sheet;
    }

    public static PixelCanvas Tile(Theme theme, int index)
    {
        const TilePainter.Open T = TilePainter.Open.Top, L = TilePainter.Open.Left;
        const TilePainter.Open R = TilePainter.Open.Right, B = TilePainter.Open.Bottom, N = TilePainter.Open.None;
        return index switch
        {
            0 => TilePainter.Ground(theme, T | L),
            1 => TilePainter.Ground(theme, T),
            2 => TilePainter.Ground(theme, T | R),
            3 => TilePainter.Ground(theme, T | L | R),
            4 => TilePainter.Ground(theme, T | B | L),
            5 => TilePainter.Ground(theme, T | B),
            6 => TilePainter.Ground(theme, T | B | R),
            7 => TilePainter.Ground(theme, T | B | L | R),
            8 => TilePainter.Ground(theme, L),
            9 => TilePainter.Ground(theme, N),
            10 => TilePainter.Ground(theme, R),
            11 => TilePainter.Ground(theme, L | R),
            12 => TilePainter.Ground(theme, N, 1),
            13 => TilePainter.Ground(theme, N, 2),
            14 => TilePainter.InnerCorner(theme, true),
            15 => TilePainter.InnerCorner(theme, false),
            16 => TilePainter.Ground(theme, B | L),
            17 => TilePainter.Ground(theme, B),
            18 => TilePainter.Ground(theme, B | R),
            19 => TilePainter.Ground(theme, B | L | R),
            20 => TilePainter.Slope(theme, true),
            21 => TilePainter.Slope(theme, false),
            22 => TilePainter.StoneBlock(theme),
            23 => TilePainter.BackWall(theme),
            >= 24 and < 32 => DecorPainter.Decor(theme, index - 24),
            _ => throw new ArgumentOutOfRangeException(nameof(index), $"tilesets have {Columns * Rows} tiles"),
        };
    }

    public static string Tsx(string theme)
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append(CultureInfo.InvariantCulture,
            $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"{theme}\" tilewidth=\"{TileSize}\" tileheight=\"{TileSize}\" tilecount=\"{Columns * Rows}\" columns=\"{Columns}\">\n");
        sb.Append(CultureInfo.InvariantCulture,
            $" <image source=\"{theme}.png\" width=\"{Columns * TileSize}\" height=\"{Rows * TileSize}\"/>\n");
        for (int i = 0; i < TileNames.Count; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $" <tile id=\"{i}\">\n  <properties>\n   <property name=\"name\" value=\"{TileNames[i]}\"/>\n  </properties>\n </tile>\n");
        }
        sb.Append("</tileset>\n");
        return sb.ToString();
    }
}
