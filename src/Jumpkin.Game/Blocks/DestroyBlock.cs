using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A breakable block; <see cref="SpriteType"/> picks its look, and it may hold a bonus.</summary>
public sealed class DestroyBlock : Component
{
    public int SpriteType;
    public bool HasBonus;
    public Enums.BonusType Type = Enums.BonusType.Coin;
}
