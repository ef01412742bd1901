/*
 * Checks that BoundedFile, and the input script and preferences loaders, refuse devices, pipes,
 * empty files and oversized files without hanging. Make builds one awkward file per case, and Soon
 * runs the read under a time limit. BoundedFile reports a refusal as an IOException and
 * InputScript as a FormatException, while FilePreferences moves the file aside and carries on. The
 * cases need a Unix-like system with /dev and the mkfifo program.
 */
using System.Diagnostics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Tests.Storage;

/// <summary>Files from outside read only when regular and within a cap: devices, pipes and links to them are refused by name, at once.</summary>
public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one has a folder of its own and Make's
    /// file names cannot collide.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("jumpkin-bounded-").FullName;

    public BoundedFileTests() => Log.ToStandardError = false;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Makes the named kind of outside file in the test's folder (or names a device) and returns its path.</summary>
    private string Make(string kind)
    {
        // The kind doubles as the file name once slashes and spaces are replaced: "link to
        // /dev/zero" becomes "link-to-_dev_zero".
        string path = Path.Combine(_dir, kind.Replace('/', '_').Replace(' ', '-'));
        switch (kind)
        {
            case "regular": File.WriteAllText(path, "0 Right\n"); break;
            case "empty": File.WriteAllText(path, ""); break;
            // Devices are used where they stand, so nothing is created in the folder and Dispose
            // has nothing of theirs to remove.
            case "/dev/zero" or "/dev/urandom": return kind;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a link to /dev/urandom":
                File.CreateSymbolicLink(path + "-inner", "/dev/urandom");
                File.CreateSymbolicLink(path, path + "-inner");
                break;
            case "fifo with no writer":
                // Waiting for mkfifo to exit ensures the pipe exists before its path is returned.
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!) mkfifo.WaitForExit();
                break;
            case "too large":
                // One byte over the cap of 1000 that the test passes, so this also pins the exact
                // limit.
                using (var f = File.Create(path)) f.SetLength(1001); // sparse
                break;
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    /// <summary>Runs the read on another thread so a read that would wait for ever fails the test instead of hanging it.</summary>
    private static T Soon<T>(Func<T> read)
    {
        // Opening a pipe for reading can block until a writer appears. On a timeout the assertion
        // fails here while the blocked task is left behind on its pool thread.
        Task<T> task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the read waited on the file");
        return task.Result;
    }

    [Theory]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("/dev/urandom", "is empty or not a regular file")]
    [InlineData("link to /dev/zero", "is empty or not a regular file")]
    [InlineData("link to a link to /dev/urandom", "is empty or not a regular file")]
    [InlineData("fifo with no writer", "is empty or not a regular file")]
    [InlineData("empty", "is empty or not a regular file")]
    [InlineData("too large", "1001 bytes is more than a test file may hold (1000 bytes)")]
    public void Anything_but_a_regular_file_within_the_cap_is_refused_by_name(string kind, string message)
    {
        string path = Make(kind);

        // The exception is recorded inside the task; if it escaped, Wait would wrap it in an
        // AggregateException and the type check below would see the wrong type.
        var e = Soon(() => Record.Exception(() => BoundedFile.ReadAllBytes(path, 1000, "a test file")));

        Assert.IsAssignableFrom<IOException>(e);
        Assert.Contains(path, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_regular_file_and_a_link_to_one_are_read_whole()
    {
        string path = Make("regular");
        string link = Path.Combine(_dir, "link");
        File.CreateSymbolicLink(link, path);

        Assert.Equal("0 Right\n", BoundedFile.ReadAllText(path, 1000));
        Assert.Equal("0 Right\n", BoundedFile.ReadAllText(link, 1000));
        // "0 Right\n" is 1 + 1 + 5 + 1 = 8 bytes, so the length is that of the link's target and
        // not of the link. A missing file gives -1 instead of throwing.
        Assert.Equal(8, BoundedFile.LengthOf(link));
        Assert.Equal(-1, BoundedFile.LengthOf(Path.Combine(_dir, "missing")));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo with no writer")]
    public void An_input_script_on_a_device_or_a_pipe_is_a_format_error_naming_it(string kind)
    {
        string path = Make(kind);

        var e = Soon(() => Record.Exception(() => InputScript.Load(path)));

        // IsType wants exactly FormatException, so a plain IOException from the bounded read would
        // fail here.
        Assert.IsType<FormatException>(e);
        Assert.Contains(path + ": is empty or not a regular file", e.Message);
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("fifo with no writer")]
    public void Preferences_that_are_a_device_or_a_pipe_are_kept_aside_and_play_starts_from_defaults(string kind)
    {
        string prefsDir = Path.Combine(_dir, "data");
        Directory.CreateDirectory(prefsDir);
        string made = Make(kind);
        // The move renames the link or pipe itself and never opens it, so the test cannot block at
        // this step.
        File.Move(made, Path.Combine(prefsDir, FilePreferences.FileName));

        FilePreferences prefs = Soon(() => FilePreferences.Open(prefsDir));
        prefs.SetInt("COINS", 3);

        // A second Open reads the value back from disk, which shows that SetInt wrote to a usable
        // file and not into the device or pipe.
        Assert.Equal(3, FilePreferences.Open(prefsDir).GetInt("COINS"));
        // Exactly one entry is set aside: the first Open moved the bad file, and the second found
        // nothing wrong with the new one.
        Assert.Single(Directory.GetFileSystemEntries(prefsDir, FilePreferences.FileName + ".damaged-*"));
    }
}
