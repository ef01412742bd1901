/*
 * Generates all content once into a temporary folder and checks the files there, not the
 * checked-in copies. Tilesets, backgrounds, fonts and sprite sheets are read back from disk
 * through their text descriptions and PNG images, so a mismatch between the two is caught as well.
 * The folder belongs to the fixture, which lives as long as the tests of the class; they share it
 * and must leave the generated files as they are.
 */
using System.Globalization;
using System.Xml.Linq;
using Jumpkin.ContentGen;
using Jumpkin.ContentGen.Font;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Tests;

/// <summary>Checks the world, menu and font content as the game and the Tiled editor will read it.</summary>
public class WorldArtTests : IClassFixture<WorldArtTests.Generated>
{
    /// <summary>One fresh run of every generator, shared by the tests of this class.</summary>
    public sealed class Generated : IDisposable
    {
        /// <summary>
        /// xUnit creates the fixture once, before the first test of the class, and disposes it
        /// after the last. An exception here fails all of them.
        /// </summary>
        public Generated()
        {
            Root = Path.Combine(Path.GetTempPath(), "jumpkin-worldart-" + Guid.NewGuid().ToString("N"));
            Program.Generate(Root);
        }

        public string Root { get; }

        public void Dispose()
        {
            if (Directory.Exists(Root))
            {
                Directory.Delete(Root, recursive: true);
            }
        }
    }

    /// <summary>
    /// xUnit makes a new test object for each case, but hands each the same fixture, so the costly
    /// generation is not repeated.
    /// </summary>
    private readonly Generated _content;

    public WorldArtTests(Generated content) => _content = content;

    public static TheoryData<string> Themes => new(["world1", "world2", "world3", "world4", "world5", "castle", "underground", "water", "clouds"]);

    [Theory]
    [MemberData(nameof(Themes))]
    public void Tileset_is_valid_tsx_naming_a_png_of_whole_tiles(string theme)
    {
        string tsx = Path.Combine(_content.Root, "maps", "tilesets", theme + ".tsx");
        var root = XDocument.Load(tsx).Root!;
        Assert.Equal("tileset", root.Name.LocalName);
        int I(XElement e, string a) => int.Parse(e.Attribute(a)!.Value, CultureInfo.InvariantCulture);
        Assert.Equal(32, I(root, "tilewidth"));
        Assert.Equal(32, I(root, "tileheight"));
        int columns = I(root, "columns"), count = I(root, "tilecount");
        Assert.Equal(0, count % columns);
        var image = root.Element("image")!;
        // The image path in a tileset is relative to the tileset file, so it is resolved from that
        // folder and not from the content root.
        string png = Path.Combine(Path.GetDirectoryName(tsx)!, image.Attribute("source")!.Value);
        Assert.True(File.Exists(png), $"{theme}.tsx names {png}, which is not generated");
        var pixels = PngFile.Decode(File.ReadAllBytes(png));
        // The size follows from the tile counts: 8 columns and 32 tiles make 4 rows, so 256 by 128
        // pixels.
        Assert.Equal((columns * 32, count / columns * 32), (pixels.Width, pixels.Height));
        // The size declared in the XML must agree with the real picture too, as a reader may trust
        // either.
        Assert.Equal((pixels.Width, pixels.Height), (I(image, "width"), I(image, "height")));
        // The level generator places tiles by index, so every theme must share one layout.
        Assert.Equal((8, 32), (columns, count));
        // The fill tile (9) is solid ground: no see-through pixel may show the sky through the earth.
        for (int j = 0; j < 32; j++)
        {
            for (int i = 0; i < 32; i++)
            {
                // Tile 9 in rows of 8 is column 1, row 1, so its top left pixel is (32, 32).
                Assert.Equal(255, pixels[32 + i, 32 + j].A);
            }
        }
    }

    [Fact]
    public void Backgrounds_repeat_sideways_without_a_seam()
    {
        foreach (var (name, pic) in Sprites("backgrounds"))
        {
            // 19 by 11 tiles of 32 pixels.
            Assert.Equal((608, 352), (pic.Width, pic.Height));
            // Differences between neighbouring columns inside the picture; the seam (last column next to
            // the first) must look like one of them, not like a cliff. The edge of a tree or a cloud may
            // cross the seam, so it is compared with the rare large steps inside, not the usual ones.
            var inner = Enumerable.Range(0, pic.Width - 1).Select(x => ColumnDifference(pic, x, x + 1)).Order().ToList();
            // When the picture repeats, its last column stands directly beside its first.
            int seam = ColumnDifference(pic, pic.Width - 1, 0);
            // The 607 sorted steps give index 600, so only the six largest lie above it. The 2
            // rows of slack in the next check help very smooth pictures, where this value may be
            // close to zero.
            int rare = inner[inner.Count * 99 / 100];
            Assert.True(seam <= rare + 2, $"{name}: seam differs in {seam} rows, neighbouring columns in {rare} or fewer but for 1 in 100");
            if (name.EndsWith("_far", StringComparison.Ordinal))
            {
                // The far layer must be opaque all over, with no hole left for whatever was on the
                // screen before.
                Assert.All(pic.Pixels.ToArray(), p => Assert.Equal(255, p.A));
            }
        }
    }

