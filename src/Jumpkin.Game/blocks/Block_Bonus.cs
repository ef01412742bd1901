using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A bonus block: hit from below, it releases what <see cref="type"/> names.</summary>
public sealed class Block_Bonus : Component
{
    public Enums.BonusType type = Enums.BonusType.Coin;
}
