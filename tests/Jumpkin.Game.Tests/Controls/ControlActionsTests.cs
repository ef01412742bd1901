using System.Numerics;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Controls;

/// <summary>The one road of the player's actions: keys, gamepad and touches sampled together once a frame.</summary>
public class ControlActionsTests
{
    /// <summary>What happens between two samples: "key X" holds a key over the sample, "press X" and "release X" are touches.</summary>
    public static TheoryData<string, ControlAction, ControlAction, ControlAction> Frames() => new()
    {
        { "press Left", ControlAction.Left, ControlAction.Left, ControlAction.None },
        // A touch lifted and put down again between two reads still counts as a release and a new press.
        { "press Fire, release Fire", ControlAction.None, ControlAction.Fire, ControlAction.Fire },
        { "press Fire, release Fire, press Fire", ControlAction.Fire, ControlAction.Fire, ControlAction.Fire },
        // Pressing again what a touch already holds is no new press; letting go of what it never held is no release.
        { "press Jump, sample, press Jump", ControlAction.Jump, ControlAction.None, ControlAction.None },
        { "release Down", ControlAction.None, ControlAction.None, ControlAction.None },
        // A key and a touch on one action: letting go of the touch is a release, the key still holds it.
        { "key Right, press Right, sample, release Right", ControlAction.Right, ControlAction.None, ControlAction.Right },
        // The key bound to Fire holds Run with it.
        { "key Z", ControlAction.Fire | ControlAction.Run, ControlAction.Fire | ControlAction.Run, ControlAction.None },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Touches_and_keys_meet_in_one_frame_of_actions(string steps, ControlAction held, ControlAction pressed, ControlAction released)
    {
        var actions = new ControlActions();
        var input = new InputState();
        actions.Sample(input);
        foreach (string step in steps.Split(", "))
        {
            string[] w = step.Split(' ');
            switch (w[0])
            {
                case "key": input.SetKey(Enum.Parse<Key>(w[1]), true); break;
                case "press": actions.Press(Enum.Parse<ControlAction>(w[1])); break;
                case "release": actions.Release(Enum.Parse<ControlAction>(w[1])); break;
                case "sample": actions.Sample(input); break;
            }
        }
        actions.Sample(input);

        Assert.Equal(held, actions.Held);
        Assert.Equal(pressed, actions.PressedNow);
        Assert.Equal(released, actions.ReleasedNow);
    }

    [Theory]
    [InlineData(0.5f, 0f, ControlAction.Right)] // the threshold itself counts
    [InlineData(0.49f, 0f, ControlAction.None)]
    [InlineData(-0.5f, 0f, ControlAction.Left)]
    [InlineData(0f, -0.5f, ControlAction.Down)]
    [InlineData(0f, 1f, ControlAction.None)] // up asks for nothing
    public void The_stick_counts_from_one_threshold(float x, float y, ControlAction expected)
    {
        var actions = new ControlActions();
        var input = new InputState();
        input.SetGamepad(new GamepadState(true, GamepadButtons.None, new Vector2(x, y)));
        actions.Sample(input);
        Assert.Equal(expected, actions.Held);
    }

    [Fact]
    public void Each_scene_plays_with_its_own_bindings_loaded_from_the_saved_ones_and_the_title_names_them()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("KEY_BINDING_JUMP", "X");
        var menu = new MenuFixture(prefs, cookiesSeen: true).Load();

        PlayerControls controls = PlayerControls.For(menu.World);
        Assert.Equal(Key.X, controls.Keys.KeyFor(ControlAction.Jump));
        Assert.Contains("X jumps", menu.World.Find("Keys")!.GetComponent<Text>()!.Content);

        // Another scene's controls are not these: a change here stays here until it is saved and loaded.
        controls.Keys.TryRebind(ControlAction.Jump, Key.C);
        var other = new MenuFixture(prefs, cookiesSeen: true).Load();
        Assert.Equal(Key.X, PlayerControls.For(other.World).Keys.KeyFor(ControlAction.Jump));
    }
}
