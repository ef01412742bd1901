using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>Short tunes and interface sounds: hurry-up, game over, flag, level clear, high score, button click.</summary>
public static class JingleSounds
{
    private const int Rate = AudioSettings.SampleRate;

    private static readonly Tone Lead = new() { Duty = 0.5, Envelope = new Envelope(0.003, 0.15, 0.6, 0.05), VibratoDepth = 0.15, VibratoDelay = 0.15, LowPass = 6000 };
    private static readonly Tone Harmony = new() { Duty = 0.25, Envelope = new Envelope(0.003, 0.15, 0.5, 0.05), LowPass = 6000, Gain = 0.5 };
    private static readonly Tone Bass = new() { Wave = Wave.Triangle, Envelope = new Envelope(0.003, 0.1, 0.8, 0.04), Gain = 0.9 };

    public static IReadOnlyList<(string Name, Func<float[]> Build)> All { get; } =
    [
        ("running_time", RunningTime),
        ("game_over", GameOver),
        ("flag_down", FlagDown),
        ("level_clear", LevelClear),
        ("highscore", Highscore),
        ("button_click", ButtonClick),
    ];

    /// <summary>An urgent two-note alarm, climbing once, over a pulsing bass.</summary>
    private static float[] RunningTime() => new Song(200, 4, 2)
        .Voice(Lead, "E6 16, B5 16, E6 16, B5 16, E6 16, B5 16, E6 16, B5 16, F6 16, C6 16, F6 16, C6 16, F6 16, C6 16, F6 16, C6 16 | G6 16, D6 16, G6 16, D6 16, G6 4, R 2")
        .Voice(Bass, "E3 8, E3 8, E3 8, E3 8, F3 8, F3 8, F3 8, F3 8 | G3 8, G3 8, G3 4, R 2")
        .Render(Rate, loop: false);

    /// <summary>A slow, sinking minor phrase that ends on a low, flat cadence.</summary>
    private static float[] GameOver() => new Song(150, 4, 3)
        .Voice(Lead, "C5 8, R 8, G4 8, R 8, Eb4 4, R 4 | Ab4 4, Bb4 8., Ab4 16, G4 4, F4 4 | G4 2., R 4")
        .Voice(Harmony, "R 2, C4 4, R 4 | F4 4, F4 4, Eb4 4, D4 4 | B3 2., R 4")
        .Voice(Bass, "C3 4, R 4, C3 4, R 4 | F2 2, G2 2 | C2 2., R 4")
        .Render(Rate, loop: false);

    /// <summary>A long whistling fall, like the flag sliding down its pole.</summary>
    private static float[] FlagDown() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = Pitch.Frequency("C7"), Slide = -31, SlideTime = 0.9, Duty = 0.25, Duration = 0.9, Envelope = new Envelope(0.005, 0, 1, 0.08), VibratoDepth = 0.7, VibratoRate = 24 })
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = Pitch.Frequency("C5"), Slide = -31, SlideTime = 0.9, Duration = 0.9, Envelope = new Envelope(0.005, 0, 1, 0.08), Gain = 0.5 })
        .ToArray();

    /// <summary>A bright fanfare in C: rising call, answer, big final chord.</summary>
    private static float[] LevelClear() => new Song(165, 4, 4)
        .Voice(Lead, "G4 8t, C5 8t, E5 8t, G5 4., E5 8, G5 4 | A5 8t, F5 8t, A5 8t, C6 4., A5 8, C6 4 | B5 8, G5 8, B5 8, D6 8, C6 8t, B5 8t, A5 8t, B5 4 | C6 2., R 4")
        .Voice(Harmony, "E4 8t, G4 8t, C5 8t, E5 4., C5 8, E5 4 | F4 8t, A4 8t, C5 8t, F5 4., C5 8, F5 4 | D5 4, G5 4, E5 4, D5 4 | E5+G5 2., R 4")
        .Voice(Bass, "C3 4, G2 4, C3 4, G2 4 | F2 4, C3 4, F2 4, A2 4 | G2 4, B2 4, G2 4, G2 4 | C2+C3 2., R 4")
        .Render(Rate, loop: false);

    /// <summary>Sparkling arpeggios climbing to a shimmering held chord.</summary>
    private static float[] Highscore() => new Song(160, 4, 3)
        .Voice(Lead with { Duty = 0.25 }, "C6 16, E6 16, G6 16, C7 16, D6 16, F6 16, A6 16, D7 16, E6 16, G6 16, B6 16, E7 16, F6 16, A6 16, C7 16, F7 16 | G6 16, B6 16, D7 16, G7 16, G7 4, E7 8, G7 8, R 4 | C7 2, R 2")
        .Voice(Harmony, "C5 4, D5 4, E5 4, F5 4 | G5 4, B5 4, R 2 | E6+G6 2, R 2")
        .Voice(Bass, "C3 4, D3 4, E3 4, F3 4 | G3 4, G2 4, R 2 | C3 2, R 2")
        .Render(Rate, loop: false);

    /// <summary>A tiny bright tick; short enough not to lag a tap.</summary>
    private static float[] ButtonClick() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 1300, Slide = -7, SlideTime = 0.02, Duty = 0.25, Duration = 0.025, Envelope = Envelope.Pluck(0.03, 0.005) })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.01, LowPass = 6000, Envelope = Envelope.Pluck(0.01, 0.003), Gain = 0.4 })
        .ToArray();
}
