/*
 * Draws the fish and the octopus onto a canvas the caller supplies, returning nothing and keeping
 * no state between calls. Body parts go through Sprite.Layer, which outlines each one before
 * laying it over the picture, so the order of calls is the order of depth. Horizontal placement
 * follows the canvas width, while the parts themselves have fixed pixel sizes. The dazed flag
 * reaches only Sprite.EnemyEye, so a knocked-out pose differs from the normal one in the eyes
 * alone.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>The water enemies of the bonus areas and the fish that leaps out of the water. All face left.</summary>
public static class WaterEnemyPainter
{
    /// <summary>A fish; the flying fish has wing fins that flap, the sea fish a tail that swishes.</summary>
    public static void Fish(PixelCanvas c, int phase, bool dazed, bool flying)
    {
        Ramp body = flying ? P.Teal : P.Orange;
        float cx = c.Width / 2f - 1, cy = c.Height / 2f;
        float ry = flying ? 7 : 6.5f;
        // Only the parity of phase matters: even gives -3, odd gives 3. The tail tips move by half
        // of it (1.5 px) and the sea fish's side fin by 0.3 of it (0.9 px).
        int swish = phase % 2 == 0 ? -3 : 3;
        Sprite.Layer(c, l =>
        {
            // The tail's root at cx + 8 lies inside the body ellipse, which reaches cx + 11, so
            // the body layer has to follow this one to hide the joint.
            var tail = Shape.For(l).Poly((cx + 8, cy), (cx + 15, cy - 6 + swish * 0.5f), (cx + 14, cy + 6 + swish * 0.5f));
            tail.Paint(l, body.Darker());
        });
        Sprite.Layer(c, l =>
        {
            var b = Shape.For(l).Ellipse(cx, cy, 11, ry);
            // The back fin joins the body's shape before painting, so the two share one outline
            // with no dark seam between them.
            b.Poly((cx - 3, cy - ry + 1), (cx + 3, cy - ry - 4), (cx + 6, cy - ry + 2));
            b.Paint(l, body);
            Shape.For(l).Ellipse(cx - 2, cy + 3, 7, 2.5f).Fill(l, P.Cream.Base);
            for (int i = 0; i < 2; i++)
            {
                l.Line((int)cx + 2 + i * 3, (int)cy - 3, (int)cx + 2 + i * 3, (int)cy + 1, body.Shade);
            }
        });
        Sprite.EnemyEye(c, (int)cx - 8, (int)cy - 4, 5, 5, dazed);
        c.FillRect((int)cx - 11, (int)cy + 1, 3, 1, P.Outline);
        if (flying)
        {
            Sprite.Layer(c, l =>
            {
                // The wing's outer edge reaches up to cy - 11 on even phases and down to cy + 5 on
                // odd ones.
                float tip = phase % 2 == 0 ? -9 : 2;
                Shape.For(l).Poly((cx - 1, cy), (cx + 9, cy + tip - 2), (cx + 11, cy + tip + 3), (cx + 4, cy + 2)).Paint(l, P.Sky);
            });
        }
        else
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).Poly((cx, cy + 1), (cx + 5, cy + 3 + swish * 0.3f), (cx + 2, cy + 4)).Paint(l, body.Darker());
            });
        }
    }

    /// <summary>
    /// The octopus: <paramref name="rising"/> shows the streamlined leap with tentacles trailing,
    /// otherwise the sinking picture with its tentacles spread.
    /// </summary>
    public static void Octopus(PixelCanvas c, bool rising, bool dazed)
    {
        float cx = c.Width / 2f;
        float headY = rising ? 11 : 13;
        Sprite.Layer(c, l =>
        {
            var t = Shape.For(l);
            for (int i = 0; i < 4; i++)
            {
                float x0 = cx - 6 + i * 4;
                if (rising)
                {
                    // The roots span 12 px but these middle points only 6, which pulls the
                    // tentacles together; wave alternates so that neighbours bend opposite ways.
                    float x1 = cx - 3 + i * 2, wave = i % 2 == 0 ? -1 : 1;
                    t.Line(x0, headY + 6, x1 + wave, headY + 14, 3).Line(x1 + wave, headY + 14, x1 - wave, c.Height - 3, 2.4f);
                }
                else
                {
                    // The middle points fall at cx - 11, - 3.7, + 3.6 and + 10.9, and the last
                    // segment pushes each tip 1.5 px further from the centre.
                    float x1 = cx - 11 + i * 7.3f;
                    t.Line(x0, headY + 6, x1, headY + 15, 3).Line(x1, headY + 15, x1 + (i < 2 ? -1.5f : 1.5f), headY + 20, 2.4f);
                }
            }
            t.Paint(l, P.Pink.Darker());
        });
        Sprite.Layer(c, l =>
        {
            // The radii swap between the poses, tall for the leap and wide for the sinking. Drawn
            // after the tentacles, the head covers their roots at headY + 6.
            var head = Shape.For(l).Ellipse(cx, headY, rising ? 8.5f : 10f, rising ? 10f : 8.5f);
            head.Paint(l, P.Pink);
            Shape.For(l).Ellipse(cx - 3, headY - 5, 2, 1.5f).Fill(l, P.Pink.Light);
        });
        Sprite.EnemyEye(c, (int)cx - 7, (int)headY, 4, 5, dazed);
        Sprite.EnemyEye(c, (int)cx - 1, (int)headY, 4, 5, dazed);
        c.FillRect((int)cx - 4, (int)headY + 6, 3, 2, P.Outline);
    }
}
