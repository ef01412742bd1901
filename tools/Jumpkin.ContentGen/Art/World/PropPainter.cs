using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>Paints the level props of the "platforms" sheet: rods, trampoline, pipes, checkpoint and signpost.</summary>
public static class PropPainter
{
    private static readonly Rgba[] Iron = ArtKit.Ramp("#2a2a36", "#4a4a5a", "#74748a", "#a8a8bc");
    private static readonly Rgba[] Red = ArtKit.Ramp("#6a1020", "#a82232", "#e04848", "#ff8a7a");
    private static readonly Rgba[] PipeGreen = ArtKit.Ramp("#124a22", "#1e7a34", "#38b04a", "#8ee07a");
    private static readonly Rgba[] PipeBlue = ArtKit.Ramp("#12305a", "#1e4e8e", "#3a7ec8", "#8ac0f0");
    private static readonly Rgba[] SignWood = ArtKit.Ramp("#5a2e14", "#8e4e22", "#c07a36", "#e8a85a");

    /// <summary>
    /// Spring height of each trampoline frame. Frames 1 and 2 sink the pad by about 0.3 units (10 px) each,
    /// as far as the trampoline lowers its collider per frame; frame 3 is the stretch of the launch.
    /// </summary>
    private static readonly int[] SpringHeights = [24, 14, 4, 34];

    public static PixelCanvas RodLink() => ArtKit.Sprite(8, 8, c =>
    {
        c.FillRect(1, 2, 6, 4, Iron[2]);
        c.FillRect(2, 3, 4, 2, Iron[0]);
        c.FillRect(1, 2, 6, 1, Iron[3]);
    });

    public static PixelCanvas Hub() => ArtKit.Sprite(24, 24, c =>
    {
        ArtKit.Disc(c, 12, 12, 10, Iron[1]);
        ArtKit.Disc(c, 11, 11, 8, Iron[2]);
        ArtKit.Disc(c, 10, 10, 3, Iron[3]);
        ArtKit.Disc(c, 12, 12, 3, Iron[0]);
        c[11, 11] = Iron[3];
    });

    public static PixelCanvas Trampoline(int frame)
    {
        var c = new PixelCanvas(32, 48);
        int spring = SpringHeights[frame];
        int baseTop = 48 - 6;
        // Feet.
        ArtKit.Bevel(c, 2, baseTop, 28, 6, Iron);
        // The coil: flat rings stacked between the feet and the pad; the outline pass inks the gaps.
        int top = baseTop - spring;
        c.FillRect(15, top, 2, spring, Iron[0]);
        for (int y = baseTop - 3; y >= top; y -= 4)
        {
            c.FillRect(8, y, 16, 2, Iron[2]);
            c.FillRect(8, y, 6, 1, Iron[3]);
            c.FillRect(20, y + 1, 4, 1, Iron[1]);
        }
        // The red pad, squashed wider when the spring is fully down.
        int padW = frame == 2 ? 32 : 30;
        int padX = (32 - padW) / 2;
        var pad = new PixelCanvas(padW, 8);
        ArtKit.RoundBox(pad, 0, 0, padW, 8, Red[2], 2);
        pad.FillRect(2, 1, padW - 4, 2, Red[3]);
        pad.FillRect(2, 6, padW - 4, 1, Red[0]);
        for (int x = 5; x < padW - 4; x += 6)
        {
            pad.FillRect(x, 3, 2, 2, Red[1]);
        }
        c.Blit(pad, padX, top - 8);
        return ArtKit.Outlined(c);
    }

    /// <summary>The mouth of a pipe: a wide rim. Entry pipes are green, exit pipes blue.</summary>
    public static PixelCanvas PipeTop(bool exit)
    {
        var r = exit ? PipeBlue : PipeGreen;
        var c = new PixelCanvas(64, 32);
        Tube(c, 0, 0, 64, 14, r);
        Tube(c, 4, 14, 56, 18, r);
        c.Rect(0, 0, 64, 14, ArtKit.Ink);
        c.FillRect(4, 14, 1, 18, ArtKit.Ink);
        c.FillRect(59, 14, 1, 18, ArtKit.Ink);
        // The dark opening seen from slightly above.
        c.FillRect(6, 1, 52, 2, r[0]);
        if (exit)
        {
            for (int t = 0; t < 4; t++)
            {
                c.FillRect(29 - t, 5 + t, 2 + 2 * t, 1, r[3]);
            }
        }
        return c;
    }

    public static PixelCanvas PipeBody(bool exit)
    {
        var r = exit ? PipeBlue : PipeGreen;
        var c = new PixelCanvas(64, 32);
        Tube(c, 4, 0, 56, 32, r);
        c.FillRect(4, 0, 1, 32, ArtKit.Ink);
        c.FillRect(59, 0, 1, 32, ArtKit.Ink);
        return c;
    }

