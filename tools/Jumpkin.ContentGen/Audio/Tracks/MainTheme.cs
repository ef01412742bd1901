using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Ordinary levels: a bouncy, sunny tune in C major at a brisk walk, pulse lead over a jumping bass.</summary>
public static class MainTheme
{
    private const string Chords = "C Am F G C Am Dm G F G Em Am F G C G7";

    private const string Melody =
        // A: the hook, then it lands on G
        "E5 8, G5 8, C6 4, B5 8, G5 8, E5 4 | A5 4., G5 8, E5 8, C5 8, D5 8, E5 8 | F5 8, A5 8, C6 8, A5 8, G5 8, F5 8, E5 8, F5 8 | G5 2., R 4 |" +
        // A': same hook, answered higher
        "E5 8, G5 8, C6 4, B5 8, G5 8, E5 4 | A5 8, C6 8, E6 4, D6 8, C6 8, A5 4 | F5 8, E5 8, D5 8, F5 8, A5 4, G5 8, F5 8 | D5 8, E5 8, F5 8, G5 8, B5 4, R 4 |" +
        // B: the bridge climbs and turns back to the hook
        "A5 4, C6 4, A5 8, G5 8, F5 4 | G5 4, B5 4, D6 4., R 8 | E6 8, D6 8, B5 8, G5 8, E5 4, G5 4 | A5 2, C6 8, B5 8, A5 8, G5 8 |" +
        "F5 8, A5 8, C6 8, F6 8, E6 4, C6 4 | D6 8, C6 8, B5 8, A5 8, G5 4, B5 4 | C6 4, G5 8, E5 8, C5 4, E5 8, G5 8 | F5 8, E5 8, D5 8, B4 8, G4 4, R 4";

    public static Song Build()
    {
        var kit = DrumKit.Standard();
        return new Song(150, 4, 16)
            .Voice(Instruments.PulseLead, Melody)
            .Voice(Instruments.TriangleBass, ChordPatterns.Figure(Chords, 2, "0 8, 3 8, 2 8, 3 8, 0 8, 3 8, 2 8, 1 8"))
            .Voice(Instruments.Pluck, ChordPatterns.Figure(Chords, 4, "R 8, 0 8, R 8, 1 8, R 8, 2 8, R 8, 1 8"))
            .Voice(Instruments.Pluck with { Gain = 0.2 }, ChordPatterns.Figure(Chords, 4, "R 8, 2 8, R 8, 3 8, R 8, 4 8, R 8, 3 8"))
            .Drums(kit, "K...S...K.K.S... | K...S...K.K.S... | K...S...K.K.S... | K...S...K.S.SSTT", 0.8)
            .Drums(kit, "..H...H...H...H.", 0.7);
    }
}
