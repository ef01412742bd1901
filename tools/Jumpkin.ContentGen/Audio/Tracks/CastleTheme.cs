/*
 * Layers a lead, a bass, three organ voices and two drum lanes into a 64-beat song. Voice and
 * Drums change the Song and return it, so the chain can pause for a loop and then go on.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Castle levels: tense D minor with a raised seventh, dark saw bass, organ chords and a heavy slow beat.</summary>
public static class CastleTheme
{
    private const string Chords = "Dm Dm Bb A7 Dm Dm Gm A7 Gm Gm Dm Dm Eb Eb A7 A7";

    private const string Melody =
        "D5 4, F5 4, A5 4, D6 4 | C#6 4., D6 8, A5 2 | Bb5 4, A5 8, G5 8, F5 4, D5 4 | E5 2, C#5 2 |" +
        "D5 4, F5 4, A5 4, D6 4 | F6 4., E6 8, D6 2 | Bb5 4, D6 4, G5 4, Bb5 4 | A5 1 |" +
        "G5 8, A5 8, Bb5 8, C6 8, D6 4, Bb5 4 | G5 2, D5 2 | A5 8, Bb5 8, A5 8, G#5 8, A5 4, F5 4 | D5 2, R 2 |" +
        "Eb5 4, G5 4, Bb5 4, Eb6 4 | D6 4., C6 8, Bb5 2 | A5 4, C#6 4, E6 4, G6 4 | F6 8, E6 8, D6 8, C#6 8, A5 2";

    public static Song Build()
    {
        var kit = DrumKit.Standard(0.8);
        var song = new Song(112, 4, 16)
            .Voice(Instruments.SquareLead, Melody)
            .Voice(Instruments.SawBass, ChordPatterns.Figure(Chords, 2, "0 8, 0 8, 2 8, 0 8, 0 8, 2 8, 1 8, 2 8"), legato: 0.7);
        // Each pass adds one whole-note voice for figure number 0, 1 or 2; all start at beat 0 and
        // sound together. The returned Song is the same object, so it can be ignored.
        for (int i = 0; i < 3; i++)
        {
            song.Voice(Instruments.Organ, ChordPatterns.Figure(Chords, 4, $"{i} 1"));
        }
        return song
            .Drums(kit, "K.......S....... | K...K...S.....T.", 0.9)
            .Drums(kit, "H.H.H.H.H.H.H.H.", 0.4);
    }
}
