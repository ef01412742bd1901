using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class TextRendererTests
{
    private const string Metrics = """
        info face="jumpkin" size=8
        common lineHeight=10 base=8 scaleW=64 scaleH=64 pages=1
        page id=0 file="jumpkin.png"
        chars count=2
        char id=65 x=0 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6 page=0
        char id=66 x=6 y=0 width=4 height=7 xoffset=1 yoffset=1 xadvance=5 page=0
        """;

    private static readonly BitmapFont Font = BitmapFont.Parse("jumpkin", TextureRef.FromFile("f", "f.png"), Metrics);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Paper = new(1f, 1f, 0.9f);

    private static TextRenderer Label(RenderFixture f, Vector2 at, string text, bool boxed = true)
    {
        GameObject go = f.World.CreateObject("Label");
        go.Transform.Position = new Vector3(at, 0f);
        return go.AddComponent(new TextRenderer
        {
            Text = text,
            Font = Font,
            Color = Ink,
            BoxColor = boxed ? Paper : Color.Clear,
            BorderColor = Ink,
            Padding = 3,
            PointRows = 3,
        });
    }

    [Fact]
    public void A_boxed_text_stands_centred_on_its_point_over_the_position_and_draws_over_its_box()
    {
        var f = new RenderFixture();
        // A sprite of the same order drawn before the label must not come between its box and its text.
        f.AddSprite("behind", new Vector2(0f, 1f));
        TextRenderer label = Label(f, new Vector2(1f, -1f), "AB\nA");

        DrawItem[] items = f.Build();

        // "AB" is 11 pixels wide, two lines of 10 high: with 3 pixels of padding and the border, 19 x 28.
        // The position is view pixel (336, 208); the point's 3 rows run from the box's bottom border down to it.
        Assert.Equal(new RectF(326f, 178f, 19f, 28f), label.LastBox);
        DrawItem[] glyphs = [.. items.Where(d => d.Texture == Font.Texture)];
        Assert.Equal(3, glyphs.Length);
        int firstGlyph = Array.FindIndex(items, d => d.Texture == Font.Texture);
        int lastBoxQuad = Array.FindLastIndex(items, d => d.Texture != Font.Texture && d.Color == Paper);
        Assert.True(lastBoxQuad < firstGlyph, "the text must be drawn after its box");
        Assert.All(glyphs, g => Assert.Equal(Ink, g.Color));
        // The first line starts inside the border and the padding: 326 + 1 + 3 = 330, and is centred.
        Assert.Equal(330f, glyphs[0].X);
        Assert.Equal(178f + 1f + 3f + 1f, glyphs[0].Y);
        // The point's last row is one border pixel wide either side of the middle, ending at the position.
        DrawItem tip = items.Where(d => d.Texture != Font.Texture && d.Color == Ink).MaxBy(d => d.Y);
        Assert.Equal(208f - 1f, tip.Y);
        Assert.Equal(2f, tip.ScaleX * tip.SrcW);
    }

    [Fact]
    public void Without_a_box_only_the_text_is_drawn_its_bottom_at_the_position_and_the_view_scale_sets_its_size()
    {
        var f = new RenderFixture();
        TextRenderer label = Label(f, new Vector2(0f, 0f), "AB", boxed: false);
        label.FontSize = 2;

        DrawItem[] items = f.Build();

        Assert.Equal(2, items.Length);
        Assert.All(items, d => Assert.Equal(2f, d.ScaleX));
        Assert.Equal(new RectF(293f, 156f, 22f, 20f), label.LastBox);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("AB", 40f)]
    public void An_empty_text_or_one_out_of_view_draws_nothing(string text, float x)
    {
        var f = new RenderFixture();
        TextRenderer label = Label(f, new Vector2(x, 0f), text);

        Assert.Empty(f.Build());
        Assert.False(label.IsVisible);
    }
}
