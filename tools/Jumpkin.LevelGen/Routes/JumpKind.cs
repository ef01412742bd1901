namespace Jumpkin.LevelGen.Routes;

/// <summary>How long the jump key is held: the three jumps the envelope measures.</summary>
public enum JumpKind
{
    /// <summary>Three frames: peaks near 1.8 tiles.</summary>
    Tap,
    /// <summary>Ten frames: peaks near 3.8 tiles.</summary>
    Short,
    /// <summary>Until landing: peaks near 6.1 tiles.</summary>
    Held,
}
