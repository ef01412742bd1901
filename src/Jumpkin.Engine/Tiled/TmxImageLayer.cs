namespace Jumpkin.Engine.Tiled;

/// <summary>A layer that shows one picture, such as a backdrop.</summary>
public sealed class TmxImageLayer : TmxLayer
{
    internal TmxImageLayer(TmxLayerInfo info, TmxImage? image, bool repeatX, bool repeatY) : base(info)
    {
        Image = image;
        RepeatX = repeatX;
        RepeatY = repeatY;
    }

    /// <summary>Null when the layer has no image set.</summary>
    public TmxImage? Image { get; }

    public bool RepeatX { get; }
    public bool RepeatY { get; }

    public override string Describe() => $"image layer {Where}: {Image?.Source ?? "no image"}{(Visible ? "" : ", hidden")}";
}
