using Jumpkin.Game.Controls;

namespace Jumpkin.Game.Player;

// The scene's controls (keys, gamepad and the on-screen controls alike), read once a frame while play runs.
public sealed partial class PlayerController
{
    private ControlActions? _actions;

    /// <summary>What the controls ask of the player, read through the scene's bindings.</summary>
    private ControlActions Actions => _actions ??= PlayerControls.For(World).Actions;

    /// <summary>This frame's actions: releases first, then (unless the power changes) presses.</summary>
    private void ReadControls()
    {
        ControlActions actions = Actions;
        actions.Sample(Input);
        if (actions.Released(ControlAction.Left) || actions.Released(ControlAction.Right) || actions.Released(ControlAction.Down))
        {
            Movement.CancelWalk();
        }
        if (actions.Released(ControlAction.Jump))
        {
            Movement.CancelCanIncreaseJump();
        }
        if (actions.Released(ControlAction.Run))
        {
            Movement.CancelRunFast();
        }
        if (actions.Released(ControlAction.Fire))
        {
            ShotReady = true;
        }
        if (ChangingPower)
        {
            return;
        }
        if (actions.Pressed(ControlAction.Left))
        {
            Movement.StartWalk(true);
        }
        if (actions.Pressed(ControlAction.Right))
        {
            Movement.StartWalk(false);
        }
        if (actions.Pressed(ControlAction.Down))
        {
            Squat();
        }
        if (actions.Pressed(ControlAction.Jump))
        {
            Movement.Jump();
        }
        if (actions.Pressed(ControlAction.Fire))
        {
            Shoot();
        }
        if (actions.Pressed(ControlAction.Run))
        {
            Movement.RunFast();
        }
    }
}
