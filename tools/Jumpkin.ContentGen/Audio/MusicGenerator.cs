using Jumpkin.ContentGen.Audio.Synth;
using Jumpkin.ContentGen.Audio.Tracks;

namespace Jumpkin.ContentGen.Audio;

/// <summary>
/// Writes the music to music/NAME.wav, each track a seamless loop levelled under the effects:
/// main (ordinary levels), clouds, underground and water (bonus areas), castle (every tenth level),
/// boss (boss fights), star (invincibility; its length is how long the star protects the player) and
/// menu (the title menu and the level select).
/// </summary>
public sealed class MusicGenerator : IContentGenerator
{
    public string Name => "music";

    public static IReadOnlyList<(string Name, Func<Song> Build)> Tracks { get; } =
    [
        ("main", MainTheme.Build),
        ("clouds", CloudsTheme.Build),
        ("underground", UndergroundTheme.Build),
        ("water", WaterTheme.Build),
        ("castle", CastleTheme.Build),
        ("boss", BossTheme.Build),
        ("star", StarTheme.Build),
        ("menu", MenuTheme.Build),
    ];

    public void Generate(ContentWriter output)
    {
        foreach (var (name, build) in Tracks)
        {
            float[] samples = build().Render(AudioSettings.SampleRate);
            AudioSettings.Music.Apply(samples, AudioSettings.SampleRate, loop: true);
            output.WriteBytes($"music/{name}.wav", WavFile.Encode(samples, AudioSettings.SampleRate));
        }
    }
}
