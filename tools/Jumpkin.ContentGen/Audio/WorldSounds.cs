/*
 * Synthesizes the short effects for blocks, items, props and enemies, each as a stack of tones
 * mixed into one float array. A caller goes through the public list, picks a name and runs its
 * delegate, which creates a fresh mix, adds tones at start offsets and returns the rendered
 * samples. The private builders take no arguments and share no mutable state, so they can run in
 * any order. Slides are in semitones, so the end pitch is the start times 2^(n/12): the launch in
 * Trampoline2 climbs 20 semitones, from 190 Hz to about 603 Hz.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>Sounds of blocks, items, props and enemies.</summary>
public static class WorldSounds
{
    /// <summary>
    /// Each mix in this class is created with this one rate. Tones give their times in seconds and
    /// pitches in Hz, so a new value in the audio settings changes how finely a sound is sampled
    /// without any tone needing to be rewritten.
    /// </summary>
    private const int Rate = AudioSettings.SampleRate;

    /// <summary>
    /// The entries hold method references, not results, so filling this list when the class
    /// initializes synthesizes nothing; the work happens when Build is invoked, and a second call
    /// does it again. The string is independent of the method's name, so renaming a builder leaves
    /// the published name as it is. A new builder is private and must be added here to be reachable
    /// from outside.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Build)> All { get; } =
    [
        ("hit_block", HitBlock),
        ("destroy_block", DestroyBlock),
        ("mushroom_appear", MushroomAppear),
        ("enemy_dead", EnemyDead),
        ("ice_block", IceBlock),
        ("trampoline1", Trampoline1),
        ("trampoline2", Trampoline2),
        ("sliding_enemy_bounce", SlidingEnemyBounce),
        ("baloon", Balloon),
        ("enemy_stone", EnemyStone),
        ("explosion", Explosion),
        ("falling_block", FallingBlock),
        ("flying_fish", FlyingFish),
        ("ghost", Ghost),
    ];

    /// <summary>A dull knock from below: low pulse and a thud.</summary>
    private static float[] HitBlock() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 140, Slide = -5, SlideTime = 0.06, Duty = 0.5, Duration = 0.08, LowPass = 1600, Envelope = Envelope.Pluck(0.1) })
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 95, Slide = -7, Duration = 0.1, Envelope = Envelope.Pluck(0.12) })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.025, LowPass = 1500, Envelope = Envelope.Pluck(0.025), Gain = 0.7 })
        .ToArray();

    /// <summary>A crunch that darkens as it falls apart, then a patter of bits.</summary>
    private static float[] DestroyBlock()
    {
        // The noise draws new values at 5000 Hz at first and slides 24 semitones, two octaves,
        // down to 1250 Hz. With SlideTime left at 0 the slide fills the 0.25 seconds held, while
        // the cutoff closes from 6000 to 400 Hz by the end of the sound. The pulse beneath drops
        // 14 semitones, 220 to about 98 Hz, in 0.12 seconds. The mix stays in a variable because
        // the loop below adds to the same one.
        var mix = SoundMix.Effect(Rate)
            .Add(0, new Tone { Wave = Wave.Noise, Frequency = 5000, Slide = -24, Duration = 0.25, LowPass = 6000, LowPassEnd = 400, Envelope = Envelope.Pluck(0.3) })
            .Add(0, new Tone { Frequency = 220, Slide = -14, Duty = 0.5, Duration = 0.12, LowPass = 2000, Envelope = Envelope.Pluck(0.14), Gain = 0.7 });
        // Start offsets of the loose bits. The first comes as the pulse's held part ends at 0.12,
        // the last after the crunch's held part has ended at 0.25, and the uneven gaps of 0.07,
        // 0.05 and 0.06 keep the patter from sounding like a steady beat.
        double[] bits = [0.12, 0.19, 0.24, 0.3];
        // One bit is added per offset, so the array alone sets the count. The pitch formula inside
        // limits it: the eighth entry (i = 7) would get 200 Hz, and a ninth would go negative.
        for (int i = 0; i < bits.Length; i++)
        {
            // Later bits draw their noise more slowly, at 3000, 2600, 2200 and 1800 Hz, so the
            // patter gets coarser as it goes. Seeds 10 to 13 give each bit its own random
            // sequence, apart from the crunch, which uses the default seed 1. The result of Add is
            // dropped here, so the loop relies on Add changing the mix itself.
            mix.Add(bits[i], new Tone { Wave = Wave.Noise, Frequency = 3000 - 400 * i, Duration = 0.02, LowPass = 3500, Envelope = Envelope.Pluck(0.02), Gain = 0.5, Seed = (uint)(10 + i) });
        }
        // Rendered only after the loop, so that the bits are part of the returned samples.
        return mix.ToArray();
    }

    /// <summary>A wobbling rise as the item grows out of the block.</summary>
    private static float[] MushroomAppear() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = Pitch.Frequency("G4"), Slide = 17, SlideTime = 0.55, Duty = 0.125, DutyEnd = 0.4, Duration = 0.55, Envelope = new Envelope(0.01, 0, 1, 0.08), VibratoDepth = 0.6, VibratoRate = 14 })
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = Pitch.Frequency("G3"), Slide = 17, SlideTime = 0.55, Duration = 0.55, Envelope = new Envelope(0.01, 0, 1, 0.08), Gain = 0.6 })
        .ToArray();

    /// <summary>A hit, then a falling whistle as the enemy flips and drops away.</summary>
    private static float[] EnemyDead() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.03, LowPass = 3000, Envelope = Envelope.Pluck(0.03), Gain = 0.8 })
        .Add(0.02, new Tone { Frequency = 900, Slide = -20, SlideTime = 0.3, Duty = 0.25, Duration = 0.3, Envelope = new Envelope(0.003, 0.3, 0.2, 0.04) })
        .ToArray();

    /// <summary>Brittle crackle with a glassy tink on top.</summary>
    private static float[] IceBlock()
    {
        // The tink has no slide, so it rings at a steady 1900 Hz, and it starts together with the
        // first crackle.
        var mix = SoundMix.Effect(Rate)
            .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 1900, Duration = 0.06, Envelope = Envelope.Pluck(0.12), Gain = 0.6 });
        // Five crackles start at 0, 0.045, 0.09, 0.135 and 0.18 seconds. Each is held for 0.025,
        // which leaves 0.02 seconds before the next begins, so they are heard as separate cracks.
        // The count is tied to the gain formula below, which would turn negative at i = 8.
        for (int i = 0; i < 5; i++)
        {
            // The remainder i % 2 switches the noise rate between 2600 and 2900 Hz, and the gain
            // falls from 0.9 through 0.78, 0.66 and 0.54 to 0.42. Crackles 0, 2 and 4 share a
            // rate, so without the changing seed they would repeat the same noise at different
            // volumes.
            mix.Add(0.045 * i, new Tone { Wave = Wave.Noise, Frequency = 2600 + 300 * (i % 2), Duration = 0.025, LowPass = 4000, Envelope = Envelope.Pluck(0.03), Gain = 0.9 - 0.12 * i, Seed = (uint)(20 + i) });
        }
        // The tink and the five crackles come back as one array.
        return mix.ToArray();
    }

    /// <summary>The spring pressing down: a short sagging boing.</summary>
    private static float[] Trampoline1() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 330, Slide = -8, SlideTime = 0.12, Duration = 0.13, Envelope = Envelope.Pluck(0.15) })
        .Add(0, new Tone { Frequency = 165, Slide = -8, SlideTime = 0.12, Duty = 0.125, Duration = 0.1, Envelope = Envelope.Pluck(0.12), Gain = 0.5 })
        .ToArray();

    /// <summary>The spring letting go: a big wobbling launch upwards.</summary>
    private static float[] Trampoline2() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Frequency = 190, Slide = 20, SlideTime = 0.3, Duty = 0.25, Duration = 0.32, Envelope = new Envelope(0.003, 0.35, 0.25, 0.06), VibratoDepth = 1.0, VibratoRate = 18 })
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 95, Slide = 20, SlideTime = 0.3, Duration = 0.25, Envelope = Envelope.Pluck(0.3), Gain = 0.6 })
        .ToArray();

    /// <summary>A hard wooden tock as the shell turns on an obstacle.</summary>
    private static float[] SlidingEnemyBounce() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 760, Slide = -12, SlideTime = 0.04, Duration = 0.05, Envelope = Envelope.Pluck(0.07) })
        .Add(0, new Tone { Frequency = 380, Slide = -12, SlideTime = 0.04, Duty = 0.5, Duration = 0.04, LowPass = 2500, Envelope = Envelope.Pluck(0.05), Gain = 0.6 })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.012, Envelope = Envelope.Pluck(0.012), Gain = 0.5 })
        .ToArray();

    /// <summary>Rubbery squeak that swells upward, like air going into a balloon.</summary>
    private static float[] Balloon() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Sine, Frequency = 330, Slide = 17, SlideTime = 0.5, Duration = 0.5, Envelope = new Envelope(0.05, 0, 1, 0.08), VibratoDepth = 0.5, VibratoRate = 11 })
        .Add(0, new Tone { Frequency = 330, Slide = 17, SlideTime = 0.5, Duty = 0.125, Duration = 0.5, Envelope = new Envelope(0.05, 0, 1, 0.08), LowPass = 1500, LowPassEnd = 4000, Gain = 0.5 })
        .ToArray();

    /// <summary>A grinding rumble with a heavy low knock: rock taking shape.</summary>
    private static float[] EnemyStone() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 400, Duration = 0.35, LowPass = 900, LowPassEnd = 300, Envelope = new Envelope(0.02, 0.35, 0.3, 0.08) })
        .Add(0, new Tone { Frequency = 82, Slide = -5, Duty = 0.5, Duration = 0.2, LowPass = 700, Envelope = Envelope.Pluck(0.25), Gain = 0.8 })
        .ToArray();

    /// <summary>A boom: falling noise that darkens, over a dropping low sine.</summary>
    private static float[] Explosion() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 4000, Slide = -36, SlideTime = 0.8, Duration = 0.8, LowPass = 5000, LowPassEnd = 250, Envelope = new Envelope(0.003, 0.6, 0.1, 0.2) })
        .Add(0, new Tone { Wave = Wave.Sine, Frequency = 110, Slide = -18, SlideTime = 0.5, Duration = 0.5, Envelope = Envelope.Pluck(0.6), Gain = 1.2 })
        .ToArray();

    /// <summary>A heavy block landing: low thud and gritty noise.</summary>
    private static float[] FallingBlock() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Triangle, Frequency = 120, Slide = -12, SlideTime = 0.15, Duration = 0.18, Envelope = Envelope.Pluck(0.22) })
        .Add(0, new Tone { Frequency = 60, Slide = -5, Duty = 0.5, Duration = 0.12, LowPass = 500, Envelope = Envelope.Pluck(0.15), Gain = 0.8 })
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 1500, Duration = 0.15, LowPass = 1200, LowPassEnd = 300, Envelope = Envelope.Pluck(0.18), Gain = 0.7 })
        .ToArray();

    /// <summary>A splash that opens up, and a chirp as the fish leaves the water.</summary>
    private static float[] FlyingFish() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Noise, Frequency = 0, Duration = 0.3, LowPass = 600, LowPassEnd = 6000, Envelope = new Envelope(0.04, 0.3, 0.2, 0.08), Gain = 0.8 })
        .Add(0.05, new Tone { Wave = Wave.Sine, Frequency = 500, Slide = 14, SlideTime = 0.12, Duration = 0.14, Envelope = Envelope.Pluck(0.16) })
        .ToArray();

    /// <summary>Two wavering voices a tritone apart, fading in: an uneasy moan.</summary>
    private static float[] Ghost() => SoundMix.Effect(Rate)
        .Add(0, new Tone { Wave = Wave.Sine, Frequency = Pitch.Frequency("E5"), Slide = 3, Duration = 0.7, Envelope = new Envelope(0.2, 0.3, 0.6, 0.2), VibratoDepth = 0.8, VibratoRate = 5 })
        .Add(0.05, new Tone { Wave = Wave.Triangle, Frequency = Pitch.Frequency("A#4"), Slide = -3, Duration = 0.65, Envelope = new Envelope(0.25, 0.3, 0.6, 0.2), VibratoDepth = 0.6, VibratoRate = 4, Gain = 0.6 })
        .ToArray();
}
