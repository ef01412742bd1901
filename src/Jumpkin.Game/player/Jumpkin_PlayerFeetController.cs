/*
 * Passes trigger enter, stay and exit events on to the player controller, which keeps the ground
 * contact state; the sensor makes no decision itself.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Player;

/// <summary>The player's feet sensor: a thin trigger at the bottom of the body that reports ground.</summary>
public sealed class Jumpkin_PlayerFeetController : Component
{
    public GameObject? player;
    public Jumpkin_PlayerController? playerController;

    protected override void Awake()
    {
        // The search starts at the parent. Without a parent or controller both fields stay null
        // and the events are dropped.
        playerController = Transform.Parent?.GameObject.GetComponentInParent<Jumpkin_PlayerController>();
        player = playerController?.GameObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2DPlayerFeet(other);

    protected override void OnTriggerStay2D(Collider2D other) => playerController?.TriggerStay2DPlayerFeet(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2DPlayerFeet(other);
}
