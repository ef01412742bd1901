using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>Sounds of the player's own actions: coins, jumps, stomps, power changes, shots and pipes.</summary>
public static class PlayerSounds
{
    private const int Rate = AudioSettings.SampleRate;

    public static IReadOnlyList<(string Name, Func<float[]> Build)> All { get; } =
    [
        ("coin", Coin),
        ("enemy_stomp", EnemyStomp),
        ("jump_normal", JumpNormal),
        ("jump_water", JumpWater),
        ("player_growup", PlayerGrowup),
        ("player_decrease_life", PlayerDecreaseLife),
        ("shot", Shot),
        ("enter_pipe", EnterPipe),
    ];

    /// <summary>Two bright notes a fourth apart: the second rings on.</summary>
    private static float[] Coin() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = Pitch.Frequency("B5"), Duty = 0.5, Duration = 0.06, Envelope = Envelope.Gate(0.005) })
        .Add(0.06, new Tone { Frequency = Pitch.Frequency("E6"), Duty = 0.5, Duration = 0.32, Envelope = Envelope.Pluck(0.34, 0.04) })
        .ToArray();

    /// <summary>A squashing drop in pitch over a soft thump.</summary>
    private static float[] EnemyStomp() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 520, Slide = -19, SlideTime = 0.09, Duty = 0.5, DutyEnd = 0.2, Duration = 0.11, Envelope = Envelope.Pluck(0.13) })
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 150, Slide = -12, Duration = 0.08, Envelope = Envelope.Pluck(0.1) })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.03, LowPass = 2000, Envelope = Envelope.Pluck(0.03), Gain = 0.6 })
        .ToArray();

    /// <summary>The classic rising pulse: quick upward slide that thins out as it climbs.</summary>
    private static float[] JumpNormal() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 250, Slide = 14, SlideTime = 0.16, Duty = 0.25, DutyEnd = 0.125, Duration = 0.18, Envelope = new Envelope(0.002, 0.2, 0.3, 0.04) })
        .ToArray();

    /// <summary>A rounder, bubbly rise for swimming strokes: two soft bloops.</summary>
    private static float[] JumpWater() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 230, Slide = 12, SlideTime = 0.1, Duration = 0.12, Envelope = Envelope.Pluck(0.14), VibratoDepth = 0.6, VibratoRate = 20 })
        .Add(0.07, new Tone { Wave = Wave.Sine, Frequency = 420, Slide = 9, SlideTime = 0.06, Duration = 0.08, Envelope = Envelope.Pluck(0.09), Gain = 0.7 })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 1800, Duration = 0.1, LowPass = 1200, Envelope = Envelope.Pluck(0.1), Gain = 0.25 })
        .ToArray();

    /// <summary>A ladder of fifths climbing in quick steps, ending on a held octave.</summary>
    private static float[] PlayerGrowup()
    {
        string[] steps = ["C5", "G5", "D5", "A5", "E5", "B5", "F5", "C6", "G5", "D6", "A5", "E6"];
        var tones = steps.Select(n => new Tone { Frequency = Pitch.Frequency(n), Duty = 0.25, Duration = 0.045, Envelope = Envelope.Gate(0.01) }).ToList();
        tones.Add(new Tone { Frequency = Pitch.Frequency("C6"), Duty = 0.25, Duration = 0.2, Envelope = Envelope.Pluck(0.22), VibratoDepth = 0.3, VibratoRate = 9 });
        return SoundMix.Effect(Rate).Chain(0, [.. tones]).ToArray();
    }

    /// <summary>The same ladder's mirror: falling, slower, with a sinking wobble.</summary>
    private static float[] PlayerDecreaseLife()
    {
        string[] steps = ["B5", "F5", "A5", "E5", "G5", "D5", "F5", "C5", "E5", "B4", "D5", "A4"];
        var tones = steps.Select(n => new Tone { Frequency = Pitch.Frequency(n), Duty = 0.5, Duration = 0.05, Envelope = Envelope.Gate(0.01), VibratoDepth = 0.4, VibratoRate = 15 }).ToList();
        tones.Add(new Tone { Frequency = Pitch.Frequency("A4"), Slide = -5, Duty = 0.5, Duration = 0.22, Envelope = Envelope.Pluck(0.25) });
        return SoundMix.Effect(Rate).Chain(0, [.. tones]).ToArray();
    }

    /// <summary>A thin zap falling two octaves, with a puff of noise.</summary>
    private static float[] Shot() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 1500, Slide = -24, SlideTime = 0.1, Duty = 0.125, Duration = 0.1, Envelope = Envelope.Pluck(0.12) })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 6000, Duration = 0.04, LowPass = 5000, Envelope = Envelope.Pluck(0.04), Gain = 0.4 })
        .ToArray();

    /// <summary>Three low, falling pulses: sliding down a tube.</summary>
    private static float[] EnterPipe()
    {
        var mix = SoundMix.Effect(Rate);
        for (int i = 0; i < 3; i++)
        {
            mix.Add(i * 0.13, new Tone { Frequency = 180 - 20 * i, Slide = -9, SlideTime = 0.1, Duty = 0.5, Duration = 0.1, LowPass = 1800, Envelope = Envelope.Pluck(0.12) });
        }
        return mix.ToArray();
    }
}
