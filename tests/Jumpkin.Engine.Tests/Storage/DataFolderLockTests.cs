/*
 * Checks that a data folder has one holder at a time, whether the rival is in this process or
 * another. TryTake returns a lock to dispose, returns null when the folder is already held, and
 * throws when the lock file cannot be opened at all. The cross-process test borrows the flock
 * program as the rival and polls, because neither its start nor its death takes effect at a known
 * moment.
 */
using System.Diagnostics;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only a path: TryTake must create missing folders itself, and a test that returns early
    /// leaves none, hence the check in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "jumpkin-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        using (DataFolderLock? first = DataFolderLock.TryTake(Path.Combine(_dir, "made")))
        {
            Assert.NotNull(first);
            Assert.True(File.Exists(first.FilePath));
            Assert.Null(DataFolderLock.TryTake(Path.Combine(_dir, "made")));
            // Another folder is another game's.
            using DataFolderLock? other = DataFolderLock.TryTake(Path.Combine(_dir, "other"));
            Assert.NotNull(other);
        }
        // The file left behind is no hold on the folder.
        using DataFolderLock? again = DataFolderLock.TryTake(Path.Combine(_dir, "made"));
        Assert.NotNull(again);
    }

    [Fact]
    public void A_holder_in_another_process_keeps_the_folder_until_it_is_killed()
    {
        if (!File.Exists("/usr/bin/flock")) return; // the system's flock(1) holds the same kind of lock (-o: only flock itself, not its command)
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, DataFolderLock.FileName);
        // With -o the sleep command does not inherit the lock, so the hold ends with flock itself;
        // sleep only keeps flock alive.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock", ["-x", "-o", path, "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            var waited = Stopwatch.StartNew();
            DataFolderLock? taken;
            // flock(1) takes the lock just after it starts; until then the folder may still be free.
            while ((taken = DataFolderLock.TryTake(_dir)) != null && waited.ElapsedMilliseconds < 5000)
            {
                // A lock won too early must be given back, or flock could never take it and the
                // loop would block its own rival.
                taken.Dispose();
                Thread.Sleep(20);
            }
            Assert.Null(taken);
        }
        finally
        {
            // Killing the whole tree also ends sleep, which would otherwise outlive the test by up
            // to a minute.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }
        DataFolderLock? after;
        var released = Stopwatch.StartNew();
        while ((after = DataFolderLock.TryTake(_dir)) == null && released.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(20);
        }
        Assert.NotNull(after);
        after.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_is_an_error_not_a_second_game()
    {
        // A directory standing under the lock file's name cannot be opened as a file. Null would
        // wrongly say that another game holds the folder, so an exception is required.
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName));
        Assert.ThrowsAny<Exception>(() => DataFolderLock.TryTake(_dir));
    }
}
