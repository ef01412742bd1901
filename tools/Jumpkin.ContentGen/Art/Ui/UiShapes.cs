/*
 * Paints the shared pieces of the menu pictures. Letters, Polygon and Star draw onto the caller's
 * canvas, while Coin and the two button methods return a new one. Star passes the corners from
 * StarPoints to Polygon and shades each pixel in a callback. Coins and buttons are built up in
 * layers, with the ink outline last so that it follows the finished shape.
 */
using Jumpkin.ContentGen.Art.World;
using Jumpkin.ContentGen.Font;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>Shapes the menu pictures share: pixel letters, stars, polygons, coins and round buttons.</summary>
public static class UiShapes
{
    public static readonly Rgba[] Gold = ArtKit.Ramp("#7a4a0a", "#c8821a", "#f0b82a", "#fff07a");
    public static readonly Rgba[] Slate = ArtKit.Ramp("#1e1a2e", "#2e2a46", "#443e64", "#625a8a");
    public static readonly Rgba White = Rgba.Hex("#ffffff");

    /// <summary>Writes text with the game's font glyphs, each font pixel a scale x scale square.</summary>
    public static void Letters(PixelCanvas c, int x, int y, string text, int scale, Rgba colour)
    {
        int pen = x;
        foreach (char ch in text)
        {
            // A glyph is one string with its rows parted by '|'. A missing or empty glyph gives no
            // rows, so nothing is drawn, but the pen still moves.
            string[] rows = GlyphTable.Glyphs.TryGetValue(ch, out string? g) && g.Length > 0 ? g.Split('|') : [];
            for (int j = 0; j < rows.Length; j++)
            {
                for (int i = 0; i < rows[j].Length; i++)
                {
                    if (rows[j][i] == '#')
                    {
                        c.FillRect(pen + i * scale, y + j * scale, scale, scale, colour);
                    }
                }
            }
            // Moves on by the widest row plus one blank column. LettersWidth repeats this sum, so
            // change both together or measured and drawn widths will differ.
            pen += ((rows.Length == 0 ? 3 : rows.Max(r => r.Length)) + 1) * scale;
        }
    }

    /// <summary>
    /// Adds up the advances of Letters, less the gap after the last character: two glyphs 5 wide at
    /// scale 2 give (6 + 6) * 2 - 2 = 22.
    /// </summary>
    public static int LettersWidth(string text, int scale) =>
        text.Sum(ch => (GlyphTable.Glyphs.TryGetValue(ch, out string? g) && g.Length > 0 ? g.Split('|').Max(r => r.Length) : 3) + 1) * scale - scale;

