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
    /// <summary>"Watch how"; without it (replays, headless and scripted runs, tests) nothing can be watched.</summary>
    public IWatchHow? WatchHow { get; set; }
    /// <summary>The level the level select shows and focuses when it opens next (0: the highest unlocked).</summary>
    public int LevelSelectFocus { get; set; }

    // ---- deaths on the current level (for "Watch how") ------------------------------------------

    private int _deathsLevel;
    private int _deaths;

    /// <summary>Counts a death (a fall, a hit, the clock run out) on <paramref name="level"/>; returns the deaths there in a row.</summary>
    public int CountDeath(int level)
    {
        if (level != _deathsLevel)
        {
            _deathsLevel = level;
            _deaths = 0;
        }
        return ++_deaths;
    }

    /// <summary>The deaths on <paramref name="level"/> since it was last another level or finished.</summary>
    public int DeathsOn(int level) => level == _deathsLevel ? _deaths : 0;

    /// <summary>A finished level starts its count again.</summary>
    public void ClearDeaths() => _deaths = 0;

    // ---- the run's time --------------------------------------------------------------------------

    private double _playStartedAt = double.NaN;
    private double _runEndedAt = double.NaN;

    /// <summary>
    /// Play has started (the intro is over) at <paramref name="gameTime"/> seconds of scaled game time. A run
    /// restarted from a checkpoint has no time of its own: it began before the restart.
    /// </summary>
    public void MarkPlayStarted(double gameTime)
    {
        _playStartedAt = Checkpoint.Reached ? double.NaN : gameTime;
        _runEndedAt = double.NaN;
    }

    /// <summary>The run reached its end (the flag, or the boss's fall) at <paramref name="gameTime"/>; only the first end counts.</summary>
    public void MarkRunEnded(double gameTime)
    {
        if (double.IsNaN(_runEndedAt))
        {
            _runEndedAt = gameTime;
        }
    }

    /// <summary>The finished run's time in hundredths of a second, or null when the run has none (not ended, or from a checkpoint).</summary>
    public int? RunTimeHundredths =>
        double.IsNaN(_playStartedAt) || double.IsNaN(_runEndedAt) || _runEndedAt < _playStartedAt
            ? null
            : (int)Math.Min(int.MaxValue, Math.Round((_runEndedAt - _playStartedAt) * 100.0));

    private GameManager()
    {
    }

    /// <summary>The record of this thread's game, created on first use.</summary>
    public static GameManager Instance => _instance ??= new GameManager();

    /// <summary>Tests start every case from a fresh record.</summary>
    internal static void DiscardInstanceForTests() => _instance = null;

    /// <summary>
    /// Gives this thread's game a fresh record and hands back the one it replaces, for play that must leave
    /// the player's record as it is (a replay watched in the window); <see cref="PutBackRecord"/> ends it.
    /// </summary>
    public static GameManager SetAsideRecord()
    {
        GameManager saved = Instance;
        _instance = new GameManager();
        return saved;
    }

    /// <summary>Makes <paramref name="next"/> this thread's record and hands back the one it replaces (a second world played in turns with the game's, each on its own record).</summary>
    public static GameManager SwapRecord(GameManager next)
    {
        GameManager previous = Instance;
        _instance = next ?? throw new ArgumentNullException(nameof(next));
        return previous;
    }

    /// <summary>A record of its own for a second world, attached to it with in-memory preferences.</summary>
    public static GameManager NewRecord(World world)
    {
        var record = new GameManager();
        record.Attach(world, new MemoryPreferences());
        return record;
    }

    /// <summary>The record set aside by <see cref="SetAsideRecord"/> is the game's again.</summary>
    public static void PutBackRecord(GameManager saved) => _instance = saved ?? throw new ArgumentNullException(nameof(saved));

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
        _playStartedAt = double.NaN;
        _runEndedAt = double.NaN;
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
