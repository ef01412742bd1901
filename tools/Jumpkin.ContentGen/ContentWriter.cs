using System.Text;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen;

/// <summary>
/// Writes generated files below a content root and remembers every path it wrote,
/// so a check can compare a fresh run with the checked-in files.
/// </summary>
public sealed class ContentWriter
{
    private readonly List<string> _written = [];

    public ContentWriter(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Relative paths (with '/') of every file written so far.</summary>
    public IReadOnlyList<string> Written => _written;

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        string rel = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(rel) || rel.Split('/').Contains(".."))
        {
            throw new ArgumentException($"generated path '{relativePath}' must stay inside the content folder");
        }
        if (_written.Contains(rel))
        {
            throw new InvalidOperationException($"'{rel}' is generated twice");
        }
        string full = Path.Combine(Root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        _written.Add(rel);
    }

    /// <summary>Text is written as UTF-8 without a byte-order mark and with '\n' line ends.</summary>
    public void WriteText(string relativePath, string text) =>
        WriteBytes(relativePath, new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n")));

    public void WritePng(string relativePath, PixelCanvas canvas) => WriteBytes(relativePath, PngFile.Encode(canvas));

    /// <summary>Writes <c>sprites/NAME.png</c> and <c>sprites/NAME.sprites</c>.</summary>
    public void WriteSheet(SpriteSheet sheet)
    {
        var (png, index) = sheet.Pack();
        WritePng($"sprites/{sheet.Name}.png", png);
        WriteText($"sprites/{sheet.Name}.sprites", index);
    }
}
