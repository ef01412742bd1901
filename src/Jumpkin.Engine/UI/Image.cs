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
        list.AddStretched(Sprite ?? context.Content.White, viewRect, c);
    }
}
