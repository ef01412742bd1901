using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A short text drawn in the world (a sign's words, a label): bitmap-font lines centred over the object's
/// position, at a whole-number scale of the view's pixels so that it reads as sharply as the HUD, on an
/// optional box with rounded corners, a border and a point under its middle whose tip is the object's
/// position. Nothing is drawn for an empty text.
/// </summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>What it shows; '\n' breaks a line.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font; null uses the content's default font.</summary>
    public BitmapFont? Font { get; set; }

    /// <summary>Whole-number scale of the font's pixels, in pixels of a view at 32 pixels per unit.</summary>
    public int FontSize { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    /// <summary>The box behind the text; a clear colour draws none (and no border or point).</summary>
    public Color BoxColor { get; set; } = Color.Clear;

    /// <summary>The box's one-pixel border (at the text's scale); a clear colour draws none.</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Font pixels between the text and the box's border.</summary>
    public int Padding { get; set; } = 3;

    /// <summary>Rows of the point under the box (at the text's scale); 0 draws none and puts the box's bottom at the position.</summary>
    public int PointRows { get; set; } = 3;

    /// <summary>The box in view pixels as last drawn (empty until it was in view).</summary>
    public RectF LastBox { get; private set; }

    /// <summary>The whole-number pixel scale the text takes in a view with this many pixels per unit.</summary>
    public int PixelScale(float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(FontSize * pixelsPerUnit / Sprite.DefaultPixelsPerUnit));

    internal override bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey)
    {
        string text = Text;
        if (text.Length == 0 || Color.A <= 0f)
        {
            return false;
        }
        BitmapFont font = Font ?? context.Content.DefaultFont;
        int s = PixelScale(view.PixelsPerUnit);
        (int w, int h) = TextLayout.Measure(font, text, s);
        bool boxed = BoxColor.A > 0f;
        int pad = boxed ? Padding * s : 0;
        int rows = boxed ? PointRows : 0;
        Vector3 at = Transform.Position;
        Vector2 tip = view.WorldToView(new Vector2(at.X, at.Y));
        float boxW = w + 2 * pad + (boxed ? 2 * s : 0);
        float boxH = h + 2 * pad + (boxed ? 2 * s : 0);
        // The point's first row lies on the box's bottom border, its last just above the position.
        float below = rows > 0 ? (rows - 1) * s : 0f;
        var box = new RectF(MathF.Round(tip.X - boxW / 2f), MathF.Round(tip.Y - below - boxH), boxW, boxH);
        if (!box.Overlaps(new RectF(0f, 0f, view.ViewWidth, view.ViewHeight)))
        {
            return false;
        }
        LastBox = box;
        // Quads of one order are grouped by texture: the text takes the next order so it lies on its box.
        long textKey = sortKey + (1L << 32);
        if (boxed)
        {
            Sprite white = context.Content.White;
            Color edge = BorderColor.A > 0f ? BorderColor : BoxColor;
            // The border with its corner pixels cut, then the fill one pixel inside it, cut the same way.
            list.AddStretched(white, new RectF(box.X + s, box.Y, box.Width - 2 * s, box.Height), edge, sortKey);
            list.AddStretched(white, new RectF(box.X, box.Y + s, box.Width, box.Height - 2 * s), edge, sortKey);
            list.AddStretched(white, new RectF(box.X + 2 * s, box.Y + s, box.Width - 4 * s, box.Height - 2 * s), BoxColor, sortKey);
            list.AddStretched(white, new RectF(box.X + s, box.Y + 2 * s, box.Width - 2 * s, box.Height - 4 * s), BoxColor, sortKey);
            // The point: rows narrowing downwards from the box's bottom edge, each with a border pixel either side.
            float middle = box.X + MathF.Round(box.Width / 2f / s) * s;
            for (int r = 0; r < rows; r++)
            {
                int half = rows - r;
                float y = box.YMax - s + r * s;
                list.AddStretched(white, new RectF(middle - half * s, y, 2 * half * s, s), edge, textKey);
                if (half > 1)
                {
                    list.AddStretched(white, new RectF(middle - (half - 1) * s, y, 2 * (half - 1) * s, s), BoxColor, textKey);
                }
            }
        }
        var inner = new RectF(box.X + pad + (boxed ? s : 0), box.Y + pad + (boxed ? s : 0), w, h);
        TextLayout.Emit(list, font, text, inner, s, TextAlignment.Center, VerticalAlignment.Top, Color, textKey);
        return true;
    }
}
