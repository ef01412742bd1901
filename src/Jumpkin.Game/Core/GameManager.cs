using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Core;

/// <summary>
/// The one record of the running game that outlives scene loads: the level being played and the parts it
/// owns, each holding one thing: the level's <see cref="Bounds"/> (view limits, map width, bonus-area
/// places), the <see cref="Checkpoint"/> of the current level, the run's <see cref="Scores"/> and coin
/// balance, and the scene's <see cref="Services"/> (player, HUD, music, ads). Scene references are only
/// valid while their scene is loaded; the next scene's components overwrite them when they are created.
/// Everything of one game runs on that game's thread, so there is no locking; each thread has a record
/// of its own, so headless runs of several levels can play side by side on their own threads.
/// </summary>
public sealed class GameManager
{
    [ThreadStatic]
    private static GameManager? _instance;

    private World? _world;
    private IPreferences? _preferences;
    private SavedProgress? _progress;

    /// <summary>The view limits, the map's width and the places of its bonus area.</summary>
    public LevelBounds Bounds { get; } = new();

    /// <summary>The components and objects of the loaded scene that everybody needs.</summary>
    public SceneServices Services { get; } = new();

    /// <summary>The checkpoint of the current level; survives a restart of the level.</summary>
    public CheckpointRecord Checkpoint { get; } = new();

    /// <summary>The run's score and the coin balance.</summary>
    public ScoreKeeper Scores { get; } = new();

    /// <summary>Number of the level being played, from 1.</summary>
    public int CurrentLevel { get; set; } = 1;
    /// <summary>The level intro has finished and play is running.</summary>
    public bool GameStarted { get; set; }

    /// <summary>The level select may start a page slide (cleared during one).</summary>
    public bool CanSlideWorlds { get; set; } = true;
    /// <summary>The main menu has not been shown yet in this process.</summary>
    public bool FirstStart { get; set; } = true;
    /// <summary>Background picture the loading screen chose for this level.</summary>
    public Sprite? MenusBackSprite { get; set; }

    private GameManager()
    {
    }

    /// <summary>The record of this thread's game, created on first use.</summary>
    public static GameManager Instance => _instance ??= new GameManager();

    /// <summary>Tests start every case from a fresh record; the game never replaces it.</summary>
    internal static void DiscardInstanceForTests() => _instance = null;

    // ---- wiring --------------------------------------------------------------------------------

    /// <summary>
    /// The host hands over the world whose scenes the transitions load and the saved preferences. Done once
    /// at start-up (tests do it per case with a headless world and in-memory preferences).
    /// </summary>
    public void Attach(World world, IPreferences preferences)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _progress = new SavedProgress(preferences);
    }

    public World? World => _world;

    /// <summary>The saved preferences; before <see cref="Attach"/> an in-memory store, so nothing is written anywhere by accident.</summary>
    public IPreferences Preferences => _preferences ?? Detached().Preferences;

    /// <summary>Saved progress read and written through <see cref="Preferences"/>.</summary>
    public SavedProgress Progress => _progress ?? Detached();

    private SavedProgress Detached()
    {
        Log.WarnOnce("GameManager.Detached", "the game manager has no saved preferences yet; progress is kept in memory only");
        _preferences = new MemoryPreferences();
        _progress = new SavedProgress(_preferences);
        return _progress;
    }

    // ---- operations ----------------------------------------------------------------------------

    /// <summary>
    /// Clears what a fresh run of a level must not inherit. The coin balance, the level number, the map
    /// values and the rest of the checkpoint record stay.
    /// </summary>
    public void Reset()
    {
        GameStarted = false;
        Bounds.MapBoundsMin = 0;
        Scores.Score = 0;
        Checkpoint.Reached = false;
    }

    /// <summary>Level-select button of an unlocked level: play it. A number outside 1..LevelsCount has no map and is refused.</summary>
    public void StartLevel(int level)
    {
        if (level < 1 || level > GameNumbers.LevelsCount)
        {
            Log.Warn($"there is no level {level}");
            return;
        }
        CurrentLevel = level;
        LoadScene(SceneNames.GameScene);
    }

    /// <summary>Plays the level again; a reached checkpoint stays, so the run restarts from it.</summary>
    public void RestartLevel() => LoadScene(SceneNames.GameScene);

    /// <summary>On to the next level from a clean run. After the last level there is none, so this goes back to the menu.</summary>
    public void LoadNextLevel()
    {
        if (CurrentLevel >= GameNumbers.LevelsCount)
        {
            GoToMenu();
            return;
        }
        CurrentLevel++;
        Reset();
        LoadScene(SceneNames.GameScene);
    }

    public void GoToMenu()
    {
        Reset();
        LoadScene(SceneNames.MenuScene);
    }

    private void LoadScene(string name)
    {
        if (_world == null)
        {
            Log.Error($"cannot load {name}: the game manager has no world");
            return;
        }
        _world.Scenes.LoadScene(name);
    }
}
