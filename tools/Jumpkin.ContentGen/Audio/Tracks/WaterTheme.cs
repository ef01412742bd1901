/*
 * Builds the water area's tune as a `Song` of 16 bars of three beats, in which one chord string
 * drives both the arpeggio and the bass so that they stay in step.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Water bonus area: a gently rocking waltz in E-flat, a wavering soft lead over flowing arpeggios.</summary>
public static class WaterTheme
{
    /// <summary>
    /// Sixteen chords of three beats fill the 48 beats that `Melody` also fills; lengthen both
    /// together, along with the bar count in `Build`.
    /// </summary>
    private const string Chords = "Eb:3 Cm:3 Ab:3 Bb:3 Eb:3 Gm:3 Ab:3 Bb:3 Cm:3 Gm:3 Ab:3 Eb:3 Ab:3 Bb:3 Eb:3 Bb7:3";

    private const string Melody =
        "G5 4., F5 8, Eb5 4 | G5 2, C6 4 | C6 4., Bb5 8, Ab5 4 | F5 2. |" +
        "G5 4., Ab5 8, Bb5 4 | D6 2, Bb5 4 | C6 4, Eb6 4, C6 4 | Bb5 2. |" +
        "Eb6 4., D6 8, C6 4 | D6 4., C6 8, Bb5 4 | C6 4, Bb5 4, Ab5 4 | G5 2. |" +
        "Ab5 4, C6 4, Eb6 4 | D6 4., C6 8, Bb5 4 | Eb6 2, Bb5 4 | Ab5 4, F5 4, D5 4";

    public static Song Build()
    {
        var kit = DrumKit.Standard(0.4);
        // Six eighths, or a half and a quarter, each make three beats.
        return new Song(90, 3, 16)
            .Voice(Instruments.SoftLead with { Wave = Wave.Triangle, VibratoDepth = 0.35, VibratoRate = 4.5, Gain = 0.75 }, Melody, echo: new Echo(1, 0.3, 2))
            .Voice(Instruments.Pluck with { Duty = 0.25, LowPass = 1800, Envelope = Envelope.Pluck(0.3, 0.08), Gain = 0.4 }, ChordPatterns.Figure(Chords, 4, "0 8, 1 8, 2 8, 3 8, 2 8, 1 8", 3))
            .Voice(Instruments.TriangleBass with { Gain = 0.8 }, ChordPatterns.Figure(Chords, 2, "0 2, 2 4", 3))
            .Drums(kit, "....H...H...", 0.3);
    }
}
