using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// Paints scenery that repeats left to right without a seam. Every shape is either a function of x with a
/// whole number of periods across the width, or a feature drawn three times (shifted by one width to each
/// side) so whatever leaves one edge comes back in at the other.
/// </summary>
public sealed class BackgroundPainter
{
    public const int Width = 608;
    public const int Height = 352;

    public BackgroundPainter(bool opaque)
    {
        Canvas = new PixelCanvas(Width, Height);
        if (opaque)
        {
            Canvas.Fill(Rgba.Hex("#000000"));
        }
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Horizontal colour bands from y0 down to y1, with a two-row checker where bands meet.</summary>
    public void Sky(int y0, int y1, params string[] colours)
    {
        var cols = colours.Select(Rgba.Hex).ToArray();
        float band = (y1 - y0) / (float)cols.Length;
        for (int y = y0; y < y1; y++)
        {
            float pos = (y - y0) / band;
            int k = Math.Min((int)pos, cols.Length - 1);
            float inBand = pos - k;
            for (int x = 0; x < Width; x++)
            {
                Rgba col = cols[k];
                if (k + 1 < cols.Length && inBand * band > band - 3 && (x + y) % 2 == 0)
                {
                    col = cols[k + 1];
                }
                Canvas[x, y] = col;
            }
        }
    }

    /// <summary>A periodic sum of sines: terms are (periods across the width, amplitude, phase in turns).</summary>
    public static float Wave(int x, params (int Periods, float Amplitude, float Phase)[] terms) =>
        terms.Sum(t => t.Amplitude * MathF.Sin(MathF.Tau * (t.Periods * x / (float)Width + t.Phase)));

    /// <summary>A periodic row of sharp peaks (0 in the valleys, 1 on the peaks).</summary>
    public static float Peaks(int x, int periods, float phase)
    {
        float t = periods * x / (float)Width + phase;
        t -= MathF.Floor(t);
        return 1f - Math.Abs(t * 2f - 1f);
    }

    /// <summary>
    /// Fills everything below the height function with body colour; the top rows get the rim colour
    /// (lit) and the row just below it a darker band, so the ridge reads against the ridge behind it.
    /// </summary>
    public void Ridge(Func<int, float> top, string body, string rim, string? shade = null, int rimRows = 2)
    {
        Rgba b = Rgba.Hex(body), r = Rgba.Hex(rim);
        Rgba? s = shade == null ? null : Rgba.Hex(shade);
        for (int x = 0; x < Width; x++)
        {
            int y0 = (int)MathF.Round(top(x));
            for (int y = Math.Max(y0, 0); y < Height; y++)
            {
                Canvas[x, y] = y - y0 < rimRows ? r : b;
            }
            if (s is Rgba sh)
            {
                // Slopes that face right, away from the top-left light, get a shaded band below the rim;
                // the band thickens with the steepness, ending in a row of checker.
                float slope = top((x + 1) % Width) - top((x + Width - 1) % Width);
                int band = Math.Clamp((int)(slope * 4f), 0, 14);
                for (int k = 0; k < band; k++)
                {
                    int y = y0 + rimRows + k;
                    if (k < band - 1 || (x + y) % 2 == 0)
                    {
                        Canvas[x, y] = sh;
                    }
                }
            }
        }
    }

    /// <summary>Draws a feature at x and one width to each side, so it wraps across the seam.</summary>
    public void Wrapped(int x, Action<PixelCanvas, int> draw)
    {
        foreach (int dx in new[] { -Width, 0, Width })
        {
            draw(Canvas, x + dx);
        }
    }

    /// <summary>Evenly spaced features with a stable jitter; count features over one width.</summary>
    public void Scatter(int count, int seed, int jitter, Action<PixelCanvas, int, int> draw)
    {
        for (int i = 0; i < count; i++)
        {
            int x = i * Width / count + ArtKit.Hash(i, 0, seed) % (jitter + 1) - jitter / 2;
            int n = i;
            Wrapped(x, (c, xx) => draw(c, xx, n));
        }
    }

    /// <summary>A puffy cloud of three discs with a flat, shaded underside; (x, y) is its middle.</summary>
    public static void Cloud(PixelCanvas c, int x, int y, int size, Rgba light, Rgba shade)
    {
        int w = size * 4 + 4, h = size * 3;
        var t = new PixelCanvas(w, h);
        int mx = w / 2, base0 = size * 2;
        (int Dx, int Dy, int R)[] puffs = [(-size, 0, size * 2 / 3 + 1), (0, -size / 3, size), (size, size / 6, size * 2 / 3)];
        foreach (var p in puffs)
        {
            ArtKit.Disc(t, mx + p.Dx, base0 - size / 2 + p.Dy, p.R, shade);
        }
        foreach (var p in puffs)
        {
            ArtKit.Disc(t, mx + p.Dx - 1, base0 - size / 2 + p.Dy - 2, p.R - 1, light);
        }
        t.FillRect(0, base0, w, h - base0, Rgba.Clear);
        for (int i = 0; i < w; i++)
        {
            if (t[i, base0 - 1].A != 0)
            {
                t[i, base0 - 1] = shade;
                t[i, base0 - 2] = shade;
            }
        }
        c.Blit(t, x - mx, y - base0 + size / 2);
    }

    public static void RoundTree(PixelCanvas c, int x, int ground, int size, Rgba trunk, Rgba crown, Rgba lit, Rgba dark)
    {
        c.FillRect(x - 2, ground - size - 4, 5, size + 4, trunk);
        c.FillRect(x - 2, ground - size - 4, 1, size + 4, trunk.Lerp(crown, 0.3f));
        int cy = ground - size * 2;
        ArtKit.Disc(c, x, cy, size, dark);
        ArtKit.Disc(c, x - 1, cy - 1, size - 1, crown);
        ArtKit.Disc(c, x - size / 3, cy - size / 3, size / 3, lit);
    }

    public static void Pine(PixelCanvas c, int x, int ground, int height, Rgba body, Rgba lit, Rgba snow)
    {
        c.FillRect(x - 1, ground - 6, 3, 6, body.Lerp(Rgba.Hex("#000000"), 0.4f));
        for (int j = 0; j < height; j++)
        {
            int tier = j % (height / 3);
            int half = 1 + tier * 2 / 3 + j / 6;
            int y = ground - 6 - height + j;
            c.FillRect(x - half, y, half, 1, lit);
            c.FillRect(x, y, half + 1, 1, body);
            if (tier < 2)
            {
                c.FillRect(x - half, y, half * 2 + 1, 1, snow);
            }
        }
    }

    /// <summary>A single-colour shape, handy for far silhouettes.</summary>
    public static void Cactus(PixelCanvas c, int x, int ground, int h, Rgba col)
    {
        c.FillRect(x - 2, ground - h, 5, h, col);
        c.FillRect(x - 7, ground - h * 2 / 3, 3, h / 3, col);
        c.FillRect(x - 7, ground - h / 3 - 2, 6, 3, col);
        c.FillRect(x + 5, ground - h * 3 / 4, 3, h / 3, col);
        c.FillRect(x + 2, ground - h / 2, 6, 3, col);
    }
}
