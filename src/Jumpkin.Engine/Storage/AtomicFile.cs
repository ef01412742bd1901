using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all, the way the saved preferences are written: the bytes go to a
/// temporary file beside it, synced to the disk (a failed sync or close fails the write and keeps the old
/// file), which is then renamed over it, and the folder synced. A kill at any point leaves the old file or
/// the new one, never a torn one; a temporary file left by a kill is the reader's to ignore
/// (<see cref="TemporaryPath"/>).
/// </summary>
public static class AtomicFile
{
    /// <summary>Where the bytes wait before the rename.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. <paramref name="beforeRename"/> runs between the
    /// synced temporary file and the rename (where a test stands in for a kill). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be written,
    /// after removing the temporary file. A folder that cannot be synced after the rename is one log line:
    /// the file is whole either way.
    /// </summary>
    public static void Write(string path, byte[] bytes, Action? beforeRename = null) =>
        Write(path, bytes, beforeRename, PosixFileCalls.Instance);

    internal static void Write(string path, byte[] bytes, Action? beforeRename, IFileCalls? calls)
    {
        string temp = TemporaryPath(path);
        try
        {
            if (calls != null)
            {
                FilePreferences.WriteSynced(calls, temp, bytes);
            }
            else
            {
                using var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            if (calls != null)
            {
                calls.Rename(temp, path);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // The write's own failure is the one to report.
            }
            throw;
        }
        try
        {
            calls?.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"wrote {path}, but could not sync its folder: {e.Message}");
        }
    }
}
