/*
 * Covers hits on bonus, breakable and hidden blocks: when a head contact counts, what comes out,
 * how a breakable block shatters, and how the block looks and moves afterwards. Under builds a
 * fresh BlockScene with one block and sets the content directly on its live component. Most tests
 * then set the player's power, call HeadHit, which sets the velocity and calls the block's trigger
 * method without a real collision, and step the scene before reading the result. Content and power
 * have to be in place before the hit. The last two tests hold the jump key instead and let physics
 * bring the head to the block.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Blocks;

public class BlockHitTests
{
    private static LevelTemplates T => BlockScene.Templates;

    /// <summary>A block with three free tiles under it (its corner at x = 10, y = 4), the player standing left of it.</summary>
    private static (BlockScene S, GameObject Block) Under(string kind, string bonus = "diamond")
    {
        // A kind other than "bonus" or "hidden" becomes a breakable block, so a misspelt kind in
        // test data would run as breakable without an error.
        ObjectTemplate template = kind switch
        {
            "bonus" => T.BonusBlock,
            "hidden" => T.HiddenBlock,
            _ => T.BreakableBlock,
        };
        BlockScene s = BlockScene.With((template, new Vector2(10f, 4f)));
        GameObject block = s.Find(template)!;
        // A name that BlockContent.Of does not know gives Coin and no failure, so a typing slip in
        // a bonus name would show up as coins coming out.
        Enums.BonusType type = BlockContent.Of(bonus)?.Type ?? Enums.BonusType.Coin;
        if (block.GetComponent<DestroyBlock>() is { } d)
        {
            // A breakable block has a separate flag for holding a bonus. It is turned on here, so
            // a test that wants an empty block must turn it off again before the hit.
            d.HasBonus = kind == "breakable";
            d.Type = type;
        }
        if (block.GetComponent<BonusBlock>() is { } b) b.Type = type;
        if (block.GetComponent<HiddenBonusBlock>() is { } h) h.Type = type;
        return (s, block);
    }

    /// <summary>
    /// The chain passes on only when a component is missing: an inactive DestroyBlock answers false
    /// and the later ones are not asked. An object with none of the three components throws at the
    /// last step.
    /// </summary>
    private static bool IsActive(GameObject block) =>
        block.GetComponent<DestroyBlock>()?.Active ?? block.GetComponent<BonusBlock>()?.Active ?? block.GetComponent<HiddenBonusBlock>()!.Active;

    [Theory]
    [InlineData("bonus", -1f, false)]
    [InlineData("bonus", 0f, true)]
    [InlineData("bonus", 1f, true)]
    [InlineData("breakable", -1f, false)]
    [InlineData("breakable", 0f, true)]
    [InlineData("breakable", 1f, true)]
    // The hidden block wants the player moving up: he may fall back through its place while it is invisible.
    [InlineData("hidden", -1f, false)]
    [InlineData("hidden", 0f, false)]
    [InlineData("hidden", 1f, true)]
    public void A_head_contact_counts_only_while_the_player_is_not_moving_down(string kind, float vy, bool counts)
    {
        var (s, block) = Under(kind);

        s.HeadHit(block, vy);
        s.Step();

        // A hit that counts uses the block up and lets out one diamond; one that does not count
        // leaves the block active and lets out nothing. Vertical speed 0 counts for the bonus and
        // breakable kinds but not for the hidden one.
        Assert.Equal(!counts, IsActive(block));
        Assert.Equal(counts ? 1 : 0, s.All(T.Diamond).Count);
    }

    [Theory]
    [InlineData("bonus")]
    [InlineData("breakable")]
    [InlineData("hidden")]
    public void A_dead_players_head_and_anything_but_a_head_count_for_nothing(string kind)
    {
        var (s, block) = Under(kind);
        Collider2D feet = s.Scene.Player.Transform.Find("PlayerFeet")!.GameObject.GetComponent<Collider2D>()!;
        // The player is alive and moving up during the feet contacts, so the collider is the sole
        // reason for them to be refused. He is made Dead only afterwards, so that the head hit at
        // the same speed is refused for his mode alone.
        s.Scene.Body.Velocity = new Vector2(0f, 5f);
        block.GetComponent<DestroyBlock>()?.TriggerEnter2D(feet);
        block.GetComponent<BonusBlock>()?.TriggerEnter2D(feet);
        block.GetComponent<HiddenBonusBlock>()?.TriggerEnter2D(feet);
        s.Scene.Player.Mode = PlayerMode.Dead;

        s.HeadHit(block, 5f);
        s.Step();

        Assert.True(IsActive(block));
        Assert.Empty(s.All(T.Diamond));
    }

    [Theory]
    [InlineData(1, "", false, "Play(HitBlock)")]
    [InlineData(2, "", true, "Play(BlockDestroy)")]
    [InlineData(3, "", true, "Play(BlockDestroy)")]
    [InlineData(1, "diamond", false, "Play(HitBlock)")]
    [InlineData(2, "diamond", false, "Play(HitBlock)")]
    public void Only_a_big_player_breaks_a_breakable_block_and_only_one_without_a_bonus(int lives, string bonus, bool breaks, string sound)
    {
        var (s, block) = Under("breakable", bonus);
        var d = block.GetComponent<DestroyBlock>()!;
        // Replaces the true that Under sets for a breakable block. Together with the power set
        // next, this flag decides between shattering and bumping.
        d.HasBonus = bonus.Length > 0;
        s.Scene.Player.Power = (PowerLevel)lives;
        Vector3 rest = BlockScene.Visual(block).Transform.LocalPosition;

        s.HeadHit(block, 1f);
        // 0.15 s is 9 frames, which catches the block in mid-bump. Even a breaking block still has
        // its visual part then, with its four fragments already out; the further 12 frames below
        // bring it to its end or back to rest.
        s.Run(0.15f);

        // Comparing the whole filtered list also proves that the hit made one block sound and not
        // two. Sounds without "Block" in their name are left out.
        Assert.Equal([sound], s.Sounds.Where(n => n.Contains("Block")));
        Assert.True(BlockScene.Visual(block).Transform.LocalPosition.Y > rest.Y + 0.1f, "the block bumps");
        Assert.Equal(breaks ? 4 : 0, s.All(T.BlockFragment).Count);
        s.Run(0.2f);
        Assert.Equal(breaks, block.IsDestroyed);
        if (!breaks)
        {
            Assert.True(Vector3.Distance(rest, BlockScene.Visual(block).Transform.LocalPosition) < 1e-4f, "back at rest");
            // Small without a bonus: it stays and can be hit again; with a bonus: it is used up.
            Assert.Equal(bonus.Length == 0, d.Active);
            Assert.Equal(bonus.Length > 0 ? 1 : 0, s.All(T.Diamond).Count);
        }
        // The block itself is worth nothing; only what comes out of it counts.
        Assert.Equal(0, s.GM.Score);
    }

    [Fact]
    public void The_fragments_of_a_shattered_block_fly_up_apart_and_fall_out_of_the_level()
    {
        var (s, block) = Under("breakable", "");
        block.GetComponent<DestroyBlock>()!.HasBonus = false;
        s.Scene.Player.Power = PowerLevel.Big;

        s.HeadHit(block, 1f);
        s.Step();

        List<GameObject> pieces = s.All(T.BlockFragment);
        Assert.Equal(4, pieces.Count);
        var velocities = pieces.Select(p => p.GetComponent<Rigidbody2D>()!.Velocity).ToList();
        // Two of the four pieces must go left. The speeds are read after a single step, before
        // gravity has changed them much, which is why the upward range can be as narrow as 10 to
        // 17.
        Assert.Equal(2, velocities.Count(v => v.X < 0f));
        Assert.All(velocities, v => Assert.InRange(v.Y, 10f, 17f));
        Assert.All(pieces, p => Assert.NotEqual(0f, p.GetComponent<Rigidbody2D>()!.AngularVelocity));
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()!.Sprite));

        // The list taken earlier is used again here because All leaves out destroyed objects and
        // could not return these pieces once they are gone.
        s.Run(4f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }

    public static TheoryData<float[], int, bool> CoinHits() => new()
    {
        // Hits at these seconds after the first: a coin each while under 3 s have passed since the first coin...
        { [0f, 1f, 2.9f], 3, true },
        // ...and the first hit after that gives one more and empties the block.
        { [0f, 2.9f, 3.1f], 3, false },
        { [0f, 3.1f, 3.5f], 2, false },
    };

    /// <summary>
    /// In the row 0, 3.1, 3.5 the first hit gives a coin, the one at 3.1 s gives the last coin and
    /// empties the block, and the one at 3.5 s gives nothing: 2 coins.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoinHits))]
    public void A_multi_coin_block_gives_a_coin_a_hit_for_three_seconds_then_one_last(float[] hits, int coins, bool stillFull)
    {
        var (s, block) = Under("breakable", "coin");
        var d = block.GetComponent<DestroyBlock>()!;
        float now = 0f;
        foreach (float at in hits)
        {
            // Hit times count from the first hit, so only the difference is run. Hits at 2.9 s and
            // 3.1 s fall on frames 174 and 186, six frames either side of the three-second limit
            // at frame 180.
            s.Run(at - now);
            now = at;
            s.HeadHit(block, 1f);
        }
        // In the first row this second ends at 3.9 s, past the limit, and the block must still be
        // full: time alone does not empty it, a late hit does.
        s.Run(1f);

        Assert.Equal(coins, s.GM.Coins);
        Assert.Equal(coins * 50, s.GM.Score);
        Assert.Equal(stillFull, d.Active);
        Assert.Equal(stillFull, BlockScene.Visual(block).GetComponent<SpriteRenderer>()!.Sprite != d.EmptySprite);
    }

    [Theory]
    [InlineData("bonus", 1, "Mushroom")]
    [InlineData("bonus", 2, "Flower")]
    [InlineData("bonus", 3, "Flower")]
    [InlineData("breakable", 1, "Mushroom")]
    [InlineData("breakable", 2, "Flower")]
    [InlineData("hidden", 1, "Mushroom")]
    [InlineData("hidden", 3, "Flower")]
    public void A_mushroom_bonus_gives_the_small_player_a_mushroom_and_the_big_one_a_flower(string kind, int lives, string item)
    {
        var (s, block) = Under(kind, "mush");
        s.Scene.Player.Power = (PowerLevel)lives;

        // The hit itself must settle which item comes out. The power is swapped before the first
        // step, so a choice made later would give the small player a flower and the big one a
        // mushroom.
        s.HeadHit(block, 1f);
        // What the player becomes afterwards changes nothing.
        s.Scene.Player.Power = (PowerLevel)(lives == 1 ? 2 : 1);
        s.Step();

        GameObject released = Assert.Single(s.World.Objects, o => o.Name is "Mushroom" or "Flower");
        Assert.Equal(item, released.Name);
        // Y is copied from the item itself, so only X and Z are compared; the item may already
        // have moved vertically during the step.
        Assert.Equal(new Vector3(10f, 4f, 0f) with { Y = released.Transform.Position.Y }, released.Transform.Position);
    }

    [Theory]
    [InlineData("bonus")]
    [InlineData("breakable")]
    [InlineData("hidden")]
    public void A_balloon_comes_down_from_high_above_in_the_blocks_column_to_six_units_over_it(string kind)
    {
        var (s, block) = Under(kind, "baloon");

        s.HeadHit(block, 1f);
        // The balloon is there before a single step has run, at y = 14, ten units over the block's
        // corner at 4.
        GameObject balloon = Assert.Single(s.All(T.Balloon));
        Assert.Equal(new Vector3(10f, 14f, 0f), balloon.Transform.Position);
        Assert.Equal(["Play(Balloon)"], s.Sounds.Where(n => n.Contains("Balloon")));

        // 126 frames bring it down four units to y = 10. The comparison has no tolerance, so the
        // balloon must stop exactly there and not drift past.
        s.Run(2.1f);
        Assert.Equal(new Vector3(10f, 10f, 0f), balloon.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_block_is_found_in_place_but_one_shown_beforehand_bumps(bool shownBefore)
    {
        var (s, block) = Under("hidden");
        var h = block.GetComponent<HiddenBonusBlock>()!;
        GameObject visual = BlockScene.Visual(block);
        Vector3 rest = visual.Transform.LocalPosition;
        if (shownBefore)
        {
            // What the store's "Show hidden blocks" does.
            visual.GetComponent<SpriteRenderer>()!.Enabled = true;
            block.Transform.Find("Edges")!.GameObject.SetActive(true);
        }

        s.HeadHit(block, 1f);
        // The bump goes up and comes back within these 20 frames, so the highest point is kept
        // along the way; the final position alone would look the same with or without a bump.
        float highest = rest.Y;
        for (int i = 0; i < 20; i++)
        {
            s.Step();
            highest = Math.Max(highest, visual.Transform.LocalPosition.Y);
        }

        Assert.Equal(shownBefore, highest > rest.Y + 0.1f);
        Assert.True(Vector3.Distance(rest, visual.Transform.LocalPosition) < 1e-4f, "back at rest");
        SpriteRenderer render = visual.GetComponent<SpriteRenderer>()!;
        Assert.True(render.Enabled);
        Assert.Same(h.EmptySprite, render.Sprite);
        Assert.True(block.Transform.Find("Edges")!.GameObject.ActiveSelf);
        Assert.True(block.Transform.Find("NearDetectors")!.GameObject.ActiveSelf);
        Assert.Equal(["Play(HitBlock)"], s.Sounds.Where(n => n.Contains("Block")));
        Assert.Single(s.All(T.Diamond));
    }

    [Theory]
    [InlineData("bonus", 1)]
    [InlineData("breakable", 1)]
    [InlineData("breakable", 2)]
    [InlineData("hidden", 1)]
    public void A_real_jump_into_a_block_from_below_hits_it_and_the_player_comes_back_down(string kind, int lives)
    {
        var (s, block) = Under(kind);
        // The small player meets a block with a bonus, which is used up, and the big one meets a
        // block without, which shatters. That is why the check below accepts either a destroyed or
        // an inactive block.
        block.GetComponent<DestroyBlock>()?.HasBonus = lives == 1;
        s.Scene.Player.Power = (PowerLevel)lives;
        // x = 10.5 is the middle of the block's column. The block's underside is at y = 3, so
        // staying under 3 means that his position never reached it.
        s.Scene.Player.Transform.Position = new Vector3(10.5f, 0f, 0f);
        s.Scene.Hold(Key.Space);

        float top = 0f;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            top = Math.Max(top, s.Scene.Position.Y);
        }

        Assert.True(block.IsDestroyed || !IsActive(block));
        // Hit from below, the block (solid by now) sends the player back down: he never gets on top of it.
        Assert.True(top < 3f, $"the player rose to {top}");
        Assert.Equal(0f, s.Scene.Position.Y, 1);
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(2, 4f)]
    // Two free tiles under the block: the big player stands with his head just under it.
    [InlineData(2, 3f)]
    public void Every_real_jump_into_a_multi_coin_block_is_one_hit(int lives, float blockTop)
    {
        var (s, block) = Under("breakable", "coin");
        block.Transform.Position = new Vector3(10f, blockTop, 0f);
        s.Scene.Player.Power = (PowerLevel)lives;
        s.Scene.Player.Transform.Position = new Vector3(10.5f, 0f, 0f);

        // One round is 12 frames with the key down and 50 without, time enough to land, and
        // letting go makes the next round a new press. Both rounds take 124 frames, about 2.1 s.
        for (int jump = 0; jump < 2; jump++)
        {
            s.Scene.Hold(Key.Space);
            s.Step(12);
            s.Scene.Hold();
            s.Step(50);
        }

        // Coins and sounds are both counted, so a jump whose head contact was taken as two hits
        // would show in either number.
        Assert.Equal(2, s.GM.Coins);
        Assert.Equal(2, s.Sounds.Count(n => n == "Play(HitBlock)"));
    }
}
