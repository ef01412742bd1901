using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Underground bonus area: a sneaking C-minor bass riff, sparse plucked lead echoing off the cave walls.</summary>
public static class UndergroundTheme
{
    private const string Riff = "C2 8, R 8, C3 8, R 8, Eb2 8, R 8, G2 8, Bb2 8 | C2 8, R 8, C3 8, R 8, Db3 8, C3 8, Bb2 8, G2 8";

    private const string Melody =
        "R 2, G5 8, R 8, C6 8, R 8 | Eb6 8, R 8, D6 8, C6 8, R 2 | R 2, G5 8, R 8, Bb5 8, R 8 | C6 8, R 8, G5 8, Eb5 8, R 2 |" +
        "R 4, F5 8, Ab5 8, C6 4, Ab5 8, F5 8 | G5 2, R 2 | Eb5 8, G5 8, C6 8, Eb6 8, D6 4, C6 4 | R 1 |" +
        "Ab5 8, R 8, Ab5 8, G5 8, F5 4, C6 4 | Ab5 2, R 2 | B5 8, R 8, D6 8, R 8, F6 4, Eb6 8, D6 8 | B5 2, G5 4, R 4 |" +
        "R 2, G5 8, R 8, C6 8, R 8 | Eb6 8, R 8, D6 8, C6 8, R 2 | R 2, Eb6 8, D6 8, C6 8, Bb5 8 | G5 2, R 2";

    public static Song Build()
    {
        var riff = Pattern.Parse(Riff);
        // Cm for four bars, then the riff walks to F minor and G before coming home.
        var bass = riff.Repeat(2).Then(riff.Transpose(5), riff, riff.Transpose(5), riff.Transpose(7), riff, riff);
        var kit = DrumKit.Standard(0.7);
        return new Song(126, 4, 16)
            .Voice(Instruments.PulseBass with { Envelope = Envelope.Pluck(0.2, 0.03), Gain = 0.8 }, bass, legato: 0.6)
            .Voice(Instruments.Pluck with { Duty = 0.25, Envelope = Envelope.Pluck(0.25, 0.05), Gain = 0.5 }, Melody, echo: new Echo(0.75, 0.45, 3))
            .Drums(kit, "K.......K.K..... | K.......K...T...", 0.7)
            .Drums(kit, "....H.......H..H", 0.6);
    }
}
