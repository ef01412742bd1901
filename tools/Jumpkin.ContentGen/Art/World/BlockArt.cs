using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// The "blocks" sheet: every block is one map tile (32 x 32 px), pivot in the middle.
///   blocks/breakable_THEME, blocks/breakable_THEME_empty, blocks/fragment_THEME (16 x 16) for every
///     theme of <see cref="Theme.All"/>; a breakable block's look index is the theme's position there.
///   blocks/bonus_0..3   the bonus block's shimmer loop; blocks/bonus_empty after its hit
///   blocks/hidden       a hidden block shown by the store (see-through until it is hit; then bonus_empty)
///   blocks/crumble_0..3 a crumbling block from intact (0) to almost gone (3)
/// </summary>
public sealed class BlockArt : IContentGenerator
{
    private static readonly Rgba[] Gold = ArtKit.Ramp("#7a4a0a", "#c8821a", "#f0b82a", "#fff07a");
    private static readonly Rgba[] Rubble = ArtKit.Ramp("#3e3036", "#6a5a58", "#94806e", "#c4ac90");

    private static readonly string[] Question =
    [
        ".###.",
        "#...#",
        "....#",
        "...#.",
        "..#..",
        "..#..",
        ".....",
        "..#..",
    ];

    public string Name => "blocks";

    public void Generate(ContentWriter output)
    {
        var sheet = new SpriteSheet("blocks");
        foreach (var theme in Theme.All)
        {
            sheet.Add($"blocks/breakable_{theme.Name}", BlockPainter.Breakable(theme));
            sheet.Add($"blocks/breakable_{theme.Name}_empty", BlockPainter.Emptied(theme));
            sheet.Add($"blocks/fragment_{theme.Name}", BlockPainter.Fragment(theme));
        }
        for (int f = 0; f < 4; f++)
        {
            sheet.Add($"blocks/bonus_{f}", Bonus(f));
        }
        sheet.Add("blocks/bonus_empty", BonusEmpty());
        sheet.Add("blocks/hidden", Hidden());
        for (int f = 0; f < 4; f++)
        {
            sheet.Add($"blocks/crumble_{f}", Crumble(f));
        }
        output.WriteSheet(sheet);
    }

    /// <summary>The gold question block; the frames pulse the mark and sweep a glint across the face.</summary>
    public static PixelCanvas Bonus(int frame)
    {
        var c = new PixelCanvas(32, 32);
        ArtKit.Bevel(c, 0, 0, 32, 32, Gold);
        foreach (var (x, y) in new[] { (3, 3), (27, 3), (3, 27), (27, 27) })
        {
            c.FillRect(x, y, 2, 2, Gold[0]);
        }
        int sweep = frame * 9 - 4;
        for (int j = 2; j < 30; j++)
        {
            for (int i = 2; i < 30; i++)
            {
                int d = i + j - 2 * sweep - 16;
                if (d >= 0 && d < 3)
                {
                    c[i, j] = Gold[3];
                }
            }
        }
        Rgba mark = frame switch { 0 => Rgba.Hex("#fff8e0"), 1 => Gold[3], 2 => Rgba.Hex("#ffffff"), _ => Gold[3] };
        DrawMark(c, 12, 9, Gold[0]);
        DrawMark(c, 11, 8, mark);
        return c;
    }

    public static PixelCanvas BonusEmpty()
    {
        var ramp = ArtKit.Ramp("#4a2a14", "#7a4a26", "#9a643a", "#b8824e");
        var c = new PixelCanvas(32, 32);
        ArtKit.Bevel(c, 0, 0, 32, 32, ramp);
        foreach (var (x, y) in new[] { (3, 3), (27, 3), (3, 27), (27, 27) })
        {
            c.FillRect(x, y, 2, 2, ramp[3]);
            c[x + 1, y + 1] = ramp[0];
        }
        return c;
    }

