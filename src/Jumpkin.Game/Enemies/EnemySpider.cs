using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Climbs its web up to three quarters of the view's half-height and lets itself down again, while it has
/// at least two lives; down to one (a hit, or its web destroyed) it lets go of the web and drops.
/// </summary>
public sealed class EnemySpider : Component, IEnemyLifeListener
{
    /// <summary>Pause before every climb after the first.</summary>
    public float Delay = 3f;
    public GameObject? SpiderWeb;
    /// <summary>Seconds of each climb and descent, drawn from 2 to 3 when the spider is made.</summary>
    public float MoveTime = 2f;
    public float InitY;
    public float MoveTo;
    public float DelayInit;
    public bool DisabledWeb;
    public Enemy? Enemy;
    public bool HasStarted;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake()
    {
        Enemy = GetComponent<Enemy>();
        MoveTime = World.Random.Range(2f, 3f);
    }

    protected override void Start()
    {
        InitY = Transform.Position.Y;
        MoveTo = 0.75f * EnemyView.OrthographicSize(World);
    }

    protected override void Update()
    {
        // Down to one life (a hit, or its web destroyed), it drops.
        if (Time.TimeScale == 0f || Enemy == null)
        {
            return;
        }
        if (!DisabledWeb && Enemy.Lives <= 1)
        {
            DisabledWeb = true;
            if (SpiderWeb != null && !SpiderWeb.IsDestroyed)
            {
                SpiderWeb.SetActive(false);
            }
            Tweens.StopAll(GameObject);
            if (Enemy.Rigid != null)
            {
                Enemy.Rigid.BodyType = RigidbodyType2D.Dynamic;
            }
        }
    }

    /// <summary>A spider with its web (two lives) starts climbing.</summary>
    public void EnemyStarted()
    {
        if (Enemy != null && Enemy.Lives > 1)
        {
            HasStarted = true;
            MoveUp();
        }
    }

    public void EnemyDied()
    {
    }

    public void MoveUp()
    {
        KindMoves.MoveY(GameObject, _move, MoveTo, MoveTime, DelayInit, nameof(MoveDown));
        DelayInit = Delay;
    }

    public void MoveDown() => KindMoves.MoveY(GameObject, _move, InitY, MoveTime, 0f, nameof(MoveUp));
}
