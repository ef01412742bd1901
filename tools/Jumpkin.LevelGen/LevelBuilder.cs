using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen;

/// <summary>
/// Writes a level in the game's terms: ground, ledges, blocks, coins, enemies, props, platforms, the
/// bonus area and the finish. Rows count down from the top of the map (row 0); the view is 11 rows
/// tall, and the usual floor's surface is row <see cref="FloorRow"/>. Every solid piece gets both its
/// tiles and its "physics" rectangle, so what the player sees is what the player stands on.
/// </summary>
public sealed class LevelBuilder
{
    public const int ViewRows = 11;
    public const int FloorRow = 9;

    public LevelBuilder(int width, string theme, int height = ViewRows)
    {
        Map = new LevelMap(width, height, theme);
    }

    public LevelMap Map { get; }
    public int Width => Map.Width;
    public int Height => Map.Height;

    /// <summary>Solid ground from column x0 (inclusive) to x1 (exclusive), surface at topRow, down to the map's bottom.</summary>
    public LevelBuilder Ground(int x0, int x1, int topRow = FloorRow)
    {
        int w = x1 - x0;
        if (w <= 0) return this;
        for (int x = x0; x < x1; x++)
        {
            bool left = x == x0, right = x == x1 - 1;
            Map.SetTile("ground", x, topRow, w == 1 ? TileIds.TopColumn : left ? TileIds.TopLeft : right ? TileIds.TopRight : TileIds.Top);
            for (int y = topRow + 1; y < Height; y++)
            {
                int fill = (x * 7 + y * 3) % 11 == 0 ? TileIds.FillPebbles : TileIds.Fill;
                Map.SetTile("ground", x, y, w == 1 ? TileIds.Column : left ? TileIds.Left : right ? TileIds.Right : fill);
            }
        }
        Map.Add(Layers.Physics, new MapObject(x0, topRow, w, Height - topRow));
        return this;
    }

    /// <summary>A floating ledge one tile thick.</summary>
    public LevelBuilder Ledge(int x0, int width, int row)
    {
        for (int x = x0; x < x0 + width; x++)
        {
            bool left = x == x0, right = x == x0 + width - 1;
            Map.SetTile("ground", x, row, width == 1 ? TileIds.LedgeSingle : left ? TileIds.LedgeLeft : right ? TileIds.LedgeRight : TileIds.Ledge);
        }
        Map.Add(Layers.Physics, new MapObject(x0, row, width, 1));
        return this;
    }

    /// <summary>A solid stone block (a step or a wall piece) of w x h tiles with its top-left at (x, row).</summary>
    public LevelBuilder Stone(int x, int row, int w = 1, int h = 1)
    {
        for (int i = x; i < x + w; i++)
            for (int j = row; j < row + h; j++)
                Map.SetTile("ground", i, j, TileIds.StoneBlock);
        Map.Add(Layers.Physics, new MapObject(x, row, w, h));
        return this;
    }

    public LevelBuilder Decor(int x, int row, int tile)
    {
        Map.SetTile("decor", x, row, tile);
        return this;
    }

    public LevelBuilder BackWall(int x0, int x1, int row0, int row1)
    {
        for (int x = x0; x < x1; x++)
            for (int y = row0; y < row1; y++)
                Map.SetTile("background", x, y, TileIds.BackWall);
        return this;
    }

    public LevelBuilder Player(int x, int row) => Obj(Layers.Player, x, row);

    public LevelBuilder Coin(int x, int row) => Obj(Layers.Coins, x, row);

    public LevelBuilder Coins(int x0, int count, int row)
    {
        for (int i = 0; i < count; i++) Coin(x0 + i, row);
        return this;
    }

