namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// The sequencer: a looping piece of fixed tempo and length with any number of voices (notes played by an
/// instrument <see cref="Tone"/>) and drum lanes (rows of drum letters). A voice's pattern shorter than the song
/// repeats; it must divide the song evenly, so a mistyped length shows up as an error instead of a stumble.
/// </summary>
public sealed class Song
{
    private readonly List<(double Beat, Tone Tone)> _hits = [];
    private uint _seed = 1;

    public Song(double bpm, int beatsPerBar, int bars)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public double Bpm { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double TotalBeats => BeatsPerBar * Bars;

    public double SecondsPerBeat => 60 / Bpm;

    public double Seconds => TotalBeats * SecondsPerBeat;

    /// <summary>Share of each note's length that is held before its release (below 1 detaches the notes).</summary>
    public double Legato { get; init; } = 0.9;

    public Song Voice(Tone instrument, string pattern, double gain = 1, Echo? echo = null, double? legato = null) =>
        Voice(instrument, Pattern.Parse(pattern), gain, echo, legato);

    public Song Voice(Tone instrument, Pattern pattern, double gain = 1, Echo? echo = null, double? legato = null)
    {
        foreach (var e in Fill(pattern.Events, pattern.Beats, "voice"))
        {
            foreach (int note in e.Notes)
            {
                var tone = instrument with
                {
                    Frequency = Pitch.Frequency(note),
                    Duration = e.Beats * SecondsPerBeat * (legato ?? Legato),
                    Gain = instrument.Gain * gain,
                    Seed = _seed++,
                };
                _hits.Add((e.Beat, tone));
                for (int r = 1; echo != null && r <= echo.Repeats; r++)
                {
                    double fade = 1;
                    for (int k = 0; k < r; k++)
                    {
                        fade *= echo.Feedback;
                    }
                    _hits.Add((e.Beat + r * echo.DelayBeats, tone with { Gain = tone.Gain * fade }));
                }
            }
        }
        return this;
    }

    /// <summary>
    /// A drum lane: one letter of the kit (or '.' for nothing) per step of <paramref name="stepBeats"/>;
    /// spaces and '|' only help the eye.
    /// </summary>
    public Song Drums(DrumKit kit, string rows, double gain = 1, double stepBeats = 0.25)
    {
        string steps = new(rows.Where(c => c is not (' ' or '|' or '\n' or '\r')).ToArray());
        var events = steps.Select((c, i) => new NoteEvent(i * stepBeats, stepBeats, c == '.' ? [] : [c])).ToList();
        foreach (var e in Fill(events, steps.Length * stepBeats, "drum lane"))
        {
            foreach (int letter in e.Notes)
            {
                foreach (var tone in kit[(char)letter])
                {
                    _hits.Add((e.Beat, tone with { Gain = tone.Gain * gain, Seed = _seed++ }));
                }
            }
        }
        return this;
    }

    /// <summary>
    /// Mixes every voice. As a loop the result is exactly the song's length and tails wrap to the start;
    /// otherwise (a jingle) it lasts until the last note has rung out.
    /// </summary>
    public float[] Render(int rate, bool loop = true)
    {
        int length = (int)Math.Round(Seconds * rate);
        var mix = loop ? SoundMix.Loop(rate, length) : SoundMix.Effect(rate);
        foreach (var (beat, tone) in _hits)
        {
            int start = (int)Math.Round(beat * SecondsPerBeat * rate);
            mix.AddAt(loop ? start % length : start, tone);
        }
        return mix.ToArray();
    }

    private IEnumerable<NoteEvent> Fill(IReadOnlyList<NoteEvent> events, double beats, string what)
    {
        if (beats <= 0)
        {
            throw new FormatException($"empty {what}");
        }
        double times = TotalBeats / beats;
        if (Math.Abs(times - Math.Round(times)) > 1e-6 || times < 1 - 1e-6)
        {
            throw new FormatException($"{what} of {beats} beats does not fill a song of {TotalBeats} beats evenly");
        }
        for (int r = 0; r < (int)Math.Round(times); r++)
        {
            foreach (var e in events)
            {
                yield return e with { Beat = e.Beat + r * beats };
            }
        }
    }
}
