/*
 * Turns a text index into sprites that share one texture and can be found by name or walked in the
 * order they were added. Parse checks the fields of each line and hands them to Add, which alone
 * fills both the dictionary and the list, so the two hold the same sprites. A malformed line or
 * repeated name ends the parse with a FormatException giving its line number.
 */
using System.Globalization;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// The frames of one PNG sheet, read from its index: one line per frame,
/// <c>name x y w h pivotX pivotY</c> (pixels from the sheet's top-left, pivot as a fraction of the
/// frame from its bottom-left); '#' starts a comment line.
/// </summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = [];

    public SpriteSheet(string name, TextureRef texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public TextureRef Texture { get; }
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public Sprite this[string name] => _byName.TryGetValue(name, out Sprite? s)
        ? s
        : throw new KeyNotFoundException($"sheet '{Name}' has no sprite '{name}'");

    public bool TryGet(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    public Sprite Add(string name, int x, int y, int w, int h, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var sprite = new Sprite(name, Texture, x, y, w, h, pivotX, pivotY);
        // The name is claimed before the list is touched, so a duplicate leaves both collections
        // unchanged.
        if (!_byName.TryAdd(name, sprite))
        {
            throw new ArgumentException($"sheet '{Name}' has sprite '{name}' twice");
        }
        _sprites.Add(sprite);
        return sprite;
    }

    public static SpriteSheet Parse(string name, TextureRef texture, string indexText)
    {
        var sheet = new SpriteSheet(name, texture);
        string[] lines = indexText.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trim also removes the '\r' that CRLF text leaves after the split at '\n'.
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            // A null separator splits on any run of whitespace, so columns may be padded, but a
            // name cannot contain a space.
            string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length != 7
                || !TryInt(p[1], out int x) || !TryInt(p[2], out int y) || !TryInt(p[3], out int w) || !TryInt(p[4], out int h)
                || !TryFloat(p[5], out float px) || !TryFloat(p[6], out float py) || w <= 0 || h <= 0)
            {
                throw new FormatException($"{name}.sprites:{n + 1}: expected 'name x y w h pivotX pivotY', got '{line}'");
            }
            try
            {
                sheet.Add(p[0], x, y, w, h, px, py);
            }
            catch (ArgumentException e)
            {
                throw new FormatException($"{name}.sprites:{n + 1}: {e.Message}", e);
            }
        }
        return sheet;
    }

    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
    /// <summary>
    /// Text such as "NaN" parses as a float, so the finite check keeps it out of the pivots.
    /// </summary>
    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
