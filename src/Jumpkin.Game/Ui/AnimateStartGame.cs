using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The level intro: shortly after the level is built it freezes the world and shows "Get Ready!" with the
/// level number on a badge between two bars, which then open like curtains on real time, since the world stays
/// frozen meanwhile. When they are open, play starts: the HUD comes up, the clock runs and the level's
/// music plays (or, after a restart from a checkpoint, the track that played there).
/// </summary>
public sealed class AnimateStartGame : Component
{
    public Image? Top;
    public Image? Bottom;
    public GameObject? LoadingCanvas;
    public GameObject? GUI;
    /// <summary>The object carrying the intro text.</summary>
    public GameObject? IntroText;
    public GameMenusController? Menus;

    /// <summary>Scaled seconds from the level's first frame to the freeze.</summary>
    public float BeginDelay = 0.4f;
    /// <summary>Real seconds the text stands before the bars open.</summary>
    public float HoldSeconds = 1.1f;
    /// <summary>Real seconds the bars take to open.</summary>
    public float OpenSeconds = 0.45f;

    /// <summary>Whether the bars are opening (the animation's "start").</summary>
    public bool Started { get; private set; }

    private float _openDistance;

    // Made with the intro, so its start makes nothing in the level's first seconds: the settings are
    // copied by the tweener, and the bars' step is given as a call rather than a name to bind.
    private readonly TweenSettings _opening = new() { Ease = EaseType.EaseInQuad, IgnoreTimeScale = true, OnComplete = nameof(Hide) };
    private readonly Action<float> _open;

    public AnimateStartGame()
    {
        _open = Open;
    }

    protected override void Start()
    {
        // A level whose map could not be read has nothing to start: its notice says so and leads back to the menu.
        if (World.FindObjectOfType<MapLoader>()?.LoadError != null)
        {
            LoadingCanvas?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        Invoke(nameof(Begin), BeginDelay);
        if (IntroText?.GetComponent<Text>() is { } text)
        {
            text.Content = ScreenTexts.GetReadyText + " " + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The world freezes, the loading panel goes, and the animation starts.</summary>
    public void Begin()
    {
        Time.TimeScale = 0f;
        LoadingCanvas?.SetActive(false);
        Started = true;
        _openDistance = Top?.RectTransform.CanvasRect.Height ?? 0f;
        _opening.Delay = HoldSeconds;
        _opening.Duration = OpenSeconds;
        Tweens.ValueTo(GameObject, 0f, 1f, _open, _opening);
    }

    /// <summary>One step of the curtains: 0 closed, 1 open (the text leaves with the upper one).</summary>
    public void Open(float amount)
    {
        float d = _openDistance * amount;
        if (Top != null)
        {
            Top.Transform.LocalPosition = new Vector3(0f, d, 0f);
        }
        if (Bottom != null)
        {
            Bottom.Transform.LocalPosition = new Vector3(0f, -d, 0f);
        }
    }

    /// <summary>The end of the animation: play starts.</summary>
    public void Hide()
    {
        GameManager gm = GameManager.Instance;
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        (Menus ?? gm.GameMenusController as GameMenusController)?.ShowControlsGUI();
        gm.GameStarted = true;
        gm.PlayerController?.StartTimer();
        IMusicManager? music = gm.MusicManager;
        if (music == null)
        {
            return;
        }
        if (gm.CheckpointReached && gm.AudioClipCheckpoint is AudioClip clip)
        {
            music.PlayAudioClip(clip);
        }
        else if (gm.CurrentLevel % 10 != 0)
        {
            music.PlayMusic(MusicTrack.Main);
        }
        else
        {
            music.PlayMusic(MusicTrack.Castle);
        }
    }
}
