using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Player;

/// <summary>The player's feet sensor: a thin trigger at the bottom of the body that reports ground.</summary>
public sealed class PlayerFeetController : Component
{
    public GameObject? Player;
    public PlayerController? PlayerController;

    protected override void Awake()
    {
        PlayerController = Transform.Parent?.GameObject.GetComponentInParent<PlayerController>();
        Player = PlayerController?.GameObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => PlayerController?.TriggerEnter2DPlayerFeet(other);

    protected override void OnTriggerStay2D(Collider2D other) => PlayerController?.TriggerStay2DPlayerFeet(other);

    protected override void OnTriggerExit2D(Collider2D other) => PlayerController?.TriggerExit2DPlayerFeet(other);
}
