/*
 * Sets up a camera rig and an empty target for the camera tests, and exposes the positions they
 * compare. The constructor builds the rig, records what creation did, and then applies the bounds
 * and target the test asked for. It steps no frame, so a test calls Host.Step or MoveTargetTo
 * before it expects the camera to have followed.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Scenery;

/// <summary>The camera rig alone, following a bare object the test moves by hand.</summary>
public sealed class CameraScene
{
    public CameraScene(float min = 0f, float max = 100f, float startX = 3f, int level = 1)
    {
        World = new World { RethrowCallbackExceptions = true };
        GM = TestGame.FreshManager(World);
        JumpkinGame.ConfigureRendering(RenderContext.For(World));
        GM.CurrentLevel = level;
        GM.Bounds.MapBoundsMin = 42f; // the camera's creation resets it
        GM.Bounds.MapBoundsMax = max;
        Camera = CameraRig.Build(World, TestContent.Library);
        Follow = Camera.GetComponent<CameraFollowPlayer>()!;
        Background = Camera.GetComponent<GameBackground>()!;
        // Read before any frame runs, so this is where creation put the camera: 9.5, half of the
        // 19-wide view.
        CreatedAtX = Camera.Transform.Position.X;
        BoundsAfterCreation = GM.Bounds.MapBoundsMin;
        // The requested lower bound has to be set after the build, which would otherwise overwrite
        // it.
        GM.Bounds.MapBoundsMin = min;
        Target = World.CreateObject("Target");
        Target.Transform.Position = new Vector3(startX, 0f, 0f);
        Follow.FollowedObject = Target;
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public GameManager GM { get; }
    public GameObject Camera { get; }
    public CameraFollowPlayer Follow { get; }
    public GameBackground Background { get; }
    public GameObject Target { get; }
    public HeadlessHost Host { get; }
    public float CreatedAtX { get; }
    public float BoundsAfterCreation { get; }

    public float CameraX => Camera.Transform.Position.X;
    public float Layer1X => Follow.Background1!.Transform.Position.X;
    public float Layer2X => Follow.Background2!.Transform.Position.X;

    /// <summary>
    /// Moves the target and runs one frame, so the camera and layers have already reacted when this
    /// returns.
    /// </summary>
    public void MoveTargetTo(float x)
    {
        Target.Transform.Position = new Vector3(x, 0f, 0f);
        Host.Step();
    }
}
