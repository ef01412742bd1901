using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Player;

/// <summary>
/// A bullet the powered-up player fires. Enemies that overlap an active bullet apply their own damage
/// rules and then explode it with <see cref="Disable"/>.
/// </summary>
public sealed class BulletController : Component
{
    /// <summary>The bullet is flying and can hit.</summary>
    public bool IsActive;

    /// <summary>The explosion: the bullet stops, can hit nothing more and shows its blast.</summary>
    public void Disable()
    {
        IsActive = false;
    }
}
