namespace Jumpkin.Game.Player;

/// <summary>
/// The frame sets of one body size (small or big). Our pictures are drawn per size, so a change of size
/// also swaps the sets the controller shows from.
/// </summary>
public sealed class PlayerFrameSets
{
    public ArraySprite2D[] idle = [];
    public ArraySprite2D[] jump = [];
    public ArraySprite2D[] squat = [];
    public ArraySprite2D[] shot = [];
    public ArraySprite2D[] die = [];
    public ArraySprite2D[] walk = [];
    public ArraySprite2D[] swim = [];
}
