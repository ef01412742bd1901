/*
 * Maps key edges to the walk, jump, squat, run and shoot methods. Releases are handled before
 * presses, so letting go of Left and pressing Right in one frame ends in walking right rather than
 * standing.
 */
using Jumpkin.Game.Controls;

namespace Jumpkin.Game.Player;

// The keys (and a gamepad), polled every frame while play runs.
public sealed partial class PlayerController
{
    private readonly ControlActions _keys = new();

    /// <summary>Keyboard and gamepad: releases first, then (unless growing) presses.</summary>
    private void KeyboardKeys()
    {
        _keys.Sample(Input);
        if (_keys.Released(ControlAction.Left) || _keys.Released(ControlAction.Right) || _keys.Released(ControlAction.Down))
        {
            CancelWalk();
        }
        if (_keys.Released(ControlAction.Jump))
        {
            CancelCanIncreaseJump();
        }
        if (_keys.Released(ControlAction.Fire))
        {
            CancelRunFast();
            // Shoot clears this flag, so holding Fire gives one shot until the key is let go.
            ShotReady = true;
        }
        // Releases above still count while growing, so a key let go then does not stay in effect.
        if (GrowingUp)
        {
            return;
        }
        if (_keys.Pressed(ControlAction.Left))
        {
            StartWalk(true);
        }
        if (_keys.Pressed(ControlAction.Right))
        {
            StartWalk(false);
        }
        if (_keys.Pressed(ControlAction.Down))
        {
            Squat();
        }
        if (_keys.Pressed(ControlAction.Jump))
        {
            Jump();
        }
        if (_keys.Pressed(ControlAction.Fire))
        {
            Shoot();
            RunFast();
        }
    }
}
