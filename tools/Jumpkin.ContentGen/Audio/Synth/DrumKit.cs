namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// Drum sounds by the letter used in drum rows: K kick, S snare, H closed hat, O open hat, T tom, C crash.
/// Every drum is made of noise and quickly falling tones, the way old sound chips did it.
/// </summary>
public sealed class DrumKit
{
    private readonly Dictionary<char, Tone[]> _drums;

    public DrumKit(Dictionary<char, Tone[]> drums)
    {
        _drums = drums;
    }

    public Tone[] this[char letter] =>
        _drums.TryGetValue(letter, out var tones) ? tones : throw new FormatException($"no drum '{letter}' in this kit");

    /// <summary>The usual kit; <paramref name="brightness"/> scales the noise filters (below 1 = duller, further away).</summary>
    public static DrumKit Standard(double brightness = 1) => new(new Dictionary<char, Tone[]>
    {
        ['K'] =
        [
            new Tone { Wave = Wave.Sine, Frequency = 160, Slide = -26, SlideTime = 0.07, Duration = 0.1, Envelope = Envelope.Pluck(0.14), Gain = 1.2 },
            new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.012, Envelope = Envelope.Pluck(0.012), LowPass = 3000 * brightness, Gain = 0.35 },
        ],
        ['S'] =
        [
            new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.14, Envelope = Envelope.Pluck(0.16), LowPass = 6000 * brightness, Gain = 0.75 },
            new Tone { Wave = Wave.Triangle, Frequency = 190, Slide = -7, SlideTime = 0.05, Duration = 0.06, Envelope = Envelope.Pluck(0.07), Gain = 0.6 },
        ],
        ['H'] = [new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.03, Envelope = Envelope.Pluck(0.035, 0.01), Gain = 0.3 }],
        ['O'] = [new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.16, Envelope = Envelope.Pluck(0.2), Gain = 0.25 }],
        ['T'] = [new Tone { Wave = Wave.Triangle, Frequency = 140, Slide = -10, SlideTime = 0.15, Duration = 0.15, Envelope = Envelope.Pluck(0.18), Gain = 0.9 }],
        ['C'] = [new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.7, Envelope = Envelope.Pluck(0.8, 0.1), LowPass = 9000 * brightness, Gain = 0.35 }],
    });
}
