using Jumpkin.ContentGen.Art.World;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// The big menu pictures, 400 x 240 px each, cut from the world scenery so the menu matches the levels:
///   ui/page_0..6    level-select page backgrounds, page i holds levels 20i+1 .. 20i+20
///   ui/loading_0..3 loading backgrounds, index (level - 1) / 40
///   ui/title        the game's name for the main menu
/// </summary>
public static class MenuPainter
{
    public const int Width = 400;
    public const int Height = 240;

    /// <summary>Which scenery each page shows, from where, and with what evening tint (worlds 4 and 5 span two pages each).</summary>
    private static readonly (string Scene, int X, string? Tint)[] Pages =
    [
        ("world1", 0, null), ("world2", 100, null), ("world3", 60, null), ("world4", 0, null),
        ("world4", 200, "#3a1a4a"), ("world5", 0, null), ("world5", 200, "#1a0a1a"),
    ];

    private static readonly string[] LoadingScenes = ["world1", "world3", "world4", "world5"];

    public static PixelCanvas Page(int index)
    {
        var (scene, x, tint) = Pages[index];
        var c = Cut(scene, x, tint, 0.35f);
        Frame(c);
        return c;
    }

    public static PixelCanvas Loading(int index)
    {
        var c = Cut(LoadingScenes[index], 120, "#100c1c", 0.45f);
        c.Blit(Title(), (Width - TitleWidth) / 2, 40);
        Frame(c);
        return c;
    }

    private const int TitleScale = 5;
    private static readonly int TitleWidth = UiShapes.LettersWidth("JUMPKIN", TitleScale) + 4;

    /// <summary>"JUMPKIN" in pumpkin orange with a dark drop and ring, on transparent.</summary>
    public static PixelCanvas Title()
    {
        const string text = "JUMPKIN";
        var c = new PixelCanvas(TitleWidth, 7 * TitleScale + 6);
        UiShapes.Letters(c, 3, 4, text, TitleScale, Rgba.Hex("#6a2a0a"));
        var glyphs = new PixelCanvas(c.Width, c.Height);
        UiShapes.Letters(glyphs, 1, 1, text, TitleScale, Rgba.Hex("#f8962a"));
        // Light the top rows of every letter.
        for (int j = 0; j < glyphs.Height; j++)
        {
            for (int i = 0; i < glyphs.Width; i++)
            {
                if (glyphs[i, j].A != 0 && (j - 1) % (TitleScale) < 2 && j < 1 + TitleScale * 3)
                {
                    glyphs[i, j] = Rgba.Hex("#ffc46a");
                }
            }
        }
        c.Blit(glyphs, 0, 0);
        c.Outline(ArtKit.Ink);
        return c;
    }

    private static PixelCanvas Cut(string scene, int x0, string? tint, float amount)
    {
        var far = BackgroundArt.Far(scene);
        var near = BackgroundArt.Near(scene);
        var c = new PixelCanvas(Width, Height);
        int y0 = BackgroundPainter.Height - Height;
        Rgba? shade = tint == null ? null : Rgba.Hex(tint);
        for (int j = 0; j < Height; j++)
        {
            for (int i = 0; i < Width; i++)
            {
                int sx = (x0 + i) % BackgroundPainter.Width;
                Rgba p = near[sx, y0 + j].A != 0 ? near[sx, y0 + j] : far[sx, y0 + j];
                c[i, j] = shade is Rgba s ? p.Lerp(s, amount) with { A = 255 } : p;
            }
        }
        return c;
    }

    private static void Frame(PixelCanvas c)
    {
        c.Rect(0, 0, c.Width, c.Height, ArtKit.Ink);
        c.Rect(1, 1, c.Width - 2, c.Height - 2, UiShapes.Gold[2]);
        c.Rect(2, 2, c.Width - 4, c.Height - 4, UiShapes.Gold[0]);
        c.Rect(3, 3, c.Width - 6, c.Height - 6, ArtKit.Ink);
    }
}
