namespace Jumpkin.Engine.Core;

/// <summary>Which per-frame hook a <see cref="TickList"/> runs.</summary>
internal enum TickSlot
{
    Fixed,
    Update,
    Late,
}

/// <summary>
/// The components that receive one per-frame hook, in the order they woke. Each component remembers its
/// place in the list, so removing one is a single store; the hole it leaves is closed after the frame, so
/// a hook may destroy anything (itself included) while the list runs.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component?> _items = [];
    private readonly TickSlot _slot;
    private bool _holes;

    public TickList(TickSlot slot)
    {
        _slot = slot;
    }

    public int Count => _items.Count;

    public void Add(Component c)
    {
        SetIndex(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int i = GetIndex(c);
        if (i >= 0 && i < _items.Count && _items[i] == c)
        {
            _items[i] = null;
            _holes = true;
        }
        SetIndex(c, -1);
    }

    public void Run(World world, Action<Component> hook)
    {
        // Components added during the pass wait for the next one (they have not started yet anyway).
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = _items[i];
            if (c != null && World.Ticks(c))
            {
                world.Call(c, hook);
            }
        }
    }

    public void Compact()
    {
        if (!_holes)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            Component? c = _items[i];
            if (c != null)
            {
                SetIndex(c, kept);
                _items[kept++] = c;
            }
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = false;
    }

    private int GetIndex(Component c) => _slot switch
    {
        TickSlot.Fixed => c.FixedTickIndex,
        TickSlot.Update => c.UpdateTickIndex,
        _ => c.LateTickIndex,
    };

    private void SetIndex(Component c, int index)
    {
        switch (_slot)
        {
            case TickSlot.Fixed: c.FixedTickIndex = index; break;
            case TickSlot.Update: c.UpdateTickIndex = index; break;
            default: c.LateTickIndex = index; break;
        }
    }
}
