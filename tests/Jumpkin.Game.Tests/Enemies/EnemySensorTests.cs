/*
 * Checks how trigger boxes attached to enemies report contacts, and where a solid box puts its two
 * enemy markers. Each test builds a bare world by hand instead of using the enemy stage, so that
 * sizes, layers and positions are known exactly. In the sensor tests a headless host runs the
 * frames, and small recording components on the enemy note what they are told. The marker test
 * needs no frames, as it calls the placement directly.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>
/// Each world is created with RethrowCallbackExceptions on, so that an error inside a component's
/// callback fails the test instead of passing unnoticed.
/// </summary>
public class EnemySensorTests
{
    /// <summary>An enemy kind that writes down what the enemy's sensor tells it.</summary>
    private sealed class RecordingEnemy : Component, IEnemySensorListener
    {
        /// <summary>
        /// The physics step is stored with each call so that two calls can be shown to belong to
        /// the same step, which their order alone would not prove.
        /// </summary>
        public readonly List<(long Step, string Call, string Tag)> Calls = [];

        public void SensorEnter(Collider2D other) => Calls.Add((World.Physics.StepCount, "enter", other.Tag));
        public void SensorStay(Collider2D other) => Calls.Add((World.Physics.StepCount, "stay", other.Tag));
    }

    /// <summary>
    /// The sensor's box is added without a size or offset and must have taken both from the enemy's
    /// own box after three frames. This has to happen before the bullet arrives, since contacts are
    /// found with the sensor's box.
    /// </summary>
    [Fact]
    public void The_sensor_covers_the_enemy_and_hands_a_new_contact_over_as_enter_then_stay_on_the_same_step()
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);
        GameObject enemy;
        RecordingEnemy recorder;
        using (world.BeginBuild())
        {
            enemy = world.CreateObject("enemy");
            enemy.Tag = Tags.Enemy;
            enemy.Layer = GameLayers.Enemy;
            enemy.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            enemy.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 1.4f), Offset = new Vector2(0.5f, -0.3f) });
            enemy.AddComponent<Enemy>();
            recorder = enemy.AddComponent<RecordingEnemy>();
            GameObject sensor = TemplateParts.Child(enemy, "EnemySensor", "Untagged", GameLayers.EnemySensor);
            sensor.AddComponent(new BoxCollider2D { IsTrigger = true });
            sensor.AddComponent<EnemyTriggerController>().Enemy = enemy;
        }
        var host = new HeadlessHost(world);
        host.Run(3);
        BoxCollider2D sensorBox = enemy.Transform.Find("EnemySensor")!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(0.9f, 1.4f), sensorBox.Size);
        Assert.Equal(new Vector2(0.5f, -0.3f), sensorBox.Offset);

        GameObject bullet = world.CreateObject("bullet");
        bullet.Tag = Tags.Bullet;
        bullet.Layer = GameLayers.Bullet;
        // The enemy stands at the origin, so this is the centre of its box and the bullet overlaps
        // the sensor from the start. Neither body moves, so the contact lasts for all the frames
        // that follow.
        bullet.Transform.Position = new Vector3(0.5f, -0.3f, 0f);
        bullet.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        bullet.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 0.3f) });
        host.Run(6);

        // Only calls about the bullet are looked at. The first two must be "enter" and "stay" with
        // the same step number, and the later ones "stay" alone; at least three calls are needed
        // for that last part to mean anything.
        var fromBullet = recorder.Calls.Where(c => c.Tag == Tags.Bullet).ToList();
        Assert.True(fromBullet.Count >= 3, string.Join(", ", fromBullet));
        Assert.Equal(("enter", "stay"), (fromBullet[0].Call, fromBullet[1].Call));
        Assert.Equal(fromBullet[0].Step, fromBullet[1].Step);
        Assert.All(fromBullet.Skip(2), c => Assert.Equal("stay", c.Call));
        Assert.Single(fromBullet, c => c.Call == "enter");
    }

    /// <summary>A boss component with a sensor of its own, writing down what its sensor tells it.</summary>
    private sealed class RecordingBoss : Component, IEnemyTriggerTarget
    {
        public readonly List<string> Entered = [];

        public void TriggerEnter2D(Collider2D other) => Entered.Add(other.Tag);
    }

    /// <summary>
    /// Sensor and ground both lie at the origin and overlap for all ten frames, yet the list must
    /// hold one entry. An enemy's sensor repeats a lasting contact as "stay"; this one must report
    /// it only once.
    /// </summary>
    [Fact]
    public void A_bosss_own_sensor_tells_the_boss_only_when_a_contact_begins()
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);
        RecordingBoss boss;
        using (world.BeginBuild())
        {
            GameObject enemy = world.CreateObject("boss");
            enemy.Layer = GameLayers.Enemy;
            enemy.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            boss = enemy.AddComponent<RecordingBoss>();
            GameObject sensor = TemplateParts.Child(enemy, "BossSensor", "Untagged", GameLayers.EnemySensor);
            sensor.AddComponent(new BoxCollider2D { IsTrigger = true });
            sensor.AddComponent<EnemyFeetTrigger>().MainEnemy = enemy;
            GameObject ground = world.CreateObject("ground");
            ground.Tag = Tags.Physics;
            ground.Layer = GameLayers.Ground;
            ground.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 1f) });
        }
        new HeadlessHost(world).Run(10);

        Assert.Equal([Tags.Physics], boss.Entered);
    }

    /// <summary>
    /// The object is at (10, 6). In the first row the offset (2, -1) puts the box's centre at (12,
    /// 5), so it spans x 10 to 14 with its top at 6; half a unit further out gives 9.5, 14.5 and
    /// 6.5. In the third row the centre is (13, 8), the span 12.5 to 13.5 and the top 8.5, giving
    /// 12, 14 and 9.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 2f, -1f, 9.5f, 14.5f, 6.5f)]    // the level's boxes: offset half the size down and right
    [InlineData(4f, 2f, 0f, 0f, 7.5f, 12.5f, 7.5f)]     // a box centred on its object
    [InlineData(1f, 1f, 3f, 2f, 12f, 14f, 9f)]    // a box far off its object
    public void A_solid_boxs_markers_go_half_a_unit_beyond_its_upper_corners(float w, float h, float ox, float oy, float leftX, float rightX, float markerY)
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        PhysicsColliderObject box;
        GameObject left, right;
        using (world.BeginBuild())
        {
            GameObject g = world.CreateObject("ground");
            g.Transform.Position = new Vector3(10f, 6f, 0f);
            g.AddComponent(new BoxCollider2D { Size = new Vector2(w, h), Offset = new Vector2(ox, oy) });
            left = world.CreateObject("left", g.Transform);
            right = world.CreateObject("right", g.Transform);
            box = g.AddComponent(new PhysicsColliderObject { LeftEnemyObstacle = left, RightEnemyObstacle = right });
        }
        Assert.Equal(Vector3.Zero, left.Transform.LocalPosition); // nothing moves at creation

        box.SetEnemyObstaclesPositions();

        // Compared in world space although the markers are children of the box, so the object's
        // own position has to be part of the result.
        Assert.Equal(new Vector3(leftX, markerY, 0f), left.Transform.Position);
        Assert.Equal(new Vector3(rightX, markerY, 0f), right.Transform.Position);
    }
}