    [Theory]
    [InlineData("jumpkin")]
    [InlineData("jumpkin_outline")]
    public void Font_covers_printable_ascii(string face)
    {
        var font = BitmapFont.Load(Path.Combine(_content.Root, "fonts", face + ".fnt"));
        // The baseline has to lie inside the line, with room below it for descenders.
        Assert.True(font.Base > 0 && font.Base < font.LineHeight);
        for (int code = 32; code <= 126; code++)
        {
            Assert.True(font.Glyphs.TryGetValue(code, out var g), $"no glyph for {(char)code} ({code})");
            // Checked before the space is skipped, because a space has no ink but must still move
            // the pen.
            Assert.True(g.XAdvance > 0, $"glyph {code} does not move the pen");
            if (code == 32)
            {
                continue;
            }
            // The rectangle is checked before its pixels are read, so a bad glyph is reported by
            // name and not as an index error.
            Assert.True(g.W > 0 && g.H > 0 && g.X >= 0 && g.Y >= 0 && g.X + g.W <= font.Image.Width && g.Y + g.H <= font.Image.Height,
                $"glyph {(char)code} lies outside the font image");
            bool inked = false;
            for (int j = 0; j < g.H && !inked; j++)
            {
                for (int i = 0; i < g.W && !inked; i++)
                {
                    inked = font.Image[g.X + i, g.Y + j].A != 0;
                }
            }
            Assert.True(inked, $"glyph {(char)code} is empty");
        }
        // Digits share one advance so a counting score does not wobble.
        Assert.Single(Enumerable.Range('0', 10).Select(d => font.Glyphs[d].XAdvance).Distinct());
    }

    [Fact]
    public void Plain_font_is_white_so_it_can_be_tinted()
    {
        var font = BitmapFont.Load(Path.Combine(_content.Root, "fonts", "jumpkin.fnt"));
        // Tinting multiplies colours, so only white takes on the tint unchanged. The colour of
        // fully transparent pixels does not matter.
        Assert.All(font.Image.Pixels.ToArray(), p => Assert.True(p.A == 0 || p is { R: 255, G: 255, B: 255 }));
    }

