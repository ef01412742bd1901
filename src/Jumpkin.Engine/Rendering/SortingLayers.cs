namespace Jumpkin.Engine.Rendering;

/// <summary>
/// The ordered sorting layers: renderers on a later layer draw over earlier ones whatever their order
/// numbers. A new list holds "Default" alone; the game sets its own names with <see cref="Set"/>. A name
/// that is not listed sorts with "Default" (and is logged once).
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public SortingLayers()
    {
        Set([Default]);
    }

    public IReadOnlyList<string> Names => _names;

    /// <summary>Bumped on every change so renderers can cache their layer's index.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the order (back to front). "Default" is added at the front when missing.</summary>
    public void Set(IEnumerable<string> backToFront)
    {
        _names.Clear();
        _index.Clear();
        foreach (string n in backToFront)
        {
            if (_index.TryAdd(n, _names.Count))
            {
                _names.Add(n);
            }
        }
        if (!_index.ContainsKey(Default))
        {
            _names.Insert(0, Default);
            _index.Clear();
            for (int i = 0; i < _names.Count; i++) _index[_names[i]] = i;
        }
        Version++;
    }

    public int IndexOf(string name)
    {
        if (_index.TryGetValue(name, out int i))
        {
            return i;
        }
        Core.Log.WarnOnce("sorting-layer:" + name, $"sorting layer '{name}' is not defined; drawing it with '{Default}'");
        return _index[Default];
    }
}
