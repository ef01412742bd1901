/*
 * Plays recorded input through HeadlessRunner in this process and checks the JSON result line and
 * the exit code. The Run helper parses a command line, loads the files it names, runs it and hands
 * back the parsed line; the tests then compare whole lines with the elapsed time taken out. Runs
 * within a test share one data folder and one process, which is what shows whether state leaks
 * from one run into the next. The list tests go through CommandLine and HeadlessRunner directly,
 * because they expect several lines or a refusal.
 */
using System.Text.Json.Nodes;

namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>--headless as the executable runs it: the real game, one JSON line, the exit code.</summary>
public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Adds the content and data folders to the arguments, so that runs in one test share the same
    /// data folder. It fails unless the runner wrote exactly one non-empty line, so it does not
    /// suit a --runs list.
    /// </summary>
    private (int Code, JsonObject Result, string Errors) Run(params string[] args)
    {
        HostOptions o = CommandLine.Parse([.. args, "--content", RepoFolder.Content, "--data-dir", _dir.Path]);
        // Parse only takes in the arguments; the files they name are read here, and this must come
        // before the runner starts.
        CommandLine.ReadFiles(o);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(o, output, errors);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return (code, JsonNode.Parse(lines[0])!.AsObject(), errors.ToString());
    }

    /// <summary>
    /// The elapsed time differs from run to run, so it is dropped before lines are compared.
    /// Removing it from a deep clone leaves the caller's result whole, and the assert catches a
    /// line that has lost its "ms".
    /// </summary>
    private static string WithoutTime(JsonObject result)
    {
        var copy = result.DeepClone().AsObject();
        Assert.True(copy.Remove("ms"));
        return copy.ToJsonString();
    }

    [Fact]
    public void The_first_level_s_replay_finishes_it_and_exits_0()
    {
        var (code, result, errors) = Run("--level", "1", "--input", Path.Combine(RepoFolder.Content, "replays", "level001.txt"));

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.Equal(["level", "outcome", "frames", "score", "coins", "deaths", "position", "ms"], result.Select(p => p.Key));
        Assert.Equal((1, "finished", 0), ((int)result["level"]!, (string)result["outcome"]!, (int)result["deaths"]!));
        Assert.True((double)result["position"]![0]! > 150);
        Assert.True((double)result["ms"]! >= 0);
    }

    [Fact]
    public void A_run_starts_from_the_level_s_start_even_after_another_passed_its_checkpoint()
    {
        string replay = Path.Combine(RepoFolder.Content, "replays", "level001.txt");
        string stand = _dir.Write("stand.txt", "0 -\n");
        var alone = Run("--level", "1", "--input", stand);

        // The result is ignored: this run matters only for what it may leave behind in the data
        // folder or the process.
        Run("--level", "1", "--input", replay); // by the checkpoint to the flag pole
        var after = Run("--level", "1", "--input", stand);

        Assert.Equal(WithoutTime(alone.Result), WithoutTime(after.Result));
    }

    [Theory]
    [InlineData("0 Right\n45 Right+Space\n48 Right\n125 Right+Space\n135 Right\n400 Right\n", "--level", "1", 1, "died")]
    [InlineData("0 Right\n30 -\n200 -\n", "--map", "maps/gallery/walk.tmx", 1, "ended")] // no enemy comes by
    [InlineData(null, "--map", "maps/gallery/walk.tmx", 0, "finished")]
    public void A_run_recorded_headless_replays_to_the_same_line(string? script, string option, string value, int exit, string outcome)
    {
        // A null script stands for the walk.txt input that ships beside the map.
        string input = script != null ? _dir.Write("in.txt", script) : Path.Combine(RepoFolder.Content, "maps", "gallery", "walk.txt");
        // Attribute arguments must be constants, so the map is given relative to the content
        // folder and completed here. A level number stays as it is.
        if (option == "--map") value = Path.Combine(RepoFolder.Content, value);
        string recorded = Path.Combine(_dir.Path, "recorded.txt");

        var first = Run(option, value, "--input", input, "--record", recorded);
        // The second run reads the file the first one wrote, so a frame lost or shifted in
        // recording would show as a different line.
        var again = Run(option, value, "--input", recorded);

        Assert.Equal((exit, outcome), (first.Code, (string)first.Result["outcome"]!));
        Assert.Equal(exit, again.Code);
        Assert.Equal(WithoutTime(first.Result), WithoutTime(again.Result));
        Assert.StartsWith("# Jumpkin input recording: ", File.ReadAllText(recorded));
    }

    [Fact]
    public void A_list_of_runs_plays_each_in_one_process_with_one_line_each_in_the_list_s_order()
    {
        string replay = Path.Combine(RepoFolder.Content, "replays", "level001.txt");
        string walk = Path.Combine(RepoFolder.Content, "maps", "gallery", "walk");
        string dies = _dir.Write("dies.txt", "0 Right\n45 Right+Space\n48 Right\n125 Right+Space\n135 Right\n400 Right\n");
        string[][] runs = [["--level", "1", "--input", dies], ["--map", walk + ".tmx", "--input", walk + ".txt"], ["--level", "1", "--input", replay]];
        // The comment line and the blank line at the end must yield no run: three runs listed
        // twice have to give exactly six result lines.
        var alone = runs.Select(r => WithoutTime(Run(r).Result)).ToList();
        // Each run twice, and the dying one first: a run must start as fresh as in a process of its own.
        string list = _dir.Write("runs.txt", "# every run twice\n" + string.Join("\n", runs.Concat(runs).Select(r => string.Join(' ', r))) + "\n\n");

        HostOptions o = CommandLine.Parse(["--headless", "--runs", list, "--content", RepoFolder.Content, "--data-dir", _dir.Path]);
        CommandLine.ReadFiles(o);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(o, output, errors);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([.. alone, .. alone], lines.Select(l => WithoutTime(JsonNode.Parse(l)!.AsObject())));
        // A single run that dies is enough to make the exit code of the whole list 1, even though
        // the last run finishes its level.
        Assert.Equal(1, code); // one level was not finished
        Assert.Equal("", errors.ToString());
    }

    [Theory]
    [InlineData("--level 1 --input missing.txt", "--runs runs.txt:2: --input")]
    [InlineData("--level 1", "--runs runs.txt:2: --headless needs --input FILE")]
    [InlineData("--level 1 --input in.txt --content x", "--runs runs.txt:2: a run takes --runs, --content and --data-dir from the command line")]
    [InlineData("# nothing\n", "lists no run")]
    public void A_bad_line_refuses_the_whole_list_naming_the_line(string second, string message)
    {
        string input = _dir.Write("in.txt", "0 -\n");
        string list = _dir.Write("runs.txt", (second.StartsWith('#') ? "" : $"--level 1 --input {input}\n") + second.Replace("in.txt", input, StringComparison.Ordinal) + "\n");
        HostOptions o = CommandLine.Parse(["--headless", "--runs", list, "--content", RepoFolder.Content]);

        // The refusal comes while the files are read, before any run of the list has started.
        var e = Assert.Throws<ArgumentException>(() => CommandLine.ReadFiles(o));

        Assert.Contains(message, e.Message);
    }
}
