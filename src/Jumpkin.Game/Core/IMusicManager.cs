namespace Jumpkin.Game.Core;

/// <summary>
/// The music and sound player (<c>GameMusicManager</c>) as the registry exposes it. Every sound in the
/// game goes through it. The clip-valued operations (play a given clip, report the current track) join
/// this once the engine has an audio clip type.
/// </summary>
public interface IMusicManager
{
    void PlayMainMusic();
    void PlayCastleMusic();
    void PlayCloudsMusic();
    void PlayUndergroundMusic();
    void PlayWaterMusic();
    void PlayMainClip();
    void PlayBossMusic();
    void PlayStarMusic();
    void MuteMusic(bool mute);

    void PlayCoinSound();
    void PlayEnemyStompSound();
    void PlayJumpNormalSound();
    void PlayJumpWaterSound();
    void PlayHitBlockSound();
    void PlayBlockDestroySound();
    void PlayMushroomAppearSound();
    void PlayPlayerGrowupSound();
    void PlayPlayerDecreaseSound();
    void PlayShotSound();
    void PlayEnemyDeadSound();
    void PlayEnterPipeSound();
    void PlayIceBlockSound();
    void PlayRunningTimeSound();
    void PlayTrampoline1Sound();
    void PlayTrampoline2Sound();
    void PlaySlidingEnemyBounceSound();
    void PlayBaloonSound();
    void PlayEnemyStoneSound();
    void PlayExplosionSound();
    void PlayFallingBlockSound();
    void PlayFlyingFishSound();
    void PlayGhostSound();
    void PlayGameOverSound();
    void PlayFlagDownSound();
    void PlayLevelClearSound();
    void PlayHighscoreSound();
}
