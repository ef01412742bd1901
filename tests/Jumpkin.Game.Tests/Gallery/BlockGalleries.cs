using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Player;
using Jumpkin.LevelGen;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.Game.Tests.Gallery.GalleryPilot;

namespace Jumpkin.Game.Tests.Gallery;

/// <summary>
/// The gallery maps of blocks and items (content/maps/gallery/blocks-*.tmx, items-*.tmx), each with the
/// plan its replay is played from. Blocks stand in row 6, with two free tiles between them and the floor
/// (row 9): a small player reaches them with a tap and a big one can walk under them.
/// </summary>
public static class BlockGalleries
{
    public sealed record Gallery(string Name, string About, Func<LevelBuilder> Map, Func<IReadOnlyList<Step>> Plan);

    private const int BlockRow = 6;
    private const int Floor = LevelBuilder.FloorRow;

    public static IReadOnlyList<Gallery> All { get; } =
    [
        new("blocks-bump", "every block hit by a small player: coins, a diamond, a balloon, a multi-coin block, found hidden blocks, a breakable block of every look", BumpMap, BumpPlan),
        new("blocks-break", "a mushroom that bounces back off a wall, breakable blocks shattered by the big player, a crumbling bridge and a crumbling step", BreakMap, BreakPlan),
        new("items-wander", "a mushroom and a star wandering off their blocks and back off walls, the star's flashing, a flower, a diamond and a block coin", WanderMap, WanderPlan),
        new("items-power", "mushroom, then flower, then bullets that hop along the floor and explode at a wall", PowerMap, PowerPlan),
    ];

    /// <summary>
    /// On to the flag pole; from there the finish plays by itself. The key is let go as the player fades
    /// out at the castle's door, so the replay's last line comes shortly before the level-complete panel.
    /// </summary>
    private static IEnumerable<Step> ToTheFlag()
    {
        yield return new("walk to the flag pole and on into the castle", [Key.Right],
            (p, _) => p.IsLevelFinished() && p.SpriteObject?.GetComponent<SpriteRenderer>() is { Color.A: < 0.99f });
        yield return Wait(1, "let go at the castle's door");
    }

    /// <summary>Under the middle of the block in column <paramref name="x"/>, a jump that hits it.</summary>
    private static IEnumerable<Step> HitFromBelow(int x, int frames = 4)
    {
        yield return WalkRightTo(x + 0.3f);
        foreach (Step s in Jump(frames)) yield return s;
    }

    // ---- blocks-bump --------------------------------------------------------------------------

    private static LevelBuilder BumpMap()
    {
        var b = new LevelBuilder(64, "world1");
        b.Player(3, Floor).Ground(0, 64);
        b.BonusBlock(7, BlockRow, BlockContents.Coin).BonusBlock(10, BlockRow, BlockContents.Diamond);
        b.Breakable(13, BlockRow).Breakable(16, BlockRow, 0, BlockContents.Coin);
        b.HiddenBlock(19, BlockRow, BlockContents.Coin).HiddenBlock(20, BlockRow, BlockContents.Coin);
        b.BonusBlock(24, BlockRow, BlockContents.Balloon);
        for (int look = 0; look < 9; look++) b.Breakable(28 + look, BlockRow, look);
        return b.Finish(44);
    }

    private static IReadOnlyList<Step> BumpPlan()
    {
        var plan = new List<Step>();
        plan.AddRange(HitFromBelow(7));
        plan.AddRange(HitFromBelow(10));
        plan.AddRange(HitFromBelow(13));
        plan.AddRange(HitFromBelow(13)); // a small player's bump leaves it as it was
        for (int i = 0; i < 4; i++) plan.AddRange(HitFromBelow(16)); // the multi-coin block
        plan.AddRange(HitFromBelow(19));
        plan.AddRange(HitFromBelow(20));
        plan.AddRange(HitFromBelow(24));
        for (int look = 0; look < 9; look++) plan.AddRange(HitFromBelow(28 + look));
        plan.AddRange(ToTheFlag());
        return plan;
    }

    // ---- blocks-break -------------------------------------------------------------------------

    private static LevelBuilder BreakMap()
    {
        var b = new LevelBuilder(64, "world1");
        b.Player(3, Floor).Ground(0, 28);
        b.BonusBlock(7, BlockRow, BlockContents.Mushroom).Stone(13, Floor - 2, 1, 2);
        for (int x = 17; x < 21; x++) b.Breakable(x, BlockRow);
        b.Breakable(23, BlockRow, 0, BlockContents.Coin);
        for (int x = 28; x < 33; x++) b.Crumbling(x, Floor);
        b.Ground(33, 64);
        b.Crumbling(38, Floor - 2).Crumbling(39, Floor - 2);
        return b.Finish(48);
    }

