using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// The "platforms" sheet: moving platforms, props and the level finish. Sizes in world units (32 px each):
///   platforms/horizontal, platforms/vertical, platforms/joint          3 x 0.5
///   platforms/stack_member, platforms/zigzag, platforms/quad_member,
///   platforms/gravity                                                  2 x 0.5
///   platforms/quad_rod (8 x 8 chain link the rod's line repeats), platforms/quad_hub (the centre)
///   platforms/trampoline_0..3  rest, half down, fully down, stretched (1 x 1.5, feet on the pivot)
///   platforms/pipe_enter_top/_body, platforms/pipe_exit_top/_body      2 x 1 (body repeats downwards)
///   platforms/checkpoint_off, platforms/checkpoint_on                  1 x 2
///   platforms/sign (a signpost)                                        1 x 1.25
///   platforms/pit_lip, platforms/pit_depth: the shade of a pit, 4 px wide, stretched (pivot top-left)
///   platforms/finish_pole, platforms/finish_flag_0..3, platforms/finish_castle (see <see cref="FinishPainter"/>)
/// Platforms and the pipe pieces have their pivot in the middle; things standing on the ground
/// (trampoline, checkpoint, signpost, pole, castle) have it in the middle of their feet.
/// </summary>
public sealed class PlatformArt : IContentGenerator
{
    /// <summary>
    /// Plank reads indices 0 to 3, darkest to lightest, so a ramp needs four colours.
    /// </summary>
    private static readonly Rgba[] Wood = ArtKit.Ramp("#5a2e14", "#8e4e22", "#c07a36", "#e8a85a");
    private static readonly Rgba[] Steel = ArtKit.Ramp("#24365a", "#3a5a8e", "#5e88c0", "#9cc4ec");
    private static readonly Rgba[] Moss = ArtKit.Ramp("#2a4a2a", "#3e6e3a", "#5e9a4e", "#92c870");
    private static readonly Rgba[] Violet = ArtKit.Ramp("#3a1e5a", "#5e3a8e", "#8a5ec0", "#bc96ec");
    private static readonly Rgba[] Crimson = ArtKit.Ramp("#5a1424", "#8e2a34", "#c4484a", "#ee8272");
    private static readonly Rgba[] Stone = ArtKit.Ramp("#3a3440", "#5e5664", "#8a8290", "#b8b0bc");
    private static readonly Rgba[] Warn = ArtKit.Ramp("#6a4a0a", "#b8860a", "#f0c020", "#fff08a");

    public string Name => "platforms";

    public void Generate(ContentWriter output)
    {
        var sheet = new SpriteSheet("platforms");
        sheet.Add("platforms/horizontal", Plank(96, Wood, PlankMark.Arrows));
        sheet.Add("platforms/vertical", Plank(96, Steel, PlankMark.UpDown));
        sheet.Add("platforms/joint", Plank(96, Stone, PlankMark.None));
        sheet.Add("platforms/stack_member", Plank(64, Moss, PlankMark.Down));
        sheet.Add("platforms/zigzag", Plank(64, Violet, PlankMark.Zigzag));
        sheet.Add("platforms/quad_member", Plank(64, Crimson, PlankMark.Bolts));
        sheet.Add("platforms/gravity", Plank(64, Warn, PlankMark.Stripes));
        sheet.Add("platforms/quad_rod", PropPainter.RodLink());
        sheet.Add("platforms/quad_hub", PropPainter.Hub());
        for (int f = 0; f < 4; f++)
        {
            sheet.Add($"platforms/trampoline_{f}", PropPainter.Trampoline(f), 0.5f, 0f);
        }
        foreach (bool exit in new[] { false, true })
        {
            string kind = exit ? "exit" : "enter";
            sheet.Add($"platforms/pipe_{kind}_top", PropPainter.PipeTop(exit));
            sheet.Add($"platforms/pipe_{kind}_body", PropPainter.PipeBody(exit));
        }
        sheet.Add("platforms/checkpoint_off", PropPainter.Checkpoint(false), 0.5f, 0f);
        sheet.Add("platforms/checkpoint_on", PropPainter.Checkpoint(true), 0.5f, 0f);
        sheet.Add("platforms/sign", PropPainter.Signpost(), 0.5f, 0f);
        sheet.Add("platforms/pit_lip", PropPainter.PitLip(), 0f, 1f);
        sheet.Add("platforms/pit_depth", PropPainter.PitDepth(), 0f, 1f);
        sheet.Add("platforms/finish_pole", FinishPainter.Pole(), 0.5f, 0f);
        for (int f = 0; f < 4; f++)
        {
            sheet.Add($"platforms/finish_flag_{f}", FinishPainter.Flag(f), 0f, 1f);
        }
        sheet.Add("platforms/finish_castle", FinishPainter.Castle(), 0.5f, 0f);
        output.WriteSheet(sheet);
    }

