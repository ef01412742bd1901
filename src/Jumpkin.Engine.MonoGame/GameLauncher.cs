using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.MonoGame;

/// <summary>Starts the game: log file beside the preferences, SDL settings, then the MonoGame loop until the window closes.</summary>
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
}
