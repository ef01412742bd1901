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
public sealed class BossPilot(GalleryPilot opening, bool shoot) : IInputSource
{
    private int _jumpHeld;
    private int _fireCooldown;
    private int _frames;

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
        EnemyControllerBase? boss = Boss(world);
        if (boss == null || boss.IsDead())
        {
            return;
        }
        _frames++;
        float px = p.Transform.Position.X + 0.5f;
        float bx = boss.Transform.Position.X + 0.5f;
        float dx = bx - px;
        bool standing = p.FeetContact > 0 && MathF.Abs(p.GetYVelocity()) < 0.01f;
        bool bossLow = boss.Transform.Position.Y < p.Transform.Position.Y + 3f;

        Key? move = null;
        bool jump = false;
        if (shoot && p.Lives == 3)
        {
            // Face the boss from a distance, fire, and back off when it comes close.
            float away = MathF.Abs(dx);
            if (away > 9f) move = dx > 0 ? Key.Right : Key.Left;
            else if (away < 5f && bossLow) move = dx > 0 ? Key.Left : Key.Right;
            bool atWall = px < 2.5f || px > GalleryWidth - 2.5f;
            if (atWall && away < 4f && bossLow) { jump = true; move = dx > 0 ? Key.Right : Key.Left; }
            if (_fireCooldown <= 0 && away < 12f && (dx > 0) == p.WalkRight)
            {
                input.SetKey(Key.Z, true);
                _fireCooldown = 10;
            }
            else if (_fireCooldown <= 0 && move == null)
            {
                // Turn to face it.
                move = dx > 0 ? Key.Right : Key.Left;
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

        if (jump && standing && _jumpHeld == 0) _jumpHeld = 14;
        if (_jumpHeld > 0)
        {
            input.SetKey(Key.Space, true);
            _jumpHeld--;
            if (_jumpHeld == 0 && !standing) _jumpHeld = 0;
        }
        if (move is Key k) input.SetKey(k, true);
    }

    /// <summary>How wide the arenas are.</summary>
    public static float GalleryWidth => Jumpkin.LevelGen.GalleryMaps.ArenaWidth;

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
