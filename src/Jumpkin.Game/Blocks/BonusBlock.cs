using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A bonus block: hit from below, it releases what <see cref="Type"/> names.</summary>
public sealed class BonusBlock : Component
{
    public Enums.BonusType Type = Enums.BonusType.Coin;
}
