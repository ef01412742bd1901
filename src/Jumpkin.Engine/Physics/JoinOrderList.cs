namespace Jumpkin.Engine.Physics;

/// <summary>
/// The members of the physics world in the order they joined (bodies, colliders, tracked colliders).
/// Each member remembers its place, so taking one out is a single store: the hole is closed by
/// <see cref="Compact"/>, which the world calls before it walks the list. A level that switches off
/// thousands of members in one step (markers that find each other at the start) so costs one pass
/// instead of a search and a shift of the whole list for each.
/// </summary>
internal sealed class JoinOrderList<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Func<T, int> _getIndex;
    private readonly Action<T, int> _setIndex;
    private int _holes;

    public JoinOrderList(Func<T, int> getIndex, Action<T, int> setIndex)
    {
        _getIndex = getIndex;
        _setIndex = setIndex;
    }

    /// <summary>Members in joining order, with no holes once <see cref="Compact"/> has run.</summary>
    public List<T> Items => _items;

    /// <summary>Members in the list, holes not counted.</summary>
    public int Count => _items.Count - _holes;

    public void Add(T item)
    {
        _setIndex(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = _getIndex(item);
        if (i >= 0 && i < _items.Count && ReferenceEquals(_items[i], item))
        {
            _items[i] = null!;
            _holes++;
        }
        _setIndex(item, -1);
    }

    /// <summary>Closes the holes, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            T item = _items[i];
            if (item != null)
            {
                _setIndex(item, kept);
                _items[kept++] = item;
            }
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
