using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>How a kind bobs: how far up (down when negative) and back, how long each way, and what its death does.</summary>
/// <param name="Distance">Units up from where it was placed (a negative distance goes down first).</param>
/// <param name="SecondsEachWay">Seconds of the move out and of the move back.</param>
/// <param name="Explodes">Its death stops everything it does and sounds a bang; without, only the bob stops (its death's fade goes on).</param>
public sealed record BobTuning(float Distance, float SecondsEachWay, bool Explodes = false)
{
    /// <summary>The bee hovers 1 unit up and down, 3 s each way.</summary>
    public static readonly BobTuning Bee = new(1f, 3f);

    /// <summary>The vertical bird flies 3 units down and back up, 1.2 s each way.</summary>
    public static readonly BobTuning VerticalBird = new(-3f, 1.2f);

    /// <summary>The sea bomb bobs 1 unit up and back, a second each way, and goes off with a bang when it dies.</summary>
    public static readonly BobTuning SeaBomb = new(1f, 1f, Explodes: true);
}

/// <summary>Bobs from where it was placed by its <see cref="Tuning"/>'s distance and back, again and again, once its enemy has started.</summary>
public sealed class EnemyBob : Component, IEnemyLifeListener
{
    public BobTuning Tuning = BobTuning.Bee;
    public float InitY;
    public float MoveTo;
    public Enemy? Enemy;
    public bool HasStarted;

    /// <summary>The tween name of the bob.</summary>
    public const string MoveName = "bob";

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake() => Enemy = GetComponent<Enemy>();

    protected override void Start()
    {
        InitY = Transform.Position.Y;
        MoveTo = InitY + Tuning.Distance;
    }

    /// <summary>The bob begins; an enemy dead before it started stays where it is.</summary>
    public void EnemyStarted()
    {
        HasStarted = true;
        if (Enemy != null && !Enemy.IsDead())
        {
            MoveUp();
        }
    }

    public void EnemyDied()
    {
        if (!Tuning.Explodes)
        {
            Tweens.StopByName(MoveName, GameObject);
            return;
        }
        Tweens.StopAll(GameObject);
        GameManager.Instance.Services.MusicManager?.Play(Sound.Explosion);
    }

    public void MoveUp() => KindMoves.MoveY(GameObject, _move, MoveTo, Tuning.SecondsEachWay, 0f, nameof(MoveDown), MoveName);

    public void MoveDown() => KindMoves.MoveY(GameObject, _move, InitY, Tuning.SecondsEachWay, 0f, nameof(MoveUp), MoveName);
}
