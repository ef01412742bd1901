/*
 * Assembles a 64-beat song, about 22.9 seconds at 168 beats a minute, by chaining voices and drum
 * lanes onto one Song. Nothing is rendered here; each call only adds timed tones, and shorter
 * patterns repeat to fill the length.
 */
using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio.Tracks;

/// <summary>Boss fights: fast, relentless E minor, a biting saw lead over a pumping bass and busy drums.</summary>
public static class BossTheme
{
    private const string Chords = "Em Em C D Em Em C B Am Am Em Em C D B B";

    /// <summary>
    /// Exactly one bar (eight eighths, 4 beats), used for bars 1 and 5; another length would shift
    /// all that follows.
    /// </summary>
    private const string Hook = "E5 8, E5 8, G5 8, E5 8, B5 8, A5 8, G5 8, F#5 8";

    private const string Melody =
        Hook + " | G5 4, F#5 4, E5 4, B4 4 | C6 8, C6 8, B5 8, A5 8, G5 8, A5 8, B5 8, C6 8 | D6 4., C6 8, B5 4, A5 4 |" +
        Hook + " | B5 4, D6 4, E6 2 | E6 8, D6 8, C6 8, B5 8, A5 8, G5 8, A5 8, C6 8 | B5 2, D#6 2 |" +
        "A5 8, C6 8, E6 8, C6 8, A5 8, C6 8, E6 8, A6 8 | G6 4, E6 4, C6 4, A5 4 | B5 8, E6 8, G6 8, E6 8, B5 8, E6 8, G6 8, B6 8 | A6 4, G6 4, F#6 4, E6 4 |" +
        "E6 4., D6 8, C6 4, G5 4 | F#6 4., E6 8, D6 4, A5 4 | D#6 8, E6 8, F#6 8, D#6 8, B5 8, A5 8, G5 8, F#5 8 | D#5 2, B4 2";

    public static Song Build()
    {
        var kit = DrumKit.Standard();
        return new Song(168, 4, 16)
            .Voice(Instruments.SawLead, Melody)
            .Voice(Instruments.PulseBass with { Gain = 0.75 }, ChordPatterns.Figure(Chords, 2, "0 8, 0 8, 3 8, 0 8, 2 8, 0 8, 3 8, 2 8"), legato: 0.7)
            .Voice(Instruments.Pluck with { Gain = 0.22 }, ChordPatterns.Figure(Chords, 4, "0 16, 2 16, 1 16, 2 16"))
            .Drums(kit, "K.K.S..KK.K.S.K. | K.K.S..KK.K.S.SS", 0.85)
            .Drums(kit, "HHHHHHHHHHHHHHHH", 0.35)
            .Drums(kit, "C" + new string('.', 63), 0.6);
    }
}
