using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

/// <summary>
/// The player character: state flags and power, movement through its body (walk, run, jump with the
/// held boost, squat), the frame sets shown by hand, the left scroll limit, and the contacts reported by
/// its sensors. The class is split by topic over several files (movement, contacts, power, frames).
/// </summary>
public sealed partial class Jumpkin_PlayerController : Component, IPlayer
{
    // ---- pictures ------------------------------------------------------------------------------
    public ArraySprite2D[] idleFrames = [];
    public ArraySprite2D[] jumpFrames = [];
    public ArraySprite2D[] squatFrames = [];
    public ArraySprite2D[] shotFrames = [];
    public ArraySprite2D[] dieFrames = [];
    public ArraySprite2D[] walkFrames = [];
    public ArraySprite2D[] swimFrames = [];
    public ArraySprite2D[] currentFrameArray = [];
    public int currentFrameIndex;
    public int currentFrame;
    public int playerColor;
    /// <summary>The sets of each body size; when given, a change of size swaps the sets above.</summary>
    public PlayerFrameSets? smallFrameSets;
    public PlayerFrameSets? bigFrameSets;

    // ---- speeds --------------------------------------------------------------------------------
    public float animationSpeedSlow = 0.15f;
    public float animationSpeedFast = 0.05f;
    public float animationSpeed = 0.15f;
    public float moveVelocitySlow = 11f;
    public float moveVelocityFast = 18f;
    public float moveVelocitySwimSlow = 5f;
    public float moveVelocitySwimFast = 8f;
    public float moveVelocity = 11f;
    public float jumpDistance = 20f;
    public float jumpDistanceSwim = 17f;
    public float growAnimationDelay = 0.06f;

    // ---- movement rules (they assume the 0.02 s physics step) ------------------------------------
    /// <summary>Extra downward speed taken off on every physics step of a fall.</summary>
    public float fallPullPerStep = 1.5f;
    /// <summary>Linear drag while rising or standing; a fall has none.</summary>
    public float riseDrag = 3f;
    /// <summary>The held boost keeps the full jump speed until the player is this far above the take-off.</summary>
    public float jumpBoostHeight = 5.1f;
    /// <summary>The boost only re-applies while the player still rises faster than this.</summary>
    public float jumpBoostMinSpeed = 3f;
    /// <summary>Seconds between two steps of the held boost.</summary>
    public float jumpBoostInterval = 0.01f;
    /// <summary>Upward speed given when running off an edge.</summary>
    public float edgeLift = 3.8f;
    /// <summary>Anything at or below this height has fallen out of the level.</summary>
    public float pitHeight = -14f;
    /// <summary>
    /// Squatting needs a body at rest. A body resting on the ground keeps a few millionths of a unit per
    /// second from the contact solver, which is no motion; anything above this speed is.
    /// </summary>
    public float stillSpeed = 0.001f;
    public float pipeSinkDistance = 4f;
    public float pipeSinkDuration = 1.5f;

    // ---- scales --------------------------------------------------------------------------------
    public Vector3 smallScale = new(0.9f, 0.55f, 1f);
    public Vector3 bigScale = new(0.9f, 0.9f, 1f);
    public Vector3 smallSpriteScale = new(0.8f, 1f, 1f);
    public Vector3 bigSpriteScale = new(1f, 1f, 1f);

    // ---- templates and objects -----------------------------------------------------------------
    public ObjectTemplate? bulletPrefab;
    public ObjectTemplate? cameraColliderPrefab;
    public ObjectTemplate? bubble;
    public GameObject? spriteObject;
    /// <summary>The invisible wall at the left scroll limit, created at the start.</summary>
    public GameObject? cameraCollider;
    /// <summary>Sorting order of the picture outside pipe moves.</summary>
    public int normalSortingOrder = 1;
    public GameObject? backgroundObject;
    public GameObject? flagObject;
    public GameObject? ScoreText;
    public Rigidbody2D? rigid;
    public SpriteRenderer? render;
    public BoxCollider2D? coll;

    // ---- state ---------------------------------------------------------------------------------
    public int lifes = 1;
    public bool canShot;
    public bool canShotNow = true;
    public bool isDead;
    public bool growingUp;
    public bool isProtected;
    public bool isProtectedByStar;
    public bool canIncreaseJump;
    public float jumpStart;
    public int feetContact;
    public bool walkActivated;
    public bool walkRight;
    public bool collidesWithTrap;
    public bool collidesWithBonusEnter;
    public bool collidesWithBonusExit;
    public float bonusEnterXPos;
    public bool isEnteringBonus;
    public bool levelFinished;
    public bool isSwimming;
    public bool swimAnimationinished = true;
    public bool exitedBonus;
    public int time = StaticStrings.TimeForLevel;

    private CameraFollowPlayer? _cameraFollow;

    private GameManager GM => GameManager.Instance;

