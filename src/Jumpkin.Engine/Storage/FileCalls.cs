using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jumpkin.Engine.Storage;

/// <summary>
/// The system calls a save is made of, each one's own result checked: a failure is an <see cref="IOException"/>
/// naming the call and the system's reason. The runtime's <c>Flush(flushToDisk: true)</c> returns normally when
/// <c>fsync</c> fails, and its close ignores a failing <c>close</c>, so a save that trusted them could rename a
/// file the disk never took over the good one.
/// </summary>
internal interface IFileCalls
{
    /// <summary>Creates (or empties) the file for writing; returns its descriptor.</summary>
    int Create(string path);

    /// <summary>Writes all the bytes, however many calls it takes.</summary>
    void Write(int file, byte[] bytes);

    /// <summary>Waits until the disk holds what was written (<c>fsync</c>).</summary>
    void Sync(int file);

    void Close(int file);

    /// <summary>Puts the file in the place of another in one step (<c>rename</c>).</summary>
    void Rename(string from, string to);

    /// <summary>Waits until the disk holds the folder's entries, so a rename survives a power cut.</summary>
    void SyncFolder(string folder);
}

/// <summary>The calls themselves, through the C library (Linux, macOS and the BSDs); null elsewhere.</summary>
internal sealed class PosixFileCalls : IFileCalls
{
    public static readonly PosixFileCalls? Instance =
        OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? new PosixFileCalls() : null;

    private const int Interrupted = 4; // EINTR, the same on every one of them

    private PosixFileCalls()
    {
    }

    public int Create(string path)
    {
        // The runtime opens it (its flags are right on every system); from here on the descriptor is ours to close.
        // Shared for reading: an exclusive lock would go with the file into its new name and, held a moment
        // longer by a child process forked meanwhile (a link opened in the browser), make the next start
        // find the saved preferences "in use" and keep them aside as damaged.
        SafeFileHandle handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        int fd = (int)handle.DangerousGetHandle();
        handle.SetHandleAsInvalid();
        return fd;
    }

    public void Write(int file, byte[] bytes)
    {
        int done = 0;
        while (done < bytes.Length)
        {
            nint n = WriteBytes(file, ref bytes[done], bytes.Length - done);
            if (n < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw Failed("write", null);
            }
            if (n == 0) throw new IOException("write: the file took nothing");
            done += (int)n;
        }
    }

    public void Sync(int file)
    {
        if (FileSync(file) != 0) throw Failed("fsync", null);
    }

    public void Close(int file)
    {
        // A close cut short by a signal has still closed the descriptor on Linux; trying again could close another's.
        if (CloseFile(file) != 0 && Marshal.GetLastPInvokeError() != Interrupted) throw Failed("close", null);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void SyncFolder(string folder)
    {
        int fd = OpenForReading(folder, 0);
        if (fd < 0) throw Failed("open", folder);
        try
        {
            Sync(fd);
        }
        finally
        {
            _ = CloseFile(fd);
        }
    }

    private static IOException Failed(string call, string? path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return new IOException(path == null ? $"{call}: {reason}" : $"{call} {path}: {reason}", errno);
    }

    /// <summary><c>open</c> with its two fixed arguments only (flags 0: read only), never the variadic mode.</summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenForReading([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteBytes(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int CloseFile(int fd);
}
