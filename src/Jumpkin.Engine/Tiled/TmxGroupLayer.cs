namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A group layer's own entry in the flattened layer list, just before its children. Its children already
/// carry its offset, opacity and visibility combined with their own.
/// </summary>
public sealed class TmxGroupLayer : TmxLayer
{
    internal TmxGroupLayer(TmxLayerInfo info, int childCount) : base(info) => ChildCount = childCount;

    /// <summary>Direct children (groups count as one).</summary>
    public int ChildCount { get; }

    public override string Describe() => $"group {Where}: {ChildCount} layers{(Visible ? "" : ", hidden")}";
}
