namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// Writes accompaniment from chord symbols, so a progression is stated once and bass, arpeggio and pad follow it.
/// Chords: <c>"C Am F G"</c> (each lasting the default length) or with beats, <c>"C:4 Am:2 E7:2"</c>.
/// Figures index the chord's notes from the root: <c>"0 8, 2 8, 1 8, 2 8"</c>; an index past the top climbs an
/// octave (3 on a triad is the root an octave up), R rests. The figure repeats to fill each chord.
/// </summary>
public static class ChordPatterns
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus4"] = [0, 5, 7],
        ["sus2"] = [0, 2, 7],
        ["5"] = [0, 7],
    };

    /// <summary>MIDI notes of a chord symbol with its root in the given octave.</summary>
    public static int[] Chord(string symbol, int octave)
    {
        int split = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = Pitch.Midi(symbol[..split] + octave);
        if (!Qualities.TryGetValue(symbol[split..], out var steps))
        {
            throw new FormatException($"unknown chord '{symbol}'");
        }
        return steps.Select(s => root + s).ToArray();
    }

    public static Pattern Figure(string chords, int octave, string figure, double beatsPerChord = 4)
    {
        var steps = figure.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(entry => entry.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(p => p.Length == 2
                ? (Index: p[0].Equals("R", StringComparison.OrdinalIgnoreCase) ? (int?)null : int.Parse(p[0]), Beats: Pattern.ParseLength(p[1]))
                : throw new FormatException($"figure entry '{string.Join(' ', p)}' is not 'INDEX LENGTH'"))
            .ToArray();
        double figureBeats = steps.Sum(s => s.Beats);
        var notes = new List<(IReadOnlyList<int>, double)>();
        foreach (string token in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            double beats = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : beatsPerChord;
            int[] chord = Chord(parts[0], octave);
            double done = 0;
            for (int i = 0; done < beats - 1e-9; i = (i + 1) % steps.Length)
            {
                var (index, len) = steps[i];
                len = Math.Min(len, beats - done);
                notes.Add((index is int k ? [chord[k % chord.Length] + 12 * (k / chord.Length)] : [], len));
                done += len;
            }
            if (beats % figureBeats > 1e-9 && figureBeats < beats)
            {
                throw new FormatException($"figure of {figureBeats} beats does not fit chord '{token}' of {beats} beats");
            }
        }
        return Pattern.FromEvents(notes);
    }
}
