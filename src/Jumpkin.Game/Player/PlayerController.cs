using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

/// <summary>
/// The player character: what he is doing (<see cref="PlayerMode"/>) and how strong he is
/// (<see cref="PowerLevel"/>), the controls read once a frame, the frame sets shown by hand, the left
/// scroll limit, and the contacts reported by its sensors. The movement rules are the
/// <see cref="PlayerMovement"/> beside it, which this class calls in a fixed order. The class is split by
/// topic over several files (controls, contacts, enemies, power, bonus areas, finish, frames).
/// </summary>
public sealed partial class PlayerController : Component, IPlayer
{
    // ---- pictures ------------------------------------------------------------------------------
    internal ArraySprite2D[] IdleFrames = [];
    internal ArraySprite2D[] JumpFrames = [];
    internal ArraySprite2D[] SquatFrames = [];
    internal ArraySprite2D[] ShotFrames = [];
    internal ArraySprite2D[] DieFrames = [];
    internal ArraySprite2D[] WalkFrames = [];
    internal ArraySprite2D[] SwimFrames = [];
    internal ArraySprite2D[] CurrentFrameArray = [];
    internal int CurrentFrameIndex;
    internal int PlayerColor;
    /// <summary>The sets of each body size; when given, a change of size swaps the sets above.</summary>
    internal PlayerFrameSets? SmallFrameSets;
    internal PlayerFrameSets? BigFrameSets;

    // ---- level rules -------------------------------------------------------------------------
    private const float GrowAnimationDelay = 0.06f;
    /// <summary>
    /// Squatting needs a body at rest. A body resting on the ground keeps a few millionths of a unit per
    /// second from the contact solver, which is no motion; anything above this speed is.
    /// </summary>
    private const float StillSpeed = 0.001f;
    private const float PipeSinkDistance = 4f;
    private const float PipeSinkDuration = 1.5f;

    // ---- scales --------------------------------------------------------------------------------
    internal Vector3 SmallScale = new(0.9f, 0.55f, 1f);
    internal Vector3 BigScale = new(0.9f, 0.9f, 1f);
    internal Vector3 SmallSpriteScale = new(0.8f, 1f, 1f);
    internal Vector3 BigSpriteScale = new(1f, 1f, 1f);

    // ---- templates and objects -----------------------------------------------------------------
    internal ObjectTemplate? BulletTemplate;
    internal ObjectTemplate? CameraColliderTemplate;
    internal ObjectTemplate? Bubble;
    internal GameObject? SpriteObject;
    /// <summary>The invisible wall at the left scroll limit, created at the start.</summary>
    internal GameObject? CameraCollider;
    /// <summary>Sorting order of the picture outside pipe moves.</summary>
    internal int NormalSortingOrder = 1;
    internal GameObject? BackgroundObject;
    internal GameObject? FlagObject;
    internal GameObject? ScoreText;
    internal Rigidbody2D? Body;
    internal SpriteRenderer? Renderer;
    internal BoxCollider2D? Collider;

    // ---- state ---------------------------------------------------------------------------------
    public PowerLevel Power { get; internal set; } = PowerLevel.Small;
    /// <summary>Fire was let go since the last shot: one shot per press.</summary>
    internal bool ShotReady = true;
    /// <summary>What the player is doing; see <see cref="PlayerMode"/>.</summary>
    public PlayerMode Mode { get; internal set; }
    /// <summary>The grow, shrink or colour blink of a change of power runs; the player is frozen meanwhile.</summary>
    public bool ChangingPower { get; private set; }
    internal bool IsProtected;
    internal bool IsProtectedByStar;
    internal bool CollidesWithTrap;
    internal bool CollidesWithBonusEnter;
    internal bool CollidesWithBonusExit;
    internal float BonusEnterXPos;
    internal bool IsSwimming;
    internal bool SwimAnimationFinished = true;
    internal bool ExitedBonus;
    internal int TimeLeft = GameNumbers.TimeForLevel;

    private CameraFollowPlayer? _cameraFollow;
    private PlayerMovement? _movement;

    /// <summary>The movement rules beside the controller (added with it by the template; made here when missing).</summary>
    internal PlayerMovement Movement => _movement ??= GetComponent<PlayerMovement>() ?? GameObject.AddComponent<PlayerMovement>();

    private GameManager GM => GameManager.Instance;

