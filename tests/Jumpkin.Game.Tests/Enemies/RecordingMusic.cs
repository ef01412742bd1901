/*
 * Stands in for the game's music in tests: nothing is played, and a call leaves only the name of
 * the called method as a string in one shared list. Game code calls it through IMusicManager, and
 * a test then reads the list for order or asks for a tally of one name. Entries pile up for the
 * life of the instance, so a test that wants a count from zero needs a new instance or has to
 * clear the list.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>A music manager that writes down which sounds and tracks it was asked for.</summary>
public sealed class RecordingMusic : IMusicManager
{
    /// <summary>
    /// Kept in call order with repeats, so both sequence and number of calls can be checked.
    /// </summary>
    public List<string> Played { get; } = [];

    /// <summary>
    /// Matches the whole name, case included, and gives 0 for a name that was never recorded, so a
    /// misspelt name looks like silence; pass nameof of the interface method. After two coin sounds
    /// and one jump, Count("PlayCoinSound") is 2.
    /// </summary>
    public int Count(string sound) => Played.Count(p => p == sound);

    public void PlayMainMusic() => Played.Add(nameof(PlayMainMusic));
    public void PlayCastleMusic() => Played.Add(nameof(PlayCastleMusic));
    public void PlayCloudsMusic() => Played.Add(nameof(PlayCloudsMusic));
    public void PlayUndergroundMusic() => Played.Add(nameof(PlayUndergroundMusic));
    public void PlayWaterMusic() => Played.Add(nameof(PlayWaterMusic));
    public void PlayMainClip() => Played.Add(nameof(PlayMainClip));
    public void PlayBossMusic() => Played.Add(nameof(PlayBossMusic));
    public void PlayStarMusic() => Played.Add(nameof(PlayStarMusic));
    /// <summary>
    /// The flag is dropped: muting and then unmuting leaves two equal entries.
    /// </summary>
    public void MuteMusic(bool mute) => Played.Add(nameof(MuteMusic));
    /// <summary>
    /// The clip is not read or kept, so different clips count together under this one name.
    /// </summary>
    public void PlayAudioClip(AudioClip clip) => Played.Add(nameof(PlayAudioClip));
    public void PlayCoinSound() => Played.Add(nameof(PlayCoinSound));
    public void PlayEnemyStompSound() => Played.Add(nameof(PlayEnemyStompSound));
    public void PlayJumpNormalSound() => Played.Add(nameof(PlayJumpNormalSound));
    public void PlayJumpWaterSound() => Played.Add(nameof(PlayJumpWaterSound));
    public void PlayHitBlockSound() => Played.Add(nameof(PlayHitBlockSound));
    public void PlayBlockDestroySound() => Played.Add(nameof(PlayBlockDestroySound));
    public void PlayMushroomAppearSound() => Played.Add(nameof(PlayMushroomAppearSound));
    public void PlayPlayerGrowupSound() => Played.Add(nameof(PlayPlayerGrowupSound));
    public void PlayPlayerDecreaseSound() => Played.Add(nameof(PlayPlayerDecreaseSound));
    public void PlayShotSound() => Played.Add(nameof(PlayShotSound));
    public void PlayEnemyDeadSound() => Played.Add(nameof(PlayEnemyDeadSound));
    public void PlayEnterPipeSound() => Played.Add(nameof(PlayEnterPipeSound));
    public void PlayIceBlockSound() => Played.Add(nameof(PlayIceBlockSound));
    public void PlayRunningTimeSound() => Played.Add(nameof(PlayRunningTimeSound));
    /// <summary>
    /// Recorded apart from PlayTrampoline2Sound, so a total for both needs two counts.
    /// </summary>
    public void PlayTrampoline1Sound() => Played.Add(nameof(PlayTrampoline1Sound));
    public void PlayTrampoline2Sound() => Played.Add(nameof(PlayTrampoline2Sound));
    public void PlaySlidingEnemyBounceSound() => Played.Add(nameof(PlaySlidingEnemyBounceSound));
    public void PlayBaloonSound() => Played.Add(nameof(PlayBaloonSound));
    public void PlayEnemyStoneSound() => Played.Add(nameof(PlayEnemyStoneSound));
    public void PlayExplosionSound() => Played.Add(nameof(PlayExplosionSound));
    public void PlayFallingBlockSound() => Played.Add(nameof(PlayFallingBlockSound));
    public void PlayFlyingFishSound() => Played.Add(nameof(PlayFlyingFishSound));
    public void PlayGhostSound() => Played.Add(nameof(PlayGhostSound));
    public void PlayGameOverSound() => Played.Add(nameof(PlayGameOverSound));
    public void PlayFlagDownSound() => Played.Add(nameof(PlayFlagDownSound));
    public void PlayLevelClearSound() => Played.Add(nameof(PlayLevelClearSound));
    public void PlayHighscoreSound() => Played.Add(nameof(PlayHighscoreSound));
}
