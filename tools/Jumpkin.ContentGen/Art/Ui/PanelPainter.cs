/*
 * Paints panels, their buttons, stars and level-select pieces, each public method returning a new
 * canvas that UiArt adds to the "ui" sheet. Buttons start from UiShapes.BoxButton and get their
 * symbol on top, while the other pieces are built from filled boxes, back to front, so later calls
 * cover earlier ones. Pictures meant for stretching must keep corner detail within the border
 * widths declared here. Variants such as earned and empty, or locked and open, share one geometry
 * and differ in ramp or added detail, so they can be swapped in place.
 */
using Jumpkin.ContentGen.Art.World;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// Panels, panel buttons, stars and the level-select pieces.
/// Nine-slice pictures keep all their detail in the corners and a flat middle:
///   ui/panel 96 x 96 with 16 px borders, ui/panel_button(_pressed) 96 x 40 with 12 px borders,
///   ui/toast 64 x 32 with 10 px borders: stretch only the middle row and column.
/// </summary>
public static class PanelPainter
{
    /// <summary>
    /// Panel's corner studs end 6 px in and its lit strip 9 px down, both inside this border, so
    /// stretching the middle does not distort them.
    /// </summary>
    public const int PanelBorder = 16;
    public const int ButtonBorder = 12;
    /// <summary>
    /// Toast's highlight runs from x = 8 to 55 and so covers the whole stretched middle, 10 to 53.
    /// Starting it further in than this border would leave a break that grows with the width.
    /// </summary>
    public const int ToastBorder = 10;

    private static readonly Rgba[] Frame = ArtKit.Ramp("#7a4a0a", "#c8821a", "#f0b82a", "#fff07a");
    private static readonly Rgba Inside = Rgba.Hex("#2a2440");
    private static readonly Rgba InsideLit = Rgba.Hex("#352e52");
    /// <summary>
    /// Holds the same four colours as ControlsPainter.Lit; change both to keep the pad's lit arms
    /// matching these buttons.
    /// </summary>
    private static readonly Rgba[] Orange = ArtKit.Ramp("#8a3a0a", "#d0641a", "#f8962a", "#ffc46a");
    private static readonly Rgba[] Locked = ArtKit.Ramp("#2a2a36", "#44444f", "#64646e", "#8a8a94");
    private static readonly Rgba[] EmptyStar = ArtKit.Ramp("#1e1a2e", "#3a3450", "#4e4868", "#5e587a");

    public static PixelCanvas Panel()
    {
        const int s = 96;
        var c = new PixelCanvas(s, s);
        ArtKit.RoundBox(c, 0, 0, s, s, ArtKit.Ink, 4);
        ArtKit.RoundBox(c, 1, 1, s - 2, s - 2, Frame[1], 3);
        // Light lines on the top and left and dark ones on the bottom and right make the frame
        // look raised and lit from the upper left.
        c.FillRect(4, 2, s - 8, 1, Frame[3]);
        c.FillRect(2, 4, 1, s - 8, Frame[3]);
        c.FillRect(4, s - 3, s - 8, 1, Frame[0]);
        c.FillRect(s - 3, 4, 1, s - 8, Frame[0]);
        c.Rect(5, 5, s - 10, s - 10, ArtKit.Ink);
        c.FillRect(6, 6, s - 12, s - 12, Inside);
        c.FillRect(6, 6, s - 12, 3, InsideLit);
        // Each stud is a light 4 x 4 square with a dark 3 x 3 one set into its lower right, which
        // leaves a light top and left edge, plus one mid-tone pixel.
        foreach (var (x, y) in new[] { (2, 2), (s - 6, 2), (2, s - 6), (s - 6, s - 6) })
        {
            c.FillRect(x, y, 4, 4, Frame[3]);
            c.FillRect(x + 1, y + 1, 3, 3, Frame[0]);
            c[x + 1, y + 1] = Frame[2];
        }
        return c;
    }

    public static PixelCanvas PanelButton(bool pressed) => UiShapes.BoxButton(96, 40, Orange, pressed);

    /// <summary>The toast's pill: dark, see-through enough to read over the level.</summary>
    public static PixelCanvas Toast()
    {
        var c = new PixelCanvas(64, 32);
        ArtKit.RoundBox(c, 0, 0, 64, 32, ArtKit.Ink, 6);
        ArtKit.RoundBox(c, 2, 2, 60, 28, Rgba.Hex("#2a2440") with { A = 230 }, 5);
        c.FillRect(8, 3, 48, 1, Rgba.Hex("#5a5280"));
        return c;
    }

