/*
 * Builds a 48-beat song, 28.8 seconds at 100 beats a minute, from four voices and two drum lanes.
 * Echoes are added as extra hits after a pattern's length is checked, so they never upset the even
 * fit, and in a loop late ones wrap to the start.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Clouds bonus area: slow and floating in F major, a soft echoing sine over rippling seventh chords.</summary>
public static class CloudsTheme
{
    private const string Chords = "Fmaj7 Dm7 Bbmaj7 C Fmaj7 Am7 Bbmaj7 C Gm7 Am7 Bbmaj7 C";

    private const string Melody =
        "A5 2, C6 4, E6 4 | D6 2., C6 4 | D6 4, C6 4, Bb5 4, A5 4 | G5 1 |" +
        "A5 2, C6 4, F6 4 | E6 2., D6 8, C6 8 | D6 4., C6 8, Bb5 4, D6 4 | C6 1 |" +
        "Bb5 4, A5 4, G5 4, Bb5 4 | C6 4, Bb5 4, A5 4, C6 4 | D6 2, F6 2 | E6 2, G5 2";

    public static Song Build()
    {
        var kit = DrumKit.Standard(0.5);
        // Voice overwrites an instrument's Frequency and Duration for each note, so only other
        // settings are worth changing with "with".
        return new Song(100, 4, 12)
            .Voice(Instruments.SoftLead, Melody, echo: new Echo(0.75, 0.35, 2))
            .Voice(Instruments.Pluck with { Gain = 0.22, LowPass = 3000 }, ChordPatterns.Figure(Chords, 4, "0 16, 1 16, 2 16, 3 16, 4 16, 3 16, 2 16, 1 16"), echo: new Echo(0.5, 0.3, 1))
            .Voice(Instruments.TriangleBass with { Gain = 0.8 }, ChordPatterns.Figure(Chords, 2, "0 4., 2 8, 4 4, 2 4"))
            .Voice(Instruments.Organ with { Wave = Wave.Triangle, Gain = 0.25 }, ChordPatterns.Figure(Chords, 4, "1 1"))
            .Drums(kit, "K.......K.....K.", 0.45)
            .Drums(kit, "..H...H...H...H.", 0.35);
    }
}