    /// <summary>An arc of coins over a jump from x0, peaking <paramref name="rise"/> rows above <paramref name="row"/>.</summary>
    public LevelBuilder CoinArc(int x0, int count, int row, int rise)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            int lift = (int)MathF.Round(rise * 4f * t * (1f - t));
            Coin(x0 + i, row - lift);
        }
        return this;
    }

    /// <summary>A bonus block holding coin, star, diamond, mush or baloon.</summary>
    public LevelBuilder BonusBlock(int x, int row, string content = BlockContents.Coin) => Obj(Layers.BonusBlocks, x, row, content);

    public LevelBuilder HiddenBlock(int x, int row, string content = BlockContents.Coin) => Obj(Layers.HiddenBlocks, x, row, content);

    /// <summary>A breakable block: its picture set and, optionally, what it holds.</summary>
    public LevelBuilder Breakable(int x, int row, int spriteType = 0, string? content = null) =>
        Obj(Layers.DestroyableBlocks, x, row, spriteType.ToString(System.Globalization.CultureInfo.InvariantCulture), content);

    public LevelBuilder Crumbling(int x, int row) => Obj(Layers.StandDestroyBlocks, x, row);

    public LevelBuilder Enemy(string kind, int x, int row, string? p2 = null) => Obj(Layers.Enemies, x, row, kind, p2);

    public LevelBuilder Boss(int number, int x, int row) => Enemy(EnemyKinds.Boss, x, row, number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public LevelBuilder EnemyObstacle(int x, int row) => Obj(Layers.EnemiesObstacles, x, row);

    public LevelBuilder Trampoline(int x, int row) => Obj(Layers.Trampoline, x, row);

    public LevelBuilder Trap(int x, int row, int w, int h)
    {
        Map.Add(Layers.Trap, new MapObject(x, row, w, h));
        return this;
    }

    public LevelBuilder Checkpoint(int x, int row) => Obj(Layers.Checkpoint, x, row);

    /// <summary>A signpost standing on the tile at (x, row), whose words show while the player is near; keys are written {jump}, {run}, {left}, {right}, {down}.</summary>
    public LevelBuilder Sign(int x, int row, string text)
    {
        Map.Add(Layers.Props, new MapObject(x, row, 1, 1, PropKinds.Sign, Text: text));
        return this;
    }

    /// <summary>The flag pole; its castle stands about 15 tiles further right, so leave room.</summary>
    public LevelBuilder Finish(int x) => Obj(Layers.Finish, x, FloorRow - 1);

    public LevelBuilder Platform(string layer, int x, int row, string? p1 = null) => Obj(layer, x, row, p1);

    public LevelBuilder PlatformHorizontal(int x, int row, int distance) => Platform(Layers.PlatformHorizontal, x, row, distance.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Marks where the hidden bonus area begins (everything right of it) and its kind: under, water or cloud.</summary>
    public LevelBuilder BonusArea(int x, string kind)
    {
        Map.Add(Layers.HiddenBonusLevel, new MapObject(x, 0, 1, 1, BonusMarkers.Area, kind));
        return this;
    }

    public LevelBuilder BonusMarker(string marker, int x, int row, float w = 1, float h = 1)
    {
        Map.Add(Layers.HiddenBonusLevel, new MapObject(x, row, w, h, marker));
        return this;
    }

    /// <summary>
    /// A pipe standing on the floor whose mouth (top) is at <paramref name="row"/>; solid, two tiles wide.
    /// The pipe is drawn by its "enter" or "exit" marker, whose corner goes to the middle of the pipe, one
    /// row above its top: the player is snapped onto the marker's x when he goes in or comes out.
    /// </summary>
    public LevelBuilder Pipe(int x, int row, string marker)
    {
        Map.Add(Layers.Physics, new MapObject(x, row, 2, Height - row));
        Map.Add(Layers.HiddenBonusLevel, new MapObject(x + 1, row - 1, 1, 1, marker));
        return this;
    }

    /// <summary>
    /// The pipe the player rises out of when he leaves the bonus area, with the "spawn" marker on its
    /// mouth. The only pipe picture comes with the entry marker, so this pipe also leads back in.
    /// </summary>
    public LevelBuilder SpawnPipe(int x, int row)
    {
        Pipe(x, row, BonusMarkers.Enter);
        return BonusMarker(BonusMarkers.Spawn, x + 1, row);
    }

    private LevelBuilder Obj(string layer, int x, int row, string? p1 = null, string? p2 = null)
    {
        Map.Add(layer, new MapObject(x, row, 1, 1, p1, p2));
        return this;
    }
}
