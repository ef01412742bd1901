namespace Jumpkin.LevelGen.Routes;

/// <summary>The keys a route holds in a frame: the arrows, jump (Space), run and fire (Z) and squat (Down).</summary>
[Flags]
public enum Pad
{
    None = 0,
    Right = 1,
    Left = 2,
    Jump = 4,
    Run = 8,
    Down = 16,
}
