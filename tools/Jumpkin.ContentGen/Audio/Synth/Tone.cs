namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// One sound of one oscillator: what it is (wave, envelope, filter) and what it plays (pitch, length, sweeps).
/// An instrument is a tone without pitch and length; the sequencer fills both in with <c>with</c>.
/// </summary>
public sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Square;

    /// <summary>Starting pitch in Hz (for noise: how often a new random value is drawn; 0 = every sample).</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>How long the note is held, in seconds; the release follows.</summary>
    public double Duration { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = Envelope.Gate();

    public double Gain { get; init; } = 1;

    /// <summary>Pulse width of <see cref="Wave.Square"/> at the start, 0..1.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Pulse width at the end of the sound; null keeps <see cref="Duty"/>.</summary>
    public double? DutyEnd { get; init; }

    /// <summary>Pitch change in semitones, reached after <see cref="SlideTime"/> and then held.</summary>
    public double Slide { get; init; }

    /// <summary>Seconds of the slide; 0 = over the held part of the note.</summary>
    public double SlideTime { get; init; }

    /// <summary>Vibrato depth in semitones (0 = none).</summary>
    public double VibratoDepth { get; init; }

    public double VibratoRate { get; init; } = 6;

    /// <summary>Seconds before the vibrato sets in, as singers do on long notes.</summary>
    public double VibratoDelay { get; init; }

    /// <summary>Low-pass cutoff in Hz at the start (0 = no filter).</summary>
    public double LowPass { get; init; }

    /// <summary>Cutoff at the end of the sound; null keeps <see cref="LowPass"/>.</summary>
    public double? LowPassEnd { get; init; }

    /// <summary>Semitone offsets stepped through in turn every <see cref="ArpeggioStep"/> seconds (chiptune chords).</summary>
    public IReadOnlyList<int>? Arpeggio { get; init; }

    public double ArpeggioStep { get; init; } = 0.05;

    /// <summary>Seed of the noise wave, so two hits of the same drum need not be identical.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Held time plus release.</summary>
    public double Length => Duration + Envelope.Release;
}
