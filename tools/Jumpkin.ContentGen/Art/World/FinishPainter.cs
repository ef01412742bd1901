/*
 * Paints the sprites that end a level, each built from scratch by one public method that returns a
 * new canvas. Pole paints inside a callback handed to ArtKit.Sprite, Flag computes one frame of a
 * travelling wave column by column, and Castle stacks walls, battlements, roofs, windows and door
 * from back to front through the private helpers. The helpers paint straight onto the canvas they
 * are given, so their order decides what stays visible. Flag and Castle ink their edges only after
 * the shapes are in place.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// The level finish: flag pole, waving flag and castle.
///   finish_pole   16 x 336 px (10.5 units), pivot at the foot of the pole.
///   finish_flag_N 40 x 28 px, pivot at its top-left corner, the edge that hangs on the pole; 4 frames loop.
///   finish_castle 224 x 192 px (7 x 6 units), pivot at the middle of its base, which is also the middle of
///                 the door: stand the castle's pivot 14.6 units right of the pole, where the player walks in.
/// </summary>
public static class FinishPainter
{
    public const int CastleWidth = 224;
    public const int CastleHeight = 192;
    public const int DoorWidth = 48;
    public const int DoorHeight = 64;

    private static readonly Rgba[] PoleGreen = ArtKit.Ramp("#1e5a2c", "#2f8a3a", "#6ad05a", "#c0f0a0");
    private static readonly Rgba[] Cloth = ArtKit.Ramp("#8a3a0a", "#d0641a", "#f8962a", "#ffc46a");
    private static readonly Rgba[] Walls = ArtKit.Ramp("#3a3444", "#5e5668", "#8a8294", "#b4aebe");
    private static readonly Rgba[] Roof = ArtKit.Ramp("#5a1424", "#8e2a34", "#c4484a", "#ee8272");

    public static PixelCanvas Pole() => ArtKit.Sprite(16, 336, c =>
    {
        c.FillRect(6, 12, 4, 318, PoleGreen[1]);
        c.FillRect(6, 12, 1, 318, PoleGreen[3]);
        c.FillRect(7, 12, 1, 318, PoleGreen[2]);
        // The ball is drawn after the shaft and covers its top end, just as the stone foot below
        // covers the shaft's last two rows, 328 and 329.
        ArtKit.Disc(c, 8, 7, 6, PoleGreen[1]);
        ArtKit.Disc(c, 7, 6, 4, PoleGreen[2]);
        c.FillRect(5, 4, 2, 2, PoleGreen[3]);
        ArtKit.Bevel(c, 2, 328, 12, 8, Walls, border: false);
    });

    public static PixelCanvas Flag(int frame)
    {
        const int w = 38, h = 22;
        var c = new PixelCanvas(40, 28);
        for (int i = 0; i < w; i++)
        {
            float along = i / (float)w;
            float wave = MathF.Sin(MathF.Tau * (along * 1.1f - frame / 4f));
            // Multiplying by along pins the cloth to the pole, with no movement at i = 0 and the
            // most at the free end. A step of one frame shifts the phase by a quarter turn, so
            // frame 4 would equal frame 0 and the loop closes. For frame 1 and i = 19 the phase is
            // 0.55 - 0.25 = 0.3 turns, the sine about 0.95, and dy rounds to 1.
            int dy = (int)MathF.Round(2.5f * wave * along);
            float slope = MathF.Cos(MathF.Tau * (along * 1.1f - frame / 4f));
            // Shades by the tilt of the wave, as the cosine is the slope of the sine above. Both
            // must keep the same phase, or the light and dark folds would drift away from the
            // bends.
            Rgba body = slope > 0.35f ? Cloth[3] : slope < -0.35f ? Cloth[1] : Cloth[2];
            // Narrows the cloth from 22 px at the pole to 17 px at the last column; half of the
            // loss is added to top, so the taper stays centred.
            int len = h - (int)(along * 6);
            int top = 2 + dy + (h - len) / 2;
            c.FillRect(i, top, 1, len, body);
            c[i, top + len - 1] = Cloth[0];
        }
        // A white star on the cloth, riding the wave at its place.
        int sx = 16;
        // Repeats the cloth's formula at column 16, so a change to the wave above must be made
        // here too. At that column the swing is at most 2.5 * 16 / 38, about one pixel.
        int sdy = (int)MathF.Round(2.5f * MathF.Sin(MathF.Tau * (sx / (float)w * 1.1f - frame / 4f)) * sx / w);
        Art.Ui.UiShapes.Polygon(c, Art.Ui.UiShapes.StarPoints(sx, 13 + sdy, 7, 3.2f), (_, _) => Rgba.Hex("#fff8e8"));
        c.Outline(ArtKit.Ink);
        return c;
    }

    public static PixelCanvas Castle()
    {
        var c = new PixelCanvas(CastleWidth, CastleHeight);
        // Keep between the towers.
        Masonry(c, 40, 72, 144, 120);
        Battlements(c, 40, 60, 144);
        // Towers with pointed roofs.
        foreach (int x in new[] { 0, 176 })
        {
            // The towers follow the keep and cover 8 px of it on either side, which hides the
            // keep's own side edges.
            Masonry(c, x, 44, 48, 148);
            Battlements(c, x - 2, 34, 52);
            RoofCone(c, x + 24, 2, 30);
            Window(c, x + 18, 70);
            Window(c, x + 18, 120);
        }
        Window(c, 64, 92);
        Window(c, 148, 92);
        // A pennant on each roof.
        foreach (int x in new[] { 24, 200 })
        {
            // Columns 24 and 200 are the tower positions plus 24, the axis of each roof, so these
            // poles must move along with the towers.
            c.FillRect(x, 0, 1, 6, ArtKit.Ink);
        }
        Door(c, CastleWidth / 2 - DoorWidth / 2, CastleHeight - DoorHeight);
        c.Outline(ArtKit.Ink);
        for (int i = 0; i < CastleWidth; i++)
        {
            // The picture has no row below this one to take the contour, so the bottom edge is
            // inked by hand. Only painted pixels change, and the see-through ones stay clear.
            if (c[i, CastleHeight - 1].A != 0)
            {
                c[i, CastleHeight - 1] = ArtKit.Ink;
            }
        }
        return c;
    }

    private static void Masonry(PixelCanvas c, int x, int y, int w, int h)
    {
        c.FillRect(x, y, w, h, Walls[2]);
        for (int j = 0; j < h; j += 8)
        {
            c.FillRect(x, y + j, w, 1, Walls[1]);
            c.FillRect(x, y + j + 1, w, 1, Walls[3]);
            // Offsets every second course by half of the 16 px brick, so joints never line up
            // between neighbouring courses: 0, 16, 32 in one and 8, 24, 40 in the next.
            int shift = (j / 8) % 2 == 0 ? 0 : 8;
            for (int i = shift; i < w; i += 16)
            {
                c.FillRect(x + i, y + j, 1, 8, Walls[1]);
            }
        }
        c.FillRect(x, y, 2, h, Walls[3]);
        c.FillRect(x + w - 3, y, 3, h, Walls[0]);
        c.Rect(x, y, w, h, ArtKit.Ink);
    }

    private static void Battlements(PixelCanvas c, int x, int y, int w)
    {
        c.FillRect(x, y + 6, w, 6, Walls[2]);
        c.FillRect(x, y + 6, w, 1, Walls[3]);
        // Merlons are 8 px wide with 4 px gaps, and one that would not fit whole is left out. A
        // width of 52 gives four, at 0, 12, 24 and 36. Each reaches one row into the band, so the
        // band's lit line shows only in the gaps.
        for (int i = 0; i + 8 <= w; i += 12)
        {
            c.FillRect(x + i, y, 8, 7, Walls[2]);
            c.FillRect(x + i, y, 8, 1, Walls[3]);
            c.FillRect(x + i + 7, y, 1, 7, Walls[0]);
        }
        c.FillRect(x, y + 11, w, 1, Walls[0]);
    }

    private static void RoofCone(PixelCanvas c, int cx, int top, int height)
    {
        for (int j = 0; j < height; j++)
        {
            // Multiplies before dividing, because j / height alone would be 0 in whole numbers.
            // With height 30 the half-width is 2 at the tip, 15 at j = 15 and 27 on the last row,
            // so the roof overhangs the 48 px tower.
            int half = 2 + j * 26 / height;
            for (int i = -half; i <= half; i++)
            {
                Rgba col = i < -half / 2 ? Roof[3] : i < half / 3 ? Roof[2] : Roof[1];
                c[cx + i, top + j] = col;
            }
            if (j % 6 == 5)
            {
                c.FillRect(cx - half + 1, top + j, half * 2 - 1, 1, Roof[0]);
            }
        }
        // The pennant flying from the roof's tip.
        c.FillRect(cx + 1, top - 2, 7, 3, Roof[2]);
    }

    private static void Window(PixelCanvas c, int x, int y)
    {
        c.FillRect(x, y + 3, 12, 15, ArtKit.Ink);
        c.FillRect(x + 2, y + 1, 8, 2, ArtKit.Ink);
        c.FillRect(x + 2, y + 4, 8, 13, Rgba.Hex("#f0c04a"));
        c.FillRect(x + 3, y + 3, 6, 1, Rgba.Hex("#f0c04a"));
        // The bars go over the lit pane, splitting it into panels; painted earlier, the pane would
        // erase them.
        c.FillRect(x + 5, y + 3, 2, 14, ArtKit.Ink);
        c.FillRect(x + 2, y + 9, 8, 1, ArtKit.Ink);
        c.FillRect(x + 3, y + 4, 2, 4, Rgba.Hex("#fff4b0"));
    }

    /// <summary>
    /// The arch is half an ellipse, 12 rows high and DoorWidth / 2 to each side. At j = 6 the root
    /// of 144 - 36 is about 10.4, doubled to 20.8, which leaves an inset of 3.
    /// </summary>
    private static void Door(PixelCanvas c, int x, int y)
    {
        var wood = ArtKit.Ramp("#2e1a10", "#4a2a18", "#6e4226", "#8e5a34");
        for (int j = 0; j < DoorHeight; j++)
        {
            // A round arch over a straight frame.
            int inset = j < 12 ? (int)MathF.Round(DoorWidth / 2f - MathF.Sqrt(Math.Max(0, 144 - (12 - j) * (12 - j))) * 2f) : 0;
            // Keeps at least 4 px of the door on the top row, where the raw inset is the full 24.
            inset = Math.Clamp(inset, 0, DoorWidth / 2 - 2);
            c.FillRect(x + inset, y + j, DoorWidth - 2 * inset, 1, ArtKit.Ink);
            // Leaving the first three rows as plain ink gives the arch a rim as thick as the 3 px
            // sides. It also avoids a negative width: at j = 0 the wood would be 4 - 6 px wide.
            if (j > 2)
            {
                c.FillRect(x + inset + 3, y + j, DoorWidth - 2 * inset - 6, 1, j < 8 ? wood[0] : wood[1]);
            }
        }
        for (int i = x + 8; i < x + DoorWidth - 6; i += 8)
        {
            c.FillRect(i, y + 10, 1, DoorHeight - 10, wood[0]);
            c.FillRect(i + 1, y + 10, 1, DoorHeight - 10, wood[2]);
        }
        // Hinge bands and knob come after the plank lines so that they lie across them.
        c.FillRect(x + 3, y + 22, DoorWidth - 6, 2, wood[3]);
        c.FillRect(x + 3, y + 44, DoorWidth - 6, 2, wood[3]);
        c.FillRect(x + DoorWidth / 2 + 5, y + 34, 3, 3, Rgba.Hex("#f0c04a"));
    }
}
