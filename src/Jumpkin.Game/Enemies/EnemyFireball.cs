using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Leaps up from below the view to three quarters of its half-height and falls back head first, again
/// and again: the first leap within a second of its enemy's start, every later one <see cref="Delay"/>
/// seconds after it is back.
/// </summary>
public sealed class EnemyFireball : Component, IEnemyLifeListener
{
    public float Delay = 2f;
    public float InitY;
    public float MoveTo;
    public SpriteRenderer? Render;
    public float DelayInit;
    public Enemy? Enemy;
    public bool HasStarted;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake()
    {
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Enemy = GetComponent<Enemy>();
    }

    protected override void Start()
    {
        float size = EnemyView.OrthographicSize(World);
        MoveTo = 0.75f * size;
        var p = Transform.Position;
        Transform.Position = p with { Y = -1.25f * size };
        InitY = Transform.Position.Y;
        DelayInit = World.Random.Range(0f, 1f);
    }

    public void EnemyStarted()
    {
        HasStarted = true;
        MoveUp();
    }

    public void EnemyDied()
    {
    }

    public void MoveUp()
    {
        if (Render != null)
        {
            Render.FlipY = false;
        }
        KindMoves.MoveY(GameObject, _move, MoveTo, 1f, DelayInit, nameof(MoveDown));
        DelayInit = Delay;
    }

    public void MoveDown()
    {
        if (Render != null)
        {
            Render.FlipY = true;
        }
        KindMoves.MoveY(GameObject, _move, InitY, 1f, 0f, nameof(MoveUp));
    }
}
