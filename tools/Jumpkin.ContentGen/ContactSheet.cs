/*
 * Renders one review picture of the generated content and saves it as a PNG. `Write` generates
 * into a temporary folder, `Collect` turns the files there into titled sections of items held in
 * memory, and `Draw` lays these out and paints them. An item keeps its picture at source size with
 * a scale beside it, and the enlarging happens only while painting. The folder must live until
 * `Collect` returns; after that nothing reads from it.
 */
using System.Globalization;
using Jumpkin.ContentGen.Font;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen;

/// <summary>
/// Draws every generated sprite, scaled up, with its name beneath, for a person to review. The generators
/// run into a temporary folder; then every sprites/*.sprites index is read back with its PNG, so the page
/// shows exactly what the game will load. Sprites are drawn twice their size (big pictures such as the
/// backgrounds at their own size) on a checkerboard that shows transparency; the tilesets follow with
/// each tile's index, then the font faces.
/// </summary>
public static class ContactSheet
{
    private const int PageWidth = 2560;
    private const int Margin = 16;
    private const int Gap = 12;
    private const int LargeSprite = 256;
    private static readonly Rgba Page = Rgba.Hex("#202030");
    private static readonly Rgba CheckA = Rgba.Hex("#4a4a5e");
    private static readonly Rgba CheckB = Rgba.Hex("#56566c");
    private static readonly Rgba Label = Rgba.Hex("#f0f0f8");
    private static readonly Rgba Title = Rgba.Hex("#ffd84a");

    /// <summary>
    /// `TileIndices` asks `Draw` to number the picture's 32-pixel tiles.
    /// </summary>
    private sealed record Item(PixelCanvas Picture, string Name, int Scale, bool TileIndices = false);

