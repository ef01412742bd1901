using System.Globalization;

namespace Jumpkin.Engine.Tiled;

/// <summary>An object layer: its objects in the order the file lists them.</summary>
public sealed class TmxObjectGroup : TmxLayer
{
    internal TmxObjectGroup(TmxLayerInfo info, string? color, string drawOrder, TmxObject[] objects) : base(info)
    {
        Color = color;
        DrawOrder = drawOrder;
        Objects = objects;
    }

    public string? Color { get; }

    /// <summary>"topdown" or "index", as Tiled writes it.</summary>
    public string DrawOrder { get; }

    public IReadOnlyList<TmxObject> Objects { get; }

    /// <summary>The first object of that exact name, or null.</summary>
    public TmxObject? Object(string name)
    {
        foreach (TmxObject o in Objects)
        {
            if (string.Equals(o.Name, name, StringComparison.Ordinal))
            {
                return o;
            }
        }
        return null;
    }

    public override string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"object group {Where}: {Objects.Count} objects{(Visible ? "" : ", hidden")}");
}
