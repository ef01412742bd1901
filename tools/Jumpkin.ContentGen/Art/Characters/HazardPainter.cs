using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The things that hurt without walking: the turning chains, the saw, the falling block, the sea bomb,
/// the two projectiles, and the puff of smoke that flying enemies vanish in.
/// </summary>
public static class HazardPainter
{
    /// <summary>Row of the chain's hub (its turning point) from the top of its frame.</summary>
    public const int ChainHubY = 6;

    /// <summary>
    /// A spiked ball on a chain hanging from a bolted hub at the top; the game turns the whole picture
    /// about the hub, so its pivot is there.
    /// </summary>
    public static void Chain(PixelCanvas c, int phase)
    {
        float cx = c.Width / 2f;
        float ballY = c.Height - 13;
        Sprite.Layer(c, l =>
        {
            for (float y = ChainHubY + 4; y < ballY - 6; y += 6)
            {
                bool side = ((int)(y / 6) + phase) % 2 == 0;
                if (side)
                {
                    Shape.For(l).Ellipse(cx, y + 3, 2.5f, 3.5f).Ellipse(cx, y + 3, 1f, 2f, add: false).Paint(l, P.Steel);
                }
                else
                {
                    Shape.For(l).Rect((int)cx - 1, (int)y, 2, 6).Paint(l, P.Steel.Darker());
                }
            }
        });
        Sprite.Layer(c, l =>
        {
            var ball = Shape.For(l).Ellipse(cx, ballY, 9, 9);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8 + phase * MathF.PI / 8;
                float bx = cx + MathF.Cos(a) * 8, by = ballY + MathF.Sin(a) * 8;
                float px = MathF.Cos(a + MathF.PI / 2) * 2.5f, py = MathF.Sin(a + MathF.PI / 2) * 2.5f;
                ball.Poly((bx + px, by + py), (cx + MathF.Cos(a) * 12.5f, ballY + MathF.Sin(a) * 12.5f), (bx - px, by - py));
            }
            ball.Paint(l, P.Iron);
            l[(int)cx - 4, (int)ballY - 4] = P.Steel.Light;
            l[(int)cx - 3, (int)ballY - 4] = P.Steel.Base;
        });
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, ChainHubY, 5, 5).Paint(l, P.Gold);
            l[(int)cx, ChainHubY] = P.Gold.Dark;
        });
    }

    /// <summary>The spinning saw blade; the two pictures are half a tooth apart.</summary>
    public static void Saw(PixelCanvas c, int phase)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            var blade = Shape.For(l).Ellipse(cx, cy, 11, 11);
            int teeth = 12;
            for (int i = 0; i < teeth; i++)
            {
                float a = (i + phase * 0.5f) * MathF.Tau / teeth;
                float a2 = a + MathF.Tau / teeth * 0.7f;
                blade.Poly((cx + MathF.Cos(a) * 10, cy + MathF.Sin(a) * 10), (cx + MathF.Cos(a) * 15, cy + MathF.Sin(a) * 15),
                    (cx + MathF.Cos(a2) * 10, cy + MathF.Sin(a2) * 10));
            }
            blade.Paint(l, P.Steel);
            Shape.For(l).Ellipse(cx, cy, 6, 6).Paint(l, P.Steel.Darker());
            Shape.For(l).Ellipse(cx, cy, 3, 3).Paint(l, P.Red);
            l[(int)cx - 1, (int)cy - 1] = P.Red.Light;
        });
    }

    /// <summary>The falling block: a carved stone with a glare while it waits and falls, calm once landed.</summary>
    public static void FallingBlock(PixelCanvas c, int phase, bool landed)
    {
        int s = c.Width;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).RoundRect(1, 1, s - 2, s - 2, 2).Paint(l, P.Stone);
            l.Rect(3, 3, s - 6, s - 6, P.Stone.Shade);
            for (int i = 4; i < s - 4; i += 6)
            {
                l[i, 3] = P.Stone.Light;
            }
        });
        if (landed)
        {
            c.FillRect(8, 13, 5, 1, P.Outline);
            c.FillRect(19, 13, 5, 1, P.Outline);
            c.FillRect(12, 21, 8, 1, P.Outline);
            return;
        }
        Sprite.Eye(c, 7, 11, 6, 6 - phase, 0, 1);
        Sprite.Eye(c, 19, 11, 6, 6 - phase, 0, 1);
        c.Line(6, 8, 13, 11, P.Outline);
        c.Line(25, 8, 18, 11, P.Outline);
        c.FillRect(10, 21, 12, 4, P.Outline);
        for (int x = 11; x < 21; x += 3)
        {
            c.FillRect(x, 21, 2, 2, P.White);
            c.FillRect(x + 1, 24, 2, 1, P.White);
        }
    }

    /// <summary>The sea bomb: a spiked iron mine whose lamp blinks between two pictures.</summary>
    public static void SeaBomb(PixelCanvas c, int phase)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            var m = Shape.For(l).Ellipse(cx, cy, 10, 10);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                m.Line(cx + MathF.Cos(a) * 9, cy + MathF.Sin(a) * 9, cx + MathF.Cos(a) * 12.5f, cy + MathF.Sin(a) * 12.5f, 3);
            }
            m.Paint(l, P.Iron);
            l.Line((int)cx - 8, (int)cy + 2, (int)cx + 8, (int)cy + 2, P.Iron.Dark);
        });
        Shape.For(c).Ellipse(cx - 3, cy - 3, 2.5f, 2.5f).Fill(c, phase % 2 == 0 ? P.Red.Base : P.Yellow.Light);
        c[(int)cx - 4, (int)cy - 4] = P.White;
    }

    /// <summary>The sea bomb going off: a growing burst, then smoke.</summary>
    public static void Explosion(PixelCanvas c, int step)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            float r = 6 + step * 4;
            var burst = Shape.For(l);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10 + step * 0.3f;
                float rr = i % 2 == 0 ? r : r * 0.65f;
                burst.Ellipse(cx + MathF.Cos(a) * rr * 0.55f, cy + MathF.Sin(a) * rr * 0.55f, rr * 0.45f, rr * 0.45f);
            }
            burst.Paint(l, step < 2 ? P.Fire : P.Stone);
            if (step < 2)
            {
                Shape.For(l).Ellipse(cx - 1, cy - 1, r * 0.35f, r * 0.35f).Fill(l, P.Fire.Light);
            }
        });
    }

    /// <summary>The puff of smoke a defeated flier vanishes in.</summary>
    public static void Poof(PixelCanvas c, int step)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            var puff = Shape.For(l);
            float spread = 3 + step * 3, r = 5 - step;
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5 - MathF.PI / 2;
                puff.Ellipse(cx + MathF.Cos(a) * spread, cy + MathF.Sin(a) * spread, r, r);
            }
            if (step == 0)
            {
                puff.Ellipse(cx, cy, 6, 6);
            }
            puff.Paint(l, P.Ghost);
        });
    }

    /// <summary>The cannon ball; the game spins it.</summary>
    public static void CannonBall(PixelCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, cy, 8, 8).Paint(l, P.Iron);
            l.FillRect((int)cx - 4, (int)cy - 5, 2, 2, P.Steel.Light);
        });
    }

    /// <summary>The stone a flier drops.</summary>
    public static void Stone(PixelCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Poly((cx - 6, cy - 2), (cx - 2, cy - 6), (cx + 4, cy - 5), (cx + 6, cy + 1), (cx + 3, cy + 6), (cx - 4, cy + 5))
                .Paint(l, P.Stone);
            l[(int)cx + 1, (int)cy] = P.Stone.Dark;
            l[(int)cx + 2, (int)cy + 1] = P.Stone.Dark;
        });
    }
}
