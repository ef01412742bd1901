namespace Jumpkin.Engine.MonoGame.Tests;

public class CommandLineTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        HostOptions o = CommandLine.Parse(["--capture", "out", "--frames", "1, 30,90", "--data-dir", "d", "--input", "run.txt",
            "--scene", "GameScene", "--level", "12", "--scale", "2", "--seed", "7"]);

        Assert.Equal("out", o.CaptureDirectory);
        Assert.Equal([1L, 30L, 90L], o.CaptureFrames);
        Assert.Equal(("d", "run.txt", "GameScene", 12, 2, 7), (o.DataDirectory, o.InputScriptPath, o.Scene, o.Level, o.ViewScale, o.Seed));
        Assert.True(o.IsCapture);
    }

    [Fact]
    public void Parse_TakesNegativeSeedsAndTheWholeIntRange() =>
        Assert.Equal((-5, int.MinValue), (CommandLine.Parse(["--seed", "-5"]).Seed, CommandLine.Parse(["--seed", "-2147483648"]).Seed));

    [Fact]
    public void Parse_CaptureDefaultsToTheFirstFrame() => Assert.Equal([1L], CommandLine.Parse(["--capture", "x"]).CaptureFrames);

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--capture")]
    [InlineData("--frames", "1")]
    [InlineData("--capture", "x", "--frames", "0")]
    [InlineData("--capture", "x", "--frames", "a,b")]
    [InlineData("--level", "-3")]
    [InlineData("--scale", "9")]
    [InlineData("--level", "4294967297")]              // would wrap to level 1
    [InlineData("--seed", "3000000000")]               // would wrap to a negative seed
    [InlineData("--level", "")]
    [InlineData("--capture", "--frames", "5")]         // the next option is not a folder
    [InlineData("--scene", "--fullscreen")]
    public void Parse_RejectsBadCommandLines(params string[] args) =>
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
}
