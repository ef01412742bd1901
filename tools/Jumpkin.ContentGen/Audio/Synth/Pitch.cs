namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>Note names ("C4", "F#3", "Bb5"; A4 = 440 Hz) as MIDI numbers and frequencies.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>MIDI number of a note name: letter, optional '#' or 'b', octave digit.</summary>
    public static int Midi(string name)
    {
        string s = name.Trim();
        if (s.Length < 2 || char.ToUpperInvariant(s[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name like C4, F#3 or Bb5");
        }
        int semis = LetterSemitones[char.ToUpperInvariant(s[0]) - 'A'];
        int i = 1;
        if (s[i] == '#')
        {
            semis++;
            i++;
        }
        else if (s[i] == 'b')
        {
            semis--;
            i++;
        }
        if (!int.TryParse(s.AsSpan(i), out int octave) || octave is < 0 or > 9)
        {
            throw new FormatException($"'{name}' has no octave 0..9");
        }
        return 12 * (octave + 1) + semis;
    }

    public static double Frequency(int midi) => 440 * DeterministicMath.Exp2((midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));
}
