using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The menu's controller, on the object "MenuController" beside the menu music. At its creation it runs the
/// game at normal speed, applies the saved sound switch, shows the title menu on the first visit of the run
/// and the level select on every later one, offers the cookies notice once per installation, and builds the
/// level select's seven pages from the saved progress.
/// </summary>
public sealed class StartGame : Component
{
    public GameObject? LoadingGUI;
    public GameObject? MenuGUI;
    public GameObject? LevelSelectGUI;

    /// <summary>The strip that holds every page; its offsets move to change page.</summary>
    public GameObject? ButtonsGUI;

    public GameObject? DialogGUI;
    public GameObject? CookiesGUI;

    /// <summary>The template of one page.</summary>
    public ObjectTemplate? LevelSelectWorldView;

    /// <summary>The mute button (its image shows the state).</summary>
    public GameObject? SoundButton;

    /// <summary>The level select's own mute button, showing the same state.</summary>
    public GameObject? LevelSelectSoundButton;

    /// <summary>Sound on, sound off.</summary>
    public Sprite?[] SoundSprites = new Sprite?[2];

    /// <summary>The options panel the title menu opens.</summary>
    public OptionsPanel? Options;

    /// <summary>The credits the title menu rolls.</summary>
    public CreditsPanel? Credits;

    /// <summary>The dialog Escape on the title opens.</summary>
    public QuitDialog? QuitDialog;

    private readonly List<LevelSelectWorldView> _pages = [];

    public IReadOnlyList<LevelSelectWorldView> Pages => _pages;

    protected override void Awake()
    {
        GameManager gm = GameManager.Instance;
        Time.TimeScale = 1f;
        DialogGUI?.SetActive(true);
        bool muted = gm.Progress.IsSoundMuted();
        SetSoundPicture(muted);
        AudioListener.Volume = muted ? 0f : 1f;
        Time.TargetFrameRate = GameNumbers.TargetFrameRate;
        // A fresh menu has no slide running, whatever a level started during one left behind.
        gm.CanSlideWorlds = true;
        if (gm.FirstStart)
        {
            gm.FirstStart = false;
            LevelSelectGUI?.SetActive(false);
        }
        else
        {
            LevelSelectGUI?.SetActive(true);
        }
        MenuGUI?.SetActive(true);
        Credits?.Gui?.SetActive(false);
        QuitDialog?.Gui?.SetActive(false);
        gm.LoadingGUIMenu = LoadingGUI;
        CookiesGUI?.SetActive(false);
        if (GameNumbers.ShowCookiesDialog && !gm.Progress.CookiesDialogDisplayed())
        {
            CookiesGUI?.SetActive(true);
            gm.Progress.MarkCookiesDialogDisplayed();
        }
        InitWorldsGUI();
        FocusShownLevel();
    }

    /// <summary>Builds the strip of pages and moves it to the page of the highest unlocked level.</summary>
    internal void InitWorldsGUI()
    {
        RectTransform? strip = ButtonsGUI?.GetComponent<RectTransform>();
        if (strip == null || LevelSelectWorldView == null)
        {
            return;
        }
        int page = PageOfMaxUnlocked(GameManager.Instance.Progress.GetMaxUnlockedLevel());
        float shift = strip.Transform.LocalScale.X * -PageWidth * page;
        strip.OffsetMin += new Vector2(shift, 0f);
        strip.OffsetMax += new Vector2(shift, 0f);
        for (int index = 0; index < Ui.LevelSelectWorldView.PageCount; index++)
        {
            GameObject go = World.Instantiate(LevelSelectWorldView, Vector3.Zero, Quaternion.Identity, strip.Transform);
            LevelSelectWorldView? view = go.GetComponent<LevelSelectWorldView>();
            if (view == null)
            {
                continue;
            }
            view.Init(index);
            view.SlideEnded = OnPageShown;
            _pages.Add(view);
        }
    }

    private const float PageWidth = Ui.LevelSelectWorldView.PageWidth;

    /// <summary>The page that holds level m: (m - 1) / 20, and page 0 when nothing is saved.</summary>
    public static int PageOfMaxUnlocked(int maxUnlocked) =>
        maxUnlocked >= 1 ? (maxUnlocked - 1) / GameNumbers.LevelsPerWorld : 0;

    /// <summary>The page the strip shows now.</summary>
    public int ShownPage => ButtonsGUI?.GetComponent<RectTransform>() is { } strip ? Ui.LevelSelectWorldView.ShownPage(strip) : 0;

    /// <summary>The button of a level, or null.</summary>
    public LevelButton? ButtonOf(int level)
    {
        int page = (level - 1) / GameNumbers.LevelsPerWorld;
        int slot = (level - 1) % GameNumbers.LevelsPerWorld;
        return page >= 0 && page < _pages.Count && slot < _pages[page].Buttons.Count ? _pages[page].Buttons[slot] : null;
    }

