using Jumpkin.Game.Controls;

namespace Jumpkin.Game.Player;

// The scene's controls (keys, gamepad and the on-screen controls alike), read once a frame while play runs,
// with the assists the player turned on.
public sealed partial class PlayerController
{
    private ControlActions? _actions;
    private Assists? _assists;

    /// <summary>What the controls ask of the player, read through the scene's bindings.</summary>
    private ControlActions Actions => _actions ??= PlayerControls.For(World).Actions;

    /// <summary>The assists the player turned on (the options change this same set while the game is paused).</summary>
    internal Assists Assists => _assists ??= PlayerControls.For(World).Assists;

    /// <summary>Some assist was on while this attempt at the level was played: its record is marked.</summary>
    internal bool RunAssisted { get; private set; }

    /// <summary>This frame's actions: releases first, then (unless the power changes) presses.</summary>
    private void ReadControls()
    {
        ControlActions actions = Actions;
        actions.Sample(Input);
        if (Assists.AnyOn)
        {
            RunAssisted = true;
        }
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
        if (Movement.BufferedJumpDue())
        {
            // A press let go before the landing makes the short hop it would have made from the ground.
            Movement.Jump();
            if ((actions.Held & ControlAction.Jump) == 0)
            {
                Movement.CancelCanIncreaseJump();
            }
        }
    }
}
