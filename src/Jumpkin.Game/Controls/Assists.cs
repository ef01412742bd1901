using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The help a player may turn on, all off by default: coyote time (a jump pressed a moment after walking off
/// a ledge still jumps), a jump buffer (a jump pressed a moment before landing jumps on landing) and the game
/// speed (60 to 100 %, in tens), which slows the clock and never the rules. Saved in the preferences under
/// "ASSIST_COYOTE_TIME" and "ASSIST_JUMP_BUFFER" (1 for on) and "ASSIST_GAME_SPEED" (the percentage); a
/// missing, unreadable or out-of-range entry keeps the assist off.
/// </summary>
public sealed class Assists
{
    public const string CoyoteTimeKey = "ASSIST_COYOTE_TIME";
    public const string JumpBufferKey = "ASSIST_JUMP_BUFFER";
    public const string GameSpeedKey = "ASSIST_GAME_SPEED";

    /// <summary>How long after the feet leave a ledge a jump press still jumps, in seconds of game time.</summary>
    public const float CoyoteSeconds = 0.1f;

    /// <summary>How long before landing a jump press is kept for the landing, in seconds of game time.</summary>
    public const float JumpBufferSeconds = 0.1f;

    public const int MinGameSpeed = 60;
    public const int FullGameSpeed = 100;
    public const int GameSpeedStep = 10;

    public bool CoyoteTime { get; set; }

    public bool JumpBuffer { get; set; }

    /// <summary>The game speed in percent, always one of 60, 70, 80, 90 and 100.</summary>
    public int GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = ClampSpeed(value);
    }

    private int _gameSpeed = FullGameSpeed;

    /// <summary>Any assist is on: a run made now is marked as helped.</summary>
    public bool AnyOn => CoyoteTime || JumpBuffer || _gameSpeed != FullGameSpeed;

    /// <summary>The world's time scale while play runs: 1 at full speed, 0.6 at 60 %.</summary>
    public float PlayTimeScale => _gameSpeed == FullGameSpeed ? 1f : _gameSpeed / (float)FullGameSpeed;

    /// <summary>A speed within 60..100, rounded down to a step of ten.</summary>
    public static int ClampSpeed(int percent) =>
        Math.Clamp(percent, MinGameSpeed, FullGameSpeed) / GameSpeedStep * GameSpeedStep;

    public void Load(IPreferences prefs)
    {
        CoyoteTime = prefs.GetInt(CoyoteTimeKey) == 1;
        JumpBuffer = prefs.GetInt(JumpBufferKey) == 1;
        int speed = prefs.GetInt(GameSpeedKey, FullGameSpeed);
        GameSpeed = speed is >= MinGameSpeed and <= FullGameSpeed && speed % GameSpeedStep == 0 ? speed : FullGameSpeed;
    }

    /// <summary>Saves all three in one write.</summary>
    public void Save(IPreferences prefs) => prefs.SaveTogether(() =>
    {
        prefs.SetInt(CoyoteTimeKey, CoyoteTime ? 1 : 0);
        prefs.SetInt(JumpBufferKey, JumpBuffer ? 1 : 0);
        prefs.SetInt(GameSpeedKey, GameSpeed);
    });

    public void CopyFrom(Assists other)
    {
        CoyoteTime = other.CoyoteTime;
        JumpBuffer = other.JumpBuffer;
        GameSpeed = other.GameSpeed;
    }
}
