/*
 * Checks when the on-screen controls are drawn and when they take presses, in the Auto, Always and
 * Never modes. Each test starts a level from in-memory preferences, then sends keys, gamepad
 * buttons or presses on named widgets. Visibility is read both from the Shown flag and from the
 * alpha of each picture, so the flag and the drawing must agree.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Tests.Ui;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Controls;

/// <summary>The on-screen controls over a level as the saved option has them.</summary>
public class OnScreenControlsTests
{
    /// <summary>
    /// A null leaves the preference unset, which is how a first start is tested, as opposed to a
    /// stored but unknown text.
    /// </summary>
    private static LevelScreen Level(string? saved)
    {
        var prefs = new MemoryPreferences();
        if (saved != null)
        {
            prefs.SetString("ON_SCREEN_CONTROLS", saved);
        }
        return new LevelScreen(prefs: prefs).ThroughIntro();
    }

    private static OnScreenControlsVisibility Visibility(LevelScreen s) => s.Menus.ControlsGUI!.GetComponent<OnScreenControlsVisibility>()!;

    /// <summary>What a player sees of the three controls: each picture's alpha.</summary>
    private static float[] Alphas(LevelScreen s) => [.. Visibility(s).Pictures.Select(p => p!.Color.A)];

    /// <summary>
    /// The saved text must match a mode's name exactly: "never" in lower case and the number "2"
    /// both fall back to Auto, which starts hidden.
    /// </summary>
    [Theory]
    [InlineData(null, OnScreenControlsMode.Auto, false)]
    [InlineData("Auto", OnScreenControlsMode.Auto, false)]
    [InlineData("Always", OnScreenControlsMode.Always, true)]
    [InlineData("Never", OnScreenControlsMode.Never, false)]
    [InlineData("never", OnScreenControlsMode.Auto, false)]
    [InlineData("2", OnScreenControlsMode.Auto, false)]
    public void A_level_starts_with_the_controls_as_the_saved_option_says(string? saved, OnScreenControlsMode mode, bool shown)
    {
        var s = Level(saved);
        Assert.Equal(mode, Visibility(s).Mode);
        Assert.Equal(shown, Visibility(s).Shown);
        Assert.All(Alphas(s), a => Assert.Equal(shown ? 1f : 0f, a));
        // Hidden is not the same as inactive. In Auto the parts stay active at alpha 0 so that a
        // press can still reach them; only Never deactivates them.
        Assert.All(Visibility(s).Parts, p => Assert.Equal(mode != OnScreenControlsMode.Never, p!.ActiveInHierarchy));
    }

    [Fact]
    public void In_auto_a_click_on_the_hidden_jump_button_shows_the_controls_and_jumps_and_a_key_hides_them()
    {
        var s = Level(null);
        s.Tap(Key.Right);
        s.Step(30);
        Assert.False(Visibility(s).Shown);

        s.PressOn(s.World.Find("BButton")!);
        s.Step();
        Assert.True(Visibility(s).Shown);
        Assert.All(Alphas(s), a => Assert.Equal(1f, a));
        // One press does both jobs: it reveals the controls and reaches the button under it, so
        // the player is already moving up after a single step.
        Assert.True(s.Player.Body!.Velocity.Y > 5f, "the press on the hidden button jumped");
        s.Lift();
        s.Step(60);
        Assert.True(Visibility(s).Shown, "the controls stay while no key is used");

        // A single key tap hides the controls again, with no delay after it.
        s.Tap(Key.Left);
        Assert.False(Visibility(s).Shown);
        Assert.All(Alphas(s), a => Assert.Equal(0f, a));

        s.PressOn(s.World.Find("DPad")!);
        Assert.True(Visibility(s).Shown);
        s.Step(); // the player reads the pad's press
        Assert.True(s.Player.Movement.WalkActivated);
        s.Lift();
        s.TapPad(GamepadButtons.A);
        Assert.False(Visibility(s).Shown, "a gamepad button hides them too");
    }

    [Fact]
    public void A_click_elsewhere_leaves_them_hidden_and_in_never_a_press_where_they_stood_does_nothing()
    {
        var s = Level(null);
        s.PressOn(s.World.Find("ScoreText")!);
        s.Lift();
        // Only a press on one of the controls reveals them; a press on the score text does not.
        Assert.False(Visibility(s).Shown);

        var never = Level("Never");
        // Where the D-pad stands in the other level, which has it.
        never.PressOn(s.World.Find("DPad")!);
        never.Step(10);
        Assert.False(never.Player.Movement.WalkActivated);
        Assert.False(Visibility(never).Shown);
    }

    [Fact]
    public void Always_keeps_them_drawn_whatever_the_keys()
    {
        var s = Level("Always");
        s.Tap(Key.Space);
        s.TapPad(GamepadButtons.X);
        Assert.True(Visibility(s).Shown);
        Assert.All(Alphas(s), a => Assert.Equal(1f, a));
    }
}
