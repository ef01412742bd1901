using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.MonoGame;

/// <summary>How the executable was asked to run (filled from the command line).</summary>
public sealed class HostOptions
{
    /// <summary>Capture mode: no window, a 1/60 s virtual clock, the listed frames written as PNG here, then exit.</summary>
    public string? CaptureDirectory { get; set; }

    /// <summary>1-based frame numbers to capture (frame 1 = after the first step).</summary>
    public List<long> CaptureFrames { get; } = [];

    /// <summary>The preferences folder (null = the user's data folder); the log file goes there too.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>An input script that replaces the devices (and fixes the clock at 1/60 s per frame).</summary>
    public string? InputScriptPath { get; set; }

    /// <summary>The script read from <see cref="InputScriptPath"/> (the launcher reads it before the run; null = read it at start).</summary>
    public InputScript? InputScript { get; set; }

    /// <summary>Write what is played, frame by frame, to this input script (and fix the clock at 1/60 s per frame).</summary>
    public string? RecordPath { get; set; }

    /// <summary>Run the level to its outcome with no window, no sound and no graphics device, as fast as it goes.</summary>
    public bool Headless { get; set; }

    /// <summary>With <see cref="Headless"/>: a list file of runs, one <c>--level N --input FILE</c> (or <c>--map FILE --input FILE</c>) a line.</summary>
    public string? RunsPath { get; set; }

    /// <summary>The runs read from <see cref="RunsPath"/>, in its order, each with its input script read.</summary>
    public List<HostOptions> Runs { get; } = [];

    /// <summary>A map file to play instead of the level's own (the level number still names the run).</summary>
    public string? MapPath { get; set; }

    /// <summary>The scene to start in (null = the game's first scene).</summary>
    public string? Scene { get; set; }

    /// <summary>The level to start, for the game to read.</summary>
    public int? Level { get; set; }

    /// <summary>The content folder (null = the nearest "content" folder above the program or the working folder).</summary>
    public string? ContentDirectory { get; set; }

    /// <summary>The view is drawn at this whole multiple of the game's view size.</summary>
    public int ViewScale { get; set; } = 1;

    public bool Fullscreen { get; set; }

    /// <summary>Start with the diagnostics overlay shown (F3 toggles it).</summary>
    public bool Diagnostics { get; set; }

    /// <summary>Random seed for the world.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The seed came from the command line, so it wins over the seed an input script names.</summary>
    public bool SeedGiven { get; set; }

    public bool IsCapture => CaptureDirectory != null;

    /// <summary>Scripted, recorded and headless runs start from a fresh game, so they play the same anywhere: no saved progress is read or written.</summary>
    public bool FreshGame => InputScriptPath != null || RecordPath != null || Headless;

    /// <summary>What is played, in words, for the first line of a recording: "level 3" or "map FILE as level 1".</summary>
    public string Describe() =>
        MapPath != null ? $"map {MapPath} as level {Level ?? 1}" : Level is int level ? $"level {level}" : $"scene {Scene ?? "(first)"}";
}
