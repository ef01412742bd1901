/*
 * Checks that one data folder serves one running game at a time. With the lock already held,
 * GameLauncher.Run gives back 1 without calling the game's scene callback or writing the log, and
 * TakeFolder gives null and a message. That message tells a folder in use from one where the lock
 * cannot be made.
 */
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.MonoGame.Tests;

public sealed class GameLauncherTests
{
    [Fact]
    public void A_second_game_on_a_held_data_folder_says_so_and_ends_with_1_before_touching_its_files()
    {
        using var dir = new TempFolder();
        using DataFolderLock? running = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(running);
        bool started = false;
        var game = new GameDefinition("MenuScene", (_, _) => started = true);

        // A capture keeps its preferences in files like a window does, so it needs the folder too.
        int code = GameLauncher.Run(new HostOptions { CaptureDirectory = Path.Combine(dir.Path, "out"), DataDirectory = dir.Path }, game);

        Assert.Equal(1, code);
        Assert.False(started);
        Assert.False(File.Exists(Path.Combine(dir.Path, GameLauncher.LogFileName)));
        Assert.Null(GameLauncher.TakeFolder(dir.Path, out string? refused));
        Assert.Equal($"the game is already running with the data folder {dir.Path}; close it first, or give this one another folder with --data-dir DIR", refused);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_is_named_as_such()
    {
        using var dir = new TempFolder();
        // A directory standing under the lock file's own name keeps a file from being opened
        // there, so taking the lock fails although no other game holds it.
        Directory.CreateDirectory(Path.Combine(dir.Path, DataFolderLock.FileName));

        Assert.Null(GameLauncher.TakeFolder(dir.Path, out string? refused));
        Assert.StartsWith($"cannot use the data folder {dir.Path}: ", refused);
    }
}
