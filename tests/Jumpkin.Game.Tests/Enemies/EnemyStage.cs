using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>
/// A small scene for enemy cases: the camera rig, the player (by default far up on a ledge of its own, out
/// of the enemies' way, with the camera near them) and ground pieces, with enemies made from the game's
/// real templates wherever a case puts them.
/// </summary>
public sealed class EnemyStage
{
    public static readonly LevelTemplates Library = new(new GameArt(RepoContent.Content));

    public EnemyStage(Vector2? player = null, bool ledge = true)
    {
        Vector2 at = player ?? new Vector2(3f, 4f);
        Scene = new PlayerScene(at);
        if (ledge)
        {
            Scene.Ground(at.X - 2f, at.Y, 4f, 1f);
        }
    }

    public PlayerScene Scene { get; }
    public World World => Scene.World;
    public GameManager GM => Scene.GM;
    public PlayerController Player => Scene.Player;

    /// <summary>A ground piece whose top-left corner is at (x, y), with the level's turning markers at its upper corners.</summary>
    public EnemyStage Ground(float x, float y, float w, float h = 2f)
    {
        Scene.Ground(x, y, w, h);
        return this;
    }

    public EnemyStage Load()
    {
        Scene.Load();
        return this;
    }

    /// <summary>
    /// A ground piece made as the level makes them, with its turning markers placed at its upper corners
    /// (call after <see cref="Load"/>).
    /// </summary>
    public GameObject MarkedGround(float x, float y, float w, float h = 2f)
    {
        GameObject g = World.Instantiate(Library.Ground, new Vector3(x, y, 0f));
        var box = g.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(w, h);
        box.Offset = new Vector2(w / 2f, -h / 2f);
        g.GetComponent<PhysicsColliderObject>()!.SetEnemyObstaclesPositions();
        return g;
    }

    /// <summary>An enemy of a map kind with its tile's top-left corner at <paramref name="at"/>.</summary>
    public Enemy Spawn(string kind, Vector2 at, Quaternion? rotation = null) =>
        Spawn(Library.Enemies[kind], at, rotation);

    public Enemy Spawn(ObjectTemplate template, Vector2 at, Quaternion? rotation = null)
    {
        GameObject go = World.Instantiate(template, new Vector3(at, 0f), rotation ?? Quaternion.Identity);
        return go.GetComponent<Enemy>()!;
    }

    /// <summary>An enemy-turning marker of the map's own, its tile's corner at <paramref name="at"/>.</summary>
    public GameObject Obstacle(Vector2 at) => World.Instantiate(Library.EnemyObstacle, new Vector3(at, 0f));

    public void Step(int frames = 1) => Scene.Step(frames);

    public bool RunUntil(Func<bool> done, int frames) => Scene.Host.RunUntil(done, frames);

    /// <summary>Frames of the 60 Hz host in that many seconds.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public static Vector2 Velocity(Enemy e) => e.Rigid!.Velocity;

    public static float X(Enemy e) => e.Transform.Position.X;

    public static float Y(Enemy e) => e.Transform.Position.Y;

    /// <summary>Hands a contact to the enemy as its sensor does when one begins.</summary>
    public static void Touch(Enemy e, GameObject other)
    {
        Collider2D c = other.GetComponent<Collider2D>()!;
        e.TriggerEnter2D(c);
        e.TriggerStay2D(c);
    }

    /// <summary>A flying player bullet as far as enemies go: tagged "Bullet", active, with a small trigger box on a body.</summary>
    public BulletController Bullet(Vector2 at)
    {
        GameObject b = World.CreateObject("Bullet");
        b.Tag = Tags.Bullet;
        b.Layer = GameLayers.Bullet;
        b.Transform.Position = new Vector3(at, 0f);
        b.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        b.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 0.3f) });
        return b.AddComponent(new BulletController { IsActive = true });
    }

    /// <summary>A thing with a tag and a trigger box, as something an enemy's sensor may meet.</summary>
    public GameObject Thing(string tag, Vector2 at) => Scene.Thing(tag, at);
}
