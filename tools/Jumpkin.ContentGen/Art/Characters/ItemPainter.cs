using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The items that come out of blocks or lie in the level, the hero's bullet with its sparks,
/// and the swim bubble. Everything is centred in its frame.
/// </summary>
public static class ItemPainter
{
    /// <summary>Coin half-widths through a spin: face, turning, edge on, turning back.</summary>
    private static readonly float[] SpinWidths = [9f, 6f, 1.6f, 6f];

    /// <summary>
    /// A spinning gold coin. The block coin carries a star, the level's coins a seed, so the two read
    /// apart at a glance.
    /// </summary>
    public static void Coin(PixelCanvas c, int frame, bool fromBlock)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        float rx = SpinWidths[frame % SpinWidths.Length], ry = 12f;
        bool back = frame == 3;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, cy, rx, ry).Paint(l, P.Gold);
            if (rx < 3)
            {
                l.FillRect((int)cx, (int)(cy - ry + 2), 1, (int)(ry * 2) - 4, P.Gold.Light);
                return;
            }
            // Rim: an inner ring in the shade tone, then the emblem.
            var inner = Shape.For(l).Ellipse(cx, cy, rx - 2, ry - 2);
            for (int y = 0; y < l.Height; y++)
            {
                for (int x = 0; x < l.Width; x++)
                {
                    if (inner[x, y] && (!inner[x - 1, y] || !inner[x + 1, y] || !inner[x, y - 1] || !inner[x, y + 1]))
                    {
                        l[x, y] = back || x > cx ? P.Gold.Shade : P.Gold.Light;
                    }
                }
            }
            float ex = rx / 9f;
            if (fromBlock)
            {
                var star = Shape.For(l);
                StarPoints(star, cx, cy, 5.5f * ex, 5.5f, 2.4f);
                star.Fill(l, P.Gold.Light);
                star.Rect(0, 0, (int)cx, l.Height, add: false);
                star.Fill(l, P.Gold.Shade);
            }
            else
            {
                Shape.For(l).Ellipse(cx, cy + 1, 3.2f * ex, 5.5f).Fill(l, P.Gold.Shade);
                Shape.For(l).Ellipse(cx - 0.5f, cy, 2.2f * ex, 4.5f).Fill(l, P.Gold.Light);
            }
        });
    }

    private static void StarPoints(Shape s, float cx, float cy, float rx, float ry, float inner)
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 1f : inner / MathF.Max(rx, ry) * 1.1f;
            pts[i] = (cx + MathF.Cos(a) * rx * r, cy + MathF.Sin(a) * ry * r);
        }
        s.Poly(pts);
    }

    /// <summary>The diamond: a cut cyan gem; frame 1 adds a sparkle.</summary>
    public static void Diamond(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f, top = 5, mid = 11, bottom = c.Height - 4;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Poly((cx - 11, mid), (cx - 6, top), (cx + 6, top), (cx + 11, mid), (cx, bottom)).Paint(l, P.Sky);
            Shape.For(l).Poly((cx - 6, top), (cx, top), (cx - 3, mid)).Fill(l, P.Sky.Light);
            Shape.For(l).Poly((cx - 11, mid), (cx - 3, mid), (cx, bottom)).Fill(l, P.Sky.Base);
            Shape.For(l).Poly((cx + 3, mid), (cx + 11, mid), (cx, bottom)).Fill(l, P.Sky.Shade);
            l.Line((int)(cx - 11), (int)mid, (int)(cx + 10), (int)mid, P.Sky.Light);
        });
        if (frame == 1)
        {
            int sx = (int)cx - 5, sy = (int)top + 2;
            c[sx, sy - 2] = P.Glint; c[sx, sy + 2] = P.Glint; c[sx - 2, sy] = P.Glint; c[sx + 2, sy] = P.Glint;
            c[sx, sy] = P.Glint; c[sx, sy - 1] = P.Glint; c[sx, sy + 1] = P.Glint; c[sx - 1, sy] = P.Glint; c[sx + 1, sy] = P.Glint;
        }
    }

    /// <summary>The growing mushroom: an orange cap with cream spots over a smiling stalk.</summary>
    public static void Mushroom(PixelCanvas c)
    {
        int g = c.Height - 3;
        Sprite.Layer(c, l => Shape.For(l).RoundRect(9, g - 11, 14, 11, 4).Paint(l, P.Cream));
        Sprite.Layer(c, l =>
        {
            var cap = Shape.For(l).Ellipse(16, g - 11, 14, 11);
            cap.Rect(0, g - 10, l.Width, 20, add: false);
            cap.Paint(l, P.Orange);
            Shape.For(l).Ellipse(16, g - 17, 3.5f, 3).Fill(l, P.Cream.Light);
            Shape.For(l).Ellipse(7, g - 13, 2.5f, 2.5f).Fill(l, P.Cream.Light);
            Shape.For(l).Ellipse(25, g - 13, 2.5f, 2.5f).Fill(l, P.Cream.Base);
        });
        c.FillRect(12, g - 7, 2, 4, P.Outline);
        c.FillRect(18, g - 7, 2, 4, P.Outline);
        c[12, g - 7] = P.Glint;
        c[18, g - 7] = P.Glint;
    }

    /// <summary>The shooting flower: red petals round a sunny face on a leafy stem; frame 1 swaps the petal tones.</summary>
    public static void Flower(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f;
        int g = c.Height - 3;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Line(cx, g - 12, cx, g, 3).Paint(l, P.Leaf);
            Shape.For(l).Ellipse(cx - 6, g - 3, 5, 2.5f).Ellipse(cx + 6, g - 4, 5, 2.5f).Paint(l, P.Leaf);
        });
        Sprite.Layer(c, l =>
        {
            var petals = Shape.For(l);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                petals.Ellipse(cx + MathF.Cos(a) * 7.5f, 11 + MathF.Sin(a) * 6.5f, 4, 4);
            }
            petals.Paint(l, frame == 0 ? P.Red : P.Orange);
            Shape.For(l).Ellipse(cx, 11, 6, 5.5f).Paint(l, P.Yellow);
        });
        c.FillRect((int)cx - 3, 9, 1, 3, P.Outline);
        c.FillRect((int)cx + 2, 9, 1, 3, P.Outline);
        c.FillRect((int)cx - 1, 14, 3, 1, P.Outline);
    }

    /// <summary>The protective star; frame 1 is the brighter twinkle.</summary>
    public static void Star(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f + 1;
        Sprite.Layer(c, l =>
        {
            var s = Shape.For(l);
            StarPoints(s, cx, cy, 14, 14, 6.5f);
            s.Paint(l, frame == 0 ? P.Yellow : P.Gold);
        });
        c.FillRect((int)cx - 4, (int)cy - 3, 2, 4, P.Outline);
        c.FillRect((int)cx + 2, (int)cy - 3, 2, 4, P.Outline);
        c[(int)cx - 4, (int)cy - 3] = P.Glint;
        c[(int)cx + 2, (int)cy - 3] = P.Glint;
        c[(int)cx - 6, (int)cy + 2] = P.Blush;
        c[(int)cx + 5, (int)cy + 2] = P.Blush;
    }

    /// <summary>The balloon that lifts the hero to the clouds: a red balloon with a knot and a long string.</summary>
    public static void Balloon(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, 14, 12, 13).Paint(l, P.Red);
            Shape.For(l).Ellipse(cx - 5, 8, 2.5f, 3.5f).Fill(l, P.Red.Light);
            Shape.For(l).Poly((cx - 2, 29), (cx, 26), (cx + 2, 29)).Paint(l, P.Red.Darker());
        });
        int sway = frame == 0 ? 1 : -1;
        for (int y = 30; y < c.Height - 2; y++)
        {
            int x = (int)cx + (int)MathF.Round(MathF.Sin((y - 30) * 0.35f) * sway * 1.5f);
            c[x, y] = P.Cream.Dark;
        }
    }

    /// <summary>The hero's bullet: a glowing seed that turns a quarter each picture.</summary>
    public static void Bullet(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        float a = frame * MathF.PI / 4;
        float dx = MathF.Cos(a) * 2.5f, dy = MathF.Sin(a) * 2.5f;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, cy, 4, 4).Line(cx - dx, cy - dy, cx + dx, cy + dy, 4.5f).Paint(l, P.Fire);
            l[(int)(cx - dx * 0.6f) - 1, (int)(cy - dy * 0.6f) - 1] = P.Fire.Light;
            l[(int)cx - 1, (int)cy - 1] = P.Fire.Light;
        });
    }

    /// <summary>Sparks of the bullet's explosion, big to small.</summary>
    public static void Spark(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        float r = 3.5f - frame;
        Sprite.Layer(c, l =>
        {
            var s = Shape.For(l).Ellipse(cx, cy, r, r);
            s.Line(cx - r - 1, cy, cx + r + 1, cy, 1).Line(cx, cy - r - 1, cx, cy + r + 1, 1);
            s.Paint(l, frame == 0 ? P.Fire : frame == 1 ? P.Yellow : P.Cream);
        });
    }

    /// <summary>The swim bubble: a clear ring with a shine; frame 1 is slightly squashed as it wobbles up.</summary>
    public static void Bubble(PixelCanvas c, int frame)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        float rx = frame == 0 ? 5 : 5.5f, ry = frame == 0 ? 5 : 4.5f;
        var ball = Shape.For(c).Ellipse(cx, cy, rx, ry);
        ball.Fill(c, P.Sky.Light);
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                if (ball[x, y] && (!ball[x + 1, y] || !ball[x, y + 1]))
                {
                    c[x, y] = P.Sky.Base;
                }
            }
        }
        // A bubble is outlined in its own blue rather than the near-black of solid things.
        c.Outline(P.Sky.Shade);
        c[(int)cx - 2, (int)cy - 2] = P.Glint;
        c[(int)cx - 1, (int)cy - 3] = P.Glint;
    }
}
