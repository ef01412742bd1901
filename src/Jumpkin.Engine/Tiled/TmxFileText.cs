namespace Jumpkin.Engine.Tiled;

/// <summary>Reads a map or tileset file, turning file-system failures into <see cref="TmxException"/>s.</summary>
internal static class TmxFileText
{
    public static string Read(string fullPath, TmxSourceFile file, string what)
    {
        try
        {
            return File.ReadAllText(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw file.Error($"cannot read the {what}: {ex.Message}", null, ex);
        }
    }
}
