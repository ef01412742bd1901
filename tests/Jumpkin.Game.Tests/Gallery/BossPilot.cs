using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Gallery;

/// <summary>
/// Plays a boss arena by looking at the fight every frame, as a player would: first a fixed plan (the
/// power-ups on the way in, when the arena has them), then towards the boss, jumping onto it to stomp it
/// or keeping a distance and firing at it, and jumping over the projectiles it sends. Recorded as it
/// plays, it makes the arena's replay.
/// </summary>
public sealed class BossPilot(GalleryPilot opening, bool shoot, int boss = 0) : IInputSource
{
    private int _jumpHeld;
    private int _fireCooldown;
    private int _frames;
    private Key? _airMove;
    private int _blocked;
    private float _lastX;

    public string Progress => $"{opening.Progress}, fight frame {_frames}";

    public void Sample(long frame, InputState input)
    {
        if (!opening.Finished)
        {
            opening.Sample(frame, input);
            return;
        }
        input.ReleaseAllKeys();
        if (GameManager.Instance.PlayerController is not PlayerController p || GameManager.Instance.World is not World world)
        {
            return;
        }
        EnemyControllerBase? enemy = Boss(world);
        if (enemy == null || enemy.IsDead())
        {
            return;
        }
        _frames++;
        float px = p.Transform.Position.X + 0.5f;
        float bx = enemy.Transform.Position.X + 0.5f;
        float dx = bx - px;
        bool standing = p.Movement.FeetContact > 0 && MathF.Abs(p.GetYVelocity()) < 0.01f;
        bool bossLow = enemy.Transform.Position.Y < p.Transform.Position.Y + 3f;

        if (Trace && _frames % 5 == 0)
        {
            Console.Error.WriteLine($"f{frame} p({px:0.0},{p.Transform.Position.Y:0.0}) power {p.Power} right {p.Movement.WalkRight} boss({bx:0.0},{enemy.Transform.Position.Y:0.0}) lives {enemy.Lives} prot {enemy.IsProtected} vy {enemy.Rigid?.Velocity.Y}");
        }
        Key? move = null;
        bool jump = false;
        if (shoot && p.Power == PowerLevel.Fire)
        {
            // Face the boss and fire while it is low enough to be hit; jump over it when it comes close,
            // and while it is out of reach keep back as far as the view lets.
            float away = MathF.Abs(dx);
            bool facing = (dx > 0) == p.Movement.WalkRight;
            if (!enemy.Started())
            {
                move = dx > 0 ? Key.Right : Key.Left;
            }
            else if (!bossLow)
            {
                move = Key.Left;
            }
            else if (!facing && away < 7f && Approaching(enemy, dx))
            {
                // It is behind: get away from it, or over it when the way is blocked.
                move = dx > 0 ? Key.Left : Key.Right;
                if (_blocked > 2)
                {
                    jump = true;
                    move = dx > 0 ? Key.Right : Key.Left;
                }
            }
            else if (!facing)
            {
                move = dx > 0 ? Key.Right : Key.Left;
            }
            else if (away < 6f && Approaching(enemy, dx))
            {
                jump = true;
                move = dx > 0 ? Key.Right : Key.Left;
            }
            else if (away < 6f)
            {
                // Going away: let it.
                move = null;
            }
            else if (_fireCooldown <= 0 && away < 14f && !enemy.IsProtected)
            {
                input.SetKey(Key.Z, true);
                _fireCooldown = 10;
            }
            else if (away > 12f)
            {
                move = dx > 0 ? Key.Right : Key.Left;
            }
            if (!standing)
            {
                move = _airMove;
            }
        }
        else
        {
            // Go at it and jump onto it: steer over it while in the air.
            move = MathF.Abs(dx) > 0.3f ? (dx > 0 ? Key.Right : Key.Left) : null;
            if (standing && MathF.Abs(dx) < 4f && bossLow) jump = true;
        }
        if (standing && ProjectileAhead(world, px, p.Transform.Position.Y)) jump = true;
        _fireCooldown--;

        if (jump && standing && _jumpHeld == 0)
        {
            _jumpHeld = 18;
            _airMove = move;
        }
        if (_jumpHeld > 0)
        {
            input.SetKey(Key.Space, true);
            _jumpHeld--;
        }
        if (move is Key k) input.SetKey(k, true);
        _blocked = move != null && standing && MathF.Abs(px - _lastX) < 0.01f ? _blocked + 1 : 0;
        _lastX = px;
    }

    /// <summary>With JUMPKIN_PILOT_TRACE=N the fight in arena N is written to the error output, every fifth frame.</summary>
    private bool Trace => Environment.GetEnvironmentVariable("JUMPKIN_PILOT_TRACE") == boss.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How wide the arenas are.</summary>
    public static float GalleryWidth => Jumpkin.LevelGen.GalleryMaps.ArenaWidth;

    /// <summary>The boss moves towards the player (who is <paramref name="dx"/> to its left).</summary>
    private static bool Approaching(EnemyControllerBase boss, float dx)
    {
        float vx = boss.Rigid?.Velocity.X ?? 0f;
        return vx == 0f || (vx > 0f) != (dx > 0f);
    }

    private static EnemyControllerBase? Boss(World world)
    {
        foreach (GameObject go in world.FindGameObjectsWithTag(Tags.Enemy))
        {
            if (go.GetComponent<EnemyBossBase>() != null)
            {
                return go.GetComponent<EnemyControllerBase>();
            }
        }
        return null;
    }

    /// <summary>A cannon ball coming at the player's feet, or a stone about to land on it.</summary>
    private static bool ProjectileAhead(World world, float px, float py)
    {
        foreach (GameObject go in world.FindGameObjectsWithTag(Tags.Enemy))
        {
            if (go.GetComponent<EnemyCannonBall>() == null)
            {
                continue;
            }
            float d = go.Transform.Position.X - px;
            if (d > 0f && d < 4f && MathF.Abs(go.Transform.Position.Y - py) < 2f)
            {
                return true;
            }
        }
        return false;
    }
}
