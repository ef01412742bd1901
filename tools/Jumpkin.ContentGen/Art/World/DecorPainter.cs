/*
 * Draws one 32 by 32 decoration on a see-through canvas and hands it back. Decor is the way in: it
 * makes the canvas, picks a shape by slot, and ends by inking the edge of the finished silhouette.
 * Slots 0 to 5 give shapes shared by the themes, while other slots go to ThemeProp, which chooses
 * by theme name. The shape methods return nothing and only paint on the canvas they receive, so a
 * later fill covers an earlier one and the order of calls inside a shape matters.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// The decoration tiles of a tileset (indices 24..31): see-through tiles that stand on the tile below,
/// drawn on a layer above the ground. Each shape rests on row 30 so its outline closes on row 31.
/// </summary>
public static class DecorPainter
{
    /// <summary>
    /// Many shapes reach this row through plain numbers: a rectangle from row 20 with height 11
    /// also ends on row 30. Changing Foot alone therefore moves only the shapes that name it.
    /// </summary>
    private const int Foot = 30;
    /// <summary>
    /// These ramps list their colours from dark at index 0 to light at index 3, and the shading
    /// below depends on that order.
    /// </summary>
    private static readonly Rgba[] Wood = ArtKit.Ramp("#4a2614", "#7a4422", "#a86a36", "#d49a5a");
    private static readonly Rgba[] RedCap = ArtKit.Ramp("#6a1020", "#b82a2a", "#e85a4a", "#ffffff");
    private static readonly Rgba[] BrownCap = ArtKit.Ramp("#3a1e10", "#6a3a1e", "#9a5a2e", "#f0d8b0");
    private static readonly Rgba[] BlueGem = ArtKit.Ramp("#1a2a7a", "#2e5ac8", "#5aa0f0", "#c8f0ff");
    private static readonly Rgba[] RedGem = ArtKit.Ramp("#4a0a1a", "#a0181a", "#f0502a", "#ffd08a");

    public static PixelCanvas Decor(Theme theme, int slot)
    {
        var c = new PixelCanvas(32, 32);
        switch (slot)
        {
            case 0: Tuft(c, theme.Surface); break;
            case 1: Flower(c, theme.Surface, theme.Accent); break;
            case 2: Bush(c, theme.Surface); break;
            case 3: Rock(c, theme.Body); break;
            case 4: Fence(c); break;
            case 5: Sign(c); break;
            // Slot 6 picks the theme's first prop. Slot 7 and any other number, even a negative
            // one, picks the second, so no slot is rejected here.
            default: ThemeProp(c, theme.Name, slot == 6, theme); break;
        }
        // Runs once the shape is complete, because the ink follows the pixels already present;
        // anything painted after it would lack a contour.
        c.Outline(ArtKit.Ink);
        return c;
    }

    private static void ThemeProp(PixelCanvas c, string theme, bool first, Theme t)
    {
        switch (theme, first)
        {
            case ("world1", true): Sapling(c, t.Surface); break;
            case ("world1", false): Mushroom(c, RedCap); break;
            case ("world2", true): Cactus(c, t.Accent); break;
            case ("world2", false): Pot(c); break;
            case ("world3", true): Pine(c, t.Accent, t.Surface); break;
            case ("world3", false): Snowman(c, t.Surface, t.Accent); break;
            case ("world4", true): Mushroom(c, BrownCap); break;
            case ("world4", false): Pumpkin(c); break;
            case ("world5", true): Crystal(c, RedGem); break;
            case ("world5", false): Vent(c, t.Body, t.Accent); break;
            case ("castle", true): Torch(c); break;
            case ("castle", false): Chain(c, t.Surface); break;
            case ("underground", true): Crystal(c, BlueGem); break;
            case ("underground", false): Stalagmite(c, t.Surface); break;
            case ("water", true): Seaweed(c, t.Accent); break;
            case ("water", false): Shell(c, t.Block); break;
            // A theme name not listed above still gets a tile, a cloudlet for the first prop and a
            // star for the second. The discard matches any name, so this case has to stay below
            // the named ones.
            case (_, true): Cloudlet(c, t.Surface); break;
            default: Star(c, t.Accent); break;
        }
    }

    private static void Tuft(PixelCanvas c, Rgba[] s)
    {
        int[] tips = [6, 10, 13, 17, 21, 25];
        for (int k = 0; k < tips.Length; k++)
        {
            // Tops cycle through rows 24, 22 and 20. Even blades lean left in the middle tone and
            // odd ones lean right in the light tone: for k = 1 the blade runs from (10, 30) to
            // (11, 22).
            int x = tips[k], top = Foot - 6 - (k % 3) * 2;
            c.Line(x, Foot, x + (k % 2 == 0 ? -1 : 1), top, k % 2 == 0 ? s[2] : s[3]);
            c.Line(x + 1, Foot, x + 1, top + 2, s[1]);
        }
    }

    private static void Flower(PixelCanvas c, Rgba[] s, Rgba[] a)
    {
        c.FillRect(15, 20, 2, 11, s[1]);
        c.FillRect(11, 25, 4, 2, s[2]);
        c.FillRect(17, 23, 4, 2, s[2]);
        foreach (var (dx, dy) in new[] { (-3, 0), (3, 0), (0, -3), (0, 3) })
        {
            ArtKit.Disc(c, 16 + dx, 16 + dy, 2, a[1]);
        }
        // The centre goes on after the four petals, which sit 3 px out from (16, 16), so that it
        // covers their inner edges.
        ArtKit.Disc(c, 16, 16, 1, a[2]);
        c[15, 15] = a[3];
    }

    private static void Bush(PixelCanvas c, Rgba[] s)
    {
        ArtKit.Disc(c, 10, 24, 6, s[1]);
        ArtKit.Disc(c, 22, 24, 6, s[1]);
        ArtKit.Disc(c, 16, 20, 8, s[2]);
        // Closes the gaps under the round discs and gives the bush a flat base on rows 25 to 30.
        // Coming after the middle disc, it also darkens that disc's lower part.
        c.FillRect(5, 25, 23, 6, s[1]);
        ArtKit.Disc(c, 13, 17, 3, s[3]);
        c[20, 22] = s[0]; c[10, 26] = s[0]; c[24, 27] = s[0];
    }

    private static void Rock(PixelCanvas c, Rgba[] b)
    {
        // Mixes each body colour 35% towards grey, so the stone keeps a hint of the theme's tint
        // but stands out from the ground. The result is a new array and the theme's ramp stays as
        // it was.
        var r = b.Select(col => col.Lerp(Rgba.Hex("#9a9aa4"), 0.35f)).ToArray();
        ArtKit.Disc(c, 16, 26, 8, r[1]);
        c.FillRect(6, 27, 21, 4, r[1]);
        ArtKit.Disc(c, 14, 24, 5, r[2]);
        c.FillRect(11, 21, 4, 2, r[3]);
        c.FillRect(8, 30, 18, 1, r[0]);
    }

    private static void Fence(PixelCanvas c)
    {
        // Rails span the full 32 px and the posts stand 16 px apart. The next tile's first post
        // falls at 32 + 6 = 38, again 16 px after 22, so fence tiles set side by side keep an even
        // rhythm.
        c.FillRect(0, 18, 32, 3, Wood[2]);
        c.FillRect(0, 18, 32, 1, Wood[3]);
        c.FillRect(0, 25, 32, 3, Wood[2]);
        foreach (int x in new[] { 6, 22 })
        {
            c.FillRect(x, 14, 4, 17, Wood[2]);
            c.FillRect(x, 14, 1, 17, Wood[3]);
            c.FillRect(x + 3, 14, 1, 17, Wood[1]);
            c[x + 1, 13] = Wood[2]; c[x + 2, 13] = Wood[2];
        }
    }

    private static void Sign(PixelCanvas c)
    {
        c.FillRect(14, 16, 4, 15, Wood[1]);
        ArtKit.Bevel(c, 4, 6, 24, 12, Wood, border: false);
        for (int t = 0; t < 4; t++)
        {
            // Builds the arrowhead from columns that lose a pixel at both ends: 8 px tall at
            // column 17, then 6, 4 and 2 at column 20. It stays centred on the shaft's rows 11 and
            // 12.
            c.FillRect(17 + t, 8 + t, 1, 8 - 2 * t, ArtKit.Ink);
        }
        c.FillRect(8, 11, 9, 2, ArtKit.Ink);
    }

    private static void Sapling(PixelCanvas c, Rgba[] s)
    {
        c.FillRect(15, 18, 3, 13, Wood[1]);
        c.FillRect(15, 18, 1, 13, Wood[3]);
        ArtKit.Disc(c, 16, 12, 9, s[1]);
        ArtKit.Disc(c, 14, 10, 6, s[2]);
        ArtKit.Disc(c, 12, 8, 2, s[3]);
    }

    private static void Mushroom(PixelCanvas c, Rgba[] cap)
    {
        c.FillRect(13, 20, 6, 11, Rgba.Hex("#f0e0c8"));
        c.FillRect(13, 20, 2, 11, Rgba.Hex("#fff8ec"));
        for (int j = 0; j < 9; j++)
        {
            int half = 4 + j;
            // The cap grows a pixel per side on each row, from 8 px wide at row 12 to 24 px at row
            // 20, where it hides the top row of the stem.
            c.FillRect(16 - half, 12 + j, half * 2, 1, j < 2 ? cap[2] : cap[1]);
        }
        c.FillRect(5, 20, 22, 1, cap[0]);
        ArtKit.Disc(c, 11, 16, 1, cap[3]);
        ArtKit.Disc(c, 19, 15, 2, cap[3]);
    }

    private static void Cactus(PixelCanvas c, Rgba[] a)
    {
        var g = ArtKit.Ramp("#1e4a2a", "#2e6a3a", "#4a9a4a", "#8ad06a");
        c.FillRect(13, 6, 7, 25, g[2]);
        c.FillRect(14, 5, 5, 1, g[2]);
        // Each arm is an upright and a bar that share a row, and the bar overlaps the trunk by one
        // column (13 here, 19 on the right). Without these overlaps the arm could come loose from
        // the silhouette.
        c.FillRect(6, 14, 4, 8, g[2]); c.FillRect(6, 21, 8, 3, g[2]);
        c.FillRect(23, 10, 4, 9, g[2]); c.FillRect(19, 18, 8, 3, g[2]);
        c.FillRect(14, 6, 1, 25, g[3]); c.FillRect(18, 6, 1, 25, g[1]);
        c[16, 4] = a[2]; c[16, 3] = a[3];
    }

    private static void Pot(PixelCanvas c)
    {
        var clay = ArtKit.Ramp("#5a2a14", "#9a4a22", "#d07236", "#f0a060");
        ArtKit.Disc(c, 16, 23, 8, clay[2]);
        c.FillRect(11, 11, 10, 4, clay[2]);
        c.FillRect(10, 11, 12, 1, clay[3]);
        c.FillRect(9, 22, 15, 2, clay[0]);
        ArtKit.Disc(c, 13, 20, 2, clay[3]);
    }

    private static void Pine(PixelCanvas c, Rgba[] a, Rgba[] snow)
    {
        c.FillRect(15, 25, 3, 6, Wood[1]);
        for (int tier = 0; tier < 3; tier++)
        {
            int top = 3 + tier * 7;
            for (int j = 0; j < 8; j++)
            {
                // Each tier starts one pixel wider per side than the one above. Tiers are 8 rows
                // tall but only 7 apart, so the next tier's snowy tip paints over the middle of
                // the last row: row 10 is 17 px of green, then 5 px of snow.
                int half = 1 + j + tier;
                c.FillRect(16 - half, top + j, half * 2 + 1, 1, j < 2 ? snow[3] : a[1]);
            }
        }
    }

    private static void Snowman(PixelCanvas c, Rgba[] s, Rgba[] a)
    {
        ArtKit.Disc(c, 16, 24, 6, s[2]);
        ArtKit.Disc(c, 16, 13, 4, s[3]);
        c.FillRect(14, 12, 1, 1, ArtKit.Ink); c.FillRect(18, 12, 1, 1, ArtKit.Ink);
        c.FillRect(16, 14, 3, 1, a[2]);
        // The scarf on rows 17 and 18 hides the joint, since the head ends at row 13 + 4 = 17 and
        // the body begins at row 24 - 6 = 18.
        c.FillRect(12, 17, 9, 2, a[2]);
        c.FillRect(13, 6, 7, 3, ArtKit.Ink);
    }

    private static void Pumpkin(PixelCanvas c)
    {
        var p = ArtKit.Ramp("#8a3a0a", "#d0641a", "#f8962a", "#ffc46a");
        ArtKit.Disc(c, 11, 23, 6, p[1]);
        ArtKit.Disc(c, 21, 23, 6, p[1]);
        ArtKit.Disc(c, 16, 23, 7, p[2]);
        c.FillRect(15, 16, 1, 14, p[1]);
        ArtKit.Disc(c, 13, 20, 2, p[3]);
        c.FillRect(15, 12, 3, 4, Rgba.Hex("#3e6e3a"));
    }

    private static void Crystal(PixelCanvas c, Rgba[] g)
    {
        foreach (var (x, top, w) in new[] { (9, 16, 5), (15, 8, 6), (22, 18, 4) })
        {
            for (int j = top; j <= Foot; j++)
            {
                // The tip widens by a pixel per side every two rows until it meets the cap set by
                // w. For w = 6 the half-width is 1 at rows 8 and 9, 2 at 10 and 11, and stays at 4
                // from row 14 down.
                int half = Math.Min(w / 2 + 1, (j - top) / 2 + 1);
                c.FillRect(x - half, j, half, 1, g[2]);
                c.FillRect(x, j, half, 1, g[1]);
            }
            c[x - 1, top + 3] = g[3];
        }
    }

    private static void Vent(PixelCanvas c, Rgba[] b, Rgba[] a)
    {
        for (int j = 0; j < 10; j++)
        {
            c.FillRect(8 + j / 2, 21 + j, 16 - j, 1, b[2]);
        }
        c.FillRect(8, 21, 16, 10, b[2]);
        c.FillRect(12, 21, 8, 2, a[2]);
        c.FillRect(14, 20, 4, 1, a[3]);
        // The upper puff is larger and has a lower alpha than this one, so the smoke spreads and
        // thins as it climbs.
        c.FillRect(13, 12, 3, 3, Rgba.Hex("#8a8294") with { A = 200 });
        c.FillRect(16, 6, 4, 4, Rgba.Hex("#aaa2b4") with { A = 160 });
    }

    private static void Torch(PixelCanvas c)
    {
        c.FillRect(14, 16, 4, 15, Wood[1]);
        c.FillRect(12, 14, 8, 3, Rgba.Hex("#5e5668"));
        ArtKit.Disc(c, 16, 10, 4, Rgba.Hex("#e04a10"));
        ArtKit.Disc(c, 16, 11, 2, Rgba.Hex("#ffd84a"));
        // Two single pixels lengthen the flame upwards; they touch the outer disc, whose top is
        // row 10 - 4 = 6.
        c[16, 4] = Rgba.Hex("#ff9a20"); c[16, 5] = Rgba.Hex("#ff9a20");
    }

    private static void Chain(PixelCanvas c, Rgba[] s)
    {
        // Links start at rows 0, 6, 12, 18 and 24, so the chain hangs from the tile's top edge.
        // The ball comes last and covers the lower part of the final link.
        for (int y = 0; y < 26; y += 6)
        {
            c.Rect(14, y, 4, 6, s[3]);
            c[15, y + 5] = s[1];
        }
        ArtKit.Disc(c, 16, 28, 3, s[1]);
    }

    private static void Stalagmite(PixelCanvas c, Rgba[] s)
    {
        for (int j = 6; j <= Foot; j++)
        {
            // Gains a pixel per side every three rows, from 1 at row 6 to 9 at row 30. Column 16
            // divides the lit left face from the dark right one.
            int half = (j - 6) / 3 + 1;
            c.FillRect(16 - half, j, half, 1, s[3]);
            c.FillRect(16, j, half, 1, s[1]);
        }
    }

    private static void Seaweed(PixelCanvas c, Rgba[] a)
    {
        for (int y = 4; y <= Foot; y++)
        {
            // Shifts a strand by at most 2 px either way. The second strand takes the opposite
            // sign and starts six rows lower, so the two do not look like copies.
            int sway = (int)MathF.Round(2f * MathF.Sin(y * 0.45f));
            c.FillRect(10 + sway, y, 3, 1, a[1]);
            c.FillRect(20 - sway, y + 6, 3, 1, a[0]);
        }
    }

    private static void Shell(PixelCanvas c, Rgba[] r)
    {
        for (int j = 0; j < 10; j++)
        {
            int half = 3 + j;
            // Two values of j share each row and the later, wider strip covers the earlier one.
            // Rows 20 to 24 thus end up with half-widths 4, 6, 8, 10 and 12.
            c.FillRect(16 - half, 20 + j / 2 + (j > 0 ? 0 : 0), half * 2, 1, j % 3 == 0 ? r[1] : r[3]);
        }
        c.FillRect(7, 25, 18, 6, r[2]);
        for (int x = 9; x < 24; x += 4)
        {
            c.FillRect(x, 21, 1, 10, r[1]);
        }
    }

    private static void Cloudlet(PixelCanvas c, Rgba[] s)
    {
        ArtKit.Disc(c, 11, 22, 5, s[3]);
        ArtKit.Disc(c, 20, 20, 7, s[3]);
        c.FillRect(6, 24, 21, 6, s[2]);
        c.FillRect(7, 29, 19, 1, s[1]);
    }

    private static void Star(PixelCanvas c, Rgba[] a)
    {
        c.FillRect(15, 12, 3, 18, a[2]);
        c.FillRect(8, 19, 17, 3, a[2]);
        c.FillRect(12, 16, 9, 9, a[2]);
        c.FillRect(16, 14, 1, 4, a[3]);
    }
}
