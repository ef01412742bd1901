using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>
/// Invincibility: a breathless, sparkling run in G major. Its length is the star's protection time, so it is
/// exactly eight bars at 192 beats a minute: 10 seconds.
/// </summary>
public static class StarTheme
{
    private const string Chords = "G C G D G C D D";

    // Written in F and lifted a tone, so it sits apart from the clouds tune.
    private const string Melody =
        "F5 8, A5 8, C6 8, F6 8, E6 8, C6 8, A5 8, C6 8 | D6 8, F6 8, D6 8, Bb5 8, D6 4, F6 4 | C6 8, A5 8, C6 8, F6 8, A6 4, F6 4 | G6 8, E6 8, C6 8, E6 8, G6 2 |" +
        "F5 8, A5 8, C6 8, F6 8, E6 8, C6 8, A5 8, C6 8 | F6 8, D6 8, Bb5 8, D6 8, F6 4, Bb6 4 | A6 8, G6 8, F6 8, E6 8, D6 8, C6 8, Bb5 8, G5 8 | C6 8, E6 8, G6 8, C7 8, G6 8, E6 8, C6 8, Bb5 8";

    public static Song Build()
    {
        var kit = DrumKit.Standard();
        return new Song(192, 4, 8)
            .Voice(Instruments.PulseLead with { Duty = 0.125, Gain = 0.6 }, Pattern.Parse(Melody).Transpose(2))
            .Voice(Instruments.TriangleBass, ChordPatterns.Figure(Chords, 2, "0 8, 2 8, 3 8, 2 8"))
            .Voice(Instruments.Pluck with { Duty = 0.25, Gain = 0.22 }, ChordPatterns.Figure(Chords, 4, "0 16, 1 16, 2 16, 3 16"))
            .Drums(kit, "K...S...K.K.S... | K...S...K.K.S.SS", 0.8)
            .Drums(kit, "..H...H...H...H.", 0.7);
    }
}
