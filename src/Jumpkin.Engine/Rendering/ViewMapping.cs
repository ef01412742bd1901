using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>How world units map onto view pixels for one frame of one camera.</summary>
public readonly struct ViewMapping
{
    public ViewMapping(Vector2 center, float pixelsPerUnit, int viewWidth, int viewHeight)
    {
        Center = center;
        PixelsPerUnit = pixelsPerUnit;
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
        Vector2 half = new(viewWidth * 0.5f / pixelsPerUnit, viewHeight * 0.5f / pixelsPerUnit);
        WorldRect = RectF.FromMinMax(center - half, center + half);
    }

    public Vector2 Center { get; }

    /// <summary>View pixels per world unit (the view height over the camera's height in units).</summary>
    public float PixelsPerUnit { get; }
    public int ViewWidth { get; }
    public int ViewHeight { get; }

    /// <summary>The world area the view shows.</summary>
    public RectF WorldRect { get; }

    public Vector2 WorldToView(Vector2 w) =>
        new((w.X - Center.X) * PixelsPerUnit + ViewWidth * 0.5f, ViewHeight * 0.5f - (w.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ViewToWorld(Vector2 v) =>
        new((v.X - ViewWidth * 0.5f) / PixelsPerUnit + Center.X, (ViewHeight * 0.5f - v.Y) / PixelsPerUnit + Center.Y);
}
