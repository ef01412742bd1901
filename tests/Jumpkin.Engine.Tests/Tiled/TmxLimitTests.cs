/*
 * Guards the loader's limits from both sides: oversized, deeply nested or swelling maps must be
 * refused with a message naming the limit they break, and maps exactly at a limit or slightly off
 * the edge must load. The helpers generate large inputs from short expressions, and two data sets
 * feed them to the refusing and the accepting test. The last two tests need real files, one for
 * the limit on text length and one for pipes and folders standing where a file is expected.
 */
using System.Diagnostics;
using System.Text;
using Jumpkin.Engine.Tiled;
using static Jumpkin.Engine.Tests.Tiled.TmxTestMaps;

namespace Jumpkin.Engine.Tests.Tiled;

/// <summary>Maps made to exhaust memory or time are refused by name; real maps, a little off the edge, still load.</summary>
public class TmxLimitTests
{
    private static string Group(string objects) => $"""<objectgroup name="ground">{objects}</objectgroup>""";

    /// <summary>
    /// All the objects lie on the same spot and cover one tile each, so 20,001 of them break the
    /// count limit and stay far below the limit on covered area.
    /// </summary>
    private static string Objects(int count) =>
        string.Concat(Enumerable.Range(1, count).Select(i => $"""<object id="{i}" x="16" y="0" width="16" height="16"/>"""));

    /// <summary>
    /// Each tile takes four bytes. Starting the product with 4L makes it a long, so large sizes do
    /// not overflow int; 2000 x 2000 gives 16,000,000 bytes.
    /// </summary>
    private static string ZeroLayer(int id, int width, int height) =>
        $"""<layer id="{id}" name="l{id}" width="{width}" height="{height}"><data encoding="base64" compression="zlib">{CompressedZeros("zlib", 4L * width * height)}</data></layer>""";

    /// <summary>
    /// All opening tags go in first, then the closing ones right behind them. An opening tag is two
    /// characters longer than its name, so for "p" at depth 10,000 the closing tags start at
    /// position 30,000.
    /// </summary>
    private static string Nested(string name, int depth) =>
        new StringBuilder().Insert(0, $"<{name}>", depth).Insert(depth * (name.Length + 2), $"</{name}>", depth).ToString();

