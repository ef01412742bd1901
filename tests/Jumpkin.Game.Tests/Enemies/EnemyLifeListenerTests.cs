/*
 * Checks in which frame, in what order and how often an enemy passes its start and its death on to
 * the listeners beside it. Spawn adds a Journal to an ordinary enemy kind; the Journal notes the
 * frame number with each call and with each of its own updates. The tests then compare those notes
 * with the frame numbers they saw themselves, while Heard leaves out the updates. The last test
 * checks the effect on real kinds: one that died before its start must stay still.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>How the enemy tells the components beside it that it started and that it died.</summary>
public class EnemyLifeListenerTests
{
    /// <summary>Writes down, frame by frame, what it hears and when its own Update runs.</summary>
    private sealed class Journal : Component, IEnemyLifeListener
    {
        /// <summary>
        /// Each entry is the frame number, a space and one word. The tests match, split and filter
        /// on this text, so the format has to stay as it is.
        /// </summary>
        public readonly List<string> Lines = [];

        public void EnemyStarted() => Lines.Add($"{Time.FrameCount} started");

        public void EnemyDied() => Lines.Add($"{Time.FrameCount} died");

        protected override void Update() => Lines.Add($"{Time.FrameCount} update");
    }

    /// <summary>
    /// Wraps the library's template instead of adding the Journal after the spawn, so the listener
    /// is part of the object from the moment it is built and cannot miss an early call.
    /// </summary>
    private static (Enemy Enemy, Journal Journal) Spawn(EnemyStage s, string kind, Vector2 at)
    {
        ObjectTemplate kindTemplate = Library.Enemies[kind];
        var template = new DelegateTemplate(kind, root =>
        {
            kindTemplate.Build(root);
            root.AddComponent<Journal>();
        });
        Enemy e = s.Spawn(template, at);
        return (e, e.GetComponent<Journal>()!);
    }

    private static List<string> Heard(Journal j) => [.. j.Lines.Where(l => !l.EndsWith(" update", StringComparison.Ordinal))];

    /// <summary>
    /// Steps one frame at a time to find the frame in which Started turns true. Nothing may be told
    /// in that frame: the call belongs to the next one, directly followed by the Journal's own
    /// update. Another second of frames shows that it is not repeated.
    /// </summary>
    [Fact]
    public void Started_is_told_once_in_the_first_frame_after_the_start_just_before_the_listeners_own_update()
    {
        var s = new EnemyStage().Ground(-5f, -3f, 40f).Load();
        (Enemy e, Journal j) = Spawn(s, "worm", new Vector2(8f, -2f));
        long began = -1;
        for (int i = 0; i < Frames(1f) && began < 0; i++)
        {
            s.Step();
            if (e.Started())
            {
                began = s.World.Time.FrameCount;
            }
        }
        Assert.True(began >= 0, "the worm never started");
        Assert.DoesNotContain($"{began} started", j.Lines);

        s.Step(Frames(1f));

        int told = j.Lines.IndexOf($"{began + 1} started");
        Assert.True(told >= 0, string.Join(", ", j.Lines));
        Assert.Equal($"{began + 1} update", j.Lines[told + 1]);
        Assert.Equal([$"{began + 1} started"], Heard(j));
    }

    /// <summary>
    /// The enemy is killed in two ways while time is stopped, and three frames must pass in
    /// silence. The first frame with time running again has to bring the single "died"; the second
    /// that follows would reveal another.
    /// </summary>
    [Fact]
    public void Died_is_told_once_in_the_next_frame_however_often_the_enemy_is_hit_and_not_while_the_game_is_paused()
    {
        var s = new EnemyStage().Ground(-5f, -3f, 40f).Load();
        (Enemy e, Journal j) = Spawn(s, "crab", new Vector2(8f, -2f));
        s.Step(Frames(0.5f));
        Assert.True(e.Started());
        s.World.Time.TimeScale = 0f;
        e.DecreaseLifeToZero();
        e.DieFlipVertical();

        s.Step(3);
        Assert.DoesNotContain(j.Lines, l => l.EndsWith(" died", StringComparison.Ordinal));

        s.World.Time.TimeScale = 1f;
        s.Step();
        long frame = s.World.Time.FrameCount;
        s.Step(Frames(1f));

        Assert.Equal(["started", "died"], Heard(j).Select(l => l.Split(' ')[1]));
        Assert.Equal($"{frame} died", Heard(j)[1]);
    }

    /// <summary>
    /// Death and start are both caused before the first step, in the reverse of the order in which
    /// they must be told.
    /// </summary>
    [Fact]
    public void An_enemy_dead_before_it_started_tells_both_in_the_same_frame_started_first()
    {
        var s = new EnemyStage().Ground(-5f, -3f, 40f).Load();
        (Enemy e, Journal j) = Spawn(s, "worm", new Vector2(8f, -2f));
        e.DecreaseLifeToZero();
        e.BeginWalk();

        s.Step();

        long frame = s.World.Time.FrameCount;
        Assert.Equal([$"{frame} started", $"{frame} died"], Heard(j));
    }

    /// <summary>
    /// The long death wait and DontDestroyWhenDie keep the dead enemy around for the whole check,
    /// and gravity is switched off where there is a body. Any change of position would then be the
    /// kind's own movement. Four seconds are longer than the three a living frog waits before it
    /// jumps.
    /// </summary>
    [Theory]
    [InlineData("bee")]
    [InlineData("frog")]
    public void A_kind_killed_before_it_started_never_moves_of_its_own(string kind)
    {
        var s = new EnemyStage().Ground(-5f, -3f, 80f).Load();
        // Far from the camera: it dies, hears it, and only then starts.
        Enemy e = s.Spawn(kind, new Vector2(60f, 1f));
        e.WaitSecondsToAnimateDie = 10f;
        e.DontDestroyWhenDie = true;
        e.DecreaseLifeToZero();
        if (e.Rigid != null)
        {
            e.Rigid.GravityScale = 0f;
            e.Rigid.Velocity = Vector2.Zero;
        }
        s.Step(2);
        Assert.False(e.Started());
        Vector3 at = e.Transform.Position;
        e.BeginWalk();

        s.Step(Frames(4f));

        Assert.False(e.GameObject.IsDestroyed);
        Assert.Equal(at, e.Transform.Position);
    }
}
