/*
 * Gives callers a fixed set of effect names instead of strings; no member sets a value, so they
 * count up from Coin = 0 and inserting one renumbers those after it.
 */
namespace Jumpkin.Game.Core;

/// <summary>The game's sound effects, played through <see cref="IMusicManager.Play"/>.</summary>
public enum Sound
{
    Coin,
    EnemyStomp,
    JumpNormal,
    JumpWater,
    HitBlock,
    BlockDestroy,
    MushroomAppear,
    PlayerGrowUp,
    PlayerDecrease,
    Shot,
    EnemyDead,
    EnterPipe,
    IceBlock,
    RunningTime,
    Trampoline1,
    Trampoline2,
    SlidingEnemyBounce,
    Balloon,
    EnemyStone,
    Explosion,
    FallingBlock,
    FlyingFish,
    Ghost,
    GameOver,
    FlagDown,
    LevelClear,
    Highscore,
}
