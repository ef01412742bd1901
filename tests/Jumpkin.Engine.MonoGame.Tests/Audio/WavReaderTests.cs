/*
 * Checks that WAV data survives writing and reading, and that unsupported data is refused. Most
 * inputs start as bytes from WavReader.Write and are then patched at fixed header offsets, so
 * these tests depend on its 44-byte header: channels at 22, bits per sample at 34, data chunk at
 * 36, samples from 44. Load is tested through a real temporary file, because a long clip keeps
 * reading from it.
 */
using System.Text;
using Jumpkin.Engine.Audio;

namespace Jumpkin.Engine.MonoGame.Tests.Audio;

public class WavReaderTests
{
    /// <summary>A long sound (music) stays in its file: slices read from it, across the end too, are the samples a full read gives.</summary>
    [Fact]
    public void Load_LeavesALongSoundInItsFileAndReadsItInSlices()
    {
        // Samples take two bytes, so the extra 1001 put the data about 2000 bytes over the
        // streaming threshold.
        var samples = new short[WavReader.StreamFromBytes / 2 + 1001];
        // The cast wraps around. As 7919 is odd, values repeat only after 65536 samples, so a
        // slice read from a wrong nearby offset cannot match.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(i * 7919);
        string path = Path.Combine(Path.GetTempPath(), $"jumpkin-stream-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, WavReader.Write(new AudioClip("tune", samples, channels: 1, sampleRate: 22050)));
        try
        {
            AudioClip clip = WavReader.Load(path);
            Assert.True(clip.Streams);
            Assert.Equal(samples.Length, clip.Frames);
            var slice = new short[4000];
            Assert.Equal(4000, clip.ReadSamples(1234, slice));
            Assert.Equal(samples.AsSpan(1234, 4000).ToArray(), slice);
            // Only 1000 samples remain for a 4000-sample buffer, so the count returned is short
            // and the rest of the buffer is not compared.
            Assert.Equal(1000, clip.ReadSamples(samples.Length - 1000, slice));
            Assert.Equal(samples.AsSpan(samples.Length - 1000).ToArray(), slice.AsSpan(0, 1000).ToArray());
            // Reading Samples pulls the whole sound into memory and ends streaming, so the slice
            // checks have to come first.
            Assert.Equal(samples, clip.Samples);
            Assert.False(clip.Streams);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void WriteThenParse_KeepsSamplesRateAndChannels()
    {
        var clip = new AudioClip("jump", [0, 1000, -1000, short.MaxValue, short.MinValue, 7], channels: 2, sampleRate: 22050);

        AudioClip back = WavReader.Parse(WavReader.Write(clip), "jump");

        Assert.Equal(clip.Samples, back.Samples);
        Assert.Equal((2, 22050, 3), (back.Channels, back.SampleRate, back.Frames));
        Assert.Equal(3f / 22050f, back.Length, 6);
    }

    [Fact]
    public void Parse_SkipsUnknownChunksWithTheirPadding()
    {
        byte[] plain = WavReader.Write(new AudioClip("c", [5, -5, 9], 1, 11025));
        // Insert an odd-sized "LIST" chunk (3 bytes + 1 pad) between the format and the data.
        byte[] extra = [.. Encoding.ASCII.GetBytes("LIST"), 3, 0, 0, 0, 1, 2, 3, 0];
        // Byte 36 is where the data chunk begins. A reader that ignored the pad byte would look
        // for the next chunk one byte early and miss "data".
        byte[] wav = [.. plain[..36], .. extra, .. plain[36..]];

        Assert.Equal([5, -5, 9], WavReader.Parse(wav, "c").Samples);
    }

    [Fact]
    public void Parse_WidensEightBitSamples()
    {
        // Two stereo frames of unsigned 8-bit samples: silence (128), full scale down (0) and up (255).
        byte[] wav = WavReader.Write(new AudioClip("c", [0, 0], 1, 8000));
        wav[34] = 8;
        // Replaces the data size with 4 and the payload with four bytes. Each widens as (b - 128)
        // * 256, so 255 becomes 127 * 256 = 32512.
        wav = [.. wav[..40], 4, 0, 0, 0, 128, 0, 255, 128];
        wav[22] = 2;

        AudioClip clip = WavReader.Parse(wav, "c");

        Assert.Equal([0, -32768, 32512, 0], clip.Samples);
        Assert.Equal((2, 2), (clip.Channels, clip.Frames));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // 44 header bytes plus two samples make 48, so cutting at 46 loses half the promised data
        // and cutting at 36 loses the data chunk. The patched cases work on clones to keep one
        // defect apiece.
        byte[] good = WavReader.Write(new AudioClip("c", [1, 2], 1, 8000));
        byte[] twentyFourBit = (byte[])good.Clone();
        twentyFourBit[34] = 24;
        byte[] floatFormat = (byte[])good.Clone();
        floatFormat[20] = 3;
        byte[] fiveChannels = (byte[])good.Clone();
        fiveChannels[22] = 5;
        return new()
        {
            { "not RIFF", Encoding.ASCII.GetBytes("OggS and more bytes") },
            { "24-bit", twentyFourBit },
            { "not PCM", floatFormat },
            { "5 channels", fiveChannels },
            { "truncated data", good[..46] },
            { "no data", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Parse_RejectsWhatItCannotPlay(string why, byte[] data)
    {
        var e = Assert.Throws<FormatException>(() => WavReader.Parse(data, "bad"));
        Assert.Contains("bad", e.Message);
        Assert.NotEmpty(why);
    }
}
