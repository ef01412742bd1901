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
/// line goes to the output. With <c>--record</c> what was played is written as well.
/// </summary>
public static class HeadlessRunner
{
    /// <returns>0 when the level was finished, 1 when it was not (or the game failed), 2 for options it cannot run.</returns>
    public static int Run(HostOptions options, TextWriter output, TextWriter errors)
    {
        string? content = options.ContentDirectory ?? ContentFolder.Find();
        if (content == null || !Directory.Exists(content))
        {
            errors.WriteLine("Jumpkin: no content folder found; give one with --content DIR");
            return 2;
        }
        int level = options.Level ?? 1;
        if (level > GameNumbers.LevelsCount)
        {
            errors.WriteLine($"Jumpkin: --level: there are {GameNumbers.LevelsCount} levels");
            return 2;
        }
        InputScript script;
        try
        {
            script = options.InputScript ?? InputScript.Load(options.InputScriptPath!);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Jumpkin: --input: {e.Message}");
            return 2;
        }

        // The log goes to its file; only errors reach the error stream, so the output is the result line alone.
        bool toStandardError = Log.ToStandardError;
        void EchoError(string line)
        {
            if (line.Contains(" error: ", StringComparison.Ordinal)) errors.WriteLine(line);
        }
        Log.ToStandardError = false;
        Log.LineWritten += EchoError;
        Log.OpenFile(Path.Combine(FilePreferences.DataFolder(options.DataDirectory), GameLauncher.LogFileName));
        InputRecorder? recorder = null;
        try
        {
            var world = new World(options.Seed);
            var game = new GameOptions(content) { MapOverride = options.MapPath };
            HeadlessGame.StartLevel(world, game, level, ContentLibrary.LoadFolder(content));
            script.Pointers = PointerSpace.For(world);
            IInputSource input = script;
            if (options.RecordPath != null)
            {
                recorder = InputRecorder.ToFile(options.RecordPath, script, options.Seed, $"Jumpkin input recording: {options.Describe()}");
                recorder.Pointers = script.Pointers;
                input = recorder;
            }
            var run = new ReplayRun(new HeadlessHost(world, input), new PanelLevelOutcome(world), script.LastChange) { Recorder = recorder };
            ReplayResult result = run.Run() with { Map = options.MapPath };
            recorder?.Dispose();
            output.WriteLine(result.ToJson());
            return result.Outcome == RunOutcome.Finished ? 0 : 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"the game stopped: {e}");
            return 1;
        }
        finally
        {
            recorder?.Dispose();
            Log.LineWritten -= EchoError;
            Log.ToStandardError = toStandardError;
            Log.CloseFile();
        }
    }
}