    protected override void Start()
    {
        // 1. the camera starts following the player
        _cameraFollow = World.FindObjectOfType<CameraFollowPlayer>();
        if (_cameraFollow != null)
        {
            _cameraFollow.followedObject = GameObject;
        }

        // 2.
        currentFrameArray = idleFrames;
        time = StaticStrings.TimeForLevel;
        backgroundObject = _cameraFollow?.GameObject;

        // 3. registration
        GameManager gm = GM;
        gm.player = GameObject;
        gm.playerController = this;
        render = spriteObject?.GetComponent<SpriteRenderer>();

        // 4. the coin balance of the saved progress
        gm.coins = gm.Progress.LoadCoins();
        gm.gameMenusController?.UpdateCoinsText(gm.coins, true);

        // 5.
        SetSmallScale();

        // 6. checkpoint restart or fresh start with the carried power
        if (gm.checkpointReached)
        {
            Vector2 p = gm.checkpointPosition;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
            gm.mapBoundsMin = gm.checkpointMinMapBounds;
            gm.mapBoundsMax = gm.checkpointMaxMapBounds;
            isSwimming = gm.checkpointIsSwimming;
            moveVelocity = gm.checkpointMovementVelocity;
            exitedBonus = gm.checkpointExitedBonus;
            if (gm.checkpointBackgroundSprites is Sprite[] { Length: >= 2 } backs)
            {
                backgroundObject?.GetComponent<GameBackground>()?.SetSprites(backs);
            }
            gm.gameMenusController?.UpdateScoreText(gm.scoreCheckpoint, true);
        }
        else
        {
            gm.Reset();
            int power = gm.Progress.RestoreCarriedPower(gm.CurrentLevel);
            if (power >= 2)
            {
                lifes = 2;
                SetBigScale();
            }
            if (power == 3)
            {
                lifes = 3;
                canShot = true;
                playerColor = 1;
                Redraw();
            }
            gm.gameMenusController?.UpdateScoreText(0, true);
        }

        // 7. the body; a restart always walks at the slow speed
        rigid = GetComponent<Rigidbody2D>();
        coll = GetComponent<BoxCollider2D>();
        animationSpeed = animationSpeedSlow;
        moveVelocity = moveVelocitySlow;

        // 8. the wall at the left scroll limit
        if (cameraColliderPrefab != null)
        {
            cameraCollider = World.Instantiate(cameraColliderPrefab, Vector3.Zero);
            WallMeetsOnlyPlayer(cameraCollider.Layer);
            MoveCameraCollider(gm.mapBoundsMin);
        }
        SetIdleFrame();
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f && !isDead)
        {
            KeyboardKeys();
        }
    }

    protected override void FixedUpdate()
    {
        GameManager gm = GM;
        Rigidbody2D? body = rigid;
        if (body == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        if (!isDead)
        {
            float halfView = gm.cameraWidth / 2f;
            if (pos.X > halfView && gm.mapBoundsMin < pos.X - halfView && pos.X < gm.mapBoundsMax - halfView)
            {
                gm.mapBoundsMin = pos.X - halfView;
                MoveCameraCollider(gm.mapBoundsMin);
            }
            if (!isEnteringBonus && pos.Y <= pitHeight)
            {
                Die(false);
            }
            if (!growingUp)
            {
                if (collidesWithTrap && !isProtected)
                {
                    DecreaseLife();
                }
                Vector2 v0 = body.Velocity;
                if (walkActivated && (int)MathF.Abs(v0.X) == 0)
                {
                    body.Velocity = new Vector2(isFlipped() ? -moveVelocity : moveVelocity, v0.Y);
                }
            }
        }

        Vector2 v = body.Velocity;
        if (v.Y < 0f)
        {
            canIncreaseJump = false;
            if (body.BodyType == RigidbodyType2D.Dynamic)
            {
                body.Drag = 0f;
            }
            if (!isSwimming || isDead)
            {
                body.Velocity = new Vector2(v.X, v.Y - fallPullPerStep);
            }
            if (feetContact == 0 && !ShowsPicture(jumpFrames, 0) && !isSwimming)
            {
                CancelWalkAnimation();
                SetJumpFrame();
            }
        }
        else if (!growingUp && !levelFinished)
        {
            body.Drag = riseDrag;
        }

        if (!isDead && walkActivated && body.BodyType == RigidbodyType2D.Dynamic)
        {
            body.Velocity = new Vector2(walkRight ? moveVelocity : -moveVelocity, body.Velocity.Y);
        }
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
        if (cameraCollider != null && !cameraCollider.IsDestroyed)
        {
            Vector3 p = cameraCollider.Transform.Position;
            cameraCollider.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    private void SetSmallScale()
    {
        Transform.LocalScale = smallScale;
        if (spriteObject != null)
        {
            spriteObject.Transform.LocalScale = smallSpriteScale;
        }
        UseFrameSets(smallFrameSets);
    }

    private void SetBigScale()
    {
        Transform.LocalScale = bigScale;
        if (spriteObject != null)
        {
            spriteObject.Transform.LocalScale = bigSpriteScale;
        }
        UseFrameSets(bigFrameSets);
    }

    public float GetXVelocity() => rigid?.Velocity.X ?? 0f;
    public float GetYVelocity() => rigid?.Velocity.Y ?? 0f;
    public bool isFalling() => GetYVelocity() < 0f;
    public int GetLifesCount() => lifes;
    public bool GetDead() => isDead;
    public bool isLevelFinished() => levelFinished;
    public bool isWalkActivated() => walkActivated;
}
