using System.Collections;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>The custom properties of a map, layer, object or tile, looked up by exact, case-sensitive name.</summary>
public sealed class TmxProperties : IReadOnlyCollection<TmxProperty>
{
    public static readonly TmxProperties Empty = new([]);

    // Most objects carry zero to two properties, so a list beats a dictionary here.
    private readonly TmxProperty[] _items;

    internal TmxProperties(TmxProperty[] items) => this._items = items;

    public int Count => _items.Length;

    /// <summary>The property's value, or null when there is no property of that name.</summary>
    public string? this[string name] => Find(name)?.Value;

    /// <summary>The whole property entry (type, class members), or null when missing.</summary>
    public TmxProperty? Find(string name)
    {
        // Tiled refuses duplicate names; if a hand-edited file has them the last one wins, as in Tiled.
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (string.Equals(_items[i].Name, name, StringComparison.Ordinal))
            {
                return _items[i];
            }
        }
        return null;
    }

    public bool Contains(string name) => Find(name) is not null;

    public bool TryGet(string name, out string value)
    {
        value = Find(name)?.Value ?? "";
        return Contains(name);
    }

    /// <summary>The value, or "" when missing: what the level loader compares against.</summary>
    public string GetOrEmpty(string name) => Find(name)?.Value ?? "";

    public IEnumerator<TmxProperty> GetEnumerator() => ((IEnumerable<TmxProperty>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Reads the &lt;properties&gt; child of an element, if it has one.</summary>
    internal static TmxProperties Read(XElement owner, TmxSourceFile file)
    {
        XElement? block = TmxXml.Child(owner, "properties");
        return block is null ? Empty : ReadBlock(block, file, 0);
    }

    /// <summary>Class properties nest; real ones go a few levels deep, a corrupt file could go on forever.</summary>
    private const int MaxClassDepth = 32;

    private static TmxProperties ReadBlock(XElement block, TmxSourceFile file, int depth)
    {
        if (depth > MaxClassDepth)
        {
            throw TmxXml.Fail(block, file, $"class properties are nested deeper than {MaxClassDepth} levels");
        }
        var list = new List<TmxProperty>();
        foreach (XElement p in block.Elements("property"))
        {
            string name = TmxXml.Required(p, "name", file);
            string type = TmxXml.Optional(p, "type") ?? "string";
            string? propertyType = TmxXml.Optional(p, "propertytype");
            if (type == "class")
            {
                XElement? members = TmxXml.Child(p, "properties");
                list.Add(new TmxProperty(name, type, "", propertyType, members is null ? Empty : ReadBlock(members, file, depth + 1)));
                continue;
            }
            // Multi-line strings are written as element text instead of a value attribute.
            string value = TmxXml.Optional(p, "value") ?? p.Value;
            list.Add(new TmxProperty(name, type, value, propertyType, null));
        }
        return list.Count == 0 ? Empty : new TmxProperties([.. list]);
    }
}
