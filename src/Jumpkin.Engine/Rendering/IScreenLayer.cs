namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Something drawn over the world in view pixels, after every renderer: a UI canvas with its widgets.
/// Layers register with their world's <see cref="RenderContext"/> while enabled and are drawn by
/// <see cref="SortingOrder"/>, equal orders in the order they were enabled.
/// </summary>
internal interface IScreenLayer
{
    int SortingOrder { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>Adds the layer's quads to the frame's list.</summary>
    void Emit(RenderContext ctx, DrawList list);

    /// <summary>Adds the textures the layer draws from now, shown or not.</summary>
    void CollectTextures(RenderContext ctx, ISet<TextureRef> into);
}
