using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// Bitmap-font text inside the widget's rectangle, with '\n' line breaks, horizontal and vertical
/// alignment and a whole-number size (so pixels stay square), multiplied by the canvas scale and rounded.
/// A text that changes during play (a score, a clock) can be given its characters with
/// <see cref="SetContent"/>, which copies them into the text's own buffer instead of taking a new string.
/// </summary>
public sealed class Text : Graphic
{
    private string? _content = "";
    private char[] _chars = [];
    private int _length;

    /// <summary>What the text shows. After <see cref="SetContent"/> the string is made when it is first read.</summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _length);
        set => _content = value;
    }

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

    /// <summary>
    /// Shows these characters, copied into the text's own buffer: once the buffer is as long as the
    /// longest content so far, a new content makes nothing (the buffer grows to twice its length, at
    /// least 16 characters, when it is too short).
    /// </summary>
    public void SetContent(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(16, Math.Max(text.Length, 2 * _chars.Length))];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _content = null;
    }

    private ReadOnlySpan<char> Characters => _content != null ? _content.AsSpan() : _chars.AsSpan(0, _length);

    internal override void Emit(RenderContext context, DrawList list, RectF viewRect, float scaleFactor)
    {
        Color c = DrawColor;
        ReadOnlySpan<char> text = Characters;
        if (c.A <= 0f || text.Length == 0) return;
        int scale = Math.Max(1, (int)MathF.Round(FontSize * scaleFactor));
        TextLayout.Emit(list, Font ?? context.Content.DefaultFont, text, viewRect, scale, Alignment, VerticalAlignment, c);
    }
}
