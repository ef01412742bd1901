using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A hidden block: invisible until hit from below, then a bonus block releasing <see cref="Type"/>.</summary>
public sealed class HiddenBonusBlock : Component
{
    public Enums.BonusType Type = Enums.BonusType.Coin;
}
