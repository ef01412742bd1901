using Jumpkin.Engine.Core;
using Jumpkin.Game.core;

namespace Jumpkin.Game.blocks;

/// <summary>A breakable block; <see cref="spriteType"/> picks its look, and it may hold a bonus.</summary>
public sealed class DestroyBlock : Component
{
    public int spriteType;
    public bool hasBonus;
    public Enums.BonusType type = Enums.BonusType.Coin;
}
