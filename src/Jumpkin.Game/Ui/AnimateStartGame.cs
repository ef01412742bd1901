using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The level intro: as soon as the level is built it freezes the world and shows "Get Ready!" with the
/// level number on a badge between two bars, which then open like curtains on real time, since the world stays
/// frozen meanwhile. When they are open, play starts: the HUD comes up, the clock runs and the level's
/// music plays (or, after a restart from a checkpoint, the track that played there). A key, a gamepad
/// button or a click while the card shows skips the rest of it: play starts at once.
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

    /// <summary>Scaled seconds from the level's first frame to the freeze (0: the card shows on the first frame, the level being built by then).</summary>
    public float BeginDelay;
    /// <summary>Real seconds the text stands before the bars open.</summary>
    public float HoldSeconds = 1.1f;
    /// <summary>Real seconds the bars take to open.</summary>
    public float OpenSeconds = 0.45f;

    /// <summary>Whether the card is up (the animation's "start").</summary>
    public bool Started { get; private set; }

    /// <summary>Whether a key, button or click cut the card short.</summary>
    public bool Skipped { get; private set; }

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
        if (IntroText?.GetComponent<Text>() is { } text)
        {
            text.Content = ScreenTexts.GetReadyText + " " + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
        if (BeginDelay > 0f)
        {
            Invoke(nameof(Begin), BeginDelay);
        }
        else
        {
            Begin();
        }
    }

    protected override void Update()
    {
        if (Started && !Skipped && SkipPressed(Input))
        {
            Skip();
        }
    }

    /// <summary>The card goes at once and play starts, as when the bars have opened.</summary>
    public void Skip()
    {
        Skipped = true;
        Tweens.StopAll(GameObject);
        Open(1f);
        Hide();
    }

    /// <summary>
    /// A key, gamepad button or pointer went down this frame. The window's own keys (F3, F11, Alt with
    /// Enter) are left to the window, and Escape and Start, which pause, to the pause.
    /// </summary>
    public static bool SkipPressed(InputState input)
    {
        if (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))
        {
            return false;
        }
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (key is not (Key.F3 or Key.F11 or Key.Escape) && input.GetKeyDown(key))
            {
                return true;
            }
        }
        GamepadButtons pressed = input.Gamepad.Buttons & ~GamepadButtons.Start;
        for (int bit = 0; bit < 32; bit++)
        {
            var button = (GamepadButtons)(1 << bit);
            if ((pressed & button) != 0 && input.GetButtonDown(button))
            {
                return true;
            }
        }
        foreach (PointerState pointer in input.Pointers)
        {
            if (pointer.Pressed)
            {
                return true;
            }
        }
        return false;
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
