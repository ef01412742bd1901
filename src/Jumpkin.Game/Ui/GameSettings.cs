using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Controls;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The player's options in the saved preferences and how they take effect: the music and effects volumes
/// (0 to 100, 100 when never set), full screen, pausing when the window loses the focus (on when never set),
/// the frames-per-second read-out (off when never set), when the on-screen controls show (Auto when never set)
/// and the key and gamepad bindings. Each setter saves at once and applies the value to the running game.
/// </summary>
public sealed class GameSettings
{
    public const string MusicVolumeKey = "MUSIC_VOLUME";
    public const string EffectsVolumeKey = "EFFECTS_VOLUME";
    public const string FullscreenKey = "FULLSCREEN";
    public const string PauseOnFocusLossKey = "PAUSE_ON_FOCUS_LOSS";
    public const string ShowFpsKey = "SHOW_FPS";
    public const string OnScreenControlsKey = "ON_SCREEN_CONTROLS";

    public const int MaxVolume = 100;

    private readonly IPreferences _prefs;
    private readonly Screen _screen;

    public GameSettings(IPreferences prefs, Screen screen)
    {
        _prefs = prefs;
        _screen = screen;
    }

    /// <summary>The settings of the game manager's preferences, on a world's window.</summary>
    public static GameSettings For(World world) => new(Core.GameManager.Instance.Preferences, RenderContext.For(world).Screen);

    public int MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set
        {
            _prefs.SetInt(MusicVolumeKey, Math.Clamp(value, 0, MaxVolume));
            AudioListener.MusicVolume = MusicVolume / (float)MaxVolume;
        }
    }

    public int EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set
        {
            _prefs.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, MaxVolume));
            AudioListener.EffectsVolume = EffectsVolume / (float)MaxVolume;
        }
    }

    /// <summary>What the window does now (F11 changes it too); setting it asks the backend and saves the choice.</summary>
    public bool Fullscreen
    {
        get => _screen.Fullscreen;
        set
        {
            _screen.Fullscreen = value;
            _prefs.SetInt(FullscreenKey, value ? 1 : 0);
        }
    }

    public bool PauseOnFocusLoss
    {
        get => _prefs.GetInt(PauseOnFocusLossKey, 1) != 0;
        set
        {
            _prefs.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
            _screen.PauseOnFocusLoss = value;
        }
    }

    public bool ShowFps
    {
        get => _prefs.GetInt(ShowFpsKey) != 0;
        set => _prefs.SetInt(ShowFpsKey, value ? 1 : 0);
    }

    /// <summary>When the on-screen controls show, saved by name ("Auto", "Always", "Never"); anything else reads as Auto.</summary>
    public OnScreenControlsMode OnScreenControls
    {
        get
        {
            string saved = _prefs.GetString(OnScreenControlsKey);
            return Enum.TryParse(saved, ignoreCase: false, out OnScreenControlsMode mode) && Enum.IsDefined(mode) && !int.TryParse(saved, out _)
                ? mode
                : OnScreenControlsMode.Auto;
        }
        set
        {
            _prefs.SetString(OnScreenControlsKey, value.ToString());
            // The level being played (paused under the options) follows at once.
            if (Core.GameManager.Instance.GameMenusController is GameMenusController hud
                && hud.ControlsGUI?.GetComponent<OnScreenControlsVisibility>() is { } controls)
            {
                controls.Mode = value;
            }
        }
    }

    /// <summary>Applies every saved option; run once when the game starts. A window started full screen from the command line stays so.</summary>
    public void ApplyAll()
    {
        AudioListener.MusicVolume = MusicVolume / (float)MaxVolume;
        AudioListener.EffectsVolume = EffectsVolume / (float)MaxVolume;
        if (_prefs.GetInt(FullscreenKey) != 0)
        {
            _screen.Fullscreen = true;
        }
        _screen.PauseOnFocusLoss = PauseOnFocusLoss;
    }

    /// <summary>Saves a changed set of key bindings and makes them the ones the scene's controls read.</summary>
    public void SaveKeyBindings(KeyBindings bindings, PlayerControls controls)
    {
        bindings.Save(_prefs);
        controls.Keys.CopyFrom(bindings);
    }

    /// <summary>Saves a changed set of gamepad bindings and makes them the ones the scene's controls read.</summary>
    public void SavePadBindings(PadBindings bindings, PlayerControls controls)
    {
        bindings.Save(_prefs);
        controls.Pads.CopyFrom(bindings);
    }

    private int Volume(string key) => Math.Clamp(_prefs.GetInt(key, MaxVolume), 0, MaxVolume);
}
