using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Core;

/// <summary>
/// The game's sorting layers, back to front: the sky and the scenery behind the level, then everything
/// else (the engine's "Default"). Whatever the order numbers, the background never draws over the level.
/// </summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Default = SortingLayers.Default;

    /// <summary>Sets the world's sorting layers to the game's.</summary>
    public static void Apply(SortingLayers layers) => layers.Set([Background, Default]);
}
