using System.Numerics;
using System.Runtime.CompilerServices;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// A uniform grid over the colliders that have no body (ground, coins, scenery triggers): they rarely
/// move, so they are re-filed only when their object moves, and every moving collider asks the grid
/// for its neighbours instead of testing the whole level. Cells live in one flat array over the area the
/// colliders cover (a level's, grown as colliders arrive), so a query is index arithmetic; cells outside
/// that window, if a collider lies very far out, fall back to a dictionary. Every cell notes the tick of
/// the <see cref="GridClock"/> at which it last changed (a collider filed, moved, re-shaped or taken out),
/// so an answer worked out from some cells is known to hold while none of them changed.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>The flat window never grows past this many cells, 2 MB of references (a level needs a few thousand).</summary>
    public const int MaxWindowCells = 1 << 18;

    /// <summary>Free cells added around the window when it grows, so a level's colliders seldom grow it twice.</summary>
    private const int WindowMargin = 8;

    private List<Collider2D>?[] _window = [];
    private long[] _changedAt = [];
    // The far cells outside the window share one tick: any change to one of them counts for all.
    private long _outsideChangedAt;
    private readonly GridClock _clock;
    private int _windowX;
    private int _windowY;
    private int _windowWidth;
    private int _windowHeight;
    private readonly Dictionary<long, List<Collider2D>> _outside = [];

    // Cells are found by multiplying: a division (and a call to floor) per edge was a tenth of a step.
    private readonly float _perCell;

    public StaticGrid(float cellSize, GridClock clock)
    {
        CellSize = cellSize;
        _clock = clock;
        _perCell = 1f / cellSize;
    }

    public float CellSize { get; }

    public void Insert(Collider2D c)
    {
        CellRange(c.Min, c.Max, out c.CellX0, out c.CellY0, out c.CellX1, out c.CellY1);
        Cover(c.CellX0, c.CellY0, c.CellX1, c.CellY1);
        for (int y = c.CellY0; y <= c.CellY1; y++)
        {
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                GetOrAddCell(x, y).Add(c);
                MarkChanged(x, y);
            }
        }
        c.Grid = this;
    }

    public void Remove(Collider2D c)
    {
        if (c.Grid != this)
        {
            return;
        }
        for (int y = c.CellY0; y <= c.CellY1; y++)
        {
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                CellAt(x, y)?.Remove(c);
                MarkChanged(x, y);
            }
        }
        c.Grid = null;
    }

    /// <summary>Re-files a collider whose bounds, layer or shape changed; cheap when it stays in the same cells.</summary>
    public void Update(Collider2D c)
    {
        CellRange(c.Min, c.Max, out int x0, out int y0, out int x1, out int y1);
        if (c.Grid == this && x0 == c.CellX0 && y0 == c.CellY0 && x1 == c.CellX1 && y1 == c.CellY1)
        {
            Touch(c);
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Notes that a filed collider changed in place (its shape, within the cells it is filed in).</summary>
    public void Touch(Collider2D c)
    {
        if (c.Grid != this)
        {
            return;
        }
        for (int y = c.CellY0; y <= c.CellY1; y++)
        {
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                MarkChanged(x, y);
            }
        }
    }

    /// <summary>Whether any of these cells changed after the clock's tick <paramref name="tick"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool ChangedSince(long tick, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if ((InWindow(x, y, out int i) ? _changedAt[i] : _outsideChangedAt) > tick)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void MarkChanged(int x, int y)
    {
        long now = ++_clock.Tick;
        if (InWindow(x, y, out int i))
        {
            _changedAt[i] = now;
        }
        else
        {
            _outsideChangedAt = now;
        }
    }

    public void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        x1 = Cell(max.X);
        y1 = Cell(max.Y);
    }

    public List<Collider2D>? CellAt(int x, int y)
    {
        if (InWindow(x, y, out int i))
        {
            return _window[i];
        }
        return _outside.Count > 0 && _outside.TryGetValue(Key(x, y), out List<Collider2D>? list) ? list : null;
    }

    /// <summary>True the first time a collider is seen in the query numbered <paramref name="stamp"/>.</summary>
    public static bool Visit(Collider2D c, int stamp)
    {
        if (c.QueryStamp == stamp)
        {
            return false;
        }
        c.QueryStamp = stamp;
        return true;
    }

    private List<Collider2D> GetOrAddCell(int x, int y)
    {
        if (InWindow(x, y, out int i))
        {
            return _window[i] ??= [];
        }
        long key = Key(x, y);
        if (!_outside.TryGetValue(key, out List<Collider2D>? list))
        {
            list = [];
            _outside[key] = list;
        }
        return list;
    }

    /// <summary>Grows the window to take in these cells too, while it stays under <see cref="MaxWindowCells"/>.</summary>
    private void Cover(int x0, int y0, int x1, int y1)
    {
        if (_windowWidth > 0 && x0 >= _windowX && y0 >= _windowY && x1 < _windowX + _windowWidth && y1 < _windowY + _windowHeight)
        {
            return;
        }
        // On the sides it grows, the margin grows with the window, so a level filed from one end to the
        // other grows it a few times rather than once every few cells; near the limit only the plain
        // margin is added.
        if (!Span(x0, y0, x1, y1, Math.Max(WindowMargin, _windowWidth / 2), Math.Max(WindowMargin, _windowHeight / 2), out long nx0, out long ny0, out long width, out long height)
            && !Span(x0, y0, x1, y1, WindowMargin, WindowMargin, out nx0, out ny0, out width, out height))
        {
            return;
        }
        var window = new List<Collider2D>?[width * height];
        for (int y = 0; y < _windowHeight; y++)
        {
            for (int x = 0; x < _windowWidth; x++)
            {
                window[(_windowY + y - ny0) * width + (_windowX + x - nx0)] = _window[y * _windowWidth + x];
            }
        }
        _window = window;
        // Every cell counts as changed: what was worked out from the old window is asked again.
        _changedAt = new long[width * height];
        Array.Fill(_changedAt, ++_clock.Tick);
        _outsideChangedAt = _clock.Tick;
        _windowX = (int)nx0;
        _windowY = (int)ny0;
        _windowWidth = (int)width;
        _windowHeight = (int)height;
        if (_outside.Count == 0)
        {
            return;
        }
        // Far cells the window now reaches move into it.
        foreach ((long key, List<Collider2D> list) in _outside)
        {
            if (InWindow((int)(key >> 32), (int)(uint)key, out int i))
            {
                _window[i] = list;
                _outside.Remove(key);
            }
        }
    }

    /// <summary>The window that takes in the present one and these cells with margins around, if it stays under the limit.</summary>
    private bool Span(int x0, int y0, int x1, int y1, long marginX, long marginY, out long nx0, out long ny0, out long width, out long height)
    {
        if (_windowWidth == 0)
        {
            nx0 = x0 - (long)WindowMargin;
            ny0 = y0 - (long)WindowMargin;
            width = x1 - (long)x0 + 1 + 2 * WindowMargin;
            height = y1 - (long)y0 + 1 + 2 * WindowMargin;
            return width * height <= MaxWindowCells;
        }
        long right = _windowX + (long)_windowWidth - 1;
        long top = _windowY + (long)_windowHeight - 1;
        nx0 = x0 < _windowX ? x0 - marginX : _windowX;
        ny0 = y0 < _windowY ? y0 - marginY : _windowY;
        long nx1 = x1 > right ? x1 + marginX : right;
        long ny1 = y1 > top ? y1 + marginY : top;
        width = nx1 - nx0 + 1;
        height = ny1 - ny0 + 1;
        return width * height <= MaxWindowCells;
    }

    /// <summary>Whether the cell lies in the flat window, and where it is kept there.</summary>
    private bool InWindow(int x, int y, out int index)
    {
        uint wx = (uint)(x - _windowX);
        uint wy = (uint)(y - _windowY);
        index = (int)wy * _windowWidth + (int)wx;
        return wx < (uint)_windowWidth && wy < (uint)_windowHeight;
    }

    private int Cell(float v)
    {
        // Clamped first, so the cast cannot overflow; a cast rounds toward zero, floor rounds down.
        float x = Math.Clamp(v * _perCell, -1e6f, 1e6f);
        int i = (int)x;
        return x < i ? i - 1 : i;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

/// <summary>The tick both grids of a world note their changes with; it only ever goes up.</summary>
internal sealed class GridClock
{
    public long Tick;
}
