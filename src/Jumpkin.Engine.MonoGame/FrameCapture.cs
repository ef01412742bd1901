/*
 * Encodes a render target as PNG under a temporary name, then renames it, so the final name never
 * holds a half-written image.
 */
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;

namespace Jumpkin.Engine.MonoGame;

/// <summary>Writes a render target as DIR/frame_NNNN.png.</summary>
public static class FrameCapture
{
    /// <summary>
    /// Pads to four digits but never cuts: 7 gives frame_0007.png, 12345 gives frame_12345.png.
    /// </summary>
    public static string FileName(long frame) => string.Create(CultureInfo.InvariantCulture, $"frame_{frame:0000}.png");

    public static string Save(RenderTarget2D target, string directory, long frame)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, FileName(frame));
        string temp = path + ".tmp";
        using (var fs = File.Create(temp))
        {
            target.SaveAsPng(fs, target.Width, target.Height);
        }
        // Runs after the using block has closed the stream; a frame captured again replaces the
        // earlier file.
        File.Move(temp, path, overwrite: true);
        return path;
    }
}
