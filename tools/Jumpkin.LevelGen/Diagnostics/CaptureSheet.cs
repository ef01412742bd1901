using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.LevelGen.Diagnostics;

/// <summary><c>sheet DIR OUT [COLUMNS]</c>: the PNG frames under DIR (one folder per capture) side by side in one picture, to look at many levels at once.</summary>
public static class CaptureSheet
{
    public static int Run(string folder, string output, int columns)
    {
        var files = Directory.GetDirectories(folder).Order(StringComparer.Ordinal)
            .SelectMany(d => Directory.GetFiles(d, "*.png").Order(StringComparer.Ordinal)).ToList();
        if (files.Count == 0)
        {
            Console.Error.WriteLine($"no frames under {folder}");
            return 1;
        }
        var frames = files.Select(f => PngFile.Decode(File.ReadAllBytes(f))).ToList();
        int w = frames[0].Width, h = frames[0].Height;
        int rows = (frames.Count + columns - 1) / columns;
        var sheet = new PixelCanvas(columns * (w + 2), rows * (h + 2));
        for (int i = 0; i < frames.Count; i++)
        {
            sheet.Blit(frames[i], (i % columns) * (w + 2), (i / columns) * (h + 2));
        }
        PngFile.Save(sheet, output);
        Console.WriteLine($"{frames.Count} frames in {output}");
        return 0;
    }
}
