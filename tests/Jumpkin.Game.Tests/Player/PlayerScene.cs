using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Player;

/// <summary>
/// A small hand-built game scene: the camera rig, ground pieces built in code and the player from its
/// template, stepped by the headless host with scripted keys. Registered as "GameScene" so a restart
/// builds it again.
/// </summary>
public sealed class PlayerScene
{
    private readonly List<(float X, float Y, float W, float H)> _ground = [];
    private readonly List<(ObjectTemplate Template, Vector2 At)> _things = [];

    public PlayerScene(Vector2? start = null, float mapWidth = 200f)
    {
        World = new World { RethrowCallbackExceptions = true };
        GM = TestGame.FreshManager(World);
        Keys = new HeldKeys();
        Host = new HeadlessHost(World, Keys);
        Start = start ?? new Vector2(3f, 0f);
        MapWidth = mapWidth;
        JumpkinGame.ConfigurePhysics(World.Physics);
        JumpkinGame.ConfigureRendering(RenderContext.For(World));
        World.Scenes.Register(SceneNames.GameScene, Build);
    }

    public World World { get; }
    public GameManager GM { get; }
    public HeadlessHost Host { get; }
    public HeldKeys Keys { get; }
    public Vector2 Start { get; set; }
    public float MapWidth { get; }
    public PlayerTemplate Template { get; } = new();
    public PlayerController Player => (PlayerController)GM.PlayerController!;
    public Rigidbody2D Body => Player.Body!;
    public Vector3 Position => Player.Transform.Position;
    public CameraFollowPlayer Camera => World.FindObjectOfType<CameraFollowPlayer>()!;

    /// <summary>A ground piece whose top-left corner is at (x, y), as the map loader places them.</summary>
    public PlayerScene Ground(float x, float y, float w, float h = 2f)
    {
        _ground.Add((x, y, w, h));
        return this;
    }

    /// <summary>An object made from a level template each time the scene is built, its corner at <paramref name="at"/>.</summary>
    public PlayerScene With(ObjectTemplate template, Vector2 at)
    {
        _things.Add((template, at));
        return this;
    }

    /// <summary>Builds the scene and runs the first frame, so every Start has run.</summary>
    public PlayerScene Load()
    {
        World.Scenes.LoadSceneNow(SceneNames.GameScene);
        Host.Step();
        return this;
    }

    private void Build(World world)
    {
        GM.MapBoundsMax = MapWidth;
        GM.MapWidth = MapWidth;
        CameraRig.Build(world);
        foreach (var (x, y, w, h) in _ground)
        {
            GameObject g = world.CreateObject("Ground");
            g.Tag = Tags.Physics;
            g.Layer = GameLayers.Ground;
            g.Transform.Position = new Vector3(x, y, 0f);
            g.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
            g.AddComponent(new BoxCollider2D { Size = new Vector2(w, h), Offset = new Vector2(w / 2f, -h / 2f) });
        }
        foreach (var (template, at) in _things)
        {
            world.Instantiate(template, new Vector3(at.X, at.Y, 0f));
        }
        GM.Player = world.Instantiate(Template, new Vector3(Start.X, Start.Y, 0f));
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Hold(params Key[] keys) => Keys.Hold(keys);

    /// <summary>Lets the player settle on the ground; a world without live physics is told of the contact instead.</summary>
    public void Land()
    {
        Host.RunUntil(() => Player.Movement.FeetContact > 0, 60);
        if (Player.Movement.FeetContact == 0)
        {
            BoxCollider2D? ground = World.FindWithTag(Tags.Physics)?.GetComponent<BoxCollider2D>();
            Player.TriggerEnter2DPlayerFeet(ground ?? throw new InvalidOperationException("the scene has no ground"));
        }
    }

    /// <summary>An object with a trigger box and a tag, for the contacts.</summary>
    public GameObject Thing(string tag, Vector2 at, Vector2? size = null)
    {
        GameObject o = World.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(at.X, at.Y, 0f);
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = size ?? Vector2.One });
        return o;
    }
}
