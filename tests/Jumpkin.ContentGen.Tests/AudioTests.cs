/*
 * Guards the game's sound in two layers. One group of tests reads the checked-in WAV files from
 * the content root and measures them: which files exist, their header, loudness, length, and how
 * they start, end and loop. The other group runs the synthesis code in memory, from note names and
 * patterns up to mixing, levelling and WAV encoding, and compares the results with numbers worked
 * out by hand. Both lean on the small WAV reader at the end, which asserts on the header itself,
 * so a malformed file fails while it is being read.
 */
using Jumpkin.ContentGen.Audio;
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Tests;

public class AudioTests
{
    /// <summary>
    /// Samples per second. The files are mono, so a sample count divided by this is a time in
    /// seconds.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// File names without folder or extension, so the spelling must match the file on disk exactly
    /// ("baloon" included). A new effect has to be added here, or the test of the folder contents
    /// fails.
    /// </summary>
    private static readonly string[] EffectNames =
    [
        "coin", "enemy_stomp", "jump_normal", "jump_water", "hit_block", "destroy_block", "mushroom_appear",
        "player_growup", "player_decrease_life", "shot", "enemy_dead", "enter_pipe", "ice_block", "running_time",
        "trampoline1", "trampoline2", "sliding_enemy_bounce", "baloon", "enemy_stone", "explosion", "falling_block",
        "flying_fish", "ghost", "game_over", "flag_down", "level_clear", "highscore", "button_click",
    ];

    private static readonly string[] TrackNames = ["main", "clouds", "underground", "water", "castle", "boss", "star", "menu"];

    /// <summary>
    /// Paths are relative to the content root with forward slashes, the same form that the folder
    /// comparison builds.
    /// </summary>
    public static TheoryData<string> AllFiles() =>
        [.. EffectNames.Select(n => $"sounds/{n}.wav").Concat(TrackNames.Select(n => $"music/{n}.wav"))];

    public static TheoryData<string> Effects() => [.. EffectNames];

    public static TheoryData<string> Tracks() => [.. TrackNames];