    /// <summary>A post with a pennant: grey and lowered when not yet touched, raised and bright once it is.</summary>
    public static PixelCanvas Checkpoint(bool on)
    {
        var c = new PixelCanvas(32, 64);
        var cloth = on ? ArtKit.Ramp("#1a6a3a", "#2ea04a", "#5ad86a", "#b0ff9a") : ArtKit.Ramp("#3a3a44", "#5a5a66", "#7e7e8a", "#a4a4ae");
        c.FillRect(8, 6, 3, 54, Iron[2]);
        c.FillRect(8, 6, 1, 54, Iron[3]);
        ArtKit.Disc(c, 9, 4, 3, on ? Rgba.Hex("#ffd84a") : Iron[3]);
        int top = on ? 8 : 34;
        for (int j = 0; j < 16; j++)
        {
            int len = 18 - Math.Abs(j - 8) * 2;
            c.FillRect(11, top + j, len, 1, j < 3 ? cloth[3] : j > 12 ? cloth[1] : cloth[2]);
        }
        if (on)
        {
            // A little star on the raised pennant.
            Art.Ui.UiShapes.Polygon(c, Art.Ui.UiShapes.StarPoints(16, top + 8, 4.5f, 2f), (_, _) => Rgba.Hex("#fff4b0"));
        }
        ArtKit.Bevel(c, 3, 58, 14, 6, Iron, border: false);
        c.Outline(ArtKit.Ink);
        return c;
    }

    /// <summary>
    /// A wooden signpost, 1 x 1.25 tiles standing on its foot: a post with a board nailed across its top,
    /// lines of writing scratched into the board, and a tuft of grass where the post meets the ground.
    /// </summary>
    public static PixelCanvas Signpost()
    {
        var c = new PixelCanvas(32, 40);
        // The post, lit on its left.
        c.FillRect(14, 14, 4, 26, SignWood[1]);
        c.FillRect(14, 14, 1, 26, SignWood[2]);
        c.FillRect(17, 14, 1, 26, SignWood[0]);
        // The board: grain along it, a lit top edge, a shaded bottom, nails at both ends.
        ArtKit.RoundBox(c, 2, 2, 28, 16, SignWood[2], 1);
        c.FillRect(3, 3, 26, 1, SignWood[3]);
        c.FillRect(3, 16, 26, 1, SignWood[1]);
        for (int x = 4; x < 28; x++)
        {
            if (ArtKit.Hash(x, 7, 11) % 5 == 0)
            {
                c.FillRect(x, 5 + ArtKit.Hash(x, 3, 5) % 9, 2, 1, SignWood[1]);
            }
        }
        c.FillRect(4, 5, 1, 1, SignWood[0]);
        c.FillRect(27, 5, 1, 1, SignWood[0]);
        // Three lines of writing.
        Rgba ink = SignWood[0];
        c.FillRect(7, 7, 13, 1, ink);
        c.FillRect(22, 7, 4, 1, ink);
        c.FillRect(6, 10, 6, 1, ink);
        c.FillRect(14, 10, 12, 1, ink);
        c.FillRect(8, 13, 15, 1, ink);
        c.Outline(ArtKit.Ink);
        // Grass at its foot, over the outline.
        Rgba[] grass = ArtKit.Ramp("#2e6a2a", "#4e9a3a", "#7cc85a");
        foreach ((int x, int h) in new[] { (11, 3), (12, 5), (13, 3), (18, 4), (19, 6), (20, 3) })
        {
            c.FillRect(x, 40 - h, 1, h, grass[h % 3]);
        }
        return c;
    }

    /// <summary>The colour a pit darkens to: the house ink, a shade deeper.</summary>
    public static readonly Rgba PitDark = Rgba.Hex("#0e0a16");

    /// <summary>How dark a pit is at the height of the ground beside it, and at the bottom of the view.</summary>
    public const float PitLipAlpha = 0.6f, PitFloorAlpha = 0.97f;

    /// <summary>
    /// The half tile above a pit's lip: clear at its top, as dark as <see cref="PitLipAlpha"/> at its bottom,
    /// so the shade has no hard top edge (4 x 16 px, stretched across the pit).
    /// </summary>
    public static PixelCanvas PitLip() => Gradient(16, y => PitLipAlpha * (y + 0.5f) / 16f);

    /// <summary>
    /// The pit below its lip, darkening downwards from <see cref="PitLipAlpha"/> to <see cref="PitFloorAlpha"/>
    /// (4 x 64 px, stretched across the pit and down to the bottom of the view).
    /// </summary>
    public static PixelCanvas PitDepth() =>
        Gradient(64, y => PitLipAlpha + (PitFloorAlpha - PitLipAlpha) * MathF.Pow((y + 0.5f) / 64f, 0.5f));

    private static PixelCanvas Gradient(int h, Func<int, float> alpha)
    {
        var c = new PixelCanvas(4, h);
        for (int y = 0; y < h; y++)
        {
            c.FillRect(0, y, 4, 1, PitDark with { A = (byte)MathF.Round(255f * Math.Clamp(alpha(y), 0f, 1f)) });
        }
        return c;
    }

    private static void Tube(PixelCanvas c, int x, int y, int w, int h, Rgba[] r)
    {
        for (int i = 0; i < w; i++)
        {
            float t = i / (float)(w - 1);
            Rgba col = t < 0.12f ? r[2] : t < 0.3f ? r[3] : t < 0.55f ? r[2] : t < 0.85f ? r[1] : r[0];
            c.FillRect(x + i, y, 1, h, col);
        }
    }
}
