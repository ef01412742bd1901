/*
 * Converts between pixel canvases and PNG bytes. Encode lays the pixels out as unfiltered rows,
 * compresses them and wraps header, data and end marker as chunks, each closed by a checksum from
 * a table built once per process. Save puts that result on disk, and Decode goes the other way
 * through the engine's decoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.ContentGen.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNG files and reads them back. The writer is deterministic: the same pixels always give the
/// same bytes, so checked-in content can be compared with a fresh run of the generator.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        // Each row is one filter byte plus four bytes per pixel, so a canvas 2 wide and 3 high
        // needs 3 * 9 = 27 bytes.
        var raw = new byte[h * (w * 4 + 1)];
        ReadOnlySpan<Rgba> px = canvas.Pixels;
        int o = 0;
        for (int y = 0; y < h; y++)
        {
            raw[o++] = 0; // filter: none
            for (int x = 0; x < w; x++)
            {
                Rgba p = px[y * w + x];
                raw[o++] = p.R; raw[o++] = p.G; raw[o++] = p.B; raw[o++] = p.A;
            }
        }

        using var ms = new MemoryStream();
        ms.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type RGBA
        WriteChunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The inner using must end before z is read, because disposing the compressor writes
            // its last block and checksum; leaveOpen keeps z open past that point.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                zs.Write(raw);
            }
            WriteChunk(ms, "IDAT", z.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static void Save(PixelCanvas canvas, string path)
    {
        // The path is made absolute first, since a bare file name has an empty directory part,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(canvas));
    }

    /// <summary>Reads a PNG (8-bit RGBA or RGB, not interlaced) back as the colours it stores, through the engine's decoder.</summary>
    public static PixelCanvas Decode(byte[] data)
    {
        // Premultiplied colours would lose precision at partial alpha and no longer match what
        // Encode was given.
        PngDecoder.Image image = PngDecoder.Decode(data, premultiply: false);
        var canvas = new PixelCanvas(image.Width, image.Height);
        byte[] px = image.Pixels;
        for (int y = 0, i = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++, i += 4)
            {
                canvas[x, y] = new Rgba(px[i], px[i + 1], px[i + 2], px[i + 3]);
            }
        }
        return canvas;
    }

    /// <summary>
    /// The length counts the body only, while the checksum covers type and body; both are
    /// big-endian.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        uint crc = Crc32(typeBytes, body);
        Span<byte> c = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc);
        s.Write(c);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Each entry is the remainder for one byte value, worked out bit by bit, lowest bit first.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// The second loop carries on from the first, as if type and body were one array; an empty body
    /// adds nothing.
    /// </summary>
    private static uint Crc32(byte[] type, byte[] body)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in type) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (byte b in body) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
