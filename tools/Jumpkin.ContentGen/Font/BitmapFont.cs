/*
 * Turns font metrics text and its picture into a glyph table, then measures and draws single lines
 * of text with it. `Load` finds the picture through the metrics file and passes both to `Parse`,
 * the only place that constructs a font. `Measure` and `Draw` both go through `Lookup`, so they
 * agree on widths even for characters the font lacks. A font's table is not changed after parsing.
 */
using System.Globalization;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Font;

/// <summary>Reads a .fnt written by <see cref="FontGenerator"/> and draws text with it onto a canvas.</summary>
public sealed class BitmapFont
{
    public readonly record struct Glyph(int X, int Y, int W, int H, int XOffset, int YOffset, int XAdvance);

    private readonly Dictionary<int, Glyph> _glyphs;

    private BitmapFont(PixelCanvas image, int lineHeight, int baseLine, Dictionary<int, Glyph> glyphs)
    {
        Image = image;
        LineHeight = lineHeight;
        Base = baseLine;
        _glyphs = glyphs;
    }

    public PixelCanvas Image { get; }
    public int LineHeight { get; }
    public int Base { get; }
    public IReadOnlyDictionary<int, Glyph> Glyphs => _glyphs;

    public static BitmapFont Parse(string metrics, PixelCanvas image)
    {
        int lineHeight = 0, baseLine = 0;
        var glyphs = new Dictionary<int, Glyph>();
        foreach (string raw in metrics.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A field without '=' gets an empty value, which fails only if it is read as a number.
            // A key repeated within a record throws.
            var f = parts.Skip(1).Select(p => p.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv.Length > 1 ? kv[1] : "");
            int I(string key) => f.TryGetValue(key, out string? v)
                ? int.Parse(v, CultureInfo.InvariantCulture)
                : throw new FormatException($"font record '{line}' has no {key}");
            switch (parts[0])
            {
                case "common":
                    lineHeight = I("lineHeight");
                    baseLine = I("base");
                    break;
                case "char":
                    // The indexer lets a later record with the same id replace the earlier one.
                    glyphs[I("id")] = new Glyph(I("x"), I("y"), I("width"), I("height"), I("xoffset"), I("yoffset"), I("xadvance"));
                    break;
                case "info":
                case "page":
                case "chars":
                    break;
                default:
                    throw new FormatException($"unknown font record '{parts[0]}'");
            }
        }
        // Zero doubles as the sign that no `common` record was seen.
        if (lineHeight <= 0)
        {
            throw new FormatException("font metrics have no common record");
        }
        return new BitmapFont(image, lineHeight, baseLine, glyphs);
    }

    public static BitmapFont Load(string fntPath)
    {
        string text = File.ReadAllText(fntPath);
        // The name ends at the first space, so it can't contain one. `[5..]` cuts off "file=", and
        // `Trim` removes a trailing '\r'. The picture is looked up beside the .fnt file.
        string image = text.Split('\n').First(l => l.StartsWith("page ", StringComparison.Ordinal))
            .Split(' ').First(p => p.StartsWith("file=", StringComparison.Ordinal))[5..].Trim();
        return Parse(text, PngFile.Decode(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(fntPath)!, image))));
    }

    /// <summary>Width in pixels of one line of text at scale 1; unknown characters draw as '?'.</summary>
    public int Measure(string text) => text.Sum(ch => Lookup(ch).XAdvance);

    /// <summary>Draws a line of text with its top-left at (x, y), tinting the glyph pixels by colour.</summary>
    public void Draw(PixelCanvas target, int x, int y, string text, Rgba colour, int scale = 1)
    {
        int pen = x;
        foreach (char ch in text)
        {
            var g = Lookup(ch);
            for (int j = 0; j < g.H; j++)
            {
                for (int i = 0; i < g.W; i++)
                {
                    Rgba p = Image[g.X + i, g.Y + j];
                    if (p.A == 0)
                    {
                        continue;
                    }
                    // Multiplying leaves white as the full tint and dark pixels dark: 255 with 128
                    // gives 128, 0 stays 0.
                    var tinted = new Rgba((byte)(p.R * colour.R / 255), (byte)(p.G * colour.G / 255), (byte)(p.B * colour.B / 255), p.A);
                    // Overwrites the target, alpha included, with no blending.
                    target.FillRect(pen + (g.XOffset + i) * scale, y + (g.YOffset + j) * scale, scale, scale, tinted);
                }
            }
            pen += g.XAdvance * scale;
        }
    }

    /// <summary>
    /// Without even a '?', the default glyph has no size and no advance, so the character vanishes.
    /// </summary>
    private Glyph Lookup(char ch) =>
        _glyphs.TryGetValue(ch, out var g) ? g : _glyphs.TryGetValue('?', out var q) ? q : default;
}
