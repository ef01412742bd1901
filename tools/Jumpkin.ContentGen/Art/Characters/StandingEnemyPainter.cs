using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The enemies that hold their ground instead of patrolling: the cactus in its pipe and the
/// snowman with its cannon. Both face left and stand on the frame's second-last row.
/// </summary>
public static class StandingEnemyPainter
{
    /// <summary>The cactus that rises out of pipes: a spiky green column with a pink flower and a temper.</summary>
    public static void Cactus(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        int arm = phase % 2 == 0 ? 0 : 3;
        Sprite.Layer(c, l =>
        {
            var body = Shape.For(l).RoundRect(9, 8, 14, g - 7, 6);
            body.Line(9, 26, 4, 26, 4).Line(4, 26, 4, 18 + arm, 4);
            body.Line(23, 30, 28, 30, 4).Line(28, 30, 28, 22 - arm, 4);
            body.Paint(l, P.Leaf);
            for (int y = 14; y < g - 2; y += 4)
            {
                l[12, y] = P.Leaf.Dark;
                l[19, y + 2] = P.Leaf.Dark;
            }
        });
        Sprite.Layer(c, l =>
        {
            for (int i = 0; i < 5; i++)
            {
                float ang = i * MathF.Tau / 5 + phase * 0.3f;
                Shape.For(l).Ellipse(16 + MathF.Cos(ang) * 3.2f, 7 + MathF.Sin(ang) * 2.5f, 2.5f, 2.2f).Paint(l, P.Pink);
            }
            l[16, 7] = P.Yellow.Base;
            l[17, 7] = P.Yellow.Shade;
        });
        Sprite.EnemyEye(c, 10, 14, 4, 5, dazed);
        Sprite.EnemyEye(c, 16, 14, 4, 5, dazed);
        c.Line(10, 12, 13, 13, P.Outline);
        c.Line(16, 13, 19, 12, P.Outline);
        c.FillRect(12, 22, 6, 2, P.Outline);
        c.FillRect(13, 22, 1, 1, P.White);
        c.FillRect(16, 22, 1, 1, P.White);
    }

    /// <summary>
    /// The cannon ("snowman" on the map): a snowman wearing an iron cannon as a hat and a scarf.
    /// phase 0/1 idle (the fuse spark flickers); <paramref name="recoil"/> 1..3 the shot.
    /// </summary>
    public static void Cannon(PixelCanvas c, int phase, bool dazed, int recoil = 0)
    {
        int g = c.Height - 2;
        int kick = recoil switch { 1 => 2, 2 => 1, _ => 0 };
        Sprite.Layer(c, l => Shape.For(l).Ellipse(16, g - 7.5f, 11, 8.2f).Paint(l, P.Snow));
        Sprite.Layer(c, l => Shape.For(l).Ellipse(16, g - 17, 8, 6.5f).Paint(l, P.Snow));
        Sprite.Layer(c, l => Shape.For(l).RoundRect(8, g - 12, 17, 3, 1).Rect(19, g - 11, 4, 6).Paint(l, P.Red));
        Sprite.EnemyEye(c, 10, g - 21, 3, 4, dazed);
        Sprite.EnemyEye(c, 15, g - 21, 3, 4, dazed);
        c.FillRect(8, g - 17, 3, 2, P.Orange.Base);
        c[7, g - 17] = P.Orange.Shade;
        Sprite.Layer(c, l =>
        {
            var barrel = Shape.For(l).RoundRect(3 + kick, g - 30, 22, 8, 3);
            barrel.Rect(2 + kick, g - 31, 4, 10);
            barrel.Paint(l, P.Iron);
            l.FillRect(3 + kick, g - 28, 2, 4, P.Outline);
        });
        if (recoil == 0)
        {
            c[25, g - 31 - phase] = P.Yellow.Base;
            c[26, g - 32 + phase] = P.Orange.Base;
        }
        else if (recoil == 1)
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).Ellipse(3.6f, g - 26, 2.6f, 4.5f).Paint(l, P.Fire);
            });
        }
        else if (recoil == 2)
        {
            Sprite.Layer(c, l => Shape.For(l).Ellipse(3.6f, g - 27, 2.5f, 3).Paint(l, P.Stone));
        }
    }
}
