using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>The maths shared by world renderers: bounds of a transformed frame and its sprite-batch placement.</summary>
internal static class WorldQuad
{
    public static RectF Bounds(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        Vector2 a = Apply(m, min), b = Apply(m, new Vector2(max.X, min.Y)), c = Apply(m, max), d = Apply(m, new Vector2(min.X, max.Y));
        Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(lo, hi);
    }

    public static Vector2 Apply(in Matrix4x4 m, Vector2 p) => new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    /// <summary>
    /// Splits the 2D part of a world matrix into position, rotation (counter-clockwise radians, taken
    /// from the y axis) and scales; a mirrored matrix comes out as a negative x scale.
    /// </summary>
    public static void Decompose(in Matrix4x4 m, out Vector2 position, out float rotation, out float sx, out float sy)
    {
        position = new Vector2(m.M41, m.M42);
        Vector2 yAxis = new(m.M21, m.M22);
        sy = yAxis.Length();
        rotation = sy > 0 ? MathF.Atan2(-yAxis.X, yAxis.Y) : MathF.Atan2(m.M12, m.M11);
        float c = MathF.Cos(rotation), s = MathF.Sin(rotation);
        sx = m.M11 * c + m.M12 * s;
    }

    public static void Fill(ref DrawItem d, Sprite s, in ViewMapping view, Vector2 worldPos, float rotation, float sx, float sy,
        bool flipX, bool flipY, Color color)
    {
        Vector2 p = view.WorldToView(worldPos);
        float k = view.PixelsPerUnit / s.PixelsPerUnit;
        d.SetFrame(s);
        d.X = p.X;
        d.Y = p.Y;
        float ox = s.Pivot.X * s.Width;
        float oy = (1f - s.Pivot.Y) * s.Height;
        // The batch mirrors the picture inside its quad; moving the origin too mirrors it about the pivot.
        d.OriginX = flipX ? s.Width - ox : ox;
        d.OriginY = flipY ? s.Height - oy : oy;
        d.ScaleX = sx * k;
        d.ScaleY = sy * k;
        d.Rotation = -rotation;
        d.FlipX = flipX;
        d.FlipY = flipY;
        d.Color = color;
    }
}
