/*
 * Checks the block that crumbles under the player's feet: the timing of its frames, what happens
 * when he steps off or back on, and how his ground contacts are counted when it goes. Fresh puts a
 * block out of reach and hands back the feet collider, so that tests can call the trigger methods
 * themselves at chosen moments. Play builds on it, running a timetable of visits and recording
 * picture changes, sounds and the time of destruction. The last test uses real physics instead,
 * with the player standing on the block.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Blocks;

public class CrumblingBlockTests
{
    private static LevelTemplates T => BlockScene.Templates;

    /// <summary>A crumbling block high over the floor (corner at 20, 5), out of the player's way, fed feet contacts by hand.</summary>
    private static (BlockScene S, StandDestroyBlock Block, SpriteRenderer Picture, Collider2D Feet) Fresh()
    {
        BlockScene s = BlockScene.With((T.CrumblingBlock, new Vector2(20f, 5f)));
        var block = s.Find(T.CrumblingBlock)!.GetComponent<StandDestroyBlock>()!;
        Collider2D feet = s.Scene.Player.Transform.Find("PlayerFeet")!.GameObject.GetComponent<Collider2D>()!;
        return (s, block, block.SpriteObject!.GetComponent<SpriteRenderer>()!, feet);
    }

    /// <summary>Plays visits (feet on and off the top, in seconds) and notes which frame shows after each frame of play.</summary>
    private static (List<int> Shown, float? GoneAt, List<float> Sounds) Play(params (float At, bool On)[] visits)
    {
        var (s, block, picture, feet) = Fresh();
        var shown = new List<int>();
        var sounds = new List<float>();
        float? goneAt = null;
        int next = 0;
        // Stops when the block is gone, or after 150 frames, which is 2.5 s; goneAt stays null if
        // it outlasts that.
        for (int frame = 1; frame <= 150 && goneAt == null; frame++)
        {
            float now = frame / 60f;
            // Visits must be listed in order of time, since the index only moves forward. They are
            // delivered before the step of the first frame that reaches their time: one at 0 comes
            // in frame 1, one at 0.1 in frame 6. The small margin keeps float rounding from
            // delaying one by a frame.
            while (next < visits.Length && visits[next].At <= now + 1e-4f)
            {
                if (visits[next].On) block.TriggerEnter2D(feet);
                else block.TriggerExit2D(feet);
                next++;
            }
            s.Step();
            while (sounds.Count < s.Sounds.Count(n => n == "Play(IceBlock)")) sounds.Add(now);
            // Checked before the picture is read, so nothing is noted for a block that has gone.
            if (block.IsDestroyed)
            {
                goneAt = now;
                break;
            }
            int index = Array.IndexOf(block.Sprites, picture.Sprite);
            // Only changes are noted, so a frame that stays for many steps appears once. A picture
            // missing from Sprites would be noted as -1.
            if (shown.Count == 0 || shown[^1] != index) shown.Add(index);
        }
        return (shown, goneAt, sounds);
    }

    [Fact]
    public void Standing_on_it_shows_a_frame_every_three_tenths_and_it_is_gone_after_the_last()
    {
        var (shown, goneAt, sounds) = Play((0f, true));

        Assert.Equal([0, 1, 2, 3], shown);
        // Changing to frames 1, 2 and 3 makes a sound each; the disappearance at 4 × 0.3 = 1.2 s
        // adds none.
        Assert.Equal([0.3f, 0.6f, 0.9f], sounds.Select(t => MathF.Round(t, 1)));
        Assert.NotNull(goneAt);
        Assert.Equal(1.2f, goneAt.Value, 1);
    }

    [Fact]
    public void A_short_visit_still_shows_one_frame_and_the_block_keeps_it()
    {
        var (s, block, picture, feet) = Fresh();
        block.TriggerEnter2D(feet);
        s.Run(0.1f);
        block.TriggerExit2D(feet);
        // 0.1 s on and 0.15 s off make 0.25 s, just short of the step at 0.3 s. The next 0.1 s
        // passes it, with the player already gone.
        s.Run(0.15f);
        Assert.Same(block.Sprites[0], picture.Sprite);

        s.Run(0.1f);
        Assert.Same(block.Sprites[1], picture.Sprite);
        s.Run(2f);
        Assert.Same(block.Sprites[1], picture.Sprite);
        // CurrentFrame is the frame to show next, one ahead of the picture: Sprites[1] is showing
        // and the next visit brings Sprites[2].
        Assert.Equal(2, block.CurrentFrame);

        // The next visit goes on from there.
        block.TriggerEnter2D(feet);
        s.Run(0.35f);
        Assert.Same(block.Sprites[2], picture.Sprite);
    }

    [Fact]
    public void Stepping_off_and_back_on_within_the_delay_does_not_pause_the_crumbling()
    {
        // The first run finds the player back on at its step and goes on; the second repeats its frames a step behind.
        var (shown, goneAt, sounds) = Play((0f, true), (0.1f, false), (0.2f, true));

        Assert.Equal(1.2f, goneAt!.Value, 1);
        Assert.Equal([0, 1, 2, 3], shown);
        // Two runs are heard: the first sounds at 0.3, 0.6 and 0.9, and the second, begun at 0.2,
        // at 0.5, 0.8 and 1.1. The block still goes at 1.2, when the first run ends.
        Assert.Equal([0.3f, 0.5f, 0.6f, 0.8f, 0.9f, 1.1f], sounds.Select(t => MathF.Round(t, 1)));
    }

    [Fact]
    public void Only_the_players_feet_start_the_crumbling()
    {
        var (s, block, picture, _) = Fresh();
        block.TriggerEnter2D(s.Head);
        s.Run(1f);

        Assert.False(block.CollidesWithPlayer);
        Assert.Same(block.Sprites[0], picture.Sprite);
    }

    [Fact]
    public void A_player_standing_on_it_when_it_goes_loses_that_ground_at_once_and_only_once()
    {
        // Half on the crumbling block, half on a ledge beside it: two ground contacts.
        BlockScene s = BlockScene.With(p => p.Ground(10f, 3f, 5f, 1f), (T.CrumblingBlock, new Vector2(15f, 3f)));
        var player = s.Scene.Player;
        // The ledge runs from x = 10 to 15 and the block begins at 15, so this puts him on the
        // seam between them.
        player.Transform.Position = new Vector3(15f, 3f, 0f);
        s.Run(0.2f);
        var block = s.Find(T.CrumblingBlock)!.GetComponent<StandDestroyBlock>()!;
        Assert.True(block.CollidesWithPlayer);
        Assert.Equal(2, player.Movement.FeetContact);

        s.Scene.Host.RunUntil(() => block.IsDestroyed, 120);
        Assert.Equal(1, player.Movement.FeetContact);
        // The block's going must take away one contact. If a later trigger exit took away another,
        // the count would fall to 0 in this half second and he would show jump frames while
        // standing on the ledge.
        s.Run(0.5f);
        Assert.Equal(1, player.Movement.FeetContact);
        Assert.Same(player.IdleFrames, player.CurrentFrameArray);

        // Alone on one, he falls when it goes.
        s = BlockScene.With((T.CrumblingBlock, new Vector2(15f, 3f)));
        player = s.Scene.Player;
        player.Transform.Position = new Vector3(15.5f, 3f, 0f);
        s.Run(0.2f);
        Assert.Equal(1, player.Movement.FeetContact);
        block = s.Find(T.CrumblingBlock)!.GetComponent<StandDestroyBlock>()!;
        s.Scene.Host.RunUntil(() => block.IsDestroyed, 120);
        Assert.Equal(0, player.Movement.FeetContact);
        // The picture must change as soon as the last contact is lost; the second that follows
        // gives him time to fall the three units to the floor.
        Assert.Same(player.JumpFrames, player.CurrentFrameArray);
        s.Run(1f);
        Assert.Equal(0f, s.Scene.Position.Y, 1);
    }
}
