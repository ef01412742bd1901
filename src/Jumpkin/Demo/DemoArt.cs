/*
 * Paints the demo's pictures into one array of four bytes per pixel, rows running from the top
 * down, and names the regions that DemoScene looks up. Create paints everything first, then wraps
 * the array in a texture and adds the regions. The shape methods all end in Set, which overwrites
 * what is there, so later calls paint over earlier ones. Painted areas and named rectangles are
 * matched by hand and must change together.
 */
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Demo;

/// <summary>The demo's pictures, painted in code into one 128x64 sheet (so they all batch together).</summary>
public static class DemoArt
{
    public const int Width = 128;
    public const int Height = 64;

    /// <summary>Tile ids in the sheet when used as a 32-pixel tileset of 4 columns (first gid 1).</summary>
    public const uint GrassGid = 5, DirtGid = 6;

    public static SpriteSheet Create()
    {
        byte[] px = new byte[Width * Height * 4];
        Pumpkin(px, 0, 0, squash: 0);
        // The second walking frame is the same pumpkin, wider and flatter.
        Pumpkin(px, 32, 0, squash: 2);
        Brick(px, 64, 0);
        Coin(px, 96, 0);
        Fill(px, 112, 0, 8, 8, 255, 230, 80);
        // This is column 0 of row 1 in the 32-pixel grid, so its id is 1 * 4 + 0 + 1 = 5,
        // GrassGid; the tile painted at x 32 below is 6, DirtGid.
        Fill(px, 0, 32, 32, 32, 150, 90, 40);
        Fill(px, 0, 32, 32, 8, 70, 180, 60);
        for (int x = 0; x < 32; x += 4) Fill(px, x, 40, 2, 2, 70, 180, 60);
        Fill(px, 32, 32, 32, 32, 150, 90, 40);
        // The remainders scatter six specks in a fixed pattern: i = 3 lands at (49, 39). Left
        // edges stay within 34..59 and tops within 36..57, so no speck leaves the tile.
        for (int i = 0; i < 6; i++) Fill(px, 34 + i * 5 % 28, 36 + i * 9 % 24, 3, 2, 120, 70, 30);
        Fill(px, 64, 32, 48, 16, 40, 120, 40);
        Fill(px, 65, 33, 46, 13, 80, 200, 80);

        var sheet = new SpriteSheet("demo", TextureRef.FromPixels("demo", Width, Height, px));
        sheet.Add("pumpkin_0", 0, 0, 32, 32, 0.5f, 0f);
        sheet.Add("pumpkin_1", 32, 0, 32, 32, 0.5f, 0f);
        sheet.Add("block", 64, 0, 32, 32);
        sheet.Add("coin", 96, 0, 16, 16);
        sheet.Add("spark", 112, 0, 8, 8);
        sheet.Add("button", 64, 32, 48, 16);
        return sheet;
    }

    /// <summary>
    /// Each unit of squash widens the body by 1 on either side and takes 1 from its half height: 13
    /// by 11 at squash 0, 15 by 9 at squash 2.
    /// </summary>
    private static void Pumpkin(byte[] px, int ox, int oy, int squash)
    {
        // Body: an ellipse with darker ribs; the stem and the one open eye sit on the right, so a mirrored pumpkin looks left.
        float cx = ox + 15.5f, cy = oy + 19f + squash * 0.5f, rx = 13f + squash, ry = 11f - squash;
        for (int y = oy; y < oy + 32; y++)
        {
            for (int x = ox; x < ox + 32; x++)
            {
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                if (dx * dx + dy * dy > 1f) continue;
                // Pixels lie at half distances from the centre, so only 4.5 fits the range: the
                // ribs are the single columns 11 and 20.
                bool rib = Math.Abs(x - cx) is > 4f and < 5.2f;
                if (rib) Set(px, x, y, 200, 90, 10);
                else Set(px, x, y, 250, 140, 30);
            }
        }
        Fill(px, ox + 17, oy + 4 + squash, 3, 5, 60, 140, 40);
        Fill(px, ox + 20, oy + 16, 4, 4, 40, 20, 0);
        Fill(px, ox + 21, oy + 17, 1, 1, 255, 255, 255);
        Fill(px, ox + 9, oy + 17, 4, 2, 40, 20, 0);
        Fill(px, ox + 11, oy + 23, 11, 2, 40, 20, 0);
    }

    private static void Brick(byte[] px, int ox, int oy)
    {
        Fill(px, ox, oy, 32, 32, 90, 40, 20);
        for (int row = 0; row < 4; row++)
        {
            int shift = row % 2 == 0 ? 0 : 8;
            for (int col = -1; col < 3; col++)
            {
                int x = ox + shift + col * 16 + 1, w = 14;
                // Odd rows shift by half a brick, and column -1 fills the gap on their left: it
                // spans -7..7 and is cut to 0..7. Set guards only the edge of the sheet, so
                // without this cut bricks would spill into the neighbouring pictures.
                int x0 = Math.Max(x, ox), x1 = Math.Min(x + w, ox + 32);
                if (x1 > x0) Fill(px, x0, oy + row * 8 + 1, x1 - x0, 6, 190, 90, 50);
            }
        }
    }

    private static void Coin(byte[] px, int ox, int oy)
    {
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float dx = (x - 7.5f) / 6f, dy = (y - 7.5f) / 7.5f;
                if (dx * dx + dy * dy <= 1f) Set(px, ox + x, oy + y, 255, 210, 40);
            }
        Fill(px, ox + 7, oy + 4, 2, 8, 200, 150, 20);
    }

    private static void Fill(byte[] px, int x, int y, int w, int h, byte r, byte g, byte b)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Set(px, i, j, r, g, b);
    }

    /// <summary>
    /// Painted pixels are opaque; untouched ones keep alpha 0 from the new array.
    /// </summary>
    private static void Set(byte[] px, int x, int y, byte r, byte g, byte b)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = 255;
    }
}
