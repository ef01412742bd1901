using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>The instruments the tracks share; each track picks and varies a few to get its own colour.</summary>
public static class Instruments
{
    /// <summary>
    /// The main melody voice: a quarter-width pulse with a late, light vibrato. The filters on the pulse voices
    /// take the edge off the overtones that would fold back below 11 kHz at this sample rate.
    /// </summary>
    public static Tone PulseLead { get; } = new()
    {
        Duty = 0.25, Envelope = new Envelope(0.004, 0.12, 0.65, 0.05), VibratoDepth = 0.15, VibratoRate = 6, VibratoDelay = 0.18, LowPass = 6000, Gain = 0.55,
    };

    /// <summary>A round, square lead, for darker tunes.</summary>
    public static Tone SquareLead { get; } = new()
    {
        Duty = 0.5, Envelope = new Envelope(0.004, 0.15, 0.6, 0.06), VibratoDepth = 0.2, VibratoDelay = 0.2, LowPass = 3500, Gain = 0.5,
    };

    /// <summary>A soft flute-like sine with vibrato for floating, watery tunes.</summary>
    public static Tone SoftLead { get; } = new()
    {
        Wave = Wave.Sine, Envelope = new Envelope(0.03, 0.2, 0.75, 0.15), VibratoDepth = 0.25, VibratoRate = 5, VibratoDelay = 0.12, Gain = 0.8,
    };

    /// <summary>A biting, filtered saw for the boss fight.</summary>
    public static Tone SawLead { get; } = new()
    {
        Wave = Wave.Saw, Envelope = new Envelope(0.003, 0.1, 0.7, 0.04), LowPass = 3200, VibratoDepth = 0.2, VibratoDelay = 0.15, Gain = 0.5,
    };

    /// <summary>Thin, short chord plucks and arpeggios that sit behind the melody.</summary>
    public static Tone Pluck { get; } = new() { Duty = 0.125, Envelope = Envelope.Pluck(0.12, 0.03), LowPass = 5000, Gain = 0.3 };

    /// <summary>The usual bass: a triangle, as the old chips had, with no attack click.</summary>
    public static Tone TriangleBass { get; } = new() { Wave = Wave.Triangle, Envelope = new Envelope(0.004, 0.1, 0.8, 0.03), Gain = 0.9 };

    /// <summary>A buzzing, filtered pulse bass for driving lines.</summary>
    public static Tone PulseBass { get; } = new() { Duty = 0.5, Envelope = new Envelope(0.003, 0.12, 0.5, 0.03), LowPass = 1100, Gain = 0.6 };

    /// <summary>A dark filtered saw bass.</summary>
    public static Tone SawBass { get; } = new() { Wave = Wave.Saw, Envelope = new Envelope(0.003, 0.15, 0.5, 0.03), LowPass = 800, Gain = 0.7 };

    /// <summary>Held chord tones like a small organ.</summary>
    public static Tone Organ { get; } = new() { Duty = 0.5, Envelope = new Envelope(0.05, 0.3, 0.7, 0.2), LowPass = 1400, Gain = 0.18 };
}
