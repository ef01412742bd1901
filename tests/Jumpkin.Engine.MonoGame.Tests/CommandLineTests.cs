/*
 * Covers the two steps that turn arguments into HostOptions. CommandLine.Parse judges the words
 * alone, so the files they name need not exist; CommandLine.ReadFiles then takes those options,
 * checks the files and folders, and fills in the input script, the seed and the content folder.
 * Both refuse with an ArgumentException, whose message Program.Main prints as one line before it
 * exits with 2. Tests that need files make them in a TempFolder of their own, so no case depends
 * on another.
 */
using Jumpkin.Engine.Hosting;
namespace Jumpkin.Engine.MonoGame.Tests;

public class CommandLineTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        // The frame list has a space after its first comma and must still come out as 1, 30 and
        // 90.
        HostOptions o = CommandLine.Parse(["--capture", "out", "--frames", "1, 30,90", "--data-dir", "d", "--input", "run.txt",
            "--scene", "GameScene", "--level", "12", "--scale", "2", "--seed", "7"]);

        Assert.Equal("out", o.CaptureDirectory);
        Assert.Equal([1L, 30L, 90L], o.CaptureFrames);
        Assert.Equal(("d", "run.txt", "GameScene", 12, 2, 7), (o.DataDirectory, o.InputScriptPath, o.Scene, o.Level, o.ViewScale, o.Seed));
        Assert.True(o.IsCapture);
    }

    /// <summary>
    /// A value that begins with a dash is taken when it is a number, while an option name in the
    /// place of a value is refused (see the --capture --frames row below). -2147483648 is
    /// int.MinValue, the lowest seed there is.
    /// </summary>
    [Fact]
    public void Parse_TakesNegativeSeedsAndTheWholeIntRange() =>
        Assert.Equal((-5, int.MinValue), (CommandLine.Parse(["--seed", "-5"]).Seed, CommandLine.Parse(["--seed", "-2147483648"]).Seed));

    [Fact]
    public void Parse_CaptureDefaultsToTheFirstFrame() => Assert.Equal([1L], CommandLine.Parse(["--capture", "x"]).CaptureFrames);

    /// <summary>
    /// Each row is one whole command line. Only the exception type is checked, so a row passes
    /// whichever rule refuses it: keep the rest of a row valid, or it stops testing the rule it is
    /// there for.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--capture")]
    [InlineData("--frames", "1")]
    [InlineData("--capture", "x", "--frames", "0")]
    [InlineData("--capture", "x", "--frames", "a,b")]
    [InlineData("--level", "-3")]
    [InlineData("--scale", "9")]
    [InlineData("--level", "4294967297")]              // would wrap to level 1
    [InlineData("--level", "141")]                     // past the last level
    [InlineData("--map", "m.tmx", "--level", "141")]
    [InlineData("--scene", "Bogus")]
    [InlineData("--scene", "menuscene")]               // scene names are exact
    [InlineData("--seed", "3000000000")]               // would wrap to a negative seed
    [InlineData("--level", "")]
    [InlineData("--capture", "--frames", "5")]         // the next option is not a folder
    [InlineData("--scene", "--fullscreen")]
    [InlineData("--headless", "--level", "1")]                                  // nothing to play
    [InlineData("--headless", "--input", "a.txt")]                              // no level or map
    [InlineData("--headless", "--input", "a.txt", "--level", "1", "--capture", "x")]
    [InlineData("--record", "out.txt")]                                         // a recording starts a level
    [InlineData("--record", "out.txt", "--scene", "GameScene")]
    [InlineData("--map")]
    [InlineData("--capture", "")]                                               // an empty name is no folder
    [InlineData("--capture", "  ")]
    [InlineData("--capture", "x", "--frames", "10000001")]                     // beyond any run: would never end
    [InlineData("--runs", "runs.txt")]                                          // a list is played headless
    [InlineData("--headless", "--runs", "runs.txt", "--level", "1")]            // the list names the levels
    [InlineData("--headless", "--runs", "runs.txt", "--input", "a.txt")]
    public void Parse_RejectsBadCommandLines(params string[] args) =>
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));

    /// <summary>
    /// The messages are compared whole, so they spell out the level count and the scene names.
    /// Adding a level or a scene changes these rows, the 141 rows above and the 140 row below. The
    /// arguments are split at spaces, so no value here may contain one.
    /// </summary>
    [Theory]
    [InlineData("--level 141", "--level: '141' is not a number in 1..140")]
    [InlineData("--scene Bogus", "--scene: there is no scene 'Bogus' (the scenes are MenuScene, GameScene)")]
    public void Parse_NamesTheLevelsAndScenesThereAre(string args, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => CommandLine.Parse(args.Split(' '))).Message);

    /// <summary>
    /// The accepting side of the limits: 140 is the highest level taken, where 141 is refused
    /// above.
    /// </summary>
    [Theory]
    [InlineData("140", "MenuScene")]
    [InlineData("1", "GameScene")]
    public void Parse_TakesTheLastLevelAndEveryScene(string level, string scene) =>
        Assert.Equal((int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), scene),
            (CommandLine.Parse(["--level", level, "--scene", scene]).Level!.Value, CommandLine.Parse(["--level", level, "--scene", scene]).Scene));

    [Fact]
    public void Parse_ReadsTheRecordingHeadlessAndMapOptions()
    {
        // A map is enough to say what is played: the same headless line with neither --map nor
        // --level is refused above.
        HostOptions o = CommandLine.Parse(["--headless", "--input", "in.txt", "--map", "m.tmx", "--record", "out.txt"]);

        Assert.Equal((true, "in.txt", "m.tmx", "out.txt"), (o.Headless, o.InputScriptPath, o.MapPath, o.RecordPath));
        // JumpkinDefinition.Setup reads FreshGame to choose between preferences in memory and the
        // player's saved file, so a scripted or recorded run must set it and a plain --level must
        // not.
        Assert.True(o.FreshGame);
        Assert.False(CommandLine.Parse(["--level", "2"]).FreshGame);
    }

    /// <summary>
    /// The three rows give the order of precedence: --seed 8 beats the script's seed 5, the
    /// script's 5 is used when no option is given, and with neither the seed is 1.
    /// </summary>
    [Theory]
    [InlineData("seed 5\n0 Right\n", new string[0], 5)]
    [InlineData("seed 5\n0 Right\n", new[] { "--seed", "8" }, 8)]   // the command line wins
    [InlineData("0 Right\n", new string[0], 1)]
    public void ReadFiles_TakesTheScriptsSeedUnlessOneWasGiven(string script, string[] more, int seed)
    {
        using var dir = new TempFolder();
        string path = dir.Write("run.txt", script);
        HostOptions o = CommandLine.Parse(["--input", path, "--level", "1", .. more]);

        CommandLine.ReadFiles(o);

        Assert.Equal(seed, o.Seed);
        // A seed line is not a change; the one change is the key line, "0 Right".
        Assert.Single(o.InputScript!.Changes);
    }

    /// <summary>
    /// The file is joined to the temporary folder, and joining an empty name gives the folder
    /// itself. That is how the empty rows pass a folder to --input and a folder without content to
    /// --content.
    /// </summary>
    [Theory]
    [InlineData("--input", "missing.txt", "missing.txt: there is no such file")]
    [InlineData("--input", "", "is a folder, not an input script")]
    [InlineData("--input", "bad.txt", "bad.txt:2: unknown key 'Jump'")]
    [InlineData("--input", "long.txt", "long.txt:1: expected 'FRAME KEYS', got '0000000000")]
    [InlineData("--input", "huge.txt", "more than an input script may hold")]
    [InlineData("--content", "", "is not a content folder")]
    [InlineData("--map", "missing.tmx", "no file")]
    [InlineData("--record", "no-folder/out.txt", "cannot write")]
    [InlineData("--record", ".", "cannot write")]
    public void ReadFiles_RefusesFilesItCannotUse(string option, string file, string message)
    {
        using var dir = new TempFolder();
        // The first line is valid and the second names an unknown key, so the message has to point
        // at bad.txt:2, counting from 1.
        dir.Write("bad.txt", "0 Right\n9 Jump\n");
        // 5000 digits with no keys after them: quoted whole, this line would break the 400
        // character limit checked at the end.
        dir.Write("long.txt", new string('0', 5000) + "\n");
        using (var huge = File.Create(Path.Combine(dir.Path, "huge.txt")))
        {
            huge.SetLength(InputScript.MaxBytes + 1); // sparse: costs no disk
        }
        HostOptions o = CommandLine.Parse([option, Path.Combine(dir.Path, file), "--level", "1"]);

        var e = Assert.Throws<ArgumentException>(() => CommandLine.ReadFiles(o));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        Assert.True(e.Message.Length < 400, e.Message); // a bad line is quoted short, never whole
    }

    /// <summary>
    /// The first two devices never end and a pipe without a writer blocks its reader, so these must
    /// be refused by kind before anything is read. The --record messages are those
    /// RecordTarget.Check throws. The /proc row has a folder that exists but takes no new file, so
    /// only the trial opening finds it out.
    /// </summary>
    [Theory]
    [InlineData("--input", "/dev/zero", "/dev/zero: is empty or not a regular file")]
    [InlineData("--input", "/dev/urandom", "/dev/urandom: is empty or not a regular file")]
    [InlineData("--input", "fifo", "fifo: is empty or not a regular file")]
    [InlineData("--record", "/dev/full", "it is a device")]
    [InlineData("--record", "fifo", "it is a pipe")]
    [InlineData("--record", "data/preferences.json", "is the game's own preferences.json")]
    [InlineData("--record", "link-to-preferences", "is the game's own preferences.json")]
    [InlineData("--record", "data/jumpkin.log", "is the game's own jumpkin.log")]
    [InlineData("--record", "/proc/jumpkin-record.txt", "cannot write '/proc/jumpkin-record.txt'")]
    public async Task ReadFiles_RefusesDevicesPipesAndTheGamesOwnFilesAtOnce(string option, string file, string message)
    {
        using var dir = new TempFolder();
        string data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        // Only the preferences are created. jumpkin.log is refused without being there, because
        // the check compares paths, and the link is refused because it follows links first.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{ \"COINS\": 5 }\n");
        File.CreateSymbolicLink(Path.Combine(dir.Path, "link-to-preferences"), Path.Combine(data, "preferences.json"));
        using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo") { ArgumentList = { Path.Combine(dir.Path, "fifo") } })!)
        {
            // The pipe has to exist before the options are checked, or the rows would meet a
            // missing file instead.
            mkfifo.WaitForExit();
        }
        // Path.Combine returns a rooted second path unchanged, so /dev/zero stays /dev/zero while
        // "fifo" lands in the temporary folder. --data-dir makes the data folder the game's own
        // for this case.
        HostOptions o = CommandLine.Parse([option, Path.Combine(dir.Path, file), "--level", "1", "--data-dir", data]);

        // On another thread, so a check that waits on the pipe fails the test instead of hanging it.
        Exception? thrown = await Task.Run(() => Record.Exception(() => CommandLine.ReadFiles(o))).WaitAsync(TimeSpan.FromSeconds(20));

        var e = Assert.IsType<ArgumentException>(thrown);
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        // A refusal must come before any opening that empties the file.
        Assert.Equal("{ \"COINS\": 5 }\n", File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    [Fact]
    public void ReadFiles_TakesARecordTargetThatIsThereOrNotYetWithoutTouchingIt()
    {
        using var dir = new TempFolder();
        string there = dir.Write("there.txt", "old\n");
        string notYet = Path.Combine(dir.Path, "new.txt");

        // An existing file is opened without being emptied; a missing one is created to prove the
        // folder takes it, then deleted. Hence the two assertions below.
        CommandLine.ReadFiles(CommandLine.Parse(["--record", there, "--level", "1"]));
        CommandLine.ReadFiles(CommandLine.Parse(["--record", notYet, "--level", "1"]));

        Assert.Equal("old\n", File.ReadAllText(there));
        Assert.False(File.Exists(notYet));
    }

    [Fact]
    public void ReadFiles_FindsTheContentFolderAboveTheProgram()
    {
        // Without --content, ReadFiles has to find the folder itself; Program.Main passes the
        // result straight to ContentCheck.Problem.
        HostOptions o = CommandLine.Parse(["--level", "1"]);
        CommandLine.ReadFiles(o);
        Assert.True(Directory.Exists(Path.Combine(o.ContentDirectory!, "sprites")));
    }
}
