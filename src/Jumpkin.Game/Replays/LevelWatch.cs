using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Replays;

/// <summary>
/// "Watch how" in the window: a level's own replay (content/replays/levelNNN.txt) plays from the level's
/// start as it does headless, on a record of its own (fresh in-memory progress, so the scene's keys are
/// the default ones, the replay's seed), under a banner. Any key, button or click, or the replay's end, brings the player back:
/// to the level select, or into the level he was stuck in as its restart would start it. The player's
/// record, saved progress and key bindings are left exactly as they were (the keys belong to each scene, read from the record's preferences). Locked levels are refused.
/// </summary>
public sealed class LevelWatch : IWatchHow
{
    /// <summary>The banner's canvas order: over the level's screens and panels.</summary>
    public const int BannerOrder = 90;

    private readonly World _world;
    private readonly string _replaysFolder;
    private readonly bool _ownMaps;

    private GameManager? _saved;
    private InputScript? _script;
    private GameObject? _banner;
    private WatchReturn _back;
    private int _level;
    private int _seed;

    private LevelWatch(World world, GameOptions options)
    {
        _world = world;
        _replaysFolder = Path.Combine(options.ContentRoot, "replays");
        // A map played in place of the levels' own has no replay of its own to watch.
        _ownMaps = options.MapOverride == null;
        world.Scenes.SceneBuilding += OnSceneBuilding;
    }

    /// <summary>Offers watching in this world's game (the window does, for a player's own game).</summary>
    public static LevelWatch Install(World world, GameOptions options)
    {
        var watch = new LevelWatch(world, options);
        GameManager.Instance.WatchHow = watch;
        return watch;
    }

    public bool Watching => _saved != null;

    /// <summary>The replay of a level, content/replays/levelNNN.txt.</summary>
    public string ReplayPath(int level) =>
        Path.Combine(_replaysFolder, string.Create(CultureInfo.InvariantCulture, $"level{level:000}.txt"));

    public bool CanWatch(int level) =>
        _ownMaps && level >= 1 && level <= GameNumbers.LevelsCount
        && GameManager.Instance.Progress.IsLevelUnlocked(level) && File.Exists(ReplayPath(level));

    public bool Watch(int level, WatchReturn back)
    {
        if (Watching)
        {
            return false;
        }
        if (!_ownMaps || level < 1 || level > GameNumbers.LevelsCount)
        {
            Log.Info($"level {level} has no replay to watch");
            return false;
        }
        if (!GameManager.Instance.Progress.IsLevelUnlocked(level))
        {
            Log.Info($"level {level} is locked: it cannot be watched");
            return false;
        }
        InputScript script;
        try
        {
            script = InputScript.Load(ReplayPath(level));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.Warn($"level {level} cannot be watched: {e.Message}");
            return false;
        }
        SavedProgress own = GameManager.Instance.Progress;
        bool muted = own.IsSoundMuted();
        (int points, int stars, int time) = (own.GetBestScore(level), own.GetStars(level), own.GetBestTime(level));
        _script = script;
        _level = level;
        _back = back;
        _seed = script.Seed ?? 1;
        _saved = GameManager.SetAsideRecord();
        var prefs = new MemoryPreferences();
        GameManager watching = GameManager.Instance;
        watching.Attach(_world, prefs);
        watching.Progress.SetSoundMuted(muted);
        // The card and the panel measure the replay against the player's own record of the level (in memory only).
        prefs.SetInt(PreferenceKeys.PointsKey(level), points);
        prefs.SetInt(PreferenceKeys.StarsKey(level), stars);
        prefs.SetInt(PreferenceKeys.BestTimeKey(level), time);
        watching.FirstStart = false;
        watching.CurrentLevel = level;
        _world.Scenes.LoadScene(SceneNames.GameScene);
        Log.Info($"watching level {level} from its replay");
        return true;
    }

    /// <summary>
    /// The watched level starts as a headless one does: from the replay's seed and a fresh fixed-step clock,
    /// the replay's first frame on the level's first, under the banner.
    /// </summary>
    private void OnSceneBuilding(string scene)
    {
        if (!Watching || _banner != null || _script == null)
        {
            return;
        }
        _world.Random.Reseed(_seed);
        _world.Time.TimeScale = 1f;
        _world.RestartFixedSteps();
        ScriptedPlay.For(_world).Play(_script);
        _banner = BuildBanner();
    }

    private GameObject BuildBanner()
    {
        GameObject root = UiBuilder.Canvas(_world, "WatchHowBanner", BannerOrder).GameObject;
        _world.DontDestroyOnLoad(root);
        // Along the foot of the view, clear of the score, coins and time at its top.
        RectTransform strip = UiBuilder.Rect(root, "Strip", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(GameView.Width, 36f));
        strip.GameObject.AddComponent(new Image { Color = new Color(0.08f, 0.08f, 0.14f, 0.88f), RaycastTarget = false });
        UiBuilder.Text(strip.GameObject, "Title", ScreenTexts.WatchHowText + " level " + _level.ToString(CultureInfo.InvariantCulture) + "  -  " + ScreenTexts.WorldTitle(_level),
            new Vector2(0.5f, 0.5f), new Vector2(0f, 7f), new Vector2(GameView.Width, 16f), 1, new Color(1f, 0.85f, 0.3f));
        UiBuilder.Text(strip.GameObject, "Hint", ScreenTexts.WatchHowHintText, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(GameView.Width, 14f), 1);
        root.AddComponent(new WatchBanner { Watch = this });
        return root;
    }

    /// <summary>Whether the watching is over: a key, button or click on the devices, or the replay played out.</summary>
    internal bool Over()
    {
        ScriptedPlay play = ScriptedPlay.For(_world);
        long end = (_script?.LastChange ?? 0) + 1 + ReplayRun.SecondsAfterInput * ReplayRun.FramesPerSecond;
        return play.DevicesPressed || play.Frame >= end;
    }

    /// <summary>Back to where the player was: his record and progress as they were, and so his keys in the next scene.</summary>
    public void Stop()
    {
        if (_saved == null)
        {
            return;
        }
        ScriptedPlay.For(_world).Stop();
        GameManager.PutBackRecord(_saved);
        _saved = null;
        if (_banner != null)
        {
            _world.Destroy(_banner);
            _banner = null;
        }
        GameManager gm = GameManager.Instance;
        _world.Time.TimeScale = 1f;
        if (_back == WatchReturn.Level)
        {
            gm.RestartLevel();
        }
        else
        {
            gm.LevelSelectFocus = _level;
            gm.GoToMenu();
        }
        Log.Info($"watched level {_level}; back to {(_back == WatchReturn.Level ? "the level" : "the level select")}");
    }
}

/// <summary>The banner's watch over the replay: it ends the watching when the player presses a key or the replay is over.</summary>
public sealed class WatchBanner : Component
{
    public LevelWatch? Watch;

    protected override void Update()
    {
        if (Watch is { Watching: true } watch && watch.Over())
        {
            watch.Stop();
        }
    }
}
