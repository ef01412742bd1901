using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// A coverage mask built from simple geometry and then painted with a ramp. The painting shades by
/// position inside the shape's own bounds and by which side the shape's edge faces, so every part
/// is lit from the top-left with flat bands of colour: no gradients, no dithering, no soft edges.
/// </summary>
public sealed class Shape
{
    private readonly bool[] _mask;

    public Shape(int width, int height)
    {
        Width = width;
        Height = height;
        _mask = new bool[width * height];
    }

    /// <summary>A mask the size of the canvas it will be painted on.</summary>
    public static Shape For(PixelCanvas canvas) => new(canvas.Width, canvas.Height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the tones change; the shading value runs from about 0 (top-left) to 1.5 (bottom-right).</summary>
    public float LightBelow { get; set; } = 0.3f;
    public float BaseBelow { get; set; } = 0.95f;
    public float ShadeBelow { get; set; } = 1.35f;

    public bool this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height && _mask[y * Width + x];

    public bool IsEmpty => !_mask.Any(b => b);

    private void Set(int x, int y, bool on)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
        {
            _mask[y * Width + x] = on;
        }
    }

    /// <summary>Ellipse centred on (cx, cy); a pixel is inside when its centre is.</summary>
    public Shape Ellipse(float cx, float cy, float rx, float ry, bool add = true)
    {
        for (int y = (int)MathF.Floor(cy - ry - 1); y <= cy + ry + 1; y++)
        {
            for (int x = (int)MathF.Floor(cx - rx - 1); x <= cx + rx + 1; x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f)
                {
                    Set(x, y, add);
                }
            }
        }
        return this;
    }

    public Shape Rect(int x, int y, int w, int h, bool add = true)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Set(i, j, add);
            }
        }
        return this;
    }

    /// <summary>Rectangle with its corners cut by a radius, for bricks of body and clothing.</summary>
    public Shape RoundRect(int x, int y, int w, int h, int r, bool add = true)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                int dx = i < x + r ? x + r - i : i > x + w - 1 - r ? i - (x + w - 1 - r) : 0;
                int dy = j < y + r ? y + r - j : j > y + h - 1 - r ? j - (y + h - 1 - r) : 0;
                if (dx * dx + dy * dy <= r * r + r / 2)
                {
                    Set(i, j, add);
                }
            }
        }
        return this;
    }

    /// <summary>Thick line with round ends, for limbs, tails and antennae.</summary>
    public Shape Line(float x0, float y0, float x1, float y1, float thickness, bool add = true)
    {
        float r = thickness / 2f;
        float len = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int steps = Math.Max(1, (int)MathF.Ceiling(len * 2));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            float cx = x0 + (x1 - x0) * t, cy = y0 + (y1 - y0) * t;
            if (thickness <= 1.01f)
            {
                Set((int)MathF.Floor(cx), (int)MathF.Floor(cy), add);
                continue;
            }
            for (int y = (int)MathF.Floor(cy - r); y <= cy + r; y++)
            {
                for (int x = (int)MathF.Floor(cx - r); x <= cx + r; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    if (dx * dx + dy * dy <= r * r + 0.1f)
                    {
                        Set(x, y, add);
                    }
                }
            }
        }
        return this;
    }

    /// <summary>Filled polygon (even-odd rule on pixel centres).</summary>
    public Shape Poly(bool add, params (float X, float Y)[] points)
    {
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        for (int y = (int)MathF.Floor(minY); y <= maxY; y++)
        {
            float py = y + 0.5f;
            var xs = new List<float>();
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= py && b.Y > py) || (b.Y <= py && a.Y > py))
                {
                    xs.Add(a.X + (py - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
            {
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x + 0.5f <= xs[k + 1]; x++)
                {
                    Set(x, y, add);
                }
            }
        }
        return this;
    }

    public Shape Poly(params (float X, float Y)[] points) => Poly(true, points);

    /// <summary>Paints the mask with the ramp (see the class summary for how tones are chosen).</summary>
    public void Paint(PixelCanvas canvas, Ramp ramp, float bias = 0f)
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (_mask[y * Width + x])
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
            }
        }
        if (maxX < 0)
        {
            return;
        }
        float bw = Math.Max(1, maxX - minX), bh = Math.Max(1, maxY - minY);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                if (!_mask[y * Width + x])
                {
                    continue;
                }
                float t = 0.45f * (x - minX) / bw + 0.75f * (y - minY) / bh + bias;
                if (!this[x - 1, y] || !this[x, y - 1])
                {
                    t -= 0.45f;
                }
                if (!this[x + 1, y] || !this[x, y + 1])
                {
                    t += 0.3f;
                }
                int tone = t < LightBelow ? 0 : t < BaseBelow ? 1 : t < ShadeBelow ? 2 : 3;
                canvas[x, y] = ramp[tone];
            }
        }
    }

    /// <summary>Paints the whole mask in one colour.</summary>
    public void Fill(PixelCanvas canvas, Rgba colour)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (_mask[y * Width + x])
                {
                    canvas[x, y] = colour;
                }
            }
        }
    }
}
