using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// Paints the ground tiles of a theme. A ground tile is earth (the theme's Body) with a surface layer
/// (Surface: grass, sand, snow ...) on an open top, and an ink rim on every open side. Tiles repeat
/// seamlessly next to each other because every pattern here depends only on the position inside the tile.
/// </summary>
public static class TilePainter
{
    public const int Size = 32;

    [Flags]
    public enum Open { None = 0, Top = 1, Left = 2, Right = 4, Bottom = 8 }

    /// <summary>How deep the surface layer hangs below an open top, per column (it drips a little).</summary>
    private static int SurfaceDepth(int x) => 7 + (int)MathF.Round(1.6f * MathF.Sin(x * MathF.Tau / 16f) + MathF.Sin(x * MathF.Tau / 32f * 3f));

    public static PixelCanvas Ground(Theme theme, Open open, int variant = 0)
    {
        var c = new PixelCanvas(Size, Size);
        Body(c, theme, variant);
        bool top = open.HasFlag(Open.Top), left = open.HasFlag(Open.Left);
        bool right = open.HasFlag(Open.Right), bottom = open.HasFlag(Open.Bottom);
        var s = theme.Surface;
        if (top)
        {
            for (int x = 0; x < Size; x++)
            {
                int d = SurfaceDepth(x);
                c.FillRect(x, 0, 1, d, s[2]);
                c[x, d] = s[0];
                c[x, d - 1] = s[1];
                c[x, 1] = s[3];
                if (x % 7 == 3)
                {
                    c[x, 2] = s[3];
                }
                if (ArtKit.Hash(x, 0, theme.Name.Length) < 40)
                {
                    c[x, 4] = s[1];
                }
            }
            c.FillRect(0, 0, Size, 1, ArtKit.Ink);
        }
        if (left)
        {
            c.FillRect(1, 0, 1, Size, top ? s[3] : theme.Body[3]);
            if (top)
            {
                c.FillRect(1, 0, 3, 11, s[2]);
                c.FillRect(1, 1, 1, 10, s[3]);
                c.FillRect(2, 11, 2, 1, s[0]);
            }
            c.FillRect(0, 0, 1, Size, ArtKit.Ink);
        }
        if (right)
        {
            c.FillRect(30, 0, 1, Size, theme.Body[0]);
            if (top)
            {
                c.FillRect(28, 0, 3, 11, s[1]);
                c.FillRect(28, 11, 2, 1, s[0]);
            }
            c.FillRect(31, 0, 1, Size, ArtKit.Ink);
        }
        if (bottom)
        {
            c.FillRect(0, 30, Size, 1, theme.Body[0]);
            c.FillRect(0, 31, Size, 1, ArtKit.Ink);
        }
        // Round the outer corners.
        if (top && left) { Corner(c, 0, 0, 1, 1); }
        if (top && right) { Corner(c, 31, 0, -1, 1); }
        if (bottom && left) { Corner(c, 0, 31, 1, -1); }
        if (bottom && right) { Corner(c, 31, 31, -1, -1); }
        return c;
    }

    /// <summary>Earth with a bit of surface curling in at one top corner: where a wall meets lower ground.</summary>
    public static PixelCanvas InnerCorner(Theme theme, bool leftCorner)
    {
        var c = new PixelCanvas(Size, Size);
        Body(c, theme, 0);
        var s = theme.Surface;
        // An L of surface hugging the corner: the end of a top edge turning down a wall.
        for (int j = 0; j < 10; j++)
        {
            int w = j < 5 ? 10 - j / 2 : 4;
            int x0 = leftCorner ? 0 : Size - w;
            c.FillRect(x0, j, w, 1, j < 2 ? s[3] : s[2]);
            c[leftCorner ? x0 + w : x0 - 1, j] = s[0];
        }
        c.FillRect(leftCorner ? 0 : Size - 4, 10, 4, 1, s[0]);
        return c;
    }

    /// <summary>A 45-degree slope; rising to the right unless mirrored. Above the slope the tile is empty.</summary>
    public static PixelCanvas Slope(Theme theme, bool rising)
    {
        var full = Ground(theme, Open.None);
        var c = new PixelCanvas(Size, Size);
        var s = theme.Surface;
        for (int x = 0; x < Size; x++)
        {
            int col = rising ? x : Size - 1 - x;
            int surfaceY = Size - 1 - col;
            for (int y = surfaceY; y < Size; y++)
            {
                int depth = y - surfaceY;
                c[x, y] = depth == 0 ? ArtKit.Ink
                    : depth <= 2 ? s[3]
                    : depth <= 6 ? s[2]
                    : depth == 7 ? s[1]
                    : depth == 8 ? s[0]
                    : full[x, y];
            }
        }
        return c;
    }

