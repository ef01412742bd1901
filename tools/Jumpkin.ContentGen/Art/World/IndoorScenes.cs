/*
 * Builds the two backdrop layers for the castle and bonus scenes: Far on an opaque canvas, Near on
 * a see-through one that can lie in front of it. Both make a BackgroundPainter, choose the scene
 * by name and paint from back to front, mixing its sky, ridge and scatter tools with the private
 * helpers here. Ground lines are passed as functions of x, which lets plants and terrain share one
 * curve. Whatever crosses the left or right edge is meant to continue on the other side, so
 * positions are wrapped or drawn again one width away.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>The castle levels' halls and the three bonus areas: underground cave, water and clouds.</summary>
public static class IndoorScenes
{
    private const int W = BackgroundPainter.Width;
    private const int H = BackgroundPainter.Height;

    public static PixelCanvas Far(string scene)
    {
        var p = new BackgroundPainter(opaque: true);
        var c = p.Canvas;
        switch (scene)
        {
            case "castle":
                CastleWall(c);
                for (int k = 0; k < 4; k++)
                {
                    // Centres a window in each quarter of the width. Only the second gets the
                    // moon, since one sky should not show it twice.
                    ArchWindow(c, k * W / 4 + W / 8, 70, k == 1);
                }
                break;
            case "underground":
                c.Fill(Rgba.Hex("#0e1424"));
                // Heights come from a hash of i and fixed numbers, not from a random generator, so
                // the same picture is produced on each run.
                p.Scatter(16, 31, 30, (cc, x, i) => ArtKit.Disc(cc, x, 40 + ArtKit.Hash(i, 4, 31) % 260, 10 + i % 4 * 5, Rgba.Hex(i % 2 == 0 ? "#121a2e" : "#141e34")));
                // Cubing pulls values below 1 down hard, 0.5 to 0.125 but 0.9 only to 0.73. Broad
                // peaks thus become thin stalactites.
                Ceiling(c, x => 34 + 60 * Cube(BackgroundPainter.Peaks(x, 11, 0f)) + BackgroundPainter.Wave(x, (3, 6, 0.2f)), "#1a2238", "#222c46");
                p.Ridge(x => 286 - 30 * Sq(BackgroundPainter.Peaks(x, 6, 0.4f)) + BackgroundPainter.Wave(x, (4, 6, 0f)), "#141c30", "#1e2a44");
                p.Scatter(20, 32, 40, (cc, x, i) => Glint(cc, x, 60 + ArtKit.Hash(i, 5, 32) % 200, Rgba.Hex(i % 3 == 0 ? "#6a94cc" : "#3e64a0")));
                break;
            case "water":
                p.Sky(0, H, "#3a9ad0", "#2a86c0", "#1e70aa", "#185a92", "#12467a", "#0c3462", "#0a2850");
                for (int y = 0; y < 260; y++)
                {
                    for (int x = 0; x < W; x++)
                    {
                        // Slanted light shafts repeat every 76 px, move left one pixel per two
                        // rows and narrow with depth. They are 10 px wide at the surface and 2 px
                        // near row 259; at y = 120 the first covers x = 16 to 21.
                        if ((x + y / 2) % 76 < 10 - y / 30)
                        {
                            c[x, y] = c[x, y].Lerp(Rgba.Hex("#bfe8ff"), 0.16f);
                        }
                    }
                }
                // The sea floor follows the shafts so that it covers their lower ends.
                p.Ridge(x => 276 + BackgroundPainter.Wave(x, (2, 14, 0.3f), (7, 6, 0.1f)), "#0e3a5a", "#164a6a");
                break;
            // Any name without a case of its own gets the cloud scene, here and in Near.
            default:
                p.Sky(0, H, "#3a8ee0", "#58a8ec", "#78c0f4", "#9ad4f8", "#c0e6fc");
                ArtKit.Disc(c, 120, 70, 30, Rgba.Hex("#fff6c0"));
                ArtKit.Disc(c, 120, 70, 24, Rgba.Hex("#ffffff"));
                p.Scatter(6, 33, 60, (cc, x, i) => BackgroundPainter.Cloud(cc, x, 120 + ArtKit.Hash(i, 6, 33) % 60, 8 + i % 3 * 3, Rgba.Hex("#f4faff"), Rgba.Hex("#d4e8fa")));
                // Nine whole humps fit the width, so the curve has the same height at x = 0 and x
                // = W and no step shows at the seam. The square root fattens each hump into a puff
                // and leaves a sharp crease between them.
                p.Ridge(x => 246 - 16 * MathF.Sqrt(MathF.Abs(MathF.Sin(MathF.PI * (9f * x / W + 0.5f)))) + BackgroundPainter.Wave(x, (2, 8, 0.3f)), "#d8ecfc", "#ffffff", "#c4dcf4");
                break;
        }
        return c;
    }

    public static PixelCanvas Near(string scene)
    {
        var p = new BackgroundPainter(opaque: false);
        var c = p.Canvas;
        switch (scene)
        {
            case "castle":
                for (int k = 0; k < 2; k++)
                {
                    Pillar(c, k * W / 2 + W / 4);
                    Banner(c, k * W / 2, k == 0 ? "#a82a2a" : "#2a4aa8");
                }
                break;
            case "underground":
                Ceiling(c, x => 12 + 90 * Cube(BackgroundPainter.Peaks(x, 7, 0.3f)) + 40 * Cube(BackgroundPainter.Peaks(x, 13, 0.1f)) + BackgroundPainter.Wave(x, (5, 4, 0.1f)), "#1e2a48", "#2c3c62");
                p.Ridge(x => 324 - 70 * Cube(BackgroundPainter.Peaks(x, 5, 0.1f)) - 30 * Cube(BackgroundPainter.Peaks(x, 11, 0.4f)) + BackgroundPainter.Wave(x, (3, 4, 0.6f)), "#1e2a48", "#40547e", "#18223c");
                // Follows the ridge, so the crystals stand in front of the cave floor instead of
                // being buried by it.
                p.Scatter(5, 34, 40, (cc, x, i) => Crystal(cc, x, 330 - i % 2 * 6));
                break;
            case "water":
                {
                    Func<int, float> g = x => 318 + BackgroundPainter.Wave(x, (3, 8, 0.2f), (1, 4, 0.6f));
                    // Roots the weed 4 px below the sand line, and the ridge drawn next hides that
                    // end. The double remainder brings x into 0 to W - 1 before asking for the
                    // height, because in C# a negative x leaves a negative remainder.
                    p.Scatter(9, 35, 40, (cc, x, i) => Seaweed(cc, x, (int)g(((x % W) + W) % W) + 4, 60 + i % 4 * 20, i));
                    p.Ridge(g, "#c09a5a", "#e4c88a", "#a8844a", 3);
                    p.Scatter(12, 36, 50, (cc, x, i) => Bubble(cc, x, 40 + ArtKit.Hash(i, 7, 36) % 240, 2 + i % 3));
                    break;
                }
            default:
                p.Scatter(3, 37, 80, (cc, x, i) => BackgroundPainter.Cloud(cc, x, 170 + i * 17 % 40, 16 + i % 2 * 6, Rgba.Hex("#ffffff"), Rgba.Hex("#dceafa")));
                p.Ridge(x => 292 - 30 * MathF.Sqrt(MathF.Abs(MathF.Sin(MathF.PI * (6f * x / W + 0.5f)))) + BackgroundPainter.Wave(x, (2, 6, 0.1f)), "#f0f6ff", "#ffffff", "#cadcf2", 3);
                break;
        }
        return c;
    }

    private static float Sq(float v) => v * v;

    private static float Cube(float v) => v * v * v;

    /// <summary>Fills from the top of the picture down to the ceiling line, with a lit rim at its lower edge.</summary>
    private static void Ceiling(PixelCanvas c, Func<int, float> bottom, string body, string rim)
    {
        Rgba b = Rgba.Hex(body), r = Rgba.Hex(rim);
        for (int x = 0; x < W; x++)
        {
            // Rounds the line once and uses it for both fills, which keeps the rim on the last two
            // rows of the rock.
            int y1 = (int)MathF.Round(bottom(x));
            c.FillRect(x, 0, 1, y1, b);
            c.FillRect(x, y1 - 2, 1, 2, r);
        }
    }

    private static void CastleWall(PixelCanvas c)
    {
        c.Fill(Rgba.Hex("#2a2636"));
        var line = Rgba.Hex("#1e1a28");
        var lit = Rgba.Hex("#34303f");
        for (int y = 0; y < H; y += 16)
        {
            c.FillRect(0, y, W, 1, line);
            c.FillRect(0, y + 1, W, 1, lit);
            // Odd courses move by half a block, 16 of 32 px, to stagger the upright joints.
            int shift = y / 16 % 2 == 0 ? 0 : 16;
            for (int x = shift; x < W; x += 32)
            {
                c.FillRect(x, y, 1, 16, line);
            }
        }
        // The floor band is painted over the finished stonework, so the courses need not stop at
        // row 300.
        c.FillRect(0, 300, W, 52, Rgba.Hex("#221e2c"));
        c.FillRect(0, 300, W, 2, Rgba.Hex("#3a3446"));
    }

    private static void ArchWindow(PixelCanvas c, int cx, int top, bool moon)
    {
        const int w = 56, h = 120;
        for (int j = 0; j < h; j++)
        {
            // The top 28 rows follow a circle of radius 28 and the rest is straight. At j = 0 the
            // half-width is 0, at j = 14 it is 24, and from j = 28 on it is 28.
            int half = j < w / 2 ? (int)MathF.Sqrt((w / 2f) * (w / 2f) - (w / 2f - j) * (w / 2f - j)) : w / 2;
            c.FillRect(cx - half - 3, top + j, half * 2 + 6, 1, Rgba.Hex("#46405a"));
            c.FillRect(cx - half, top + j, half * 2, 1, Rgba.Hex(j < 50 ? "#1a2044" : "#222a56"));
        }
        c.FillRect(cx - w / 2 - 6, top + h, w + 12, 6, Rgba.Hex("#46405a"));
        c.FillRect(cx - 1, top, 3, h, Rgba.Hex("#3a3446"));
        c.FillRect(cx - w / 2, top + 60, w, 3, Rgba.Hex("#3a3446"));
        for (int s = 0; s < 6; s++)
        {
            // Including cx in the hash gives each window its own stars, which stay the same from
            // run to run.
            c[cx - 20 + ArtKit.Hash(s, cx, 3) % 40, top + 20 + ArtKit.Hash(s, cx, 4) % 90] = Rgba.Hex("#f0f0ff");
        }
        if (moon)
        {
            ArtKit.Disc(c, cx + 12, top + 30, 8, Rgba.Hex("#f4f0d0"));
            // Cuts the disc above to a crescent by covering part of it with the glass colour. It
            // must match the colour used for j < 50, the part of the window where the moon lies.
            ArtKit.Disc(c, cx + 16, top + 27, 7, Rgba.Hex("#1a2044"));
        }
    }

    private static void Pillar(PixelCanvas c, int cx)
    {
        c.FillRect(cx - 20, 0, 40, H, Rgba.Hex("#4a4458"));
        c.FillRect(cx - 20, 0, 6, H, Rgba.Hex("#5e5870"));
        c.FillRect(cx + 12, 0, 8, H, Rgba.Hex("#3a3448"));
        for (int y = 24; y < H; y += 24)
        {
            c.FillRect(cx - 20, y, 40, 1, Rgba.Hex("#342e40"));
        }
        c.FillRect(cx - 26, 290, 52, 62, Rgba.Hex("#3e384c"));
        c.FillRect(cx - 26, 290, 52, 3, Rgba.Hex("#5e5870"));
        // A torch in an iron holder.
        c.FillRect(cx - 3, 150, 6, 22, Rgba.Hex("#2a2630"));
        c.FillRect(cx - 8, 146, 16, 5, Rgba.Hex("#2a2630"));
        // Three discs shrink while their centres move down, so the bright core sits low in the
        // flame.
        ArtKit.Disc(c, cx, 138, 8, Rgba.Hex("#e04a10"));
        ArtKit.Disc(c, cx, 140, 5, Rgba.Hex("#ff9a20"));
        ArtKit.Disc(c, cx, 142, 2, Rgba.Hex("#ffe070"));
    }

    private static void Banner(PixelCanvas c, int cx, string colour)
    {
        var cloth = Rgba.Hex(colour);
        var dark = cloth.Lerp(Rgba.Hex("#000000"), 0.35f);
        var gold = Rgba.Hex("#f0c040");
        // A banner centred at x = 0 is cut in half by the edge. The copies one width to either
        // side supply the missing half at the far edge, and the rest of them falls outside the
        // picture.
        foreach (int dx in new[] { -W, 0, W })
        {
            int x = cx + dx;
            c.FillRect(x - 22, 20, 44, 4, Rgba.Hex("#6a4a2a"));
            c.FillRect(x - 16, 24, 32, 110, cloth);
            c.FillRect(x + 10, 24, 6, 110, dark);
            for (int t = 0; t < 12; t++)
            {
                c.FillRect(x - 16 + t, 134 - 12 + t, 32 - 2 * t, 1, Rgba.Clear);
            }
            for (int t = 0; t < 10; t++)
            {
                c.FillRect(x - t, 52 + t, 2 * t + 1, 1, gold);
                c.FillRect(x - t, 72 - t, 2 * t + 1, 1, gold);
            }
        }
    }

    private static void Glint(PixelCanvas c, int x, int y, Rgba col)
    {
        c[x, y] = col;
        // Fades the neighbours halfway to the cave's fill colour for a soft glow. If the fill in
        // Far changes, this colour has to follow.
        c[x - 1, y] = col.Lerp(Rgba.Hex("#0e1424"), 0.5f);
        c[x + 1, y] = col.Lerp(Rgba.Hex("#0e1424"), 0.5f);
        c[x, y - 1] = col.Lerp(Rgba.Hex("#0e1424"), 0.5f);
    }

    private static void Crystal(PixelCanvas c, int x, int foot)
    {
        foreach (var (dx, h) in new[] { (-6, 18), (0, 30), (7, 14) })
        {
            for (int j = 0; j < h; j++)
            {
                // Widens by a pixel per side every two rows and stops at 4, reached at j = 6, so
                // the three shards differ in height but not in thickness.
                int half = Math.Min(4, j / 2 + 1);
                c.FillRect(x + dx - half, foot - h + j, half, 1, Rgba.Hex("#7ab2ea"));
                c.FillRect(x + dx, foot - h + j, half, 1, Rgba.Hex("#2e5ac8"));
            }
        }
    }

    private static void Seaweed(PixelCanvas c, int x, int foot, int height, int n)
    {
        var col = Rgba.Hex(n % 2 == 0 ? "#2e9a5a" : "#1e7a5a");
        var lit = Rgba.Hex("#5ac87a");
        for (int t = 0; t < height; t++)
        {
            // Counts up from the root. Adding n to the angle starts each plant at another point of
            // the wave, so neighbours do not bend in step.
            int sway = (int)MathF.Round(4 * MathF.Sin(t * 0.12f + n));
            c.FillRect(x + sway, foot - t, 4, 1, col);
            c[x + sway, foot - t] = lit;
        }
    }

    private static void Bubble(PixelCanvas c, int x, int y, int r)
    {
        var ring = Rgba.Hex("#a8e0ff");
        for (int a = 0; a < 16; a++)
        {
            // Places 16 dots 22.5 degrees apart. For the small radii used here, 2 to 4, that is
            // enough to suggest a ring, but a much larger bubble would break up into dots.
            float t = a * MathF.Tau / 16;
            c[x + (int)MathF.Round(r * MathF.Cos(t)), y + (int)MathF.Round(r * MathF.Sin(t))] = ring;
        }
        c[x - r / 2, y - r / 2] = Rgba.Hex("#ffffff");
    }
}
