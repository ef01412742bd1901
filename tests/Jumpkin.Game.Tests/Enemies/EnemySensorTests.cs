using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Enemies;

public class EnemySensorTests
{
    /// <summary>An enemy kind that writes down what the enemy's sensor tells it.</summary>
    private sealed class RecordingEnemy : Component, IEnemySensorListener
    {
        public readonly List<(long Step, string Call, string Tag)> Calls = [];

        public void SensorEnter(Collider2D other) => Calls.Add((World.Physics.StepCount, "enter", other.Tag));
        public void SensorStay(Collider2D other) => Calls.Add((World.Physics.StepCount, "stay", other.Tag));
    }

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
            enemy.AddComponent<EnemyControllerBase>();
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
        bullet.Transform.Position = new Vector3(0.5f, -0.3f, 0f);
        bullet.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        bullet.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 0.3f) });
        host.Run(6);

        var fromBullet = recorder.Calls.Where(c => c.Tag == Tags.Bullet).ToList();
        Assert.True(fromBullet.Count >= 3, string.Join(", ", fromBullet));
        Assert.Equal(("enter", "stay"), (fromBullet[0].Call, fromBullet[1].Call));
        Assert.Equal(fromBullet[0].Step, fromBullet[1].Step);
        Assert.All(fromBullet.Skip(2), c => Assert.Equal("stay", c.Call));
        Assert.Single(fromBullet, c => c.Call == "enter");
    }
}
