/*
 * Runs trampolines, gravity platforms and swim bubbles in small physics scenes and checks their
 * motion, timing and sounds. The trampoline cases share OnTrampoline, which returns a loaded scene
 * with the player over the trampoline; each case then steps the host itself and reads the
 * trampoline's state and the player's body. Sounds are judged by counting temporary audio objects
 * in the world, so the music manager has to be built, with its clips set, before the first bounce.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Audio;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Scenery;

public sealed class PropTests
{
    private static readonly LevelTemplates Templates = new(new GameArt(TestContent.Library));

    /// <summary>The player dropped onto a trampoline standing on the ground, with a music manager to hear its sounds.</summary>
    private static (PlayerScene S, Trampoline T) OnTrampoline()
    {
        // The scene is loaded before the music manager is built into its world. The clips get
        // distinct names because Sounds tells one trampoline sound from the other by clip name
        // alone.
        var s = new PlayerScene(start: new Vector2(5.5f, 1f)).Ground(0f, 0f, 20f).With(Templates.Trampoline, new Vector2(5f, 1f));
        s.Load();
        GameMusicManager music = GameAudio.Build(s.World);
        music.Trampoline1Clip = MusicScene.Clip("trampoline1", 5f);
        music.Trampoline2Clip = MusicScene.Clip("trampoline2", 5f);
        return (s, s.World.FindObjectOfType<Trampoline>()!);
    }

    /// <summary>
    /// Counts the world's temporary sound objects whose clip has this name. An object without an
    /// audio source or clip yields null, which equals no name, so it is left out instead of
    /// throwing.
    /// </summary>
    private static int Sounds(PlayerScene s, string clip) => s.World.Objects.Count(o =>
        o.Name == GameMusicManager.TemporaryObjectName && o.GetComponent<AudioSource>()?.Clip?.Name == clip);

    [Fact]
    public void A_trampoline_bounce_sinks_the_player_with_it_and_launches_him()
    {
        var (s, t) = OnTrampoline();
        Assert.True(s.Host.RunUntil(() => t.Started, 60), "the landing did not start a bounce");
        Assert.Equal(4, t.Sprites.Length);
        // Both values are read after the bounce has started but before the collider sinks, so they
        // are the rest state that the later offsets and heights are measured from.
        Vector2 rest = t.InitOffset;
        float before = s.Position.Y;
        // The result of this wait is not used; the range check below fails if the player did not
        // go down along with the collider, by 0.8 to 1 unit.
        s.Host.RunUntil(() => t.Coll!.Offset.Y < rest.Y - 0.85f, 60);
        Assert.InRange(s.Position.Y, before - 1f, before - 0.8f);

        Assert.True(s.Host.RunUntil(() => s.Body.Velocity.Y > 30f, 30), "no launch");

        // By the time the launch speed is seen the trampoline must already be back at rest: flag,
        // collider offset and first sprite.
        Assert.False(t.Started);
        Assert.Equal(rest, t.Coll!.Offset);
        Assert.Same(t.Sprites[0], t.Render!.Sprite);
        Assert.Equal(1, Sounds(s, "trampoline2"));
        float peak = s.Position.Y;
        // Follows the flight for 40 steps and keeps the highest point, since the player may be
        // falling again by the last step.
        for (int i = 0; i < 40; i++)
        {
            s.Step();
            peak = MathF.Max(peak, s.Position.Y);
        }
        Assert.True(peak > 6f, $"the launch only reached {peak}");
    }

    [Fact]
    public void A_player_who_steps_off_during_the_bounce_is_not_launched_and_the_trampoline_resets()
    {
        var (s, t) = OnTrampoline();
        s.Host.RunUntil(() => t.Started, 60);
        // Six steps put the move in the middle of the bounce, after it started and before the
        // launch.
        s.Step(6);
        // Off to the side, onto the ground.
        s.Player.Transform.Position = new Vector3(9f, 0.1f, 0f);

        s.Host.RunUntil(() => !t.Started, 60);
        // Two more steps after the reset give a late launch the chance to show in the velocity.
        s.Step(2);

        Assert.True(s.Body.Velocity.Y < 1f);
        Assert.Equal(t.InitOffset, t.Coll!.Offset);
        Assert.Same(t.Sprites[0], t.Render!.Sprite);
        Assert.Equal(0, Sounds(s, "trampoline2"));
    }

    [Fact]
    public void A_dead_player_starts_no_bounce()
    {
        var (s, t) = OnTrampoline();
        s.Player.Mode = PlayerMode.Dead;
        s.Step(40);
        Assert.False(t.Started);
        Assert.Equal(0, Sounds(s, "trampoline1"));
    }

    [Fact]
    public void Landing_again_during_a_bounce_does_not_restart_it()
    {
        var (s, t) = OnTrampoline();
        s.Host.RunUntil(() => t.Started, 60);
        Collider2D feet = s.Player.GameObject.Transform.Find("PlayerFeet")!.GameObject.GetComponent<Collider2D>()!;
        s.Step(10);
        // The trigger calls are made by hand, so the feet leave once and enter twice while the
        // player himself stays put. A restart would show as a second trampoline1 sound.
        t.TriggerExit2D(feet);
        t.TriggerEnter2D(feet);
        t.TriggerEnter2D(feet);

        s.Host.RunUntil(() => !t.Started, 60);

        Assert.Equal(1, Sounds(s, "trampoline1"));
    }

    [Fact]
    public void A_gravity_platform_falls_even_when_the_player_leaves_it_at_once_and_is_gone_below_the_level()
    {
        var s = new PlayerScene(start: new Vector2(6f, 0.5f)).Ground(0f, 0f, 3f).With(Templates.PlatformGravity, new Vector2(5f, 0f)).Load();
        var platform = s.World.FindObjectOfType<PlatformGravity>()!;
        Rigidbody2D body = platform.GetComponent<Rigidbody2D>()!;
        // Touching the platform only schedules SetDynamicBody; until that call runs the body stays
        // kinematic, which is what the check after the move relies on.
        Assert.True(s.Host.RunUntil(() => platform.IsInvoking(nameof(PlatformGravity.SetDynamicBody)), 60), "the feet never touched it");
        // Away at once, before the drop.
        s.Player.Transform.Position = new Vector3(1f, 0.1f, 0f);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);

        s.Step(6);

        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        // The object is fetched while it is still alive, so that it can be asked afterwards
        // whether it was destroyed.
        GameObject go = platform.GameObject;
        Assert.True(s.Host.RunUntil(() => go.IsDestroyed, 300), "the platform never left the level");
        Assert.False(s.Player.IsDead);
    }

    [Fact]
    public void A_swim_bubble_rises_at_ten_units_a_second_to_height_fifteen_and_is_gone()
    {
        var s = new PlayerScene().Ground(0f, 0f, 20f).Load();
        GameObject bubble = s.World.Instantiate(SwimBubbleTemplate.Create(TestContent.Library), new Vector3(4f, 5f, 0f));
        // 30 steps are half a second: 5 + 10 × 0.5 = 10. The remaining five units take as long
        // again, so the bubble ends its way at 15 after about one second.
        s.Step(30);
        Assert.InRange(bubble.Transform.Position.Y, 9.8f, 10.2f);
        s.Host.RunUntil(() => bubble.IsDestroyed, 60);
        Assert.True(bubble.IsDestroyed);
        Assert.InRange(s.World.Time.TimeSinceStart, 1f, 1.1f);
    }
}
