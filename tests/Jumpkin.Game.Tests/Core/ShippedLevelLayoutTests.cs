using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

/// <summary>
/// The shipped levels as the player meets them, right after the loader built them: things stand on the
/// ground rather than in it or above it, pipes are where the player goes in and comes out, and the
/// finish fits in the view.
/// </summary>
public sealed class ShippedLevelLayoutTests
{
    private const float Eps = 0.01f;

    private sealed record Box(GameObject Owner, Vector2 Min, Vector2 Max)
    {
        public float CentreX => (Min.X + Max.X) / 2f;
        public bool Overlaps(Box o) => Min.X < o.Max.X - Eps && o.Min.X < Max.X - Eps && Min.Y < o.Max.Y - Eps && o.Min.Y < Max.Y - Eps;
    }

    private sealed class Level
    {
        public required World World { get; init; }
        public required GameManager GM { get; init; }
        public List<Box> Solids { get; } = [];

        public IEnumerable<GameObject> Tagged(string tag) => World.Objects.Where(o => o.CompareTag(tag) && o.ActiveInHierarchy);

        /// <summary>A solid piece whose top is at y and which spans x.</summary>
        public Box? SolidUnder(float x, float y) =>
            Solids.FirstOrDefault(s => MathF.Abs(s.Max.Y - y) < Eps && s.Min.X < x && x < s.Max.X);
    }

    private static Level Load(int level)
    {
        var (world, gm) = TestGame.StartLevel(level);
        var l = new Level { World = world, GM = gm };
        foreach (GameObject o in world.Objects.Where(o => o.CompareTag(Tags.Physics) && o.ActiveInHierarchy))
        {
            if (o.GetComponent<BoxCollider2D>() is { IsTrigger: false } b)
            {
                l.Solids.Add(BoxOf(b));
            }
        }
        return l;
    }

    private static Box BoxOf(BoxCollider2D b)
    {
        Vector3 p = b.Transform.Position;
        Vector2 c = new Vector2(p.X, p.Y) + b.Offset;
        return new Box(b.GameObject, c - b.Size / 2f, c + b.Size / 2f);
    }