    /// <summary>A square stone that stands out from the ground, for steps and walls.</summary>
    public static PixelCanvas StoneBlock(Theme theme)
    {
        var r = theme.Body.Select(col => col.Lerp(theme.Surface[1], 0.25f)).ToArray();
        var c = new PixelCanvas(Size, Size);
        ArtKit.Bevel(c, 0, 0, Size, Size, r);
        c.Rect(3, 3, 26, 26, r[1]);
        c.FillRect(4, 4, 24, 1, r[3]);
        c.FillRect(4, 4, 1, 24, r[3]);
        foreach (var (x, y) in new[] { (6, 6), (24, 6), (6, 24), (24, 24) })
        {
            c.FillRect(x, y, 2, 2, r[0]);
        }
        return c;
    }

    /// <summary>Darkened earth for the back of caves and alcoves; meant to be drawn behind the player.</summary>
    public static PixelCanvas BackWall(Theme theme)
    {
        var c = new PixelCanvas(Size, Size);
        Body(c, theme, 0);
        var shade = theme.Body[0].Lerp(ArtKit.Ink, 0.5f);
        for (int j = 0; j < Size; j++)
        {
            for (int i = 0; i < Size; i++)
            {
                c[i, j] = c[i, j].Lerp(shade, 0.6f);
            }
        }
        return c;
    }

    private static void Body(PixelCanvas c, Theme theme, int variant)
    {
        var b = theme.Body;
        c.Fill(b[2]);
        if (theme.Style == BlockStyle.Cloud)
        {
            // Cloud stuff: soft lumps that repeat inside the tile.
            foreach (var (x, y, r) in new[] { (8, 10, 7), (24, 22, 8), (4, 28, 5), (28, 4, 5) })
            {
                foreach (int dx in new[] { -Size, 0, Size })
                {
                    foreach (int dy in new[] { -Size, 0, Size })
                    {
                        ArtKit.Disc(c, x + dx, y + dy, r, b[3]);
                        ArtKit.Disc(c, x + dx + 2, y + dy + r - 2, r / 3, b[1].Lerp(b[2], 0.6f));
                    }
                }
            }
        }
        else if (theme.Name == "castle")
        {
            for (int j = 0; j < Size; j += 8)
            {
                c.FillRect(0, j, Size, 1, b[0]);
                c.FillRect(0, j + 1, Size, 1, b[3]);
                int shift = j / 8 % 2 == 0 ? 0 : 16;
                c.FillRect(shift, j, 1, 8, b[0]);
                c.FillRect(shift + 1, j + 1, 1, 7, b[3]);
            }
        }
        else
        {
            for (int j = 0; j < Size; j++)
            {
                for (int i = 0; i < Size; i++)
                {
                    int h = ArtKit.Hash(i, j, 11);
                    if (h < 14)
                    {
                        c[i, j] = b[1];
                    }
                    else if (h > 246)
                    {
                        c[i, j] = b[3];
                    }
                }
            }
            // Two pebbles with a lit top edge.
            Pebble(c, 7, 20, 5, b);
            Pebble(c, 22, 12, 4, b);
        }
        if (variant == 1)
        {
            Pebble(c, 14, 24, 7, b);
            Pebble(c, 3, 8, 4, b);
            Pebble(c, 25, 27, 4, b);
        }
        else if (variant == 2)
        {
            // A fossil spiral or root, drawn in the earth's darkest shade.
            var ink = b[0];
            c.Line(4, 6, 12, 14, ink); c.Line(12, 14, 11, 22, ink); c.Line(12, 14, 20, 16, ink);
            c.Line(20, 16, 27, 24, ink);
            c.Line(5, 6, 13, 14, b[3]);
            ArtKit.Disc(c, 23, 7, 3, b[1]);
            ArtKit.Disc(c, 23, 7, 1, b[3]);
        }
    }

    private static void Pebble(PixelCanvas c, int x, int y, int w, Rgba[] b)
    {
        c.FillRect(x, y, w, 3, b[1]);
        c.FillRect(x + 1, y - 1, w - 2, 1, b[3]);
        c.FillRect(x, y + 3, w, 1, b[0]);
        c[x, y] = b[3];
    }

    private static void Corner(PixelCanvas c, int x, int y, int dx, int dy)
    {
        c[x, y] = Rgba.Clear;
        c[x + dx, y] = Rgba.Clear;
        c[x, y + dy] = Rgba.Clear;
        c[x + dx, y + dy] = ArtKit.Ink;
        c[x + 2 * dx, y] = ArtKit.Ink;
        c[x, y + 2 * dy] = ArtKit.Ink;
    }
}
