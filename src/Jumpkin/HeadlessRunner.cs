using System.Text.Json;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin;

/// <summary>
/// <c>--headless</c>: the real game plays the level from the input script with no window, no sound and
/// no graphics device, on the 1/60 s virtual clock as fast as it goes, until its outcome; then one JSON
/// line goes to the output. With <c>--record</c> what was played is written as well. With <c>--runs</c>
/// every run of the list plays in this one process, side by side on every core, each on a thread of its
/// own (so each has its own game record, as a process of its own would), and their lines come in the
/// list's order.
/// </summary>
public static class HeadlessRunner
{
    /// <returns>0 when the level was finished (every level, for a list), 1 when it was not (or the game failed), 2 for options it cannot run.</returns>
    public static int Run(HostOptions options, TextWriter output, TextWriter errors)
    {
        string? content = options.ContentDirectory ?? ContentFolder.Find();
        if (content == null || !Directory.Exists(content))
        {
            errors.WriteLine("Jumpkin: no content folder found; give one with --content DIR");
            return 2;
        }
        List<HostOptions> runs = options.Runs.Count > 0 ? options.Runs : [options];
        var scripts = new InputScript[runs.Count];
        for (int i = 0; i < runs.Count; i++)
        {
            HostOptions run = runs[i];
            string where = runs.Count > 1 ? $"run {i + 1}: " : "";
            if ((run.Level ?? 1) > GameNumbers.LevelsCount)
            {
                errors.WriteLine($"Jumpkin: {where}--level: there are {GameNumbers.LevelsCount} levels");
                return 2;
            }
            try
            {
                scripts[i] = run.InputScript ?? InputScript.Load(run.InputScriptPath!);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Jumpkin: {where}--input: {e.Message}");
                return 2;
            }
        }

        // The log goes to its file; only errors reach the error stream, so the output is the result lines alone.
        bool toStandardError = Log.ToStandardError;
        void EchoError(string line)
        {
            if (line.Contains(" error: ", StringComparison.Ordinal)) errors.WriteLine(line);
        }
        Log.ToStandardError = false;
        Log.LineWritten += EchoError;
        Log.OpenFile(Path.Combine(FilePreferences.DataFolder(options.DataDirectory), GameLauncher.LogFileName));
        try
        {
            if (runs.Count == 1 && options.Runs.Count == 0)
            {
                ReplayResult? result = Play(options, scripts[0], content);
                if (result == null) return 1;
                bool outputFailed = false;
                bool written = WriteLine(output, errors, result.ToJson(), ref outputFailed);
                return written && result.Outcome == RunOutcome.Finished ? 0 : 1;
            }
            return PlayAll(runs, scripts, content, output, errors);
        }
        finally
        {
            Log.LineWritten -= EchoError;
            Log.ToStandardError = toStandardError;
            Log.CloseFile();
        }
    }

    /// <summary>Plays one run to its outcome; null when the game stopped (logged).</summary>
    private static ReplayResult? Play(HostOptions options, InputScript script, string content)
    {
        InputRecorder? recorder = null;
        try
        {
            var world = new World(options.Seed);
            var game = new GameOptions(content) { MapOverride = options.MapPath };
            HeadlessGame.StartLevel(world, game, options.Level ?? 1, ContentLibrary.LoadFolder(content));
            script.Pointers = PointerSpace.For(world);
            IInputSource input = script;
            if (options.RecordPath != null)
            {
                recorder = InputRecorder.ToFile(options.RecordPath, script, options.Seed, $"Jumpkin input recording: {options.Describe()}");
                recorder.Pointers = script.Pointers;
                input = recorder;
            }
            var run = new ReplayRun(new HeadlessHost(world, input), new PanelLevelOutcome(world), script.LastChange) { Recorder = recorder };
            return run.Run() with { Map = options.MapPath };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"{options.Describe()}: {StartFailure.Describe(e)}");
            Log.Detail(e.ToString());
            return null;
        }
        finally
        {
            recorder?.Dispose();
        }
    }

    /// <summary>
    /// Every run of a list, as many at once as there are cores; each line is written as soon as the runs
    /// before it are done. A run whose game stopped writes <c>{"error":...}</c> in its place.
    /// </summary>
    private static int PlayAll(List<HostOptions> runs, InputScript[] scripts, string content, TextWriter output, TextWriter errors)
    {
        var lines = new string?[runs.Count];
        var finished = new bool[runs.Count];
        int next = -1, printed = 0;
        bool allWritten = true, outputFailed = false;
        object gate = new();
        void Worker()
        {
            for (int i = Interlocked.Increment(ref next); i < runs.Count; i = Interlocked.Increment(ref next))
            {
                int index = i;
                ReplayResult? result = null;
                // A thread of its own: the game record is per thread, so the run starts as fresh as in a process of its own.
                var thread = new Thread(() => result = Play(runs[index], scripts[index], content), 16 << 20) { Name = $"run {index + 1}" };
                thread.Start();
                thread.Join();
                lock (gate)
                {
                    lines[index] = result?.ToJson() ?? $"{{\"error\":\"{JsonEncodedText.Encode($"the game stopped on {runs[index].Describe()}")}\"}}";
                    finished[index] = result?.Outcome == RunOutcome.Finished;
                    while (printed < lines.Length && lines[printed] != null)
                    {
                        allWritten &= WriteLine(output, errors, lines[printed]!, ref outputFailed);
                        lines[printed] = "";
                        printed++;
                    }
                }
            }
        }
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, runs.Count)).Select(_ => new Thread(Worker)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return allWritten && finished.All(f => f) ? 0 : 1;
    }

    /// <summary>
    /// Writes a result line; an output that is closed or full is said once on the error output, never a
    /// stack trace, and the run counts as failed (false).
    /// </summary>
    private static bool WriteLine(TextWriter output, TextWriter errors, string line, ref bool outputFailed)
    {
        if (outputFailed)
        {
            return false;
        }
        try
        {
            output.WriteLine(line);
            output.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            outputFailed = true;
            try
            {
                string why = e is IOException ? e.Message : "it is closed";
                errors.WriteLine($"Jumpkin: cannot write the result to the output ({why}); send it to a file or a pipe that takes it");
            }
            catch (Exception inner) when (inner is IOException or ObjectDisposedException)
            {
                // The error output is gone too: the exit code says it.
            }
            return false;
        }
    }
}
