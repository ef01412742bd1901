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
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Small number that groups quads of this texture when sorting (given by the first draw list that sees it).</summary>
    internal int SortGroup { get; set; } = -1;

    /// <summary>
    /// For backends: the backend's own texture object made from this picture (null until the first draw).
    /// The engine never looks inside it.
    /// </summary>
    public object? BackendHandle { get; private set; }

    /// <summary>
    /// For backends: keeps the texture object made from this picture and the size it turned out to have
    /// (a file's size is known only once it is loaded; one that cannot be read may stand in at another size).
    /// </summary>
    public void AttachBackendTexture(object handle, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        BackendHandle = handle;
        Width = width;
        Height = height;
    }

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
