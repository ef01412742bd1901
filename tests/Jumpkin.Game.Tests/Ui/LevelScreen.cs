using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>
/// A level built as the game builds it, with its HUD and panels, stepped headless with held keys; the
/// music manager and the advertising controller write into one shared log. Levels without a map of
/// their own yet play the first level's map under their number.
/// </summary>
public sealed class LevelScreen
{
    /// <param name="prefs">The saved preferences the game starts with (fresh ones when null).</param>
    public LevelScreen(int level = 1, MemoryPreferences? prefs = null)
    {
        World = new World { RethrowCallbackExceptions = true };
        RenderContext.For(World).Content = RepoContent.Content;
        GM = TestGame.FreshManager(World);
        string own = Path.Combine(RepoContent.Root, "maps", $"level{level:000}.tmx");
        var options = new GameOptions(RepoContent.Root) { MapOverride = File.Exists(own) ? null : Path.Combine(RepoContent.Root, "maps", "level001.tmx") };
        Prefs = prefs ?? new MemoryPreferences();
        JumpkinGame.Install(World, options, Prefs);
        GM.CurrentLevel = level;
        World.Scenes.LoadSceneNow(SceneNames.GameScene);
        Host = new HeadlessHost(World, Keys);
        Music = new RecordingMusic(Log);
        GM.MusicManager = Music;
        GM.AdsController = new RecordingAds(Log);
    }

    public World World { get; }
    public MemoryPreferences Prefs { get; }
    public GameManager GM { get; }
    public HeadlessHost Host { get; }
    public HeldKeys Keys { get; } = new();
    public List<string> Log { get; } = [];
    public RecordingMusic Music { get; }

    public GameMenusController Menus => (GameMenusController)GM.GameMenusController!;
    public PlayerController Player => (PlayerController)GM.PlayerController!;

    public LevelScreen ThroughIntro()
    {
        TestGame.PlayThroughIntro(Host, GM);
        return this;
    }

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>One frame with the key down, one with it up.</summary>
    public void Tap(Key key)
    {
        Keys.Hold(key);
        Step();
        Keys.Hold();
        Step();
    }

    public void TapPad(GamepadButtons button)
    {
        Keys.Pad = new GamepadState(true, button, default);
        Step();
        Keys.Pad = new GamepadState(true, GamepadButtons.None, default);
        Step();
    }

    /// <summary>A pointer held down on a widget's middle for a frame (the mouse unless another id is given).</summary>
    public void PressOn(GameObject widget, int pointer = 0)
    {
        RectF r = widget.GetComponent<RectTransform>()!.ViewRect;
        Keys.Pointer(pointer, RenderContext.For(World).Screen.ViewToWindow(r.Center), down: true);
        Step();
    }

    /// <summary>Lifts a pointer where it is.</summary>
    public void Lift(int pointer = 0)
    {
        Keys.Lift(pointer);
        Step();
    }

    public static string TextOf(GameObject? holder) => holder?.GetComponent<Text>()?.Content ?? "(no text)";

    public static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
