/*
 * Paints the touch controls and the small square HUD buttons, each method returning a new canvas.
 * DPad builds its cross by hand, from shadow to face to lit arm to arrows, and outlines the result
 * at the end. The other buttons leave their base to UiShapes and pass a callback that draws only
 * the symbol. That callback receives top, and every vertical position in it is counted from there,
 * so the symbol stays tied to the button's face. The colour ramps run from dark at index 0 to
 * light at index 3.
 */
using Jumpkin.ContentGen.Art.World;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// The on-screen controls and the small HUD buttons. The D-pad is 128 x 128 px: a cross whose left, right
/// and down arms light up when pressed (the up arm is only there for the shape; the pad has no up action).
/// The A (fire/run, red) and B (jump, blue) buttons are 80 x 80 px.
/// </summary>
public static class ControlsPainter
{
    /// <summary>
    /// None matches no arm in DPad's loop, so it yields the released pad.
    /// </summary>
    public enum Arm { None, Left, Right, Down }

    private static readonly Rgba[] Pad = ArtKit.Ramp("#24223a", "#3e3c5a", "#5c5a80", "#8a88ac");
    private static readonly Rgba[] Lit = ArtKit.Ramp("#8a3a0a", "#d0641a", "#f8962a", "#ffc46a");
    /// <summary>
    /// The three public ramps are shared: PanelPainter colours its icon buttons with red and green,
    /// and UiArt passes red and blue to LetterButton.
    /// </summary>
    public static readonly Rgba[] RedButton = ArtKit.Ramp("#6a1020", "#a82232", "#e04848", "#ff8a7a");
    public static readonly Rgba[] BlueButton = ArtKit.Ramp("#12305a", "#1e4e8e", "#3a7ec8", "#8ac0f0");
    public static readonly Rgba[] GreenButton = ArtKit.Ramp("#124a22", "#1e7a34", "#38b04a", "#8ee07a");

    public static PixelCanvas DPad(Arm pressed)
    {
        // With these numbers the cross arms start at 64 - 21 = 43 and the cross stays within
        // pixels 2 to 125, which leaves a free margin for the outline.
        const int size = 128, arm = 42, m = size / 2;
        var c = new PixelCanvas(size, size);
        // The cross, with a shadow lip under it.
        ArtKit.RoundBox(c, m - arm / 2, 2 + 4, arm, size - 8, Pad[0], 4);
        // Both shadow boxes must be down before either face box. Otherwise the shadow of one bar
        // would cut across the face of the other.
        ArtKit.RoundBox(c, 2, m - arm / 2 + 4, size - 4, arm, Pad[0], 4);
        ArtKit.RoundBox(c, m - arm / 2, 2, arm, size - 8, Pad[2], 4);
        ArtKit.RoundBox(c, 2, m - arm / 2, size - 4, arm, Pad[2], 4);
        c.FillRect(m - arm / 2 + 3, 4, arm - 6, 2, Pad[3]);
        c.FillRect(5, m - arm / 2 + 2, m - arm / 2 - 3, 2, Pad[3]);
        ArtKit.Disc(c, m, m, 9, Pad[1]);
        ArtKit.Disc(c, m - 1, m - 1, 6, Pad[2]);
        foreach (Arm a in new[] { Arm.Left, Arm.Right, Arm.Down })
        {
            bool on = a == pressed;
            // The lit areas start at (6, 43) for left, (91, 43) for right and (43, 87) for down,
            // each 33 px along its arm and 42 px across, so they stay clear of the hub.
            var (x, y) = a switch { Arm.Left => (6, m - arm / 2), Arm.Right => (m + arm / 2 + 6, m - arm / 2), _ => (m - arm / 2, m + arm / 2 + 2) };
            int w = a == Arm.Down ? arm : m - arm / 2 - 10, h = a == Arm.Down ? m - arm / 2 - 10 : arm;
            if (on)
            {
                ArtKit.RoundBox(c, x, y + 2, w, h - 2, Lit[2], 3);
                c.FillRect(x + 3, y + 3, w - 6, 2, Lit[3]);
            }
            Rgba arrow = on ? UiShapes.White : Pad[3];
            // A pressed arm's arrow drops by 2 px, matching the lit box above, which also starts 2
            // px lower, so the arm looks pushed in.
            int ax = x + w / 2, ay = y + h / 2 + (on ? 2 : 0);
            for (int t = 0; t < 9; t++)
            {
                switch (a)
                {
                    // Each arrow is nine strips of 1, 3, 5 and so on up to 17 px. The strip at t =
                    // 0 is the tip, 5 px from the arm's middle in the direction it points.
                    case Arm.Left: c.FillRect(ax - 5 + t, ay - t, 1, 2 * t + 1, arrow); break;
                    case Arm.Right: c.FillRect(ax + 5 - t, ay - t, 1, 2 * t + 1, arrow); break;
                    default: c.FillRect(ax - t, ay + 5 - t, 2 * t + 1, 1, arrow); break;
                }
            }
        }
        // The unused up arm keeps a faint arrow so the pad reads as a pad.
        for (int t = 0; t < 7; t++)
        {
            c.FillRect(m - t, 22 + t, 2 * t + 1, 1, Pad[1]);
        }
        // Outlining comes last so that the edge runs round the face and the shadow lip together.
        c.Outline(ArtKit.Ink);
        return c;
    }

