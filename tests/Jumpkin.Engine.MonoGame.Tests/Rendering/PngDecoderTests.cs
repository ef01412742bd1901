/*
 * Checks PngDecoder in two ways: against MonoGame's decoder on the shipped pictures, and against
 * PNGs built here from known pixels. Encode filters and compresses the pixels and Chunk frames the
 * pieces, so a decoded image can be compared with its source byte by byte. Broken or unsupported
 * files are made by cutting or patching such a PNG. Only the comparison with MonoGame needs the
 * graphics device, and so goes through OffscreenGl.Run.
 */
using System.IO.Compression;
using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Xunit.Abstractions;

namespace Jumpkin.Engine.MonoGame.Tests.Rendering;

[Collection(OffscreenDeviceCollection.Name)]
public class PngDecoderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every picture the game ships decodes to the very pixels MonoGame's own decoder makes of it
    /// (premultiplied the same way), so switching decoders changes nothing on screen.
    /// </summary>
    [Fact]
    public void Shipped_pictures_decode_as_MonoGame_decodes_them() => OffscreenGl.Run(output, device =>
    {
        string content = ContentFolder.Find()!;
        string[] files = Directory.GetFiles(content, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            PngDecoder.Image ours = PngDecoder.Decode(file);
            using var stream = File.OpenRead(file);
            using Texture2D theirs = Texture2D.FromStream(device.GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
            byte[] expected = new byte[theirs.Width * theirs.Height * 4];
            theirs.GetData(expected);
            Assert.Equal((theirs.Width, theirs.Height), (ours.Width, ours.Height));
            // Compares only the first ours.Length bytes of Pixels; a difference in length counts
            // as unequal too.
            Assert.True(expected.AsSpan().SequenceEqual(ours.Pixels.AsSpan(0, ours.Length)), $"{file} decodes to other pixels");
        }
    });

    /// <summary>
    /// Rows written with each of the five PNG filters (and RGB without alpha) come back as written,
    /// premultiplied for drawing or straight as stored.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(1, 4, true)]
    [InlineData(2, 4, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, true)]
    [InlineData(4, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(4, 4, false)]
    [InlineData(4, 3, false)]
    public void Every_row_filter_is_undone(byte filter, int channels, bool premultiply)
    {
        const int w = 7, h = 5;
        // The seed comes from the case, so a failing one repeats with the same pixels.
        var random = new Random(filter * 10 + channels);
        byte[] source = new byte[w * h * channels];
        random.NextBytes(source);
        PngDecoder.Image image = PngDecoder.Decode(Encode(source, w, h, channels, filter), premultiply);
        for (int p = 0; p < w * h; p++)
        {
            // RGB has no alpha and counts as opaque, so premultiplying leaves its colours alone:
            // stored * 255 / 255.
            int a = channels == 4 ? source[p * 4 + 3] : 255;
            for (int c = 0; c < 3; c++)
            {
                int stored = source[p * channels + c];
                // The division drops the remainder: 200 at alpha 128 gives 25600 / 255 = 100.
                Assert.Equal(premultiply ? stored * a / 255 : stored, image.Pixels[p * 4 + c]);
            }
            Assert.Equal(a, image.Pixels[p * 4 + 3]);
        }
    }

    /// <summary>
    /// The cut at 60 bytes keeps the signature (8) and the header chunk (25) whole, so that file
    /// fails on what follows them.
    /// </summary>
    public static TheoryData<string, byte[], Type> BadFiles() => new()
    {
        { "not a PNG", [1, 2, 3, 4, 5, 6, 7, 8, 9], typeof(InvalidDataException) },
        { "cut short", Encode(new byte[4 * 4 * 4], 4, 4, 4, 0)[..60], typeof(InvalidDataException) },
        { "palette", WithHeader(Encode(new byte[4 * 4 * 4], 4, 4, 4, 0), colourType: 3), typeof(NotSupportedException) },
    };

    /// <summary>A file it cannot read throws InvalidDataException; a kind it leaves to MonoGame, NotSupportedException.</summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Files_it_cannot_take_are_refused(string what, byte[] file, Type error)
    {
        Exception e = Assert.ThrowsAny<Exception>(() => PngDecoder.Decode(file));
        Assert.True(error.IsInstanceOfType(e), $"{what}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>
    /// The offset skips the signature (8), the chunk's length and type (8), then width, height and
    /// bit depth (9). It changes the given array in place and returns the same one.
    /// </summary>
    private static byte[] WithHeader(byte[] png, byte colourType)
    {
        png[8 + 8 + 9] = colourType; // the header's colour type (its CRC is not checked)
        return png;
    }

    /// <summary>A PNG of 8-bit RGBA or RGB pixels with every row under the given filter.</summary>
    private static byte[] Encode(byte[] pixels, int w, int h, int channels, byte filter)
    {
        int stride = w * channels;
        // Each row has one extra byte in front for its filter: 7 RGBA pixels make 28 + 1 bytes,
        // and 5 such rows 145.
        byte[] raw = new byte[(stride + 1) * h];
        for (int y = 0; y < h; y++)
        {
            raw[y * (stride + 1)] = filter;
            for (int i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // a is the same channel of the pixel to the left, b the one above, c the one above
                // left; outside the picture they count as 0. They come from the unfiltered pixels,
                // which is what a decoder has restored by then.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256, as the format asks: 10 - 250 = -240 is stored as 16,
                // and 16 + 250 = 266 wraps back to 10.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        var z = new MemoryStream();
        // The compressor must be closed before z is read, since closing it writes the last block
        // and the checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        byte[] header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The three bytes after it stay 0: standard
        // compression, standard filtering, no interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes one chunk: the big-endian length, which counts the data alone, then the type, the
    /// data and four bytes in the CRC's place.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        byte[] length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // CRC, not checked by the decoder
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, then c; both sides
    /// must break ties alike. For a = 14, b = 8, c = 10 the target is 12 and the distances are 2, 4
    /// and 2, so a wins over c.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
