using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The best run of each level as a ghost, one file per level in the data folder's "ghosts" folder
/// (ghosts/level012.ghost), written whole or not at all. A file that is damaged, or was made by another
/// version of the game or on another map, is dropped with one log line: the level then races no ghost
/// until a finished run writes a new one.
/// </summary>
public sealed class GhostStore
{
    public GhostStore(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Runs between a ghost's flushed temporary file and its rename: where a test stands in for a kill.</summary>
    internal Action? BeforeRename { get; set; }

    public string PathOf(int level) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"level{level:000}.ghost"));

    /// <summary>The level's ghost when there is a sound one of this game and this map, else null (with one log line for a file that is not).</summary>
    public GhostRun? Load(int level, string version, string mapHash)
    {
        string path = PathOf(level);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            // Bounded as every file from outside is: too large, a pipe or a device is refused, not read.
            bytes = BoundedFile.ReadAllBytes(path, GhostRun.MaxFileBytes, "a ghost");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"ghost {path} could not be read ({e.Message}); it is ignored");
            return null;
        }
        GhostRun? run = GhostRun.FromBytes(bytes, out string? problem);
        if (run == null)
        {
            Log.Warn($"ghost {path} is ignored: {problem}");
            return null;
        }
        if (run.Level != level || run.Version != version || run.MapHash != mapHash)
        {
            Log.Info($"ghost {path} was made by another version of the game or on another map; it is dropped");
            return null;
        }
        return run;
    }

    /// <summary>Keeps <paramref name="run"/> as its level's ghost; false (with one log line) when it cannot be written.</summary>
    public bool Save(GhostRun run)
    {
        string path = PathOf(run.Level);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, run.ToBytes(), BeforeRename);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"ghost {path} could not be saved ({e.Message})");
            return false;
        }
    }
}
