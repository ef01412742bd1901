using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Scenery;

/// <summary>On a trigger child: hands its contacts to the <see cref="ITriggerReceiver"/> of its parent.</summary>
public sealed class TriggerForwarder : Component
{
    public ITriggerReceiver? Receiver;

    protected override void Awake()
    {
        Receiver ??= Transform.Parent?.GameObject.GetComponentInParent<ITriggerReceiver>();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Receiver?.TriggerEnter2D(other);

    protected override void OnTriggerStay2D(Collider2D other) => Receiver?.TriggerStay2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => Receiver?.TriggerExit2D(other);
}
