namespace Jumpkin.ContentGen.Imaging;

/// <summary>
/// An RGBA picture that drawing code paints into. Coordinates are pixels with (0, 0) at the top-left.
/// Everything outside the canvas is clipped silently, so drawing code can be sloppy at the edges.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Rgba[] _pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"canvas {width}x{height} is empty");
        }
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => InBounds(x, y) ? _pixels[y * Width + x] : Rgba.Clear;
        set
        {
            if (InBounds(x, y))
            {
                _pixels[y * Width + x] = value;
            }
        }
    }

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void Fill(Rgba colour) => Array.Fill(_pixels, colour);

    public void FillRect(int x, int y, int w, int h, Rgba colour)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                this[i, j] = colour;
            }
        }
    }

    public void Rect(int x, int y, int w, int h, Rgba colour)
    {
        for (int i = x; i < x + w; i++)
        {
            this[i, y] = colour;
            this[i, y + h - 1] = colour;
        }
        for (int j = y; j < y + h; j++)
        {
            this[x, j] = colour;
            this[x + w - 1, j] = colour;
        }
    }

    /// <summary>Bresenham line, both ends included.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba colour)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            this[x0, y0] = colour;
            if (x0 == x1 && y0 == y1)
            {
                break;
            }
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Filled ellipse inside the box (x, y, w, h).</summary>
    public void FillEllipse(int x, int y, int w, int h, Rgba colour)
    {
        float rx = w / 2f, ry = h / 2f, cx = x + rx, cy = y + ry;
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                float nx = (i + 0.5f - cx) / rx, ny = (j + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f)
                {
                    this[i, j] = colour;
                }
            }
        }
    }

    /// <summary>
    /// Paints a pixel grid: each character of each row picks a colour from the palette,
    /// '.' and ' ' are transparent. Rows are drawn from (x, y) down.
    /// </summary>
    public void Grid(int x, int y, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Rgba> palette)
    {
        for (int j = 0; j < rows.Count; j++)
        {
            string row = rows[j];
            for (int i = 0; i < row.Length; i++)
            {
                char c = row[i];
                if (c == '.' || c == ' ')
                {
                    continue;
                }
                if (!palette.TryGetValue(c, out Rgba colour))
                {
                    throw new FormatException($"pixel grid uses '{c}' at ({i}, {j}) but the palette has no such colour");
                }
                this[x + i, y + j] = colour;
            }
        }
    }

    /// <summary>Copies another canvas in, skipping its transparent pixels; optionally mirrored.</summary>
    public void Blit(PixelCanvas source, int x, int y, bool mirrorX = false, bool mirrorY = false)
    {
        for (int j = 0; j < source.Height; j++)
        {
            for (int i = 0; i < source.Width; i++)
            {
                Rgba p = source[mirrorX ? source.Width - 1 - i : i, mirrorY ? source.Height - 1 - j : j];
                if (p.A != 0)
                {
                    this[x + i, y + j] = p;
                }
            }
        }
    }

    /// <summary>Draws a one-pixel dark outline around every opaque shape, the house style for sprites.</summary>
    public void Outline(Rgba colour)
    {
        var copy = (Rgba[])_pixels.Clone();
        for (int j = 0; j < Height; j++)
        {
            for (int i = 0; i < Width; i++)
            {
                if (copy[j * Width + i].A != 0)
                {
                    continue;
                }
                bool near = (i > 0 && copy[j * Width + i - 1].A != 0)
                    || (i < Width - 1 && copy[j * Width + i + 1].A != 0)
                    || (j > 0 && copy[(j - 1) * Width + i].A != 0)
                    || (j < Height - 1 && copy[(j + 1) * Width + i].A != 0);
                if (near)
                {
                    _pixels[j * Width + i] = colour;
                }
            }
        }
    }

    public PixelCanvas Clone()
    {
        var c = new PixelCanvas(Width, Height);
        Array.Copy(_pixels, c._pixels, _pixels.Length);
        return c;
    }

    public ReadOnlySpan<Rgba> Pixels => _pixels;
}
