namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A picture the backend can draw from: a PNG file (loaded lazily, on the first draw) or pixels made
/// in code. Headless runs never touch the file, so content loads with no graphics device.
/// </summary>
public sealed class TextureRef
{
    private TextureRef(string key, string? path, int width, int height, byte[]? pixels)
    {
        Key = key;
        Path = path;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Name for logs and lookups (a content-relative path for files).</summary>
    public string Key { get; }

    /// <summary>The PNG file, or null for a texture made in code.</summary>
    public string? Path { get; }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top, for a texture made in code.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Size in pixels; 0 for a file until the backend has loaded it.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>Small number that groups quads of this texture when sorting (given by the first draw list that sees it).</summary>
    internal int SortGroup { get; set; } = -1;

    /// <summary>The backend's texture object, created on first use.</summary>
    internal object? Handle { get; set; }

    public static TextureRef FromFile(string key, string path) => new(key, path, 0, 0, null);

    public static TextureRef FromPixels(string key, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{key}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels");
        }
        return new TextureRef(key, null, width, height, rgba);
    }

    public override string ToString() => Key;
}
