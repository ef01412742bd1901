using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world. Widgets are laid out in canvas units for
/// <see cref="ReferenceResolution"/>; the canvas scales that to the view, blending between matching the
/// width (0) and the height (1). Canvases draw in <see cref="SortingOrder"/>, widgets in tree order.
/// </summary>
public sealed class Canvas : Component, IScreenLayer
{
    /// <summary>The size the widgets are laid out for, in canvas units; zero (the default) stands for the view's size before scaling.</summary>
    public Vector2 ReferenceResolution { get; set; }
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortingOrder { get; set; }

    /// <summary>View pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            RenderContext ctx = RenderContext.For(World);
            float rw = ReferenceResolution.X > 0 ? ReferenceResolution.X : ctx.BaseViewWidth;
            float rh = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : ctx.BaseViewHeight;
            float lw = MathF.Log2(ctx.ViewWidth / rw), lh = MathF.Log2(ctx.ViewHeight / rh);
            return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The canvas's size in canvas units (the whole view).</summary>
    public Vector2 Size
    {
        get
        {
            RenderContext ctx = RenderContext.For(World);
            float sf = ScaleFactor;
            return new Vector2(ctx.ViewWidth / sf, ctx.ViewHeight / sf);
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
        UiContext ctx = UiContext.For(World);
        if (ctx.EventSystem is not { IsDestroyed: false })
        {
            // One per world, kept across scene loads: canvases that survive a load (dialogs) keep getting events.
            GameObject holder = World.CreateObject("EventSystem");
            World.DontDestroyOnLoad(holder);
            ctx.EventSystem = holder.AddComponent<EventSystem>();
        }
    }

    protected internal override void OnEnable()
    {
        RenderContext.For(World).Add(this);
        UiContext.For(World).Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        RenderContext.For(World).Remove(this);
        UiContext.For(World).Canvases.Remove(this);
    }

    void IScreenLayer.Emit(RenderContext ctx, DrawList list) => EmitWidgets(ctx, list, Transform, ScaleFactor);

    void IScreenLayer.CollectTextures(RenderContext ctx, ISet<TextureRef> into) => CollectWidgetTextures(ctx, Transform, into);

    private static void EmitWidgets(RenderContext ctx, DrawList list, Transform t, float scaleFactor)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                // The canvas's scale is known here; ViewRect would look the canvas up again for every widget.
                g.Emit(ctx, list, RectTransform.CanvasToView(ctx, g.RectTransform.CanvasRect, scaleFactor), scaleFactor);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) EmitWidgets(ctx, list, t.GetChild(i), scaleFactor);
    }

    private static void CollectWidgetTextures(RenderContext ctx, Transform t, ISet<TextureRef> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { Sprite: { } s }: into.Add(s.Texture); break;
                case Text text: into.Add((text.Font ?? ctx.Content.DefaultFont).Texture); break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) CollectWidgetTextures(ctx, t.GetChild(i), into);
    }
}
