namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release loudness curve. Times in seconds, <see cref="Sustain"/> a level 0..1.
/// Decay and release bend like (1 - u)^2 so hits fall off quickly and then ring softly, as plucked sounds do.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Sharp hit that fades over the whole note: good for effects and plucks.</summary>
    public static Envelope Pluck(double decay, double release = 0.02) => new(0.002, decay, 0, release);

    /// <summary>Organ-like: full level while held, short release.</summary>
    public static Envelope Gate(double release = 0.02) => new(0.003, 0, 1, release);

    /// <summary>Level at time t of a note held for gate seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t <= gate)
        {
            return HeldLevel(t);
        }
        double u = Release <= 0 ? 1 : (t - gate) / Release;
        if (u >= 1)
        {
            return 0;
        }
        return HeldLevel(gate) * (1 - u) * (1 - u);
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        if (t < Decay)
        {
            double u = 1 - t / Decay;
            return Sustain + (1 - Sustain) * u * u;
        }
        return Sustain;
    }
}
