using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;

namespace Jumpkin.LevelGen.Routes;

/// <summary>What a route looks at in the running game: the player, the enemies, what is solid, the bonus area.</summary>
public sealed class PlayView
{
    /// <summary>The world y of a row's top edge: the map's top lies at the camera's half-height.</summary>
    public const float TopY = 5.5f;

    private readonly World _world;

    public PlayView(World world)
    {
        _world = world;
    }

    public static float RowY(float row) => TopY - row;

    /// <summary>The player of this world's level (none until it has registered).</summary>
    public PlayerController? Player => GameManager.Instance.PlayerController is PlayerController p && p.GameObject.World == _world ? p : null;

    public bool Running => _world.Time.TimeScale > 0f;

    public Vector2 Position
    {
        get
        {
            Vector3 p = Player?.Transform.Position ?? Vector3.Zero;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 Velocity => Player is { } p ? new Vector2(p.GetXVelocity(), p.GetYVelocity()) : Vector2.Zero;

    public bool Grounded => Player is { Movement.FeetContact: > 0 };

    public bool Piped => Player is { InScriptedMove: true };

    public bool Swimming => Player is { IsSwimming: true };

    public bool Dead => Player is { IsDead: true };

    /// <summary>The left edge the view (and the player) cannot go back past.</summary>
    public float LeftLimit => GameManager.Instance.MapBoundsMin;

    public int Power => Player is { IsDead: false } p ? (int)p.Power : 0;

    /// <summary>The player's power has settled (no growing or shrinking under way).</summary>
    public bool Growing => Player is { ChangingPower: true };

    public bool CanShoot => Player is { CanShoot: true };

    public bool FacingRight => Player is { } p && !p.IsFlipped();

    /// <summary>The height of the first active object of that name, or NaN.</summary>
    public float HeightOf(string name) => _world.Find(name) is { ActiveInHierarchy: true } o ? o.Transform.Position.Y : float.NaN;

    /// <summary>The level has a bonus area and the player is in it.</summary>
    public bool InBonus
    {
        get
        {
            GameManager gm = GameManager.Instance;
            return gm.BonusMapPosition > 0f && gm.BonusMapPosition < gm.MapWidth && Position.X > gm.BonusMapPosition;
        }
    }

    public IEnumerable<(GameObject Enemy, EnemyControllerBase Base)> LiveEnemies()
    {
        foreach (GameObject o in _world.Objects)
        {
            if (!o.ActiveInHierarchy || !o.CompareTag(Tags.Enemy)) continue;
            if (o.GetComponent<EnemyControllerBase>() is { } e && !e.IsDead())
            {
                yield return (o, e);
            }
        }
    }

    /// <summary>The nearest live boss, or null.</summary>
    public GameObject? Boss()
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        float x = Position.X;
        foreach (var (enemy, e) in LiveEnemies())
        {
            if (!e.IsBoss) continue;
            float d = MathF.Abs(enemy.Transform.Position.X - x);
            if (d < bestDistance)
            {
                best = enemy;
                bestDistance = d;
            }
        }
        return best;
    }

    public bool EnemyAhead(float x, float min, float max, float rows, GameObject? except = null)
    {
        Vector2 p = new(x, Position.Y);
        foreach (var (enemy, _) in LiveEnemies())
        {
            if (enemy == except) continue;
            Vector3 q = enemy.Transform.Position;
            float dx = q.X - p.X;
            if (dx >= min && dx <= max && MathF.Abs(q.Y - p.Y) <= rows) return true;
        }
        return false;
    }

    public bool Clear(float x0, float x1)
    {
        foreach (var (enemy, _) in LiveEnemies())
        {
            float x = enemy.Transform.Position.X;
            float y = enemy.Transform.Position.Y;
            if (x >= x0 && x <= x1 && y > -6f && y < TopY) return false;
        }
        return true;
    }

    /// <summary>Whether every live enemy between x0 and x1 is above (or, with <paramref name="above"/> false, below) the height y.</summary>
    public bool AllBeyond(float x0, float x1, float y, bool above)
    {
        foreach (var (enemy, _) in LiveEnemies())
        {
            Vector3 q = enemy.Transform.Position;
            if (q.X < x0 || q.X > x1) continue;
            if (above ? q.Y < y : q.Y > y) return false;
        }
        return true;
    }

    /// <summary>Whether a solid box tagged as ground has its top between the two heights and covers x0..x1.</summary>
    public bool SurfaceAt(float x0, float x1, float yLow, float yHigh)
    {
        foreach (GameObject o in _world.Objects)
        {
            if (!o.ActiveInHierarchy || !o.CompareTag(Tags.Physics)) continue;
            if (o.GetComponent<BoxCollider2D>() is not { IsTrigger: false, Enabled: true } b) continue;
            Vector3 p = b.Transform.Position;
            float cx = p.X + b.Offset.X, cy = p.Y + b.Offset.Y;
            float top = cy + b.Size.Y / 2f;
            if (top < yLow || top > yHigh) continue;
            if (cx - b.Size.X / 2f <= x0 && cx + b.Size.X / 2f >= x1) return true;
        }
        return false;
    }
}
