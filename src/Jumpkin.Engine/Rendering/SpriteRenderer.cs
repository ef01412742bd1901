using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: position, z rotation and scale; a half turn about y (or
/// a negative x scale) mirrors it, as does <see cref="FlipX"/> (about the pivot).
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The sprite's bounds in world units (empty at the position when there is no sprite).</summary>
    public RectF Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (Sprite == null) return new RectF(m.M41, m.M42, 0, 0);
            LocalCorners(Sprite, out Vector2 min, out Vector2 max);
            return WorldQuad.Bounds(m, min, max);
        }
    }

    /// <summary>
    /// The drawn frame's corners about the pivot: the flips mirror the picture about the pivot, so an
    /// off-centre pivot puts a flipped frame on the pivot's other side.
    /// </summary>
    private void LocalCorners(Sprite s, out Vector2 min, out Vector2 max)
    {
        min = s.LocalMin;
        max = s.LocalMax;
        if (FlipX) (min.X, max.X) = (-max.X, -min.X);
        if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
    }

    internal override bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey)
    {
        Sprite? s = Sprite;
        if (s == null || Color.A <= 0f)
        {
            return false;
        }
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        LocalCorners(s, out Vector2 min, out Vector2 max);
        if (!WorldQuad.Bounds(m, min, max).Overlaps(view.WorldRect))
        {
            return false;
        }
        WorldQuad.Decompose(m, out Vector2 pos, out float rotation, out float sx, out float sy);
        bool flipX = FlipX;
        if (sx < 0)
        {
            flipX = !flipX;
            sx = -sx;
        }
        ref DrawItem d = ref list.Add(sortKey);
        WorldQuad.Fill(ref d, s, view, pos, rotation, sx, sy, flipX, FlipY, Color);
        return true;
    }
}
