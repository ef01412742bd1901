using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>
/// The whole game installed on a fresh world with the repository's content, on preferences the test fills
/// first (one installation: a later fixture on the same preferences is the next launch), started in the menu.
/// </summary>
public sealed class MenuFixture
{
    /// <param name="cookiesSeen">The cookies notice was shown at an earlier launch (so it covers nothing now).</param>
    public MenuFixture(MemoryPreferences? prefs = null, bool firstStartOfRun = true, bool cookiesSeen = false)
    {
        Log.ToStandardError = false;
        Prefs = prefs ?? new MemoryPreferences();
        if (cookiesSeen)
        {
            Prefs.SetInt("COOKIES_DISPLAYED", 1);
        }
        World = new World { RethrowCallbackExceptions = true };
        RenderContext.For(World).Content = RepoContent.Content;
        GM = TestGame.FreshManager(World);
        GM.FirstStart = firstStartOfRun;
        JumpkinGame.Install(World, new GameOptions(RepoContent.Root), Prefs);
        Keys = new HeldKeys();
        Host = new HeadlessHost(World, Keys);
    }

    public MemoryPreferences Prefs { get; }
    public World World { get; }
    public GameManager GM { get; }
    public HeldKeys Keys { get; }
    public HeadlessHost Host { get; }

    public StartGame Menu => World.FindObjectOfType<StartGame>()!;
    public GameObject LevelSelect => Menu.LevelSelectGUI!;
    public GameObject Cookies => Menu.CookiesGUI!;

    /// <summary>Builds "MenuScene" and runs one frame.</summary>
    public MenuFixture Load()
    {
        World.Scenes.LoadSceneNow(SceneNames.MenuScene);
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Keys.Hold(key);
        Host.Step();
        Keys.Hold();
        Host.Step();
    }

    /// <summary>Clicks a widget with the mouse: down for a frame, up the next.</summary>
    public void Click(GameObject widget)
    {
        RectF r = widget.GetComponent<RectTransform>()!.ViewRect;
        Vector2 window = RenderContext.For(World).Screen.ViewToWindow(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Keys.Pointer(0, window, true);
        Host.Step();
        Keys.Pointer(0, window, false);
        Host.Step();
    }

    /// <summary>The button the keys act on now.</summary>
    public Button? Focused => World.FindObjectOfType<EventSystem>()?.Focused;

    public LevelButton Button(int level) => Menu.ButtonOf(level)!;

    /// <summary>Steps until no slide runs.</summary>
    public void FinishSlide() => Host.RunUntil(() => GM.CanSlideWorlds, 60);
}