    /// <summary>
    /// Each row must trip the limit it names and no earlier one. The two chunks span columns -3000
    /// to 3000 and rows 0 to 1000, and 6001 x 1001 is 6,007,001 tiles though only two are stored.
    /// Each of the 64 rectangles covers 503 x 502 = 252,506 square tiles, which makes 16,160,384 in
    /// all; 63 of them would stay below 16,000,000.
    /// </summary>
    public static TheoryData<string, string> HostileMaps => new()
    {
        // Object sizes and places, measured against the 3x2-tile map and its margin.
        { Map(Group("""<object id="1" x="0" y="0" width="1e9" height="1e9"/>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" x="3.4e38" y="0" width="16" height="16"/>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" x="0" y="-3.4e38" width="16" height="16"/>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" x="3e38" y="0" width="3e38" height="16"/>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" x="0" y="0"><polygon points="0,0 1e30,0 0,16"/></object>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" gid="1" x="0" y="1e12"/>""")), "object 1 lies outside the map" },
        { Map(Group("""<object id="1" x="NaN" y="0" width="16" height="16"/>""")), "attribute 'x' is \"NaN\", expected a number" },
        { Map(Group("""<object id="1" x="0" y="0" width="Infinity" height="16"/>""")), "attribute 'width' is \"Infinity\", expected a number" },
        // Counts over all layers, refused before any layer is built (the missing tileset is never reached).
        { Map(Group(Objects(20_001)), tilesets: """<tileset firstgid="1" source="missing.tsx"/>"""), "the map has 20001 objects, more than the 20000" },
        { Map(Group(Objects(10_001)) + Group(Objects(10_000)), tilesets: """<tileset firstgid="1" source="missing.tsx"/>"""), "the map has 20001 objects" },
        { Map("", 8192, 8192), "the map is 8192x8192 tiles, more than the 4000000" },
        { Map(string.Concat(Enumerable.Range(1, 5).Select(i => ZeroLayer(i, 1000, 1000))), 1000, 1000, """<tileset firstgid="1" source="missing.tsx"/>"""),
            "the layers hold 5000000 tiles in all, more than the 4000000" },
        { Map($"""<layer id="1" name="far" width="2" height="1"><data encoding="csv">{Chunk("csv", -3000, 0, 1, 1, [0])}{Chunk("csv", 3000, 1000, 1, 1, [0])}</data></layer>""", 2, 1)
            .Replace("infinite=\"0\"", "infinite=\"1\""), "the layers hold 6007001 tiles in all" },
        { Map(Group($"""<object id="1" x="0" y="0"><polygon points="{string.Concat(Enumerable.Repeat("1,1 ", 100_001))}"/></object>""")),
            "polygons and polylines hold more than 100000 points" },
        { Map(Group(string.Concat(Enumerable.Range(1, 64).Select(i => $"""<object id="{i}" x="-4000" y="-4000" width="8048" height="8032"/>""")))),
            "the objects together cover more than 16000000 square tiles" },
        // The XML itself, refused while it is read.
        { Map(Nested("p", 10_000)), "elements are nested deeper than 256 levels" },
        { Map(string.Concat(Enumerable.Repeat("<p/>", 1_000_001))), "more than 1000000 XML elements, attributes and texts" },
        { Map("<p" + string.Concat(Enumerable.Range(0, 1025).Select(i => $" a{i}=\"\"")) + "/>"), "an element has more than 1024 attributes" },
        { Map("").Replace("<map ", "<!DOCTYPE map [<!ENTITY a \"aaaaaaaa\">]><map "), "DTD is prohibited" },
        // Compressed tile data that swells far past its one-tile layer.
        { Map(Layer($"""<data encoding="base64" compression="zlib">{CompressedZeros("zlib", 16 << 20)}</data>""", 1, 1), 1, 1), "inflates to more tiles than the layer holds, expected 1" },
        { Map(Layer($"""<data encoding="base64" compression="gzip">{CompressedZeros("gzip", 16 << 20)}</data>""", 1, 1), 1, 1), "inflates to more tiles than the layer holds, expected 1" },
    };

