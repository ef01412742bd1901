using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Ui;

/// <summary>
/// Every panel of a level's screen: the HUD with score, coins and time, the on-screen controls, the
/// loading and intro panels, pause, the shared time-out / game-over panel, the level-complete panel, the
/// "Hurry Up!!!" banner, and the way to the coin store and the rate dialog. Play reaches it through the
/// registry (<see cref="IHud"/>, <see cref="IPlayerEndPanels"/>); the panels' buttons call the rest.
/// Showing a panel activates its object. A modal panel (pause, store, the end panels) freezes the game
/// and holds <see cref="GUIActive"/> until it is left.
/// </summary>
public sealed partial class GameMenusController : Component, IHud, IPlayerEndPanels
{
    // ---- panels (set by the builder) ------------------------------------------------------------
    public GameObject? GUIS;
    public GameObject? MainGUI;
    public GameObject? ControlsGUI;
    public GameObject? LoadingGUI;
    public GameObject? PauseGUI;
    public GameObject? GetReadyGUI;
    public GameObject? TimeoutGUI;
    public GameObject? StoreGUI;
    public GameObject? RateGUI;
    public GameObject? LevelFinishGUI;
    public GameObject[] LevelFinishStars = [];
    public Sprite? StarEnabledSprite;
    public GameObject? HurryUpGUI;

    /// <summary>The options panel the pause menu opens (built beside the HUD).</summary>
    public OptionsPanel? Options;

    // ---- objects carrying texts ---------------------------------------------------------------
    public GameObject? PauseText;
    public GameObject? TimeoutText;
    public GameObject? LevelCompleteText;
    public GameObject? ScoreLevelFinishText;
    public GameObject? HighscoreText;
    public GameObject? ScoreText;
    public GameObject? TimeText;
    public GameObject? CoinsText;
    public GameObject? HurryUpText;

    public GameObject? LevelCompleteRestartButton;
    public GameObject? LevelCompleteNextLevelButton;
    public GameObject? LevelCompleteMenuButton;

    public Text? CoinsTextText;
    public Text? TimeTextText;
    public Text? ScoreTextText;

    /// <summary>A modal panel (pause, store, time-out, game over, level complete) holds the game frozen.</summary>
    public bool GUIActive;

    /// <summary>The end panel that is up (an end panel is left only through a scene change).</summary>
    public EndPanel ShownEndPanel { get; private set; }

    /// <summary>Scaled seconds the hurry-up banner stays.</summary>
    public float HurryUpSeconds = 5f;

    public const string RestartButtonName = "RestartButton";
    public const string MenuButtonName = "MenuButton";
    public const string NextLevelButtonName = "NextLevelButton";
    public const string OptionsButtonName = "OptionsButton";
    public const string LevelSelectButtonName = "LevelSelectButton";

    /// <summary>Where the two buttons of the "GAME FINISHED" panel stand, from its middle.</summary>
    public const float FinishedButtonOffset = 60f;

    private long _resumedFrame = -1;
    private long _pausedFrame = -1;
    private Action? _optionsClosed;

    private static GameManager GM => GameManager.Instance;

    private static IMusicManager? Music => GM.MusicManager;

    protected override void Awake()
    {
        GameManager gm = GM;
        RenderContext.For(World).Screen.KeepAwake = true;
        gm.GameMenusController = this;
        Time.TimeScale = 1f;
        // A restart from a checkpoint keeps the record, but this level's play has not started yet: the
        // intro must not be paused from the background.
        gm.GameStarted = false;

        MainGUI?.SetActive(false);
        GetReadyGUI?.SetActive(true);
        gm.GameGUICanvas = MainGUI;

        LoadingGUI?.SetActive(true);
        StoreGUI?.SetActive(false);
        HurryUpGUI?.SetActive(false);
        RateGUI?.SetActive(false);

        CoinsTextText = CoinsText?.GetComponent<Text>();
        ScoreTextText = ScoreText?.GetComponent<Text>();
        TimeTextText = TimeText?.GetComponent<Text>();
        gm.GameCoinsObject = CoinsText;

        // The score shows what it was built with until the first points, from its text's own characters.
        ScoreTextText?.SetContent(ScoreTextText.Content);
        UpdateTimeText(GameNumbers.TimeForLevel);
        InitTexts();
    }

