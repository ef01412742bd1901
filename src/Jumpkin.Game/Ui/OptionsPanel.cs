using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The options: music and effects volume (0 to 100 in tens, heard at once), full screen, pausing when the
/// window loses the focus, the frames-per-second read-out, when the on-screen controls show, and the key and
/// the gamepad button of each of the five actions, each of which can be bound to another (one another action
/// has is refused) or all reset to the defaults; its Assist button opens the <see cref="AssistPanel"/> over it. Every change is saved at once and holds in the running game.
/// Reached from the title menu and, through <see cref="Open"/>, from the pause menu.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const int VolumeStep = 10;
    public const string ListeningText = "Press a key... (Escape keeps the old one)";
    public const string ListeningPadText = "Press a gamepad button... (Start or Escape keeps the old one)";

    public GameObject? Panel;
    public Text? MusicValue;
    public Text? EffectsValue;
    public Text? FullscreenValue;
    public Text? PauseValue;
    public Text? FpsValue;
    public Text? GhostValue;
    public Text? ControlsValue;
    /// <summary>What a rebind says; it stands in the title's place while it has something to say.</summary>
    public Text? Message;
    public Text? TitleText;
    public Text?[] KeyValues = new Text?[KeyBindings.Actions.Length];
    public Text?[] PadValues = new Text?[KeyBindings.Actions.Length];

    /// <summary>The Assist panel its Assist button opens over it.</summary>
    public AssistPanel? Assist;

    private readonly KeyBindings _bindings = new();
    private readonly PadBindings _pads = new();
    private GameSettings? _settings;
    private ControlAction _listening;
    private bool _listeningPad;
    private long _listenFrame;

    /// <summary>Told when the panel closes (the pause menu shows itself again).</summary>
    public event Action? Closed;

    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>The action waiting for its new key or button, or None.</summary>
    public ControlAction Listening => _listening;

    /// <summary>Whether the action being rebound waits for a gamepad button (else a key).</summary>
    public bool ListeningForButton => _listening != ControlAction.None && _listeningPad;

    private GameSettings Settings => _settings ??= GameSettings.For(World);

    /// <summary>The scene's controls, whose bindings the panel shows and changes.</summary>
    private PlayerControls Controls => PlayerControls.For(World);

    public void Open()
    {
        if (Panel == null)
        {
            return;
        }
        PlayerControls controls = Controls;
        _bindings.CopyFrom(controls.Keys);
        _pads.CopyFrom(controls.Pads);
        SetMessage("");
        Panel.SetActive(true);
        Refresh();
    }

    public void OpenAssist()
    {
        StopListening();
        SetMessage("");
        Refresh();
        Assist?.Open();
    }

    public void Close()
    {
        StopListening();
        Assist?.Close();
        if (Panel is not { ActiveSelf: true })
        {
            return;
        }
        Panel.SetActive(false);
        Closed?.Invoke();
    }

    // ---- the options --------------------------------------------------------------------------

    public void ChangeMusicVolume(int delta)
    {
        // Setting the property saves the volume and passes it to the audio listener as a fraction,
        // so 70 becomes 0.7.
        Settings.MusicVolume = Math.Clamp(Settings.MusicVolume + delta, 0, GameSettings.MaxVolume);
        Refresh();
    }

    public void ChangeEffectsVolume(int delta)
    {
        Settings.EffectsVolume = Math.Clamp(Settings.EffectsVolume + delta, 0, GameSettings.MaxVolume);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        // The getter reports the window's present state, not the saved choice, so this flips what
        // the player sees even after F11.
        Settings.Fullscreen = !Settings.Fullscreen;
        Refresh();
    }

    public void TogglePauseOnFocusLoss()
    {
        Settings.PauseOnFocusLoss = !Settings.PauseOnFocusLoss;
        Refresh();
    }

    public void ToggleGhost()
    {
        Settings.ShowGhost = !Settings.ShowGhost;
        Refresh();
    }

    public void ToggleFps()
    {
        Settings.ShowFps = !Settings.ShowFps;
        DialogGUIController.For(World)?.SetFpsVisible(Settings.ShowFps);
        Refresh();
    }

    /// <summary>Auto, Always, Never and round again.</summary>
    public void CycleOnScreenControls()
    {
        Settings.OnScreenControls = Settings.OnScreenControls switch
        {
            OnScreenControlsMode.Auto => OnScreenControlsMode.Always,
            OnScreenControlsMode.Always => OnScreenControlsMode.Never,
            _ => OnScreenControlsMode.Auto,
        };
        Refresh();
    }

    /// <summary>Waits for the next key, which becomes the action's key.</summary>
    public void StartRebind(ControlAction action) => Listen(action, pad: false);

    /// <summary>Waits for the next gamepad button, which becomes the action's button.</summary>
    public void StartPadRebind(ControlAction action) => Listen(action, pad: true);

    private void Listen(ControlAction action, bool pad)
    {
        _listening = action;
        _listeningPad = pad;
        _listenFrame = Time.FrameCount;
        SetKeysPaused(true);
        SetMessage(pad ? ListeningPadText : ListeningText);
        Refresh();
    }

    /// <summary>Gives the action being rebound a gamepad button (what the next button press does). Returns what became of it.</summary>
    public RebindResult RebindPad(GamepadButtons button)
    {
        ControlAction action = _listening;
        StopListening();
        RebindResult result = _pads.TryRebind(action, button);
        if (result == RebindResult.Bound) Settings.SavePadBindings(_pads, Controls);
        ShowRebind(result, action, PadBindings.ButtonName(button), _pads.ActionOf(button));
        return result;
    }

    /// <summary>Tells what became of a rebind: the new binding, the action that already holds it, or a refusal.</summary>
    private void ShowRebind(RebindResult result, ControlAction action, string name, ControlAction holder)
    {
        SetMessage(result switch
        {
            RebindResult.Bound => KeyBindings.ActionName(action) + ": " + name,
            RebindResult.Taken => name + " is already used for " + KeyBindings.ActionName(holder),
            RebindResult.Reserved => name + " cannot be used for an action",
            _ => "",
        });
        Refresh();
    }

    public void ResetButtons()
    {
        StopListening();
        _pads.ResetToDefaults();
        Settings.SavePadBindings(_pads, Controls);
        SetMessage("Gamepad buttons reset to the defaults");
        Refresh();
    }

    /// <summary>Binds a key to the action being rebound (what the next key press does). Returns what became of it.</summary>
    public RebindResult Rebind(Key key)
    {
        ControlAction action = _listening;
        StopListening();
        RebindResult result = _bindings.TryRebind(action, key);
        if (result == RebindResult.Bound) Settings.SaveKeyBindings(_bindings, Controls);
        ShowRebind(result, action, KeyBindings.KeyName(key), _bindings.ActionOf(key));
        return result;
    }

    public void ResetKeys()
    {
        StopListening();
        _bindings.ResetToDefaults();
        Settings.SaveKeyBindings(_bindings, Controls);
        SetMessage("Keys reset to the defaults");
        Refresh();
    }

    protected override void Update()
    {
        if (_listening == ControlAction.None || Time.FrameCount <= _listenFrame)
        {
            return;
        }
        if (_listeningPad)
        {
            ListenForButton();
            return;
        }
        for (Key k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k))
            {
                continue;
            }
            if (k == Key.Escape)
            {
                StopListening();
                SetMessage("");
                Refresh();
            }
            else
            {
                Rebind(k);
            }
            return;
        }
    }

    /// <summary>Start, Back or Escape keep the old button; any other button is tried.</summary>
    private void ListenForButton()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButtons.Start) || Input.GetButtonDown(GamepadButtons.Back))
        {
            StopListening();
            SetMessage("");
            Refresh();
            return;
        }
        foreach (GamepadButtons b in PadBindings.Buttons)
        {
            if (Input.GetButtonDown(b))
            {
                RebindPad(b);
                return;
            }
        }
    }

    private void StopListening()
    {
        if (_listening == ControlAction.None)
        {
            return;
        }
        _listening = ControlAction.None;
        _listeningPad = false;
        SetKeysPaused(false);
    }

    /// <summary>While a key is awaited the panel's keys do nothing else (Escape must not close the panel).</summary>
    private void SetKeysPaused(bool paused)
    {
        FocusScope? scope = Panel?.GetComponent<FocusScope>();
        if (scope != null)
        {
            scope.KeysPaused = paused;
        }
    }

    private void SetMessage(string text)
    {
        if (Message != null)
        {
            Message.Content = text;
        }
        TitleText?.GameObject.SetActive(text.Length == 0);
    }

    /// <summary>Writes every value as it is now.</summary>
    public void Refresh()
    {
        GameSettings s = Settings;
        OptionRows.SetValue(MusicValue, s.MusicVolume.ToString(CultureInfo.InvariantCulture));
        OptionRows.SetValue(EffectsValue, s.EffectsVolume.ToString(CultureInfo.InvariantCulture));
        OptionRows.SetValue(FullscreenValue, OptionRows.OnOff(s.Fullscreen));
        OptionRows.SetValue(PauseValue, OptionRows.OnOff(s.PauseOnFocusLoss));
        OptionRows.SetValue(FpsValue, OptionRows.OnOff(s.ShowFps));
        OptionRows.SetValue(GhostValue, OptionRows.OnOff(s.ShowGhost));
        OptionRows.SetValue(ControlsValue, s.OnScreenControls.ToString());
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
        {
            ControlAction action = KeyBindings.Actions[i];
            bool waits = action == _listening;
            if (i < KeyValues.Length)
            {
                OptionRows.SetValue(KeyValues[i], waits && !_listeningPad ? "..." : KeyBindings.KeyName(_bindings.KeyFor(action)));
            }
            if (i < PadValues.Length)
            {
                OptionRows.SetValue(PadValues[i], waits && _listeningPad ? "..." : PadBindings.ButtonName(_pads.ButtonsFor(action)));
            }
        }
    }

    // ---- building -----------------------------------------------------------------------------

    /// <summary>Adds the (closed) options panel to the scene being built, on a canvas of its own.</summary>
    public static OptionsPanel Build(World world)
    {
        using (world.BeginBuild())
        {
            GameObject root = world.CreateObject(nameof(OptionsPanel));
            UiBuilder.CanvasOn(root, 40);
            RectTransform panel = UiBuilder.ShadedLayer(root, "Panel", 0.7f);
            Image box = UiBuilder.Box(panel.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 352f));
            var options = root.AddComponent(new OptionsPanel { Panel = panel.GameObject });
            var rows = new OptionRows(box.GameObject, 138f);
            options.TitleText = UiBuilder.Text(box.GameObject, "Title", "Options", new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(400f, 20f), 2, UiBuilder.TitleColour);
            Button music = rows.Slider("Music volume", d => options.ChangeMusicVolume(d * VolumeStep), out options.MusicValue);
            rows.Slider("Effects volume", d => options.ChangeEffectsVolume(d * VolumeStep), out options.EffectsValue);
            rows.Toggle("Full screen", options.ToggleFullscreen, out options.FullscreenValue);
            rows.Toggle("Pause when the window loses focus", options.TogglePauseOnFocusLoss, out options.PauseValue);
            rows.Toggle("Show frames per second", options.ToggleFps, out options.FpsValue);
            rows.Toggle("Ghost of the best run", options.ToggleGhost, out options.GhostValue);
            rows.Toggle("On-screen controls", options.CycleOnScreenControls, out options.ControlsValue);
            rows.PairHeading("Controls", "Key", "Gamepad");
            for (int i = 0; i < KeyBindings.Actions.Length; i++)
            {
                ControlAction action = KeyBindings.Actions[i];
                rows.Pair(KeyBindings.ActionName(action), () => options.StartRebind(action), () => options.StartPadRebind(action),
                    out options.KeyValues[i], out options.PadValues[i]);
            }
            rows.Gap(2f);
            rows.Buttons(("Reset keys", options.ResetKeys), ("Reset buttons", options.ResetButtons), ("Assist", options.OpenAssist), ("Back", options.Close));
            options.Assist = AssistPanel.Build(world);
            options.Message = UiBuilder.Text(box.GameObject, "Message", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(420f, 12f), 1, new Color(1f, 0.95f, 0.7f));
            var scope = panel.GameObject.AddComponent(new FocusScope { FirstSelected = music, Moving = rows.StepSlider });
            scope.OnCancel.AddListener(options.Close);
            panel.GameObject.SetActive(false);
            return options;
        }
    }
}