    // ---- buttons ------------------------------------------------------------------------------

    /// <summary>The sound switch: mutes everything or brings the sound back, and remembers the choice.</summary>
    public void MuteSounds()
    {
        SavedProgress progress = GameManager.Instance.Progress;
        bool muted = progress.IsSoundMuted();
        AudioListener.Volume = muted ? 1f : 0f;
        SetSoundPicture(!muted);
        progress.SetSoundMuted(!muted);
    }

    public void ShowLevelSelectGUI()
    {
        LevelSelectGUI?.SetActive(true);
        FocusShownLevel();
    }

    public void ShowMainMenuGUI() => LevelSelectGUI?.SetActive(false);

    public void OpenOptions() => Options?.Open();

    public void OpenCredits() => Credits?.Open();

    /// <summary>Escape on the title: "Quit Jumpkin?".</summary>
    public void AskQuit() => QuitDialog?.Open();

    /// <summary>The title's Quit button: a deliberate choice, so the game closes without asking.</summary>
    public void Quit() => RenderContext.For(World).Screen.QuitRequested = true;

    private void SetSoundPicture(bool muted)
    {
        foreach (GameObject? button in new[] { SoundButton, LevelSelectSoundButton })
        {
            Image? image = button?.GetComponent<Image>();
            if (image != null && SoundSprites.Length >= 2)
            {
                image.Sprite = SoundSprites[muted ? 1 : 0];
            }
        }
    }

    // ---- keyboard and gamepad over the level grid ----------------------------------------------

    private FocusScope? LevelScope => LevelSelectGUI?.GetComponent<FocusScope>();

    /// <summary>The focus goes to the highest unlocked level when it is on the page shown, else to the page's first level.</summary>
    private void FocusShownLevel()
    {
        FocusScope? scope = LevelScope;
        if (scope == null || _pages.Count == 0)
        {
            return;
        }
        int page = ShownPage;
        int max = GameManager.Instance.Progress.GetMaxUnlockedLevel();
        LevelButton? target = PageOfMaxUnlocked(max) == page && max >= 1 ? ButtonOf(max) : null;
        target ??= ButtonOf(page * GameNumbers.LevelsPerWorld + 1);
        if (target?.GetComponent<Button>() is { } button)
        {
            scope.FirstSelected = button;
            UiBuilder.Focus(button);
        }
    }

    /// <summary>
    /// An arrow past the grid's left or right edge turns the page and lands on the same row at the facing edge
    /// of the next page. While a slide runs the press waits for nothing: the lock refuses it.
    /// </summary>
    internal bool OnLevelGridEdge(Button from, Vector2 direction)
    {
        LevelButton? button = from.GetComponent<LevelButton>();
        if (button == null || direction.X == 0f)
        {
            return false;
        }
        bool right = direction.X > 0f;
        int perPage = GameNumbers.LevelsPerWorld;
        int page = (button.Lvl - 1) / perPage;
        int row = (button.Lvl - 1) % perPage / Ui.LevelSelectWorldView.Columns;
        int target = right ? page + 1 : page - 1;
        if (target < 0 || target >= _pages.Count || !GameManager.Instance.CanSlideWorlds)
        {
            return true;
        }
        if (right)
        {
            _pages[page].NextWorld();
        }
        else
        {
            _pages[page].PrevWorld();
        }
        int column = right ? 0 : Ui.LevelSelectWorldView.Columns - 1;
        int slot = Math.Min(row * Ui.LevelSelectWorldView.Columns + column, _pages[target].Buttons.Count - 1);
        if (slot >= 0 && _pages[target].Buttons[slot].GetComponent<Button>() is { } next)
        {
            UiBuilder.Focus(next);
        }
        return true;
    }

    /// <summary>After a slide by pointer, a focus left on the old page follows to the same place on the new one.</summary>
    private void OnPageShown(int page)
    {
        LevelButton? focused = World.FindObjectOfType<EventSystem>()?.Focused?.GetComponent<LevelButton>();
        if (focused == null || (focused.Lvl - 1) / GameNumbers.LevelsPerWorld == page)
        {
            return;
        }
        int slot = (focused.Lvl - 1) % GameNumbers.LevelsPerWorld;
        LevelButton? same = ButtonOf(page * GameNumbers.LevelsPerWorld + 1 + slot) ?? ButtonOf(page * GameNumbers.LevelsPerWorld + 1);
        if (same?.GetComponent<Button>() is { } button)
        {
            UiBuilder.Focus(button);
        }
    }
}
