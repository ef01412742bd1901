namespace Jumpkin.Engine.Rendering;

/// <summary>Lays text out line by line ('\n' breaks) at a whole-number scale; no allocation.</summary>
public static class TextLayout
{
    /// <summary>Width in font pixels (unscaled) of the line starting at <paramref name="start"/>; <paramref name="end"/> is where it stops.</summary>
    public static int LineWidth(BitmapFont font, ReadOnlySpan<char> text, int start, out int end)
    {
        int w = 0;
        int i = start;
        for (; i < text.Length && text[i] != '\n'; i++)
        {
            // '\r' takes no width, so CRLF and LF text measure alike; a character the font lacks
            // adds nothing either.
            if (text[i] == '\r') continue;
            if (font.TryGetGlyph(text[i], out Glyph g)) w += g.XAdvance;
        }
        end = i;
        return w;
    }

    public static int LineCount(ReadOnlySpan<char> text)
    {
        // Counts breaks plus one: empty text is one line and "a\n" is two.
        int n = 1;
        foreach (char c in text) if (c == '\n') n++;
        return n;
    }

    /// <summary>Size in view pixels of the whole text at this scale.</summary>
    public static (int Width, int Height) Measure(BitmapFont font, ReadOnlySpan<char> text, int scale)
    {
        int widest = 0;
        int start = 0;
        while (true)
        {
            widest = Math.Max(widest, LineWidth(font, text, start, out int end));
            // After a final '\n', start equals the text length, so one more pass handles the empty
            // last line and then stops here.
            if (end >= text.Length) break;
            start = end + 1;
        }
        return (widest * scale, LineCount(text) * font.LineHeight * scale);
    }

    /// <summary>Adds the glyph quads of the text inside a view-pixel rectangle (top-left origin), under one sort key.</summary>
    public static void Emit(DrawList list, BitmapFont font, ReadOnlySpan<char> text, RectF rect, int scale,
        TextAlignment align, VerticalAlignment valign, Color color, long sortKey = 0)
    {
        scale = Math.Max(1, scale);
        int lineH = font.LineHeight * scale;
        int total = LineCount(text) * lineH;
        float y = valign switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.YMax - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        y = MathF.Round(y);
        int start = 0;
        while (true)
        {
            int w = LineWidth(font, text, start, out int end) * scale;
            float x = align switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.XMax - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            x = MathF.Round(x);
            for (int i = start; i < end; i++)
            {
                if (text[i] == '\r' || !font.TryGetGlyph(text[i], out Glyph g)) continue;
                if (g.Width > 0 && g.Height > 0)
                {
                    ref DrawItem d = ref list.Add(sortKey);
                    d.Texture = font.Texture;
                    d.SrcX = g.X;
                    d.SrcY = g.Y;
                    d.SrcW = g.Width;
                    d.SrcH = g.Height;
                    d.X = x + g.XOffset * scale;
                    d.Y = y + g.YOffset * scale;
                    d.ScaleX = scale;
                    d.ScaleY = scale;
                    d.Color = color;
                }
                x += g.XAdvance * scale;
            }
            if (end >= text.Length) break;
            start = end + 1;
            y += lineH;
        }
    }
}
