using Jumpkin.ContentGen.Imaging;
using G = Jumpkin.ContentGen.Art.Characters.GroundEnemyPainter;
using F = Jumpkin.ContentGen.Art.Characters.FlyingEnemyPainter;
using H = Jumpkin.ContentGen.Art.Characters.HazardPainter;
using W = Jumpkin.ContentGen.Art.Characters.WaterEnemyPainter;
using S = Jumpkin.ContentGen.Art.Characters.StandingEnemyPainter;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Sheet "enemies": every enemy kind of the level maps plus the ghost and the two projectiles.
/// Names are enemies/KIND/POSE_N; all enemies face left.
///   walk_N   the walk (or flap, flicker, spin) loop        hit_0    knocked out, shown when flipped
///   die_N    the death picture(s)                           shell_N  shell carriers: 0 hiding, 1 peeking
///   shoot_N  cannon firing; frog jump_N; octopus sink_0 / rise_0; fblock landed_0; spider web_0
///   enemies/poof/die_0..2 is the smoke puff that fliers without a death picture of their own vanish in.
/// Pivot 0.5 0 (feet) for ground walkers: cactus, snowman (cannon), worm, snail, turtle, frog, hedgehog, crab.
/// Pivot 0.5 0.5 for fliers, swimmers, hazards and projectiles; chain and chain2 pivot on their hub.
/// </summary>
public sealed class EnemySheetGenerator : IContentGenerator
{
    public string Name => "sprites-enemies";

    public void Generate(ContentWriter output) => output.WriteSheet(Build());

    /// <summary>One kind: its frame size, whether it stands on the ground, and its picture sets.</summary>
    public sealed record Kind(string Name, int Width, int Height, bool Ground, IReadOnlyList<(string Pose, int Count, Action<PixelCanvas, int> Draw)> Sets)
    {
        public (float X, float Y) Pivot => Name.StartsWith("chain", StringComparison.Ordinal)
            ? (0.5f, (Height - H.ChainHubY - 0.5f) / Height)
            : Ground ? (0.5f, 0f) : (0.5f, 0.5f);
    }

    public static readonly IReadOnlyList<Kind> Kinds = BuildKinds();

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("enemies");
        foreach (var kind in Kinds)
        {
            foreach (var (pose, count, draw) in kind.Sets)
            {
                for (int i = 0; i < count; i++)
                {
                    var frame = new PixelCanvas(kind.Width, kind.Height);
                    draw(frame, i);
                    sheet.Add($"enemies/{kind.Name}/{pose}_{i}", frame, kind.Pivot.X, kind.Pivot.Y);
                }
            }
        }
        return sheet;
    }

    private static List<Kind> BuildKinds()
    {
        // Ground walkers: walk, knocked out, and the stomped picture pressed flat from the knocked-out one.
        static Kind Walker(string name, int w, int h, int walk, Action<PixelCanvas, int, bool> paint,
            params (string, int, Action<PixelCanvas, int>)[] extra)
        {
            var sets = new List<(string, int, Action<PixelCanvas, int>)>
            {
                ("walk", walk, (c, i) => paint(c, i, false)),
                ("hit", 1, (c, _) => paint(c, 0, true)),
                ("die", 1, (c, _) =>
                {
                    var hit = new PixelCanvas(c.Width, c.Height);
                    paint(hit, 0, true);
                    c.Blit(Sprite.Squash(hit, 0.45f, c.Height - 2), 0, 0);
                }),
            };
            sets.AddRange(extra);
            return new Kind(name, w, h, true, sets);
        }

        static Kind ShellCarrier(string name, int w, int h, Action<PixelCanvas, int, bool> paint, Action<PixelCanvas, int> shell) =>
            new(name, w, h, true,
            [
                ("walk", 2, (c, i) => paint(c, i, false)),
                ("hit", 1, (c, _) => paint(c, 0, true)),
                ("shell", 2, shell),
            ]);

        static Kind Flier(string name, int w, int h, int walk, Action<PixelCanvas, int, bool> paint) =>
            new(name, w, h, false,
            [
                ("walk", walk, (c, i) => paint(c, i, false)),
                ("hit", 1, (c, _) => paint(c, 0, true)),
            ]);

        static Kind Hazard(string name, int w, int h, params (string, int, Action<PixelCanvas, int>)[] sets) =>
            new(name, w, h, false, sets);

        return
        [
            Walker("cactus", 32, 48, 2, S.Cactus),
            Walker("snowman", 32, 36, 2, (c, i, d) => S.Cannon(c, i, d),
                ("shoot", 3, (c, i) => S.Cannon(c, 0, false, i + 1))),
            Walker("worm", 32, 32, 2, G.Worm),
            ShellCarrier("snail", 32, 32, G.Snail, G.SnailShell),
            ShellCarrier("turtle", 32, 32, G.Turtle, G.TurtleShellAlone),
            Walker("frog", 32, 32, 2, G.Frog, ("jump", 2, G.FrogJump)),
            Walker("hedgehog", 32, 28, 2, G.Hedgehog),
            Flier("spider", 32, 32, 2, F.Spider),
            Hazard("spider_web", 8, 32, ("idle", 1, (c, _) => F.SpiderWeb(c))),
            Flier("bird", 40, 32, 3, (c, i, d) => F.Bird(c, i, d, vertical: false)),
            Flier("vbird", 40, 36, 3, (c, i, d) => F.Bird(c, i, d, vertical: true)),
            Flier("bee", 32, 32, 2, F.Bee),
            Hazard("chain", 30, 100, ("walk", 2, H.Chain)),
            Hazard("chain2", 30, 164, ("walk", 2, H.Chain)),
            Hazard("fireball", 24, 32, ("walk", 2, (c, i) => F.Fireball(c, i, false))),
            Hazard("saw", 36, 36, ("walk", 2, H.Saw)),
            Flier("ffish", 32, 32, 2, (c, i, d) => W.Fish(c, i, d, flying: true)),
            Hazard("fblock", 32, 32, ("walk", 2, (c, i) => H.FallingBlock(c, i, false)), ("landed", 1, (c, _) => H.FallingBlock(c, 0, true))),
            Hazard("sea_bomb", 32, 32, ("walk", 2, H.SeaBomb), ("die", 3, H.Explosion)),
            Flier("sea_fish", 32, 24, 2, (c, i, d) => W.Fish(c, i, d, flying: false)),
            new Kind("octopus", 32, 40, false,
            [
                ("sink", 1, (c, _) => W.Octopus(c, false, false)),
                ("rise", 1, (c, _) => W.Octopus(c, true, false)),
                ("hit", 1, (c, _) => W.Octopus(c, false, true)),
            ]),
            Walker("crab", 44, 28, 2, G.Crab),
            Flier("ghost", 32, 32, 2, F.Ghost),
            Hazard("cannonball", 20, 20, ("fly", 1, (c, _) => H.CannonBall(c))),
            Hazard("stone", 16, 16, ("fly", 1, (c, _) => H.Stone(c))),
            Hazard("poof", 32, 32, ("die", 3, H.Poof)),
        ];
    }
}
