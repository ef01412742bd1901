/*
 * Checks bitmap font parsing, the placing of text as one quad per character, and the font built
 * into the engine. The parsing and layout tests share the small Metrics font, whose advances of 6
 * for 'A', 5 for 'B' and 6 for '?' give the expected widths.
 */
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class TextTests
{
    /// <summary>
    /// The glyphs are 'A' (65), 'B' (66) and '?' (63); others are left out so that the fallback can
    /// be tested.
    /// </summary>
    private const string Metrics = """
        info face="jumpkin" size=8
        common lineHeight=10 base=8 scaleW=64 scaleH=64 pages=1
        page id=0 file="jumpkin.png"
        chars count=3
        char id=65 x=0 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6 page=0
        char id=66 x=6 y=0 width=4 height=7 xoffset=1 yoffset=1 xadvance=5 page=0
        char id=63 x=12 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6 page=0
        """;

    private static BitmapFont Font() => BitmapFont.Parse("jumpkin", TextureRef.FromFile("f", "f.png"), Metrics);

    [Fact]
    public void Parse_ReadsCommonAndGlyphs_UnknownCharactersFallBackToQuestionMark()
    {
        BitmapFont font = Font();

        Assert.Equal((10, 8), (font.LineHeight, font.Base));
        Assert.True(font.TryGetGlyph('B', out Glyph b));
        // The values are x, y, width, height, the two offsets and the advance.
        Assert.Equal(new Glyph(6, 0, 4, 7, 1, 1, 5), b);
        Assert.True(font.TryGetGlyph('Z', out Glyph z));
        // Only the '?' glyph starts at x = 12, so this proves that 'Z' fell back to it.
        Assert.Equal(12, z.X);
    }

    /// <summary>
    /// The cases lack the common line, lack its base field, and give a word where y needs a number.
    /// </summary>
    [Theory]
    [InlineData("char id=65 x=0 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6")]
    [InlineData("common lineHeight=10\n")]
    [InlineData("common lineHeight=10 base=8\nchar id=65 x=0 y=zero width=5 height=7 xoffset=0 yoffset=1 xadvance=6")]
    public void Parse_RejectsMissingOrBadFields(string text) =>
        Assert.Throws<FormatException>(() => BitmapFont.Parse("f", TextureRef.FromFile("f", "f.png"), text));

    [Theory]
    [InlineData(TextAlignment.Left, 10f, 10f)]
    [InlineData(TextAlignment.Center, 10f + (100 - 22) / 2f, 10f + (100 - 12) / 2f)]
    [InlineData(TextAlignment.Right, 110f - 22f, 110f - 12f)]
    public void Layout_AlignsEachLineAndBreaksAtNewlines(TextAlignment align, float firstLineX, float secondLineX)
    {
        var list = new DrawList();
        // "AB" is 6+5 = 11 font pixels wide, "A" 6; at scale 2: 22 and 12.
        TextLayout.Emit(list, Font(), "AB\nA", new RectF(10, 20, 100, 50), 2, align, VerticalAlignment.Top, Color.White);

        // The newline moves the pen but yields no quad.
        Assert.Equal(3, list.Count);
        Assert.Equal(MathF.Round(firstLineX), list[0].X);
        Assert.Equal(20f + 2f, list[0].Y);                      // yoffset 1 at scale 2
        Assert.Equal(MathF.Round(firstLineX) + 12f + 2f, list[1].X); // advance of 'A', then B's xoffset
        Assert.Equal(MathF.Round(secondLineX), list[2].X);
        Assert.Equal(20f + 20f + 2f, list[2].Y);                 // one line height (10) at scale 2 lower
        Assert.Equal(2f, list[0].ScaleX);
    }

    [Fact]
    public void Layout_CentresVertically_AndMeasuresTheWidestLine()
    {
        var list = new DrawList();
        TextLayout.Emit(list, Font(), "A", new RectF(0, 0, 50, 30), 1, TextAlignment.Left, VerticalAlignment.Middle, Color.White);

        // The 10 px line is centred in 30 px, which leaves 10 above it; the glyph's yoffset adds
        // 1.
        Assert.Equal(10f + 1f, list[0].Y);
        // "ABABAB?" is 3 * 11 + 6 = 39 font pixels, or 117 at scale 3; two lines of 10 make 60.
        Assert.Equal((117, 60), TextLayout.Measure(Font(), "AB\nABABAB?", 3));
    }

    [Fact]
    public void BuiltInFont_HasEveryPrintableAsciiCharacter()
    {
        var (font, white) = BuiltInFont.Create();
        for (char c = ' '; c <= '~'; c++)
        {
            Assert.True(font.TryGetGlyph(c, out Glyph g), $"no glyph for '{c}'");
            // The built-in font is fixed width, so the space advances as far as any letter.
            Assert.Equal(BuiltInFont.CellWidth, g.XAdvance);
        }
        byte[] px = font.Texture.Pixels!;
        int w = font.Texture.Width;
        // Pixels take four bytes, row by row, and byte 3 is the alpha. This one lies inside the
        // solid patch, one pixel in from its corner.
        Assert.Equal(255, px[((white.Y + 1) * w + white.X + 1) * 4 + 3]);
        // 'I' has its stem in the middle column of its first row.
        font.TryGetGlyph('I', out Glyph i);
        Assert.Equal(255, px[(i.Y * w + i.X + 2) * 4 + 3]);
        // The second row's first column is clear, which shows that the glyph has a shape and isn't
        // a filled block.
        Assert.Equal(0, px[((i.Y + 1) * w + i.X) * 4 + 3]);
    }
}
