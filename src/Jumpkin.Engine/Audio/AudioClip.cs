namespace Jumpkin.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples (interleaved when stereo) at a sample rate, held in memory or, for long
/// sounds read from a WAV file (music), left in the file: <see cref="ReadSamples"/> then reads the part a
/// streaming voice asks for, and <see cref="Samples"/> reads the whole only if something asks for it all.
/// </summary>
public sealed class AudioClip
{
    private short[]? _samples;
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle? _file;
    private readonly long _dataOffset;
    private readonly int _sampleCount;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, samples.Length, channels, sampleRate)
    {
        _samples = samples;
    }

    /// <summary>A clip whose 16-bit little-endian samples stay in the open file, from <paramref name="dataOffset"/> on.</summary>
    internal AudioClip(string name, Microsoft.Win32.SafeHandles.SafeFileHandle file, long dataOffset, int sampleCount, int channels, int sampleRate)
        : this(name, sampleCount, channels, sampleRate)
    {
        _file = file;
        _dataOffset = dataOffset;
    }

    private AudioClip(string name, int sampleCount, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentException($"clip '{name}': {channels} channels (1 or 2 are supported)");
        if (sampleRate is < 8000 or > 48000) throw new ArgumentException($"clip '{name}': sample rate {sampleRate} is outside 8000..48000");
        if (sampleCount % channels != 0) throw new ArgumentException($"clip '{name}': {sampleCount} samples do not split into {channels} channels");
        Name = name;
        _sampleCount = sampleCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>All the samples (read from the file on first use for a clip that streams from one).</summary>
    public short[] Samples
    {
        get
        {
            if (_samples == null)
            {
                var all = new short[_sampleCount];
                ReadSamples(0, all);
                _samples = all;
            }
            return _samples;
        }
    }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Whether the samples are left in the file until read (long sounds: music).</summary>
    public bool Streams => _file != null && _samples == null;

    /// <summary>Copies samples from <paramref name="start"/> on into the span; returns how many (fewer at the end).</summary>
    public int ReadSamples(int start, Span<short> into)
    {
        int n = Math.Clamp(_sampleCount - start, 0, into.Length);
        if (n == 0) return 0;
        if (_samples != null || _file == null)
        {
            _samples.AsSpan(start, n).CopyTo(into);
            return n;
        }
        Span<byte> bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(into[..n]);
        int read = 0;
        while (read < bytes.Length)
        {
            int got = RandomAccess.Read(_file, bytes[read..], _dataOffset + start * 2L + read);
            if (got <= 0) break;
            read += got;
        }
        bytes[read..].Clear();
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < n; i++) into[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(into[i]);
        }
        return n;
    }

    /// <summary>Samples per channel.</summary>
    public int Frames => _sampleCount / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>
    /// For backends: the backend's own sound object made from this clip on its first play (null until
    /// then), kept so later plays reuse it. The engine never looks inside it.
    /// </summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
