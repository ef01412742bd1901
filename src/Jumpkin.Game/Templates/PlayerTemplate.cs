using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Templates;

/// <summary>
/// The player: a dynamic body with its solid box, the controller, the picture child, the feet, head and
/// body sensors. The origin is the middle of the feet, so growing and shrinking keep the feet on the
/// ground. Also holds the invisible wall the player keeps at the left scroll limit.
/// </summary>
public sealed class PlayerTemplate : ObjectTemplate
{
    /// <summary>Gravity multiplier of the body; with the controller's rules it gives the jump envelope in docs/jump-envelope.md.</summary>
    public float GravityScale = 12f;

    /// <summary>Mass of the body; only the death throw (an impulse) feels it.</summary>
    public float Mass = 2f;

    /// <summary>The solid box in the body's local units (before the size scales).</summary>
    public Vector2 BodySize = new(1f, 2f);

    /// <summary>
    /// Our small pictures are one tile high and the big ones two, so the small body is half the big one
    /// (the controller's own default would make the small body 1.1 high, too tall for a one-tile gap).
    /// </summary>
    public Vector3 SmallScale = new(0.9f, 0.45f, 1f);
    public Vector3 BigScale = new(0.9f, 0.9f, 1f);

    /// <summary>Where the pictures come from ("player/small/walk_0" ...); without it the player is invisible.</summary>
    public ContentLibrary? Content;

    /// <summary>Gravity multiplier of a bullet's body: a hop (8 up) rises about half a tile.</summary>
    public float BulletGravityScale = 6f;

    /// <summary>The solid box of a bullet, about its picture's size.</summary>
    public Vector2 BulletSize = new(0.35f, 0.35f);

    public PlayerTemplate(ContentLibrary? content = null)
    {
        Content = content;
        Bullet = new DelegateTemplate("Bullet", BuildBullet);
    }

    /// <summary>
    /// The player's bullet: a small bouncing body with a spinning picture and the sparks of its explosion.
    /// It is a solid box, so it hops off the ground and walls; the layers let it pass the player, enemies'
    /// bodies (their sensors catch it) and items.
    /// </summary>
    public ObjectTemplate Bullet { get; }

    public override string Name => "Player";

    /// <summary>The wall's own layer: the player's controller makes it meet the player only.</summary>
    public const int CameraColliderLayer = GameLayers.CameraWall;

