using Jumpkin.ContentGen.Art.Characters;
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// The "ui_store" sheet: the pictures of the coin store's own goods, 32 x 32 with the pivot in the middle,
/// drawn like the items of the levels (outlined parts, four-tone ramps) so they sit beside them in the rows:
///   ui/store_strawberry   a red strawberry with seeds and a leafy top
///   ui/store_lollipop     a round swirled lollipop on a stick
/// A sheet of its own, so the store's pictures change nothing in the other sheets.
/// </summary>
public sealed class StoreArt : IContentGenerator
{
    public const int Size = 32;

    public string Name => "ui_store";

    public void Generate(ContentWriter output)
    {
        var sheet = new SpriteSheet("ui_store", 128);
        sheet.Add("ui/store_strawberry", Strawberry());
        sheet.Add("ui/store_lollipop", Lollipop());
        output.WriteSheet(sheet);
    }

    /// <summary>A plump berry, wide at the shoulders and pointed below, with pale seeds and a green crown.</summary>
    public static PixelCanvas Strawberry()
    {
        var c = new PixelCanvas(Size, Size);
        Sprite.Layer(c, l =>
        {
            var berry = Shape.For(l).Ellipse(16, 15, 10, 8).Poly((6.5f, 16f), (25.5f, 16f), (19f, 27f), (16f, 29f), (13f, 27f));
            berry.Paint(l, P.Red);
            foreach (var (x, y) in new[] { (11, 13), (16, 12), (21, 13), (9, 17), (14, 17), (19, 17), (23, 17), (12, 21), (17, 21), (21, 21), (15, 25) })
            {
                l[x, y] = P.Yellow.Light;
                l[x, y + 1] = P.Red[2];
            }
            l[12, 10] = P.Glint;
            l[13, 10] = P.Glint;
            l[11, 11] = P.Glint;
        });
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(10.5f, 7.5f, 4.5f, 2.5f).Ellipse(21.5f, 7.5f, 4.5f, 2.5f).Ellipse(16, 6.5f, 3, 3.5f).Paint(l, P.Leaf);
            Shape.For(l).Line(16, 1.5f, 17.5f, 5, 2).Paint(l, P.Stem);
        });
        return c;
    }

    /// <summary>A round sweet with a pink and cream swirl on a white stick.</summary>
    public static PixelCanvas Lollipop()
    {
        var c = new PixelCanvas(Size, Size);
        Sprite.Layer(c, l => Shape.For(l).Line(16, 18, 16, 30, 3).Paint(l, P.Bone));
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(16, 11.5f, 10, 10).Paint(l, P.Pink);
            // The swirl: a spiral of cream from the middle out.
            for (float a = 0f; a < MathF.Tau * 2.2f; a += 0.05f)
            {
                float r = 1f + a * 0.62f;
                int x = (int)MathF.Round(16 + MathF.Cos(a) * r), y = (int)MathF.Round(11.5f + MathF.Sin(a) * r);
                if (r < 9.3f)
                {
                    l[x, y] = P.Cream.Light;
                }
            }
            l[11, 6] = P.Glint;
            l[12, 5] = P.Glint;
            l[10, 7] = P.Glint;
        });
        return c;
    }
}
