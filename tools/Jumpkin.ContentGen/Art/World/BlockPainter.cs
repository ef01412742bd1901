/*
 * Paints block faces from a theme's colour ramp, whose four shades run from index 0 to 3.
 * Breakable picks one private painter by the theme's style, lets it cover the canvas, then draws
 * the ink border over the edge pixels. Fragment cuts its piece out of a finished Breakable face,
 * so a change to a painter also changes the fragments. Emptied stands apart and builds one plain
 * design from dulled shades. Pits and speckles come from a position hash, so repeated runs give
 * the same pixels.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>Paints the 32 x 32 faces of the breakable blocks, one look per theme, and their emptied looks.</summary>
public static class BlockPainter
{
    /// <summary>
    /// The painters also use fixed coordinates that assume 32, such as 27 and 28, so changing this
    /// alone does not rescale the pictures.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// A style without a case here would get only the ink border, so a new BlockStyle needs its own
    /// painter.
    /// </summary>
    public static PixelCanvas Breakable(Theme theme)
    {
        var c = new PixelCanvas(Size, Size);
        var r = theme.Block;
        switch (theme.Style)
        {
            case BlockStyle.Brick: Bricks(c, r); break;
            case BlockStyle.Sandstone: Sandstone(c, r, theme.Accent); break;
            case BlockStyle.Ice: Ice(c, r); break;
            case BlockStyle.Crate: Crate(c, r); break;
            case BlockStyle.Magma: Magma(c, r, theme.Accent); break;
            case BlockStyle.Cloud: Cloud(c, r); break;
        }
        c.Rect(0, 0, Size, Size, ArtKit.Ink);
        return c;
    }

    /// <summary>A used block: the theme's material dulled and flattened, with a rivet in each corner.</summary>
    public static PixelCanvas Emptied(Theme theme)
    {
        var grey = Rgba.Hex("#5a4a52");
        // Pulling the shades towards one grey also narrows the contrast between them. The result
        // is a new array, so the theme's own ramp stays unchanged.
        var ramp = theme.Block.Select(col => col.Lerp(grey, 0.55f)).ToArray();
        var c = new PixelCanvas(Size, Size);
        ArtKit.Bevel(c, 0, 0, Size, Size, ramp);
        c.Rect(4, 4, Size - 8, Size - 8, ramp[1]);
        foreach (var (x, y) in new[] { (3, 3), (27, 3), (3, 27), (27, 27) })
        {
            c.FillRect(x, y, 2, 2, ramp[3]);
            c[x + 1, y + 1] = ramp[0];
        }
        return c;
    }

    /// <summary>A quarter of the block with a broken corner: what flies off a shattered block.</summary>
    public static PixelCanvas Fragment(Theme theme)
    {
        var face = Breakable(theme);
        var c = new PixelCanvas(16, 16);
        for (int j = 0; j < 14; j++)
        {
            for (int i = 0; i < 14; i++)
            {
                // Cuts three corners: a slanted one at the lower right, where (13, 9) stays and
                // (13, 10) goes, a 3 x 3 notch at the top right and one 2 wide and 3 high at the
                // lower left.
                bool chipped = i + j > 22 || (i > 10 && j < 3) || (j > 10 && i < 2);
                if (!chipped)
                {
                    // Reading from (2, 2) skips the face's ink border, and writing from (1, 1)
                    // leaves a free pixel around the piece for its outline.
                    c[i + 1, j + 1] = face[i + 2, j + 2];
                }
            }
        }
        c.Outline(ArtKit.Ink);
        return c;
    }

    private static void Bricks(PixelCanvas c, Rgba[] r)
    {
        c.FillRect(0, 0, Size, Size, r[0]);
        for (int row = 0; row < 4; row++)
        {
            int y = row * 8;
            // Odd rows start half a brick to the left. Their first brick is clipped to columns 0
            // to 6 and their last to 24 to 31, which staggers the joints.
            int shift = row % 2 == 0 ? 0 : -8;
            for (int x = shift; x < Size; x += 16)
            {
                int x0 = Math.Max(x, 0), x1 = Math.Min(x + 15, Size);
                c.FillRect(x0, y, x1 - x0, 7, r[2]);
                c.FillRect(x0, y, x1 - x0, 1, r[3]);
                c.FillRect(x0, y, 1, 7, r[3]);
                c.FillRect(x0, y + 6, x1 - x0, 1, r[1]);
                // A few pits keep the bricks from looking like flat plastic.
                for (int i = x0 + 2; i < x1 - 1; i++)
                {
                    if (ArtKit.Hash(i, y, 7) < 28)
                    {
                        // The offset of 2 to 4 rows keeps pits between the lit top row and the
                        // shaded bottom row of the brick.
                        c[i, y + 2 + ArtKit.Hash(i, y, 8) % 3] = r[1];
                    }
                }
            }
        }
    }

    private static void Sandstone(PixelCanvas c, Rgba[] r, Rgba[] accent)
    {
        // The border is left out because Breakable adds it; the bevel's rim lies one pixel further
        // in and stays visible.
        ArtKit.Bevel(c, 0, 0, Size, Size, r, border: false);
        c.Rect(5, 5, 22, 22, r[1]);
        // Dark above and left, light below and right: the reverse of Bevel, so the panel looks
        // sunken.
        c.FillRect(6, 6, 20, 1, r[0]);
        c.FillRect(6, 6, 1, 20, r[0]);
        c.FillRect(6, 26, 21, 1, r[3]);
        c.FillRect(26, 6, 1, 21, r[3]);
        // A carved sun in the middle of the stone.
        ArtKit.Disc(c, 16, 16, 4, r[1]);
        ArtKit.Disc(c, 16, 16, 2, accent[2]);
        foreach (var (dx, dy) in new[] { (0, -7), (0, 7), (-7, 0), (7, 0) })
        {
            // Upright rays are 1 x 2 and level ones 2 x 1: (0, -7) starts at (16, 8) and (-7, 0)
            // at (8, 16).
            c.FillRect(16 + dx - (dx == 0 ? 0 : 1), 16 + dy - (dy == 0 ? 0 : 1), dx == 0 ? 1 : 2, dy == 0 ? 1 : 2, r[1]);
        }
    }

    private static void Ice(PixelCanvas c, Rgba[] r)
    {
        ArtKit.Bevel(c, 0, 0, Size, Size, r, border: false);
        for (int k = 0; k < 3; k++)
        {
            // Glints start at columns 6, 15 and 24 and run down-left for 6, 5 and 4 rows, two
            // pixels wide.
            int start = 6 + k * 9;
            for (int t = 0; t < 6 - k; t++)
            {
                c[start - t, 3 + t] = r[3];
                c[start - t + 1, 3 + t] = r[3];
            }
        }
        c.Line(20, 18, 24, 22, r[1]);
        c.Line(24, 22, 23, 27, r[1]);
        c.Line(24, 22, 28, 23, r[1]);
        c.Line(8, 24, 11, 27, r[1]);
        c.FillRect(2, 2, 2, 2, Rgba.Hex("#ffffff"));
    }

    private static void Crate(PixelCanvas c, Rgba[] r)
    {
        c.FillRect(0, 0, Size, Size, r[2]);
        for (int y = 4; y < Size; y += 6)
        {
            c.FillRect(0, y, Size, 1, r[1]);
        }
        // The X brace, drawn two pixels thick with a lit upper edge.
        for (int t = 4; t < 28; t++)
        {
            c[t, t] = r[3]; c[t + 1, t] = r[1];
            c[31 - t, t] = r[3]; c[30 - t, t] = r[1];
        }
        // The frames follow the brace because its shade pixels at (28, 27) and (3, 27) must vanish
        // under the innermost one.
        c.Rect(1, 1, 30, 30, r[1]);
        c.Rect(2, 2, 28, 28, r[3]);
        c.Rect(3, 3, 26, 26, r[0]);
        foreach (var (x, y) in new[] { (2, 2), (28, 2), (2, 28), (28, 28) })
        {
            c.FillRect(x, y, 2, 2, r[0]);
        }
    }

    private static void Magma(PixelCanvas c, Rgba[] r, Rgba[] lava)
    {
        ArtKit.Bevel(c, 0, 0, Size, Size, r, border: false);
        for (int j = 3; j < 29; j++)
        {
            for (int i = 3; i < 29; i++)
            {
                if (ArtKit.Hash(i, j, 41) < 18)
                {
                    c[i, j] = r[ArtKit.Hash(i, j, 42) % 2 == 0 ? 0 : 3];
                }
            }
        }
        // Glowing cracks: a dark rim around a hot core.
        int[][] cracks =
        [
            [4, 9, 10, 13, 15, 11, 21, 15, 28, 13],
            [10, 13, 9, 20, 13, 26],
            [21, 15, 22, 22, 27, 27],
        ];
        // Dark lines for all paths come before any bright ones. Finishing path by path would let a
        // branch's dark rim cut into the bright core near the joints at (10, 13) and (21, 15).
        foreach (var path in cracks)
        {
            // Each path is a flat list of x, y pairs, and each step joins one point to the next:
            // 10 numbers make 4 segments.
            for (int k = 0; k + 3 < path.Length; k += 2)
            {
                c.Line(path[k], path[k + 1] + 1, path[k + 2], path[k + 3] + 1, lava[0]);
            }
        }
        foreach (var path in cracks)
        {
            for (int k = 0; k + 3 < path.Length; k += 2)
            {
                c.Line(path[k], path[k + 1], path[k + 2], path[k + 3], lava[2]);
            }
        }
        c[15, 11] = lava[3];
        c[21, 15] = lava[3];
    }

    private static void Cloud(PixelCanvas c, Rgba[] r)
    {
        c.FillRect(0, 0, Size, Size, r[1]);
        ArtKit.Disc(c, 9, 10, 7, r[3]);
        ArtKit.Disc(c, 21, 9, 8, r[3]);
        ArtKit.Disc(c, 16, 20, 8, r[2]);
        ArtKit.Disc(c, 7, 24, 5, r[2]);
        ArtKit.Disc(c, 26, 23, 5, r[2]);
        // These strips come after the discs to trim the puffs that reach past column 28 or row 28.
        // The border later covers their outermost pixel, leaving two shaded ones.
        c.FillRect(0, 29, Size, 3, r[0]);
        c.FillRect(29, 0, 3, Size, r[0]);
        c.FillRect(1, 1, 28, 1, r[3]);
    }
}