    /// <summary>See-through gold with a dashed rim, so a revealed hidden block reads as "not yet solid".</summary>
    public static PixelCanvas Hidden()
    {
        var c = new PixelCanvas(32, 32);
        c.FillRect(1, 1, 30, 30, Gold[2] with { A = 96 });
        for (int i = 0; i < 32; i++)
        {
            if (i / 3 % 2 == 0)
            {
                c[i, 0] = ArtKit.Ink; c[i, 31] = ArtKit.Ink; c[0, i] = ArtKit.Ink; c[31, i] = ArtKit.Ink;
            }
        }
        DrawMark(c, 11, 8, Rgba.Hex("#ffffff") with { A = 200 });
        return c;
    }

    /// <summary>Cracked stone that breaks up a little more with each frame.</summary>
    public static PixelCanvas Crumble(int frame)
    {
        var c = new PixelCanvas(32, 32);
        ArtKit.Bevel(c, 0, 0, 32, 32, Rubble);
        c.FillRect(2, 15, 28, 1, Rubble[1]);
        c.FillRect(15, 2, 1, 13, Rubble[1]);
        c.FillRect(8, 16, 1, 14, Rubble[1]);
        c.FillRect(23, 16, 1, 14, Rubble[1]);
        int[][] cracks =
        [
            [6, 0, 9, 6, 7, 11],
            [31, 20, 25, 22, 22, 27],
            [14, 31, 15, 25, 19, 21, 17, 15],
            [0, 18, 5, 20, 9, 17, 13, 19],
            [20, 0, 19, 5, 24, 9, 29, 8],
            [17, 15, 12, 10, 11, 4],
        ];
        int count = frame switch { 0 => 0, 1 => 2, 2 => 4, _ => 6 };
        for (int n = 0; n < count; n++)
        {
            var p = cracks[n];
            for (int k = 0; k + 3 < p.Length; k += 2)
            {
                c.Line(p[k], p[k + 1], p[k + 2], p[k + 3], ArtKit.Ink);
            }
        }
        if (frame >= 2)
        {
            // Chips fall from the corners.
            c.FillRect(0, 0, 4, 3, Rgba.Clear);
            c.FillRect(28, 27, 4, 5, Rgba.Clear);
            c[4, 0] = ArtKit.Ink; c[0, 3] = ArtKit.Ink; c[1, 3] = ArtKit.Ink; c[2, 3] = ArtKit.Ink; c[3, 3] = ArtKit.Ink; c[4, 1] = ArtKit.Ink; c[4, 2] = ArtKit.Ink;
            c.FillRect(27, 27, 1, 5, ArtKit.Ink); c.FillRect(28, 26, 4, 1, ArtKit.Ink);
        }
        if (frame >= 3)
        {
            return Shattered(c);
        }
        return c;
    }

    /// <summary>Splits the block into four chunks pulled apart and sagging: the last frame before it vanishes.</summary>
    private static PixelCanvas Shattered(PixelCanvas whole)
    {
        var c = new PixelCanvas(32, 32);
        (int X, int Y, int W, int H, int Dx, int Dy)[] parts =
        [
            (0, 0, 15, 15, -1, 2), (15, 0, 17, 15, 1, 3), (0, 15, 15, 17, -1, 2), (15, 15, 17, 17, 1, 1),
        ];
        foreach (var p in parts)
        {
            var piece = new PixelCanvas(p.W, p.H);
            for (int j = 1; j < p.H - 1; j++)
            {
                for (int i = 1; i < p.W - 1; i++)
                {
                    piece[i, j] = whole[p.X + i, p.Y + j];
                }
            }
            piece.Outline(ArtKit.Ink);
            c.Blit(piece, p.X + p.Dx, Math.Min(p.Y + p.Dy, 32 - p.H));
        }
        return c;
    }

    private static void DrawMark(PixelCanvas c, int x, int y, Rgba colour)
    {
        for (int j = 0; j < Question.Length; j++)
        {
            for (int i = 0; i < Question[j].Length; i++)
            {
                if (Question[j][i] == '#')
                {
                    c.FillRect(x + i * 2, y + j * 2, 2, 2, colour);
                }
            }
        }
    }
}
