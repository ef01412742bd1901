using Jumpkin.Engine.Audio;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>A music manager that writes every call into a log it may share with others, by name.</summary>
public sealed class RecordingMusic(List<string>? log = null) : IMusicManager
{
    public List<string> Log { get; } = log ?? [];

    /// <summary>The same log, read as what was played.</summary>
    public List<string> Played => Log;

    public int Count(string sound) => Log.Count(p => p == sound);

    public void MuteMusic(bool mute) => Log.Add(mute ? "MuteMusic(true)" : "MuteMusic(false)");

    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    public void PlayAudioClip(AudioClip? clip) => Log.Add($"PlayAudioClip({clip?.Name})");
    public AudioClip? GetAudioClip() => null;
    public void PlayClip(AudioClip? clip) => Log.Add($"PlayClip({clip?.Name})");

    public void PlayMainMusic() => Log.Add(nameof(PlayMainMusic));
    public void PlayCastleMusic() => Log.Add(nameof(PlayCastleMusic));
    public void PlayCloudsMusic() => Log.Add(nameof(PlayCloudsMusic));
    public void PlayUndergroundMusic() => Log.Add(nameof(PlayUndergroundMusic));
    public void PlayWaterMusic() => Log.Add(nameof(PlayWaterMusic));
    public void PlayMainClip() => Log.Add(nameof(PlayMainClip));
    public void PlayBossMusic() => Log.Add(nameof(PlayBossMusic));
    public void PlayStarMusic() => Log.Add(nameof(PlayStarMusic));
    public void Play(Sound sound) => Log.Add($"Play({sound})");
}