    public static PixelCanvas LetterButton(char letter, Rgba[] ramp, bool pressed) =>
        UiShapes.RoundButton(80, ramp, pressed, (c, top) =>
        {
            string s = letter.ToString();
            // Half the measured width is taken off the middle of the 80 px button, so letters of
            // different widths stay centred. The dark copy goes first, 2 px right and down, as a
            // drop shadow.
            int x = 40 - UiShapes.LettersWidth(s, 5) / 2;
            UiShapes.Letters(c, x + 2, top + 22, s, 5, ramp[0]);
            UiShapes.Letters(c, x, top + 20, s, 5, UiShapes.White);
        });

    public static PixelCanvas Pause() => UiShapes.BoxButton(48, 48, ControlsPainter.BlueButton, false, (c, top) =>
    {
        // The ink bars sit 1 px right of and below the white ones and must be drawn first to show
        // as their shadow.
        c.FillRect(15, top + 10, 6, 20, ArtKit.Ink);
        c.FillRect(27, top + 10, 6, 20, ArtKit.Ink);
        c.FillRect(14, top + 9, 6, 20, UiShapes.White);
        c.FillRect(26, top + 9, 6, 20, UiShapes.White);
    });

    /// <summary>The store button: a shopping bag with a coin on it.</summary>
    public static PixelCanvas Store() => UiShapes.BoxButton(48, 48, GreenButton, false, (c, top) =>
    {
        c.FillRect(12, top + 14, 24, 20, Rgba.Hex("#f0e0c0"));
        c.FillRect(12, top + 14, 24, 2, Rgba.Hex("#fff8ec"));
        c.FillRect(32, top + 16, 4, 18, Rgba.Hex("#c8b090"));
        // The handle's frame ends at top + 15, two rows into the bag, which joins them.
        c.Rect(17, top + 7, 14, 9, ArtKit.Ink);
        c.Blit(UiShapes.Coin(14), 17, top + 18);
    });

    public static PixelCanvas Sound(bool on) => UiShapes.BoxButton(48, 48, on ? BlueButton : RedButton, false, (c, top) =>
    {
        var w = UiShapes.White;
        c.FillRect(10, top + 14, 7, 12, w);
        for (int t = 0; t < 8; t++)
        {
            // Each column starts one row higher and is 2 px taller than the last, so the cone
            // opens from 12 to 26 px while staying centred on top + 20.
            c.FillRect(17 + t, top + 14 - t, 1, 12 + 2 * t, w);
        }
        if (on)
        {
            for (int k = 0; k < 2; k++)
            {
                int r = 5 + k * 5;
                for (int j = -r; j <= r; j++)
                {
                    // Solves the circle for x at each row, giving right-hand half rings of radius
                    // 5 and 10 around (28, top + 20). For r = 5 and j = 3, x is 4.
                    int x = (int)MathF.Round(MathF.Sqrt(r * r - j * j));
                    c[28 + x, top + 20 + j] = w;
                    c[29 + x, top + 20 + j] = w;
                }
            }
        }
        else
        {
            for (int t = 0; t < 11; t++)
            {
                // The two strokes run in opposite directions over the same 11 rows and cross at t
                // = 5, centred on the same height as the speaker.
                c.FillRect(28 + t, top + 15 + t, 2, 2, w);
                c.FillRect(38 - t, top + 15 + t, 2, 2, w);
            }
        }
    });
}
