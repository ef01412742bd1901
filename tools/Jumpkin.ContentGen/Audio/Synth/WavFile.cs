/*
 * Packs samples into a complete WAV in memory: a fixed header whose sizes are worked out from the
 * sample count beforehand, then the data.
 */
namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>16-bit PCM mono WAV, header written field by field.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>Samples in -1..1 become 16-bit values by rounding; anything beyond is clamped.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate)
    {
        const short channels = 1, bitsPerSample = 16;
        short blockAlign = channels * bitsPerSample / 8;
        int dataSize = samples.Length * blockAlign;
        using var stream = new MemoryStream(HeaderSize + dataSize);
        using var w = new BinaryWriter(stream);
        // The u8 literal writes bare bytes; a string would get a length prefix and break the
        // header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write(blockAlign);
        w.Write(bitsPerSample);
        w.Write("data"u8);
        w.Write(dataSize);
        foreach (float s in samples)
        {
            // Clamping comes before the cast, so 1.2 becomes 32767 instead of wrapping negative.
            w.Write((short)Math.Clamp(Math.Round(s * 32767.0), -32768, 32767));
        }
        w.Flush();
        return stream.ToArray();
    }
}
