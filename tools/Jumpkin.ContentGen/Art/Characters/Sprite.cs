using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Small drawing steps shared by the character families: outlined layers, eyes and the mirrored copy.
/// </summary>
public static class Sprite
{
    /// <summary>
    /// Draws a part on its own layer, outlines it and lays it over the frame, so parts in front
    /// (an arm over the body, a head over the neck) keep a readable dark edge against what is behind.
    /// </summary>
    public static void Layer(PixelCanvas frame, Action<PixelCanvas> draw)
    {
        var layer = new PixelCanvas(frame.Width, frame.Height);
        draw(layer);
        layer.Outline(CharacterPalette.Outline);
        frame.Blit(layer, 0, 0);
    }

    /// <summary>A new frame drawn in one outlined layer.</summary>
    public static PixelCanvas Frame(int width, int height, Action<PixelCanvas> draw)
    {
        var frame = new PixelCanvas(width, height);
        Layer(frame, draw);
        return frame;
    }

    public static void Pixel(PixelCanvas c, int x, int y, Rgba colour) => c[x, y] = colour;

    /// <summary>
    /// A round cartoon eye: white, a pupil looking in (lookX, lookY) and a glint. Size 2 is a
    /// 2x3 eye for small critters, 3 and up are ellipses.
    /// </summary>
    public static void Eye(PixelCanvas c, int x, int y, int w, int h, int lookX = -1, int lookY = 0)
    {
        var white = Shape.For(c).Ellipse(x + w / 2f, y + h / 2f, w / 2f, h / 2f);
        white.Fill(c, CharacterPalette.EyeWhite);
        int pw = Math.Max(1, w / 2), ph = Math.Max(2, h / 2);
        int px = x + (w - pw) / 2 + Math.Sign(lookX) * Math.Max(0, (w - pw) / 2);
        int py = y + (h - ph) / 2 + Math.Sign(lookY) * Math.Max(0, (h - ph) / 2);
        c.FillRect(px, py, pw, ph, CharacterPalette.Pupil);
        if (pw >= 2 && ph >= 2)
        {
            c[px, py] = CharacterPalette.Glint;
        }
    }

    /// <summary>A knocked-out "x" eye.</summary>
    public static void DeadEye(PixelCanvas c, int x, int y, int size, Rgba colour)
    {
        for (int i = 0; i < size; i++)
        {
            c[x + i, y + i] = colour;
            c[x + size - 1 - i, y + i] = colour;
        }
    }

    /// <summary>The frame mirrored left-right.</summary>
    public static PixelCanvas Mirror(PixelCanvas source)
    {
        var m = new PixelCanvas(source.Width, source.Height);
        m.Blit(source, 0, 0, mirrorX: true);
        return m;
    }

    /// <summary>The frame moved by (dx, dy) pixels inside the same size.</summary>
    public static PixelCanvas Shift(PixelCanvas source, int dx, int dy)
    {
        var m = new PixelCanvas(source.Width, source.Height);
        m.Blit(source, dx, dy);
        return m;
    }

    /// <summary>An eye that is either open and looking left (enemies face left) or knocked out.</summary>
    public static void EnemyEye(PixelCanvas c, int x, int y, int w, int h, bool dazed, int lookX = -1, int lookY = 0)
    {
        if (dazed)
        {
            int size = Math.Max(3, Math.Min(w, h));
            Shape.For(c).Ellipse(x + w / 2f, y + h / 2f, w / 2f, h / 2f).Fill(c, CharacterPalette.EyeWhite);
            DeadEye(c, x + (w - size) / 2, y + (h - size) / 2, size, CharacterPalette.Outline);
            return;
        }
        Eye(c, x, y, w, h, lookX, lookY);
    }

    /// <summary>
    /// The stomped picture: the frame pressed to a fraction of its height, feet kept on the ground row.
    /// Nearest-pixel sampling keeps the outline and the flat colours intact.
    /// </summary>
    public static PixelCanvas Squash(PixelCanvas source, float factor, int groundRow)
    {
        // Spread sideways a little as it flattens, but never past the frame's edge.
        float half = source.Width / 2f, reach = 0;
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                if (source[x, y].A != 0)
                {
                    reach = MathF.Max(reach, MathF.Abs(x + 0.5f - half));
                }
            }
        }
        float widen = MathF.Min(1f + (1f - factor) * 0.35f, reach > 0 ? (half - 0.5f) / reach : 1f);
        widen = MathF.Max(1f, widen);
        var m = new PixelCanvas(source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
        {
            int sy = y >= groundRow ? y : groundRow - (int)MathF.Round((groundRow - y) / factor);
            if (sy < 0)
            {
                continue;
            }
            for (int x = 0; x < source.Width; x++)
            {
                int sx = (int)MathF.Floor(half + (x + 0.5f - half) / widen);
                m[x, y] = source[sx, sy];
            }
        }
        return m;
    }
}
