/*
 * Builds a tone sample by sample: the pitch offsets set a frequency, the frequency advances a
 * phase through 0..1, the phase picks the wave value, and that value goes through two filters,
 * then envelope and gain. Phase, held noise value and filter states carry over between samples, so
 * the samples must be computed in order.
 */
namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>Turns a <see cref="Tone"/> into samples (-1..1 before its gain).</summary>
public static class ToneRenderer
{
    public static float[] Render(Tone tone, int rate)
    {
        int n = (int)Math.Ceiling(tone.Length * rate);
        var output = new float[n];
        var noise = new NoiseGenerator(tone.Seed);
        var filter1 = new OnePoleLowPass(rate);
        var filter2 = new OnePoleLowPass(rate);
        double slideTime = tone.SlideTime > 0 ? tone.SlideTime : tone.Duration;
        double phase = 0;
        double held = noise.Next();
        // NaN differs from every number, so the first sample always computes the ratio; later ones
        // recompute it only when the pitch moves.
        double lastSemis = double.NaN, ratio = 1;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double progress = (double)i / n;
            double semis = tone.Slide * Math.Min(1, t / slideTime);
            if (tone.VibratoDepth > 0 && t > tone.VibratoDelay)
            {
                // Subtracting the delay starts the sine at zero, so the pitch does not jump when
                // vibrato sets in.
                semis += tone.VibratoDepth * DeterministicMath.Sin(DeterministicMath.TwoPi * tone.VibratoRate * (t - tone.VibratoDelay));
            }
            if (tone.Arpeggio is { Count: > 0 } arp)
            {
                // With three offsets and 0.05 s steps, t = 0.12 picks index 2 and t = 0.16 wraps
                // to 0.
                semis += arp[(int)(t / tone.ArpeggioStep) % arp.Count];
            }
            if (semis != lastSemis)
            {
                ratio = DeterministicMath.Exp2(semis / 12);
                lastSemis = semis;
            }
            double freq = tone.Frequency * ratio;
            // The cap stops the zones PolyBlep smooths before and after an edge from overlapping.
            double dt = Math.Min(freq / rate, 0.5);
            double value;
            switch (tone.Wave)
            {
                case Wave.Square:
                    {
                        double duty = Math.Clamp(tone.Duty + ((tone.DutyEnd ?? tone.Duty) - tone.Duty) * progress, 0.02, 0.98);
                        // The second correction measures phase from the falling edge: at duty
                        // 0.25, phase 0.26 gives 0.01 and phase 0.24 gives 0.99.
                        value = (phase < duty ? 1 : -1) + PolyBlep(phase, dt) - PolyBlep(Wrap(phase - duty + 1), dt);
                        // Centre the pulse so thin duties do not push the wave off zero.
                        value -= 2 * duty - 1;
                        break;
                    }
                case Wave.Triangle:
                    value = 4 * Math.Abs(phase - 0.5) - 1;
                    break;
                case Wave.Saw:
                    value = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Wave.Sine:
                    value = DeterministicMath.Sin(DeterministicMath.TwoPi * phase);
                    break;
                default:
                    value = held;
                    break;
            }
            // A step of 1 wraps at each sample, which draws a new noise value every time.
            phase += tone.Wave == Wave.Noise && tone.Frequency <= 0 ? 1 : freq / rate;
            if (phase >= 1)
            {
                // Floor drops all whole periods, since a frequency above the sample rate can step
                // past more than one.
                phase -= Math.Floor(phase);
                held = noise.Next();
            }
            if (tone.LowPass > 0)
            {
                double cutoff = tone.LowPass + ((tone.LowPassEnd ?? tone.LowPass) - tone.LowPass) * progress;
                value = filter2.Process(filter1.Process(value, cutoff), cutoff);
            }
            output[i] = (float)(value * tone.Envelope.Level(t, tone.Duration) * tone.Gain);
        }
        return output;
    }

    private static double Wrap(double x) => x - Math.Floor(x);

    /// <summary>Rounds off the jump of a pulse or saw edge, which would otherwise alias into harsh whistles at 22 kHz.</summary>
    private static double PolyBlep(double t, double dt)
    {
        // Just after an edge the correction runs from -1 to 0, just before it from 0 to 1, so both
        // sides meet halfway. A dt of 0 enters neither branch and never divides.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
