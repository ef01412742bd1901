namespace Jumpkin.Game.Core;

/// <summary>Every thing a map can place, keyed by its layer and kind (see <see cref="MapSchema"/>).</summary>
public sealed class MapCatalogue
{
    private readonly Dictionary<(string Layer, string Kind), MapEntry> _entries = [];

    public IEnumerable<MapEntry> Entries => _entries.Values;

    public MapCatalogue Add(MapEntry entry)
    {
        if (!_entries.TryAdd((entry.Layer, entry.Kind), entry))
        {
            throw new ArgumentException($"the catalogue already has {entry.Layer}/{entry.Kind}");
        }
        return this;
    }

    public MapEntry? Find(string layer, string kind) => _entries.GetValueOrDefault((layer, kind));
}
