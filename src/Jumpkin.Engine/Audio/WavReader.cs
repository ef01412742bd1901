using System.Buffers.Binary;
using System.Text;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Audio;

/// <summary>Reads RIFF/WAVE files holding 16-bit (or 8-bit, widened) PCM, mono or stereo; other chunks are skipped.</summary>
public static class WavReader
{
    /// <summary>16-bit data at least this long stays in the file and streams (music); shorter sounds are read whole.</summary>
    public const int StreamFromBytes = 512 * 1024;

    /// <summary>Largest sound file read: the longest music track is a few megabytes.</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>
    /// Reads a WAV file: whole for a short sound, only its header for long 16-bit sound, which then streams
    /// from the file. A pipe, a device or a file past <see cref="MaxFileBytes"/> is an <see cref="IOException"/>.
    /// </summary>
    public static AudioClip Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        long fileLength = BoundedFile.LengthOf(path);
        if (fileLength < StreamFromBytes) return Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes, "a sound"), name);
        if (fileLength > MaxFileBytes) throw new IOException($"{path}: {fileLength} bytes is more than a sound may hold ({MaxFileBytes} bytes)");
        // The header alone: the chunks before "data" are small; a header this size holds them in the files we make.
        byte[] head = new byte[4096];
        int length;
        using (FileStream f = File.OpenRead(path)) length = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (!TryFindData(head.AsSpan(0, length), out int channels, out int rate, out int bits, out int dataOffset, out uint dataSize) || bits != 16)
        {
            return Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes, "a sound"), name);
        }
        long available = fileLength - dataOffset;
        if (dataSize > available) throw new FormatException($"sound '{name}': chunk at {dataOffset - 8} runs past the end of the file");
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            return new AudioClip(name, handle, dataOffset, (int)(dataSize / 2), channels, rate);
        }
        catch (ArgumentException e)
        {
            handle.Dispose();
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>Finds the format and the start of the data chunk in a file's first bytes.</summary>
    private static bool TryFindData(ReadOnlySpan<byte> data, out int channels, out int rate, out int bits, out int dataOffset, out uint dataSize)
    {
        channels = rate = bits = dataOffset = 0;
        dataSize = 0;
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) return false;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            if (Tag(data, pos, "fmt "))
            {
                // The 16 bytes read below must lie inside the head; a format chunk cut off by its
                // end returns false, which sends Load to the full parse.
                if (size < 16 || pos + 8 + 16 > data.Length) return false;
                ReadOnlySpan<byte> chunk = data.Slice(pos + 8, 16);
                int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                if (format != 1 && format != 0xFFFE) return false;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                dataOffset = pos + 8;
                // Clears the lowest bit so that the size holds whole 16-bit samples: 7 bytes
                // become 6.
                dataSize = size & ~1u;
                // False when data precedes the format, as rate and channels are then still 0.
                return haveFormat;
            }
            if (size > int.MaxValue - pos) return false;
            // Steps over header, body and pad byte: a 5-byte chunk at 36 puts the next one at 50.
            // A position past the head ends the loop.
            pos += 8 + (int)size + (int)(size & 1);
        }
        return false;
    }

    /// <summary>
    /// Copies from the stream's current position to its end and leaves the stream open; the clip is
    /// held in memory whatever its length.
    /// </summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return Parse(ms.ToArray(), name);
    }

    /// <summary>
    /// Returns at the first data chunk, so later chunks are not examined. The format chunk must
    /// come before it.
    /// </summary>
    public static AudioClip Parse(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            throw new FormatException($"sound '{name}' is not a RIFF/WAVE file");
        }
        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            // Compared unsigned, so a size above int.MaxValue is rejected rather than turning
            // negative; after this the casts of size to int are exact.
            if (size > (uint)(data.Length - body))
            {
                throw new FormatException($"sound '{name}': chunk at {pos} runs past the end of the file");
            }
            ReadOnlySpan<byte> chunk = data.Slice(body, (int)size);
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new FormatException($"sound '{name}': format chunk too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // 0xFFFE (extensible) carries plain PCM for our files too.
                if (format != 1 && format != 0xFFFE) throw new FormatException($"sound '{name}': format {format} is not PCM");
                // The data branch relies on this check: whatever isn't 8-bit there is read as
                // 16-bit.
                if (bits != 16 && bits != 8) throw new FormatException($"sound '{name}': {bits}-bit samples (8- and 16-bit PCM are supported)");
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw new FormatException($"sound '{name}': data comes before the format chunk");
                short[] samples;
                if (bits == 8)
                {
                    // 8-bit samples are unsigned around 128; widened to the 16-bit range.
                    samples = new short[size];
                    // For example 0 becomes -32768, 128 becomes 0 and 255 becomes 32512.
                    for (int i = 0; i < samples.Length; i++) samples[i] = (short)((chunk[i] - 128) << 8);
                }
                else
                {
                    // The division drops an odd last byte, which would otherwise make the final
                    // read run short.
                    samples = new short[size / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(i * 2)..]);
                }
                try
                {
                    return new AudioClip(name, samples, channels, rate);
                }
                catch (ArgumentException e)
                {
                    throw new FormatException(e.Message, e);
                }
            }
            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new FormatException($"sound '{name}' has no {(haveFormat ? "data" : "format")} chunk");
    }

    /// <summary>Writes a clip as a 16-bit PCM WAV (the content tools and tests use it).</summary>
    public static byte[] Write(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        // The header takes 44 bytes: 12 for RIFF and WAVE, 24 for the format chunk, 8 for the data
        // chunk's header. The RIFF size leaves out its own first 8 bytes, hence 36 below.
        byte[] b = new byte[44 + dataBytes];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), (uint)clip.SampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), (uint)dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), clip.Samples[i]);
        }
        return b;
    }

    /// <summary>
    /// Gives false instead of throwing when fewer than four bytes remain; the tag must have at
    /// least four characters.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d.Length >= at + 4 && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
