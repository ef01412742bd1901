using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Player;

/// <summary>
/// The player's body sensor: a trigger that covers exactly the player's solid box and passes what it
/// touches to the player controller.
/// </summary>
public sealed class PlayerTriggerController : Component
{
    public BoxCollider2D? Collider;
    public GameObject? Player;
    public PlayerController? PlayerController;

    protected override void Awake()
    {
        Collider = GetComponent<BoxCollider2D>();
        PlayerController = Transform.Parent?.GameObject.GetComponentInParent<PlayerController>();
        Player = PlayerController?.GameObject;
        BoxCollider2D? body = Player?.GetComponent<BoxCollider2D>();
        if (Collider != null && body != null)
        {
            Collider.Size = body.Size;
            Collider.Offset = body.Offset;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => PlayerController?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => PlayerController?.TriggerExit2D(other);
}