    private static IReadOnlyList<Step> BreakPlan()
    {
        var plan = new List<Step>();
        plan.AddRange(HitFromBelow(7));
        // The mushroom walks right, turns at the wall and comes back to the player waiting left of its block.
        plan.Add(WalkLeftTo(4f));
        plan.Add(WaitUntil("the mushroom comes back", p => p.Power == PowerLevel.Big && !p.ChangingPower));
        plan.Add(WalkRightTo(11.5f));
        plan.AddRange(Jump(12, Key.Right)); // over the wall
        for (int x = 17; x < 21; x++) plan.AddRange(HitFromBelow(x));
        plan.AddRange(HitFromBelow(23));
        plan.AddRange(HitFromBelow(23));
        // Over the crumbling bridge at a walk, then up on the crumbling step until it goes under him.
        plan.Add(WalkRightTo(36f));
        plan.AddRange(Jump(6, Key.Right));
        plan.Add(WaitUntil("on the step", p => p.Transform.Position.Y > -2f));
        plan.Add(WaitUntil("the step crumbles away", p => p.Transform.Position.Y < -3f && p.Movement.FeetContact > 0));
        plan.AddRange(ToTheFlag());
        return plan;
    }

    // ---- items-wander -------------------------------------------------------------------------

    private static LevelBuilder WanderMap()
    {
        var b = new LevelBuilder(64, "world1");
        b.Player(3, Floor).Ground(0, 64);
        b.BonusBlock(8, BlockRow, BlockContents.Mushroom).Stone(16, Floor - 2, 1, 2);
        b.BonusBlock(22, BlockRow, BlockContents.Star).Stone(30, Floor - 2, 1, 2);
        b.BonusBlock(34, BlockRow, BlockContents.Mushroom).HiddenBlock(37, BlockRow, BlockContents.Diamond).BonusBlock(40, BlockRow, BlockContents.Coin);
        return b.Finish(48);
    }

    private static IReadOnlyList<Step> WanderPlan()
    {
        var plan = new List<Step>();
        plan.AddRange(HitFromBelow(8));
        plan.Add(WalkLeftTo(4f));
        plan.Add(WaitUntil("the mushroom comes back", p => p.Power == PowerLevel.Big && !p.ChangingPower));
        plan.Add(WalkRightTo(14.5f));
        plan.AddRange(Jump(12, Key.Right)); // over the first wall
        plan.AddRange(HitFromBelow(22));
        plan.Add(WalkLeftTo(19f));
        plan.Add(WaitUntil("the star comes back", p => p.IsProtectedByStar));
        plan.Add(WalkRightTo(28.5f));
        plan.AddRange(Jump(12, Key.Right)); // over the second wall
        plan.AddRange(HitFromBelow(34));
        plan.AddRange(HitFromBelow(37));
        plan.AddRange(HitFromBelow(40));
        plan.AddRange(ToTheFlag());
        return plan;
    }

    private static Engine.Core.GameObject? Flower() => Game.Core.GameManager.Instance.World?.Find("Flower");

    // ---- items-power --------------------------------------------------------------------------

    private static LevelBuilder PowerMap()
    {
        var b = new LevelBuilder(64, "world1");
        b.Player(3, Floor).Ground(0, 64);
        b.BonusBlock(7, BlockRow, BlockContents.Mushroom);
        // The flower comes out on top of its block: a running jump lands up there.
        b.BonusBlock(16, BlockRow, BlockContents.Mushroom);
        b.Stone(28, Floor - 2, 1, 2);
        return b.Finish(40);
    }

    private static IReadOnlyList<Step> PowerPlan()
    {
        var plan = new List<Step>();
        plan.AddRange(HitFromBelow(7));
        // Right of the block the mushroom walks into him.
        plan.Add(WalkRightTo(10f));
        plan.Add(WaitUntil("big", p => p.Power == PowerLevel.Big && !p.ChangingPower));
        plan.AddRange(HitFromBelow(16));
        plan.Add(WalkLeftTo(12f));
        plan.Add(WaitUntil("the flower is out", _ => Flower() is { } f && f.Transform.Position.Y >= 1.49f));
        plan.AddRange(Jump(12, Key.Right)); // up onto the block, into the flower
        plan.Add(WaitUntil("shooting", p => p.Power == PowerLevel.Fire && !p.ChangingPower));
        plan.Add(WalkRightTo(21f));
        for (int i = 0; i < 3; i++)
        {
            plan.AddRange(Fire());
            plan.Add(Wait(25));
        }
        plan.Add(WalkRightTo(26.5f));
        plan.AddRange(Jump(12, Key.Right)); // over the wall
        plan.AddRange(ToTheFlag());
        return plan;
    }
}
