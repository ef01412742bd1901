using System.Globalization;
using System.Text;

namespace Jumpkin.ContentGen.Imaging;

/// <summary>
/// Collects named frames and packs them into one PNG sheet with an index beside it.
/// The index (<c>NAME.sprites</c>) has one line per sprite:
/// <c>name x y w h pivotX pivotY</c>, pixels from the sheet's top-left, pivot as a fraction of the
/// frame measured from its bottom-left corner (0.5 0 is the middle of the feet).
/// Frames are packed in the order they were added, so the output never depends on anything else.
/// </summary>
public sealed class SpriteSheet
{
    private const int Padding = 2;
    private readonly List<(string Name, PixelCanvas Frame, float PivotX, float PivotY)> _frames = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public SpriteSheet(string name, int maxWidth = 1024)
    {
        Name = name;
        MaxWidth = maxWidth;
    }

    public string Name { get; }
    public int MaxWidth { get; }

    public SpriteSheet Add(string spriteName, PixelCanvas frame, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        if (spriteName.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException($"sprite name '{spriteName}' contains white space");
        }
        if (!_names.Add(spriteName))
        {
            throw new ArgumentException($"sheet '{Name}' already has a sprite '{spriteName}'");
        }
        _frames.Add((spriteName, frame, pivotX, pivotY));
        return this;
    }

    public IReadOnlyList<(string Name, PixelCanvas Frame, float PivotX, float PivotY)> Frames => _frames;

    /// <summary>Packs the frames in shelves, left to right, top to bottom.</summary>
    public (PixelCanvas Sheet, string Index) Pack()
    {
        var places = new List<(int X, int Y)>(_frames.Count);
        int x = Padding, y = Padding, shelf = 0, width = 0;
        foreach (var f in _frames)
        {
            if (x + f.Frame.Width + Padding > MaxWidth && x > Padding)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places.Add((x, y));
            x += f.Frame.Width + Padding;
            shelf = Math.Max(shelf, f.Frame.Height);
            width = Math.Max(width, x);
        }
        int height = y + shelf + Padding;
        var sheet = new PixelCanvas(Math.Max(width, 1), Math.Max(height, 1));
        var index = new StringBuilder();
        index.Append("# name x y w h pivotX pivotY\n");
        for (int i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            sheet.Blit(f.Frame, places[i].X, places[i].Y);
            index.Append(CultureInfo.InvariantCulture,
                $"{f.Name} {places[i].X} {places[i].Y} {f.Frame.Width} {f.Frame.Height} {f.PivotX:0.####} {f.PivotY:0.####}\n");
        }
        return (sheet, index.ToString());
    }
}
