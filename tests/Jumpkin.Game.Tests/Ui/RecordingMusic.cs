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
    public void PlayCoinSound() => Log.Add(nameof(PlayCoinSound));
    public void PlayEnemyStompSound() => Log.Add(nameof(PlayEnemyStompSound));
    public void PlayJumpNormalSound() => Log.Add(nameof(PlayJumpNormalSound));
    public void PlayJumpWaterSound() => Log.Add(nameof(PlayJumpWaterSound));
    public void PlayHitBlockSound() => Log.Add(nameof(PlayHitBlockSound));
    public void PlayBlockDestroySound() => Log.Add(nameof(PlayBlockDestroySound));
    public void PlayMushroomAppearSound() => Log.Add(nameof(PlayMushroomAppearSound));
    public void PlayPlayerGrowupSound() => Log.Add(nameof(PlayPlayerGrowupSound));
    public void PlayPlayerDecreaseSound() => Log.Add(nameof(PlayPlayerDecreaseSound));
    public void PlayShotSound() => Log.Add(nameof(PlayShotSound));
    public void PlayEnemyDeadSound() => Log.Add(nameof(PlayEnemyDeadSound));
    public void PlayEnterPipeSound() => Log.Add(nameof(PlayEnterPipeSound));
    public void PlayIceBlockSound() => Log.Add(nameof(PlayIceBlockSound));
    public void PlayRunningTimeSound() => Log.Add(nameof(PlayRunningTimeSound));
    public void PlayTrampoline1Sound() => Log.Add(nameof(PlayTrampoline1Sound));
    public void PlayTrampoline2Sound() => Log.Add(nameof(PlayTrampoline2Sound));
    public void PlaySlidingEnemyBounceSound() => Log.Add(nameof(PlaySlidingEnemyBounceSound));
    public void PlayBalloonSound() => Log.Add(nameof(PlayBalloonSound));
    public void PlayEnemyStoneSound() => Log.Add(nameof(PlayEnemyStoneSound));
    public void PlayExplosionSound() => Log.Add(nameof(PlayExplosionSound));
    public void PlayFallingBlockSound() => Log.Add(nameof(PlayFallingBlockSound));
    public void PlayFlyingFishSound() => Log.Add(nameof(PlayFlyingFishSound));
    public void PlayGhostSound() => Log.Add(nameof(PlayGhostSound));
    public void PlayGameOverSound() => Log.Add(nameof(PlayGameOverSound));
    public void PlayFlagDownSound() => Log.Add(nameof(PlayFlagDownSound));
    public void PlayLevelClearSound() => Log.Add(nameof(PlayLevelClearSound));
    public void PlayHighscoreSound() => Log.Add(nameof(PlayHighscoreSound));
}