    /// <summary>
    /// UiArt loops over these values and makes a sprite of each, named from the lower-cased member
    /// name. A new member therefore needs a case in DrawIcon, or its button stays blank, and a name
    /// of several words needs an entry in UiArt.IconName to get its underscore.
    /// </summary>
    public enum Icon { Restart, Menu, Next, Resume, Close, PagePrev, PageNext }

    public static PixelCanvas IconButton(Icon icon)
    {
        var ramp = icon switch
        {
            Icon.Close => ControlsPainter.RedButton,
            Icon.Next or Icon.Resume => ControlsPainter.GreenButton,
            _ => Orange,
        };
        return UiShapes.BoxButton(56, 56, ramp, false, (c, top) => DrawIcon(c, icon, 28, top + 24));
    }

    private static void DrawIcon(PixelCanvas c, Icon icon, int cx, int cy)
    {
        var w = UiShapes.White;
        switch (icon)
        {
            case Icon.Restart:
                // Angles run clockwise from the top, since x uses the sine and y the negated
                // cosine. The arc goes from 40 to 328 degrees, leaving a gap at the top, and a 4
                // degree step moves less than 1 px at radius 11, so the 3 px brush leaves no
                // holes.
                for (int a = 40; a < 330; a += 4)
                {
                    float t = a * MathF.PI / 180f;
                    c.FillRect(cx + (int)MathF.Round(11 * MathF.Sin(t)) - 1, cy - (int)MathF.Round(11 * MathF.Cos(t)) - 1, 3, 3, w);
                }
                for (int t = 0; t < 6; t++)
                {
                    // The arrowhead points up with its middle at cx - 4, close to where the arc
                    // ends.
                    c.FillRect(cx - 4 - t, cy - 14 + t, 2 * t + 1, 1, w);
                }
                break;
            case Icon.Menu:
                for (int k = 0; k < 3; k++)
                {
                    // Three rows 9 px apart, each a square bullet and a 17 px bar.
                    c.FillRect(cx - 12, cy - 10 + k * 9, 4, 4, w);
                    c.FillRect(cx - 5, cy - 10 + k * 9, 17, 4, w);
                }
                break;
            case Icon.Next:
                // A half height of 12 gives a triangle 18 columns long, ending at cx + 9. Its tip
                // runs into the bar, which is 25 px tall like the triangle's base.
                Triangle(c, cx - 8, cy, 12, w);
                c.FillRect(cx + 6, cy - 12, 4, 25, w);
                break;
            case Icon.Resume:
                Triangle(c, cx - 7, cy, 14, w);
                break;
            case Icon.Close:
                for (int t = -10; t <= 10; t++)
                {
                    c.FillRect(cx + t - 1, cy + t - 1, 4, 4, w);
                    c.FillRect(cx - t - 1, cy + t - 1, 4, 4, w);
                }
                break;
            case Icon.PagePrev:
            case Icon.PageNext:
                int dir = icon == Icon.PageNext ? 1 : -1;
                for (int t = 0; t < 12; t++)
                {
                    // dir mirrors the chevron around cx: for PageNext the strokes move right as
                    // they near the middle row, for PagePrev left.
                    c.FillRect(cx + dir * (t - 6) - 2, cy - 12 + t, 5, 1, w);
                    c.FillRect(cx + dir * (t - 6) - 2, cy + 12 - t, 5, 1, w);
                }
                break;
        }
    }

    private static void Triangle(PixelCanvas c, int x, int cy, int half, Rgba colour)
    {
        // The length is one and a half times half, and the height loses two rows on each side per
        // three columns. Multiplying before dividing keeps that slope in whole numbers: t = 1, 2,
        // 3 take off 0, 1, 2. The last column still has h = 1, so the tip is 3 px tall.
        for (int t = 0; t < half * 3 / 2; t++)
        {
            int h = half - t * 2 / 3;
            c.FillRect(x + t, cy - h, 1, 2 * h + 1, colour);
        }
    }

    public static PixelCanvas BigStar(bool earned)
    {
        var c = new PixelCanvas(48, 48);
        UiShapes.Star(c, 24, 25.5f, 22, earned ? UiShapes.Gold : EmptyStar);
        c.Outline(ArtKit.Ink);
        return c;
    }