    /// <summary>
    /// None has no case in Plank's switch, which leaves the plank plain.
    /// </summary>
    private enum PlankMark { None, Arrows, UpDown, Down, Zigzag, Bolts, Stripes }

    /// <summary>A half-tile-high platform: lit top edge, shaded underside, end caps and a mark per kind.</summary>
    private static PixelCanvas Plank(int width, Rgba[] r, PlankMark mark)
    {
        const int h = 16;
        var c = new PixelCanvas(width, h);
        ArtKit.RoundBox(c, 0, 0, width, h, ArtKit.Ink, 2);
        // Inset by one pixel over the ink box, which leaves a one-pixel ink rim. The shading below
        // stays inside that rim: light on rows 1-2, dark on rows 12-14.
        ArtKit.RoundBox(c, 1, 1, width - 2, h - 2, r[2], 1);
        c.FillRect(2, 1, width - 4, 2, r[3]);
        c.FillRect(2, h - 4, width - 4, 2, r[1]);
        c.FillRect(2, h - 2, width - 4, 1, r[0]);
        // Board seams every 16 px, a dark column with a light one beside it. Stopping 8 px short
        // keeps them off the right end: width 64 gives 16, 32 and 48.
        for (int x = 16; x < width - 8; x += 16)
        {
            c.FillRect(x, 3, 1, h - 6, r[1]);
            c.FillRect(x + 1, 3, 1, h - 6, r[3]);
        }
        // The caps mirror each other: columns 4-5 on the left, width - 6 and width - 5 on the
        // right.
        foreach (int x in new[] { 4, width - 6 })
        {
            c.FillRect(x, 6, 2, 2, r[0]);
            c[x, 6] = r[3];
        }
        int mid = width / 2;
        // Marks go on last so that they cover the seams, one of which starts at mid.
        switch (mark)
        {
            case PlankMark.Arrows:
                Arrow(c, mid - 12, 7, -1, r[0]);
                // The offsets are -12 and +11 because an even width has its centre between two
                // pixels: at 96 the tips are 36 and 59, which add up to 95, the last column.
                Arrow(c, mid + 11, 7, 1, r[0]);
                break;
            case PlankMark.UpDown:
                // Row widths run 1, 3, 5, 7. The left triangle grows downwards from row 4, the
                // right one upwards from row 10, and both are widest on row 7.
                for (int t = 0; t < 4; t++)
                {
                    c.FillRect(mid - 10 - t, 4 + t, 1 + 2 * t, 1, r[0]);
                    c.FillRect(mid + 10 - t, 10 - t, 1 + 2 * t, 1, r[0]);
                }
                break;
            case PlankMark.Down:
                for (int t = 0; t < 4; t++)
                {
                    c.FillRect(mid - 3 + t, 5 + t, 7 - 2 * t, 1, r[0]);
                }
                break;
            case PlankMark.Zigzag:
                for (int x = 6; x < width - 6; x++)
                {
                    // A wave with a period of 8 px between rows 5 and 9: x = 8 gives 9, x = 12
                    // gives 5. The highlight sits one row above.
                    int y = 5 + Math.Abs((x % 8) - 4);
                    c[x, y] = r[0];
                    c[x, y - 1] = r[3];
                }
                break;
            case PlankMark.Bolts:
                foreach (int x in new[] { mid - 12, mid, mid + 12 })
                {
                    ArtKit.Disc(c, x, 8, 2, r[0]);
                    c[x - 1, 7] = r[3];
                }
                break;
            case PlankMark.Stripes:
                for (int j = 3; j < h - 3; j++)
                {
                    for (int x = 8; x < width - 8; x++)
                    {
                        // Integer division groups x + j into bands of four and inks every second
                        // band, giving diagonal stripes. On row 3, x = 8 gives 11 / 4 = 2 and is
                        // inked; x = 9 gives 3 and keeps the plank's colour.
                        if ((x + j) / 4 % 2 == 0)
                        {
                            c[x, j] = ArtKit.Ink;
                        }
                    }
                }
                break;
        }
        return c;
    }

    /// <summary>
    /// The head starts as one pixel at tipX and grows to 7 px high over four columns, away from
    /// dir, which must be 1 or -1.
    /// </summary>
    private static void Arrow(PixelCanvas c, int tipX, int y, int dir, Rgba colour)
    {
        for (int t = 0; t < 4; t++)
        {
            c.FillRect(tipX - dir * t, y - t, 1, 1 + 2 * t, colour);
        }
        // FillRect takes the left edge, so the shaft's start depends on the direction. Either way
        // its 6 px touch the head's last column: tip 59 has its head on 56-59 and its shaft on
        // 50-55.
        c.FillRect(dir > 0 ? tipX - 9 : tipX + 4, y, 6, 1, colour);
    }
}
