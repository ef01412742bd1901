using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Tests.Storage;

/// <summary>
/// Saves through the real system calls with one of them made to fail as a sick disk fails it: the old file
/// must stay whole, one line must say so, and play (and the next save) must go on.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "jumpkin-save-" + Guid.NewGuid().ToString("N"));

    public SaveFailureTests() => Log.ToStandardError = false;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The real calls, with the named one failing (once, or every time) with the system's error for it.</summary>
    private sealed class SickDisk(string failing, int errno, bool always = false) : IFileCalls
    {
        private readonly IFileCalls _real = PosixFileCalls.Instance!;
        private bool _failed;

        public List<string> Calls { get; } = [];

        private void Maybe(string call)
        {
            Calls.Add(call);
            if (call == failing && (always || !_failed))
            {
                _failed = true;
                throw new IOException($"{call}: injected error {errno}", errno);
            }
        }

        public int Create(string path)
        {
            Maybe("open");
            return _real.Create(path);
        }

        public void Write(int file, byte[] bytes)
        {
            Maybe("write");
            _real.Write(file, bytes);
        }

        public void Sync(int file)
        {
            // The data really was written, but the disk says it did not take it: as fsync's EIO does.
            _real.Sync(file);
            Maybe("fsync");
        }

        public void Close(int file)
        {
            _real.Close(file);
            Maybe("close");
        }

        public void Rename(string from, string to)
        {
            Maybe("rename");
            _real.Rename(from, to);
        }

        public void SyncFolder(string folder)
        {
            Maybe("fsync folder");
            _real.SyncFolder(folder);
        }
    }

    private List<string> LogOf(Action action)
    {
        var lines = new List<string>();
        void Capture(string line)
        {
            if (line.Contains(_dir)) lock (lines) lines.Add(line);
        }
        Log.LineWritten += Capture;
        try
        {
            action();
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        return lines;
    }

    [Theory]
    [InlineData("fsync", 5)]   // EIO: the kernel lost the written pages
    [InlineData("close", 5)]   // EIO at close, as network file systems report a failed write-back
    [InlineData("write", 28)]  // ENOSPC
    [InlineData("write", 122)] // EDQUOT
    [InlineData("open", 13)]   // EACCES
    [InlineData("open", 30)]   // EROFS
    public void A_failed_call_keeps_the_old_file_logs_one_line_and_the_next_save_works(string call, int errno)
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.SetInt("COINS", 1);
        prefs.Calls = new SickDisk(call, errno);

        List<string> lines = LogOf(() => prefs.SetInt("COINS", 2));

        Assert.Equal(2, prefs.GetInt("COINS")); // play goes on with what it has
        Assert.Equal(1, FilePreferences.Open(_dir).GetInt("COINS"));
        string line = Assert.Single(lines);
        Assert.Contains("could not save preferences", line);
        Assert.Contains(call, line);
        Assert.Equal([FilePreferences.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));

        prefs.SetInt("COINS", 3); // the disk is well again
        Assert.Equal(3, FilePreferences.Open(_dir).GetInt("COINS"));
    }

    [Fact]
    public void A_save_syncs_the_file_before_the_rename_and_the_folder_after_it()
    {
        var prefs = FilePreferences.Open(_dir);
        var disk = new SickDisk("none", 0);
        prefs.Calls = disk;

        prefs.SetInt("COINS", 7);

        Assert.Equal(["open", "write", "fsync", "close", "rename", "fsync folder"], disk.Calls);
        Assert.Equal(7, FilePreferences.Open(_dir).GetInt("COINS"));
    }

    [Fact]
    public void A_folder_that_cannot_be_synced_keeps_the_saved_file_and_says_so()
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.Calls = new SickDisk("fsync folder", 5);

        List<string> lines = LogOf(() => prefs.SetInt("COINS", 4));

        Assert.Contains("could not sync its folder", Assert.Single(lines));
        Assert.Equal(4, FilePreferences.Open(_dir).GetInt("COINS"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_with_one_line()
    {
        // /dev/full fails every write with ENOSPC, as a full disk does.
        StreamWriter? file = new(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        var errorOutput = new List<string>();

        Log.WriteToFile(ref file, "could not save preferences", errorOutput.Add);
        Log.WriteToFile(ref file, "the next line", errorOutput.Add);

        Assert.Null(file);
        string told = Assert.Single(errorOutput);
        Assert.Contains("/dev/full cannot be written", told);
    }
}
