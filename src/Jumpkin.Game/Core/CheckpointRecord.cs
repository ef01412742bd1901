using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Core;

/// <summary>
/// What the player carried when he touched the level's checkpoint; it survives a restart of the level,
/// which then begins from here.
/// </summary>
public sealed class CheckpointRecord
{
    /// <summary>A checkpoint was touched in this level; the next load of the game scene restarts from it.</summary>
    public bool Reached { get; set; }
    public Vector2 Position { get; set; }
    public float MaxMapBounds { get; set; }
    public float MinMapBounds { get; set; }
    public bool ExitedBonus { get; set; }
    public bool IsSwimming { get; set; }
    public float MovementVelocity { get; set; }
    /// <summary>Background pictures in use at the checkpoint.</summary>
    public Sprite[]? BackgroundSprites { get; set; }
    /// <summary>The run's score at the checkpoint.</summary>
    public int Score { get; set; }
    /// <summary>The area track playing at the checkpoint; a restart from it resumes that track.</summary>
    public AudioClip? AudioClip { get; set; }
}
