namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// Measures and sets levels: brings a sound to a target RMS loudness, then holds its peaks under a ceiling with a
/// smooth gain-riding limiter so nothing clips, however many voices happen to line up.
/// </summary>
public sealed class Loudness
{
    /// <summary>RMS level to reach, in dBFS.</summary>
    public double TargetRmsDb { get; init; } = -16;

    /// <summary>Highest peak allowed, in dBFS; kept a little under -1 dB so rounding to 16 bits stays below it.</summary>
    public double CeilingDb { get; init; } = -1.5;

    /// <summary>Seconds for the limiter's gain to come back after a peak.</summary>
    public double ReleaseSeconds { get; init; } = 0.06;

    /// <summary>Seconds over which the limiter's gain bends down ahead of a peak.</summary>
    public double AttackSeconds { get; init; } = 0.003;

    /// <summary>Gain-then-limit passes; each brings the RMS closer to the target after the limiter took some away.</summary>
    public int Passes { get; init; } = 6;

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += (double)v * v;
        }
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    public static double Peak(ReadOnlySpan<float> x)
    {
        double peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>Levels the samples in place. A loop is limited as a circle, so its join stays smooth.</summary>
    public void Apply(float[] x, int rate, bool loop)
    {
        double target = DeterministicMath.DbToGain(TargetRmsDb);
        double ceiling = DeterministicMath.DbToGain(CeilingDb);
        for (int pass = 0; pass < Passes; pass++)
        {
            double rms = Rms(x);
            if (rms <= 0)
            {
                return;
            }
            Scale(x, target / rms);
            Limit(x, ceiling, rate, loop);
        }
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)Math.Clamp(x[i], -ceiling, ceiling);
        }
    }

    private static void Scale(float[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(x[i] * gain);
        }
    }

    private void Limit(float[] x, double ceiling, int rate, bool loop)
    {
        int n = x.Length;
        var gain = new double[n];
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(x[i]);
            gain[i] = a > ceiling ? ceiling / a : 1;
        }
        double release = 1 / (ReleaseSeconds * rate);
        double attack = 1 / (AttackSeconds * rate);
        // The gain may only rise slowly after a peak (forward pass) and fall slowly before one (backward pass);
        // both passes take minima, so the gain never exceeds what keeps a sample under the ceiling.
        // A loop goes round twice so the state at its start is the one its end leaves.
        int rounds = loop ? 2 : 1;
        double g = 1;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(gain[i], g + (1 - g) * release);
                gain[i] = g;
            }
        }
        g = 1;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                g = Math.Min(gain[i], g + (1 - g) * attack);
                gain[i] = g;
            }
        }
        for (int i = 0; i < n; i++)
        {
            x[i] = (float)(x[i] * gain[i]);
        }
    }
}