    /// <summary>
    /// The start of the message must be the map's name, and the reason must match too, since a map
    /// refused for some other cause would leave the intended limit untested.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileMaps))]
    public void A_hostile_map_is_refused_by_name(string xml, string reason)
    {
        TmxException error = ParseFails(xml, "hostile.tmx");

        Assert.StartsWith("hostile.tmx", error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The counterpart to the hostile rows. The first objects begin two tiles left of the map and
    /// three above it, and the polygon reaches ten tiles out. 20,000 objects and 2000 x 2000 =
    /// 4,000,000 tiles are exactly the maximum, so a comparison that refused equality would fail
    /// here.
    /// </summary>
    public static TheoryData<string> LegalMaps => new()
    {
        // Objects a little off the edge, and a bonus area far to the right of a short map.
        Map(Group("""<object id="1" x="-32" y="-48" width="64" height="96"/><object id="2" x="4000" y="0" width="16" height="16"/>""")),
        Map(Group("""<object id="1" x="0" y="0"><polygon points="-160,0 0,-160 160,160"/></object>""")),
        // Many '=' where they are not attributes: a comment (with an apostrophe), CDATA, quoted values.
        Map("<!-- isn't " + new string('=', 2000) + " -->" + Group($"""<object id="1" x="0" y="0"><properties><property name="p" value="a > b {new string('=', 2000)}"/><property name="q"><![CDATA[{new string('=', 2000)}]]></property></properties></object>""")),
        // At the limits: 20,000 objects; one layer of 2000 x 2000 tiles.
        Map(Group(Objects(20_000))),
        Map(ZeroLayer(1, 2000, 2000), 2000, 2000),
    };

    [Theory]
    [MemberData(nameof(LegalMaps))]
    public void Maps_within_the_limits_load(string xml)
    {
        TmxMap map = Parse(xml);

        Assert.NotEmpty(map.Layers);
    }

    [Fact]
    public void Text_over_the_limit_is_refused_before_it_is_read_and_counts_across_tilesets()
    {
        using var maps = new TmxTempFolder();
        string big = maps.Write("big.tmx", "");
        using (var file = new FileStream(big, FileMode.Open))
        {
            // One past the limit is the smallest length that must be refused.
            file.SetLength(TmxLimits.MaxTextLength + 1); // a sparse file: nothing of it is ever read
        }
        // A tileset of 20 MB is fine once; the same file named twice by one map is not.
        maps.Write("large.tsx", """<tileset name="x" tilewidth="16" tileheight="16" tilecount="1" columns="1"><!--""" + new string('x', 20 << 20) + "--></tileset>");
        // The tileset is a little over 20,971,520 characters, so one reading fits under 33,554,432
        // and two, about 41.9 million, do not. With one tile each, first ids 1 and 2 do not
        // overlap, which leaves the text length as the reason for refusal.
        string twice = maps.Write("twice.tmx", Map("", tilesets: """<tileset firstgid="1" source="large.tsx"/><tileset firstgid="2" source="large.tsx"/>"""));

        TmxException tooLarge = Assert.Throws<TmxException>(() => TmxMap.Load(big, maps.Root));
        TmxException repeated = Assert.Throws<TmxException>(() => TmxMap.Load(twice, maps.Root));

        Assert.Contains("more than the 33554432 this reader accepts", tooLarge.Message);
        // The total is passed while the tileset is read, so the error names that file and not the
        // map.
        Assert.StartsWith(Path.Combine(maps.Root, "large.tsx"), repeated.Message);
        Assert.Contains("more than the 33554432 this reader accepts", repeated.Message);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("tileset")]
    [InlineData("image")]
    [InlineData("folder")]
    public async Task Only_regular_files_are_opened(string what)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no FIFOs there
        }
        using var maps = new TmxTempFolder();
        string level = Path.Combine(maps.Root, "level.tmx");
        // "image" and "folder" share the last arm: both put something other than a file at the
        // picture path, one a pipe and the other a folder.
        string special = what switch
        {
            "map" => level,
            "tileset" => Path.Combine(maps.Root, "tiles.tsx"),
            _ => Path.Combine(maps.Root, "t.png"),
        };
        if (what == "folder")
        {
            Directory.CreateDirectory(special);
        }
        else
        {
            MakeFifo(special);
        }
        // In the "map" case level.tmx is itself the pipe, and writing text to it would block for
        // want of a reader.
        if (what != "map")
        {
            maps.Write("level.tmx", Map("", tilesets: what == "tileset" ? """<tileset firstgid="1" source="tiles.tsx"/>""" : EmbeddedTileset));
        }

        // Run aside, so a reader that waits on the pipe fails this test instead of hanging it; opening the
        // pipe's other end then lets that reader go.
        Task<Exception?> load = Task.Run<Exception?>(() => Record.Exception(() => TmxMap.Load(level, maps.Root)));
        // WhenAny returns whichever task ends first, so this is false only when 30 seconds pass
        // before the load returns.
        bool finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load;
        if (!finished)
        {
            // Opening the pipe for writing releases a reader stuck in its own open, and closing it
            // at once gives that reader an end of file.
            await new FileStream(special, FileMode.Open, FileAccess.Write).DisposeAsync();
        }
        // Record.Exception turns a failure into a value, so this await does not throw. It comes
        // before the asserts so that no loader is still running when the folder is deleted.
        Exception? result = await load;

        Assert.True(finished, $"the loader waited on a pipe as its {what}");
        TmxException error = Assert.IsType<TmxException>(result);
        Assert.Contains(Path.GetFileName(special), error.Message);
        Assert.Contains(what == "folder" ? "is a folder, not a file" : "not a regular file", error.Message);
    }

    /// <summary>
    /// Runs the system's mkfifo program. The path is passed as a separate argument, so spaces in it
    /// need no quoting, and the exit code is checked because a pipe that was not made would leave
    /// the test checking a missing file.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
