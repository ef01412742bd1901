using System.Diagnostics;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;

namespace Jumpkin.Bench;

/// <summary>
/// A level-sized physics world: 2,000 body-less ground boxes, 150 walking dynamic enemies with sensor
/// children, 400 triggers in all (sensors, coins, static-body turn markers, platform triggers) and 30
/// kinematic platforms going back and forth. Measures the steady-state fixed step and its allocation.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public int WarmupSteps { get; set; } = 1500;
    public int MeasuredSteps { get; set; } = 5000;

    /// <summary>Steps between turns of a walker or a platform.</summary>
    public int TurnEvery { get; set; } = 120;

    public string Name => "physics";

    public string Run()
    {
        var world = new World();
        var walkers = new List<Rigidbody2D>();
        var movers = new List<Rigidbody2D>();
        int triggers = Build(world, walkers, movers);

        for (int i = 0; i < WarmupSteps; i++)
        {
            Drive(walkers, movers, i);
            world.Step(world.Time.FixedDeltaTime);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            Drive(walkers, movers, WarmupSteps + i);
            world.Step(world.Time.FixedDeltaTime);
        }
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double us = watch.Elapsed.TotalMicroseconds / MeasuredSteps;
        return $"physics: us_per_step={us:F1} alloc_bytes_per_step={allocated / MeasuredSteps}"
            + $" (bodies={world.Physics.BodyCount} colliders={world.Physics.ColliderCount} triggers={triggers}"
            + $" trigger_contacts={world.Physics.TriggerContactCount} solid_contacts={world.Physics.ContactCount})";
    }

    private void Drive(List<Rigidbody2D> walkers, List<Rigidbody2D> movers, int step)
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            Rigidbody2D rb = walkers[i];
            float dir = ((step + i * 7) / TurnEvery) % 2 == 0 ? 1f : -1f;
            rb.Velocity = new Vector2(2f * dir, rb.Velocity.Y);
        }
        for (int i = 0; i < movers.Count; i++)
        {
            float dir = ((step + i * 13) / TurnEvery) % 2 == 0 ? 1f : -1f;
            movers[i].Velocity = new Vector2(3f * dir, 0f);
        }
    }

    private static int Build(World world, List<Rigidbody2D> walkers, List<Rigidbody2D> movers)
    {
        int triggers = 0;
        // No continuous-collision pass in the solver, as the game runs it.
        world.Physics.ContinuousPhysics = false;
        // Turn markers meet each other and the enemies (bodies and sensors alike) and nothing else.
        for (int layer = 0; layer < PhysicsLayers.LayerCount; layer++)
        {
            world.Physics.Layers.IgnoreLayerCollision(GameLayers.ObstacleMarker, layer, layer != GameLayers.ObstacleMarker && layer != GameLayers.Enemy);
        }
        // Ground: a 1,000-tile floor and 100 raised ledges of 10 tiles.
        for (int i = 0; i < 1000; i++)
        {
            Box(world, "Ground", new Vector2(i + 0.5f, -0.5f), Vector2.One, GameLayers.Ground, false);
        }
        for (int p = 0; p < 100; p++)
        {
            for (int k = 0; k < 10; k++)
            {
                Box(world, "Ledge", new Vector2(p * 10 + k + 0.5f, 4.5f + p % 3 * 2), Vector2.One, GameLayers.Ground, false);
            }
        }
        // Turn markers on static bodies at the ledge corners (they meet each other and enemies).
        for (int p = 0; p < 50; p++)
        {
            float top = 5.5f + p % 3 * 2;
            StaticMarker(world, new Vector2(p * 10 - 0.5f, top + 0.5f));
            StaticMarker(world, new Vector2(p * 10 + 10.5f, top + 0.5f));
            triggers += 2;
        }
        // Coins along the floor.
        for (int i = 0; i < 120; i++)
        {
            Box(world, "Coin", new Vector2(4f + i * 8.1f, 1.5f), new Vector2(0.5f, 0.5f), GameLayers.TriggerOnly, true);
            triggers++;
        }
        // Walking enemies, each with a sensor child.
        for (int i = 0; i < 150; i++)
        {
            GameObject enemy = Box(world, "Enemy", new Vector2(3f + i * 6.6f, 0.5f), new Vector2(0.9f, 0.9f), GameLayers.Enemy, false).GameObject;
            Rigidbody2D rb = enemy.AddComponent<Rigidbody2D>();
            walkers.Add(rb);
            GameObject sensor = world.CreateObject("EnemySensor", enemy.Transform);
            sensor.Layer = GameLayers.Enemy;
            BoxCollider2D s = sensor.AddComponent<BoxCollider2D>();
            s.Size = new Vector2(1f, 1.1f);
            s.IsTrigger = true;
            triggers++;
        }
        // Kinematic platforms with a trigger on top for the feet.
        for (int i = 0; i < 30; i++)
        {
            GameObject platform = Box(world, "Platform", new Vector2(10f + i * 33f, 9f), new Vector2(3f, 0.5f), GameLayers.Platform, false).GameObject;
            Rigidbody2D rb = platform.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            movers.Add(rb);
            GameObject top = world.CreateObject("PlatformTrigger", platform.Transform);
            top.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
            BoxCollider2D t = top.AddComponent<BoxCollider2D>();
            t.Size = new Vector2(3f, 0.3f);
            t.IsTrigger = true;
            triggers++;
        }
        return triggers;
    }

    private static void StaticMarker(World world, Vector2 at)
    {
        GameObject marker = Box(world, "EnemyObstacle", at, new Vector2(1.1f, 1f), GameLayers.ObstacleMarker, true).GameObject;
        marker.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
    }

    private static BoxCollider2D Box(World world, string name, Vector2 at, Vector2 size, int layer, bool trigger)
    {
        GameObject go = world.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(at, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
