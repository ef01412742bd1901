/*
 * Turns the command-line words into a HostOptions in two passes. Parse looks only at the words: it
 * fills the options and then checks which of them go together. ReadFiles works on that result and
 * touches the disk, resolving the content folder, loading the input script and checking the named
 * files, so it has to be called after Parse. For a list of runs it goes through ReadRuns, which
 * sends each line back through Parse and ReadFiles and collects the results in Runs. Both passes
 * report a bad option or file as an ArgumentException whose message names the option at fault.
 */
using System.Globalization;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin;

/// <summary>Reads the command line into host options; unknown or malformed options are errors.</summary>
public static class CommandLine
{
    /// <summary>
    /// This text is fixed, while Parse takes the highest level from GameNumbers.LevelsCount and the
    /// scene names from Scenes; a change to either has to be repeated here by hand.
    /// </summary>
    public const string Usage = """
        usage: Jumpkin [options]
          --level N            start this level (1 to 140)
          --map FILE           play this Tiled map instead of the level's own (as level N with --level)
          --input FILE         play an input script instead of the devices (its seed line sets the seed)
          --record FILE        write what is played, frame by frame, to FILE as an input script
          --headless           with --input and --level or --map: run the level with no window and print
                               one JSON line with its outcome; exit 0 when the level was finished
          --runs FILE          with --headless: play every run the file lists, one '--level N --input FILE'
                               (or '--map FILE --input FILE') a line, in one process: one JSON line each,
                               in the list's order; exit 0 when every level was finished
          --capture DIR        run without a window and write frames as DIR/frame_NNNN.png, then exit
          --frames 1,30,90     the frames to capture (default 1)
          --data-dir DIR       the folder for saved preferences and the log
          --scene NAME         start in this scene (MenuScene, GameScene)
          --content DIR        load content from this folder
          --scale N            draw the view at N times its size (1 to 8)
          --seed N             random seed (wins over an input script's)
          --fullscreen         start full screen
          --diagnostics        start with the F3 overlay (frame times, counts, physics outlines) shown
          --help               show this and exit
        """;

