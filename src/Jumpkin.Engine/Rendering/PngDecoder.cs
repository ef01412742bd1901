using System.Buffers.Binary;
using System.IO.Compression;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Decodes the PNG files the game's content is made of (8-bit RGBA or RGB, not interlaced) into RGBA,
/// premultiplied for drawing unless asked otherwise (the content tools read their own pictures back as
/// they wrote them), with the runtime's native zlib for the inflating. It runs on any thread, so sheets
/// can be decoded side by side while the game thread goes on. Any other kind of PNG is refused with
/// <see cref="NotSupportedException"/> (the caller then takes the general decoder); a damaged file throws
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Pixels of a decoded picture: RGBA rows from the top (premultiplied unless decoded straight), Width*Height*4 bytes. The arrays
    /// are not pooled: a pool would keep a screen's worth of large buffers alive for good, where the
    /// collection after a scene load gives them back.
    /// </summary>
    public readonly record struct Image(int Width, int Height, byte[] Pixels)
    {
        public int Length => Width * Height * 4;
    }

    /// <summary>Largest picture file read; the largest sheet the game has is a few hundred kilobytes.</summary>
    public const long MaxFileBytes = 64L << 20;

    public static Image Decode(string path, bool premultiply = true) =>
        Decode(BoundedFile.ReadAllBytes(path, MaxFileBytes, "a picture"), premultiply);

    /// <param name="file">The whole file.</param>
    /// <param name="premultiply">Whether colours are multiplied by their alpha (for drawing) or kept as stored.</param>
    public static Image Decode(ReadOnlySpan<byte> file, bool premultiply = true)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, channels = 0;
        bool ended = false;
        var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            ReadOnlySpan<byte> type = file.Slice(pos + 4, 4);
            if (length < 0 || pos + 12 + (long)length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file");
            ReadOnlySpan<byte> data = file.Slice(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("PNG header too short");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9], interlace = data[12];
                channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                {
                    throw new NotSupportedException($"PNG of colour type {colour}, depth {depth}, interlace {interlace}");
                }
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) throw new InvalidDataException($"PNG size {width}x{height}");
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
                break;
            }
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header");
        if (!ended) throw new InvalidDataException("PNG file cut short");

        int stride = width * channels;
        int rawLength = (stride + 1) * height;
        byte[] raw = GC.AllocateUninitializedArray<byte>(rawLength);
        try
        {
            idat.Position = 0;
            using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            {
                z.ReadExactly(raw, 0, rawLength);
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG pixel data ends early");
        }
        byte[] pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        Unfilter(raw, stride, height, channels, width, premultiply, pixels);
        return new Image(width, height, pixels);
    }

    /// <summary>Undoes the row filters in place and writes RGBA, premultiplied when asked.</summary>
    private static void Unfilter(byte[] raw, int stride, int height, int channels, int width, bool premultiply, byte[] output)
    {
        int bpp = channels;
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            Span<byte> cur = raw.AsSpan(row + 1, stride);
            ReadOnlySpan<byte> prev = y == 0 ? default : raw.AsSpan(row - stride, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < stride; i++) cur[i] += cur[i - bpp];
                    break;
                case 2:
                    if (y > 0) for (int i = 0; i < stride; i++) cur[i] += prev[i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? cur[i - bpp] : 0;
                        int up = y > 0 ? prev[i] : 0;
                        cur[i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int a = i >= bpp ? cur[i - bpp] : 0;
                        int b = y > 0 ? prev[i] : 0;
                        int c = i >= bpp && y > 0 ? prev[i - bpp] : 0;
                        cur[i] += Paeth(a, b, c);
                    }
                    break;
                default:
                    throw new InvalidDataException($"PNG row filter {filter}");
            }
            Span<byte> dst = output.AsSpan(y * width * 4, width * 4);
            if (channels == 4)
            {
                for (int x = 0, i = 0; x < width; x++, i += 4)
                {
                    int alpha = cur[i + 3];
                    if (alpha == 255 || !premultiply)
                    {
                        dst[i] = cur[i];
                        dst[i + 1] = cur[i + 1];
                        dst[i + 2] = cur[i + 2];
                    }
                    else
                    {
                        dst[i] = (byte)(cur[i] * alpha / 255);
                        dst[i + 1] = (byte)(cur[i + 1] * alpha / 255);
                        dst[i + 2] = (byte)(cur[i + 2] * alpha / 255);
                    }
                    dst[i + 3] = (byte)alpha;
                }
            }
            else
            {
                for (int x = 0, i = 0, o = 0; x < width; x++, i += 3, o += 4)
                {
                    dst[o] = cur[i];
                    dst[o + 1] = cur[i + 1];
                    dst[o + 2] = cur[i + 2];
                    dst[o + 3] = 255;
                }
            }
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