    /// <summary>The wall at the left scroll limit: a tall static box whose right face stands at its x.</summary>
    public static ObjectTemplate CameraColliderTemplate { get; } = new DelegateTemplate("CameraCollider", root =>
    {
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        root.Layer = CameraColliderLayer;
        root.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 60f), Offset = new Vector2(-0.5f, 0f), Friction = 0f });
    });

    public override void Build(GameObject root)
    {
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        root.AddComponent(new Rigidbody2D
        {
            BodyType = RigidbodyType2D.Dynamic,
            GravityScale = GravityScale,
            Mass = Mass,
            FreezeRotation = true,
            // Falls gather speed fast (an extra pull every step): look ahead so thin ledges still hold.
            ContinuousCollision = true,
        });
        // No friction: the controller sets the walking speed itself, and floors must not eat it.
        root.AddComponent(new BoxCollider2D { Size = BodySize, Offset = new Vector2(0f, BodySize.Y / 2f), Friction = 0f });

        GameObject sprite = TemplateParts.Child(root, "PlayerSprite");
        sprite.AddComponent(new SpriteRenderer { SortingOrder = TemplateParts.OrderPlayer });

        GameObject feet = TemplateParts.Child(root, "PlayerFeet", Tags.PlayerFeet, GameLayers.PlayerSensor);
        // Narrower than the body, so a wall beside the player is not ground.
        feet.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.8f, 0.3f), Offset = Vector2.Zero });
        feet.AddComponent<PlayerFeetController>();

        GameObject head = TemplateParts.Child(root, "PlayerHead", Tags.PlayerHead, GameLayers.PlayerSensor);
        head.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.6f, 0.2f), Offset = new Vector2(0f, BodySize.Y) });

        GameObject body = TemplateParts.Child(root, "PlayerBody", layer: GameLayers.PlayerSensor);
        body.AddComponent(new BoxCollider2D { IsTrigger = true });
        body.AddComponent<PlayerTriggerController>();

        PlayerFrameSets small = FrameSets("small");
        PlayerFrameSets big = FrameSets("big");
        var player = new PlayerController
        {
            SpriteObject = sprite,
            NormalSortingOrder = TemplateParts.OrderPlayer,
            CameraColliderTemplate = CameraColliderTemplate,
            Bubble = SwimBubbleTemplate.Create(Content),
            BulletTemplate = Bullet,
            SmallScale = SmallScale,
            BigScale = BigScale,
            // The pictures keep their drawn size whatever the body's scale.
            SmallSpriteScale = new Vector3(1f / SmallScale.X, 1f / SmallScale.Y, 1f),
            BigSpriteScale = new Vector3(1f / BigScale.X, 1f / BigScale.Y, 1f),
            SmallFrameSets = small,
            BigFrameSets = big,
            IdleFrames = small.Idle,
            JumpFrames = small.Jump,
            SquatFrames = small.Squat,
            ShotFrames = small.Shot,
            DieFrames = small.Die,
            WalkFrames = small.Walk,
            SwimFrames = small.Swim,
        };
        root.AddComponent(player);
        root.AddComponent<PlayerMovement>();
    }

    private void BuildBullet(GameObject root)
    {
        root.Tag = Tags.Bullet;
        root.Layer = GameLayers.Bullet;
        root.AddComponent(new Rigidbody2D
        {
            BodyType = RigidbodyType2D.Dynamic,
            GravityScale = BulletGravityScale,
            FreezeRotation = true,
        });
        root.AddComponent(new BoxCollider2D { Size = BulletSize, Friction = 0f });

        Sprite[] spin = Pictures("items/bullet_", 4);
        GameObject picture = TemplateParts.Child(root, "BulletSprite");
        picture.AddComponent(new SpriteRenderer { Sprite = spin.Length > 0 ? spin[0] : null, SortingOrder = TemplateParts.OrderPlayer });
        if (spin.Length > 1)
        {
            picture.AddComponent<Animator>().AddState(new AnimationClip("Spin", spin, 16f));
        }

        Sprite[] sparks = Pictures("items/bullet_spark_", 1);
        GameObject blast = TemplateParts.Child(root, "Explosion");
        blast.AddComponent(new ParticleSystem
        {
            Sprite = sparks.Length > 0 ? sparks[0] : null,
            BurstCount = 14,
            Lifetime = 0.35f,
            MinSpeed = 3f,
            MaxSpeed = 6f,
            Gravity = new Vector2(0f, -6f),
            StartSize = 1.8f,
            EndSize = 0.6f,
            SortingOrder = TemplateParts.OrderFront,
        });
        root.AddComponent<BulletController>();
    }

    private PlayerFrameSets FrameSets(string form) => new()
    {
        Idle = Set(form, "idle", 1),
        Walk = Set(form, "walk", 5),
        Jump = Set(form, "jump", 1),
        Squat = Set(form, "squat", 1),
        Shot = Set(form, "shot", 1),
        Die = Set(form, "die", 1),
        Swim = Set(form, "swim", 3),
    };

    /// <summary>The set in both colour schemes: [normal, shooting].</summary>
    private ArraySprite2D[] Set(string form, string pose, int count) =>
    [
        new ArraySprite2D(Pictures($"player/{form}/{pose}_", count)),
        new ArraySprite2D(Pictures($"player/{form}_shoot/{pose}_", count)),
    ];

    private Sprite[] Pictures(string prefix, int count)
    {
        var list = new List<Sprite>(count);
        for (int i = 0; i < count; i++)
        {
            if (Content != null && Content.TryGetSprite(prefix + i, out Sprite s))
            {
                list.Add(s);
            }
        }
        return list.ToArray();
    }
}
