using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// Starts the real game headless on a level, as <c>--headless</c> does: a fresh world with the level's
/// seed, the content folder's pictures (one library per thread, as the library fills caches as it is
/// used) and, optionally, a map file played in place of the level's own.
/// </summary>
public sealed class GameSetup(string contentRoot)
{
    [ThreadStatic]
    private static Dictionary<string, ContentLibrary>? _libraries;

    public string ContentRoot { get; } = contentRoot;

    public World Start(int level, int seed, string? mapFile = null)
    {
        Log.ToStandardError = false;
        // This thread may have played another level before: the run starts from a fresh game record, as
        // a test's does and as --headless's does in a process of its own.
        GameManager.DiscardInstanceForTests();
        var world = new World(seed) { RethrowCallbackExceptions = true };
        HeadlessGame.StartLevel(world, new GameOptions(ContentRoot) { MapOverride = mapFile }, level, Library());
        return world;
    }

    /// <summary>How a run's outcome is told (the same judge as the replay tests and --headless).</summary>
    public static ILevelOutcome Outcome(World world) => new PanelLevelOutcome(world);

    private ContentLibrary Library()
    {
        _libraries ??= new Dictionary<string, ContentLibrary>(StringComparer.Ordinal);
        if (!_libraries.TryGetValue(ContentRoot, out ContentLibrary? lib))
        {
            lib = ContentLibrary.LoadFolder(ContentRoot);
            _libraries[ContentRoot] = lib;
        }
        return lib;
    }
}
