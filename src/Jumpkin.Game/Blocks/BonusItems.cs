using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;
using Jumpkin.Game.Items;

namespace Jumpkin.Game.Blocks;

/// <summary>
/// The item templates a block releases, and the choice among them: what the block holds, and for a
/// mushroom the player's power at the moment of the hit (a small player gets the mushroom, a big one the
/// flower).
/// </summary>
public sealed class BonusItems
{
    /// <summary>Height at which a balloon appears, high above the view, before it sinks to its place.</summary>
    public const float BalloonStartHeight = 14f;

    public ObjectTemplate? Coin;
    public ObjectTemplate? Diamond;
    public ObjectTemplate? Star;
    public ObjectTemplate? Mushroom;
    public ObjectTemplate? Flower;
    public ObjectTemplate? Balloon;

    /// <summary>Creates what <paramref name="type"/> names at the block's place; an unknown kind creates nothing.</summary>
    public GameObject? Release(World world, Enums.BonusType type, Vector3 blockPosition, int playerLives)
    {
        ObjectTemplate? template = type switch
        {
            Enums.BonusType.Coin => Coin,
            Enums.BonusType.Diamond => Diamond,
            Enums.BonusType.Star => Star,
            Enums.BonusType.Mushroom => playerLives == 1 ? Mushroom : Flower,
            Enums.BonusType.Balloon => Balloon,
            _ => null,
        };
        if (template == null)
        {
            return null;
        }
        if (type != Enums.BonusType.Balloon)
        {
            return world.Instantiate(template, new Vector3(blockPosition.X, blockPosition.Y, 0f), Quaternion.Identity);
        }
        GameObject balloon = world.Instantiate(template, new Vector3(blockPosition.X, BalloonStartHeight, 0f), Quaternion.Identity);
        balloon.GetComponent<BalloonBonusBlock>()?.StartMove(blockPosition.Y);
        return balloon;
    }
}
