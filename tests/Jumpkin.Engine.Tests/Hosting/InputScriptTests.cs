using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;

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

    [Theory]
    [InlineData("10 Right\n5 Left", "comes before")]
    [InlineData("x Right", "expected 'FRAME KEYS'")]
    [InlineData("3 Jump", "unknown key 'Jump'")]
    [InlineData("3", "expected 'FRAME KEYS'")]
    [InlineData("3 Left,Right", "unknown key 'Left,Right'")]
    [InlineData("3 Z,F12", "unknown key 'Z,F12'")]
    public void Bad_scripts_are_refused_with_the_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "replay.txt"));
        Assert.Contains(message, e.Message);
        Assert.Contains("replay.txt:", e.Message);
    }

    [Theory]
    [InlineData("0 Right\r\n40 Right+Space\r\n90 -\r\n")]
    [InlineData("# replay of level 1\n0 Right   \n\t40  Right+Space   # jump\n\n90 -")]
    [InlineData("0 right # keys ignore case\r\n40 RIGHT+space\r\n90 -   ")]
    public void Line_endings_spacing_and_comments_do_not_change_the_script(string text)
    {
        var script = InputScript.Parse(text);
        Assert.Equal(new long[] { 0, 40, 90 }, script.Changes.Select(c => c.Frame));
        Assert.Equal(new[] { Key.Right, Key.Space }, script.Changes[1].Keys);
        Assert.Empty(script.Changes[2].Keys);
    }
}
