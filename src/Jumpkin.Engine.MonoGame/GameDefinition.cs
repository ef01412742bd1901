using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// What the executable runs: a callback that registers the game's scenes (and anything else it sets up
/// on the world), the scene to start in, and the game's view size in pixels before scaling (the window
/// is sized from it before the callback runs). The game project hands one of these to <see cref="GameLauncher"/>.
/// </summary>
public sealed record GameDefinition(string FirstScene, Action<World, HostOptions> Setup)
{
    public int ViewWidth { get; init; } = RenderContext.DefaultViewWidth;
    public int ViewHeight { get; init; } = RenderContext.DefaultViewHeight;

    /// <summary>
    /// Content textures (paths under the content folder) to get ready in the background once the first
    /// scene shows, so that the scene the player goes to next (a level, from the menus) starts without
    /// decoding them. Any that are missing are skipped.
    /// </summary>
    public IReadOnlyList<string> WarmTextures { get; init; } = [];

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Jumpkin";

    /// <summary>Saved-preference keys of the window's last size (width, height) and full-screen state (1 or 0); null keys are not remembered.</summary>
    public string? WindowWidthKey { get; init; }

    public string? WindowHeightKey { get; init; }

    public string? FullscreenKey { get; init; }

    /// <summary>The window's icon, a PNG under the content folder (null or missing: the platform's own).</summary>
    public string? IconPath { get; init; }
}
