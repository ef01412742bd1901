using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Starts the game: the data folder's lock (a game that keeps its preferences in files is the only one on
/// its folder), the log file beside the preferences, SDL settings, then the MonoGame loop until the window closes.
/// </summary>
public static class GameLauncher
{
    public const string LogFileName = "jumpkin.log";

    public static int Run(HostOptions options, GameDefinition game)
    {
        if (!options.IsCapture && DisplayCheck.BeforeStart() is { } problem)
        {
            Log.ToErrorOutput($"Jumpkin: {problem}");
            return 1;
        }
        string dataFolder = FilePreferences.DataFolder(options.DataDirectory);
        // Scripted, recorded and captured-from-a-script runs keep their preferences in memory and share nothing.
        string? refused = null;
        using DataFolderLock? folderLock = options.FreshGame ? null : TakeFolder(dataFolder, out refused);
        if (refused != null)
        {
            Console.Error.WriteLine($"Jumpkin: {refused}");
            return 1;
        }
        Log.OpenFile(Path.Combine(dataFolder, LogFileName));
        if (options.IsCapture)
        {
            OffscreenEnvironment.UseOffscreenVideo();
        }
        OffscreenEnvironment.SeparateTouchFromMouse();
        OffscreenEnvironment.UseOneSoftwareDrawingThread();
        try
        {
            using var backend = new BackendGame(options, game, dataFolder);
            backend.Run();
            if (backend.NoDisplay is { } none)
            {
                Log.ToErrorOutput($"Jumpkin: {none}");
            }
            return backend.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(StartFailure.Describe(e));
            Log.Detail(e.ToString());
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The data folder's lock, or null with why it could not be had.</summary>
    public static DataFolderLock? TakeFolder(string dataFolder, out string? refused)
    {
        refused = null;
        try
        {
            DataFolderLock? taken = DataFolderLock.TryTake(dataFolder);
            if (taken == null)
            {
                refused = $"the game is already running with the data folder {dataFolder}; close it first, or give this one another folder with --data-dir DIR";
            }
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = $"cannot use the data folder {dataFolder}: {e.Message}; give another with --data-dir DIR";
            return null;
        }
    }
}
