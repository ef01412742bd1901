using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Decodes the content of a &lt;data&gt; or &lt;chunk&gt; element into raw global tile ids (flags still set).
/// Writes straight into the caller's array so a layer costs one allocation for its tiles.
/// </summary>
internal static class TmxTileData
{
    /// <summary>Decodes exactly <c>width * height</c> ids of <paramref name="source"/> into a row-major block of <paramref name="target"/>.</summary>
    public static void Decode(XElement source, string? encoding, string? compression, uint[] target, int offset, int stride,
        int width, int height, string what, TmxSourceFile file)
    {
        int count = width * height;
        // Rows of a chunk land inside a wider layer, so decode into a scratch block only when the rows are not contiguous.
        bool direct = stride == width;
        uint[] block = direct ? target : new uint[count];
        int start = direct ? offset : 0;
        Span<uint> span = block.AsSpan(start, count);

        switch (encoding)
        {
            case "csv":
                if (compression is not null)
                {
                    throw TmxXml.Fail(source, file, $"{what}: CSV data cannot be compressed (compression=\"{compression}\")");
                }
                ReadCsv(source, span, what, file);
                break;
            case "base64":
                ReadBase64(source, compression, span, what, file);
                break;
            case null:
                if (compression is not null)
                {
                    throw TmxXml.Fail(source, file, $"{what}: compression \"{compression}\" needs base64 encoding");
                }
                ReadXmlTiles(source, span, what, file);
                break;
            default:
                throw TmxXml.Fail(source, file, $"{what}: unknown tile data encoding \"{encoding}\"");
        }

        if (!direct)
        {
            for (int row = 0; row < height; row++)
            {
                Array.Copy(block, row * width, target, offset + row * stride, width);
            }
        }
    }

    private static void ReadCsv(XElement source, Span<uint> target, string what, TmxSourceFile file)
    {
        string text = source.Value;
        int count = 0;
        int i = 0;
        int n = text.Length;
        while (true)
        {
            while (i < n && char.IsWhiteSpace(text[i]))
            {
                i++;
            }
            if (i == n)
            {
                // An empty payload is zero tiles; a trailing comma is not allowed.
                if (count == 0 && target.Length > 0)
                {
                    throw WrongCount(source, file, what, 0, target.Length);
                }
                break;
            }
            if (!char.IsAsciiDigit(text[i]))
            {
                throw TmxXml.Fail(source, file, $"{what}: unexpected '{text[i]}' in CSV tile data after {count} tiles");
            }
            ulong value = 0;
            while (i < n && char.IsAsciiDigit(text[i]))
            {
                value = value * 10 + (uint)(text[i] - '0');
                if (value > uint.MaxValue)
                {
                    throw TmxXml.Fail(source, file, $"{what}: tile id {count + 1} of the CSV data is too large");
                }
                i++;
            }
            if (count >= target.Length)
            {
                throw WrongCount(source, file, what, CountCsv(text), target.Length);
            }
            target[count++] = (uint)value;
            while (i < n && char.IsWhiteSpace(text[i]))
            {
                i++;
            }
            if (i == n)
            {
                break;
            }
            if (text[i] != ',')
            {
                throw TmxXml.Fail(source, file, $"{what}: unexpected '{text[i]}' in CSV tile data after {count} tiles");
            }
            i++;
        }
        if (count != target.Length)
        {
            throw WrongCount(source, file, what, count, target.Length);
        }
    }

    private static int CountCsv(string text) => text.AsSpan().Count(',') + 1;

    private static void ReadBase64(XElement source, string? compression, Span<uint> target, string what, TmxSourceFile file)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(source.Value.Trim());
        }
        catch (FormatException ex)
        {
            throw TmxXml.Fail(source, file, $"{what}: tile data is not valid base64 ({ex.Message})");
        }
        // The layer's own size says how many bytes the data must give; counted in 64 bits, checked while inflating.
        long expected = (long)target.Length * sizeof(uint);
        if (expected > int.MaxValue)
        {
            throw TmxXml.Fail(source, file, $"{what}: {target.Length} tiles are more than this reader accepts");
        }
        Span<byte> output = MemoryMarshal.AsBytes(target);
        long length;
        if (compression is null)
        {
            length = bytes.Length;
            if (length == output.Length)
            {
                bytes.CopyTo(output);
            }
        }
        else
        {
            using var packed = new MemoryStream(bytes, writable: false);
            using Stream unpacked = compression switch
            {
                "zlib" => new ZLibStream(packed, CompressionMode.Decompress),
                "gzip" => new GZipStream(packed, CompressionMode.Decompress),
                "zstd" => throw TmxXml.Fail(source, file,
                    $"{what}: zstd compression is not supported; save the map with zlib, gzip or uncompressed data"),
                _ => throw TmxXml.Fail(source, file, $"{what}: unknown compression \"{compression}\""),
            };
            try
            {
                length = ReadAll(unpacked, output);
            }
            catch (InvalidDataException ex)
            {
                throw TmxXml.Fail(source, file, $"{what}: {compression} tile data is corrupt ({ex.Message})");
            }
            if (length > output.Length)
            {
                throw TmxXml.Fail(source, file,
                    $"{what}: {compression} tile data inflates to more tiles than the layer holds, expected {target.Length}");
            }
        }
        if (length != output.Length)
        {
            string size = length % 4 == 0 ? $"{length / 4}" : $"{length} bytes, not a whole number of";
            throw TmxXml.Fail(source, file, $"{what}: has {size} tiles, expected {target.Length}");
        }
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(target, target);
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> and returns how many bytes the stream held, or one more than fit when
    /// it holds more: inflating stops at the first byte too many, so compressed data that would swell to
    /// gigabytes costs no more than the layer itself.
    /// </summary>
    private static long ReadAll(Stream stream, Span<byte> output)
    {
        int total = 0;
        while (total < output.Length)
        {
            int read = stream.Read(output[total..]);
            if (read == 0)
            {
                return total;
            }
            total += read;
        }
        Span<byte> probe = stackalloc byte[1];
        return stream.Read(probe) == 0 ? total : (long)total + 1;
    }

    /// <summary>The old, pre-CSV format: one &lt;tile gid="..."/&gt; per cell.</summary>
    private static void ReadXmlTiles(XElement source, Span<uint> target, string what, TmxSourceFile file)
    {
        int count = 0;
        foreach (XElement tile in source.Elements("tile"))
        {
            if (count >= target.Length)
            {
                throw WrongCount(source, file, what, source.Elements("tile").Count(), target.Length);
            }
            target[count++] = TmxXml.UInt(tile, "gid", 0, file);
        }
        if (count != target.Length)
        {
            throw WrongCount(source, file, what, count, target.Length);
        }
    }

    private static TmxException WrongCount(XElement source, TmxSourceFile file, string what, int found, int expected) =>
        TmxXml.Fail(source, file, $"{what}: has {found} tiles, expected {expected}");
}
