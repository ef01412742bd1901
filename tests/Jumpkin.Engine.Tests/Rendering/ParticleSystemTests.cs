/*
 * Plays one particle burst in a headless world and checks its fall, fade and end through the draw
 * items it yields.
 */
using System.Numerics;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Burst_FliesUnderGravity_FadesAndDies()
    {
        var f = new RenderFixture();
        var go = f.World.CreateObject("boom");
        go.Transform.Position = new Vector3(2, 1, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.BurstCount = 10;
        ps.Lifetime = 0.5f;
        // With no starting speed, gravity alone moves the particles, so all ten share one
        // predictable height.
        ps.MinSpeed = ps.MaxSpeed = 0f;
        ps.Gravity = new Vector2(0, -10f);
        var host = new HeadlessHost(f.World);

        Assert.False(ps.IsAlive);
        ps.Play();
        Assert.Equal(10, ps.ParticleCount);
        host.Run(15); // 0.25 s: fallen 0.5 * 10 * 0.25^2 ≈ 0.3 units, half faded

        DrawItem[] items = f.Build();
        Assert.Equal(10, items.Length);
        // World y 1 is 32 px above the middle row 176; 0.3125 units fallen is 10 px down.
        Assert.All(items, d => Assert.InRange(d.Y, 176f - 32f + 9f, 176f - 32f + 11f));
        Assert.All(items, d => Assert.InRange(d.Color.A, 0.4f, 0.6f));
        Assert.True(ps.IsVisible);

        // 31 steps make 0.517 s, past the 0.5 s lifetime.
        host.Run(16);
        Assert.False(ps.IsAlive);
        Assert.Empty(f.Build());
    }
}
