using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Storage;

namespace Jumpkin;

/// <summary>
/// Where <c>--record</c> writes, checked before the game starts: a regular file or none yet, in a folder
/// that takes it, and never the game's own saved preferences or log. A pipe (which would block the game
/// until something reads it) and a device (/dev/full fails every line) are refused by name.
/// </summary>
public static class RecordTarget
{
    public static void Check(string record, string? dataDirectory)
    {
        string full = Path.GetFullPath(record);
        string? folder = Path.GetDirectoryName(full);
        FileKindOf kind = FileKind.Of(full);
        if (kind == FileKindOf.Folder || folder == null || !Directory.Exists(folder))
        {
            throw new ArgumentException($"--record: cannot write '{record}' (no such folder, or it is a folder)");
        }
        string? refused = kind switch
        {
            FileKindOf.Pipe => "it is a pipe, which would hold the game until something reads it",
            FileKindOf.Device => "it is a device, not a file",
            FileKindOf.Other => "it is not a regular file",
            _ => null,
        };
        if (refused != null)
        {
            throw new ArgumentException($"--record: cannot write '{record}': {refused}; a recording is written to a regular file");
        }
        string data = FilePreferences.DataFolder(dataDirectory);
        foreach (string own in new[] { FilePreferences.FileName, GameLauncher.LogFileName })
        {
            if (SameFile(full, Path.Combine(data, own)))
            {
                throw new ArgumentException($"--record: '{record}' is the game's own {own}; record to a file of your own");
            }
        }
        bool existed = kind != FileKindOf.Missing;
        try
        {
            // Opened as the recording will be, without emptying a file that is there: a file the game cannot
            // write is found now rather than after the start.
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"--record: cannot write '{record}': {e.Message}");
        }
    }

    /// <summary>Whether two paths name the same file, through links.</summary>
    private static bool SameFile(string a, string b) =>
        string.Equals(Resolved(a), Resolved(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static string Resolved(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder != null && Directory.Exists(folder))
            {
                // The folder through its links, then the file through its own.
                string realFolder = new DirectoryInfo(folder).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder;
                full = Path.Combine(realFolder, Path.GetFileName(full));
            }
            return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full;
        }
    }
}
