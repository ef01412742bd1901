using System.Runtime.InteropServices;

namespace Jumpkin.Engine.Storage;

/// <summary>What a path names, through links: the runtime tells a folder from a file but not a pipe or a device from a file.</summary>
public enum FileKindOf
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Other,

    /// <summary>A file of length 0 on a system where the kind cannot be asked: an empty file, a pipe or a device.</summary>
    EmptyOrSpecial,
}

public static class FileKind
{
    /// <summary>The kind of what the path finally names.</summary>
    public static FileKindOf Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKindOf.Folder;
        }
        if (OperatingSystem.IsLinux() && LinuxKind(path) is { } kind)
        {
            return kind;
        }
        long length = BoundedFile.LengthOf(path);
        return length < 0 ? FileKindOf.Missing : length == 0 ? FileKindOf.EmptyOrSpecial : FileKindOf.Regular;
    }

    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint TypeMask = 1; // STATX_TYPE
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every architecture
    private const int NoSuchFile = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR

    private static FileKindOf? LinuxKind(string path)
    {
        byte[] buffer = new byte[256];
        try
        {
            if (StatX(CurrentFolder, path, 0, TypeMask, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                return errno is NoSuchFile or NotAFolder ? FileKindOf.Missing : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => FileKindOf.Regular,
            0x4000 => FileKindOf.Folder,
            0x1000 => FileKindOf.Pipe,
            0x2000 or 0x6000 => FileKindOf.Device,
            _ => FileKindOf.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
