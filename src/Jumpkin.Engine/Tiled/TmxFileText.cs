namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Opens a map or tileset file for reading, turning file-system failures into <see cref="TmxException"/>s.
/// Only a regular file of a sane size is opened: a pipe or a device would make the game wait on it for
/// ever, or read without end. .NET does not tell a file's type, but such an entry always shows a length of
/// 0, which no map or tileset has, so the length decides before anything is opened.
/// </summary>
internal static class TmxFileText
{
    public static TextReader Open(string fullPath, TmxSourceFile file, string what)
    {
        try
        {
            if (Directory.Exists(fullPath))
            {
                throw file.Error($"cannot read the {what}: it is a folder, not a file");
            }
            var info = new FileInfo(fullPath);
            if (!info.Exists)
            {
                throw file.Error($"cannot read the {what}: there is no such file");
            }
            if (info.Length == 0)
            {
                throw file.Error($"cannot read the {what}: it is empty or not a regular file (a pipe or a device)");
            }
            file.Budget.AddText(info.Length, file);
            var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                throw file.Error($"cannot read the {what}: it is not a regular file");
            }
            return new StreamReader(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw file.Error($"cannot read the {what}: {ex.Message}", null, ex);
        }
    }

    /// <summary>
    /// An image a map refers to may be missing (the renderer reports that), but when something is there it
    /// must be a regular file, so drawing the level never waits on a pipe.
    /// </summary>
    public static void CheckImage(string fullPath, string source, TmxSourceFile file, int? line)
    {
        if (Directory.Exists(fullPath))
        {
            throw file.Error($"image \"{source}\" is a folder, not a file", line);
        }
        var info = new FileInfo(fullPath);
        if (info.Exists && info.Length == 0)
        {
            throw file.Error($"image \"{source}\" is empty or not a regular file (a pipe or a device)", line);
        }
    }
}
