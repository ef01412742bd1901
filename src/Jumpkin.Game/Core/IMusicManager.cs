using Jumpkin.Engine.Audio;

namespace Jumpkin.Game.Core;

/// <summary>
/// The music and sound player (<c>GameMusicManager</c>) as the registry exposes it. Every sound in the
/// game goes through it: the area tracks and the star track on one music source, and each effect once
/// on its own short-lived source.
/// </summary>
public interface IMusicManager
{
    /// <summary>Volume of the music while it is audible, 0..1 (a pause mute keeps it for afterwards).</summary>
    float MusicVolume { get; set; }

    /// <summary>Volume every effect is played at, 0..1.</summary>
    float EffectsVolume { get; set; }

    /// <summary>
    /// Plays a track on the music source: an area's track becomes the one the star track gives way to
    /// (and waits while the star track plays); the boss's plays at once over everything; the star's plays
    /// once, then the area's track returns and the star's protection ends.
    /// </summary>
    void PlayMusic(MusicTrack track);
    void MuteMusic(bool mute);

    /// <summary>Makes <paramref name="clip"/> the area track and plays it at once (a restart from a checkpoint).</summary>
    void PlayAudioClip(AudioClip? clip);

    /// <summary>The area track: what plays, or what returns once the star track ends.</summary>
    AudioClip? GetAudioClip();

    /// <summary>Plays <paramref name="clip"/> once as an effect, over everything else.</summary>
    void PlayClip(AudioClip? clip);

    /// <summary>Plays a sound effect once (the flag sound brings the level-clear sound after it).</summary>
    void Play(Sound sound);
}
