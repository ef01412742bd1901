namespace Jumpkin.Engine.Core;

/// <summary>What the engine relies on when the game is compiled ahead of time into a native executable.</summary>
internal static class NativeBuild
{
    /// <summary>Why reflection over component classes is safe there.</summary>
    public const string KeepsComponents =
        "Component methods are found by name; a native build keeps the engine and the game whole (TrimmerRootAssembly in the executable's project), so every method is there.";
}
