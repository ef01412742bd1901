/*
 * Translates a set piece's own columns into level columns and passes each operation on to the
 * shared LevelBuilder, which receives everything that is placed. Only x positions are shifted by
 * Origin; rows, widths, heights and counts go through as given. The operations return this
 * builder, so a piece's Build can be written as one chain, and calls reach the level in the order
 * they are chained. No range is checked here, so a column beyond the piece's width lands in
 * whatever lies next to it.
 */
using System.Globalization;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// Builds a set piece into a level at its origin: the level builder's operations with x counted from the
/// piece's left edge. Rows count down from the map's top; <see cref="F"/> is the usual floor's surface.
/// </summary>
public sealed class PieceBuilder(LevelBuilder level, int origin, Themes theme)
{
    /// <summary>The row of the usual floor's surface.</summary>
    public const int F = LevelBuilder.FloorRow;

    /// <summary>The row just above the floor, where things standing on it are placed.</summary>
    public const int OnFloor = F - 1;

    public LevelBuilder Level { get; } = level;
    public int Origin { get; } = origin;
    public Themes Theme { get; } = theme;

    /// <summary>
    /// The cast drops the fraction toward zero: with Origin 40, both 7 and 7.9 give column 47.
    /// </summary>
    private int X(float x) => Origin + (int)x;

    /// <summary>
    /// Both ends are shifted. Floor(0, 8) followed by Floor(11, 22) leaves columns 8, 9 and 10
    /// open, which a route calls gap: 3.
    /// </summary>
    public PieceBuilder Floor(int x0, int x1, int row = F)
    {
        Level.Ground(X(x0), X(x1), row);
        return this;
    }

    public PieceBuilder Ledge(int x, int width, int row)
    {
        Level.Ledge(X(x), width, row);
        return this;
    }

    /// <summary>
    /// The row is the top of the block, and h extends downward: Wall(14, 3, 4) becomes Stone(14, F
    /// - 3, 4, 3), filling rows F - 3 to F - 1.
    /// </summary>
    public PieceBuilder Stone(int x, int row, int w = 1, int h = 1)
    {
        Level.Stone(X(x), row, w, h);
        return this;
    }

    /// <summary>A column of stone standing on the floor, <paramref name="height"/> tiles tall.</summary>
    public PieceBuilder Wall(int x, int height, int w = 1) => Stone(x, F - height, w, height);

    public PieceBuilder Coins(int x, int count, int row)
    {
        Level.Coins(X(x), count, row);
        return this;
    }

    public PieceBuilder CoinArc(int x, int count, int row, int rise)
    {
        Level.CoinArc(X(x), count, row, rise);
        return this;
    }

    /// <summary>
    /// Grows upward from row, since smaller rows are higher: row 7 with count 3 gives rows 7, 6 and
    /// 5. A count of zero or less places nothing.
    /// </summary>
    public PieceBuilder CoinColumn(int x, int row, int count)
    {
        for (int i = 0; i < count; i++) Level.Coin(X(x), row - i);
        return this;
    }

    public PieceBuilder Bonus(int x, int row, string content = BlockContents.Coin)
    {
        Level.BonusBlock(X(x), row, content);
        return this;
    }

    public PieceBuilder Hidden(int x, int row, string content = BlockContents.Coin)
    {
        Level.HiddenBlock(X(x), row, content);
        return this;
    }

    /// <summary>
    /// The level's method takes look before content, the reverse of the order here.
    /// </summary>
    public PieceBuilder Breakable(int x, int row, string? content = null, int look = 0)
    {
        Level.Breakable(X(x), row, look, content);
        return this;
    }

    /// <summary>
    /// Places one breakable per column and passes no content, unlike Breakable.
    /// </summary>
    public PieceBuilder Bricks(int x, int count, int row, int look = 0)
    {
        for (int i = 0; i < count; i++) Level.Breakable(X(x + i), row, look);
        return this;
    }

    public PieceBuilder Crumbling(int x, int count, int row)
    {
        for (int i = 0; i < count; i++) Level.Crumbling(X(x + i), row);
        return this;
    }

    public PieceBuilder Enemy(string kind, int x, int row = OnFloor)
    {
        Level.Enemy(kind, X(x), row);
        return this;
    }

    public PieceBuilder Boss(int number, int x, int row = OnFloor)
    {
        Level.Boss(number, X(x), row);
        return this;
    }

    /// <summary>An invisible marker that turns walking enemies around.</summary>
    public PieceBuilder Obstacle(int x, int row = OnFloor)
    {
        Level.EnemyObstacle(X(x), row);
        return this;
    }

    /// <summary>Markers that keep walkers between x0 and x1.</summary>
    public PieceBuilder Fence(int x0, int x1) => Obstacle(x0).Obstacle(x1);

    public PieceBuilder Trampoline(int x, int row = OnFloor)
    {
        Level.Trampoline(X(x), row);
        return this;
    }

    public PieceBuilder Trap(int x, int row, int w, int h)
    {
        Level.Trap(X(x), row, w, h);
        return this;
    }

    /// <summary>
    /// The default row is one higher than OnFloor.
    /// </summary>
    public PieceBuilder Checkpoint(int x, int row = F - 2)
    {
        Level.Checkpoint(X(x), row);
        return this;
    }

    public PieceBuilder Platform(string layer, int x, int row, string? p1 = null)
    {
        Level.Platform(layer, X(x), row, p1);
        return this;
    }

    /// <summary>
    /// The distance travels as text in the platform's p1 parameter; the invariant culture keeps
    /// that text the same on every machine.
    /// </summary>
    public PieceBuilder Horizontal(int x, int row, int distance) =>
        Platform(Layers.PlatformHorizontal, x, row, distance.ToString(CultureInfo.InvariantCulture));

    public PieceBuilder Pipe(int x, int row, string marker)
    {
        Level.Pipe(X(x), row, marker);
        return this;
    }

    public PieceBuilder SpawnPipe(int x, int row)
    {
        Level.SpawnPipe(X(x), row);
        return this;
    }

    /// <summary>
    /// The column is cut to a whole tile, while w and h keep their fractions.
    /// </summary>
    public PieceBuilder Marker(string marker, float x, int row, float w = 1, float h = 1)
    {
        Level.BonusMarker(marker, Origin + (int)x, row, w, h);
        return this;
    }

    public PieceBuilder Decor(int x, int row, int tile)
    {
        Level.Decor(X(x), row, tile);
        return this;
    }

    public PieceBuilder BackWall(int x0, int x1, int row0, int row1)
    {
        Level.BackWall(X(x0), X(x1), row0, row1);
        return this;
    }

    public PieceBuilder Finish(int x)
    {
        Level.Finish(X(x));
        return this;
    }
}
