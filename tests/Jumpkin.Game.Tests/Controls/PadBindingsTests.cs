/*
 * Covers changing, refusing, resetting and loading the gamepad buttons bound to each action. Most
 * tests go through the options panel of a loaded menu, which changes the bindings held by the
 * world's player controls and writes them to the preferences. Results are checked by the panel's
 * texts, by the stored strings, and by sampling a made-up gamepad state through those bindings.
 * The last test loads stored strings into separate bindings, without a menu.
 */
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Tests.Ui;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Controls;

/// <summary>Rebinding the gamepad's buttons in the options, as the keys are.</summary>
public sealed class PadBindingsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so bindings and preferences changed by one
    /// case do not reach the next.
    /// </summary>
    private readonly MenuFixture _menu = new MenuFixture(cookiesSeen: true).Load();

    private OptionsPanel Options => _menu.Menu.Options!;

    /// <summary>The buttons the menu scene plays with.</summary>
    private PadBindings Pads => PlayerControls.For(_menu.World).Pads;

    /// <summary>
    /// One frame with the button down and one with it up. The pad stays connected throughout, so
    /// two calls in a row are two separate presses.
    /// </summary>
    private void Press(GamepadButtons button)
    {
        _menu.Keys.Pad = new GamepadState(true, button, default);
        _menu.Step();
        _menu.Keys.Pad = new GamepadState(true, GamepadButtons.None, default);
        _menu.Step();
    }

    /// <summary>
    /// Samples one held button through the menu's current bindings with a fresh ControlActions, so
    /// nothing held earlier affects the answer.
    /// </summary>
    private ControlAction Read(GamepadButtons held)
    {
        var actions = new ControlActions { PadBindings = Pads };
        var input = new InputState();
        input.SetGamepad(new GamepadState(true, held, default));
        actions.Sample(input);
        return actions.Held;
    }

    [Fact]
    public void The_options_show_each_action_s_button_and_a_pressed_button_becomes_its_own()
    {
        Options.Open();
        _menu.Step();
        Assert.Equal(["D-pad left", "D-pad right", "D-pad down", "A", "X or B"], Options.PadValues.Select(v => v!.Content));

        // Down the first column to Jump's key, across to its button, and A to rebind: the A that asked is not taken.
        for (int i = 0; i < 9; i++)
        {
            _menu.Tap(Key.Down);
        }
        _menu.Tap(Key.Right);
        Assert.Equal("Button", _menu.Focused!.Name);
        Press(GamepadButtons.A);
        Assert.True(Options.ListeningForButton);
        Assert.Equal(ControlAction.Jump, Options.Listening);
        Assert.Equal("...", Options.PadValues[3]!.Content);

        Press(GamepadButtons.Y);
        Assert.Equal(ControlAction.None, Options.Listening);
        Assert.Equal("Y", Options.PadValues[3]!.Content);
        Assert.Equal("Y", _menu.Prefs.GetString("PAD_BINDING_JUMP"));
        // The new button replaces the old one: Y now jumps and A no longer does anything.
        Assert.Equal(ControlAction.Jump, Read(GamepadButtons.Y));
        Assert.Equal(ControlAction.None, Read(GamepadButtons.A));
        Assert.True(Options.IsOpen);
    }

    [Theory]
    [InlineData(GamepadButtons.B, "B is already used for Run / shoot")]
    [InlineData(GamepadButtons.DPadLeft, "D-pad left is already used for Walk left")]
    public void A_button_another_action_has_is_refused(GamepadButtons button, string message)
    {
        Options.Open();
        Options.StartPadRebind(ControlAction.Jump);
        _menu.Step();
        Assert.Equal(RebindResult.Taken, Options.RebindPad(button));
        Assert.Equal(message, Options.Message!.Content);
        // A refusal must leave both the live binding and the preferences untouched, so Jump keeps
        // A and no key is written.
        Assert.Equal(GamepadButtons.A, Pads.ButtonsFor(ControlAction.Jump));
        Assert.False(_menu.Prefs.HasKey("PAD_BINDING_JUMP"));
    }

    /// <summary>
    /// Start and Back cannot be bound. Either one ends the wait, and the same press must not also
    /// close the options.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.Start)]
    [InlineData(GamepadButtons.Back)]
    public void Start_or_back_while_waiting_keeps_the_old_button_and_the_options_open(GamepadButtons button)
    {
        Options.Open();
        _menu.Step();
        Options.StartPadRebind(ControlAction.Fire);
        _menu.Step();
        Press(button);
        Assert.Equal(ControlAction.None, Options.Listening);
        Assert.Equal(GamepadButtons.X | GamepadButtons.B, Pads.ButtonsFor(ControlAction.Fire));
        Assert.True(Options.IsOpen);
    }

    [Fact]
    public void Fire_given_one_button_loses_the_other_and_reset_brings_both_back()
    {
        Options.Open();
        Options.StartPadRebind(ControlAction.Fire);
        _menu.Step();
        Assert.Equal(RebindResult.Bound, Options.RebindPad(GamepadButtons.B));
        // The Fire binding also yields Run, so one button reads as both flags.
        Assert.Equal(ControlAction.Fire | ControlAction.Run, Read(GamepadButtons.B));
        Assert.Equal(ControlAction.None, Read(GamepadButtons.X));
        // X is free now, so Jump may have it.
        Options.StartPadRebind(ControlAction.Jump);
        Assert.Equal(RebindResult.Bound, Options.RebindPad(GamepadButtons.X));

        // The reset has to undo both changes together, because X passes from Jump back to Fire
        // while Jump returns to A.
        Options.ResetButtons();
        Assert.Equal(ControlAction.Fire | ControlAction.Run, Read(GamepadButtons.X));
        Assert.Equal(ControlAction.Jump, Read(GamepadButtons.A));
        // Several buttons are stored as one text, their names separated by a comma, the same form
        // that Load accepts.
        Assert.Equal("B, X", _menu.Prefs.GetString("PAD_BINDING_FIRE"));
        Assert.Equal("Gamepad buttons reset to the defaults", Options.Message!.Content);
    }

    /// <summary>
    /// Jump gets Y only in the first row. X clashes with Fire's own X, Start and Back are not
    /// allowed even beside a valid button, and an unknown name or a bare number is rejected; each
    /// of these leaves Jump on its default, A.
    /// </summary>
    [Theory]
    [InlineData("Y", "B, X", GamepadButtons.Y)]
    [InlineData("X", "B, X", GamepadButtons.A)] // one button for two actions: the whole saved set is dropped
    [InlineData("Start", "B, X", GamepadButtons.A)]
    [InlineData("A, Back", "B, X", GamepadButtons.A)]
    [InlineData("Nothing", "B, X", GamepadButtons.A)]
    [InlineData("16", "B, X", GamepadButtons.A)]
    public void Saved_buttons_are_read_back_only_when_they_make_a_sound_set(string jump, string fire, GamepadButtons expectedJump)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("PAD_BINDING_JUMP", jump);
        prefs.SetString("PAD_BINDING_FIRE", fire);
        var bindings = new PadBindings();
        bindings.Load(prefs);
        Assert.Equal(expectedJump, bindings.ButtonsFor(ControlAction.Jump));
    }
}