    [Fact]
    public void Every_effect_of_the_sound_table_and_every_track_is_checked_in_and_nothing_else()
    {
        string root = Program.FindContentRoot();
        var expected = EffectNames.Select(n => $"sounds/{n}.wav").Concat(TrackNames.Select(n => $"music/{n}.wav")).Order();
        // The listing is not filtered by extension, so a stray file of another type in either
        // folder fails as well. Both sides are sorted because the order of a directory listing is
        // not something to rely on.
        var present = new[] { "sounds", "music" }
            .SelectMany(dir => Directory.GetFiles(Path.Combine(root, dir)).Select(f => $"{dir}/{Path.GetFileName(f)}")).Order();
        Assert.Equal(expected, present);
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Files_are_mono_16_bit_pcm_at_22050_hz_with_a_consistent_header(string rel)
    {
        var wav = Wav.Parse(File.ReadAllBytes(Path.Combine(Program.FindContentRoot(), rel)));
        // Format 1 is uncompressed PCM in the WAV header.
        Assert.Equal((1, 1, Rate, 16), (wav.Format, wav.Channels, wav.Rate, wav.Bits));
        Assert.NotEmpty(wav.Samples);
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Peaks_stay_below_minus_1_dbfs(string rel)
    {
        var wav = Load(rel);
        // -1 dB is a factor of about 0.891, so the largest sample must stay below roughly 29204 of
        // 32768.
        Assert.True(wav.PeakDb < -1, $"{rel} peaks at {wav.PeakDb:F2} dBFS");
        // -40 dB is one hundredth of full scale, an RMS of about 328. A file of pure zeros gives
        // negative infinity and fails here too.
        Assert.True(wav.RmsDb > -40, $"{rel} is nearly silent ({wav.RmsDb:F1} dBFS RMS)");
    }

    [Fact]
    public void Effects_are_within_4_db_of_each_other_and_every_track_sits_well_under_them()
    {
        var effects = EffectNames.ToDictionary(n => n, n => Load($"sounds/{n}.wav").RmsDb);
        var tracks = TrackNames.ToDictionary(n => n, n => Load($"music/{n}.wav").RmsDb);
        var loudest = effects.MaxBy(e => e.Value);
        var quietest = effects.MinBy(e => e.Value);
        // Comparing the two extremes covers every pair of effects at once.
        Assert.True(loudest.Value - quietest.Value <= 4, $"{loudest.Key} {loudest.Value:F1} dB vs {quietest.Key} {quietest.Value:F1} dB");
        var loudTrack = tracks.MaxBy(t => t.Value);
        // The loudest track is held against the quietest effect, so the 3 dB gap holds for every
        // combination. With the quietest effect at -15 dB, no track may be louder than -18 dB.
        Assert.True(loudTrack.Value <= quietest.Value - 3, $"track {loudTrack.Key} ({loudTrack.Value:F1} dB) is not under effect {quietest.Key} ({quietest.Value:F1} dB)");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_and_start_and_end_at_silence_so_they_never_click(string name)
    {
        var wav = Load($"sounds/{name}.wav");
        Assert.InRange(wav.Seconds, 0.02, 6.5);
        // 330 is about 1% of full scale: a step from silence to such a sample is small, while a
        // larger one would be heard as a click.
        Assert.True(Math.Abs(wav.Samples[0]) < 330 && Math.Abs(wav.Samples[^1]) < 330,
            $"{name} starts at {wav.Samples[0]} and ends at {wav.Samples[^1]}");
    }

    [Theory]
    [InlineData("main", 20, 60)]
    [InlineData("clouds", 20, 60)]
    [InlineData("underground", 20, 60)]
    [InlineData("water", 20, 60)]
    [InlineData("castle", 20, 60)]
    [InlineData("boss", 20, 60)]
    [InlineData("menu", 20, 60)]
    [InlineData("star", 9.5, 10.5)] // the star's protection lasts as long as this track
    public void Track_lengths(string name, double min, double max) =>
        Assert.InRange(Load($"music/{name}.wav").Seconds, min, max);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_loop_seamlessly(string name)
    {
        short[] s = Load($"music/{name}.wav").Samples;
        // The jump from the last sample back to the first must look like an ordinary step of the music around it
        // (the 100 ms on either side of the loop point): a tail cut off at the end or missing at the start jumps.
        int window = Rate / 10;
        // The tail goes first and the head second, so the loop point falls in the middle: 2205 +
        // 2205 samples, with the seam between indexes 2204 and 2205. The track must hold at least
        // one window of samples, or the slice throws.
        short[] around = [.. s.AsSpan(s.Length - window), .. s.AsSpan(0, window)];
        var steps = new int[around.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            // Subtracting two shorts gives an int, so even a jump from -32768 to 32767 does not
            // overflow.
            steps[i] = Math.Abs(around[i + 1] - around[i]);
        }
        Array.Sort(steps);
        // After the ascending sort this is the 90th percentile: of 4409 steps, the one at index
        // 3968. Using it instead of the maximum keeps a few sharp attacks near the loop point from
        // excusing a bad seam.
        int typical = steps[(int)(steps.Length * 0.9)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{name}: step across the loop point {seam}, 90% of the steps around it are at most {typical}");
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        foreach (IContentGenerator g in new IContentGenerator[] { new SoundEffectsGenerator(), new MusicGenerator() })
        {
            // Both runs use the same generator object, so state left over from the first run would
            // show up as a difference, just like a random seed or a clock would.
            var first = GenerateInMemory(g);
            var second = GenerateInMemory(g);
            // The key lists are compared first, so the lookup by name in the loop below cannot
            // miss.
            Assert.Equal(first.Keys, second.Keys);
            // With no files the loop would check nothing and the test would pass.
            Assert.NotEmpty(first);
            foreach (var (rel, bytes) in first)
            {
                Assert.True(bytes.AsSpan().SequenceEqual(second[rel]), $"{rel} differs between two runs");
            }
        }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(-2.7)]
    [InlineData(3.14159)]
    [InlineData(1234.5678)]
    public void Own_sine_and_power_of_two_agree_with_the_runtime(double x)
    {
        Assert.Equal(Math.Sin(x), DeterministicMath.Sin(x), 1e-8);
        // The tolerance grows with the result, because powers of two span a wide range. For x =
        // 1234.5678 the value is about 5205, so about 5e-7 is allowed.
        Assert.Equal(Math.Pow(2, x / 100), DeterministicMath.Exp2(x / 100), 1e-10 * Math.Pow(2, x / 100));
    }

    /// <summary>
    /// Twelve equal semitones make an octave, counted from A4 = 440 Hz. Bb3 and A#3 are the same
    /// key, 11 semitones below A4: 440 * 2^(-11/12) = 233.0819.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("A#3", 233.0819)]
    [InlineData("F#2", 92.4986)]
    public void Note_names_give_equal_tempered_pitches(string name, double hz) =>
        Assert.Equal(hz, Pitch.Frequency(name), 3);

    /// <summary>
    /// A length n lasts 4/n beats, so a quarter note is one beat. A dot adds half (8. is 0.75), t
    /// takes two thirds (three 8t make 1), and + between lengths adds them (4+8 is 1.5). Notes
    /// joined by + sound together and count once, and the bar line adds nothing.
    /// </summary>
    [Theory]
    [InlineData("C4 4", 1.0)]
    [InlineData("C4 8, D4 8", 1.0)]
    [InlineData("C4 8., D4 16 | E4 2", 3.0)]
    [InlineData("C4 8t, D4 8t, E4 8t", 1.0)]
    [InlineData("C4+E4+G4 1, R 4+8", 5.5)]
    public void Patterns_add_up_their_lengths(string text, double beats) =>
        Assert.Equal(beats, Pattern.Parse(text).Beats, 9);

    /// <summary>
    /// In turn: an unknown note letter, a missing octave, a length that is no note value, no length
    /// at all, and one number too many.
    /// </summary>
    [Theory]
    [InlineData("H4 4")]
    [InlineData("C 4")]
    [InlineData("C4 3")]
    [InlineData("C4")]
    [InlineData("C4 4 8")]
    public void Malformed_patterns_are_rejected(string text) =>
        Assert.Throws<FormatException>(() => Pattern.Parse(text));

    [Fact]
    public void Chord_figures_follow_the_progression_and_climb_past_the_top_note()
    {
        var p = ChordPatterns.Figure("C:2 Am:2", 4, "0 4, 3 4");
        // Figure entry 0 is the chord's root and 3 lies one past its three notes, so it wraps to
        // the root an octave higher. C gives 60 and 72, A minor 69 and 81. Two quarter notes fill
        // the two beats of each chord, so the figure starts afresh on the second one. Single also
        // demands one note per event.
        Assert.Equal(new[] { 60, 72, 69, 81 }, p.Events.Select(e => e.Notes.Single()));
        Assert.Throws<FormatException>(() => ChordPatterns.Figure("Cx", 4, "0 4"));
    }

    [Fact]
    public void A_voice_that_does_not_fill_the_song_evenly_is_rejected()
    {
        var song = new Song(120, 4, 2);
        // Three quarter notes do not go evenly into the song's length, while the half note further
        // down does. That last call has no assertion: it passes by not throwing.
        Assert.Throws<FormatException>(() => song.Voice(new Tone(), "C4 4, D4 4, E4 4"));
        Assert.Throws<FormatException>(() => song.Drums(DrumKit.Standard(), "K..."+"X..."));
        song.Voice(new Tone(), "C4 2"); // a one-bar line repeats to fill two bars
    }

    [Fact]
    public void Looped_notes_ring_past_the_end_into_the_start()
    {
        var mix = SoundMix.Loop(Rate, Rate / 10);
        // The loop is 0.1 s long and the tone runs from 0.09 s to 0.14 s, so its last 0.04 s must
        // land at the start of the buffer.
        mix.Add(0.09, new Tone { Wave = Wave.Square, Frequency = 200, Duration = 0.05, Envelope = Envelope.Gate(0.001) });
        float[] s = mix.ToArray();
        Assert.Equal(Rate / 10, s.Length);
        // The first 0.02 s lie wholly within the wrapped part, and nothing else was added there,
        // so a peak can only come from the tail.
        Assert.True(Loudness.Peak(s.AsSpan(0, Rate / 50)) > 0.5, "the tail did not wrap to the start");
    }

    [Fact]
    public void Levelling_reaches_the_target_rms_and_holds_peaks_under_the_ceiling()
    {
        // A loud square with occasional huge spikes: the gain alone would clip, so the limiter must catch them.
        var x = new float[Rate];
        for (int i = 0; i < x.Length; i++)
        {
            // The square flips every 50 samples. The five spikes, at 0, 5000 and so on up to
            // 20000, fall on its positive half and reach 43, far above the RMS of the rest.
            x[i] = (i / 50 % 2 == 0 ? 3f : -3f) + (i % 5000 == 0 ? 40f : 0f);
        }
        new Loudness { TargetRmsDb = -12, CeilingDb = -2 }.Apply(x, Rate, loop: false);
        // Apply works in place, so x now holds the levelled signal. The tiny slack absorbs
        // floating-point rounding at the ceiling.
        Assert.True(20 * Math.Log10(Loudness.Peak(x)) <= -2 + 1e-6);
        // Half a decibel is allowed, since holding down peaks also takes away some energy.
        Assert.Equal(-12, 20 * Math.Log10(Loudness.Rms(x)), 0.5);
    }

    [Fact]
    public void Wav_writer_rounds_and_clamps_samples()
    {
        var wav = Wav.Parse(WavFile.Encode([0f, 0.5f, -1f, 2f, -2f], 8000));
        Assert.Equal((8000, 1), (wav.Rate, wav.Channels));
        // Full scale is 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767. Input
        // beyond the range stops at the limits of a short, so -2 ends at -32768 instead of
        // wrapping round to a positive value.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32768 }, wav.Samples);
    }

    private static Wav Load(string rel) => Wav.Parse(File.ReadAllBytes(Path.Combine(Program.FindContentRoot(), rel)));

    /// <summary>
    /// Root of the mean square, in raw sample units. An empty span divides zero by zero and gives
    /// NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (short v in s)
        {
            sum += (double)v * v;
        }
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Runs one generator into a temporary folder of its own and returns the bytes by relative
    /// path. ToDictionary reads the files at once, so the content is in memory before the folder is
    /// deleted.
    /// </summary>
    private static Dictionary<string, byte[]> GenerateInMemory(IContentGenerator g)
    {
        string temp = Path.Combine(Path.GetTempPath(), "jumpkin-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            var writer = new ContentWriter(temp);
            g.Generate(writer);
            return writer.Written.ToDictionary(rel => rel, rel => File.ReadAllBytes(Path.Combine(temp, rel)));
        }
        finally
        {
            // The generator may fail before the folder exists, and a second exception from here
            // would hide the first.
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }
        }
    }

    /// <summary>A WAV file read chunk by chunk, trusting nothing but the RIFF layout itself.</summary>
    private sealed record Wav(int Format, int Channels, int Rate, int Bits, short[] Samples)
    {
        /// <summary>
        /// Right for mono only, as the samples are not divided by the channel count. Rate is the
        /// value from the file's header here, not the constant of the outer class.
        /// </summary>
        public double Seconds => (double)Samples.Length / Rate;

        /// <summary>
        /// The cast to int comes first because the absolute value of -32768 does not fit in a short
        /// and would throw. Full scale, 32768, is 0 dB.
        /// </summary>
        public double PeakDb => 20 * Math.Log10(Samples.Max(v => Math.Abs((int)v)) / 32768.0);

        public double RmsDb => 20 * Math.Log10(Rms(Samples) / 32768.0);

        public static Wav Parse(byte[] b)
        {
            string Id(int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
            Assert.Equal("RIFF", Id(0));
            // The RIFF size counts what follows its own field, so it is the file length less 8.
            Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
            Assert.Equal("WAVE", Id(8));
            int format = 0, channels = 0, rate = 0, bits = 0;
            short[]? samples = null;
            // Chunks start after the 12-byte RIFF header, and each needs 8 bytes for its id and
            // size. Unknown chunks are stepped over. Without a "fmt " chunk the fields stay zero,
            // which the header test rejects.
            for (int at = 12; at + 8 <= b.Length;)
            {
                string id = Id(at);
                int size = BitConverter.ToInt32(b, at + 4);
                // Checked before the content is read, so a negative size or one past the end fails
                // with a clear range message.
                Assert.InRange(size, 0, b.Length - at - 8);
                if (id == "fmt ")
                {
                    format = BitConverter.ToInt16(b, at + 8);
                    channels = BitConverter.ToInt16(b, at + 10);
                    rate = BitConverter.ToInt32(b, at + 12);
                    bits = BitConverter.ToInt16(b, at + 22);
                    Assert.Equal(rate * channels * bits / 8, BitConverter.ToInt32(b, at + 16)); // byte rate
                    Assert.Equal(channels * bits / 8, BitConverter.ToInt16(b, at + 20)); // block align
                }
                else if (id == "data")
                {
                    Assert.Equal(0, size % 2);
                    samples = new short[size / 2];
                    Buffer.BlockCopy(b, at + 8, samples, 0, size);
                }
                // Chunks are padded to an even length and the pad byte is not in the size: a chunk
                // of 5 bytes advances by 8 + 5 + 1 = 14.
                at += 8 + size + (size & 1);
            }
            Assert.NotNull(samples);
            return new Wav(format, channels, rate, bits, samples);
        }
    }
}
