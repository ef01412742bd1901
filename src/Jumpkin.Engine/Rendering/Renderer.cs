using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Something drawn in the world: sprites, tile layers, lines, particles. Enabled renderers on active
/// objects are registered with the world's <see cref="RenderContext"/>, which sorts them by layer and order.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayer = SortingLayers.Default;
    private int _layerIndex;
    private int _layerVersion = -1;

    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; _layerVersion = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>Whether the camera saw it in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    protected internal override void OnEnable() => RenderContext.For(World).Add(this);

    protected internal override void OnDisable()
    {
        RenderContext.For(World).Remove(this);
        IsVisible = false;
    }

    internal int LayerIndex(SortingLayers layers)
    {
        if (_layerVersion != layers.Version)
        {
            _layerIndex = layers.IndexOf(_sortingLayer);
            _layerVersion = layers.Version;
        }
        return _layerIndex;
    }

    /// <summary>Adds this renderer's quads when it is in view; returns whether anything of it was in view.</summary>
    internal abstract bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey);
}
