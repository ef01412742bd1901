using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The title's live demo: behind the title menu a level of the first world plays itself from its replay,
/// a different one each time the title shows (drawn from a seeded sequence). It is a world of its own,
/// silent, on a record of its own with in-memory progress (so its scene has the default keys), stepped one 1/60 s frame
/// per title frame and drawn beneath the menu's (its screens left out); the player's record, saved
/// progress, coins, key bindings, sound switch and music are never its. It starts after the title's first
/// frame is up, so the title comes up as fast as ever.
/// </summary>
public sealed class TitleDemo : Component
{
    /// <summary>Where the title's picture dims to while the demo plays under it.</summary>
    public static readonly Color Dimmed = new(0.05f, 0.05f, 0.12f, 0.3f);

    private static int _shows;

    public GameOptions? Options;
    /// <summary>The seed the sequence of demo levels is drawn from.</summary>
    public int Seed = 1;

    private readonly Action _stepDemo;
    private World? _demo;
    private GameManager? _record;
    private HeadlessHost? _host;
    private PanelLevelOutcome? _outcome;
    private long _endFrame;
    private long _startFrame = -1;
    private Random? _levels;
    private Image? _background;
    private GameObject? _levelSelect;
    private Color _backgroundColor;
    private Sprite? _backgroundSprite;

    public TitleDemo()
    {
        // Made once, so a title frame that steps the demo makes nothing.
        _stepDemo = StepDemo;
    }

    /// <summary>The level playing, or 0 before the demo has started.</summary>
    public int Level { get; private set; }

    /// <summary>The demo's own world, once it has started.</summary>
    public World? DemoWorld => _demo;

    /// <summary>The demo's own record.</summary>
    public GameManager? Record => _record;

    /// <summary>Shows the demo behind the title menu each time the menu scene is built.</summary>
    public static void Install(World world, GameOptions options) =>
        world.Scenes.SceneLoaded += scene =>
        {
            if (scene == SceneNames.MenuScene && options.MapOverride == null)
            {
                world.CreateObject(nameof(TitleDemo)).AddComponent(new TitleDemo { Options = options, Seed = world.Random.Seed });
            }
        };

    /// <summary>Picks among the first world's levels, another than the last one shown.</summary>
    public static int PickLevel(Random random, int previous)
    {
        int level;
        do
        {
            level = random.Next(1, GameNumbers.LevelsPerWorld + 1);
        }
        while (level == previous);
        return level;
    }

    protected override void Update()
    {
        if (_startFrame < 0)
        {
            _startFrame = Time.FrameCount;
            return;
        }
        if (_demo == null)
        {
            // The title's first frame is on the screen by now.
            _levels ??= new Random(unchecked(Seed * 31 + _shows++));
            Begin(PickLevel(_levels, Level));
            return;
        }
        _levelSelect ??= World.FindObjectOfType<Ui.StartGame>()?.LevelSelectGUI;
        if (_levelSelect is { ActiveSelf: true })
        {
            // Hidden under the level select: it waits for the title to show again.
            return;
        }
        InDemo(_stepDemo);
        if (_host != null && (_host.Frame >= _endFrame || _outcome?.Check() is not RunOutcome.Playing))
        {
            // Played out: the next level of the sequence.
            Begin(PickLevel(_levels!, Level));
        }
    }

    private void StepDemo() => _host?.Step();

    private void Begin(int level)
    {
        End();
        if (Options == null)
        {
            return;
        }
        string path = Path.Combine(Options.ContentRoot, "replays", $"level{level:000}.txt");
        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.WarnOnce("title-demo", $"the title's demo cannot play {path}: {e.Message}");
            Options = null;
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var demo = new World(script.Seed ?? 1);
        RenderContext context = RenderContext.For(demo);
        context.Content = RenderContext.For(World).Content;
        AudioSystem.For(demo).Backend = new NullAudioBackend();
        script.Pointers = PointerSpace.For(demo);
        _record = GameManager.NewRecord(demo);
        Level = level;
        _demo = demo;
        InDemo(() =>
        {
            JumpkinGame.ConfigurePhysics(demo.Physics);
            JumpkinGame.ConfigureRendering(context);
            var scene = new GameScene(Options) { Panels = false };
            scene.Extensions.Add(w => GameAudio.Build(w));
            demo.Scenes.Register(SceneNames.GameScene, scene.Build);
            GameManager.Instance.CurrentLevel = level;
            demo.Scenes.LoadSceneNow(SceneNames.GameScene);
            _outcome = new PanelLevelOutcome(demo);
        });
        _host = new HeadlessHost(demo, script);
        _endFrame = Math.Min(script.LastChange + 1 + ReplayRun.SecondsAfterInput * ReplayRun.FramesPerSecond, ReplayRun.MaxSeconds * ReplayRun.FramesPerSecond);
        RenderContext.For(World).Underlay = context;
        Dim(true);
        Log.Info($"the title's demo plays level {level} (built in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms)");
    }

    /// <summary>Runs <paramref name="action"/> as the demo's world: its record (whose fresh preferences give its scene the default keys), the game's sound switch kept.</summary>
    private void InDemo(Action action)
    {
        if (_record == null)
        {
            return;
        }
        GameManager game = GameManager.SwapRecord(_record);
        float volume = AudioListener.Volume;
        long logFrame = Log.Frame;
        try
        {
            action();
        }
        finally
        {
            _record = GameManager.SwapRecord(game);
            AudioListener.Volume = volume;
            Log.Frame = logFrame;
        }
    }

    private void End()
    {
        if (_demo != null && RenderContext.For(World).Underlay == RenderContext.For(_demo))
        {
            RenderContext.For(World).Underlay = null;
        }
        _demo = null;
        _host = null;
        _outcome = null;
        _record = null;
    }

    /// <summary>The title's picture gives way to the demo (a dim veil keeps the menu readable), or comes back.</summary>
    private void Dim(bool dim)
    {
        if (_background == null)
        {
            _background = World.Find("MenuGUI")?.Transform.Find("Background")?.GameObject.GetComponent<Image>();
            if (_background == null)
            {
                return;
            }
            _backgroundColor = _background.Color;
            _backgroundSprite = _background.Sprite;
        }
        _background.Sprite = dim ? null : _backgroundSprite;
        _background.Color = dim ? Dimmed : _backgroundColor;
    }

    protected override void OnDestroy()
    {
        End();
        if (_background is { IsDestroyed: false })
        {
            Dim(false);
        }
    }
}
