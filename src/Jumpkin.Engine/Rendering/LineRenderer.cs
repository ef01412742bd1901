/*
 * Turns each pair of neighbouring points into one stretched, rotated quad of the white sprite.
 * Emit places the points in the world, skips segments out of view and passes the rest to Segment,
 * which works in view pixels. Segment keeps no state, so RenderListBuilder draws the overlay's
 * lines with it too.
 */
using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>A polyline of constant width and colour through points in world units (or the object's local space).</summary>
public sealed class LineRenderer : Renderer, IColored
{
    public List<Vector3> Points { get; } = [];
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool Loop { get; set; }

    /// <summary>When false the points are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (Vector3 p in points) Points.Add(p);
    }

    internal override bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey)
    {
        int n = Points.Count;
        if (n < 2 || Color.A <= 0f) return false;
        Matrix4x4 m = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        bool any = false;
        // A loop closes through the modulo below: four points give 0-1, 1-2, 2-3 and 3-0, an open
        // line only the first three.
        int segments = Loop ? n : n - 1;
        // Widened by the line's width on each side, so a segment whose centre line is just outside
        // the view still counts when its edge reaches in.
        RectF grow = new(view.WorldRect.X - Width, view.WorldRect.Y - Width, view.WorldRect.Width + 2 * Width, view.WorldRect.Height + 2 * Width);
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = WorldQuad.Apply(m, ToV2(Points[i]));
            Vector2 b = WorldQuad.Apply(m, ToV2(Points[(i + 1) % n]));
            if (!RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Overlaps(grow)) continue;
            Segment(list, context.Content.White, view, a, b, Width, Color, sortKey);
            any = true;
        }
        return any;
    }

    internal static void Segment(DrawList list, Sprite white, in ViewMapping view, Vector2 a, Vector2 b, float width, Color color, long sortKey)
    {
        Vector2 pa = view.WorldToView(a), pb = view.WorldToView(b);
        Vector2 d = pb - pa;
        ref DrawItem item = ref list.Add(sortKey);
        item.SetFrame(white);
        item.X = pa.X;
        item.Y = pa.Y;
        item.OriginX = 0;
        // Origin at the middle of the start edge: the quad turns about the first point and its
        // thickness spreads evenly to both sides.
        item.OriginY = white.Height * 0.5f;
        item.ScaleX = d.Length() / white.Width;
        // At least one view pixel thick: 0.1 units at 32 pixels per unit gives 3.2, but at 5 the
        // 0.5 becomes 1.
        item.ScaleY = MathF.Max(1f, width * view.PixelsPerUnit) / white.Height;
        item.Rotation = MathF.Atan2(d.Y, d.X);
        item.Color = color;
    }

    private static Vector2 ToV2(Vector3 v) => new(v.X, v.Y);
}