    /// <summary>
    /// Combinations are checked only after the loop, so the order of the options does not matter. A
    /// repeated option overwrites its earlier value, except --frames, whose numbers add up.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--capture": o.CaptureDirectory = Value(args, ref i); break;
                case "--frames":
                    // Empty parts are dropped, so "1,,30" gives frames 1 and 30, and "," gives
                    // none, which with --capture falls back to frame 1 below.
                    foreach (string part in Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        o.CaptureFrames.Add(Frame(part));
                    }
                    break;
                case "--data-dir": o.DataDirectory = Value(args, ref i); break;
                case "--input": o.InputScriptPath = Value(args, ref i); break;
                case "--record": o.RecordPath = Value(args, ref i); break;
                case "--headless": o.Headless = true; break;
                case "--runs": o.RunsPath = Value(args, ref i); break;
                case "--map": o.MapPath = Value(args, ref i); break;
                case "--scene": o.Scene = Scene(Value(args, ref i)); break;
                case "--level": o.Level = (int)Number(a, Value(args, ref i), min: 1, max: GameNumbers.LevelsCount); break;
                case "--content": o.ContentDirectory = Value(args, ref i); break;
                case "--scale": o.ViewScale = (int)Number(a, Value(args, ref i), min: 1, max: 8); break;
                case "--seed":
                    // The lower bound is widened to admit negative seeds; "-5" gets through Value
                    // because only a double dash marks an option.
                    o.Seed = (int)Number(a, Value(args, ref i), min: int.MinValue);
                    // Records that the seed was chosen explicitly, since the number alone cannot
                    // tell; ReadFiles then leaves it alone when the input script has a seed too.
                    o.SeedGiven = true;
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--diagnostics": o.Diagnostics = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.IsCapture && o.CaptureFrames.Count == 0) o.CaptureFrames.Add(1);
        if (!o.IsCapture && o.CaptureFrames.Count > 0) throw new ArgumentException("--frames needs --capture");
        bool playsLevel = o.Level != null || o.MapPath != null;
        // A list is tested before plain --headless because its runs bring their own input and
        // level; the checks of the other branch would demand them here.
        if (o.RunsPath != null)
        {
            if (!o.Headless) throw new ArgumentException("--runs needs --headless");
            if (o.InputScriptPath != null || playsLevel || o.RecordPath != null)
            {
                throw new ArgumentException("--runs: the list names each run's --level, --map and --input; give them there");
            }
        }
        else if (o.Headless)
        {
            if (o.IsCapture) throw new ArgumentException("--headless draws nothing; it does not go with --capture");
            if (o.InputScriptPath == null) throw new ArgumentException("--headless needs --input FILE");
            if (!playsLevel) throw new ArgumentException("--headless needs --level N or --map FILE");
        }
        if (o.RecordPath != null && !playsLevel)
        {
            throw new ArgumentException("--record needs --level N or --map FILE: a recording plays a level from its start");
        }
        return o;
    }

    /// <summary>
    /// Checks the files the options name and reads the input script (its seed applies unless --seed was
    /// given). A missing or malformed file is an <see cref="ArgumentException"/>, like a bad option.
    /// </summary>
    public static void ReadFiles(HostOptions o)
    {
        // Returns early because ReadRuns calls this method again for every listed run, and the
        // list's own options name no input, map or recording.
        if (o.RunsPath is { } runs)
        {
            ReadRuns(o, runs);
            return;
        }
        if (o.InputScriptPath is { } input)
        {
            try
            {
                o.InputScript = InputScript.Load(input);
            }
            catch (FormatException e)
            {
                throw new ArgumentException($"--input {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ArgumentException($"--input: cannot read '{input}': {e.Message}");
            }
            if (!o.SeedGiven && o.InputScript.Seed is int seed)
            {
                o.Seed = seed;
            }
        }
        o.ContentDirectory = FindContent(o.ContentDirectory);
        if (o.MapPath is { } map && !File.Exists(map))
        {
            throw new ArgumentException($"--map: there is no file '{map}'");
        }
        if (o.RecordPath is { } record)
        {
            RecordTarget.Check(record, o.DataDirectory);
        }
    }

    /// <summary>The largest list of runs read; a line names a run in a few dozen bytes.</summary>
    public const long MaxRunsBytes = 4L << 20;

    /// <summary>
    /// Reads a list of runs: each line (blank lines and '#' comments apart) holds one run's options, as
    /// on the command line, and takes the content and data folders of the command line. A bad line refuses
    /// the whole list, naming the line.
    /// </summary>
    private static void ReadRuns(HostOptions o, string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxRunsBytes, "a list of runs");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"--runs: {e.Message}");
        }
        // Resolved once, ahead of the lines, so a bad content folder is reported as such and not
        // blamed on a line of the list.
        o.ContentDirectory = FindContent(o.ContentDirectory);
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            // A '#' starts a comment anywhere in the line, even inside a word, so a file name
            // containing one cannot be listed.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits at any white space, which also removes the '\r' of Windows
            // line ends. There is no quoting, so a path with a space falls into two words.
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try
            {
                // Refusing --runs keeps a list from naming another list, or itself, so the
                // recursion through ReadFiles ends after one level.
                if (words.Any(w => w is "--runs" or "--content" or "--data-dir"))
                {
                    throw new ArgumentException("a run takes --runs, --content and --data-dir from the command line");
                }
                // The added --headless makes Parse hold each line to the headless rules: it needs
                // --input and a level or map. Being last, it also exposes a line ending in
                // "--input" with no file, as Value does not accept an option for a value.
                HostOptions run = Parse([.. words, "--headless"]);
                run.ContentDirectory = o.ContentDirectory;
                run.DataDirectory = o.DataDirectory;
                // A seed on the line wins, then the command line's, then the input script's.
                // Setting SeedGiven along with the seed is what stops ReadFiles from replacing it
                // with the script's.
                if (o.SeedGiven && !run.SeedGiven)
                {
                    (run.Seed, run.SeedGiven) = (o.Seed, true);
                }
                ReadFiles(run);
                o.Runs.Add(run);
            }
            catch (ArgumentException e)
            {
                // Adds the file name and the line, counted from 1: a fault at index 2 of
                // "runs.txt" reads "--runs runs.txt:3: ...".
                throw new ArgumentException($"--runs {Path.GetFileName(path)}:{n + 1}: {e.Message}");
            }
        }
        // Reached when the file holds only blank lines and comments.
        if (o.Runs.Count == 0)
        {
            throw new ArgumentException($"--runs: {path} lists no run");
        }
    }

    /// <summary>The content folder named by --content, or the one found beside or above the program; without one the game would show a blank screen.</summary>
    private static string FindContent(string? named)
    {
        if (named != null)
        {
            return Directory.Exists(Path.Combine(named, "sprites"))
                ? named
                : throw new ArgumentException($"--content: '{named}' is not a content folder (it has no sprites/ folder)");
        }
        return ContentFolder.Find() ?? throw new ArgumentException(
            $"no content folder: looked for 'content' in {AppContext.BaseDirectory} and the folders above it, and in {Directory.GetCurrentDirectory()} and above; name one with --content DIR");
    }

    /// <summary>
    /// The option's value; the next option is never taken for it ("--capture --frames 5" lacks a folder),
    /// and an empty one is no value ("--capture ''" names no folder).
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // The bounds test must come first, as the other two read the next word. The index has not
        // moved yet, so the message names the option itself.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }
        // Leaves the index on the value, and the loop's own increment then steps to the next
        // option.
        return args[++i];
    }

    /// <summary>The scenes a run can start in.</summary>
    public static readonly IReadOnlyList<string> Scenes = [SceneNames.MenuScene, SceneNames.GameScene];

    /// <summary>
    /// The comparison is case-sensitive, so "menuscene" is refused.
    /// </summary>
    private static string Scene(string name) => Scenes.Contains(name)
        ? name
        : throw new ArgumentException($"--scene: there is no scene '{name}' (the scenes are {string.Join(", ", Scenes)})");

    /// <summary>The last frame a capture may ask for: about 46 hours of play, far past any run.</summary>
    public const long MaxCaptureFrame = 10_000_000;

    private static long Frame(string text)
    {
        // The upper bound is left open here so that 10000001 gets the clearer message below; 0, or
        // a number too large for a long, is refused by Number.
        long frame = Number("--frames", text, min: 1, max: long.MaxValue);
        if (frame > MaxCaptureFrame)
        {
            throw new ArgumentException($"--frames: frame {frame} is beyond the last a capture can reach ({MaxCaptureFrame})");
        }
        return frame;
    }

    /// <summary>A whole number in min..max; the default bound keeps it inside an int, so nothing wraps when narrowed.</summary>
    private static long Number(string option, string text, long min, long max = int.MaxValue)
    {
        // Only digits with an optional sign pass: no spaces, separators or decimals, whatever the
        // system's culture. A number too large for a long fails to parse and gets the same message
        // as one out of range.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
        {
            throw new ArgumentException($"{option}: '{text}' is not a number in {min}..{max}");
        }
        return v;
    }
}