    protected override void Start()
    {
        // 1. the camera starts following the player
        _cameraFollow = World.FindObjectOfType<CameraFollowPlayer>();
        if (_cameraFollow != null)
        {
            _cameraFollow.FollowedObject = GameObject;
        }

        // 2.
        CurrentFrameArray = IdleFrames;
        TimeLeft = GameNumbers.TimeForLevel;
        BackgroundObject = _cameraFollow?.GameObject;

        // 3. registration
        GameManager gm = GM;
        gm.Player = GameObject;
        gm.PlayerController = this;
        Renderer = SpriteObject?.GetComponent<SpriteRenderer>();

        // 4. the coin balance of the saved progress
        gm.Coins = gm.Progress.LoadCoins();
        gm.GameMenusController?.UpdateCoinsText(gm.Coins, true);

        // 5.
        SetSmallScale();

        // 6. checkpoint restart or fresh start with the carried power
        if (gm.CheckpointReached)
        {
            Vector2 p = gm.CheckpointPosition;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
            gm.MapBoundsMin = gm.CheckpointMinMapBounds;
            gm.MapBoundsMax = gm.CheckpointMaxMapBounds;
            IsSwimming = gm.CheckpointIsSwimming;
            Movement.MoveVelocity = gm.CheckpointMovementVelocity;
            ExitedBonus = gm.CheckpointExitedBonus;
            if (gm.CheckpointBackgroundSprites is Sprite[] { Length: >= 2 } backs)
            {
                BackgroundObject?.GetComponent<GameBackground>()?.SetSprites(backs);
            }
            // The points taken after the checkpoint were lost with the death.
            SetScore(gm.ScoreCheckpoint);
        }
        else
        {
            gm.Reset();
            var power = (PowerLevel)gm.Progress.RestoreCarriedPower(gm.CurrentLevel);
            if (power >= PowerLevel.Big)
            {
                Power = PowerLevel.Big;
                SetBigScale();
            }
            if (power == PowerLevel.Fire)
            {
                Power = PowerLevel.Fire;
                PlayerColor = 1;
                Redraw();
            }
            SetScore(0);
        }

        // 7. the body; a restart always walks at the slow speed
        Body = GetComponent<Rigidbody2D>();
        Collider = GetComponent<BoxCollider2D>();
        Movement.AnimationSpeed = PlayerMovement.AnimationSpeedSlow;
        Movement.MoveVelocity = PlayerMovement.MoveVelocitySlow;

        // 8. the wall at the left scroll limit
        if (CameraColliderTemplate != null)
        {
            CameraCollider = World.Instantiate(CameraColliderTemplate, Vector3.Zero);
            WallMeetsOnlyPlayer(CameraCollider.Layer);
            MoveCameraCollider(gm.MapBoundsMin);
        }
        SetIdleFrame();
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f && !IsDead)
        {
            ReadControls();
        }
    }

    protected override void FixedUpdate()
    {
        GameManager gm = GM;
        Rigidbody2D? body = Body;
        if (body == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        if (!IsDead)
        {
            float halfView = gm.CameraWidth / 2f;
            if (pos.X > halfView && gm.MapBoundsMin < pos.X - halfView && pos.X < gm.MapBoundsMax - halfView)
            {
                gm.MapBoundsMin = pos.X - halfView;
                MoveCameraCollider(gm.MapBoundsMin);
            }
            if (!InScriptedMove && pos.Y <= LevelRules.FallOutHeight)
            {
                Die(false);
            }
            if (!ChangingPower)
            {
                if (CollidesWithTrap && !IsProtected)
                {
                    Hurt();
                }
                Movement.WalkFromStandstill(body);
            }
        }

        Movement.FallOrRise(body);
        Movement.KeepWalking(body);
    }

    /// <summary>The left wall holds back the player only; enemies and items pass it.</summary>
    private void WallMeetsOnlyPlayer(int wallLayer)
    {
        if (wallLayer == GameObject.Layer || wallLayer == 0)
        {
            return;
        }
        for (int layer = 0; layer < PhysicsLayers.LayerCount; layer++)
        {
            World.Physics.Layers.IgnoreLayerCollision(wallLayer, layer, layer != GameObject.Layer);
        }
    }

    private void MoveCameraCollider(float x)
    {
        if (CameraCollider != null && !CameraCollider.IsDestroyed)
        {
            Vector3 p = CameraCollider.Transform.Position;
            CameraCollider.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    private void SetSmallScale()
    {
        Transform.LocalScale = SmallScale;
        if (SpriteObject != null)
        {
            SpriteObject.Transform.LocalScale = SmallSpriteScale;
        }
        UseFrameSets(SmallFrameSets);
    }

    private void SetBigScale()
    {
        Transform.LocalScale = BigScale;
        if (SpriteObject != null)
        {
            SpriteObject.Transform.LocalScale = BigSpriteScale;
        }
        UseFrameSets(BigFrameSets);
    }

    public float GetXVelocity() => Body?.Velocity.X ?? 0f;
    public float GetYVelocity() => Body?.Velocity.Y ?? 0f;
    public bool IsFalling() => GetYVelocity() < 0f;
    public bool IsDead => Mode == PlayerMode.Dead;

    /// <summary>The flag pole was touched: the finish runs.</summary>
    public bool LevelFinished => Mode == PlayerMode.Finishing;

    /// <summary>Tweens place the player (a pipe, a balloon ride, the finish): neither the controls nor a pit take him.</summary>
    public bool InScriptedMove => Mode is PlayerMode.InPipe or PlayerMode.BalloonRide or PlayerMode.Finishing;

    /// <summary>A scripted move begins, unless the player has died.</summary>
    private void Enter(PlayerMode mode)
    {
        if (Mode != PlayerMode.Dead)
        {
            Mode = mode;
        }
    }

    /// <summary>A scripted move ends and play goes on, unless the player died meanwhile.</summary>
    private void BackToPlay() => Enter(PlayerMode.Playing);

    public bool GetDead() => IsDead;
    public bool IsLevelFinished() => LevelFinished;
    public bool IsWalkActivated() => Movement.WalkActivated;

    /// <summary>The player faces left.</summary>
    public bool IsFlipped() => Movement.IsFlipped();
}
