using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// Small drawing helpers shared by the world and menu art: the house outline colour, shade ramps,
/// bevelled boxes lit from the top-left and a position hash that stands in for randomness, so that
/// every run paints the same pixels.
/// </summary>
public static class ArtKit
{
    /// <summary>The near-black outline every sprite of the game uses.</summary>
    public static readonly Rgba Ink = Rgba.Hex("#1a1423");

    /// <summary>A shade ramp from darkest (index 0) to lightest.</summary>
    public static Rgba[] Ramp(params string[] hex) => hex.Select(Rgba.Hex).ToArray();

    /// <summary>A stable pseudo-random number in 0..255 for a position and a seed.</summary>
    public static int Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (int)(h & 0xFF);
        }
    }

    /// <summary>
    /// A filled box with a one-pixel ink border, a light top-left rim and a dark bottom-right rim.
    /// ramp needs at least three shades: [dark, mid, light] (more are allowed; the last is the light).
    /// </summary>
    public static void Bevel(PixelCanvas c, int x, int y, int w, int h, Rgba[] ramp, bool border = true)
    {
        Rgba dark = ramp[0], mid = ramp[ramp.Length / 2], light = ramp[^1];
        c.FillRect(x, y, w, h, mid);
        c.FillRect(x + 1, y + 1, w - 2, 1, light);
        c.FillRect(x + 1, y + 1, 1, h - 2, light);
        c.FillRect(x + 1, y + h - 2, w - 2, 1, dark);
        c.FillRect(x + w - 2, y + 1, 1, h - 2, dark);
        if (border)
        {
            c.Rect(x, y, w, h, Ink);
        }
    }

    /// <summary>A box with its four corner pixels cut, the soft shape of buttons and panels.</summary>
    public static void RoundBox(PixelCanvas c, int x, int y, int w, int h, Rgba fill, int radius = 2)
    {
        for (int j = 0; j < h; j++)
        {
            int inset = 0;
            int fromEdge = Math.Min(j, h - 1 - j);
            if (fromEdge < radius)
            {
                inset = radius - fromEdge;
            }
            c.FillRect(x + inset, y + j, w - 2 * inset, 1, fill);
        }
    }

    /// <summary>Draws the house outline around every opaque shape of a fresh canvas and returns it.</summary>
    public static PixelCanvas Outlined(PixelCanvas c)
    {
        c.Outline(Ink);
        return c;
    }

    /// <summary>Makes a canvas by drawing into it, then outlines everything drawn.</summary>
    public static PixelCanvas Sprite(int w, int h, Action<PixelCanvas> draw, bool outline = true)
    {
        var c = new PixelCanvas(w, h);
        draw(c);
        if (outline)
        {
            c.Outline(Ink);
        }
        return c;
    }

    /// <summary>Replaces every opaque pixel's colour, keeping its alpha (for silhouettes and shadows).</summary>
    public static PixelCanvas Tinted(PixelCanvas source, Rgba colour)
    {
        var c = new PixelCanvas(source.Width, source.Height);
        for (int j = 0; j < source.Height; j++)
        {
            for (int i = 0; i < source.Width; i++)
            {
                if (source[i, j].A != 0)
                {
                    c[i, j] = colour with { A = source[i, j].A };
                }
            }
        }
        return c;
    }

    /// <summary>Filled circle centred on (cx, cy) with radius r, pixel-exact and symmetric.</summary>
    public static void Disc(PixelCanvas c, int cx, int cy, int r, Rgba colour)
    {
        for (int j = -r; j <= r; j++)
        {
            for (int i = -r; i <= r; i++)
            {
                if (i * i + j * j <= r * r + r / 2)
                {
                    c[cx + i, cy + j] = colour;
                }
            }
        }
    }

    /// <summary>Scales a canvas up by a whole factor, pixel for pixel.</summary>
    public static PixelCanvas Scaled(PixelCanvas source, int factor)
    {
        var c = new PixelCanvas(source.Width * factor, source.Height * factor);
        for (int j = 0; j < c.Height; j++)
        {
            for (int i = 0; i < c.Width; i++)
            {
                c[i, j] = source[i / factor, j / factor];
            }
        }
        return c;
    }
}
