/*
 * Builds a 64-beat song from a melody, two chord figures and two one-bar drum lanes that repeat
 * sixteen times. Every pattern's length must divide 64 beats, or adding it throws.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>The menu and level select: an easy-going tune in G major, a soft lead over plucked chords and a walking bass.</summary>
public static class MenuTheme
{
    private const string Chords = "G C D G Em Am D G G C G D Em Am D G";

    /// <summary>
    /// Bar marks are not checked, only the total: without the closing R 4 the line has 63 beats and
    /// Build throws a FormatException.
    /// </summary>
    private const string Melody =
        "G5 4, B5 4, D6 4, B5 4 | C6 4., B5 8, A5 2 | F#5 4, A5 4, D6 4, C6 4 | B5 2., R 4 |" +
        "E5 4, G5 4, B5 4, G5 4 | A5 4., G5 8, F#5 4, E5 4 | D5 4, F#5 4, A5 4, C6 4 | B5 2, A5 2 |" +
        "G5 8, A5 8, B5 4, D6 4, B5 4 | C6 4, E6 4, D6 4, C6 4 | B5 4, D6 4, G5 4, B5 4 | A5 2., R 4 |" +
        "E5 8, F#5 8, G5 4, B5 4, E6 4 | D6 4., C6 8, B5 4, A5 4 | G5 4, B5 4, A5 4, F#5 4 | G5 2., R 4";

    public static Song Build()
    {
        var kit = DrumKit.Standard(0.6);
        return new Song(112, 4, 16)
            .Voice(Instruments.SoftLead, Melody, echo: new Echo(0.4, 0.25, 1))
            .Voice(Instruments.Pluck with { Gain = 0.24 }, ChordPatterns.Figure(Chords, 4, "0 8, 1 8, 2 8, 1 8, 0 8, 1 8, 2 8, 3 8"))
            .Voice(Instruments.TriangleBass with { Gain = 0.8 }, ChordPatterns.Figure(Chords, 2, "0 4, 2 4, 1 4, 2 4"))
            .Drums(kit, "K.......K...S...", 0.45)
            .Drums(kit, "..H...H...H...H.", 0.3);
    }
}
