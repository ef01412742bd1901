namespace Jumpkin.Game.Controls;

/// <summary>What became of a request to bind a key to an action.</summary>
public enum RebindResult
{
    Bound,
    /// <summary>The key already serves that action.</summary>
    Unchanged,
    /// <summary>Another action has the key.</summary>
    Taken,
    /// <summary>The key keeps its own meaning (Escape, F3, F11).</summary>
    Reserved,
}
