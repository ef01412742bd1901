namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// A line of notes written as text: <c>"C5 8, E5 8, G5 4 | C4+E4+G4 2, R 2"</c>.
/// Each entry is a note (or several joined by '+', or R for a rest) and a length: 1 whole, 2 half, 4 quarter
/// (one beat), 8, 16, 32; a trailing '.' dots it, 't' makes it a triplet, and "4+8" ties lengths.
/// '|' separates bars like a comma and is only there for the reader.
/// </summary>
public sealed class Pattern
{
    private readonly List<NoteEvent> _events;

    private Pattern(List<NoteEvent> events, double beats)
    {
        _events = events;
        Beats = beats;
    }

    public IReadOnlyList<NoteEvent> Events => _events;

    public double Beats { get; }

    public static Pattern Parse(string text)
    {
        var events = new List<NoteEvent>();
        double beat = 0;
        foreach (string raw in text.Split([',', '|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2)
            {
                throw new FormatException($"pattern entry '{raw}' is not 'NOTE LENGTH'");
            }
            double beats = ParseLength(parts[1]);
            IReadOnlyList<int> notes = parts[0].Equals("R", StringComparison.OrdinalIgnoreCase)
                ? []
                : parts[0].Split('+').Select(Pitch.Midi).ToArray();
            events.Add(new NoteEvent(beat, beats, notes));
            beat += beats;
        }
        return new Pattern(events, beat);
    }

    /// <summary>Builds a pattern from notes given as MIDI numbers, for generated lines such as arpeggios.</summary>
    public static Pattern FromEvents(IEnumerable<(IReadOnlyList<int> Notes, double Beats)> notes)
    {
        var events = new List<NoteEvent>();
        double beat = 0;
        foreach (var (n, beats) in notes)
        {
            events.Add(new NoteEvent(beat, beats, n));
            beat += beats;
        }
        return new Pattern(events, beat);
    }

    /// <summary>This pattern followed by others.</summary>
    public Pattern Then(params Pattern[] next)
    {
        var events = new List<NoteEvent>(_events);
        double beat = Beats;
        foreach (var p in next)
        {
            events.AddRange(p._events.Select(e => e with { Beat = e.Beat + beat }));
            beat += p.Beats;
        }
        return new Pattern(events, beat);
    }

    public Pattern Repeat(int times) => times <= 1 ? this : Then(Enumerable.Repeat(this, times - 1).ToArray());

    public Pattern Transpose(int semitones) =>
        new(_events.Select(e => e with { Notes = e.Notes.Select(n => n + semitones).ToArray() }).ToList(), Beats);

    public static double ParseLength(string text)
    {
        double total = 0;
        foreach (string part in text.Split('+'))
        {
            string s = part;
            double factor = 1;
            if (s.EndsWith('.'))
            {
                factor = 1.5;
                s = s[..^1];
            }
            else if (s.EndsWith('t'))
            {
                factor = 2.0 / 3;
                s = s[..^1];
            }
            if (!int.TryParse(s, out int d) || d is not (1 or 2 or 4 or 8 or 16 or 32))
            {
                throw new FormatException($"note length '{text}' is not 1, 2, 4, 8, 16 or 32 (with '.' or 't')");
            }
            total += 4.0 / d * factor;
        }
        return total;
    }
}
