/*
 * Turns plain-text font metrics into a glyph table and finds glyphs by character code. Parse cuts
 * each wanted line into fields with Fields, reads the numbers with Int, and passes the glyphs to
 * Add once the font exists. Add and TryGetGlyph must split codes the same way: 0 to 255 in the
 * array, all others, negative ones included, in the dictionary.
 */
using System.Globalization;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A bitmap font: glyph frames in one texture, a line height and a baseline. Reads the plain-text
/// metrics format with lines <c>common lineHeight=.. base=..</c> and
/// <c>char id=.. x=.. y=.. width=.. height=.. xoffset=.. yoffset=.. xadvance=..</c>; other lines are ignored.
/// </summary>
public sealed class BitmapFont
{
    private readonly Glyph?[] _ascii = new Glyph?[256];
    private readonly Dictionary<int, Glyph> _others = [];

    public BitmapFont(string name, TextureRef texture, int lineHeight, int baseline)
    {
        Name = name;
        Texture = texture;
        LineHeight = lineHeight;
        Base = baseline;
    }

    public string Name { get; }
    public TextureRef Texture { get; }
    public int LineHeight { get; }
    public int Base { get; }

    /// <summary>Drawn for characters the font lacks ('?' when it has one).</summary>
    public Glyph? Fallback { get; set; }

    public void Add(int charCode, Glyph glyph)
    {
        if (charCode is >= 0 and < 256) _ascii[charCode] = glyph;
        else _others[charCode] = glyph;
        // A fallback already set is kept, so adding '?' again replaces its table entry but not
        // Fallback.
        if (charCode == '?') Fallback ??= glyph;
    }

    /// <summary>
    /// True does not prove the font has this code, since Fallback counts as a hit; on false the
    /// glyph is default.
    /// </summary>
    public bool TryGetGlyph(int charCode, out Glyph glyph)
    {
        Glyph? g = charCode is >= 0 and < 256 ? _ascii[charCode] : _others.TryGetValue(charCode, out Glyph o) ? o : null;
        g ??= Fallback;
        glyph = g ?? default;
        return g.HasValue;
    }

    public static BitmapFont Parse(string name, TextureRef texture, string text)
    {
        BitmapFont? font = null;
        // Glyphs wait here because char lines may come before the common line that creates the
        // font.
        var pending = new List<(int, Glyph)>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trim also drops the '\r' that splitting at '\n' leaves on CRLF lines.
            string line = lines[n].Trim();
            if (line.StartsWith("common ", StringComparison.Ordinal))
            {
                var f = Fields(line);
                font = new BitmapFont(name, texture, Int(f, "lineHeight", name, n), Int(f, "base", name, n));
            }
            else if (line.StartsWith("char ", StringComparison.Ordinal))
            {
                // The space in the prefix keeps out lines such as "chars count=95".
                var f = Fields(line);
                pending.Add((Int(f, "id", name, n), new Glyph(Int(f, "x", name, n), Int(f, "y", name, n), Int(f, "width", name, n),
                    Int(f, "height", name, n), Int(f, "xoffset", name, n), Int(f, "yoffset", name, n), Int(f, "xadvance", name, n))));
            }
        }
        if (font == null)
        {
            throw new FormatException($"font '{name}' has no 'common lineHeight=.. base=..' line");
        }
        foreach (var (id, g) in pending) font.Add(id, g);
        return font;
    }

    private static Dictionary<string, string> Fields(string line)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string part in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            // Skips the leading tag word, which has no '='; x="12" is stored as x with 12, and a
            // repeated key keeps its last value.
            if (eq > 0) d[part[..eq]] = part[(eq + 1)..].Trim('"');
        }
        return d;
    }

    /// <summary>
    /// Negative values pass, as in xoffset=-2; the zero-based line index is reported from 1.
    /// </summary>
    private static int Int(Dictionary<string, string> f, string key, string font, int line) =>
        f.TryGetValue(key, out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new FormatException($"font '{font}' line {line + 1}: missing or bad '{key}'");
}
