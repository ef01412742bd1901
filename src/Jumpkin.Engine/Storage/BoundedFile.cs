namespace Jumpkin.Engine.Storage;

/// <summary>
/// Reads a file that comes from outside the program (an input script, the saved preferences, content) only
/// when it is a regular file, and never more than a cap: a pipe would make the game wait on it for ever, and
/// a device such as /dev/zero would be read without end. .NET does not tell a file's type, but a pipe or a
/// device always shows a length of 0 (through any links to it), so the length decides before anything is
/// opened, and once more on the open file. Every refusal is an <see cref="IOException"/> naming the file.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The length of what the path finally names, through symbolic links (their own length is that of the
    /// name they hold); 0 for a pipe, a device or an empty file; -1 when nothing is there.
    /// </summary>
    public static long LengthOf(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }
        return info is FileInfo { Exists: true } file ? file.Length : -1;
    }

    /// <param name="what">What the file is, for the message when it is too large ("an input script").</param>
    public static byte[] ReadAllBytes(string path, long maxBytes, string what = "the file")
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path}: is a folder, not a file");
        }
        long length = LengthOf(path);
        if (length < 0)
        {
            throw new FileNotFoundException($"{path}: there is no such file", path);
        }
        Check(path, length, maxBytes, what);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // Looked at again on the open file, which cannot have been swapped for another since.
        length = RandomAccess.GetLength(stream.SafeFileHandle);
        Check(path, length, maxBytes, what);
        // A file that grows while it is read is read no further than the cap.
        byte[] bytes = new byte[length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public static string ReadAllText(string path, long maxBytes, string what = "the file")
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes, what)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static void Check(string path, long length, long maxBytes, string what)
    {
        if (length == 0)
        {
            throw new IOException($"{path}: is empty or not a regular file (a pipe or a device)");
        }
        if (length > maxBytes)
        {
            throw new IOException($"{path}: {length} bytes is more than {what} may hold ({maxBytes} bytes)");
        }
    }
}
