/*
 * Checks the text format of input scripts and how a parsed script feeds an InputState. A line
 * names a frame and the keys held from then on, with optional pad:, stick: and ptr: words, and
 * stays in force until the next line; "-" means no keys, "#" starts a comment and a seed line
 * stands apart from the changes. Tests either look at the parsed Changes, Seed and LastChange, or
 * call BeginFrame and Sample for a frame and read the input state. Bad text is refused with a
 * FormatException.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Each_line_sets_exactly_the_keys_held_from_its_frame_on_with_edges()
    {
        var script = InputScript.Parse("0 Right\n40 Right+Space # jump\n52 Right\n90 -\n");
        var input = new InputState();
        var held = new Dictionary<long, string>();
        bool pressedAt40 = false, releasedAt52 = false;
        for (long f = 0; f < 100; f++)
        {
            input.BeginFrame();
            script.Sample(f, input);
            // An edge lasts for one frame only, so it has to be read inside the loop on the very
            // frame of the change.
            if (f == 40) pressedAt40 = input.GetKeyDown(Key.Space);
            if (f == 52) releasedAt52 = input.GetKeyUp(Key.Space);
            held[f] = (input.GetKey(Key.Right) ? "R" : "") + (input.GetKey(Key.Space) ? "S" : "");
        }
        Assert.Equal("R", held[0]);
        Assert.Equal("R", held[39]);
        Assert.Equal("RS", held[40]);
        Assert.Equal("R", held[52]);
        Assert.Equal("", held[90]);
        Assert.True(pressedAt40);
        Assert.True(releasedAt52);
    }

    /// <summary>
    /// Each row pairs a bad script with a part of its message. Some would pass a plain .NET parse:
    /// Enum.Parse accepts names joined by commas, float.Parse accepts NaN, and 9223372036854775807
    /// still fits a long.
    /// </summary>
    [Theory]
    [InlineData("10 Right\n5 Left", "comes before")]
    [InlineData("x Right", "expected 'FRAME KEYS'")]
    [InlineData("3 Jump", "unknown key 'Jump'")]
    [InlineData("3", "expected 'FRAME KEYS'")]
    [InlineData("3 Left,Right", "unknown key 'Left,Right'")]
    [InlineData("3 Z,F12", "unknown key 'Z,F12'")]
    [InlineData("3 Right extra", "unknown input 'extra'")]
    [InlineData("3 - pad:Jump", "unknown gamepad button 'Jump'")]
    [InlineData("3 - pad:A pad:B", "unknown input 'pad:B'")]
    [InlineData("3 - stick:1,0", "stick: needs pad:")]
    [InlineData("3 - pad:- stick:1", "expected two numbers")]
    [InlineData("3 - ptr:1:5,NaN:down", "expected two numbers")]
    [InlineData("3 - ptr:x:1,2:down", "expected 'ptr:ID:X,Y:down'")]
    [InlineData("3 - ptr:1:1,2:held", "expected 'ptr:ID:X,Y:down'")]
    [InlineData("3 - ptr:1:1,2:down ptr:1:3,4:up", "pointer 1 given twice")]
    [InlineData("seed", "expected 'seed N'")]
    [InlineData("seed one", "expected 'seed N'")]
    [InlineData("seed 1\nseed 2", "the seed is given twice")]
    [InlineData("0 Right\n9223372036854775807 -", ":2: frame 9223372036854775807 is beyond the last an input script may name (10000000)")]
    [InlineData("10000001 Right", "frame 10000001 is beyond the last")]
    public void Bad_scripts_are_refused_with_the_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "replay.txt"));
        Assert.Contains(message, e.Message);
        // The name given to Parse leads the message, followed by the line number, as in
        // "replay.txt:2:".
        Assert.Contains("replay.txt:", e.Message);
    }

    /// <summary>
    /// The limit is inclusive: frame 10000000 is taken, while 10000001 is refused above.
    /// </summary>
    [Fact]
    public void A_line_at_the_last_frame_a_script_may_name_is_taken() =>
        Assert.Equal(InputScript.MaxFrame, InputScript.Parse($"0 Right\n{InputScript.MaxFrame} -").LastChange);

    [Theory]
    [InlineData("0 Right\r\n40 Right+Space\r\n90 -\r\n")]
    [InlineData("# replay of level 1\n0 Right   \n\t40  Right+Space   # jump\n\n90 -")]
    [InlineData("0 right # keys ignore case\r\n40 RIGHT+space\r\n90 -   ")]
    public void Line_endings_spacing_and_comments_do_not_change_the_script(string text)
    {
        var script = InputScript.Parse(text);
        Assert.Equal(new long[] { 0, 40, 90 }, script.Changes.Select(c => c.Frame));
        Assert.Equal(new[] { Key.Right, Key.Space }, script.Changes[1].Keys);
        // A "-" gives an empty list of keys, not a key of its own.
        Assert.Empty(script.Changes[2].Keys);
    }

    /// <summary>
    /// The seed may be negative and may stand after input lines; without a seed line it is null,
    /// which differs from a seed of 0.
    /// </summary>
    [Theory]
    [InlineData("seed -5\n0 Right", -5)]
    [InlineData("# recorded\n0 Right\nseed 12 # the run's seed\n", 12)]
    [InlineData("0 Right", null)]
    public void A_seed_line_gives_the_seed_and_is_no_change(string text, int? seed)
    {
        var script = InputScript.Parse(text);
        Assert.Equal(seed, script.Seed);
        Assert.Equal([0L], script.Changes.Select(c => c.Frame));
    }

    [Fact]
    public void Gamepad_and_pointer_words_hold_until_the_next_line_which_clears_what_it_does_not_name()
    {
        var script = InputScript.Parse("0 Z pad:A+DPadRight stick:0.75,-0.25 ptr:0:10.5,20:up ptr:3:100,200.125:down\n5 -\n");
        var input = new InputState();
        input.BeginFrame();
        // Frames 0 to 3 were never sampled. The line in force is found from the frame number, so
        // the line of frame 0 still applies at 4.
        script.Sample(4, input);

        Assert.True(input.GetKey(Key.Z));
        Assert.Equal(new GamepadState(true, GamepadButtons.A | GamepadButtons.DPadRight, new Vector2(0.75f, -0.25f)), input.Gamepad);
        // Fractions such as 10.5 and 200.125 are exact in binary, so they can be compared without
        // tolerance.
        Assert.Equal([(0, new Vector2(10.5f, 20f), false), (3, new Vector2(100f, 200.125f), true)],
            input.Pointers.Select(p => (p.Id, p.Position, p.Down)));

        input.BeginFrame();
        script.Sample(5, input);
        Assert.False(input.GetKey(Key.Z));
        Assert.False(input.Gamepad.Connected);
        Assert.Empty(input.Pointers);
    }

    [Fact]
    public void With_a_pointer_space_script_points_are_view_points_put_into_the_window()
    {
        var world = new World();
        RenderContext.For(world).SetViewSize(608, 352);
        RenderContext.For(world).Screen.SetWindowSize(1000, 700); // bars above and below the view
        var script = InputScript.Parse("0 - ptr:1:304,176:down");
        script.Pointers = PointerSpace.For(world);
        var input = new InputState();
        input.BeginFrame();
        script.Sample(0, input);

        Vector2 window = input.Pointers[0].Position;
        // The width sets the scale: 1000 / 608 is about 1.645, less than 700 / 352, so 304 lands
        // on 500. The view is then about 579 high, leaving bars of about 60 above and below, with
        // its middle near 350.
        Assert.Equal(500f, window.X);
        Assert.InRange(window.Y, 345f, 355f); // the middle of the view is the middle of the window
        // Converting back must return the exact view point, so a script and the widgets agree on
        // positions.
        Assert.Equal(new Vector2(304, 176), script.Pointers.FromWindow(window));
    }
}