    private void InitTexts()
    {
        SetText(PauseText, ScreenTexts.PauseText);
        SetText(TimeoutText, ScreenTexts.TimeoutText);
        SetText(LevelCompleteText, ScreenTexts.LevelCompleteText);
        SetText(ScoreLevelFinishText, ScreenTexts.ScoreLevelCompleteText);
        HighscoreText?.SetActive(false);
        SetText(HighscoreText, ScreenTexts.HighscoreText);
        SetText(HurryUpText, ScreenTexts.HurryUpText);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GM.GameMenusController, this))
        {
            GM.GameMenusController = null;
        }
    }

    // ---- the HUD ------------------------------------------------------------------------------

    public void UpdateScoreText(int score, bool reset)
    {
        GameManager gm = GM;
        gm.Score = reset ? score : gm.Score + score;
        ShowLine(ScoreTextText, ScreenTexts.ScoreText, gm.Score);
    }

    public void UpdateCoinsText(int coins, bool reset)
    {
        GameManager gm = GM;
        gm.Coins = reset ? coins : gm.Coins + coins;
        ShowLine(CoinsTextText, ScreenTexts.CoinsText, gm.Coins);
    }

    public void UpdateTimeText(int time)
    {
        ShowLine(TimeTextText, ScreenTexts.TimeText, time);
    }

    public void ShowHurryUpText()
    {
        HurryUpGUI?.SetActive(true);
        Invoke(nameof(HideHurryUp), HurryUpSeconds);
    }

    public void HideHurryUp() => HurryUpGUI?.SetActive(false);

    public void HideMainGUI() => MainGUI?.SetActive(false);

    /// <summary>The HUD comes back; the on-screen controls only when the game uses them (never re-shown here).</summary>
    public void ShowControlsGUI()
    {
        MainGUI?.SetActive(true);
        if (!GameNumbers.EnableOnScreenControls)
        {
            ControlsGUI?.SetActive(false);
        }
    }

    public void HideGUIS() => GUIS?.SetActive(false);

    public void ShowGUIS() => GUIS?.SetActive(true);

    /// <summary>The intro's own button: play on without the intro's music and flags.</summary>
    public void StartGame()
    {
        Time.TimeScale = 1f;
        ShowControlsGUI();
        GM.PlayerController?.StartTimer();
    }

    // ---- pause and the store --------------------------------------------------------------------

    protected override void Update()
    {
        InputState input = Input;
        bool escape = input.GetKeyDown(Key.Escape);
        bool start = input.GetButtonDown(GamepadButtons.Start);
        if (!escape && !start)
        {
            return;
        }
        long frame = Time.FrameCount;
        if (!GUIActive && GM.GameStarted && frame != _resumedFrame)
        {
            PauseGame();
        }
        else if (start && PauseGUI is { ActiveSelf: true } && StoreGUI is not { ActiveSelf: true } && frame != _pausedFrame)
        {
            // Start toggles the pause; Escape and B leave it through the panel's back action.
            ResumeGame();
        }
    }

    /// <summary>Sent to the background (or the window lost the focus): play pauses, anything else stays as it is.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !GUIActive && GM.GameStarted)
        {
            PauseGame();
        }
    }

    public void PauseGame()
    {
        IPlayer? player = GM.PlayerController;
        // Nothing to pause once the flag pole is reached, nor while a death plays out (the HUD is gone then).
        if (player != null && (player.IsLevelFinished() || player.GetDead()))
        {
            return;
        }
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.TimeScale = 0f;
        MainGUI?.SetActive(false);
        PauseGUI?.SetActive(true);
        _pausedFrame = Time.FrameCount;
    }

    /// <summary>Leaves the pause panel or the store, whichever is open: play goes on.</summary>
    public void ResumeGame()
    {
        Music?.MuteMusic(false);
        GUIActive = false;
        Time.TimeScale = 1f;
        ShowControlsGUI();
        PauseGUI?.SetActive(false);
        StoreGUI?.SetActive(false);
        _resumedFrame = Time.FrameCount;
    }

    /// <summary>The pause's Options: the options panel over the frozen level; closing it comes back to the pause.</summary>
    public void OpenOptions()
    {
        if (Options == null || PauseGUI is not { ActiveSelf: true })
        {
            return;
        }
        if (_optionsClosed == null)
        {
            _optionsClosed = OnOptionsClosed;
            Options.Closed += _optionsClosed;
        }
        PauseGUI.SetActive(false);
        Options.Open();
    }

    private void OnOptionsClosed()
    {
        // Still paused: the pause panel comes back, with the focus on its Options button.
        if (GUIActive && ShownEndPanel == EndPanel.None)
        {
            PauseGUI?.SetActive(true);
        }
    }

    /// <summary>The pause's Level select: back to the menu, which opens on the level select.</summary>
    public void GoToLevelSelect()
    {
        GM.FirstStart = false;
        GoToMenu();
    }

    public void ShowStoreGUI()
    {
        StoreGUI ??= CoinStoreLookup.Find(World);
        if (StoreGUI == null)
        {
            Log.Info("the coin store is not there yet");
            return;
        }
        Music?.MuteMusic(true);
        MainGUI?.SetActive(false);
        Time.TimeScale = 0f;
        GUIActive = true;
        StoreGUI.SetActive(true);
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>A caption line over a number line: "Score:\n1250".</summary>
    public static string Line(string caption, int value) => caption + "\n" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// <see cref="Line"/> written into the text's own characters: the score, the coins and the clock
    /// change all through a level and make no string for it.
    /// </summary>
    private static void ShowLine(Text? text, string caption, int value)
    {
        if (text == null)
        {
            return;
        }
        Span<char> line = stackalloc char[caption.Length + 12];
        caption.CopyTo(line);
        line[caption.Length] = '\n';
        value.TryFormat(line[(caption.Length + 1)..], out int digits, default, CultureInfo.InvariantCulture);
        text.SetContent(line[..(caption.Length + 1 + digits)]);
    }

    private static void SetText(GameObject? holder, string content)
    {
        Text? text = holder?.GetComponent<Text>();
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void ShowFullScreenAd()
    {
        if (GM.AdsController != null)
        {
            GM.AdsController.ShowFullScreenAd();
        }
        else
        {
            Log.Info("no advertising controller: no full-screen advertisement");
        }
    }
}
