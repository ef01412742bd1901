/*
 * Checks that interpolated transforms move smoothly between physics steps without changing the
 * simulation. FallingBox builds the same falling object with interpolation on or off, and its
 * Watcher notes the height in Update and in FixedUpdate. The first test runs both versions for the
 * same number of frames and compares the two lists; the second moves the object between runs and
 * expects it to stay there.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>Records where the body's object is during Update and during FixedUpdate.</summary>
    private sealed class Watcher : Component
    {
        public readonly List<float> SeenInFixedUpdate = [];
        public readonly List<float> SeenInUpdate = [];

        protected internal override void FixedUpdate() => SeenInFixedUpdate.Add(Transform.Position.Y);
        protected internal override void Update() => SeenInUpdate.Add(Transform.Position.Y);
    }

    private static (World World, Rigidbody2D Body, Watcher Watcher) FallingBox(bool interpolate)
    {
        var world = new World { RethrowCallbackExceptions = true };
        // This setting is the only difference between the two worlds, so any difference in the
        // recorded heights comes from it.
        world.Physics.InterpolateTransforms = interpolate;
        GameObject box = world.CreateObject("box");
        box.Transform.Position = new Vector3(0, 10, 0);
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>();
        GameObject sensor = world.CreateObject("sensor", box.Transform);
        sensor.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
        return (world, body, box.AddComponent<Watcher>());
    }

    [Fact]
    public void Interpolation_smooths_what_is_drawn_and_leaves_the_simulation_as_it_was()
    {
        var (plainWorld, _, plain) = FallingBox(interpolate: false);
        var (smoothWorld, _, smooth) = FallingBox(interpolate: true);
        new HeadlessHost(plainWorld).Run(120);
        new HeadlessHost(smoothWorld).Run(120);

        // Fixed steps see exactly the same positions.
        Assert.Equal(plain.SeenInFixedUpdate, smooth.SeenInFixedUpdate);
        // Frames without a step still move the drawn object, and it never runs ahead of the simulation.
        for (int i = 1; i < smooth.SeenInUpdate.Count; i++)
        {
            // The box only falls, so each frame must be strictly lower than the one before; an
            // equal height would mean the drawn object stood still.
            Assert.True(smooth.SeenInUpdate[i] < smooth.SeenInUpdate[i - 1], $"frame {i} did not move");
            // Ahead means lower here, so the smoothed height may not drop below the plain one by
            // more than rounding.
            Assert.True(smooth.SeenInUpdate[i] >= plain.SeenInUpdate[i] - 1e-4f, $"frame {i} ran ahead");
        }
        // The plain run must contain two frames at the same height. This proves that some frames
        // had no physics step; without them the smoothness check above would show nothing.
        Assert.Contains(plain.SeenInUpdate.Zip(plain.SeenInUpdate.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void A_transform_set_by_the_game_between_steps_is_still_a_teleport()
    {
        var (world, body, _) = FallingBox(interpolate: true);
        var host = new HeadlessHost(world);
        // Ten frames run first, so that interpolation already has earlier positions it could
        // wrongly blend with the new one.
        host.Run(10);
        body.Transform.Position = new Vector3(5, 20, 0);
        host.Run(2);
        // X must be exactly 5, since blending with the old place would give something between 0
        // and 5. Y may drop a little, because the box goes on falling.
        Assert.True(body.Transform.Position.X == 5f && body.Transform.Position.Y > 19f, $"{body.Transform.Position}");
        // The body itself must have taken over the new place, not only the drawn transform.
        Assert.Equal(5f, body.Position.X);
    }
}