    [Fact]
    public void Every_sprite_lies_inside_its_sheet_and_shows_something()
    {
        var indexes = Directory.GetFiles(Path.Combine(_content.Root, "sprites"), "*.sprites");
        // Without any index file the loop would check nothing and the test would pass.
        Assert.NotEmpty(indexes);
        foreach (string index in indexes)
        {
            var sheet = PngFile.Decode(File.ReadAllBytes(Path.ChangeExtension(index, ".png")));
            var names = new HashSet<string>();
            foreach (string line in File.ReadAllLines(index).Where(l => l.Length > 0 && !l.StartsWith('#')))
            {
                string[] f = line.Split(' ');
                // The fields are name, x, y, width, height, pivot x and pivot y, separated by
                // single spaces. A space within a name would shift them and fail here.
                Assert.Equal(7, f.Length);
                int x = int.Parse(f[1], CultureInfo.InvariantCulture), y = int.Parse(f[2], CultureInfo.InvariantCulture);
                int w = int.Parse(f[3], CultureInfo.InvariantCulture), h = int.Parse(f[4], CultureInfo.InvariantCulture);
                // Names must be unique within one sheet; the set starts anew for each index file.
                Assert.True(names.Add(f[0]), $"{f[0]} appears twice");
                Assert.Equal(f[0].ToLowerInvariant(), f[0]);
                Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= sheet.Width && y + h <= sheet.Height, $"{f[0]} lies outside {index}");
                // The invariant culture keeps "0.5" readable on machines that use a decimal comma.
                float px = float.Parse(f[5], CultureInfo.InvariantCulture), py = float.Parse(f[6], CultureInfo.InvariantCulture);
                Assert.InRange(px, 0f, 1f);
                Assert.InRange(py, 0f, 1f);
                bool any = false;
                // Both loops stop at the first visible pixel, so only a blank sprite is scanned in
                // full.
                for (int j = y; j < y + h && !any; j++)
                {
                    for (int i = x; i < x + w && !any; i++)
                    {
                        any = sheet[i, j].A != 0;
                    }
                }
                Assert.True(any, $"{f[0]} is blank");
            }
        }
    }

    [Theory]
    [InlineData("blocks", "blocks/breakable_world1 blocks/breakable_castle_empty blocks/fragment_underground blocks/bonus_0 blocks/bonus_3 blocks/bonus_empty blocks/hidden blocks/crumble_3")]
    [InlineData("platforms", "platforms/horizontal platforms/quad_rod platforms/trampoline_0 platforms/pipe_enter_top platforms/pipe_exit_top platforms/checkpoint_on platforms/finish_pole platforms/finish_flag_2 platforms/finish_castle")]
    [InlineData("ui", "ui/dpad_released ui/dpad_down ui/button_b_pressed ui/star_earned ui/level_stars3 ui/level_button_locked ui/castle_icon ui/page_6 ui/loading_3 ui/sound_off ui/sparkle_0 ui/toast ui/coin")]
    [InlineData("backgrounds", "backgrounds/world5_far backgrounds/castle_near backgrounds/water_far backgrounds/clouds_near")]
    public void Sheets_hold_the_names_the_game_looks_up(string sheet, string names)
    {
        // The names are looked up across the whole family of sheets, so a sprite may move from
        // "ui" to a sheet such as "ui_page_0" without breaking this test.
        var present = Sprites(sheet).Select(s => s.Name).ToHashSet();
        Assert.All(names.Split(' '), n => Assert.Contains(n, present));
    }

    [Fact]
    public void Standing_props_have_their_pivot_at_their_feet()
    {
        var lines = File.ReadAllLines(Path.Combine(_content.Root, "sprites", "platforms.sprites"));
        foreach (string prefix in new[] { "platforms/trampoline_", "platforms/checkpoint_", "platforms/finish_pole", "platforms/finish_castle" })
        {
            // An index line ends with the pivot: half way across and 0 up, the middle of the
            // bottom edge. The text is compared as written, so "0.50 0" would fail although it
            // means the same.
            Assert.All(lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)), l => Assert.EndsWith(" 0.5 0", l));
        }
    }

    [Fact]
    public void Contact_sheet_is_written()
    {
        // Written beside the generated folders and not into "sprites", so the tests that list that
        // folder do not see it. The fixture deletes it with the rest.
        string path = Path.Combine(_content.Root, "contact.png");
        ContactSheet.Write(path);
        var page = PngFile.Decode(File.ReadAllBytes(path));
        Assert.True(page.Width >= 1024 && page.Height >= 1024);
    }

    /// <summary>The sprites of a family of sheets: the sheet of that name and those named after it ("ui", "ui_page_0", ...).</summary>
    private IEnumerable<(string Name, PixelCanvas Picture)> Sprites(string sheet)
    {
        // This is an iterator, so nothing runs, the assertion included, until a caller enumerates
        // it.
        string folder = Path.Combine(_content.Root, "sprites");
        // The underscore keeps out sheets that merely begin with the same letters. The files are
        // sorted, and the sheet with the plain name is then put in front, so the order is the same
        // on every machine.
        var indexes = Directory.GetFiles(folder, sheet + "_*.sprites").Order(StringComparer.Ordinal).ToList();
        if (File.Exists(Path.Combine(folder, sheet + ".sprites"))) indexes.Insert(0, Path.Combine(folder, sheet + ".sprites"));
        Assert.NotEmpty(indexes);
        foreach (string index in indexes)
        {
            foreach (var sprite in SheetSprites(index)) yield return sprite;
        }
    }

    /// <summary>
    /// Cuts each sprite out into a canvas of its own, so callers can count from (0, 0) without
    /// knowing where it lies on the sheet. The sheet is decoded once per index file.
    /// </summary>
    private static IEnumerable<(string Name, PixelCanvas Picture)> SheetSprites(string index)
    {
        var png = PngFile.Decode(File.ReadAllBytes(Path.ChangeExtension(index, ".png")));
        foreach (var (name, x, y, w, h) in ContactSheet.ReadIndex(File.ReadAllText(index)))
        {
            var c = new PixelCanvas(w, h);
            for (int j = 0; j < h; j++)
            {
                for (int i = 0; i < w; i++)
                {
                    c[i, j] = png[x + i, y + j];
                }
            }
            yield return (name, c);
        }
    }

    /// <summary>Rows in which two columns differ clearly (more than a shade step).</summary>
    private static int ColumnDifference(PixelCanvas pic, int a, int b)
    {
        int rows = 0;
        for (int y = 0; y < pic.Height; y++)
        {
            Rgba p = pic[a, y], q = pic[b, y];
            // The differences of the four channels are added up. Three channels 16 apart give 48,
            // which is still a shade step; at 17 apart the sum is 51 and the row counts.
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + Math.Abs(p.A - q.A) > 48)
            {
                rows++;
            }
        }
        return rows;
    }
}
