namespace Jumpkin.Engine.Rendering;

/// <summary>
/// The quads of one frame in drawing order. Arrays grow and are kept, so steady frames allocate nothing.
/// World items carry a sort key (layer, order, submission); UI items follow in tree order.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[1024];
    private long[] _keys = new long[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref DrawItem Add(long sortKey)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _keys[Count] = sortKey;
        _items[Count] = default;
        return ref _items[Count++];
    }

    /// <summary>
    /// Adds a sprite stretched over a view-pixel rectangle (a widget's image, a plain backdrop such as a
    /// backend's overlay draws behind its text).
    /// </summary>
    public void AddStretched(Sprite s, RectF rect, Color color, long sortKey = 0)
    {
        ref DrawItem d = ref Add(sortKey);
        d.SetFrame(s);
        d.X = rect.X;
        d.Y = rect.Y;
        d.ScaleX = rect.Width / s.Width;
        d.ScaleY = rect.Height / s.Height;
        d.Color = color;
    }

    /// <summary>
    /// Sorts items [start, Count) by key, keeping submission order among equal layer, order and texture:
    /// the key's sequence bits are replaced by the item's place, because Array.Sort is not stable and one
    /// renderer's quads (tiles, particles, line segments) all share the renderer's key.
    /// </summary>
    public void Sort(int start)
    {
        if (Count - start > 1)
        {
            for (int i = start; i < Count; i++) _keys[i] = (_keys[i] & ~(long)SequenceMask) | (uint)(i & SequenceMask);
            Array.Sort(_keys, _items, start, Count - start);
        }
    }

    /// <summary>
    /// Layer in the top bits, then the order number, then a texture group, then the submission
    /// sequence. Quads of equal layer and order are grouped by texture so they share draw calls.
    /// </summary>
    public static long SortKey(int layer, int order, int sequence) =>
        ((long)Math.Clamp(layer, 0, 255) << 48) | ((long)(Math.Clamp(order, -32768, 32767) + 32768) << 32) | (uint)(sequence & SequenceMask);

    private const int SequenceMask = (1 << 22) - 1;

    /// <summary>Puts each item's texture group (from <paramref name="groupOf"/>) into the keys of items [start, Count).</summary>
    internal void TagTextureGroups(int start, Func<TextureRef, int> groupOf)
    {
        for (int i = start; i < Count; i++)
        {
            _keys[i] |= (long)(groupOf(_items[i].Texture) & 0x3FF) << 22;
        }
    }
}
