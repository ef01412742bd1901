using System.IO.Compression;
using System.Runtime.InteropServices;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Engine.Tests.Tiled;

/// <summary>Builds small map documents in code for the cases that need many variants.</summary>
internal static class TmxTestMaps
{
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Tiled", "Fixtures");

    /// <summary>An embedded 8-tile tileset at firstgid 1, enough for every gid the tests use.</summary>
    public const string EmbeddedTileset =
        """<tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="8" columns="4"><image source="t.png" width="64" height="32"/></tileset>""";

    public static string Map(string body, int width = 3, int height = 2, string tilesets = EmbeddedTileset, string mapAttributes = "") =>
        $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" renderorder="right-down" width="{width}" height="{height}" tilewidth="16" tileheight="16" infinite="0"{mapAttributes}>
          {tilesets}
        {body}
        </map>
        """;

    public static string Layer(string data, int width = 3, int height = 2) =>
        $"""<layer id="1" name="ground" width="{width}" height="{height}">{data}</layer>""";

    /// <summary>The &lt;data&gt; element for <paramref name="ids"/> in the given encoding: csv, base64, zlib, gzip or xml.</summary>
    public static string Data(string encoding, uint[] ids) => $"<data{DataAttributes(encoding)}>{Payload(encoding, ids)}</data>";

    /// <summary>A chunk of an infinite map's layer; its &lt;data&gt; carries the encoding.</summary>
    public static string Chunk(string encoding, int x, int y, int width, int height, uint[] ids) =>
        $"""<chunk x="{x}" y="{y}" width="{width}" height="{height}">{Payload(encoding, ids)}</chunk>""";

    public static string DataAttributes(string encoding) => encoding switch
    {
        "csv" => " encoding=\"csv\"",
        "base64" => " encoding=\"base64\"",
        "zlib" or "gzip" => $" encoding=\"base64\" compression=\"{encoding}\"",
        "xml" => "",
        _ => throw new ArgumentOutOfRangeException(nameof(encoding)),
    };

    private static string Payload(string encoding, uint[] ids) => encoding switch
    {
        "csv" => Environment.NewLine + string.Join(",", ids) + Environment.NewLine,
        // Tiled puts the base64 text on its own indented line.
        "base64" => "\n   " + Convert.ToBase64String(Bytes(ids)) + "\n  ",
        "zlib" or "gzip" => "\n   " + Convert.ToBase64String(Compress(Bytes(ids), encoding)) + "\n  ",
        "xml" => string.Concat(ids.Select(id => $"<tile gid=\"{id}\"/>")),
        _ => throw new ArgumentOutOfRangeException(nameof(encoding)),
    };

    public static TmxMap Parse(string xml, string fileName = "test.tmx") => TmxMap.Parse(xml, fileName, Fixtures);

    public static TmxException ParseFails(string xml, string fileName = "test.tmx") =>
        Assert.Throws<TmxException>(() => Parse(xml, fileName));

    /// <summary>Base64 text of <paramref name="count"/> zero bytes, zlib- or gzip-compressed: a layer of empty tiles, or a bomb.</summary>
    public static string CompressedZeros(string kind, long count)
    {
        using var output = new MemoryStream();
        using (Stream packer = kind == "zlib"
            ? new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)
            : new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            byte[] block = new byte[1 << 16];
            for (long left = count; left > 0; left -= block.Length)
            {
                packer.Write(block, 0, (int)Math.Min(block.Length, left));
            }
        }
        return Convert.ToBase64String(output.ToArray());
    }

    private static byte[] Bytes(uint[] ids)
    {
        byte[] bytes = MemoryMarshal.AsBytes(ids.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 4)
            {
                Array.Reverse(bytes, i, 4);
            }
        }
        return bytes;
    }

    private static byte[] Compress(byte[] bytes, string kind)
    {
        using var output = new MemoryStream();
        using (Stream packer = kind == "zlib"
            ? new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)
            : new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            packer.Write(bytes);
        }
        return output.ToArray();
    }
}
