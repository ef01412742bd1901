/*
 * Computes the demo's two sounds as 16-bit samples that fade out towards the end; both are the
 * same on every call.
 */
using Jumpkin.Engine.Audio;

namespace Jumpkin.Demo;

/// <summary>Short synthesised sounds for the demo (a rising blip and a noise burst).</summary>
public static class DemoSounds
{
    public const int SampleRate = 22050;

    public static AudioClip Blip()
    {
        int n = SampleRate / 8;
        short[] s = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            // Summing the phase lets the pitch slide from 440 towards 1100 Hz without jumps in the
            // wave.
            phase += 2 * Math.PI * (440 + 660 * t) / SampleRate;
            s[i] = (short)(Math.Sign(Math.Sin(phase)) * 6000 * (1 - t));
        }
        return new AudioClip("blip", s, 1, SampleRate);
    }

    public static AudioClip Boom()
    {
        int n = SampleRate / 3;
        short[] s = new short[n];
        uint state = 12345;
        for (int i = 0; i < n; i++)
        {
            state = state * 1664525 + 1013904223;
            double t = i / (double)n;
            // The top 16 bits, 0..65535, are shifted to -32768..32767 to centre the noise.
            s[i] = (short)(((int)(state >> 16) - 32768) * 0.3 * (1 - t) * (1 - t));
        }
        return new AudioClip("boom", s, 1, SampleRate);
    }
}
