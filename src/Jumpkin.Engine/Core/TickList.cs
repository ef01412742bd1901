namespace Jumpkin.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook, in the order they woke. Removal leaves a hole that
/// is closed after the frame, so a hook may destroy anything (itself included) while the list runs.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component?> _items = [];
    private bool _holes;

    public int Count => _items.Count;

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c)
    {
        int i = _items.IndexOf(c);
        if (i >= 0)
        {
            _items[i] = null;
            _holes = true;
        }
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
        if (_holes)
        {
            _items.RemoveAll(static c => c == null);
            _holes = false;
        }
    }
}