    public static void Write(string path)
    {
        // The fresh GUID keeps simultaneous runs out of each other's folders.
        string temp = Path.Combine(Path.GetTempPath(), "jumpkin-sheet-" + Guid.NewGuid().ToString("N"));
        try
        {
            Program.Generate(temp);
            // The page's own lettering comes from fonts built in memory: the plain face for titles
            // and captions, the ringed one for tile numbers, which lie on top of artwork.
            var (plainImage, plainMetrics) = FontGenerator.Build("jumpkin", false);
            var (ringImage, ringMetrics) = FontGenerator.Build("jumpkin_outline", true);
            var font = BitmapFont.Parse(plainMetrics, plainImage);
            var ringFont = BitmapFont.Parse(ringMetrics, ringImage);
            var sections = Collect(temp);
            PngFile.Save(Draw(sections, font, ringFont), path);
        }
        finally
        {
            // Generation can fail before the folder exists. Deleting a missing folder would throw
            // here and hide the first exception.
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }
        }
    }

    private static List<(string Title, List<Item> Items)> Collect(string root)
    {
        var sections = new List<(string, List<Item>)>();
        string sprites = Path.Combine(root, "sprites");
        if (Directory.Exists(sprites))
        {
            // `GetFiles` promises no order, so the ordinal sort keeps sections in the same place
            // from run to run and across cultures.
            foreach (string index in Directory.GetFiles(sprites, "*.sprites").OrderBy(p => p, StringComparer.Ordinal))
            {
                // Each index needs a PNG of the same base name beside it; a missing one throws and
                // ends the run.
                var sheet = PngFile.Decode(File.ReadAllBytes(Path.ChangeExtension(index, ".png")));
                var items = new List<Item>();
                foreach (var (name, x, y, w, h) in ReadIndex(File.ReadAllText(index)))
                {
                    // Only a side above 256 counts as big: a 256x256 sprite is drawn at 512x512, a
                    // 257-pixel-wide one at its own size.
                    items.Add(new Item(Crop(sheet, x, y, w, h), name, w > LargeSprite || h > LargeSprite ? 1 : 2));
                }
                sections.Add(($"sheet {Path.GetFileNameWithoutExtension(index)}", items));
            }
        }
        string tilesets = Path.Combine(root, "maps", "tilesets");
        if (Directory.Exists(tilesets))
        {
            var items = Directory.GetFiles(tilesets, "*.png").OrderBy(p => p, StringComparer.Ordinal)
                .Select(p => new Item(PngFile.Decode(File.ReadAllBytes(p)), "tilesets/" + Path.GetFileNameWithoutExtension(p), 2, true))
                .ToList();
            sections.Add(("tilesets", items));
        }
        string fonts = Path.Combine(root, "fonts");
        if (Directory.Exists(fonts))
        {
            var items = Directory.GetFiles(fonts, "*.png").OrderBy(p => p, StringComparer.Ordinal)
                .Select(p => new Item(PngFile.Decode(File.ReadAllBytes(p)), "fonts/" + Path.GetFileNameWithoutExtension(p), 3))
                .ToList();
            foreach (string fnt in Directory.GetFiles(fonts, "*.fnt").OrderBy(p => p, StringComparer.Ordinal))
            {
                items.Add(new Item(Sample(BitmapFont.Load(fnt)), "sample of " + Path.GetFileName(fnt), 3));
            }
            sections.Add(("fonts", items));
        }
        return sections;
    }

    /// <summary>A few lines of game text set in a face, tinted as the HUD would.</summary>
    private static PixelCanvas Sample(BitmapFont font)
    {
        string[] lines = ["Score:", "1234567890", "Get Ready!", "Level 7", "Hurry Up!!!", "Not enought coins!"];
        // The extra 4 leaves two pixels free on each side, matching the offset of 2 used when
        // drawing.
        var c = new PixelCanvas(lines.Max(font.Measure) + 4, lines.Length * font.LineHeight + 4);
        for (int i = 0; i < lines.Length; i++)
        {
            font.Draw(c, 2, 2 + i * font.LineHeight, lines[i], i % 2 == 0 ? Label : Title);
        }
        return c;
    }

    /// <summary>Reads "name x y w h pivotX pivotY" lines, skipping comments.</summary>
    public static IEnumerable<(string Name, int X, int Y, int W, int H)> ReadIndex(string text)
    {
        // Runs lazily, so a malformed line throws only when the caller reaches it. Lines must end
        // in a bare '\n', as `ContentWriter.WriteText` writes them, because a blank line holding
        // '\r' would not count as empty.
        foreach (string line in text.Split('\n'))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            string[] f = line.Split(' ');
            int P(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            // Fields are split at single spaces, so a name can't contain one. The pivots are left
            // unread.
            yield return (f[0], P(1), P(2), P(3), P(4));
        }
    }

    private static PixelCanvas Draw(List<(string Title, List<Item> Items)> sections, BitmapFont font, BitmapFont ringFont)
    {
        // Lay out first to learn the page height, then draw.
        var placed = new List<(Item Item, int X, int Y)>();
        var titles = new List<(string Text, int Y)>();
        int y = Margin;
        foreach (var (title, items) in sections)
        {
            titles.Add((title, y));
            // Titles are drawn at scale 3, hence three line heights.
            y += font.LineHeight * 3 + Gap;
            int x = Margin, rowHeight = 0;
            foreach (var item in items)
            {
                // A cell is as wide as its picture or its caption, whichever is wider, so long
                // names never run into the neighbour.
                int w = Math.Max(item.Picture.Width * item.Scale, font.Measure(item.Name));
                int h = item.Picture.Height * item.Scale + font.LineHeight + 4;
                // Cells must end by 2544: one 60 wide at x = 2500 would reach 2560 and moves down.
                // The second test keeps a cell wider than the page in the row it opens, as
                // wrapping would only leave an empty row; the canvas clips the excess.
                if (x + w > PageWidth - Margin && x > Margin)
                {
                    x = Margin;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }
                placed.Add((item, x, y));
                x += w + Gap;
                rowHeight = Math.Max(rowHeight, h);
            }
            y += rowHeight + Gap * 3;
        }
        var page = new PixelCanvas(PageWidth, y + Margin);
        page.Fill(Page);
        foreach (var (text, ty) in titles)
        {
            font.Draw(page, Margin, ty, text, Title, 3);
        }
        foreach (var (item, x, iy) in placed)
        {
            int w = item.Picture.Width * item.Scale, h = item.Picture.Height * item.Scale;
            for (int j = 0; j < h; j++)
            {
                for (int i = 0; i < w; i++)
                {
                    // Squares are 8 page pixels wide whatever the scale, and the pattern restarts
                    // at each picture's corner. It has to be painted before the picture, which is
                    // blended with it.
                    page[x + i, iy + j] = (i / 8 + j / 8) % 2 == 0 ? CheckA : CheckB;
                }
            }
            BlendOnto(page, ArtScale(item.Picture, item.Scale), x, iy);
            if (item.TileIndices)
            {
                // Whole tiles only, since the divisions round down. A picture narrower than 32
                // gives a count of zero, so the loop body never divides by a zero `cols`.
                for (int t = 0; t < item.Picture.Width / 32 * (item.Picture.Height / 32); t++)
                {
                    int cols = item.Picture.Width / 32;
                    // With 8 columns at scale 2, tile 10 is in column 2 of row 1, so its number
                    // goes 130 right and 66 down from the picture's corner.
                    ringFont.Draw(page, x + t % cols * 32 * item.Scale + 2, iy + t / cols * 32 * item.Scale + 2,
                        t.ToString(CultureInfo.InvariantCulture), Label);
                }
            }
            font.Draw(page, x, iy + h + 3, item.Name, Label);
        }
        return page;
    }

    /// <summary>Draws see-through pixels mixed with what lies below, as the game will show them.</summary>
    private static void BlendOnto(PixelCanvas page, PixelCanvas picture, int x, int y)
    {
        for (int j = 0; j < picture.Height; j++)
        {
            for (int i = 0; i < picture.Width; i++)
            {
                Rgba p = picture[i, j];
                if (p.A != 0)
                {
                    // Alpha acts as the mixing weight, so 51 gives 0.2 of the picture's colour,
                    // which is itself passed in as opaque.
                    page[x + i, y + j] = page[x + i, y + j].Lerp(p with { A = 255 }, p.A / 255f);
                }
            }
        }
    }

    private static PixelCanvas ArtScale(PixelCanvas source, int scale)
    {
        // Returns the source itself, not a copy, so the result is for reading only, as `BlendOnto`
        // does.
        if (scale == 1)
        {
            return source;
        }
        var c = new PixelCanvas(source.Width * scale, source.Height * scale);
        for (int j = 0; j < c.Height; j++)
        {
            for (int i = 0; i < c.Width; i++)
            {
                // Integer division repeats each source pixel without smoothing: at scale 2,
                // columns 4 and 5 both read column 2.
                c[i, j] = source[i / scale, j / scale];
            }
        }
        return c;
    }

    private static PixelCanvas Crop(PixelCanvas sheet, int x, int y, int w, int h)
    {
        // `PixelCanvas` rejects empty sizes, so a zero-sized entry becomes a single pixel instead
        // of an exception.
        var c = new PixelCanvas(Math.Max(w, 1), Math.Max(h, 1));
        for (int j = 0; j < h; j++)
        {
            for (int i = 0; i < w; i++)
            {
                c[i, j] = sheet[x + i, y + j];
            }
        }
        return c;
    }
}