    /// <summary>The row of three small stars under a level button; count of them gold.</summary>
    public static PixelCanvas LevelStars(int count)
    {
        var c = new PixelCanvas(60, 20);
        for (int k = 0; k < 3; k++)
        {
            // The stars sit in 20 px cells centred on 10, 30 and 50, where a radius of 9 leaves 1
            // px for the outline. With count = 2, k = 0 and 1 are gold and k = 2 is empty.
            UiShapes.Star(c, 10 + k * 20, 10.5f, 9, k < count ? UiShapes.Gold : EmptyStar);
        }
        c.Outline(ArtKit.Ink);
        return c;
    }

    public static PixelCanvas LevelButton(bool locked)
    {
        var c = UiShapes.BoxButton(64, 64, locked ? Locked : Orange, false);
        if (locked)
        {
            // A padlock.
            c.Rect(24, 15, 16, 16, ArtKit.Ink);
            // Three nested frames form the shackle, a light line between two dark ones. The lock's
            // body is drawn afterwards from row 26 and hides the shackle's lower part.
            c.Rect(25, 16, 14, 14, Locked[3]);
            c.Rect(26, 17, 12, 12, ArtKit.Ink);
            c.FillRect(20, 26, 24, 20, ArtKit.Ink);
            c.FillRect(21, 27, 22, 18, Gold(2));
            c.FillRect(21, 27, 22, 2, Gold(3));
            c.FillRect(31, 32, 3, 7, ArtKit.Ink);
        }
        return c;
    }

    /// <summary>Shown instead of the number on every tenth level's button.</summary>
    public static PixelCanvas CastleIcon()
    {
        var c = new PixelCanvas(40, 40);
        var walls = ArtKit.Ramp("#3a3444", "#5e5668", "#8a8294", "#b4aebe");
        c.FillRect(4, 14, 32, 24, walls[2]);
        c.FillRect(4, 14, 2, 24, walls[3]);
        c.FillRect(33, 14, 3, 24, walls[1]);
        foreach (int x in new[] { 4, 12, 20, 28 })
        {
            // The battlements reach one row into the wall, which starts at row 14, so no gap shows
            // between them.
            c.FillRect(x, 10, 6, 5, walls[2]);
        }
        for (int t = 0; t < 8; t++)
        {
            // Two red roofs widen by 1 px per row, from 1 to 8. Their last row is 9, directly
            // above the battlements.
            c.FillRect(11 - t / 2, 2 + t, t + 1, 1, Rgba.Hex("#c4484a"));
            c.FillRect(29 - t / 2, 2 + t, t + 1, 1, Rgba.Hex("#c4484a"));
        }
        c.FillRect(16, 26, 8, 12, ArtKit.Ink);
        // Two rows that are 1 px narrower on each side round off the top of the door.
        c.FillRect(17, 24, 6, 2, ArtKit.Ink);
        c.FillRect(9, 20, 3, 4, Gold(2));
        c.FillRect(28, 20, 3, 4, Gold(2));
        c.Outline(ArtKit.Ink);
        return c;
    }

    /// <summary>A four-pointed glint that grows, flares and fades over its frames.</summary>
    public static PixelCanvas Sparkle(int frame)
    {
        var c = new PixelCanvas(16, 16);
        // Rays reach 2, 5, 7 and then 4 px from the centre. The longest covers pixels 1 to 14 and
        // so stays inside the 16 px canvas.
        int len = frame switch { 0 => 2, 1 => 5, 2 => 7, _ => 4 };
        Rgba core = frame == 2 ? UiShapes.White : UiShapes.Gold[3];
        // The last frame fades through a darker gold at partial opacity, while its core keeps the
        // full colour.
        Rgba ray = frame == 3 ? UiShapes.Gold[2] with { A = 180 } : UiShapes.Gold[3];
        c.FillRect(8 - len, 8, 2 * len, 1, ray);
        c.FillRect(8, 8 - len, 1, 2 * len, ray);
        c.FillRect(7, 7, 3, 3, core);
        if (frame == 2)
        {
            c[5, 5] = ray; c[11, 5] = ray; c[5, 11] = ray; c[11, 11] = ray;
        }
        return c;
    }

    private static Rgba Gold(int i) => UiShapes.Gold[i];
}
