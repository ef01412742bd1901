namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// A mono buffer that tones are mixed into at given times. Effects grow to fit their last tone; a loop has a fixed
/// length and whatever rings past its end wraps round to its start, so the loop joins without a click.
/// </summary>
public sealed class SoundMix
{
    private float[] _samples;
    private int _length;

    private SoundMix(int rate, int length, bool loop)
    {
        Rate = rate;
        IsLoop = loop;
        _length = length;
        _samples = new float[Math.Max(length, 1)];
    }

    public int Rate { get; }

    public bool IsLoop { get; }

    public int Length => _length;

    /// <summary>An effect: as long as its tones.</summary>
    public static SoundMix Effect(int rate) => new(rate, 0, false);

    /// <summary>A seamless loop of exactly <paramref name="samples"/> samples.</summary>
    public static SoundMix Loop(int rate, int samples) =>
        samples > 0 ? new SoundMix(rate, samples, true) : throw new ArgumentException("a loop needs at least one sample");

    /// <summary>Mixes a tone in, starting at <paramref name="seconds"/>.</summary>
    public SoundMix Add(double seconds, Tone tone) => AddAt((int)Math.Round(seconds * Rate), tone);

    public SoundMix AddAt(int start, Tone tone) => AddSamples(start, ToneRenderer.Render(tone, Rate), 1);

    /// <summary>Adds several tones one after another, each starting when the previous one's held part ends.</summary>
    public SoundMix Chain(double seconds, params Tone[] tones)
    {
        foreach (var tone in tones)
        {
            Add(seconds, tone);
            seconds += tone.Duration;
        }
        return this;
    }

    public SoundMix AddSamples(int start, float[] samples, double gain)
    {
        if (start < 0)
        {
            throw new ArgumentException("sounds cannot start before the mix");
        }
        if (IsLoop)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                _samples[(start + i) % _length] += (float)(samples[i] * gain);
            }
            return this;
        }
        int end = start + samples.Length;
        if (end > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(end, _samples.Length * 2));
        }
        for (int i = 0; i < samples.Length; i++)
        {
            _samples[start + i] += (float)(samples[i] * gain);
        }
        _length = Math.Max(_length, end);
        return this;
    }

    /// <summary>A copy of the mixed samples.</summary>
    public float[] ToArray() => _samples.AsSpan(0, _length).ToArray();
}
