using System.Globalization;
using System.Text;
using Jumpkin.ContentGen.Art.World;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Font;

/// <summary>
/// Writes the game's bitmap font from <see cref="GlyphTable"/>, in two faces:
///   fonts/jumpkin.png + .fnt          white glyphs on transparent, to be tinted when drawn
///   fonts/jumpkin_outline.png + .fnt  the same glyphs with a one-pixel near-black ring, for titles and
///                                     text over busy pictures (tinting colours only the white part)
///
/// The .fnt file is UTF-8 text, one record per line, fields as key=value separated by spaces;
/// lines starting with '#' are comments:
///   info face=jumpkin
///   common lineHeight=11 base=8
///   page id=0 file=jumpkin.png
///   chars count=95
///   char id=65 x=12 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6
/// lineHeight: pixels from one line's top to the next; base: pixels from a line's top to its baseline.
/// id: the character's code; x y width height: its box in the image (empty for the space); xoffset yoffset:
/// where that box goes relative to the pen position (pen at the line's top-left); xadvance: how far the
/// pen moves right after the glyph. Sizes are in pixels of the image; draw at a whole scale.
/// </summary>
public sealed class FontGenerator : IContentGenerator
{
    public const int LineHeight = 11;
    public const int Base = 8;
    public const int SpaceAdvance = 4;
    private const int PerRow = 16;
    private const int Cell = 10;
    private const int CellHeight = 12;

    public string Name => "font";

    public void Generate(ContentWriter output)
    {
        foreach (bool outlined in new[] { false, true })
        {
            string name = outlined ? "jumpkin_outline" : "jumpkin";
            var (png, fnt) = Build(name, outlined);
            output.WritePng($"fonts/{name}.png", png);
            output.WriteText($"fonts/{name}.fnt", fnt);
        }
    }

    public static (PixelCanvas Image, string Metrics) Build(string name, bool outlined)
    {
        var codes = GlyphTable.Glyphs.Keys.OrderBy(ch => ch).ToList();
        int rows = (codes.Count + PerRow - 1) / PerRow;
        var image = new PixelCanvas(PerRow * Cell, rows * CellHeight);
        var white = Rgba.Hex("#ffffff");
        var sb = new StringBuilder();
        sb.Append("# Jumpkin bitmap font, in the text layout of the common bitmap-font format; see FontGenerator.\n");
        sb.Append(CultureInfo.InvariantCulture,
            $"info face={name}\ncommon lineHeight={LineHeight} base={Base}\npage id=0 file={name}.png\nchars count={codes.Count}\n");
        for (int n = 0; n < codes.Count; n++)
        {
            char ch = codes[n];
            string[] glyphRows = GlyphTable.Glyphs[ch].Length == 0 ? [] : GlyphTable.Glyphs[ch].Split('|');
            int w = glyphRows.Length == 0 ? 0 : glyphRows.Max(r => r.Length);
            int h = glyphRows.Length;
            int cx = n % PerRow * Cell + 1, cy = n / PerRow * CellHeight + 1;
            if (w == 0)
            {
                sb.Append(CultureInfo.InvariantCulture,
                    $"char id={(int)ch} x=0 y=0 width=0 height=0 xoffset=0 yoffset=0 xadvance={SpaceAdvance + (outlined ? 1 : 0)}\n");
                continue;
            }
            var glyph = new PixelCanvas(w + 2, h + 2);
            for (int j = 0; j < h; j++)
            {
                for (int i = 0; i < glyphRows[j].Length; i++)
                {
                    if (glyphRows[j][i] == '#')
                    {
                        glyph[i + 1, j + 1] = white;
                    }
                }
            }
            if (outlined)
            {
                RingOutline(glyph);
                image.Blit(glyph, cx - 1, cy - 1);
                sb.Append(CultureInfo.InvariantCulture,
                    $"char id={(int)ch} x={cx - 1} y={cy - 1} width={w + 2} height={h + 2} xoffset=-1 yoffset=0 xadvance={w + 2}\n");
            }
            else
            {
                image.Blit(glyph, cx - 1, cy - 1);
                sb.Append(CultureInfo.InvariantCulture,
                    $"char id={(int)ch} x={cx} y={cy} width={w} height={h} xoffset=0 yoffset=1 xadvance={w + 1}\n");
            }
        }
        return (image, sb.ToString());
    }

    /// <summary>Rings the glyph on all eight sides so thin strokes stay readable on any background.</summary>
    private static void RingOutline(PixelCanvas g)
    {
        var copy = g.Clone();
        for (int j = 0; j < g.Height; j++)
        {
            for (int i = 0; i < g.Width; i++)
            {
                if (copy[i, j].A != 0)
                {
                    continue;
                }
                bool near = false;
                for (int dj = -1; dj <= 1 && !near; dj++)
                {
                    for (int di = -1; di <= 1 && !near; di++)
                    {
                        near = copy[i + di, j + dj].A != 0;
                    }
                }
                if (near)
                {
                    g[i, j] = ArtKit.Ink;
                }
            }
        }
    }
}
