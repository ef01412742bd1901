/*
 * Checks that a Text filled through SetContent draws and reads back like one given the same
 * string, and that changing its characters allocates nothing once warmed up.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public sealed class TextContentTests
{
    /// <summary>
    /// Anchors and pivot at zero put every label on the same rectangle at the canvas corner, so the
    /// draw items of two labels can be compared directly.
    /// </summary>
    private static Text Label(UiFixture f, string name)
    {
        GameObject go = f.World.CreateObject(name, f.CanvasObject.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 40f);
        return go.AddComponent<Text>();
    }

    /// <summary>
    /// Copies the items, so an earlier result keeps its values when the same builder builds again.
    /// </summary>
    private static DrawItem[] Drawn(UiFixture f, RenderListBuilder builder)
    {
        builder.Build(RenderContext.For(f.World));
        return builder.List.Items.ToArray();
    }

    [Fact]
    public void Characters_given_to_a_text_draw_and_read_back_as_the_same_string_would_and_new_ones_make_nothing()
    {
        var f = new UiFixture();
        var builder = new RenderListBuilder();
        Text byString = Label(f, "byString");
        byString.Content = "SCORE\n1250";
        DrawItem[] expected = Drawn(f, builder);
        // Hidden so that only the second label is drawn from here on.
        byString.GameObject.SetActive(false);

        Text byCharacters = Label(f, "byCharacters");
        byCharacters.SetContent("SCORE\n1250");
        Assert.Equal(expected, Drawn(f, builder));
        Assert.Equal(9, expected.Length); // the glyphs, the line break draws nothing
        Assert.Equal("SCORE\n1250", byCharacters.Content);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // One glyph more than before, 5 + 5 = 10, so the text also grows without allocating.
        byCharacters.SetContent("SCORE\n99999");
        builder.Build(RenderContext.For(f.World));
        // Taken before the asserts, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(10, builder.List.Count);
        Assert.Equal(0, allocated);

        byCharacters.SetContent("SCORE\n50");
        Assert.Equal(7, Drawn(f, builder).Length);
        Assert.Equal("SCORE\n50", byCharacters.Content);
        byCharacters.Content = "";
        Assert.Empty(Drawn(f, builder));
    }
}
