using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Waits low until the player comes within <see cref="Range"/> units horizontally, leaps up to three
/// quarters of the view's half-height, stays there <see cref="DelayGoDown"/> seconds, comes down, and can
/// leap again <see cref="Cooldown"/> seconds after it is back.
/// </summary>
public sealed class EnemyFlyingFish : Component
{
    public float DelayGoDown = 3f;
    /// <summary>Seconds per unit of height on the way up.</summary>
    public float MoveSpeedUp = 2f;
    /// <summary>Seconds per unit of height on the way down.</summary>
    public float MoveSpeedDown = 1f;
    public float InitY;
    public float MoveTo;
    public bool CanAttack = true;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;

    public const float Range = 4f;
    public const float Cooldown = 2f;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Start()
    {
        MoveTo = 0.75f * EnemyView.OrthographicSize(World);
        InitY = Transform.Position.Y;
    }

    protected override void Update()
    {
        // A dead fish does not leap again.
        if (Time.TimeScale == 0f || HasStarted || !CanAttack || (BaseScript != null && BaseScript.IsDead()))
        {
            return;
        }
        if (KindMoves.DistanceToPlayer(Transform.Position.X) <= Range)
        {
            CanAttack = false;
            HasStarted = true;
            MoveUp();
        }
    }

    public void MoveUp()
    {
        GameManager.Instance.MusicManager?.Play(Sound.FlyingFish);
        KindMoves.MoveY(GameObject, _move, MoveTo, MathF.Abs(MoveTo - InitY) * MoveSpeedUp, 0f, nameof(MoveDown));
    }

    public void MoveDown() => KindMoves.MoveY(GameObject, _move, InitY, MathF.Abs(MoveTo - InitY) * MoveSpeedDown, DelayGoDown, nameof(Reset));

    public void Reset()
    {
        HasStarted = false;
        Invoke(nameof(EnableAttack), Cooldown);
    }

    public void EnableAttack() => CanAttack = true;
}
