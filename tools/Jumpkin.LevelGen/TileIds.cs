namespace Jumpkin.LevelGen;

/// <summary>
/// Tile indices shared by every theme's tileset (8 columns x 4 rows of 32 px tiles), local ids
/// before the tileset's first gid is added.
/// </summary>
public static class TileIds
{
    public const int TopLeft = 0, Top = 1, TopRight = 2, TopColumn = 3;
    public const int LedgeLeft = 4, Ledge = 5, LedgeRight = 6, LedgeSingle = 7;
    public const int Left = 8, Fill = 9, Right = 10, Column = 11;
    public const int FillPebbles = 12, FillFossil = 13, InnerTopLeft = 14, InnerTopRight = 15;
    public const int BottomLeft = 16, Bottom = 17, BottomRight = 18, BottomColumn = 19;
    public const int SlopeUp = 20, SlopeDown = 21, StoneBlock = 22, BackWall = 23;
    public const int DecorTuft = 24, DecorFlower = 25, DecorBush = 26, DecorRock = 27;
    public const int DecorFence = 28, DecorSign = 29, DecorPropA = 30, DecorPropB = 31;
}
