/*
 * Plays level 1 as shipped, with scripted keys on a headless host, to check that player, camera,
 * backgrounds, coins and pipes work together. Level starts the level and gets past its intro; each
 * test then holds keys and runs frames until a condition is met or a frame limit runs out. The
 * waits come in a fixed order, since a pipe can only be entered after the player has landed on it
 * and touched its trigger.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Player;

/// <summary>The player, camera, backgrounds and controls wired into the game scene of a shipped level.</summary>
public class ShippedLevelPlayTests
{
    /// <summary>
    /// The host gets the key set that is returned, so whatever a test holds there reaches the
    /// player on the next frames.
    /// </summary>
    private static (World World, GameManager GM, HeadlessHost Host, HeldKeys Keys) Level(int level)
    {
        var (world, gm) = TestGame.StartLevel(level);
        var keys = new HeldKeys();
        var host = new HeadlessHost(world, keys);
        TestGame.PlayThroughIntro(host, gm);
        return (world, gm, host, keys);
    }

    [Fact]
    public void On_level_1_the_player_lands_walks_right_collects_coins_and_the_camera_follows()
    {
        var (world, gm, host, keys) = Level(1);
        var errors = new List<string>();
        void Collect(string line)
        {
            // Only error lines are kept, so ordinary log output during the walk does not fail the
            // test.
            if (line.Contains(" error: ")) errors.Add(line);
        }
        Log.LineWritten += Collect;
        try
        {
            host.Run(1);
            var player = Assert.IsType<Jumpkin.Game.Player.PlayerController>(gm.Services.PlayerController);
            Assert.True(host.RunUntil(() => player.Movement.FeetContact > 0, 120), "the player never landed");
            float x0 = player.Transform.Position.X;

            keys.Hold(Key.Right);
            host.Run(60);
            Assert.True(gm.Scores.Coins > 0, "walked past the first coins without collecting them");

            Assert.True(player.Transform.Position.X > x0 + 4f, $"walked from {x0} to {player.Transform.Position.X}");
            Assert.False(player.IsDead);
            var camera = world.FindObjectOfType<CameraFollowPlayer>()!;
            Assert.Equal(19f, gm.Bounds.CameraWidth, 3);
            // The view is 19 wide, so its centre stays 9.5 away from both map edges. With the
            // player 4 past the left bound the camera waits at 9.5 past it, and follows him only
            // from there on.
            float expected = Math.Clamp(player.Transform.Position.X, gm.Bounds.MapBoundsMin + 9.5f, gm.Bounds.MapBoundsMax - 9.5f);
            Assert.Equal(expected, camera.Transform.Position.X, 1);
            Assert.NotNull(world.FindObjectOfType<GameBackground>()!.Back1);
            Assert.Empty(errors);
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting lines from
            // later tests.
            Log.LineWritten -= Collect;
        }
    }

    [Fact]
    public void On_level_1_the_pipe_leads_into_the_underground_room_and_its_exit_pipe_back_onto_the_spawn_pipe()
    {
        var (world, gm, host, keys) = Level(1);
        host.Run(1);
        var player = Assert.IsType<Jumpkin.Game.Player.PlayerController>(gm.Services.PlayerController);
        // The pipe of the hidden bonus area: tiles 177 and 178, its top at y -1.5.
        player.Transform.Position = new System.Numerics.Vector3(178f, 0f, 0f);
        // Both conditions are needed: feet on the ground alone would also be true beside the pipe.
        Assert.True(host.RunUntil(() => player.Movement.FeetContact > 0 && player.CollidesWithBonusEnter, 120), "never stood on the pipe");
        host.Run(30);

        keys.Hold(Key.Down);
        host.Run(2);
        Assert.True(player.InScriptedMove, "squatting on the pipe did nothing");
        // Down is let go as soon as the move has begun, so that it is not still held when he gets
        // control back.
        keys.Hold();
        Assert.True(host.RunUntil(() => !player.InScriptedMove, 150), "the sink never ended");
        Assert.True(host.RunUntil(() => player.Movement.FeetContact > 0, 120), "never landed in the bonus room");

        // The bonus room lies to the right of BonusMapPosition in the same map. Inside it the
        // bounds run from 2 past that point to the map's end; after the way out that point is the
        // right bound of the main part.
        Assert.Equal(gm.Bounds.BonusMapPosition + 2f, gm.Bounds.MapBoundsMin);
        Assert.Equal(gm.Bounds.MapWidth, gm.Bounds.MapBoundsMax);
        Assert.True(player.Transform.Position.X > gm.Bounds.BonusMapPosition);
        // The background has to change with the room: the picture shown is now the first of the
        // bonus set.
        Assert.Same(world.FindObjectOfType<GameBackground>()!.Bonus1[0], world.FindObjectOfType<GameBackground>()!.Back1);

        // Onto the exit pipe and out.
        var exit = world.FindWithTag(Tags.BonusExit)!.Transform.Position;
        player.Transform.Position = new System.Numerics.Vector3(exit.X, exit.Y, 0f);
        Assert.True(host.RunUntil(() => player.CollidesWithBonusExit && player.Movement.FeetContact > 0, 120), "never stood on the exit pipe");
        keys.Hold();
        host.Run(30);
        keys.Hold(Key.Down);
        host.Run(2);
        keys.Hold();
        Assert.True(player.InScriptedMove, "squatting on the exit pipe did nothing");
        // The way out gets 300 frames where the sink got 150.
        Assert.True(host.RunUntil(() => !player.InScriptedMove, 300), "the way out never ended");

        Assert.False(player.IsDead);
        Assert.Equal(gm.Bounds.BonusSpawnPosition.X, player.Transform.Position.X, 1);
        Assert.Equal(gm.Bounds.BonusMapPosition, gm.Bounds.MapBoundsMax);
        // A jump shows that control really came back: the feet leave the pipe and he rises above
        // the spawn point, which a body still held by the move could not do.
        keys.Hold(Key.Space);
        host.Run(10);
        Assert.Equal(0, player.Movement.FeetContact);
        Assert.True(player.Transform.Position.Y > gm.Bounds.BonusSpawnPosition.Y, "the jump from the pipe did not rise");
        Assert.Same(player.GameObject, world.FindObjectOfType<CameraFollowPlayer>()!.FollowedObject);
    }
}
