using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A breakable block; <see cref="spriteType"/> picks its look, and it may hold a bonus.</summary>
public sealed class DestroyBlock : Component
{
    public int spriteType;
    public bool hasBonus;
    public Enums.BonusType type = Enums.BonusType.Coin;
}
