namespace Jumpkin.Game.Player;

/// <summary>
/// The frame sets of one body size (small or big). Our pictures are drawn per size, so a change of size
/// also swaps the sets the controller shows from.
/// </summary>
public sealed class PlayerFrameSets
{
    public ArraySprite2D[] Idle = [];
    public ArraySprite2D[] Jump = [];
    public ArraySprite2D[] Squat = [];
    public ArraySprite2D[] Shot = [];
    public ArraySprite2D[] Die = [];
    public ArraySprite2D[] Walk = [];
    public ArraySprite2D[] Swim = [];
}
