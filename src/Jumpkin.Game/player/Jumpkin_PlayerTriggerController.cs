using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Player;

/// <summary>
/// The player's body sensor: a trigger that covers exactly the player's solid box and passes what it
/// touches to the player controller.
/// </summary>
public sealed class Jumpkin_PlayerTriggerController : Component
{
    public BoxCollider2D? coll;
    public GameObject? player;
    public Jumpkin_PlayerController? playerController;

    protected override void Awake()
    {
        coll = GetComponent<BoxCollider2D>();
        playerController = Transform.Parent?.GameObject.GetComponentInParent<Jumpkin_PlayerController>();
        player = playerController?.GameObject;
        BoxCollider2D? body = player?.GetComponent<BoxCollider2D>();
        if (coll != null && body != null)
        {
            coll.Size = body.Size;
            coll.Offset = body.Offset;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2D(other);
}
