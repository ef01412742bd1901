using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A hidden block: invisible until hit from below, then a bonus block releasing <see cref="type"/>.</summary>
public sealed class Block_Bonus_Hidden : Component
{
    public Enums.BonusType type = Enums.BonusType.Coin;
}
