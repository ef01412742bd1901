using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>A sprite stretched over the widget's rectangle; a plain coloured rectangle when it has none.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    internal override void Emit(RenderContext context, DrawList list, RectF viewRect, float scaleFactor)
    {
        Color c = DrawColor;
        if (c.A <= 0f || viewRect.Width <= 0 || viewRect.Height <= 0) return;
        Sprite s = Sprite ?? context.Content.White;
        ref DrawItem d = ref list.Add(0);
        d.Texture = s.Texture;
        d.SrcX = s.X;
        d.SrcY = s.Y;
        d.SrcW = s.Width;
        d.SrcH = s.Height;
        d.X = viewRect.X;
        d.Y = viewRect.Y;
        d.ScaleX = viewRect.Width / s.Width;
        d.ScaleY = viewRect.Height / s.Height;
        d.Color = c;
    }
}
