using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Core;

/// <summary>
/// The one record of the running game that outlives scene loads: the level being played, the run's score
/// and coin balance, the view limits, the bonus-area positions the map defines, the checkpoint of the
/// current level, and the registry of the few scene components everybody needs. Scene references are only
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

    // ---- view limits and map values (written by the loader, camera, player and bonus areas) -----

    /// <summary>Left limit of the view; the player's left wall stands here and it only moves right in play.</summary>
    public float MapBoundsMin;
    /// <summary>Right limit of the view.</summary>
    public float MapBoundsMax;
    /// <summary>World x where the hidden bonus area begins.</summary>
    public float BonusMapPosition;
    /// <summary>Width of the whole map in tiles.</summary>
    public float MapWidth;
    /// <summary>Width of the visible area, set by the camera.</summary>
    public float CameraWidth;

    // ---- registry of the game scene ------------------------------------------------------------

    /// <summary>The player object of the current level.</summary>
    public GameObject? Player;
    /// <summary>Root of the in-game HUD (hidden when the player dies).</summary>
    public GameObject? GameGUICanvas;
    public IPlayer? PlayerController;

    /// <summary>Kind of the level's bonus area; a map without a valid kind leaves the previous one.</summary>
    public Enums.BonusLevelType BonusLevelType = Enums.BonusLevelType.Underground;
    /// <summary>Where the player appears on entering the bonus area.</summary>
    public Vector2 BonusFallPosition;
    /// <summary>Where the player rises back into the main level from an underground or water bonus area.</summary>
    public Vector2 BonusSpawnPosition;
    /// <summary>Where the player comes back from a clouds bonus area.</summary>
    public Vector2 BonusCloudsSpawn;

    /// <summary>Number of the level being played, from 1.</summary>
    public int CurrentLevel = 1;
    public IHud? GameMenusController;
    /// <summary>The level intro has finished and play is running.</summary>
    public bool GameStarted;

    // ---- menu scene ----------------------------------------------------------------------------

    /// <summary>The main menu's loading panel.</summary>
    public GameObject? LoadingGUIMenu;
    /// <summary>The level select may start a page slide (cleared during one).</summary>
    public bool CanSlideWorlds = true;
    /// <summary>The main menu has not been shown yet in this process.</summary>
    public bool FirstStart = true;
    /// <summary>Background picture the loading screen chose for this level (typed once the engine has pictures).</summary>
    public object? MenusBackSprite;
    /// <summary>The HUD's coin text object.</summary>
    public GameObject? GameCoinsObject;
    /// <summary>The coin store's balance text object.</summary>
    public GameObject? StoreCoinsObject;
    public IMusicManager? MusicManager;
    /// <summary>The advertising controller; without one the end panels show no advertisement.</summary>
    public IAds? AdsController;

    // ---- checkpoint record: survives a restart of the level --------------------------------------

    /// <summary>A checkpoint was touched in this level; the next load of the game scene restarts from it.</summary>
    public bool CheckpointReached;
    public Vector2 CheckpointPosition;
    public float CheckpointMaxMapBounds;
    public float CheckpointMinMapBounds;
    public bool CheckpointExitedBonus;
    public bool CheckpointIsSwimming;
    public float CheckpointMovementVelocity;
    /// <summary>Background pictures in use at the checkpoint (typed once the engine has pictures).</summary>
    public object[]? CheckpointBackgroundSprites;
    public int ScoreCheckpoint;
    /// <summary>The area track playing at the checkpoint; a restart from it resumes that track.</summary>
    public AudioClip? AudioClipCheckpoint;

    // ---- scores --------------------------------------------------------------------------------

    /// <summary>Sum of the score values of everything the loader placed; the yardstick for stars.</summary>
    public int MaxScore;
    /// <summary>Score of the current run of the level.</summary>
    public int Score;
    /// <summary>The coin balance; equal to the saved "COINS" whenever that is written.</summary>
    public int Coins;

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
        MapBoundsMin = 0;
        Score = 0;
        CheckpointReached = false;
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
