/*
 * Checks the pause menu inside a running level: opening the options and returning, restarting, and
 * settings that take effect without a reload. LevelScreen supplies the level, and
 * OpenOptionsFromPause walks there with the keys as a player would. Escape works one layer at a
 * time, first closing the options and then the pause, and the time scale stays 0 until the pause
 * itself closes.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>The pause menu's Options: the options panel over the frozen level, changing the running game at once.</summary>
public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// Built anew for each test and already past the intro, so Escape pauses at once.
    /// </summary>
    private readonly LevelScreen _s = new LevelScreen().ThroughIntro();

    /// <summary>
    /// The volumes are static, so a test that lowers one would otherwise change the next.
    /// </summary>
    public void Dispose()
    {
        AudioListener.MusicVolume = 1f;
        AudioListener.EffectsVolume = 1f;
    }

    private OptionsPanel Options => _s.Menus.Options!;

    private Button? Focused => _s.World.FindObjectOfType<EventSystem>()?.Focused;

    /// <summary>Escape, then down twice to Options and Enter.</summary>
    private void OpenOptionsFromPause()
    {
        _s.Tap(Key.Escape);
        _s.Tap(Key.Down);
        _s.Tap(Key.Down);
        Assert.Equal("OptionsButton", Focused?.Name);
        _s.Tap(Key.Enter);
        _s.Step();
    }

    [Fact]
    public void Options_open_over_the_frozen_level_and_back_returns_to_the_pause_on_its_options_button()
    {
        OpenOptionsFromPause();
        Assert.True(Options.IsOpen);
        // The pause panel gives way to the options, but the level stays frozen.
        Assert.False(LevelScreen.Shown(_s.Menus.PauseGUI));
        Assert.Equal(0f, _s.World.Time.TimeScale);
        Assert.Equal("MusicVolume", Focused?.Name);

        // Start neither resumes nor closes the options while they are up.
        _s.TapPad(GamepadButtons.Start);
        Assert.True(Options.IsOpen);
        Assert.Equal(0f, _s.World.Time.TimeScale);

        _s.Tap(Key.Escape);
        Assert.False(Options.IsOpen);
        Assert.True(LevelScreen.Shown(_s.Menus.PauseGUI));
        // The focus is read one frame after the panel closes, once the pause menu is back in
        // charge.
        _s.Step();
        Assert.Equal("OptionsButton", Focused?.Name);
        Assert.Equal(0f, _s.World.Time.TimeScale);

        _s.Tap(Key.Escape);
        Assert.False(LevelScreen.Shown(_s.Menus.PauseGUI));
        Assert.Equal(1f, _s.World.Time.TimeScale);
    }

    [Fact]
    public void Restart_level_on_the_pause_plays_the_level_again()
    {
        _s.Tap(Key.Escape);
        _s.Tap(Key.Down);
        Assert.Equal("RestartButton", Focused?.Name);
        _s.Tap(Key.Enter);
        // The first load started the level, the second is the restart.
        Assert.Equal(2, _s.World.Scenes.LoadCount);
        Assert.Equal(Jumpkin.Game.Core.SceneNames.GameScene, _s.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Volumes_on_screen_controls_and_bindings_changed_from_the_pause_hold_in_the_running_level()
    {
        OpenOptionsFromPause();
        _s.Tap(Key.Left);
        Assert.Equal(0.9f, AudioListener.MusicVolume, 4);

        OnScreenControlsVisibility controls = _s.Menus.ControlsGUI!.GetComponent<OnScreenControlsVisibility>()!;
        Options.CycleOnScreenControls();
        // One step of the cycle from the default mode reaches Always, and the running level's
        // controls follow at once.
        Assert.Equal((OnScreenControlsMode.Always, true), (controls.Mode, controls.Shown));
        Assert.Equal("Always", Options.ControlsValue!.Content);
        Assert.Equal("Always", _s.Prefs.GetString("ON_SCREEN_CONTROLS"));

        Options.StartRebind(ControlAction.Jump);
        _s.Tap(Key.W);
        // Key and pad button are bound separately, so each needs its own rebind.
        Options.StartPadRebind(ControlAction.Jump);
        _s.TapPad(GamepadButtons.Y);
        _s.Tap(Key.Escape);
        _s.Tap(Key.Escape);
        Assert.Equal(1f, _s.World.Time.TimeScale);

        // The level plays on with the new keys at once: W jumps, Space does not, Y on the pad does.
        _s.Step(20);
        // Presses, reads the vertical speed three frames later, then releases keys and pad and
        // waits 90 frames so the player is back on the ground for the next try. A speed above 5
        // means a jump, one of at most 0.01 means none.
        float Rise(Action press)
        {
            press();
            _s.Step(3);
            float vy = _s.Player.Body!.Velocity.Y;
            _s.Keys.Hold();
            _s.Keys.Pad = new GamepadState(true, GamepadButtons.None, default);
            _s.Step(90);
            return vy;
        }
        Assert.True(Rise(() => _s.Keys.Hold(Key.Space)) <= 0.01f, "Space no longer jumps");
        Assert.True(Rise(() => _s.Keys.Hold(Key.W)) > 5f, "W jumps");
        Assert.True(Rise(() => _s.Keys.Pad = new GamepadState(true, GamepadButtons.A, default)) <= 0.01f, "A no longer jumps");
        Assert.True(Rise(() => _s.Keys.Pad = new GamepadState(true, GamepadButtons.Y, default)) > 5f, "Y jumps");
        Assert.True(controls.Shown, "Always stays drawn while the keys play");
    }
}
