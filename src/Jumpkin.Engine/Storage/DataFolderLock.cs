namespace Jumpkin.Engine.Storage;

/// <summary>
/// The running game's hold on its data folder: an exclusive lock from the operating system on the file
/// "jumpkin.lock" in the folder, kept for as long as the game runs. A second game on the same folder cannot
/// take it, so it does not play on and overwrite what the first one saves. The system lets go of the lock
/// when the holder ends in any way (closed, killed or crashed), so a lock file left behind holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "jumpkin.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>The lock file's path.</summary>
    public string FilePath => _file.Name;

    /// <summary>
    /// Takes the folder's lock (making the folder when it is missing). Null when another running game
    /// holds it; a folder that cannot hold the file at all is not a second game, so that is an exception
    /// (<see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>) for the caller to report.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking lock on the open file (flock on Unix, a share
            // lock on Windows), held by this handle alone.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
