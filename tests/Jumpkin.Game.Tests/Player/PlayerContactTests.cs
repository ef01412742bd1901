/*
 * Checks what the player does when it meets pickups, traps, pipe markers, checkpoints and ground.
 * Standing gives a player at rest on flat ground, and Touch calls the trigger handler by hand, so
 * a contact happens exactly when a test wants it, wherever the thing lies; steps then run the
 * effects that take time. The checkpoint tests also rebuild the scene: the game manager lives on
 * and carries the record, while the player is replaced and has to be read again from the scene.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Player;

public class PlayerContactTests
{
    private static PlayerScene Standing()
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f).Load();
        s.Land();
        return s;
    }

    private static void Touch(PlayerScene s, GameObject thing) =>
        s.Player.TriggerEnter2D(thing.GetComponent<Collider2D>()!);

    /// <summary>
    /// Each row gives the score and the coin balance after one touch; of these four pickups only
    /// the coin adds to the balance.
    /// </summary>
    [Theory]
    [InlineData(Tags.Coin, 50, 1)]
    [InlineData(Tags.Diamond, 350, 0)]
    [InlineData(Tags.Mushroom, 100, 0)]
    [InlineData(Tags.Shield, 250, 0)]
    public void A_pickup_is_collected_once(string tag, int points, int coins)
    {
        PlayerScene s = Standing();
        GameObject thing = s.Thing(tag, new Vector2(20f, 1f));

        Touch(s, thing);
        // Half a second lets the collecting finish, and would also show points being added a
        // second time.
        s.Step(30);

        Assert.True(thing.IsDestroyed);
        Assert.Null(s.World.FindWithTag(tag));
        Assert.Equal(points, s.GM.Score);
        Assert.Equal(coins, s.GM.Coins);
    }

    [Fact]
    public void A_coin_counts_through_the_hud_when_there_is_one()
    {
        PlayerScene s = Standing();
        var hud = new RecordingHud();
        s.GM.GameMenusController = hud;

        Touch(s, s.Thing(Tags.Coin, new Vector2(20f, 1f)));

        // With a HUD attached, the new totals are passed to it. The second value is false for a
        // pickup, while the restart from a checkpoint below reports its score with true.
        Assert.Equal([(50, false)], hud.Scores);
        Assert.Equal([(1, false)], hud.Coins);
    }

    [Fact]
    public void A_mushroom_grows_the_player_and_a_star_protects_it()
    {
        PlayerScene s = Standing();
        Touch(s, s.Thing(Tags.Mushroom, new Vector2(20f, 1f)));
        // The power changes within the touch, but the growing takes time: ChangingPower stays on
        // until it ends, and the scale is compared only after 30 frames.
        Assert.Equal(PowerLevel.Big, s.Player.Power);
        Assert.True(s.Player.ChangingPower);
        s.Step(30);
        Assert.False(s.Player.ChangingPower);
        Assert.Equal(s.Player.BigScale, s.Player.Transform.LocalScale);

        Touch(s, s.Thing(Tags.Shield, new Vector2(20f, 1f)));
        Assert.True(s.Player.IsProtectedByStar);
        Assert.True(s.Player.IsProtected);
    }

    [Fact]
    public void Traps_and_pipe_markers_are_flags_while_they_overlap()
    {
        PlayerScene s = Standing();
        GameObject trap = s.Thing(Tags.Trap, new Vector2(3f, 0f));
        GameObject pipe = s.Thing(Tags.BonusEnter, new Vector2(7.5f, 0f));
        GameObject exit = s.Thing(Tags.BonusExit, new Vector2(9.5f, 0f));

        Touch(s, trap);
        Touch(s, pipe);
        Assert.True(s.Player.CollidesWithTrap);
        Assert.True(s.Player.CollidesWithBonusEnter);
        Assert.Equal(7.5f, s.Player.BonusEnterXPos);
        // Entry and exit markers share BonusEnterXPos, so the marker touched last wins: 7.5
        // becomes 9.5.
        Touch(s, exit);
        Assert.Equal(9.5f, s.Player.BonusEnterXPos);

        s.Player.TriggerExit2D(trap.GetComponent<Collider2D>()!);
        s.Player.TriggerExit2D(pipe.GetComponent<Collider2D>()!);
        s.Player.TriggerExit2D(exit.GetComponent<Collider2D>()!);
        Assert.False(s.Player.CollidesWithTrap || s.Player.CollidesWithBonusEnter || s.Player.CollidesWithBonusExit);
    }

    [Fact]
    public void A_trap_hurts_a_big_player_once_then_kills_after_the_blink()
    {
        PlayerScene s = Standing();
        s.Player.Power = PowerLevel.Big;
        // No exit is ever sent for this trap, so its flag stays set and it goes on hurting
        // whenever the protection allows. The first hit comes within 3 frames, the player still
        // lives at 63, and by 123 the second hit has killed it.
        Touch(s, s.Thing(Tags.Trap, new Vector2(3f, 0f)));

        s.Step(3);
        Assert.Equal(PowerLevel.Small, s.Player.Power);
        Assert.False(s.Player.IsDead);
        s.Step(60); // still blinking: no second hit
        Assert.False(s.Player.IsDead);
        s.Step(60);
        Assert.True(s.Player.IsDead);
    }

    [Fact]
    public void A_checkpoint_stores_the_whole_record_and_a_restart_resumes_from_it()
    {
        PlayerScene s = Standing();
        var background = s.Camera.GetComponent<GameBackground>()!;
        var near = TestContent.Library.Sprite("backgrounds/water_near");
        var far = TestContent.Library.Sprite("backgrounds/water_far");
        background.SetSprites([near, far]);
        // The values from here on differ from those of a fresh start, so each one found after the
        // restart must have come from the checkpoint record.
        s.GM.Score = 1234;
        s.GM.Coins = 7;
        s.GM.MapBoundsMin = 12f;
        s.GM.MapBoundsMax = 150f;
        s.Player.ExitedBonus = true;
        s.Player.IsSwimming = true;
        s.Player.Movement.RunFast();
        s.Player.IsSwimming = true;
        s.Player.Movement.MoveVelocity = 18f;
        GameObject checkpoint = s.Thing(Tags.Checkpoint, new Vector2(20f, 2f));

        Touch(s, checkpoint);
        s.Step();

        Assert.True(checkpoint.IsDestroyed);
        GameManager gm = s.GM;
        Assert.True(gm.CheckpointReached);
        Assert.Equal(new Vector2(20f, 2f), gm.CheckpointPosition);
        Assert.Equal((12f, 150f), (gm.CheckpointMinMapBounds, gm.CheckpointMaxMapBounds));
        Assert.True(gm.CheckpointExitedBonus && gm.CheckpointIsSwimming);
        Assert.Equal(18f, gm.CheckpointMovementVelocity);
        Assert.Equal(1234, gm.ScoreCheckpoint);
        Assert.Equal(7, gm.Progress.LoadCoins()); // the balance is saved at the checkpoint

        // Restart (after a death): the scene is built again and the player resumes at the checkpoint.
        gm.Coins = 9; // taken after the checkpoint, not saved: lost by the restart
        // Overwrites the live bounds, so that 12 and 150 after the restart can't simply be left
        // over.
        gm.MapBoundsMin = 0f;
        gm.MapBoundsMax = 200f;
        s.World.Scenes.LoadSceneNow(SceneNames.GameScene);
        // The HUD must be attached between the load and the first step, because the restored score
        // is reported in that step.
        var hud = new RecordingHud();
        gm.GameMenusController = hud;
        s.Step();

        // The load has built a new player, so it is fetched again here.
        var player = s.Player;
        Assert.Equal(20f, player.Transform.Position.X, 3);
        Assert.Equal(2f, player.Transform.Position.Y, 1); // it has started to fall
        Assert.Equal((12f, 150f), (gm.MapBoundsMin, gm.MapBoundsMax));
        Assert.True(player.IsSwimming && player.ExitedBonus);
        Assert.Equal(11f, player.Movement.MoveVelocity); // a restart always walks at the slow speed
        Assert.Equal(7, gm.Coins);
        Assert.Equal([(1234, true)], hud.Scores);
        var restored = s.Camera.GetComponent<GameBackground>()!;
        Assert.Same(near, restored.Back1);
        Assert.Same(far, restored.Back2);
        // The invisible wall at the left edge has to move with the restored limit, or the player
        // could walk back past it.
        Assert.Equal(12f, player.CameraCollider!.Transform.Position.X);
    }

    [Fact]
    public void Without_a_checkpoint_a_start_resets_the_run_and_takes_the_carried_power()
    {
        // Standing can't be used here: level, score and carried power must be in place before
        // Load, which reads them. Power 3 saved with level 5 is Fire, and level 6 takes it over.
        var s = new PlayerScene();
        s.GM.CurrentLevel = 6;
        s.GM.Score = 500;
        s.GM.Progress.SaveCarriedPower(3, 5);
        s.Ground(0f, 0f, 100f).Load();

        Assert.Equal(0, s.GM.Score);
        Assert.Equal(PowerLevel.Fire, s.Player.Power);
        Assert.True(s.Player.CanShoot);
        Assert.Equal(1, s.Player.PlayerColor);
        Assert.Equal(s.Player.BigScale, s.Player.Transform.LocalScale);
    }

    /// <summary>
    /// The comparison is strict: at a distance of exactly 1.0 the two boxes only meet at their
    /// edges, which doesn't count as over.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]   // closer than half of the two widths (0.5 + 0.5)
    [InlineData(1.0f, false)]
    public void Over_another_object_means_closer_than_half_the_two_collider_widths(float dx, bool over)
    {
        PlayerScene s = Standing();
        GameObject other = s.Thing(Tags.Enemy, new Vector2(s.Position.X + dx, s.Position.Y), new Vector2(1f, 1f));
        Assert.Equal(over, s.Player.IsOverOtherObject(other));
    }

    [Fact]
    public void Feet_count_only_ground_and_repair_a_lost_count_while_standing()
    {
        PlayerScene s = Standing();
        var ground = s.World.FindWithTag(Tags.Physics)!.GetComponent<Collider2D>()!;
        var coin = s.Thing(Tags.Coin, new Vector2(50f, 5f)).GetComponent<Collider2D>()!;
        int before = s.Player.Movement.FeetContact;

        s.Player.TriggerEnter2DPlayerFeet(coin);
        Assert.Equal(before, s.Player.Movement.FeetContact);

        // Simulates a missed enter event: the count says airborne although the ground is still
        // under the feet. The stay event must set it back to 1, or the player could not jump.
        s.Player.Movement.FeetContact = 0;
        s.Player.TriggerStay2DPlayerFeet(ground);
        Assert.Equal(1, s.Player.Movement.FeetContact);

        // In a pipe the exit event is ignored, so the count stays at 1 instead of falling to 0.
        s.Player.Mode = PlayerMode.InPipe;
        s.Player.TriggerExit2DPlayerFeet(ground);
        Assert.Equal(1, s.Player.Movement.FeetContact);
    }

    [Fact]
    public void Every_restart_from_a_checkpoint_shows_the_score_it_was_reached_with_so_dying_earns_nothing()
    {
        var templates = new LevelTemplates(new GameArt(null));
        var s = new PlayerScene(start: new Vector2(3f, 0.5f)).Ground(0f, 0f, 100f).With(templates.Checkpoint, new Vector2(6f, 2f)).Load();
        // Set after Load, which would have reset it to 0. The checkpoint is then reached by really
        // walking from x 3 to x 6, not through Touch.
        s.GM.Score = 500;
        s.Hold(Key.Right);
        s.Host.RunUntil(() => s.GM.CheckpointReached, 120);
        s.Hold();
        Assert.Equal(500, s.GM.ScoreCheckpoint);

        // Three deaths in a row, because a score that leaked into the record would grow with each
        // round: 800, 1100, 1400 instead of 500.
        for (int death = 1; death <= 3; death++)
        {
            s.GM.Score += 300; // points taken after the checkpoint, lost with the death
            int loads = s.World.Scenes.LoadCount;
            PlayerController before = s.Player;
            // A kinematic body doesn't fall, so the player stays at -15, just under the pit depth
            // of -14, and dies there.
            before.Body!.BodyType = RigidbodyType2D.Kinematic;
            before.Transform.Position = new Vector3(20f, -15f, 0f);
            // Waits for both the load and the new player, since the old one may still be
            // registered when the load count rises.
            Assert.True(s.Host.RunUntil(() => s.World.Scenes.LoadCount > loads && s.GM.PlayerController != before, 60 * 6), $"no restart after death {death}");
            s.Step(30); // the rebuilt checkpoint is touched again where the player reappears

            Assert.Equal((500, 500), (s.GM.Score, s.GM.ScoreCheckpoint));
        }
    }
}
