/*
 * Checks that the map loader refuses bad input with a TmxException that says which file is at
 * fault and why. Small map texts are assembled from the helpers of TmxTestMaps and this class;
 * some are parsed directly under an invented file name, while tests that need links, missing files
 * or cut files write them to a temporary maps folder and call TmxMap.Load. Two tests also load a
 * legal reference, so that the folder check cannot pass merely by refusing everything.
 */
using Jumpkin.Engine.Tiled;
using static Jumpkin.Engine.Tests.Tiled.TmxTestMaps;

namespace Jumpkin.Engine.Tests.Tiled;

public class TmxErrorTests
{
    /// <summary>
    /// A complete one-tile tileset, used whole as a link target and cut short as a broken file.
    /// </summary>
    private const string Tsx =
        """<?xml version="1.0" encoding="UTF-8"?><tileset name="x" tilewidth="16" tileheight="16" tilecount="1" columns="1"><image source="x.png" width="16" height="16"/></tileset>""";

    private static string ExternalTileset(string source) => $"""<tileset firstgid="1" source="{source}"/>""";

    private static string ImageTileset(string source) =>
        $"""<tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="1" columns="1"><image source="{source}" width="16" height="16"/></tileset>""";

    /// <summary>
    /// "sub/../../x.tsx" goes down one level and up two, so it ends above the maps folder although
    /// it starts inside. "C:/x.tsx" must be refused on every system, including those where it is
    /// not an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../x.tsx", "outside the maps folder")]
    [InlineData("sub/../../x.tsx", "outside the maps folder")]
    [InlineData("/etc/x.tsx", "absolute paths are not allowed")]
    [InlineData("C:/x.tsx", "absolute paths are not allowed")]
    public void A_tileset_outside_the_maps_folder_is_refused(string source, string reason)
    {
        TmxException error = ParseFails(Map("", tilesets: ExternalTileset(source)), "escape.tmx");

        Assert.StartsWith("escape.tmx, line 3:", error.Message);
        Assert.Contains(source, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("../x.png")]
    [InlineData("/etc/passwd")]
    public void An_image_outside_the_maps_folder_is_refused(string source)
    {
        TmxException error = ParseFails(Map("", tilesets: ImageTileset(source)), "escape.tmx");

        Assert.Contains(source, error.Message);
    }

    /// <summary>
    /// Each path starts from the file that names it: "../tiles.tsx" from world1/ gives tiles.tsx in
    /// the maps folder, and its "tiles.png" is then looked up beside the tileset, not in world1/.
    /// </summary>
    [Fact]
    public void References_resolve_from_the_referring_file_and_may_climb_within_the_folder()
    {
        // A map in a subfolder reaching the shared tileset one level up stays inside the maps folder.
        TmxMap map = Parse(Map("", tilesets: ExternalTileset("../tiles.tsx")), "world1/level.tmx");

        Assert.Equal(Path.Combine(Fixtures, "tiles.png"), map.Tilesets[0].Image!.FullPath);
    }

    [Fact]
    public void A_link_that_leads_outside_the_maps_folder_is_refused()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // creating links needs extra rights there
        }
        using var outside = new TmxTempFolder();
        using var maps = new TmxTempFolder();
        string target = outside.Write("x.tsx", Tsx);
        // Two ways out, a linked file and a linked folder, plus one link that stays inside. As
        // text, all three paths lie within the maps folder, so only following the links tells them
        // apart.
        File.CreateSymbolicLink(Path.Combine(maps.Root, "file.tsx"), target);
        Directory.CreateSymbolicLink(Path.Combine(maps.Root, "dir"), outside.Root);
        File.CreateSymbolicLink(Path.Combine(maps.Root, "inside.tsx"), maps.Write("real/x.tsx", Tsx));
        File.WriteAllBytes(Path.Combine(maps.Root, "x.png"), [0x89]); // not empty: an empty entry may be a pipe

