using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// A uniform grid over the colliders that have no body (ground, coins, scenery triggers): they rarely
/// move, so they are re-filed only when their object moves, and every moving collider asks the grid
/// for its neighbours instead of testing the whole level.
/// </summary>
internal sealed class StaticGrid
{
    private readonly Dictionary<long, List<Collider2D>> _cells = [];
    private int _stamp;

    public StaticGrid(float cellSize)
    {
        CellSize = cellSize;
    }

    public float CellSize { get; }

    public void Insert(Collider2D c)
    {
        CellRange(c.Min, c.Max, out c.CellX0, out c.CellY0, out c.CellX1, out c.CellY1);
        for (int y = c.CellY0; y <= c.CellY1; y++)
        {
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out List<Collider2D>? list))
                {
                    list = [];
                    _cells[key] = list;
                }
                list.Add(c);
            }
        }
        c.InGrid = true;
    }

    public void Remove(Collider2D c)
    {
        if (!c.InGrid)
        {
            return;
        }
        for (int y = c.CellY0; y <= c.CellY1; y++)
        {
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                if (_cells.TryGetValue(Key(x, y), out List<Collider2D>? list))
                {
                    list.Remove(c);
                }
            }
        }
        c.InGrid = false;
    }

    /// <summary>Re-files a collider whose bounds changed; cheap when it stays in the same cells.</summary>
    public void Update(Collider2D c)
    {
        CellRange(c.Min, c.Max, out int x0, out int y0, out int x1, out int y1);
        if (c.InGrid && x0 == c.CellX0 && y0 == c.CellY0 && x1 == c.CellX1 && y1 == c.CellY1)
        {
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Starts a query; <see cref="Visit"/> then reports each collider once per query.</summary>
    public int BeginQuery() => ++_stamp;

    public void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        x1 = Cell(max.X);
        y1 = Cell(max.Y);
    }

    public List<Collider2D>? CellAt(int x, int y) => _cells.TryGetValue(Key(x, y), out List<Collider2D>? list) ? list : null;

    /// <summary>True the first time a collider is seen in the current query.</summary>
    public static bool Visit(Collider2D c, int stamp)
    {
        if (c.QueryStamp == stamp)
        {
            return false;
        }
        c.QueryStamp = stamp;
        return true;
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e6f, 1e6f));

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
