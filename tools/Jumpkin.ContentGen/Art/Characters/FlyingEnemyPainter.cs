/*
 * Paints single animation pictures of airborne foes onto a canvas the caller supplies, keeping no
 * state between calls. The creature methods take their middle from the canvas size, then stack
 * Sprite.Layer callbacks from back to front, so a part belongs in front only because it is painted
 * later. Eyes and single-pixel details go straight onto the canvas once the body layer under them
 * is done. Phase moves only limbs, wings, hems or flames, while dazed is handed on to
 * Sprite.EnemyEye and changes nothing else. Rows grow downwards, so a negative offset means
 * higher.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The enemies that fly, hang or float. All face left and are centred in their frames
/// (the game places them by their middle).
/// </summary>
public static class FlyingEnemyPainter
{
    /// <summary>
    /// A round bird; <paramref name="phase"/> 0 wings up, 1 level, 2 down. The patrolling bird is blue,
    /// the vertical flier an orange bird with a crest and bigger wings.
    /// </summary>
    public static void Bird(PixelCanvas c, int phase, bool dazed, bool vertical)
    {
        Ramp body = vertical ? P.Orange : P.Sky;
        Ramp wing = vertical ? P.Yellow : P.Navy;
        float cx = c.Width / 2f + 1, cy = c.Height / 2f + 2;
        float span = vertical ? 13 : 10;
        // Height of the wing tip relative to the shoulder; any phase other than 0 or 1 gives the
        // lowered wing.
        float tipY = phase switch { 0 => -11, 1 => -1, _ => 8 };
        Sprite.Layer(c, l =>
        {
            // The far wing goes first so the body hides its root. It reaches only half the span
            // and uses the darker ramp, which sets it behind the near wing.
            Shape.For(l).Line(cx + 3, cy - 3, cx + 3 + span * 0.5f, cy - 3 + tipY * 0.9f, 5).Paint(l, wing.Darker());
        });
        Sprite.Layer(c, l =>
        {
            var b = Shape.For(l).Ellipse(cx, cy, 10, 8.5f);
            // The tail joins the ellipse in one shape, so a single Paint shades both as one mass.
            b.Poly((cx + 8, cy - 2), (cx + 15, cy - 6), (cx + 15, cy + 2), (cx + 8, cy + 3));
            if (vertical)
            {
                b.Poly((cx - 3, cy - 7), (cx - 1, cy - 14), (cx + 2, cy - 8));
                b.Poly((cx, cy - 7), (cx + 4, cy - 13), (cx + 5, cy - 6));
            }
            b.Paint(l, body);
            Shape.For(l).Ellipse(cx - 2, cy + 3, 6, 4).Paint(l, P.Cream);
        });
        Sprite.Layer(c, l =>
        {
            var beak = Shape.For(l).Poly((cx - 8, cy - 3), (cx - 15, cy), (cx - 8, cy + 2));
            beak.Paint(l, P.Yellow);
        });
        Sprite.EnemyEye(c, (int)cx - 8, (int)cy - 7, 4, 5, dazed);
        Sprite.Layer(c, l =>
        {
            // The near wing comes last, over body and eye. A thick stroke makes the arm and a
            // longer, thinner one the feathers: with span 10 and phase 0 they end at (cx + 7, cy -
            // 11) and (cx + 11, cy - 8.8).
            var w = Shape.For(l).Line(cx + 1, cy, cx + 1 + span * 0.6f, cy + tipY, 6);
            w.Line(cx + 1, cy, cx + 1 + span, cy + tipY * 0.8f, 3.5f);
            w.Paint(l, wing);
        });
    }

    /// <summary>The bee: striped body, stinger behind, wings that buzz between two pictures.</summary>
    public static void Bee(PixelCanvas c, int phase, bool dazed)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f + 3;
        Sprite.Layer(c, l =>
        {
            // Two see-through-looking wings swept back; the second picture beats them down.
            float lift = phase % 2 == 0 ? 0 : 5;
            // Only the tips take the lift; the roots stay put, so the odd picture flattens the
            // wings by 5 rows instead of moving them off the back.
            var wings = Shape.For(l);
            wings.Poly((cx - 1, cy - 6), (cx - 4, cy - 14 + lift), (cx + 2, cy - 16 + lift), (cx + 4, cy - 7));
            wings.Poly((cx + 3, cy - 6), (cx + 5, cy - 14 + lift), (cx + 11, cy - 13 + lift), (cx + 8, cy - 5));
            // Only the Light and Base tones are replaced; the other tones still come from the
            // darkened sky ramp.
            wings.Paint(l, P.Sky.Darker() with { Light = P.White, Base = P.Sky.Light });
        });
        Sprite.Layer(c, l =>
        {
            var b = Shape.For(l).Ellipse(cx, cy, 11, 7.5f);
            b.Poly((cx + 9, cy - 2), (cx + 15, cy + 1), (cx + 9, cy + 3));
            b.Paint(l, P.Yellow);
            // Stripes are written after Paint, which would otherwise cover them, and the shape
            // serves as a mask so they follow the body's curve. With an even canvas width each is
            // two columns wide: offset 4 fills cx + 4 and cx + 5.
            foreach (int sx in new[] { -1, 4, 9 })
            {
                for (int y = (int)(cy - 8); y < cy + 8; y++)
                {
                    for (int x = (int)cx + sx; x < cx + sx + 2; x++)
                    {
                        if (b[x, y] && x < cx + 11)
                        {
                            l[x, y] = P.Navy.Dark;
                        }
                    }
                }
            }
            l.Line((int)cx - 5, (int)cy - 7, (int)cx - 7, (int)cy - 12, P.Outline);
            l[(int)cx - 8, (int)cy - 13] = P.Outline;
        });
        Sprite.EnemyEye(c, (int)cx - 9, (int)cy - 4, 4, 5, dazed);
        c[(int)cx - 5, (int)cy + 3] = P.Blush;
    }

    /// <summary>The spider: round purple body on eight legs that step in turn.</summary>
    public static void Spider(PixelCanvas c, int phase, bool dazed)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Sprite.Layer(c, l =>
        {
            var legs = Shape.For(l);
            for (int i = 0; i < 4; i++)
            {
                // Neighbouring legs get opposite signs, and the right side negates the value, so
                // the two legs of a pair also step in opposition. For i = 0 and phase 0 the left
                // foot ends at cy + 1 and the right at cy + 5; phase 1 swaps them.
                float up = (i + phase) % 2 == 0 ? -2 : 2;
                float y = cy - 3 + i * 2.5f;
                legs.Line(cx - 5, y, cx - 11, y - 4 + up, 2).Line(cx - 11, y - 4 + up, cx - 14, y + 6 + up, 2);
                legs.Line(cx + 5, y, cx + 11, y - 4 - up, 2).Line(cx + 11, y - 4 - up, cx + 14, y + 6 - up, 2);
            }
            legs.Paint(l, P.Purple.Darker());
        });
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(cx, cy + 1, 9, 8.5f).Paint(l, P.Purple);
            // Paint shades with a whole ramp, while Fill lays down one flat colour, as suits this
            // small marking.
            Shape.For(l).Ellipse(cx + 2, cy - 3, 2.5f, 2).Fill(l, P.Pink.Base);
        });
        Sprite.EnemyEye(c, (int)cx - 6, (int)cy, 5, 5, dazed, 0, 1);
        Sprite.EnemyEye(c, (int)cx + 1, (int)cy, 5, 5, dazed, 0, 1);
        c[(int)cx - 2, (int)cy + 7] = P.White;
        c[(int)cx + 1, (int)cy + 7] = P.White;
    }

    /// <summary>One tile of the spider's thread, drawn so it repeats seamlessly up to its anchor.</summary>
    public static void SpiderWeb(PixelCanvas c)
    {
        int x = c.Width / 2;
        for (int y = 0; y < c.Height; y++)
        {
            // The pattern repeats every 8 rows, so tiles join without a break only if the canvas
            // height is a multiple of 8.
            c[x, y] = y % 8 == 3 ? P.Web.Shade : P.Web.Light;
        }
        // Rows 11 and 27 both leave 3 when divided by 8, so these side pixels sit beside shaded
        // rows and look like knots. Keep them in step with the pattern above.
        c[x - 1, 11] = P.Web.Base;
        c[x + 1, 27] = P.Web.Base;
    }

    /// <summary>The ghost: a sheet with a wavy hem that ripples between two pictures.</summary>
    public static void Ghost(PixelCanvas c, int phase, bool dazed)
    {
        float cx = c.Width / 2f;
        Sprite.Layer(c, l =>
        {
            var g = Shape.For(l).Ellipse(cx, 13, 11, 11);
            g.Rect((int)(cx - 11), 13, 22, 10);
            for (int i = 0; i < 4; i++)
            {
                // Four scallops of 5.5 columns span the 22-column sheet. The odd picture shifts
                // them by 2.5, nearly half a scallop, so bumps and gaps almost trade places.
                float x = cx - 11 + i * 5.5f + (phase % 2) * 2.5f;
                g.Ellipse(x + 2.75f, 23, 2.75f, 3);
            }
            // Trims the shape from row 26 down. It acts on what has been added so far, so it must
            // follow the scallops; the arm added next is not cut.
            g.Rect(0, 26, l.Width, 6, add: false);
            g.Line(cx - 10, 14, cx - 12, 10 - phase, 3.5f);
            g.Paint(l, P.Ghost);
        });
        Sprite.EnemyEye(c, (int)cx - 8, 9, 4, 6, dazed);
        Sprite.EnemyEye(c, (int)cx - 2, 9, 4, 6, dazed);
        var mouth = Shape.For(c).Ellipse(cx - 4, 19, 3, 2.5f);
        mouth.Fill(c, P.Outline);
        c[(int)cx - 4, 20] = P.Pink.Base;
        c[(int)cx - 5, 20] = P.Pink.Base;
        c[(int)cx - 10, 16] = P.Blush;
    }

    /// <summary>The fireball: a flaming head with a tail below; two flickering pictures.</summary>
    public static void Fireball(PixelCanvas c, int phase, bool dazed)
    {
        float cx = c.Width / 2f;
        Sprite.Layer(c, l =>
        {
            var f = Shape.For(l).Ellipse(cx, 10, 9, 8.5f);
            // The outer tips move by f1 and the middle one against it, so the tongues cross and
            // part: tips at cx - 1, cx + 1 and cx + 11 in even pictures, cx - 5, cx + 5 and cx + 7
            // in odd ones.
            int f1 = phase % 2 == 0 ? 2 : -2;
            f.Poly((cx - 8, 12), (cx - 3 + f1, 30), (cx + 1, 14));
            f.Poly((cx - 3, 14), (cx + 3 - f1, 27), (cx + 8, 12));
            f.Poly((cx + 4, 12), (cx + 9 + f1, 23), (cx + 9, 10));
            f.Paint(l, P.Fire, 0.45f);
            // The hot core is built from large to small; swapping these two fills would bury the
            // lightest spot.
            Shape.For(l).Ellipse(cx, 10, 6.5f, 6).Fill(l, P.Fire.Base);
            Shape.For(l).Ellipse(cx - 1.5f, 8.5f, 3.5f, 3).Fill(l, P.Fire.Light);
        });
        Sprite.EnemyEye(c, (int)cx - 7, 7, 4, 5, dazed);
        Sprite.EnemyEye(c, (int)cx - 1, 7, 4, 5, dazed);
        // Both brows drop towards the middle of the face, which gives the scowl; they stay when
        // the eyes are dazed.
        c.Line((int)cx - 7, 5, (int)cx - 4, 7, P.Outline);
        c.Line((int)cx + 2, 5, (int)cx - 1, 7, P.Outline);
        c.FillRect((int)cx - 4, 14, 4, 1, P.Outline);
    }
}
