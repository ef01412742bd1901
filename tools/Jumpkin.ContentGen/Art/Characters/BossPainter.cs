/*
 * Composes one boss frame back to front: wings, far leg and arm, body, near leg, headgear, face
 * and finally the near arm, so later parts cover earlier ones. Draw first turns the build and pose
 * into a body centre, radii and a step sign, then hands these to the part methods, which share
 * nothing but the canvas passed in. The far limbs get the negated step and a darker ramp, so the
 * two sides move in opposition. Face paints straight onto the frame instead of through
 * Sprite.Layer.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Draws a boss from its <see cref="BossLook"/> in one of the shared poses. Bosses are two tiles
/// tall, face left like every enemy, and stand with their feet on the frame's second-last row.
/// </summary>
public static class BossPainter
{
    /// <summary>
    /// The width is 12 + 64 + 12 and the height 8 + 64, so a change to OffsetX or OffsetY has to be
    /// matched here. BossSheetGenerator also derives its ground row for flattened frames from
    /// Height.
    /// </summary>
    public const int Width = 88;
    public const int Height = 72;

    /// <summary>Room around the 64-pixel body for wings, horns and flailing arms.</summary>
    private const float OffsetX = 12, OffsetY = 8;

    public static PixelCanvas Draw(BossLook look, BossPose pose, bool knockedOut = false)
    {
        var c = new PixelCanvas(Width, Height);
        int g = Height - 2;
        float dy = pose switch { BossPose.Walk1 => -1, BossPose.Jump => -6, BossPose.Crouch => 7, _ => 0 };
        float lean = pose == BossPose.Hurt ? 3 : 0;
        float squash = pose == BossPose.Crouch ? 0.86f : pose == BossPose.Jump ? 1.05f : 1f;
        // Centre and radii within the 64-pixel body square. The lower edges come out at 54, 54.5
        // and 53, so the three builds share the same leg code with nearly equal leg lengths.
        var (cx, cy, rx, ry) = look.Body switch
        {
            BossBody.Tall => (32f, 35f, 16f, 19f),
            BossBody.Wide => (32f, 40f, 27f, 14.5f),
            _ => (32f, 35f, 20f, 18f),
        };
        cx += OffsetX;
        cy += OffsetY;
        cx += lean;
        // Must run before ry is scaled: lowering the centre by the lost half-height keeps the
        // lower edge in place, so only dy moves it. For a round body in a crouch, cy is 43 + 7 +
        // 18 * 0.14 = 52.52 and ry becomes 15.48, giving a bottom of 68, the resting 61 plus 7.
        cy += dy + ry * (1 - squash);
        ry *= squash;
        // Dividing by the square root keeps rx * rx * ry constant, so a crouching body bulges: 20
        // becomes about 21.6 at a squash of 0.86.
        rx /= MathF.Sqrt(squash);
        float bottom = cy + ry;
        float top = cy - ry;
        int step = pose switch { BossPose.Walk0 => 1, BossPose.Walk1 => -1, _ => 0 };
        bool flap = pose is BossPose.Walk0 or BossPose.Jump;

        if (look.Extras.HasFlag(BossExtras.Wings))
        {
            Sprite.Layer(c, l => Wings(l, cx, cy - 4, rx, flap, look.Accent));
        }
        // Far leg and arm, then the body, then the near ones.
        Sprite.Layer(c, l => Leg(l, cx + rx * 0.35f, bottom - 3, g, pose, -step, 1, look.Limb.Darker()));
        Sprite.Layer(c, l => Arm(l, cx + rx * 0.9f, cy + 1, pose, -step, false, look.Limb.Darker()));
        Sprite.Layer(c, l => Body(l, look, cx, cy, rx, ry));
        Sprite.Layer(c, l => Leg(l, cx - rx * 0.35f, bottom - 3, g, pose, step, -1, look.Limb));
        BossHeadgear.Draw(c, look, cx, top, rx);
        Face(c, look, cx - rx * 0.38f, top + ry * (look.Body == BossBody.Wide ? 0.55f : 0.5f), pose, knockedOut);
        Sprite.Layer(c, l => Arm(l, cx - rx * 0.95f, cy + 1, pose, step, true, look.Limb));
        return c;
    }

    private static void Body(PixelCanvas l, BossLook look, float cx, float cy, float rx, float ry)
    {
        var body = Shape.For(l);
        if (look.Body == BossBody.Tall)
        {
            body.RoundRect((int)(cx - rx), (int)(cy - ry), (int)(rx * 2), (int)(ry * 2), 9);
        }
        else
        {
            body.Ellipse(cx, cy, rx, ry);
        }
        if (look.Extras.HasFlag(BossExtras.Fur))
        {
            // Tufts run from 9 to about 167 degrees, front to back over the top. Each base sits
            // inside the edge and the tip pokes out, by about 2 pixels at the top for ry 18. They
            // join the body mask before Paint, so they are painted as one shape with it.
            for (int i = 0; i < 9; i++)
            {
                float a = MathF.PI * (0.05f + i * 0.11f);
                float bx = cx - MathF.Cos(a) * rx, by = cy + MathF.Sin(a) * ry * 0.2f - ry * 0.1f - MathF.Sin(a) * ry;
                body.Poly((bx - 3, by + 2), (bx - MathF.Cos(a) * 4, by - 4), (bx + 3, by + 2));
            }
        }
        body.Paint(l, look.Skin);
        // Belly patch, lower and toward the front.
        var belly = Shape.For(l).Ellipse(cx - rx * 0.1f, cy + ry * 0.45f, rx * 0.55f, ry * 0.45f);
        // Drops belly pixels that have no body two rows below, leaving a rim of skin along the
        // underside. The patch reaches cy + 0.9 * ry, only 1.8 pixels short of the edge for ry 18,
        // so it would crowd the rim without this.
        for (int y = 0; y < l.Height; y++)
        {
            for (int x = 0; x < l.Width; x++)
            {
                if (belly[x, y] && !body[x, y + 2])
                {
                    belly.Rect(x, y, 1, 1, add: false);
                }
            }
        }
        belly.Paint(l, look.Belly);
        if (look.Extras.HasFlag(BossExtras.Lobes))
        {
            var lobe = Shape.For(l).Ellipse(cx, cy, rx * 0.5f, ry * 1.15f);
            var outer = Shape.For(l).Ellipse(cx, cy, rx * 0.85f, ry * 1.2f);
            for (int y = 0; y < l.Height; y++)
            {
                for (int x = 0; x < l.Width; x++)
                {
                    // Picks only the left and right rims of two nested ellipses, giving four
                    // curved seams. Both ellipses are taller than the body, so the seams run
                    // toward its top and bottom, and the test two rows up and down stops them
                    // short of the edge.
                    bool edge = (lobe[x, y] && (!lobe[x - 1, y] || !lobe[x + 1, y])) || (outer[x, y] && (!outer[x - 1, y] || !outer[x + 1, y]));
                    if (edge && body[x, y - 2] && body[x, y + 2])
                    {
                        l[x, y] = look.Skin.Dark;
                    }
                }
            }
        }
        if (look.Extras.HasFlag(BossExtras.Ribs))
        {
            for (int i = 0; i < 3; i++)
            {
                int y = (int)(cy + ry * 0.15f + i * 4);
                l.Line((int)(cx - rx * 0.45f), y, (int)(cx + rx * 0.3f), y, look.Skin.Dark);
            }
            l.Line((int)(cx - 2), (int)(cy + ry * 0.1f), (int)(cx - 2), (int)(cy + ry * 0.15f + 9), look.Skin.Dark);
        }
        if (look.Extras.HasFlag(BossExtras.Cracks))
        {
            l.Line((int)(cx + rx * 0.5f), (int)(cy - ry * 0.6f), (int)(cx + rx * 0.2f), (int)cy, look.Accent.Base);
            l.Line((int)(cx + rx * 0.2f), (int)cy, (int)(cx + rx * 0.55f), (int)(cy + ry * 0.5f), look.Accent.Base);
            l.Line((int)(cx - rx * 0.1f), (int)(cy + ry * 0.3f), (int)(cx - rx * 0.5f), (int)(cy + ry * 0.7f), look.Accent.Shade);
            l.Line((int)(cx + rx * 0.2f), (int)cy, (int)(cx + rx * 0.75f), (int)(cy - ry * 0.1f), look.Accent.Light);
        }
    }

    /// <summary>
    /// Here side is -1 for the near leg and 1 for the far one, and spreads the feet in a jump or
    /// crouch; step matters only while walking, when the foot going forward (step -1) is also
    /// lifted 2 pixels. A jumping round body has its hip at 52, so its feet hang at 64 instead of
    /// the standing 67.
    /// </summary>
    private static void Leg(PixelCanvas l, float hipX, float hipY, int g, BossPose pose, int step, int side, Ramp ramp)
    {
        float footX = hipX + step * 5;
        // In the air the legs dangle a little below the body instead of reaching for the ground.
        float footY = pose == BossPose.Jump ? Math.Min(g - 3, hipY + 12) : g - 3;
        if (pose == BossPose.Jump)
        {
            footX = hipX + side * 3;
        }
        if (pose == BossPose.Walk0 || pose == BossPose.Walk1)
        {
            footY -= step < 0 ? 2 : 0;
        }
        if (pose == BossPose.Crouch)
        {
            footX = hipX + side * 4;
        }
        Shape.For(l).Line(hipX, hipY, footX, footY - 2, 7).Paint(l, ramp);
        Shape.For(l).Ellipse(footX - 1.5f, footY, 6, 3.6f).Paint(l, ramp);
    }

    private static void Arm(PixelCanvas l, float sx, float sy, BossPose pose, int step, bool front, Ramp ramp)
    {
        // With step 1 the near hand reaches 9 pixels forward while the near foot goes 5 back, so
        // arm and leg on one side swing against each other. Jump, hurt and crouch overwrite both
        // hand coordinates.
        float hx = sx + (front ? -5 : 5) - step * 4, hy = sy + 10;
        if (pose == BossPose.Jump)
        {
            hx = sx + (front ? -7 : 7);
            hy = sy - 12;
        }
        else if (pose == BossPose.Hurt)
        {
            hx = sx + (front ? -8 : 8);
            hy = sy - 8;
        }
        else if (pose == BossPose.Crouch)
        {
            hy = sy + 6;
            hx = sx + (front ? -8 : 6);
        }
        Shape.For(l).Line(sx, sy, hx, hy, 5.5f).Paint(l, ramp);
        Shape.For(l).Ellipse(hx, hy, 4.5f, 4.5f).Paint(l, ramp);
    }

    /// <summary>
    /// Mirrors both wings around cx into one shape before painting. With rx 20 they reach 35 pixels
    /// to each side, so from a centre of 44 they span 9 to 79 and stay inside the 88-pixel frame.
    /// </summary>
    private static void Wings(PixelCanvas l, float cx, float cy, float rx, bool up, Ramp ramp)
    {
        float tip = up ? -24 : -6;
        var w = Shape.For(l);
        foreach (int side in new[] { -1, 1 })
        {
            float bx = cx + side * rx * 0.5f, ox = cx + side * (rx + 13);
            w.Poly((bx, cy - 4), (ox, cy + tip), (ox + side * 2, cy + tip + 18), (cx + side * (rx + 4), cy + tip + 16),
                (cx + side * (rx + 1), cy + 10), (bx, cy + 8));
        }
        w.Paint(l, ramp);
    }

    private static void Face(PixelCanvas c, BossLook look, float fx, float fy, BossPose pose, bool knockedOut)
    {
        int ex0 = (int)fx - 9, ex1 = (int)fx + 2, ey = (int)fy - 4;
        bool hurt = pose == BossPose.Hurt;
        foreach (int ex in new[] { ex0, ex1 })
        {
            // Tested before hurt because the knocked-out frames are drawn in the Hurt pose as
            // well; the other way round they would get squeezed eyes instead of dead ones.
            if (knockedOut)
            {
                Shape.For(c).Ellipse(ex + 3.5f, ey + 4, 4, 4).Fill(c, P.EyeWhite);
                Sprite.DeadEye(c, ex + 1, ey + 2, 5, P.Outline);
                continue;
            }
            if (hurt)
            {
                // Squeezed shut: ">" and "<".
                int dir = ex == ex0 ? 1 : -1;
                int mid = ex + 3;
                c.Line(mid - 3 * dir, ey + 1, mid + dir, ey + 4, P.Outline);
                c.Line(mid + dir, ey + 4, mid - 3 * dir, ey + 7, P.Outline);
                continue;
            }
            switch (look.Eyes)
            {
                case BossEyes.Round:
                    Sprite.Eye(c, ex, ey, 7, 8, -1);
                    break;
                case BossEyes.Glowing:
                    Shape.For(c).Ellipse(ex + 3.5f, ey + 4, 4.5f, 3.5f).Fill(c, P.Outline);
                    Shape.For(c).Ellipse(ex + 3.5f, ey + 4, 3.2f, 2.3f).Fill(c, look.EyeGlow.Base);
                    c[ex + 2, ey + 3] = look.EyeGlow.Light;
                    c[ex + 3, ey + 3] = look.EyeGlow.Light;
                    break;
                default:
                    Shape.For(c).Ellipse(ex + 3.5f, ey + 4, 4.5f, 5f).Fill(c, P.Outline);
                    c.FillRect(ex + 2, ey + 3, 2, 2, look.EyeGlow.Light);
                    c[ex + 2, ey + 5] = look.EyeGlow.Base;
                    c[ex + 3, ey + 5] = look.EyeGlow.Base;
                    break;
            }
        }
        if (!hurt && !knockedOut && look.Eyes != BossEyes.Sockets)
        {
            // Angry brows slanting down toward the middle.
            c.Line(ex0 - 1, ey - 3, ex0 + 6, ey, P.Outline);
            c.Line(ex1 + 8, ey - 3, ex1 + 1, ey, P.Outline);
        }
        int my = (int)fy + 7;
        int mx = (int)fx - 9;
        if (hurt || knockedOut)
        {
            Shape.For(c).Ellipse(mx + 8, my + 2, 5, 4).Fill(c, P.Outline);
            Shape.For(c).Ellipse(mx + 8, my + 4, 3, 1.5f).Fill(c, P.Red.Base);
            return;
        }
        switch (look.Mouth)
        {
            case BossMouth.Teeth:
                c.FillRect(mx + 1, my, 16, 5, P.Outline);
                // Five teeth start at mx + 2, 5, 8, 11 and 14; the last ends at mx + 15, leaving
                // one dark column at the mouth's right edge.
                for (int x = mx + 2; x < mx + 16; x += 3)
                {
                    c.FillRect(x, my + 1, 2, 2, P.White);
                    c.FillRect(x + 1, my + 3, 1, 1, P.Bone.Shade);
                }
                break;
            case BossMouth.Fangs:
                var m = Shape.For(c).Ellipse(mx + 9, my, 9, 5);
                // Clears the rows above my, leaving the lower half of the ellipse with a flat top
                // edge for the fangs to hang from.
                m.Rect(0, 0, c.Width, my, add: false);
                m.Fill(c, P.Outline);
                Shape.For(c).Poly((mx + 3, my), (mx + 5, my + 4), (mx + 7, my)).Fill(c, P.White);
                Shape.For(c).Poly((mx + 11, my), (mx + 13, my + 4), (mx + 15, my)).Fill(c, P.White);
                break;
            case BossMouth.Stitched:
                c.Line(mx, my + 1, mx + 17, my + 2, P.Outline);
                for (int x = mx + 1; x < mx + 17; x += 4)
                {
                    c[x, my] = P.Outline;
                    c[x, my + 3] = P.Outline;
                }
                break;
            default:
                var w = Shape.For(c).Ellipse(mx + 9, my + 1, 12, 5);
                w.Rect(0, 0, c.Width, my - 1, add: false);
                w.Fill(c, P.Outline);
                Shape.For(c).Ellipse(mx + 11, my + 3, 5, 2).Fill(c, P.Pink.Base);
                break;
        }
    }
}
