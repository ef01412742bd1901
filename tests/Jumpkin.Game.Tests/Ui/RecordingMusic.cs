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

    public void PlayMusic(MusicTrack track) => Log.Add($"PlayMusic({track})");
    public void Play(Sound sound) => Log.Add($"Play({sound})");
}
