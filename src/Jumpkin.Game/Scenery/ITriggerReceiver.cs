using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Scenery;

/// <summary>A component that hears the contacts of a small trigger child (see <see cref="TriggerForwarder"/>).</summary>
public interface ITriggerReceiver
{
    void TriggerEnter2D(Collider2D other);
    void TriggerStay2D(Collider2D other);
    void TriggerExit2D(Collider2D other);
}
