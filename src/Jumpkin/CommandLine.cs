using System.Globalization;
using Jumpkin.Engine.MonoGame;

namespace Jumpkin;

/// <summary>Reads the command line into host options; unknown or malformed options are errors.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: Jumpkin [options]
          --capture DIR        run without a window and write frames as DIR/frame_NNNN.png, then exit
          --frames 1,30,90     the frames to capture (default 1)
          --data-dir DIR       the folder for saved preferences and the log
          --input FILE         play an input script instead of the devices
          --scene NAME         start in this scene
          --level N            start this level
          --content DIR        load content from this folder
          --scale N            draw the view at N times 608x352
          --seed N             random seed
          --fullscreen         start full screen
          --diagnostics        start with the F3 overlay (frame times, counts, physics outlines) shown
        """;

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
                    foreach (string part in Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        o.CaptureFrames.Add(Number(a, part, min: 1, max: long.MaxValue));
                    }
                    break;
                case "--data-dir": o.DataDirectory = Value(args, ref i); break;
                case "--input": o.InputScriptPath = Value(args, ref i); break;
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--level": o.Level = (int)Number(a, Value(args, ref i), min: 1); break;
                case "--content": o.ContentDirectory = Value(args, ref i); break;
                case "--scale": o.ViewScale = (int)Number(a, Value(args, ref i), min: 1, max: 8); break;
                case "--seed": o.Seed = (int)Number(a, Value(args, ref i), min: int.MinValue); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--diagnostics": o.Diagnostics = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.IsCapture && o.CaptureFrames.Count == 0) o.CaptureFrames.Add(1);
        if (!o.IsCapture && o.CaptureFrames.Count > 0) throw new ArgumentException("--frames needs --capture");
        return o;
    }

    /// <summary>The option's value; the next option is never taken for it ("--capture --frames 5" lacks a folder).</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }
        return args[++i];
    }

    /// <summary>A whole number in min..max; the default bound keeps it inside an int, so nothing wraps when narrowed.</summary>
    private static long Number(string option, string text, long min, long max = int.MaxValue)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
        {
            throw new ArgumentException($"{option}: '{text}' is not a number in {min}..{max}");
        }
        return v;
    }
}