    /// <summary>Fills a polygon (even-odd rule, pixel centres).</summary>
    public static void Polygon(PixelCanvas c, IReadOnlyList<(float X, float Y)> pts, Func<int, int, Rgba> colour)
    {
        float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y), minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X);
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            for (int x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                bool inside = false;
                for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
                {
                    var (xi, yi) = pts[i];
                    var (xj, yj) = pts[j];
                    // The first test needs the edge's ends on opposite sides of py, so level edges
                    // are skipped and yj - yi is never zero in the division. An edge from (0, 0)
                    // to (10, 10) meets py 4.5 at x 4.5: px 3.5 flips the flag, 5.5 does not.
                    if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi)
                    {
                        inside = !inside;
                    }
                }
                if (inside)
                {
                    c[x, y] = colour(x, y);
                }
            }
        }
    }

    /// <summary>
    /// Ten corners in 36 degree steps, alternating outer and inner radius. The first angle, -90
    /// degrees, points up because y grows downwards.
    /// </summary>
    public static List<(float X, float Y)> StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new List<(float, float)>();
        for (int k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.PI / 5;
            float r = k % 2 == 0 ? outer : inner;
            pts.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return pts;
    }

    /// <summary>A five-pointed star lit from the top-left; ramp [dark, mid, light, shine].</summary>
    public static void Star(PixelCanvas c, float cx, float cy, float outer, Rgba[] ramp)
    {
        Polygon(c, StarPoints(cx, cy, outer, outer * 0.48f), (x, y) =>
        {
            // The sum dx + dy shrinks towards the top-left. With outer 10, sums below -4.5 shine,
            // those below 2 are light and the rest mid.
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            return dx + dy < -outer * 0.45f ? ramp[3] : dx + dy < outer * 0.2f ? ramp[2] : ramp[1];
        });
    }

    /// <summary>A gold coin seen from the front, size x size.</summary>
    public static PixelCanvas Coin(int size)
    {
        var c = new PixelCanvas(size, size);
        int r = size / 2 - 1, m = size / 2;
        ArtKit.Disc(c, m, m, r, Gold[1]);
        // Smaller and shifted up-left, so the darker disc beneath shows as a rim that is thicker
        // at the lower right.
        ArtKit.Disc(c, m - 1, m - 1, r - 2, Gold[2]);
        ArtKit.Disc(c, m - r / 3, m - r / 3, Math.Max(1, r / 4), Gold[3]);
        c.FillRect(m - 1, m - r / 2, Math.Max(2, size / 10), r, Gold[0]);
        c.FillRect(m - 2, m - r / 2, 1, r, Gold[3]);
        c.Outline(ArtKit.Ink);
        return c;
    }

    /// <summary>
    /// A round, raised button: face colour with a lit top, a darker lip below it when released; when
    /// pressed the face sits lower by the lip's height and is darker.
    /// </summary>
    public static PixelCanvas RoundButton(int size, Rgba[] ramp, bool pressed, Action<PixelCanvas, int>? face = null)
    {
        const int lip = 4;
        var c = new PixelCanvas(size, size);
        // For size 32, r is 12. The released face spans rows 2 to 26 with its lip reaching 30; the
        // pressed face spans 6 to 30, so the bottom edge stays put.
        int r = (size - lip) / 2 - 2, cx = size / 2;
        int cy = r + 2 + (pressed ? lip : 0);
        if (!pressed)
        {
            ArtKit.Disc(c, cx, cy + lip, r, ramp[0]);
        }
        ArtKit.Disc(c, cx, cy, r, pressed ? ramp[1] : ramp[2]);
        ArtKit.Disc(c, cx - r / 3, cy - r / 3, r / 3, pressed ? ramp[2] : ramp[3]);
        // Covers the inner part of the highlight disc, leaving only a lit sliver near the top-left
        // edge.
        ArtKit.Disc(c, cx, cy, r - 5, pressed ? ramp[1] : ramp[2]);
        face?.Invoke(c, cy - r);
        c.Outline(ArtKit.Ink);
        return c;
    }

    /// <summary>A square-ish raised button with rounded corners, the same lip rule as round buttons.</summary>
    public static PixelCanvas BoxButton(int w, int h, Rgba[] ramp, bool pressed, Action<PixelCanvas, int>? face = null)
    {
        const int lip = 4;
        var c = new PixelCanvas(w, h);
        // Pressed, the face takes the exact place of the released lip; both end at row h - 2.
        int top = pressed ? lip + 1 : 1;
        int fh = h - lip - 2;
        if (!pressed)
        {
            ArtKit.RoundBox(c, 1, top + lip, w - 2, fh, ramp[0], 3);
        }
        ArtKit.RoundBox(c, 1, top, w - 2, fh, pressed ? ramp[1] : ramp[2], 3);
        c.FillRect(4, top + 1, w - 8, 2, pressed ? ramp[2] : ramp[3]);
        c.FillRect(2, top + 3, 2, fh - 6, pressed ? ramp[2] : ramp[3]);
        // The callback receives the face's top row, so its drawing can sink with the button.
        face?.Invoke(c, top);
        c.Outline(ArtKit.Ink);
        return c;
    }
}
