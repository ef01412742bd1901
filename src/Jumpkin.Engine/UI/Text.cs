using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// Bitmap-font text inside the widget's rectangle, with '\n' line breaks, horizontal and vertical
/// alignment and a whole-number size (so pixels stay square), multiplied by the canvas scale and rounded.
/// </summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    /// <summary>The font; null uses the content's default font.</summary>
    public BitmapFont? Font { get; set; }

    /// <summary>Whole-number scale of the font's pixels in canvas units.</summary>
    public int FontSize { get; set; } = 1;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public Text()
    {
        RaycastTarget = false;
    }

    internal override void Emit(RenderContext context, DrawList list, RectF viewRect, float scaleFactor)
    {
        Color c = DrawColor;
        if (c.A <= 0f || Content.Length == 0) return;
        int scale = Math.Max(1, (int)MathF.Round(FontSize * scaleFactor));
        TextLayout.Emit(list, Font ?? context.Content.DefaultFont, Content, viewRect, scale, Alignment, VerticalAlignment, c);
    }
}
