/*
 * Plays one small world twice, once with LetBodiesRest on and once with it off, and demands equal
 * results. Both copies run until the box sleeps in the first, then Disturb makes the same change
 * to each. From there they advance in turn, one step at a time, with position and velocity
 * compared after each step. The copy that never sleeps supplies the expected values, so few
 * numbers are written down here.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

/// <summary>
/// A dynamic body that comes to rest sleeps until something could move it; the same world played with
/// every body awake throughout must go exactly the same way, whatever disturbs the sleeper.
/// </summary>
public class RestingBodyTests
{
    /// <summary>A box resting on a ground box, a kinematic pusher on its way from the left (slow enough to arrive after the box sleeps), and what the case does to them.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The setting is made before the boxes exist, so no step runs without it. The box starts
        /// exactly on the ground's top, and the pusher stands still until its own case gives it a
        /// velocity.
        /// </summary>
        public Scene(bool rest)
        {
            S.Physics.LetBodiesRest = rest;
            Ground = S.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
            Box = S.Box("Box", new Vector2(0, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
            Pusher = S.Box("Pusher", new Vector2(-9, 0.5f), Vector2.One, RigidbodyType2D.Kinematic);
        }

        public PhysicsScene S { get; } = new();
        public BoxCollider2D Ground { get; }
        public BoxCollider2D Box { get; }
        public BoxCollider2D Pusher { get; }
        public Rigidbody2D Body => Box.GetComponent<Rigidbody2D>()!;
    }

    /// <summary>
    /// Each string picks a case in Disturb. That switch has no default, so a string without a case
    /// would change nothing, just as "nothing" does.
    /// </summary>
    public static TheoryData<string> Disturbances => new()
    {
        "nothing",
        "the ground is switched off",
        "the ground moves away",
        "the ground shrinks to one side",
        "the ground gets slippery",
        "its velocity is set",
        "its gravity scale turns round",
        "the world's gravity turns round",
        "it is moved into the air",
        "its mass changes",
        "a wall appears in it",
        "a crate falls onto it",
        "a pusher arrives",
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void A_sleeping_body_goes_on_as_one_that_never_slept(string disturbance)
    {
        var resting = new Scene(rest: true);
        var awake = new Scene(rest: false);
        foreach (Scene scene in new[] { resting, awake })
        {
            // 40 steps are enough for the box to fall asleep, which the count below confirms.
            scene.S.Steps(40);
        }
        // Without these two counts the test could pass with both boxes awake, or both asleep. The
        // motionless pusher is not counted: the one resting body is the box.
        Assert.Equal(1, resting.S.Physics.RestingBodyCount);
        Assert.Equal(0, awake.S.Physics.RestingBodyCount);
        Assert.Equal(awake.Box.Transform.Position, resting.Box.Transform.Position);

        foreach (Scene scene in new[] { resting, awake })
        {
            Disturb(scene, disturbance);
        }
        // Compared exactly, without a tolerance, and after single steps, so that waking even one
        // step late shows. 150 steps leave time for the slowest case, the pusher's.
        for (int step = 0; step < 150; step++)
        {
            resting.S.Steps(1);
            awake.S.Steps(1);
            Assert.Equal(awake.Box.Transform.Position, resting.Box.Transform.Position);
            Assert.Equal(awake.Body.Velocity, resting.Body.Velocity);
        }
        // Makes sure that the change really reached the box; two boxes that both stayed put would
        // agree as well.
        if (disturbance != "nothing")
        {
            Assert.NotEqual(new Vector3(0, 0.5f, 0), resting.Box.Transform.Position);
        }
    }

    /// <summary>
    /// Must do the same to whichever scene it is given, as any difference between the two calls
    /// would look like an effect of sleeping.
    /// </summary>
    private static void Disturb(Scene scene, string disturbance)
    {
        switch (disturbance)
        {
            case "nothing":
                break;
            case "the ground is switched off":
                scene.Ground.Enabled = false;
                break;
            case "the ground moves away":
                // The ground's top drops from 0 to -2.5, so the box has that far to fall.
                scene.Ground.Transform.Position = new Vector3(0, -3f, 0);
                break;
            case "the ground shrinks to one side":
                scene.Ground.Size = new Vector2(1, 1);
                // Together with the new size this leaves ground only from x = -10 to -9, well
                // clear of the box at 0.
                scene.Ground.Offset = new Vector2(-9.5f, 0);
                break;
            case "the ground gets slippery":
                // On its own friction changes nothing for a box at rest; a push sideways shows it.
                scene.Ground.Friction = 0f;
                scene.S.Physics.Gravity = new Vector2(0.5f, -9.81f);
                break;
            case "its velocity is set":
                scene.Body.Velocity = new Vector2(2f, 0f);
                break;
            case "its gravity scale turns round":
                scene.Body.GravityScale = -1f;
                break;
            case "the world's gravity turns round":
                scene.S.Physics.Gravity = new Vector2(0f, 9.81f);
                break;
            case "it is moved into the air":
                scene.Box.Transform.Position = new Vector3(2f, 3f, 0f);
                break;
            case "its mass changes":
                scene.Body.Mass = 5f;
                // A new mass alone would not move a box at rest; the force does, being far above
                // the weight of 5 x 9.81 = 49.
                scene.Body.AddForce(new Vector2(0f, 400f));
                break;
            case "a wall appears in it":
                // The wall begins at x = 0.4 and the box ends at 0.5, so they overlap by 0.1 and
                // have to be pushed apart.
                scene.S.Box("Wall", new Vector2(0.9f, 0.5f), Vector2.One);
                break;
            case "a crate falls onto it":
                scene.S.Box("Crate", new Vector2(0.3f, 3f), Vector2.One, RigidbodyType2D.Dynamic);
                break;
            case "a pusher arrives":
                // The gap from -8.5 to -0.5 is 8 units, so at speed 4 it arrives after 2 seconds,
                // or 100 of the 150 steps.
                scene.Pusher.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
                break;
        }
    }
}
