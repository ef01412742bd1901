using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>A music manager that records what it is asked to play.</summary>
public sealed class RecordingMusic : IMusicManager
{
    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    public void PlayMainMusic() => Calls.Add(nameof(PlayMainMusic));
    public void PlayCastleMusic() => Calls.Add(nameof(PlayCastleMusic));
    public void PlayCloudsMusic() => Calls.Add(nameof(PlayCloudsMusic));
    public void PlayUndergroundMusic() => Calls.Add(nameof(PlayUndergroundMusic));
    public void PlayWaterMusic() => Calls.Add(nameof(PlayWaterMusic));
    public void PlayMainClip() => Calls.Add(nameof(PlayMainClip));
    public void PlayBossMusic() => Calls.Add(nameof(PlayBossMusic));
    public void PlayStarMusic() => Calls.Add(nameof(PlayStarMusic));
    public void MuteMusic(bool mute) => Calls.Add(nameof(MuteMusic) + ":" + mute);
    public void PlayCoinSound() => Calls.Add(nameof(PlayCoinSound));
    public void PlayEnemyStompSound() => Calls.Add(nameof(PlayEnemyStompSound));
    public void PlayJumpNormalSound() => Calls.Add(nameof(PlayJumpNormalSound));
    public void PlayJumpWaterSound() => Calls.Add(nameof(PlayJumpWaterSound));
    public void PlayHitBlockSound() => Calls.Add(nameof(PlayHitBlockSound));
    public void PlayBlockDestroySound() => Calls.Add(nameof(PlayBlockDestroySound));
    public void PlayMushroomAppearSound() => Calls.Add(nameof(PlayMushroomAppearSound));
    public void PlayPlayerGrowupSound() => Calls.Add(nameof(PlayPlayerGrowupSound));
    public void PlayPlayerDecreaseSound() => Calls.Add(nameof(PlayPlayerDecreaseSound));
    public void PlayShotSound() => Calls.Add(nameof(PlayShotSound));
    public void PlayEnemyDeadSound() => Calls.Add(nameof(PlayEnemyDeadSound));
    public void PlayEnterPipeSound() => Calls.Add(nameof(PlayEnterPipeSound));
    public void PlayIceBlockSound() => Calls.Add(nameof(PlayIceBlockSound));
    public void PlayRunningTimeSound() => Calls.Add(nameof(PlayRunningTimeSound));
    public void PlayTrampoline1Sound() => Calls.Add(nameof(PlayTrampoline1Sound));
    public void PlayTrampoline2Sound() => Calls.Add(nameof(PlayTrampoline2Sound));
    public void PlaySlidingEnemyBounceSound() => Calls.Add(nameof(PlaySlidingEnemyBounceSound));
    public void PlayBaloonSound() => Calls.Add(nameof(PlayBaloonSound));
    public void PlayEnemyStoneSound() => Calls.Add(nameof(PlayEnemyStoneSound));
    public void PlayExplosionSound() => Calls.Add(nameof(PlayExplosionSound));
    public void PlayFallingBlockSound() => Calls.Add(nameof(PlayFallingBlockSound));
    public void PlayFlyingFishSound() => Calls.Add(nameof(PlayFlyingFishSound));
    public void PlayGhostSound() => Calls.Add(nameof(PlayGhostSound));
    public void PlayGameOverSound() => Calls.Add(nameof(PlayGameOverSound));
    public void PlayFlagDownSound() => Calls.Add(nameof(PlayFlagDownSound));
    public void PlayLevelClearSound() => Calls.Add(nameof(PlayLevelClearSound));
    public void PlayHighscoreSound() => Calls.Add(nameof(PlayHighscoreSound));
}
