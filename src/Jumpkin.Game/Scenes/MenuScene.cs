/*
 * Sets up the screen shown outside a level and wires its controls to one StartGame component.
 * Build creates that component before any object carries it, so the helpers can bind buttons to
 * its methods while its fields are still empty. The helpers hang their panels under the shared
 * canvas root and return the objects, which Build stores in those fields. Only then does the
 * component join its own object, next to the music source. The music clips outlive the scene in a
 * static cache, so a second visit needs no second read.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Ads;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Scenes;

/// <summary>
/// Builds "MenuScene": the title menu, the level select with its seven pages, the sound switch, the loading
/// panel, the cookies notice with its privacy note, the credits, the quit dialog, the options, the dialog holder, the advertising controller and, on the object
/// "MenuController", the menu music and the menu's controller.
/// </summary>
public static class MenuScene
{
    /// <summary>The strip of pages is drawn at this scale, so an 800-wide page fills the 608-wide view.</summary>
    public const float StripScale = GameView.Width / LevelSelectWorldView.PageWidth;

    /// <summary>
    /// Keyed by the full path of the wav file and kept for the whole process, across rebuilds of
    /// the scene. MenuMusic locks on the dictionary itself around its use of it.
    /// </summary>
    private static readonly Dictionary<string, AudioClip?> Music = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs as the scene's registered builder. It reads GameManager.Instance.Preferences, so the
    /// manager must be attached first, as JumpkinGame.Install does before it registers the scenes.
    /// </summary>
    public static void Build(World world)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().OrthographicSize = GameScene.CameraSize;
        // GameScene.Build turns this on for a level; without the reset here the screen would stay
        // awake in the menu after a level.
        RenderContext.For(world).Screen.KeepAwake = false;
        // The bindings the options change and the title's hint names.
        PlayerControls.Build(world, GameManager.Instance.Preferences);

        Canvas canvas = UiBuilder.Canvas(world, "MenuCanvas");
        GameObject root = canvas.GameObject;
        var start = new StartGame
        {
            SoundSprites = [UiBuilder.Sprite(world, "ui/sound_on"), UiBuilder.Sprite(world, "ui/sound_off")],
        };

        // The title comes before the level select because the later panel lies over the earlier
        // one, and the level select's backing relies on covering the title.
        GameObject menu = BuildTitleMenu(root, start);
        GameObject levelSelect = BuildLevelSelect(root, start, out GameObject strip);
        // One sound switch in each panel, so each panel's keys reach it; both show the same state.
        Button sound = SoundButton(menu, start);
        start.LevelSelectSoundButton = SoundButton(levelSelect, start).GameObject;

        start.LoadingGUI = BuildLoading(root);
        start.CookiesGUI = CookiesGUIController.Build(root);
        start.Credits = CreditsPanel.Build(root);
        start.QuitDialog = QuitDialog.Build(root);
        // The note is built after the notice that opens it, so it is handed over here. The
        // notice's root object must itself carry the controller, or this line throws.
        start.CookiesGUI.GetComponent<CookiesGUIController>()!.PrivacyNote = PrivacyNote.Build(root);
        start.Options = OptionsPanel.Build(world);
        start.DialogGUI = DialogGUIController.Build(world);
        AdsController.Build(world);

        start.MenuGUI = menu;
        start.LevelSelectGUI = levelSelect;
        start.ButtonsGUI = strip;
        start.LevelSelectWorldView = new LevelSelectTemplates(world, StripScale).Page;
        start.SoundButton = sound.GameObject;

        GameObject controller = world.CreateObject(LevelButton.MenuControllerName);
        // The clip may be null when no tune is found; the source is added all the same.
        controller.AddComponent(new AudioSource
        {
            Clip = MenuMusic(RenderContext.For(world).Content),
            Loop = true,
            PlayOnAwake = true,
            Channel = AudioChannel.Music,
        });
        // Last, so every panel it shows or hides exists when it wakes.
        controller.AddComponent(start);
        world.CreateObject(LevelButton.MenuSoundsName).AddComponent(new AudioSource { Channel = AudioChannel.Effects });
    }

    private static GameObject BuildTitleMenu(GameObject root, StartGame start)
    {
        World world = root.World;
        // The centre anchor and zero size are only starting values: StretchToParent then makes the
        // panel fill the canvas. The other full-size panels here are made the same way.
        RectTransform menu = UiBuilder.Rect(root, "MenuGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        menu.StretchToParent();
        Image back = UiBuilder.Image(menu.GameObject, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, UiBuilder.Sprite(world, "ui/page_0"));
        back.RectTransform.StretchToParent();
        UiBuilder.Image(menu.GameObject, "Title", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(398f, 82f), UiBuilder.Sprite(world, "ui/title"));
        Sprite?[] sparkle = [UiBuilder.Sprite(world, "ui/sparkle_0"), UiBuilder.Sprite(world, "ui/sparkle_1"), UiBuilder.Sprite(world, "ui/sparkle_2"), UiBuilder.Sprite(world, "ui/sparkle_3")];
        // Offsets from the anchor point (0.5, 0.7) that the title picture also uses, so the
        // sparkles follow it at any view size. Their x runs from -190 to 210, about the title's
        // width of 398.
        Vector2[] twinkles = [new(-190f, 52f), new(-120f, -40f), new(60f, 48f), new(176f, -34f), new(210f, 40f), new(-20f, -44f)];
        for (int i = 0; i < twinkles.Length; i++)
        {
            Image effect = UiBuilder.Image(menu.GameObject, "MenuEffect" + i, new Vector2(0.5f, 0.7f), twinkles[i], new Vector2(16f, 16f), sparkle[0]);
            // The sparkles are decoration and must not catch the pointer.
            effect.RaycastTarget = false;
            effect.GameObject.AddComponent(new MenuEffect { Frames = sparkle });
        }
        var size = new Vector2(150f, 28f);
        // The four buttons share this anchor and differ only in y: 0, -34, -68 and -102. A step of
        // 34 less the height of 28 leaves a gap of 6, so a taller button needs a larger step.
        var column = new Vector2(0.5f, 0.43f);
        Button play = UiBuilder.TextButton(menu.GameObject, "PlayButton", "Play", column, Vector2.Zero, size, start.ShowLevelSelectGUI, 2);
        UiBuilder.TextButton(menu.GameObject, "OptionsButton", "Options", column, new Vector2(0f, -34f), size, start.OpenOptions, 2);
        UiBuilder.TextButton(menu.GameObject, "CreditsButton", "Credits", column, new Vector2(0f, -68f), size, start.OpenCredits, 2);
        UiBuilder.TextButton(menu.GameObject, "QuitButton", "Quit", column, new Vector2(0f, -102f), size, start.Quit, 2);
        // Reads the current bindings, so PlayerControls.Build must already have run for this
        // world.
        Text hint = UiBuilder.Text(menu.GameObject, "Keys", KeysHint.For(PlayerControls.For(root.World).Keys), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(580f, 14f), 1, new Color(1f, 0.95f, 0.75f));
        hint.GameObject.AddComponent<KeysHint>();
        var scope = menu.GameObject.AddComponent(new FocusScope { FirstSelected = play });
        // Escape on the title asks whether to quit.
        scope.OnCancel.AddListener(start.AskQuit);
        return menu.GameObject;
    }

    private static GameObject BuildLevelSelect(GameObject root, StartGame start, out GameObject strip)
    {
        RectTransform select = UiBuilder.Rect(root, "LevelSelectGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        select.StretchToParent();
        // The backing catches the pointer, so nothing of the title menu under it is pressed.
        UiBuilder.Shade(select.GameObject, 1f).Color = new Color(0.1f, 0.1f, 0.16f);
        RectTransform buttons = UiBuilder.Rect(select.GameObject, "ButtonsGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        buttons.StretchToParent();
        // 608 / 800 gives 0.76. LevelSelectTemplates gets the same factor in Build, so change the
        // constant rather than either use.
        buttons.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        strip = buttons.GameObject;
        // A child of the panel and not of the strip, so it is neither scaled nor moved with the
        // pages.
        UiBuilder.IconButton(select.GameObject, "BackButton", "ui/button_menu", new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(36f, 36f), start.ShowMainMenuGUI);
        var scope = select.GameObject.AddComponent(new FocusScope
        {
            EdgeReached = start.OnLevelGridEdge,
            // While the strip slides the arrows wait: the focus would land on a page leaving the screen.
            Moving = static (_, _) => !GameManager.Instance.CanSlideWorlds,
        });
        scope.OnCancel.AddListener(start.ShowMainMenuGUI);
        return select.GameObject;
    }

    /// <summary>
    /// Starts with the sound-on picture whatever the current setting; StartGame holds both buttons
    /// and both pictures to show the real state.
    /// </summary>
    private static Button SoundButton(GameObject panel, StartGame start) =>
        UiBuilder.IconButton(panel, "SoundButton", "ui/sound_on", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(36f, 36f), start.MuteSounds);

    private static GameObject BuildLoading(GameObject root)
    {
        World world = root.World;
        RectTransform loading = UiBuilder.Rect(root, "LoadingGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        loading.StretchToParent();
        Image back = UiBuilder.Image(loading.GameObject, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
        back.RectTransform.StretchToParent();
        Text text = UiBuilder.Text(loading.GameObject, "Text", "", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(400f, 30f), 2);
        loading.GameObject.AddComponent(new LoadingCanvas
        {
            Background = back.GameObject,
            TextObject = text.GameObject,
            Backgrounds = LoadingCanvas.ContentBackgrounds(world),
        });
        // Hidden last, once its parts are in place; it stays so until something activates it.
        loading.GameObject.SetActive(false);
        return loading.GameObject;
    }

    /// <summary>The menu's tune (content/music/menu.wav, else the main theme), read once.</summary>
    private static AudioClip? MenuMusic(ContentLibrary content)
    {
        // Without a content folder there is no path to build, and Path.Combine would throw on
        // null.
        if (content.Root == null)
        {
            return null;
        }
        // Order is preference: if menu.wav does not exist, the loop goes on to main.wav.
        foreach (string name in new[] { "menu", "main" })
        {
            string path = Path.Combine(content.Root, "music", name + ".wav");
            // Held through lookup, load and store, so two threads cannot read the same file twice.
            lock (Music)
            {
                if (Music.TryGetValue(path, out AudioClip? known))
                {
                    return known;
                }
                // A missing file is not recorded, so it is looked for again on the next build.
                if (!File.Exists(path))
                {
                    continue;
                }
                try
                {
                    AudioClip clip = WavReader.Load(path);
                    Music[path] = clip;
                    return clip;
                }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    Log.WarnOnce("menu-music", $"cannot read {path}: {e.Message}");
                    Music[path] = null;
                }
            }
        }
        return null;
    }
}
