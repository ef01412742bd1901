using System.Numerics;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>The rhythm of a shooting walker: walk loops, shooting pauses and projectiles.</summary>
public class EnemyShootingTests
{
    [Fact]
    public void With_two_loops_between_pauses_and_two_rounds_each_a_walker_shoots_after_the_third_loop_then_every_second_and_keeps_walking()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        int made = 0;
        var projectile = new DelegateTemplate("Shot", _ => made++);
        EnemyControllerBase shots = s.Spawn("snowman", new Vector2(40f, 1f));
        EnemyControllerBase e = s.Spawn("worm", new Vector2(18f, 1f));
        e.CanShot = true;
        e.ShotEveryLoopCount = 2;
        e.ShotCount = 2;
        e.ShotSprites = shots.ShotSprites;
        e.ShotOnFrame = e.ShotSprites.Length - 1; // as a negative value becomes at creation
        e.BulletTemplate = projectile;
        e.AnimationSpeed = 0.1f;
        Assert.Equal(2, e.WalkSprites.Length);
        Assert.Equal(3, e.ShotSprites.Length);

        // The pictures shown, frame by frame, as runs of walk (W) and shot (S) pictures in tenths of a second.
        var walks = new HashSet<Sprite>(e.WalkSprites);
        var runs = new List<(char Kind, int Frames)>();
        Assert.True(s.RunUntil(() => e.Started(), 10));
        int madeAtThirdPause = -1;
        for (int frame = 0; frame < Frames(2.6f); frame++)
        {
            s.Step();
            char kind = walks.Contains(e.Render!.Sprite!) ? 'W' : 'S';
            if (runs.Count > 0 && runs[^1].Kind == kind)
            {
                runs[^1] = (kind, runs[^1].Frames + 1);
            }
            else
            {
                if (kind == 'S' && runs.Count(r => r.Kind == 'S') == 2) madeAtThirdPause = made;
                runs.Add((kind, 1));
            }
            Assert.Equal(-3.5f, Velocity(e).X);
        }
        var text = new StringBuilder();
        foreach (var (kind, frames) in runs) text.Append(kind).Append((int)MathF.Round(frames / 6f));

        // Walk frames 1, 0, 1, 0, 1: the third time the last walk frame shows, a pause of two rounds
        // (the first round starts at shot frame 2 % 3 = 2, the second runs 1, 2); then two loops (1, 0, 1) ...
        Assert.StartsWith("W5S3W3S3W3S3", text.ToString());
        // Two projectiles a pause, each after the last shot frame.
        Assert.Equal(4, madeAtThirdPause);
    }
}
