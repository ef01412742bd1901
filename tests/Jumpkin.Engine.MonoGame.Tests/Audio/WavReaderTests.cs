using System.Text;
using Jumpkin.Engine.Audio;

namespace Jumpkin.Engine.MonoGame.Tests.Audio;

public class WavReaderTests
{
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
        byte[] wav = [.. plain[..36], .. extra, .. plain[36..]];

        Assert.Equal([5, -5, 9], WavReader.Parse(wav, "c").Samples);
    }

    [Fact]
    public void Parse_WidensEightBitSamples()
    {
        // Two stereo frames of unsigned 8-bit samples: silence (128), full scale down (0) and up (255).
        byte[] wav = WavReader.Write(new AudioClip("c", [0, 0], 1, 8000));
        wav[34] = 8;
        wav = [.. wav[..40], 4, 0, 0, 0, 128, 0, 255, 128];
        wav[22] = 2;

        AudioClip clip = WavReader.Parse(wav, "c");

        Assert.Equal([0, -32768, 32512, 0], clip.Samples);
        Assert.Equal((2, 2), (clip.Channels, clip.Frames));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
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