    public static TheoryData<int> Levels() => LevelFileTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Pipe_mouths_sit_on_the_middle_of_a_pipe_and_the_way_back_rises_out_of_one(int level)
    {
        Level l = Load(level);
        var mouths = l.Tagged(Tags.BonusEnter).Concat(l.Tagged(Tags.BonusExit)).ToList();
        foreach (GameObject mouth in mouths)
        {
            Vector3 p = mouth.Transform.Position;
            // The marker is the row above the pipe's top: its corner is one unit above the mouth.
            Box? pipe = l.SolidUnder(p.X, p.Y - 1f);
            Assert.True(pipe != null, $"{mouth.Name} at {p} stands on no pipe");
            Assert.Equal(pipe!.CentreX, p.X, 3);
        }
        if (l.Tagged(Tags.BonusExit).Any())
        {
            Vector2 spawn = l.GM.Bounds.BonusSpawnPosition;
            Box? pipe = l.SolidUnder(spawn.X, spawn.Y);
            Assert.True(pipe != null, $"level {level}: the way back at {spawn} rises out of no pipe");
            Assert.Equal(pipe!.CentreX, spawn.X, 3);
            Assert.Contains(mouths, m => MathF.Abs(m.Transform.Position.X - spawn.X) < Eps);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_player_and_the_walking_enemies_start_on_the_ground_and_nothing_starts_inside_it(int level)
    {
        Level l = Load(level);
        Vector3 start = l.GM.Services.Player!.Transform.Position;
        Assert.True(l.SolidUnder(start.X, start.Y) != null, $"level {level}: the player starts in the air at {start}");

        var ground = l.Solids.Where(s => s.Owner.Name == "Ground").ToList();
        foreach (GameObject enemy in l.Tagged(Tags.Enemy))
        {
            Box body = BoxOf(enemy.GetComponent<BoxCollider2D>()!);
            if (enemy.GetComponent<EnemyCactus>() != null)
            {
                // A cactus hides in the ground (or pipe) it rises out of: just under a solid top.
                Assert.True(l.Solids.Any(g => g.Min.X < body.CentreX && body.CentreX < g.Max.X && g.Max.Y >= body.Max.Y - Eps && g.Max.Y - body.Max.Y <= LevelTemplates.CactusHideDepth),
                    $"level {level}: the cactus at {enemy.Transform.Position} hides under no ground");
                continue;
            }
            // What physics moves must start clear of the ground, or the solver throws it out; a kinematic
            // flyer (the stone-dropping boss skims the floor) goes where its own behaviour puts it.
            if (enemy.GetComponent<Rigidbody2D>()?.BodyType == RigidbodyType2D.Dynamic)
            {
                Assert.False(ground.Any(g => g.Overlaps(body)), $"level {level}: {enemy.Name} at {enemy.Transform.Position} starts inside the ground");
                Assert.True(l.SolidUnder(body.CentreX, body.Min.Y) != null, $"level {level}: {enemy.Name} at {enemy.Transform.Position} starts in the air");
            }
        }
        // Sea creatures belong in a water bonus area; a sea fish left of its first 4 units is removed as it starts.
        foreach (GameObject sea in l.Tagged(Tags.Enemy).Where(e => e.Name is "Enemy_sea_fish" or "Enemy_octopus" or "Enemy_sea_bomb"))
        {
            Assert.Equal(Enums.BonusLevelType.Water, l.GM.Bounds.BonusLevelType);
            Assert.True(sea.Transform.Position.X > l.GM.Bounds.BonusMapPosition + 4f, $"level {level}: {sea.Name} at {sea.Transform.Position} is out of the water");
        }
        foreach (GameObject coin in l.Tagged(Tags.Coin))
        {
            Box box = BoxOf(coin.GetComponent<BoxCollider2D>()!);
            Assert.DoesNotContain(l.Solids, g => g.Overlaps(box));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_flag_is_in_view_on_its_pole_and_the_castle_before_the_levels_end(int level)
    {
        Level l = Load(level);
        if (!l.Tagged(Tags.FinishFlag).Any())
        {
            // A boss arena that closes the map ends the level with the boss: there is no flag pole.
            Assert.Contains(level, ClosedBossLevels);
            return;
        }
        GameObject finish = Assert.Single(l.Tagged(Tags.FinishFlag));
        float poleX = finish.Transform.Position.X + 0.5f;

        SpriteRenderer flag = Child(finish, Tags.WavingFlag).GetComponent<SpriteRenderer>()!;
        Vector3 at = flag.Transform.Position;
        Assert.True(at.Y + flag.Sprite!.LocalMax.Y <= GameScene.CameraSize, $"the flag's top {at.Y + flag.Sprite.LocalMax.Y} is out of view");
        SpriteRenderer pole = Child(finish, "FlagPole").GetComponent<SpriteRenderer>()!;
        Assert.Equal(pole.Transform.Position.X + pole.Sprite!.LocalMax.X, at.X + flag.Sprite.LocalMin.X, 3);

        SpriteRenderer castle = Child(finish, "Castle").GetComponent<SpriteRenderer>()!;
        Assert.Equal(poleX + LevelRules.CastleDoorDistance, castle.Transform.Position.X, 3);
        Assert.True(castle.Transform.Position.X + castle.Sprite!.LocalMax.X <= l.GM.Bounds.MapBoundsMax, "the castle runs past the end of the level");
        Assert.NotNull(l.SolidUnder(poleX, finish.Transform.Position.Y + LevelRules.FinishFloorY));
    }

    /// <summary>The boss levels whose arena is the end of the map.</summary>
    private static readonly int[] ClosedBossLevels = [20, 40, 60, 80, 100, 120, 130, 140];

    private static GameObject Child(GameObject root, string name) =>
        root.Transform.Children.Single(c => c.GameObject.Name == name).GameObject;
}
