/*
 * Builds the window icon in two passes over one canvas and writes it out as a PNG. Draw first
 * colours the tile, asking InsideRounded which pixels belong to it and which lie near its rim. It
 * then takes the hero from the same painter and idle pose as the player sheet, so changes there
 * show up here too. Bounds trims that frame so the figure can be centred and stood on the grass by
 * its visible pixels.
 */
using Jumpkin.ContentGen.Art.Characters;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// "icon.png", the window's icon: the hero standing on a patch of grass in a rounded sky-blue tile with a
/// dark edge, 64x64, every picture pixel doubled so it reads as the game's own pixel art at any icon size.
/// </summary>
public sealed class IconGenerator : IContentGenerator
{
    public const int Size = 64;

    public string Name => "icon";

    public void Generate(ContentWriter output) => output.WritePng("icon.png", Draw());

    public static PixelCanvas Draw()
    {
        var icon = new PixelCanvas(Size, Size);
        Rgba edge = Rgba.Hex("#1e1e36");
        Rgba sky = Rgba.Hex("#7ec8f8");
        Rgba skyLow = Rgba.Hex("#b6e2fc");
        Rgba grass = Rgba.Hex("#4caf50");
        Rgba grassDark = Rgba.Hex("#2e7d32");
        Rgba soil = Rgba.Hex("#8d5a2b");
        const int corner = 10;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (!InsideRounded(x, y, Size, corner)) continue;
                // A tile pixel is edge when a step of two leaves the tile, so straight sides get a
                // two-pixel rim: x = 1 tests -1 and is edge, x = 2 tests 0 and is not.
                bool border = !InsideRounded(x - 2, y, Size, corner) || !InsideRounded(x + 2, y, Size, corner)
                    || !InsideRounded(x, y - 2, Size, corner) || !InsideRounded(x, y + 2, Size, corner);
                icon[x, y] = border ? edge
                    : y >= 50 ? (y < 53 ? grass : y < 55 ? grassDark : soil)
                    : sky.Lerp(skyLow, y / 50f);
            }
        }
        // The hero's small form, doubled, standing on the grass.
        PixelCanvas hero = PlayerPainter.Draw(PlayerForm.Small, PlayerColours.Normal, PlayerSheetGenerator.Pose("idle", 0));
        var (left, top, right, bottom) = Bounds(hero);
        int w = (right - left + 1) * 2, h = (bottom - top + 1) * 2;
        // The last doubled row lands on 49, just above the grass at row 50; a figure over 25 rows
        // tall would give a negative oy.
        int ox = (Size - w) / 2, oy = 50 - h;
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                Rgba p = hero[x, y];
                if (p.A == 0) continue;
                for (int dy = 0; dy < 2; dy++)
                {
                    for (int dx = 0; dx < 2; dx++)
                    {
                        icon[ox + (x - left) * 2 + dx, oy + (y - top) * 2 + dy] = p;
                    }
                }
            }
        }
        return icon;
    }

    private static bool InsideRounded(int x, int y, int size, int r)
    {
        if (x < 0 || y < 0 || x >= size || y >= size) return false;
        // Clamping gives the nearest point of the inner square, so only corners are rounded: with
        // r = 10, (3, 3) gives 98 <= 100 and is inside, (2, 3) gives 113 and is outside.
        int cx = Math.Clamp(x, r, size - 1 - r), cy = Math.Clamp(y, r, size - 1 - r);
        int dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>The smallest rectangle holding every visible pixel.</summary>
    private static (int Left, int Top, int Right, int Bottom) Bounds(PixelCanvas c)
    {
        int left = c.Width, top = c.Height, right = -1, bottom = -1;
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                if (c[x, y].A == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        // With no visible pixel, right stays -1 and the whole frame is returned, keeping the size
        // positive.
        return right < 0 ? (0, 0, c.Width - 1, c.Height - 1) : (left, top, right, bottom);
    }
}
