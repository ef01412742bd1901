using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen;

/// <summary>Draws every generated sprite, scaled up, with its name beneath, for a person to review.</summary>
public static class ContactSheet
{
    public static void Write(string path)
    {
        // The art families fill this in once they exist; until then the page says so.
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(Rgba.Hex("#202030"));
        PngFile.Save(canvas, path);
    }
}
