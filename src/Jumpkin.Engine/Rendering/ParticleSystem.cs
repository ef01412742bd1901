using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Bursts of sprites for explosions and sparks: <see cref="Play"/> throws <see cref="BurstCount"/>
/// particles from the object's position in random directions; each flies under gravity and fades
/// from the start to the end colour over its lifetime. Particles live in world space, so moving the
/// object afterwards leaves them behind. Randomness comes from the world's seeded generator.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private int _alive;

    public Sprite? Sprite { get; set; }
    public int BurstCount { get; set; } = 12;
    public float Lifetime { get; set; } = 0.6f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 5f;

    /// <summary>Directions are spread over this many degrees around <see cref="Direction"/> (360 = all round).</summary>
    public float SpreadDegrees { get; set; } = 360f;
    public float Direction { get; set; } = 90f;
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 0.5f;
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether any particle is still flying.</summary>
    public bool IsAlive => _alive > 0;

    public int ParticleCount => _alive;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Throws one burst (added to any particles still flying).</summary>
    public void Play()
    {
        int need = _alive + BurstCount;
        if (_particles.Length < need) Array.Resize(ref _particles, need);
        Vector3 origin = Transform.Position;
        var random = World.Random;
        for (int i = 0; i < BurstCount; i++)
        {
            float angle = (Direction + (random.Value - 0.5f) * SpreadDegrees) * MathF.PI / 180f;
            float speed = random.Range(MinSpeed, MaxSpeed);
            _particles[_alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Spin = (random.Value - 0.5f) * 10f,
            };
        }
    }

    public void Clear() => _alive = 0;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || _alive == 0) return;
        for (int i = 0; i < _alive; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    internal override bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey)
    {
        Sprite s = Sprite ?? context.Content.White;
        bool any = false;
        for (int i = 0; i < _alive; i++)
        {
            ref Particle p = ref _particles[i];
            float t = Lifetime > 0 ? p.Age / Lifetime : 1f;
            float size = StartSize + (EndSize - StartSize) * t;
            // Without a sprite the white frame stands in as a 1/8-unit square.
            float scale = Sprite == null ? size * 0.125f * s.PixelsPerUnit / s.Width : size;
            Vector2 half = s.Size * scale;
            if (!new RectF(p.Position.X - half.X, p.Position.Y - half.Y, 2 * half.X, 2 * half.Y).Overlaps(view.WorldRect)) continue;
            ref DrawItem d = ref list.Add(sortKey);
            WorldQuad.Fill(ref d, s, view, p.Position, p.Rotation, scale, scale, false, false, Color.Lerp(StartColor, EndColor, t));
            any = true;
        }
        return any;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Rotation;
        public float Spin;
    }
}