        foreach (string source in new[] { "file.tsx", "dir/x.tsx" })
        {
            string path = maps.Write("level.tmx", Map("", tilesets: ExternalTileset(source)));
            TmxException error = Assert.Throws<TmxException>(() => TmxMap.Load(path, maps.Root));
            Assert.Contains("through a link", error.Message);
        }
        // Being a link is not the offence: this one ends at real/x.tsx within the same folder and
        // must load.
        string ok = maps.Write("level.tmx", Map("", tilesets: ExternalTileset("inside.tsx")));
        Assert.Equal("x", TmxMap.Load(ok, maps.Root).Tilesets[0].Name);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(700)]
    [InlineData(-12)]
    public void A_truncated_file_names_the_file_and_line(int cut)
    {
        using var maps = new TmxTempFolder();
        string text = File.ReadAllText(Path.Combine(Fixtures, "level.tmx"));
        // A positive cut is the number of characters kept, a negative one the number dropped from
        // the end, so -12 keeps all but the last 12.
        string path = maps.Write("truncated.tmx", text[..(cut > 0 ? cut : text.Length + cut)]);
        // The tileset has to be present, or a map cut after its reference could fail for a missing
        // file instead of for its XML.
        File.Copy(Path.Combine(Fixtures, "tiles.tsx"), Path.Combine(maps.Root, "tiles.tsx"));

        TmxException error = Assert.Throws<TmxException>(() => TmxMap.Load(path, maps.Root));

        Assert.StartsWith(path + ", line ", error.Message);
        Assert.Contains("malformed XML", error.Message);
        Assert.NotNull(error.Line);
    }

    [Fact]
    public void A_broken_external_tileset_names_the_tileset_file()
    {
        using var maps = new TmxTempFolder();
        // Dropping 20 characters removes the closing tag and the end of the image element, so the
        // XML stops inside an attribute.
        maps.Write("broken.tsx", Tsx[..^20]);
        string path = maps.Write("level.tmx", Map("", tilesets: ExternalTileset("broken.tsx")));

        TmxException error = Assert.Throws<TmxException>(() => TmxMap.Load(path, maps.Root));

        // FileName points to the file that needs repair, while the end of the message tells which
        // map led there.
        Assert.Equal(Path.Combine(maps.Root, "broken.tsx"), error.FileName);
        Assert.EndsWith($"(tileset of {path})", error.Message);
    }

    /// <summary>
    /// An empty tileset name selects the case where the map itself is missing; the other row writes
    /// a map that refers to a tileset that does not exist.
    /// </summary>
    [Theory]
    [InlineData("", "missing.tmx", "cannot read the map")]
    [InlineData("missing.tsx", "missing.tsx", "cannot read the external tileset")]
    public void A_missing_file_is_a_map_error(string tileset, string named, string reason)
    {
        using var maps = new TmxTempFolder();
        string path = tileset.Length == 0
            ? Path.Combine(maps.Root, "missing.tmx")
            : maps.Write("level.tmx", Map("", tilesets: ExternalTileset(tileset)));

        TmxException error = Assert.Throws<TmxException>(() => TmxMap.Load(path, maps.Root));

        Assert.Contains(named, error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Most rows break one thing in an otherwise valid map. The Replace calls depend on the exact
    /// text that Map produces: if that text changes and a pattern no longer matches, the map stays
    /// valid and its row fails because no error is raised.
    /// </summary>
    public static TheoryData<string, string> BadMaps => new()
    {
        { Map("").Replace("width=\"3\"", "width=\"abc\""), "attribute 'width' is \"abc\", expected an integer" },
        { Map("").Replace("orthogonal", "isometric"), "orientation \"isometric\" is not supported" },
        { Map("").Replace("tileheight=\"16\" infinite", "infinite"), "missing attribute 'tileheight'" },
        { """<tileset name="x" tilewidth="16" tileheight="16"/>""", "the root element must be <map>" },
        { Map("""<objectgroup name="a"><object id="1" template="t.tx"/></objectgroup>"""), "templates are not supported" },
        { Map("""<objectgroup name="a"><object id="1" gid="40" x="0" y="16"/></objectgroup>"""), "object 1 shows gid 40" },
        { Map("""<objectgroup name="a"><object id="1" x="0" y="0" width="-1" height="4"/></objectgroup>"""), "negative size" },
        { Map("""<objectgroup name="a"><object id="1"><polygon points="0,0 4"/></object></objectgroup>"""), "point \"4\" is not \"x,y\"" },
        { Map("""<layer id="1" name="ground" width="3" height="2"/>"""), "layer 'ground' has no <data>" },
        { Map("", tilesets: EmbeddedTileset + EmbeddedTileset.Replace("firstgid=\"1\"", "firstgid=\"5\"")), "overlap" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void Bad_maps_are_refused_with_the_file_and_a_reason(string xml, string reason)
    {
        TmxException error = ParseFails(xml, "bad.tmx");

        // The name passed to ParseFails must come back both as FileName and at the start of the
        // message.
        Assert.Equal("bad.tmx", error.FileName);
        Assert.StartsWith("bad.tmx", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
