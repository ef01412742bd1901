namespace Jumpkin.Engine.Tiled;

/// <summary>
/// What every kind of layer has. Group layers are flattened: their children appear in the map's layer list
/// in document order, with <see cref="Group"/> naming the enclosing groups and offsets, opacity and
/// visibility already combined with theirs.
/// </summary>
public abstract class TmxLayer
{
    private protected TmxLayer(TmxLayerInfo info)
    {
        Id = info.Id;
        Name = info.Name;
        Class = info.Class;
        Group = info.Group;
        Visible = info.Visible;
        Opacity = info.Opacity;
        OffsetX = info.OffsetX;
        OffsetY = info.OffsetY;
        Properties = info.Properties;
    }

    public int Id { get; }
    public string Name { get; }
    public string Class { get; }

    /// <summary>Names of the enclosing group layers joined by '/', or "" at the top level.</summary>
    public string Group { get; }

    public bool Visible { get; }
    public float Opacity { get; }

    /// <summary>Drawing offset in pixels.</summary>
    public float OffsetX { get; }

    public float OffsetY { get; }
    public TmxProperties Properties { get; }

    /// <summary>A property's value, or null when missing.</summary>
    public string? Property(string name) => Properties[name];

    /// <summary>One line for the map's description.</summary>
    public abstract string Describe();

    public override string ToString() => Describe();

    private protected string Where => Group.Length == 0 ? $"'{Name}'" : $"'{Group}/{Name}'";
}
