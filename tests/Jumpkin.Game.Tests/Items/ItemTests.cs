/*
 * Checks the bonus items that blocks release (coin, diamond, flower, mushroom, star) and the
 * balloon, from release until they are taken or vanish. Most tests call Released, which builds a
 * scene and creates the item at a block's position without hitting a block, then step that scene's
 * world by frames or seconds and read position, velocity, sounds and score. Timed behaviour is
 * bracketed by running to just before a moment, checking, then running just past it. Tests that
 * need another starting place move the item right after Released, before the first step, so that
 * its rise begins there.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Items;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Blocks;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Items;

public class ItemTests
{
    private static LevelTemplates T => BlockScene.Templates;

    /// <summary>An item made where a block at (10, 4) would release it, the player standing far off.</summary>
    private static (BlockScene S, GameObject Item) Released(ObjectTemplate item, params (ObjectTemplate, Vector2)[] more) =>
        Released(item, null, more);

    /// <summary>
    /// Only the item is created at (10, 4). A block exists there only if the caller lists one in
    /// more, and setup can add ground or walls to the player's scene.
    /// </summary>
    private static (BlockScene S, GameObject Item) Released(ObjectTemplate item, Action<PlayerScene>? setup, params (ObjectTemplate, Vector2)[] more)
    {
        BlockScene s = BlockScene.With(setup, more);
        GameObject o = s.World.Instantiate(item, new Vector3(10f, 4f, 0f));
        return (s, o);
    }

    [Fact]
    public void A_block_coin_counts_a_coin_and_50_points_untouched_and_is_gone_after_its_hop()
    {
        // The HUD is attached after the coin exists but before the first step, and still receives
        // both the score and the coin, so the counting happens during that step.
        var (s, coin) = Released(T.BlockCoin);
        var hud = new RecordingHud();
        s.GM.GameMenusController = hud;

        s.Step();
        Assert.Equal([(50, false)], hud.Scores);
        Assert.Equal([(1, false)], hud.Coins);
        Assert.Equal(["Play(Coin)"], s.Sounds);

        // Popped out two units above the block at once, up 2.8 more and back.
        var heights = new List<float> { coin.Transform.Position.Y };
        // The cap of 60 ends the loop if the coin never goes, and the assertion after it then
        // fails. The step that destroys the coin still adds a height, so the last entry is where
        // the hop ended.
        while (!coin.IsDestroyed && heights.Count < 60)
        {
            s.Step();
            heights.Add(coin.Transform.Position.Y);
        }
        Assert.True(coin.IsDestroyed);
        Assert.InRange(heights.Count, 35, 38); // 0.6 s
        // The release height 4, plus 2 for popping out, plus 2.8 for the hop gives 8.8.
        Assert.Equal(8.8f, heights.Max(), 1);
        Assert.Equal(6f, heights[^1], 2);
        Assert.True(heights.Min() >= 6f - 1e-4f);
    }

    [Fact]
    public void A_diamond_rises_bobs_and_is_gone_eleven_seconds_after_it_came()
    {
        var (s, diamond) = Released(T.Diamond);
        s.Run(1f);
        Assert.Equal(7.2f, diamond.Transform.Position.Y, 2);

        // The rise is over after the first second, so these 60 steps see only the bobbing. Its
        // highest point is the resting height 7.2, which means the diamond dips 0.35 below it and
        // does not swing above.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            low = Math.Min(low, diamond.Transform.Position.Y);
            high = Math.Max(high, diamond.Transform.Position.Y);
        }
        Assert.Equal(7.2f, high, 2);
        Assert.Equal(7.2f - 0.35f, low, 1);

        // One second of rise, about one of bobbing and 8.9 more make 10.9 s, when the diamond must
        // still exist. The next 0.2 s carries it past 11.
        s.Run(8.9f);
        Assert.False(diamond.IsDestroyed);
        s.Run(0.2f);
        Assert.True(diamond.IsDestroyed);
    }

    [Fact]
    public void A_flower_rises_out_of_its_block_and_stays()
    {
        var (s, flower) = Released(T.Flower);
        s.Run(5f);

        Assert.False(flower.IsDestroyed);
        Assert.Equal(6f, flower.Transform.Position.Y, 2);
        Assert.Equal(["Play(MushroomAppear)"], s.Sounds);
    }

    [Theory]
    [InlineData("Mushroom", Tags.Mushroom)]
    [InlineData("Star", Tags.Shield)]
    public void A_wandering_item_rises_then_walks_right_and_its_first_wall_turns_it_left(string name, string tag)
    {
        ObjectTemplate template = name == "Star" ? T.Star : T.Mushroom;
        // Out of a block standing on the floor, with a wall three tiles on.
        var (s, item) = Released(template, p => p.Ground(14f, 3f, 1f, 3f), (T.BonusBlock, new Vector2(10f, 1f)));
        item.Transform.Position = new Vector3(10f, 1f, 0f);
        var m = item.GetComponent<MushroomBonus>()!;
        Rigidbody2D body = item.GetComponent<Rigidbody2D>()!;
        Assert.Equal(tag, item.Tag);

        // After 1 s the item has risen 1.62 but is not walking, and by 1.2 s it is, so the walk
        // starts between the two.
        s.Run(1f);
        Assert.False(m.Started);
        Assert.Equal(1f + 1.62f, item.Transform.Position.Y, 2);
        SpriteRenderer picture = item.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(picture.SortingOrder > BlockScene.Visual(s.Find(T.BonusBlock)!).GetComponent<SpriteRenderer>()!.SortingOrder);

        s.Run(0.2f);
        Assert.True(m.Started);
        Assert.Equal(5f, body.Velocity.X);

        // The wait ends on any change of speed, so the next line is what tells a turn to the left
        // from a dead stop.
        s.Scene.Host.RunUntil(() => body.Velocity.X != 5f, 120);
        Assert.Equal(-5f, body.Velocity.X);
        Assert.False(m.GoRight);
        // At the wall (x = 14), before its body touched it.
        Assert.InRange(item.Transform.Position.X + 0.5f + LevelTemplates.WandererSize.X / 2f, 13.8f, 14f);
        Assert.False(item.IsDestroyed);
    }

    [Fact]
    public void A_wandering_item_walks_along_a_row_of_blocks_without_catching_on_their_joints()
    {
        // Eight blocks side by side, at x = 10 to 17. The walk starts 1 to 1.2 s after release,
        // which leaves about 1.5 s at speed 5, or some 7.5 units: close to the end of the row. A
        // joint taken for a wall would turn the item back well short of 16.
        var row = Enumerable.Range(10, 8).Select(x => (T.BreakableBlock, new Vector2(x, 3f))).ToArray();
        var (s, item) = Released(T.Mushroom, row);
        item.Transform.Position = new Vector3(10f, 3f, 0f);

        s.Run(2.6f);

        Assert.False(item.IsDestroyed);
        Assert.InRange(item.Transform.Position.X, 16f, 18f);
        Assert.Equal(4f, item.Transform.Position.Y, 1);
    }

    /// <summary>
    /// Each case starts at a sideways speed of 5. A middle exactly over the block's middle counts
    /// as left, giving -5. The last row shows that sideways speed is left alone in the air, since a
    /// grounded item at -0.3 would be turned to -5.
    /// </summary>
    public static TheoryData<float, float, float, float> Hops() => new()
    {
        // item's middle from the bumped block's middle, item's vertical speed -> new speed (x, y)
        { -0.3f, 0f, -5f, 9f },
        { 0f, 0f, -5f, 9f },
        { 0.3f, 0f, 5f, 9f },
        // In the air it takes no notice.
        { 0.3f, -2f, 5f, -2f },
        { -0.3f, 1f, 5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void A_bumped_block_makes_a_grounded_item_hop_away_from_its_middle(float dx, float vy, float newVx, float newVy)
    {
        var (s, item) = Released(T.Mushroom, (T.BonusBlock, new Vector2(20f, 4f)));
        var m = item.GetComponent<MushroomBonus>()!;
        // By 1.3 s the item has left its rise and is walking. The block is ten units away, so it
        // plays no part until the item is put on it.
        s.Run(1.3f);
        Collider2D trigger = s.Find(T.BonusBlock)!.Transform.Find("Bonus_Block_Object/BlockTrigger")!.GameObject.GetComponent<Collider2D>()!;
        float blockMiddle = trigger.Transform.Position.X + trigger.Offset.X;
        // An item's middle is 0.5 right of its position, hence the subtraction. With a block
        // middle of 20.5 and dx 0.3, the item goes to 20.3 and its middle is at 20.8.
        item.Transform.Position = item.Transform.Position with { X = blockMiddle + dx - 0.5f };
        Rigidbody2D body = item.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(5f, vy);

        // The handler is called directly with no step in between, so gravity and contacts cannot
        // alter the speed before it is compared.
        m.TriggerEnter2D(trigger);

        Assert.Equal(new Vector2(newVx, newVy), body.Velocity);
        Assert.True(m.GoRight); // a hop is no wall bounce
    }

    [Fact]
    public void A_mushroom_on_a_block_hit_from_below_hops_off_it()
    {
        BlockScene s = BlockScene.With((T.BonusBlock, new Vector2(10f, 4f)), (T.BreakableBlock, new Vector2(11f, 4f)), (T.BreakableBlock, new Vector2(12f, 4f)));
        s.Scene.Player.Transform.Position = new Vector3(12.5f, 0f, 0f);
        GameObject block = s.Find(T.BonusBlock)!;
        // The type has to be set before the head hit, because the hit is what releases the item.
        block.GetComponent<BonusBlock>()!.Type = Enums.BonusType.Mushroom;
        s.HeadHit(block, 1f);
        GameObject item = s.All(T.Mushroom).Single();
        Rigidbody2D body = item.GetComponent<Rigidbody2D>()!;
        // Out and walking right, it is over the breakable block at 12 after a while.
        s.Scene.Host.RunUntil(() => item.Transform.Position.X >= 11.7f, 200);
        Assert.Equal(0f, body.Velocity.Y);

        // Two breakable blocks share a name, so the one under the item is picked by its position.
        s.HeadHit(s.World.Objects.First(o => o.Name == T.BreakableBlock.Name && o.Transform.Position.X == 12f), 1f);
        // Heights count from 5, the top of blocks placed at 4. Only the peak is kept, so it does
        // not matter if the item has come down again within the 20 steps.
        float rise = 0f;
        for (int i = 0; i < 20; i++)
        {
            s.Step();
            rise = Math.Max(rise, item.Transform.Position.Y - 5f);
        }

        Assert.True(rise > 0.8f, $"it rose {rise}");
    }

    [Fact]
    public void A_wandering_item_that_stops_dead_vanishes_the_same_frame()
    {
        var (s, item) = Released(T.Mushroom);
        s.Run(2.5f);
        Assert.True(item.GetComponent<MushroomBonus>()!.Started);
        Assert.Equal(1f, item.Transform.Position.Y, 1); // walking on the floor

        // Stands for a walking item being stopped by something. Started is checked beforehand
        // because an item that is still rising is not walking either, yet survives.
        item.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        s.Step();

        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void A_wandering_item_that_falls_out_of_the_level_is_gone()
    {
        var (s, item) = Released(T.Mushroom);
        item.Transform.Position = new Vector3(150f, 4f, 0f); // past the end of the floor

        s.Run(4f);

        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void Removing_a_wandering_items_sensor_removes_the_item()
    {
        var (s, item) = Released(T.Mushroom);
        s.Step();

        s.World.Destroy(item.Transform.Find("Sensor")!.GameObject);
        s.Step(2);

        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void A_balloon_cannot_be_taken_while_it_comes_down_and_can_once_it_is_there()
    {
        var (s, balloon) = Released(T.Balloon);
        balloon.Transform.Position = new Vector3(10f, 14f, 0f);
        // The balloon comes down 4 units, from 14 to 10. Its collider stays off until it arrives,
        // between 1.9 and 2.1 s.
        balloon.GetComponent<BalloonBonusBlock>()!.StartMove(4f);
        BoxCollider2D box = balloon.GetComponent<BoxCollider2D>()!;

        s.Run(1.9f);
        Assert.False(box.Enabled);
        s.Run(0.2f);
        Assert.True(box.Enabled);
        Assert.Equal(10f, balloon.Transform.Position.Y, 3);
        Assert.Equal(Tags.BonusBalloon, balloon.Tag);
    }

    /// <summary>
    /// The last number, despite its name, is the PowerLevel expected afterwards: the diamond and
    /// star leave it at 1, the flower and mushroom give 2.
    /// </summary>
    [Theory]
    [InlineData("Diamond", 350, 1)]
    [InlineData("Flower", 100, 2)]
    [InlineData("Mushroom", 100, 2)]
    [InlineData("Star", 250, 1)]
    public void The_players_body_takes_a_released_item_once(string name, int points, int lives)
    {
        ObjectTemplate template = name switch { "Diamond" => T.Diamond, "Flower" => T.Flower, "Star" => T.Star, _ => T.Mushroom };
        var (s, item) = Released(template);
        s.Run(1.5f); // out of its block
        Assert.False(item.IsDestroyed);
        // A tween still running, such as the diamond's bobbing, would go on moving the item away
        // from the player, so they are stopped before it is placed.
        s.World.Tweens.StopAll(item);
        item.Transform.Position = new Vector3(2.5f, 1.5f, 0f); // on the player's head

        s.Run(0.5f);

        Assert.True(item.IsDestroyed);
        // The exact score shows the item was taken once; a second take of a flower would make it
        // 200.
        Assert.Equal(points, s.GM.Score);
        Assert.Equal((PowerLevel)lives, s.Scene.Player.Power);
    }

    /// <summary>
    /// Each playerY is 0.8 below the item's final height: 7.2 for the diamond, 6 for the flower.
    /// </summary>
    [Theory]
    [InlineData("Diamond", 350, 6.4f)]
    [InlineData("Flower", 100, 5.2f)]
    public void An_item_is_taken_once_it_is_out_of_its_block_and_not_while_it_rises(string name, int points, float playerY)
    {
        // The head of the player who hit the block is pushed into it for a moment, where the item is: here
        // the player floats where the item ends, so it passes through him on its way up.
        var (s, item) = Released(name == "Diamond" ? T.Diamond : T.Flower);
        // Without gravity or speed the player hangs in the item's path. At 0.9 s the item is still
        // rising and must not be taken; by 1.2 s it is out and must be.
        s.Scene.Body.GravityScale = 0f;
        s.Scene.Body.Velocity = Vector2.Zero;
        s.Scene.Player.Transform.Position = new Vector3(10.5f, playerY, 0f);

        s.Run(0.9f);
        Assert.False(item.IsDestroyed);
        Assert.Equal(0, s.GM.Score);

        s.Run(0.3f);
        Assert.True(item.IsDestroyed);
        Assert.Equal(points, s.GM.Score);
    }
}
