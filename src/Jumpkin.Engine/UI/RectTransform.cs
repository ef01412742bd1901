using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// A widget's rectangle, laid out inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own size), the pivot's position from the anchors, and the size beyond
/// the anchors' span. Canvas units run y-up from the canvas's bottom-left. The object's transform adds
/// on top: its local position moves the widget (in canvas units), its local scale scales it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The top-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in its own units, relative to the pivot (x, y = bottom-left corner).</summary>
    public RectF Rect
    {
        get
        {
            Resolve(out RectF r, out _, out _);
            return new RectF(-Pivot.X * r.Width, -Pivot.Y * r.Height, r.Width, r.Height);
        }
    }

    /// <summary>The rectangle in canvas units (y-up from the canvas's bottom-left), after scales.</summary>
    public RectF CanvasRect
    {
        get
        {
            Resolve(out RectF r, out Vector2 s, out Vector2 o);
            return new RectF(r.X * s.X + o.X, r.Y * s.Y + o.Y, r.Width * s.X, r.Height * s.Y);
        }
    }

    /// <summary>The rectangle in view pixels (top-left origin), as it is drawn.</summary>
    public RectF ViewRect
    {
        get => CanvasToView(RenderContext.For(World), CanvasRect, ScaleFactor);
    }

    /// <summary>Canvas units (y-up from the bottom-left) to view pixels (top-left origin) at a canvas's scale factor.</summary>
    internal static RectF CanvasToView(RenderContext ctx, RectF canvasRect, float scaleFactor) =>
        new(canvasRect.X * scaleFactor, ctx.ViewHeight - canvasRect.YMax * scaleFactor, canvasRect.Width * scaleFactor, canvasRect.Height * scaleFactor);

    /// <summary>View pixels (top-left origin) to canvas units (y-up from the bottom-left): the inverse of <see cref="CanvasToView"/>.</summary>
    internal static Vector2 ViewToCanvas(RenderContext ctx, Vector2 view, float scaleFactor) =>
        new(view.X / scaleFactor, (ctx.ViewHeight - view.Y) / scaleFactor);

    /// <summary>The canvas this widget is on (the nearest one above it), or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>
    /// Window pixels (top-left origin, as pointers report) to the rectangle's local space (units of the
    /// rectangle, y-up, relative to its pivot). False when the rectangle is scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        RenderContext ctx = RenderContext.For(rect.World);
        Vector2 view = ctx.Screen.WindowToView(screenPoint);
        Vector2 canvas = ViewToCanvas(ctx, view, rect.ScaleFactor);
        rect.Resolve(out RectF r, out Vector2 s, out Vector2 o);
        if (s.X == 0 || s.Y == 0)
        {
            local = Vector2.Zero;
            return false;
        }
        Vector2 own = (canvas - o) / s;
        local = own - (r.Min + r.Size * rect.Pivot);
        return true;
    }

    /// <summary>Whether a window point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPoint(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>
    /// This rectangle in its parent's (unscaled) units, plus the mapping p → p * scale + offset from its
    /// own units to canvas units.
    /// </summary>
    internal void Resolve(out RectF rect, out Vector2 scale, out Vector2 offset)
    {
        Canvas? own = GetComponent<Canvas>();
        if (own != null)
        {
            rect = new RectF(0, 0, own.Size.X, own.Size.Y);
            scale = Vector2.One;
            offset = Vector2.Zero;
            return;
        }
        RectF parentRect;
        Vector2 ps, po;
        RectTransform? parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent != null)
        {
            parent.Resolve(out parentRect, out ps, out po);
        }
        else
        {
            RenderContext ctx = RenderContext.For(World);
            parentRect = new RectF(0, 0, ctx.ViewWidth, ctx.ViewHeight);
            ps = Vector2.One;
            po = Vector2.Zero;
        }
        Vector2 a0 = parentRect.Min + parentRect.Size * AnchorMin;
        Vector2 a1 = parentRect.Min + parentRect.Size * AnchorMax;
        Vector2 size = a1 - a0 + SizeDelta;
        Vector3 lp = Transform.LocalPosition;
        Vector2 pivotPos = a0 + (a1 - a0) * Pivot + AnchoredPosition + new Vector2(lp.X, lp.Y);
        rect = new RectF(pivotPos.X - size.X * Pivot.X, pivotPos.Y - size.Y * Pivot.Y, size.X, size.Y);
        Vector3 ls = Transform.LocalScale;
        Vector2 s = new(ls.X, ls.Y);
        scale = ps * s;
        offset = ps * pivotPos * (Vector2.One - s) + po;
    }
}
