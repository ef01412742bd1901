using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Builds one frame's <see cref="DrawList"/> from a world, with no graphics device: the main camera's
/// visible renderers sorted by layer and order (and their <see cref="Renderer.IsVisible"/> updated),
/// then the screen layers (the canvases with their widgets), then the overlay's outlines when it is on.
/// </summary>
public sealed class RenderListBuilder : IDebugDraw
{
    private readonly List<IScreenLayer> _layerOrder = [];
    private ViewMapping _mapping;
    private Sprite? _white;
    private int _nextGroup;
    private readonly Func<TextureRef, int> _groupOf;

    public RenderListBuilder()
    {
        _groupOf = GroupOf;
    }

    private int GroupOf(TextureRef t)
    {
        if (t.SortGroup < 0) t.SortGroup = _nextGroup++ & 0x3FF;
        return t.SortGroup;
    }

    public DrawList List { get; } = new();

    /// <summary>Where the UI items start in the list (the world items come before).</summary>
    public int UIStart { get; private set; }

    /// <summary>Items of the world part that were in view.</summary>
    public int WorldItems { get; private set; }

    public void Build(RenderContext ctx)
    {
        DrawList list = List;
        list.Clear();
        _white = ctx.Content.White;
        Camera? camera = ctx.MainCamera;
        IReadOnlyList<Renderer> renderers = ctx.Renderers;
        if (camera != null)
        {
            _mapping = camera.Mapping;
            for (int i = 0; i < renderers.Count; i++)
            {
                Renderer r = renderers[i];
                if (!r.IsActiveAndEnabled)
                {
                    r.IsVisible = false;
                    continue;
                }
                // No sequence: sorting puts each quad's own place there, which follows the renderers' order.
                long key = DrawList.SortKey(r.LayerIndex(ctx.SortingLayers), r.SortingOrder, 0);
                r.IsVisible = r.Emit(ctx, list, _mapping, key);
            }
            list.TagTextureGroups(0, _groupOf);
            list.Sort(0);
        }
        else
        {
            for (int i = 0; i < renderers.Count; i++) renderers[i].IsVisible = false;
        }
        WorldItems = list.Count;
        UIStart = list.Count;
        SortLayers(ctx.ScreenLayers, _layerOrder);
        foreach (IScreenLayer layer in _layerOrder)
        {
            layer.Emit(ctx, list);
        }
        if (ctx.ShowDiagnostics && camera != null)
        {
            foreach (IDebugOutlineProvider p in ctx.OutlineProviders) p.DrawOutlines(this);
        }
    }

    /// <summary>
    /// Adds the textures that the world's enabled renderers and its active screen layers draw
    /// from now, in view or not: what a backend loads up front so the screen's first frames draw without
    /// stopping to read files.
    /// </summary>
    public static void CollectTextures(RenderContext ctx, ISet<TextureRef> into)
    {
        into.Add(ctx.Content.White.Texture);
        IReadOnlyList<Renderer> renderers = ctx.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            TextureRef? t = renderers[i] switch
            {
                SpriteRenderer s => s.Sprite?.Texture,
                TileLayerRenderer l => l.Texture,
                ParticleSystem p => p.Sprite?.Texture,
                TextRenderer text => (text.Font ?? ctx.Content.DefaultFont).Texture,
                _ => null,
            };
            if (t != null) into.Add(t);
        }
        foreach (IScreenLayer layer in ctx.ScreenLayers)
        {
            if (layer.IsActiveAndEnabled) layer.CollectTextures(ctx, into);
        }
    }

    /// <summary>Active, enabled layers by sorting order (stable for equal orders): the order they are drawn in.</summary>
    internal static void SortLayers<T>(IReadOnlyList<T> layers, List<T> into) where T : IScreenLayer
    {
        into.Clear();
        for (int k = 0; k < layers.Count; k++)
        {
            T c = layers[k];
            if (!c.IsActiveAndEnabled) continue;
            int i = into.Count;
            while (i > 0 && into[i - 1].SortingOrder > c.SortingOrder) i--;
            into.Insert(i, c);
        }
    }

    void IDebugDraw.Line(Vector2 from, Vector2 to, Color color) =>
        LineRenderer.Segment(List, _white!, _mapping, from, to, 1f / _mapping.PixelsPerUnit, color, 0);

    void IDebugDraw.Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 0; i < points.Length; i++)
        {
            ((IDebugDraw)this).Line(points[i], points[(i + 1) % points.Length], color);
        }
    }
}
