/*
 * Checks the options panel as opened from the title menu: volumes, window switches, key rebinding
 * and what is saved. Tests either drive the panel with keys through MenuFixture or call its
 * methods directly, then compare the panel's text, the live setting and the stored preference.
 * Rebinding has two phases: StartRebind makes the panel listen, and the next key is bound, refused
 * or, for Escape, cancels the wait. The volumes are static and outlive a test, so Dispose restores
 * them.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

public sealed class OptionsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// world and empty preferences apart from the cookies flag.
    /// </summary>
    private readonly MenuFixture _menu = new MenuFixture(cookiesSeen: true).Load();

    private OptionsPanel Options => _menu.Menu.Options!;

    /// <summary>The bindings the menu scene plays with.</summary>
    private KeyBindings Keys => PlayerControls.For(_menu.World).Keys;

    /// <summary>
    /// xUnit calls this after each test, also after a failed one, so a lowered volume does not
    /// reach the next test.
    /// </summary>
    public void Dispose()
    {
        // The volumes are the process's: leave them as a fresh game has them.
        AudioListener.MusicVolume = 1f;
        AudioListener.EffectsVolume = 1f;
    }

    [Fact]
    public void The_title_menu_opens_the_options_and_escape_closes_them()
    {
        _menu.Click(_menu.World.Find("OptionsButton")!);
        Assert.True(Options.IsOpen);
        Assert.Equal("MusicVolume", _menu.Focused!.Name);
        _menu.Tap(Key.Escape);
        Assert.False(Options.IsOpen);
        Assert.Equal("OptionsButton", _menu.Focused!.Name);
    }

    [Fact]
    public void Left_and_right_on_a_volume_change_it_in_tens_at_once_and_save_it()
    {
        Options.Open();
        _menu.Step();
        _menu.Tap(Key.Left);
        _menu.Tap(Key.Left);
        // Two steps of ten take 100 to 80. The listener holds this as a fraction, the preference
        // as a whole percentage.
        Assert.Equal(0.8f, AudioListener.MusicVolume, 4);
        Assert.Equal(80, _menu.Prefs.GetInt("MUSIC_VOLUME"));
        Assert.Equal("80", Options.MusicValue!.Content);
        _menu.Tap(Key.Right);
        _menu.Tap(Key.Right);
        // From 80 the three presses give 90, 100 and 100 again: the value stops at the top.
        _menu.Tap(Key.Right);
        Assert.Equal(100, _menu.Prefs.GetInt("MUSIC_VOLUME"));
        // Down moves the focus from the music row to the effects row, so the next Left must change
        // only that channel.
        _menu.Tap(Key.Down);
        _menu.Tap(Key.Left);
        Assert.Equal(0.9f, AudioListener.EffectsVolume, 4);
        Assert.Equal(90, _menu.Prefs.GetInt("EFFECTS_VOLUME"));
    }

    [Fact]
    public void A_playing_source_follows_its_channel_volume()
    {
        AudioSource music = _menu.World.Find("MenuController")!.GetComponent<AudioSource>()!;
        Assert.Equal(AudioChannel.Music, music.Channel);
        Options.ChangeMusicVolume(-70);
        // 100 - 70 leaves 30 percent, and the source that is already playing shows it without
        // being restarted.
        Assert.Equal(0.3f, music.EffectiveVolume, 4);
        Options.ChangeEffectsVolume(-50);
        // Lowering the effects must leave a source on the music channel where it was.
        Assert.Equal(0.3f, music.EffectiveVolume, 4);
    }

    [Fact]
    public void Full_screen_and_pausing_on_focus_loss_reach_the_window_and_hold_at_the_next_launch()
    {
        Screen screen = RenderContext.For(_menu.World).Screen;
        Assert.False(screen.Fullscreen);
        Assert.True(screen.PauseOnFocusLoss);
        Options.ToggleFullscreen();
        Options.TogglePauseOnFocusLoss();
        Assert.True(screen.Fullscreen);
        Assert.False(screen.PauseOnFocusLoss);
        Assert.Equal(("On", "Off"), (Options.FullscreenValue!.Content, Options.PauseValue!.Content));

        var next = new World();
        // No scene is loaded here: installing the game on the saved preferences must be enough to
        // set up the window.
        JumpkinGame.Install(next, new GameOptions(RepoContent.Root), _menu.Prefs);
        Screen nextScreen = RenderContext.For(next).Screen;
        Assert.True(nextScreen.Fullscreen);
        Assert.False(nextScreen.PauseOnFocusLoss);
    }

    [Fact]
    public void A_key_pressed_after_choosing_an_action_becomes_its_key_and_the_game_reads_it()
    {
        Options.Open();
        Options.StartRebind(ControlAction.Jump);
        _menu.Tap(Key.X);
        Assert.Equal(ControlAction.None, Options.Listening);
        Assert.Equal(Key.X, Keys.KeyFor(ControlAction.Jump));
        Assert.Equal("X", _menu.Prefs.GetString("KEY_BINDING_JUMP"));
        // Index 3 is the row of the jump action.
        Assert.Equal("X", Options.KeyValues[3]!.Content);

        // Reads the same bindings through a separate sampler and raw input, which shows that play
        // follows the new key and not just the panel's text.
        var actions = new ControlActions { Bindings = Keys };
        var input = new InputState();
        input.SetKey(Key.X, true);
        actions.Sample(input);
        Assert.True(actions.Pressed(ControlAction.Jump));
        input.BeginFrame();
        input.ReleaseAllKeys();
        input.SetKey(Key.Space, true);
        actions.Sample(input);
        // Space was the default jump key; once replaced it triggers no action at all.
        Assert.Equal(ControlAction.None, actions.Held);
    }

    [Fact]
    public void The_hint_under_the_title_names_a_key_changed_in_the_options_once_they_close()
    {
        Text hint = _menu.World.Find("Keys")!.GetComponent<Text>()!;
        Assert.Contains("Space jumps", hint.Content);
        Options.Open();
        Options.StartRebind(ControlAction.Jump);
        _menu.Tap(Key.X);
        Options.Close();
        // No frame runs after Close, so closing must refresh the hint itself.
        Assert.Contains("X jumps", hint.Content);
    }

    [Theory]
    [InlineData(Key.Z, "Z is already used for Run / shoot")]
    [InlineData(Key.F11, "F11 cannot be used for an action")]
    public void A_key_another_action_has_or_the_window_keeps_is_refused(Key key, string message)
    {
        Options.Open();
        Options.StartRebind(ControlAction.Jump);
        _menu.Step();
        // Rebind is called directly to get its result; the two cases are refused for different
        // reasons, so only "not bound" is common to both.
        Assert.NotEqual(RebindResult.Bound, Options.Rebind(key));
        Assert.Equal(message, Options.Message!.Content);
        Assert.Equal(Key.Space, Keys.KeyFor(ControlAction.Jump));
        // A refused key leaves nothing in the preferences, so the next launch still uses the
        // default.
        Assert.False(_menu.Prefs.HasKey("KEY_BINDING_JUMP"));
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_keeps_the_old_one_and_leaves_the_options_open()
    {
        Options.Open();
        _menu.Step();
        Options.StartRebind(ControlAction.Fire);
        _menu.Tap(Key.Escape);
        Assert.Equal(ControlAction.None, Options.Listening);
        Assert.Equal(Key.Z, Keys.KeyFor(ControlAction.Fire));
        Assert.True(Options.IsOpen);
        // The first Escape only ended the wait; with nothing listening any more, the second one
        // closes the panel.
        _menu.Tap(Key.Escape);
        Assert.False(Options.IsOpen);
    }

    [Fact]
    public void Reset_brings_the_default_keys_back_and_saves_them()
    {
        Options.Open();
        Options.StartRebind(ControlAction.Left);
        _menu.Tap(Key.A);
        Assert.Equal(Key.A, Keys.KeyFor(ControlAction.Left));
        Options.ResetKeys();
        Assert.Equal(Key.Left, Keys.KeyFor(ControlAction.Left));
        // Reset writes the default names over the saved ones, so the old key does not return at
        // the next launch.
        Assert.Equal("Left", _menu.Prefs.GetString("KEY_BINDING_LEFT"));
    }

    /// <summary>
    /// The first row is valid because the two actions use different keys, even though Fire takes
    /// Jump's default. Escape, an unknown name and a bare number, which .NET enum parsing would
    /// accept, each make Jump fall back to Space.
    /// </summary>
    [Theory]
    [InlineData("X", "Space", Key.X)]
    [InlineData("Z", "Z", Key.Space)] // one key for two actions: the whole saved set is dropped
    [InlineData("Escape", "Z", Key.Space)]
    [InlineData("NoSuchKey", "Z", Key.Space)]
    [InlineData("7", "Z", Key.Space)]
    public void Saved_bindings_are_read_back_only_when_they_make_a_sound_set(string jump, string fire, Key expectedJump)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("KEY_BINDING_JUMP", jump);
        prefs.SetString("KEY_BINDING_FIRE", fire);
        var bindings = new KeyBindings();
        bindings.Load(prefs);
        Assert.Equal(expectedJump, bindings.KeyFor(ControlAction.Jump));
    }
}
