/*
 * Checks how a hit block affects what is around it: its bump reaches whatever stands on top, and a
 * found hidden block switches on a marker at an open side. The bump tests place a Stander, which
 * records the tags of colliders entering its sensor, and look for the block trigger's tag before
 * and after HeadHit. The marker tests put neighbours directly beside a hidden block, hit it, give
 * it a few steps and read which of the two marker objects is active.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Blocks;

/// <summary>What a hit block does to its surroundings: what stands on it, and the markers beside a found hidden block.</summary>
public class BlockSurroundingsTests
{
    private static LevelTemplates T => BlockScene.Templates;

    /// <summary>Something standing on a block: a still body with a sensor the size of a small enemy, which notes what enters it.</summary>
    private sealed class Stander : Component
    {
        public readonly List<string> Entered = [];

        /// <summary>
        /// Tags are kept in order of entry with repeats, so a test can ask whether a contact has
        /// happened at some time, even if it is over by the time of the check.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Tag);
    }

    private static Stander StandOn(BlockScene s, Vector2 blockCorner)
    {
        GameObject o = s.World.CreateObject("Stander");
        o.Layer = GameLayers.EnemySensor;
        // The sensor is 0.9 square, so a centre 0.45 above the corner puts its lower edge exactly
        // on the block's top: for a corner at y = 4 it spans 4 to 4.9. The kinematic body does not
        // fall, so only the block's own movement can bring the two together.
        o.Transform.Position = new Vector3(blockCorner.X + 0.5f, blockCorner.Y + 0.45f, 0f);
        o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.9f, 0.9f) });
        return o.AddComponent<Stander>();
    }

    [Theory]
    [InlineData("bonus")]
    [InlineData("breakable")]
    [InlineData("hidden")]
    public void The_bump_pushes_the_blocks_trigger_into_what_stands_on_it(string kind)
    {
        ObjectTemplate template = kind == "bonus" ? T.BonusBlock : kind == "hidden" ? T.HiddenBlock : T.BreakableBlock;
        BlockScene s = BlockScene.With((template, new Vector2(10f, 4f)));
        GameObject block = s.Find(template)!;
        if (kind == "hidden")
        {
            // Shown by the store, so the hit bumps it.
            BlockScene.Visual(block).GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled = true;
            block.Transform.Find("Edges")!.GameObject.SetActive(true);
        }
        Stander stander = StandOn(s, new Vector2(10f, 4f));
        // Half a second without a hit shows that standing there is no contact in itself, so the
        // entry found later must come from the bump.
        s.Run(0.5f);
        Assert.DoesNotContain(Tags.BlockTrigger, stander.Entered);

        s.HeadHit(block, 1f);
        s.Run(0.3f);

        Assert.Contains(Tags.BlockTrigger, stander.Entered);
    }

    [Fact]
    public void An_invisible_hidden_block_knocks_nothing_over()
    {
        BlockScene s = BlockScene.With((T.HiddenBlock, new Vector2(10f, 4f)));
        Stander stander = StandOn(s, new Vector2(10f, 4f));
        // Something passing through the invisible block's place.
        stander.Transform.Position -= new Vector3(0f, 0.6f, 0f);
        // Lowered by 0.6, the sensor spans y = 3.4 to 4.3 and overlaps the block's place for all
        // 30 frames, yet no entry of the block's trigger may be noted.
        s.Run(0.5f);

        Assert.DoesNotContain(Tags.BlockTrigger, stander.Entered);
    }

    public static TheoryData<bool, bool, bool, bool> Neighbours() => new()
    {
        // neighbour left, neighbour right -> marker left, marker right
        { true, false, false, true },
        { false, true, true, false },
        { true, true, false, false },
        { false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_found_hidden_block_marks_its_open_side_for_enemies_when_the_other_side_has_a_neighbour(bool left, bool right, bool markLeft, bool markRight)
    {
        // The neighbours stand one unit to either side, touching the hidden block. A marker is
        // expected only where exactly one side is taken, and then on the other side.
        var things = new List<(ObjectTemplate, Vector2)> { (T.HiddenBlock, new Vector2(10f, 4f)) };
        if (left) things.Add((T.BonusBlock, new Vector2(9f, 4f)));
        if (right) things.Add((T.BreakableBlock, new Vector2(11f, 4f)));
        BlockScene s = BlockScene.With([.. things]);
        GameObject block = s.Find(T.HiddenBlock)!;
        GameObject near = block.Transform.Find("NearDetectors")!.GameObject;

        s.HeadHit(block, 1f);
        s.Step(3);

        Assert.Equal(markLeft, near.Transform.Find("LeftDetectorObstacle")!.GameObject.ActiveSelf);
        Assert.Equal(markRight, near.Transform.Find("RightDetectorObstacle")!.GameObject.ActiveSelf);
        // With no marker expected this looks at the right one, which is inactive, so the tag has
        // to be set whether or not the marker is on.
        GameObject marker = near.Transform.Find(markLeft ? "LeftDetectorObstacle" : "RightDetectorObstacle")!.GameObject;
        Assert.Equal(Tags.EnemyObstacle, marker.Tag);
    }

    [Fact]
    public void A_neighbour_that_goes_leaves_the_found_block_open_on_that_side()
    {
        BlockScene s = BlockScene.With((T.HiddenBlock, new Vector2(10f, 4f)), (T.BreakableBlock, new Vector2(11f, 4f)), (T.BonusBlock, new Vector2(9f, 4f)));
        GameObject block = s.Find(T.HiddenBlock)!;
        GameObject near = block.Transform.Find("NearDetectors")!.GameObject;
        s.HeadHit(block, 1f);
        // With both sides taken neither marker is due. This gives the starting state from which
        // the right one must later switch on.
        s.Step(3);
        Assert.False(near.Transform.Find("RightDetectorObstacle")!.GameObject.ActiveSelf);

        // A big player shatters the breakable neighbour on the right.
        GameObject breakable = s.Find(T.BreakableBlock)!;
        s.Scene.Player.Power = PowerLevel.Big;
        // Shattering needs a block without a bonus as well as a big player. The flag is not set
        // here, so the test rests on the template's own value.
        s.HeadHit(breakable, 1f);
        s.Run(0.5f);

        Assert.True(breakable.IsDestroyed);
        Assert.True(near.Transform.Find("RightDetectorObstacle")!.GameObject.ActiveSelf);
        Assert.False(near.Transform.Find("LeftDetectorObstacle")!.GameObject.ActiveSelf);
    }
}
