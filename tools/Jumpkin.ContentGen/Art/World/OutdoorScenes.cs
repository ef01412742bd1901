/*
 * Builds the far and near backdrop layers for the outdoor worlds. Far fills an opaque canvas with
 * sky, sun or clouds and then ridges from the most distant to the closest; Near leaves its canvas
 * see-through above the ground. In Near, a scene's ground curve usually serves both the ridge and
 * the things standing on it, and these are drawn first so that the ridge buries their feet. Any
 * scene name without its own case becomes the volcano, whose far layer has its own method.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>The five worlds' scenery: meadow, desert, snow, autumn forest and volcano.</summary>
public static class OutdoorScenes
{
    private const int W = BackgroundPainter.Width;

    public static PixelCanvas Far(string scene)
    {
        var p = new BackgroundPainter(opaque: true);
        var c = p.Canvas;
        switch (scene)
        {
            case "world1":
                p.Sky(0, 352, "#4aa8e8", "#62b8f0", "#7cc8f6", "#98d8fa", "#b4e6fc");
                p.Scatter(5, 3, 60, (cc, x, i) => BackgroundPainter.Cloud(cc, x, 50 + ArtKit.Hash(i, 1, 3) % 70, 12 + i % 3 * 4, Rgba.Hex("#ffffff"), Rgba.Hex("#d4ecfa")));
                p.Ridge(x => 225 + BackgroundPainter.Wave(x, (2, 18, 0.1f), (5, 8, 0.3f)), "#8ac8b4", "#a8dcc8");
                p.Ridge(x => 268 + BackgroundPainter.Wave(x, (3, 16, 0.6f), (7, 6, 0.2f)), "#6ab48a", "#8cd0a0", "#5aa07a");
                break;
            case "world2":
                p.Sky(0, 352, "#e8905a", "#f0a868", "#f6c07a", "#fad890", "#fcecb0");
                ArtKit.Disc(c, 440, 100, 38, Rgba.Hex("#ffe9a0"));
                ArtKit.Disc(c, 440, 100, 32, Rgba.Hex("#fff6d0"));
                // The minimum cuts the peaks off flat to form table mountains: wherever Peaks
                // exceeds about 0.53 the line stays at 262 - 58 = 204.
                p.Ridge(x => 262 - 58 * MathF.Min(1f, 1.9f * BackgroundPainter.Peaks(x, 3, 0.1f)), "#d0906a", "#eab08a", "#b87a58");
                p.Ridge(x => 292 + BackgroundPainter.Wave(x, (2, 10, 0f), (5, 5, 0.4f)), "#e0a860", "#f4c888", "#c89050");
                break;
            case "world3":
                p.Sky(0, 352, "#7ab4e6", "#92c4ee", "#aad4f4", "#c4e2f8", "#dcf0fc");
                Func<int, float> peaks = x => 300 - 150 * BackgroundPainter.Peaks(x, 3, 0.05f) - BackgroundPainter.Wave(x, (7, 8, 0.3f));
                p.Ridge(peaks, "#7a94c0", "#c8d8f0", "#6a80aa");
                // Takes the same curve as the ridge before it, so the snow lies exactly on the
                // outline. It has to come after that ridge, which would otherwise paint over it.
                SnowCaps(c, peaks, 205, Rgba.Hex("#f4f8ff"), Rgba.Hex("#c8d8f0"));
                p.Ridge(x => 285 + BackgroundPainter.Wave(x, (2, 12, 0.4f), (5, 6, 0.1f)), "#c0d4ec", "#eef6ff", "#a8bedc");
                break;
            case "world4":
                p.Sky(0, 352, "#c8506a", "#e06a5a", "#f08a5a", "#f8aa6a", "#fcca8a");
                ArtKit.Disc(c, 300, 235, 44, Rgba.Hex("#ffd890"));
                // The sun reaches down to row 279, and the hills drawn next cover its lower part
                // so that it appears to set.
                ArtKit.Disc(c, 300, 235, 38, Rgba.Hex("#fff0c0"));
                p.Ridge(x => 236 + BackgroundPainter.Wave(x, (2, 20, 0.3f), (4, 8, 0.1f)), "#8a4a6a", "#a8607a", "#7a3e5c");
                p.Ridge(x => 276 + BackgroundPainter.Wave(x, (19, 6, 0f), (7, 4, 0.2f), (2, 6, 0.7f)), "#6a3040", "#84404e");
                break;
            default:
                Volcanoes(p);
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
            case "world1":
                {
                    Func<int, float> g = x => 292 + BackgroundPainter.Wave(x, (2, 14, 0.25f), (4, 8, 0.7f));
                    // Trees are planted 3 px below the ground line, and the ridge drawn later
                    // hides the cut end of the trunk.
                    p.Scatter(6, 5, 50, (cc, x, i) => BackgroundPainter.RoundTree(cc, x, (int)g(Mod(x)) + 3, 12 + i % 3 * 3,
                        Rgba.Hex("#5a3a22"), Rgba.Hex("#3e9a3e"), Rgba.Hex("#6ac85a"), Rgba.Hex("#2a6a2e")));
                    // The offset of 30 sits inside Mod as well, so the height is read at the
                    // column where the bush really stands.
                    p.Scatter(7, 8, 40, (cc, x, i) => Bush(cc, x + 30, (int)g(Mod(x + 30)), 8 + i % 3 * 3, "#2e7a32", "#5ab84e"));
                    p.Ridge(g, "#3e8a3a", "#6ac85a", "#347a34", 3);
                    // Flowers follow the ridge because they lie on the meadow itself, 12, 18 or 24
                    // px below its upper edge.
                    p.Scatter(9, 6, 30, (cc, x, i) => ArtKit.Disc(cc, x, (int)g(Mod(x)) + 12 + i % 3 * 6, 2, Rgba.Hex(i % 2 == 0 ? "#ffd84a" : "#f06a8a")));
                    break;
                }
            case "world2":
                {
                    Func<int, float> g = x => 300 + BackgroundPainter.Wave(x, (3, 16, 0.15f), (1, 6, 0.5f));
                    p.Scatter(4, 7, 60, (cc, x, i) => BackgroundPainter.Cactus(cc, x, (int)g(Mod(x)) + 6, 26 + i % 3 * 8, Rgba.Hex("#3e7a3a")));
                    p.Scatter(5, 14, 60, (cc, x, i) => Bush(cc, x + 50, (int)g(Mod(x + 50)), 6 + i % 2 * 4, "#9a6a4a", "#c8946a"));
                    p.Ridge(g, "#d49a4a", "#f0c070", "#b88038", 3);
                    break;
                }
            case "world3":
                {
                    Func<int, float> g = x => 300 + BackgroundPainter.Wave(x, (2, 12, 0.7f), (3, 6, 0.2f));
                    p.Scatter(7, 9, 50, (cc, x, i) => BackgroundPainter.Pine(cc, x, (int)g(Mod(x)) + 8, 48 + i % 3 * 12,
                        Rgba.Hex("#1e4a4a"), Rgba.Hex("#2e6a5a"), Rgba.Hex("#f4f8ff")));
                    p.Ridge(g, "#dce8f6", "#ffffff", "#b8cce4", 3);
                    break;
                }
            case "world4":
                {
                    Func<int, float> g = x => 305 + BackgroundPainter.Wave(x, (2, 10, 0.2f), (5, 5, 0.6f));
                    string[] crowns = ["#d0641a", "#b83a1a", "#e8a02a"];
                    p.Scatter(5, 11, 50, (cc, x, i) => BackgroundPainter.RoundTree(cc, x, (int)g(Mod(x)) + 3, 18 + i % 3 * 4,
                        Rgba.Hex("#3a2014"), Rgba.Hex(crowns[i % 3]), Rgba.Hex("#f8c85a"), Rgba.Hex("#7a2a10")));
                    p.Scatter(6, 15, 40, (cc, x, i) => Bush(cc, x + 40, (int)g(Mod(x + 40)), 7 + i % 3 * 3, "#8a3a14", "#d0641a"));
                    p.Ridge(g, "#5a3020", "#a8461a", "#4a2618", 3);
                    // Loose leaves, at least 40 px above the ground line, in the same three
                    // colours as the crowns.
                    p.Scatter(14, 12, 30, (cc, x, i) => cc.FillRect(x, (int)g(Mod(x)) - 40 - ArtKit.Hash(i, 2, 12) % 120, 2, 2, Rgba.Hex(crowns[i % 3])));
                    break;
                }
            default:
                {
                    Func<int, float> g = x => 300 - 44 * BackgroundPainter.Peaks(x, 9, 0.1f) - BackgroundPainter.Wave(x, (3, 8, 0.5f));
                    p.Ridge(g, "#1a1218", "#3e2a34", "#120c10", 2);
                    // The lava pool overpaints the foot of the rocks, so it must follow the ridge;
                    // the bright streaks then float on it.
                    c.FillRect(0, 338, W, 14, Rgba.Hex("#e04a10"));
                    c.FillRect(0, 338, W, 2, Rgba.Hex("#ffa030"));
                    p.Scatter(10, 13, 30, (cc, x, i) => cc.FillRect(x, 342 + i % 3 * 3, 6, 1, Rgba.Hex("#ffd070")));
                    break;
                }
        }
        return c;
    }

    private static void Volcanoes(BackgroundPainter p)
    {
        var c = p.Canvas;
        p.Sky(0, 352, "#1a0a10", "#2e0e14", "#4a141a", "#6a1e1a", "#8a2e1a");
        p.Scatter(24, 17, 20, (cc, x, i) => cc[x, 20 + ArtKit.Hash(i, 3, 17) % 200] = Rgba.Hex(i % 3 == 0 ? "#ffb040" : "#c85a2a"));
        // Smoke first so the mountains cover its foot.
        for (int k = 0; k < 2; k++)
        {
            // The lava loop below computes the same two columns, 0.125 and 0.625 of the width.
            // Change both together, or smoke and craters part.
            int cx = (int)((0.125f + k * 0.5f) * W);
            for (int s = 0; s < 5; s++)
            {
                // Each puff is 9 px further right, 26 px higher and 4 px larger in radius than the
                // last, from radius 12 at row 150 to 28 at row 46.
                int sx = cx + s * 9 - 10, sy = 150 - s * 26, r = 12 + s * 4;
                // The callback reads the loop variable s for its colour, so it depends on Wrapped
                // calling it at once; run after the loop, it would see s = 5 for all the puffs.
                p.Wrapped(sx, (cc, xx) => ArtKit.Disc(cc, xx, sy, r, Rgba.Hex(s % 2 == 0 ? "#3a2a30" : "#443038")));
            }
        }
        // Capping the peaks at 0.86 flattens the summits into crater rims.
        Func<int, float> mountains = x => 330 - 170 * MathF.Min(BackgroundPainter.Peaks(x, 2, 0.25f), 0.86f) - BackgroundPainter.Wave(x, (9, 4, 0.1f));
        p.Ridge(mountains, "#3a2430", "#5a3440", "#2a1a24");
        // Lava runs down from each crater.
        for (int k = 0; k < 2; k++)
        {
            int cx = (int)((0.125f + k * 0.5f) * W);
            // Reads the rim height from the curve that shaped the mountain, so the lava starts at
            // the summit even if the curve changes.
            int top = (int)mountains(cx);
            foreach (int dx in new[] { -10, -3, 6 })
            {
                // Streams further from the middle run longer: 80 rows for dx = -10, 52 for -3 and
                // 64 for 6.
                int len = 40 + Math.Abs(dx) * 4;
                p.Wrapped(cx + dx, (cc, xx) =>
                {
                    for (int t = 0; t < len; t++)
                    {
                        // Drifts outwards by dx / 12 px per row, with a one-pixel jog every 7
                        // rows. For dx = -10 and t = 24 that is -20 + 1 = -19.
                        int x = xx + (int)(dx * t / 12f) + (t / 7 % 2);
                        cc[x, top + t] = Rgba.Hex(t < len / 3 ? "#ffd070" : "#ff6a1a");
                        cc[x + 1, top + t] = Rgba.Hex("#c8381a");
                    }
                });
            }
            // The glowing rim is laid over the streams, joining their upper ends.
            p.Wrapped(cx, (cc, xx) => cc.FillRect(xx - 12, top, 24, 3, Rgba.Hex("#ffa030")));
        }
        p.Ridge(x => 300 + BackgroundPainter.Wave(x, (4, 8, 0.2f), (11, 3, 0.6f)), "#2a1a20", "#44262c");
    }

    private static void SnowCaps(PixelCanvas c, Func<int, float> top, int snowLine, Rgba snow, Rgba rim)
    {
        for (int x = 0; x < W; x++)
        {
            int y0 = (int)MathF.Round(top(x));
            // Thickness changes every 4 columns and the lower limit below every 3, so the two
            // steps rarely coincide and the edge looks ragged.
            int depth = 10 + ArtKit.Hash(x / 4, 0, 21) % 8;
            // Snow stops at whichever comes first, its depth or the jittered snow line. A column
            // whose outline already lies below that line gets none.
            for (int y = y0; y < y0 + depth && y < snowLine + ArtKit.Hash(x / 3, 1, 21) % 10; y++)
            {
                c[x, y] = y - y0 < 2 ? rim.Lerp(snow, 0.7f) : snow;
            }
        }
    }

    /// <summary>A round bush half sunk into the ground line (drawn before the ground covers its foot).</summary>
    private static void Bush(PixelCanvas c, int x, int ground, int r, string body, string lit)
    {
        ArtKit.Disc(c, x, ground + r / 3, r, Rgba.Hex(body));
        // The highlight moves up and left by a third of the radius, which puts its centre on the
        // ground line. For r = 8 the body is centred 2 px below the ground and the highlight,
        // radius 4, at the ground.
        ArtKit.Disc(c, x - r / 3, ground + r / 3 - r / 3, r / 2, Rgba.Hex(lit));
    }

    /// <summary>
    /// Maps any column into 0 to W - 1, including those left of the picture: -5 becomes W - 5,
    /// where a single remainder would leave -5.
    /// </summary>
    private static int Mod(int x) => ((x % W) + W) % W;
}
