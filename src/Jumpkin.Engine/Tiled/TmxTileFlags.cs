namespace Jumpkin.Engine.Tiled;

/// <summary>The flag bits Tiled stores in the top of a global tile id.</summary>
[Flags]
public enum TmxTileFlags : uint
{
    None = 0,
    FlipHorizontal = 0x80000000u,
    FlipVertical = 0x40000000u,
    FlipDiagonal = 0x20000000u,
    /// <summary>Only meaningful on hexagonal maps; cleared from the gid like the others.</summary>
    RotateHex120 = 0x10000000u,
    All = FlipHorizontal | FlipVertical | FlipDiagonal | RotateHex120,
}
