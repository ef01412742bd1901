/*
 * Paints the pictures of walking foes and their retreated or leaping forms onto a caller's canvas,
 * without keeping any state. The drawing methods set g to the canvas height minus 2 and measure
 * rows upwards from it, so a taller canvas adds room above and leaves the feet grounded. Columns
 * are mostly fixed numbers, so changing a canvas width means revisiting them. Parts are stacked
 * back to front in Sprite.Layer callbacks, with far limbs in a darker ramp. Private helpers draw
 * what two pictures share: ShellSpiral and TurtleShell keep a shell alike on the walking animal
 * and alone, and FrogBody serves both sitting and jumping.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The enemies that walk on the ground. All face left (the game mirrors them for right);
/// the lowest body pixel sits on the frame's second-last row so the outline touches the ground.
/// <c>phase</c> picks the walk picture, <c>dazed</c> swaps the eyes for knocked-out crosses.
/// </summary>
public static class GroundEnemyPainter
{
    /// <summary>The mushroom-shaped walker: a red-capped toadstool on two stubby feet.</summary>
    public static void Worm(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        Sprite.Layer(c, l =>
        {
            // One offset moves the feet in opposite directions: columns 9 and 23 in even pictures,
            // 14 and 18 in odd ones, so the stride opens and closes.
            int a = phase % 2 == 0 ? -3 : 2;
            Shape.For(l).Ellipse(12 + a, g - 1.5f, 4.5f, 2.5f).Paint(l, P.Brown.Darker());
            Shape.For(l).Ellipse(20 - a, g - 1.5f, 4.5f, 2.5f).Paint(l, P.Brown);
        });
        Sprite.Layer(c, l => Shape.For(l).RoundRect(9, g - 13, 14, 11, 4).Paint(l, P.Cream));
        Sprite.Layer(c, l =>
        {
            // The cap dips one row in odd pictures. Brim and spots must add the same bob, or they
            // would slide across the cap.
            int bob = phase % 2;
            var cap = Shape.For(l).Ellipse(16, g - 13 + bob, 14, 10);
            // Cutting away the lower half leaves a dome; the brim is added afterwards because the
            // cut would remove its lower row.
            cap.Rect(0, g - 13 + bob, l.Width, 20, add: false);
            cap.Rect(2, g - 14 + bob, 28, 2);
            cap.Paint(l, P.Red);
            Shape.For(l).Ellipse(10, g - 18 + bob, 2.5f, 2).Fill(l, P.White);
            Shape.For(l).Ellipse(19, g - 20 + bob, 3, 2.2f).Fill(l, P.White);
            Shape.For(l).Ellipse(25, g - 15 + bob, 1.8f, 1.5f).Fill(l, P.White);
        });
        Sprite.EnemyEye(c, 10, g - 11, 3, 5, dazed);
        Sprite.EnemyEye(c, 15, g - 11, 3, 5, dazed);
        // Frown: these walkers mean business.
        c[9, g - 12] = P.Outline; c[10, g - 13] = P.Outline; c[18, g - 12] = P.Outline; c[17, g - 13] = P.Outline;
        c.FillRect(11, g - 4, 4, 1, P.Outline);
    }

    /// <summary>The snail: a spiral purple shell on a sliding yellow-green foot.</summary>
    public static void Snail(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        // Moves the head, stalks and front of the foot one column left while the shell and the
        // tail end at column 29 stay, so the snail stretches and draws in.
        int reach = phase % 2 == 0 ? 0 : 1;
        Sprite.Layer(c, l => ShellSpiral(l, 20, g - 11, 9.5f, 9.5f));
        Sprite.Layer(c, l =>
        {
            var foot = Shape.For(l).Line(6 - reach, g - 2, 29, g - 2, 5);
            foot.Line(6 - reach, g - 2, 7 - reach, g - 10, 6);
            foot.Paint(l, P.Yellow);
        });
        Sprite.Layer(c, l =>
        {
            // The front stalk tip also sinks a row when stretched. Its eye below repeats both
            // offsets: in odd pictures the tip is at (3, g - 16) and the eye starts at (1, g -
            // 20).
            Shape.For(l).Line(6 - reach, g - 11, 4 - reach, g - 17 + reach, 2).Line(9 - reach, g - 11, 10 - reach, g - 17, 2).Paint(l, P.Yellow);
        });
        Sprite.EnemyEye(c, 2 - reach, g - 21 + reach, 4, 4, dazed);
        Sprite.EnemyEye(c, 8 - reach, g - 21, 4, 4, dazed);
        c[4 - reach, g - 6] = P.Outline;
        c[5 - reach, g - 5] = P.Outline;
    }

    /// <summary>The snail's shell alone, the picture it hides in and slides as.</summary>
    public static void SnailShell(PixelCanvas c, int phase)
    {
        int g = c.Height - 2;
        Sprite.Layer(c, l => ShellSpiral(l, 16, g - 9.8f, 10.5f, 10.4f));
        // Tests for exactly 1, not for odd numbers; any other phase gives the closed shell.
        if (phase == 1)
        {
            // Peeking out: the pair of eyes before it walks again.
            Shape.For(c).Ellipse(10, g - 4, 5, 3).Fill(c, P.Outline);
            // Eyes go on after the dark opening, which would otherwise cover them.
            Sprite.Eye(c, 6, g - 6, 3, 4, -1);
            Sprite.Eye(c, 10, g - 6, 3, 4, -1);
        }
    }

    /// <summary>
    /// Expects to run inside a layer, and paints the shell before the line so that the spiral stays
    /// visible. The radii scale the spiral too, which lets both shell sizes share it.
    /// </summary>
    private static void ShellSpiral(PixelCanvas l, float cx, float cy, float rx, float ry)
    {
        Shape.For(l).Ellipse(cx, cy, rx, ry).Paint(l, P.Purple);
        Rgba line = P.Purple.Dark;
        // Here t is both the angle and, times 0.62, the radius, giving a little over two turns
        // with even gaps. At the end r is about 8.7, or 8.2 pixels for a radius of 9.5, so the
        // line stays inside the rim. The step of 0.08 moves less than a pixel even there, so no
        // holes appear; a larger step could leave some.
        for (float t = 0.6f; t < 14f; t += 0.08f)
        {
            float r = t * 0.62f;
            l[(int)(cx + MathF.Cos(t) * r * rx / 10f), (int)(cy + MathF.Sin(t) * r * ry / 10f)] = line;
        }
        // The spiral starts on this same pixel, so the highlight has to be set after the loop.
        l[(int)cx, (int)cy] = P.Purple.Light;
    }

    /// <summary>The turtle: a green domed shell with a cream rim, walking on stout legs.</summary>
    public static void Turtle(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        // Far legs stand at 11 + a and 23 - a, near legs at 15 - a and 26 + a, so each pair swings
        // against the other. Even pictures put the far legs at 13 and 21 and the near ones at 13
        // and 28.
        int a = phase % 2 == 0 ? 2 : -2;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Line(11 + a, g - 6, 10 + a, g - 1, 4.5f).Paint(l, P.Yellow.Darker());
            Shape.For(l).Line(23 - a, g - 6, 22 - a, g - 1, 4.5f).Paint(l, P.Yellow.Darker());
        });
        // The rim sits at g - 7, five rows higher than on the shell alone, to make room for the
        // legs.
        Sprite.Layer(c, l => TurtleShell(l, 18, g - 7, phase));
        Sprite.Layer(c, l =>
        {
            // Neck and head form one shape, so no seam shows between them; painted after the
            // shell, the neck overlaps the front of the rim.
            var neck = Shape.For(l).Line(9, g - 8, 7, g - 14, 5);
            neck.Ellipse(7.5f, g - 18, 5.8f, 5.5f);
            neck.Paint(l, P.Yellow);
        });
        Sprite.EnemyEye(c, 3, g - 22, 4, 5, dazed);
        c.FillRect(2, g - 15, 4, 1, P.Outline);
        c[6, g - 16] = P.Outline;
        Sprite.Layer(c, l =>
        {
            // The near legs come last so that they stand in front of the shell.
            Shape.For(l).Line(15 - a, g - 4, 15 - a, g - 1, 4.5f).Paint(l, P.Yellow);
            Shape.For(l).Line(26 + a, g - 4, 27 + a, g - 1, 4.5f).Paint(l, P.Yellow);
        });
    }

    /// <summary>Turtle shell; the picture it retreats into and is kicked as.</summary>
    public static void TurtleShellAlone(PixelCanvas c, int phase)
    {
        int g = c.Height - 2;
        // The cream rim covers rimY - 1 to rimY + 2, so g - 2 rests its last row exactly on g.
        Sprite.Layer(c, l => TurtleShell(l, 16, g - 2, phase));
        if (phase == 1)
        {
            Shape.For(c).Ellipse(10, g - 6, 5.5f, 3).Fill(c, P.Outline);
            Sprite.Eye(c, 6, g - 8, 3, 4, -1);
            Sprite.Eye(c, 10, g - 8, 3, 4, -1);
        }
    }

    /// <summary>
    /// Here rimY is the row where the dome is cut off, not the shell's centre or its lowest row;
    /// the rim reaches two rows below it.
    /// </summary>
    private static void TurtleShell(PixelCanvas l, float cx, float rimY, int phase)
    {
        var dome = Shape.For(l).Ellipse(cx, rimY, 12, 13);
        dome.Rect(0, (int)rimY, l.Width, 30, add: false);
        dome.Paint(l, P.Leaf);
        // Hexagon plates in the crease tone, then the cream rim.
        Rgba line = P.Leaf.Dark;
        // Plate lines are placed from this row. The slanted ones end at top + 10, which is rimY -
        // 2, just above the rim painted last.
        int top = (int)rimY - 12;
        for (int x = (int)cx - 4; x <= cx + 4; x++)
        {
            l[x, top + 5] = line;
        }
        l.Line((int)cx - 4, top + 5, (int)cx - 8, top + 10, line);
        l.Line((int)cx + 4, top + 5, (int)cx + 8, top + 10, line);
        l.Line((int)cx - 4, top + 5, (int)cx - 3, top + 1, line);
        l.Line((int)cx + 4, top + 5, (int)cx + 3, top + 1, line);
        Shape.For(l).RoundRect((int)cx - 13, (int)rimY - 1, 26, 4, 2).Paint(l, P.Cream);
        _ = phase;
    }

    /// <summary>The frog, sitting; <paramref name="phase"/> 0 or 1 puffs its throat.</summary>
    public static void Frog(PixelCanvas c, int phase, bool dazed) => FrogBody(c, phase, dazed, false, 0);

    /// <summary>The frog in the air: legs stretched (0) or tucked for landing (1).</summary>
    public static void FrogJump(PixelCanvas c, int phase) => FrogBody(c, 0, false, true, phase);

    /// <summary>
    /// FrogJump passes phase 0 and dazed false, so a leaping frog has a flat throat and open eyes;
    /// jumpPhase matters only when jumping is true.
    /// </summary>
    private static void FrogBody(PixelCanvas c, int phase, bool dazed, bool jumping, int jumpPhase)
    {
        int g = c.Height - 2;
        // Rows the body rises: 6 stretched, 3 tucked, 0 sitting. Body, eyes and mouth must all
        // subtract it. The values are whole, so the integer casts below lose nothing.
        float lift = jumping ? (jumpPhase == 0 ? 6 : 3) : 0;
        Sprite.Layer(c, l =>
        {
            if (jumping && jumpPhase == 0)
            {
                // Stretched legs ignore the lift: their feet stay near g while the body is 6 rows
                // up, and their upper ends hide behind the body painted next.
                Shape.For(l).Line(22, g - 8, 27, g - 1.5f, 4).Paint(l, P.Grass.Darker());
                Shape.For(l).Line(14, g - 8, 17, g - 1.5f, 4).Paint(l, P.Grass);
            }
            else
            {
                Shape.For(l).Ellipse(23, g - 3 - lift, 7, 4).Paint(l, P.Grass.Darker());
                Shape.For(l).RoundRect(4, g - 2 - (int)lift, 8, 3, 1).Paint(l, P.Grass.Darker());
            }
        });
        Sprite.Layer(c, l =>
        {
            var body = Shape.For(l).Ellipse(16, g - 8 - lift, 12.5f, 7.5f);
            body.Ellipse(10, g - 15 - lift, 4.5f, 4.5f).Ellipse(20, g - 15 - lift, 4.5f, 4.5f);
            body.Paint(l, P.Grass);
            // The throat grows about a fixed centre, from radii 7 and 3.5 to 8 and 4 at phase 1.
            var belly = Shape.For(l).Ellipse(12, g - 5 - lift, 7 + phase, 3.5f + phase * 0.5f);
            belly.Paint(l, P.Cream);
        });
        Sprite.EnemyEye(c, 7, g - 18 - (int)lift, 5, 5, dazed);
        Sprite.EnemyEye(c, 17, g - 18 - (int)lift, 5, 5, dazed);
        c.Line(5, g - 9 - (int)lift, 15, g - 8 - (int)lift, P.Outline);
        c[5, g - 10 - (int)lift] = P.Outline;
        c[6, g - 12 - (int)lift] = P.Blush;
    }

    /// <summary>The hedgehog: a ball of spines that must not be stomped.</summary>
    public static void Hedgehog(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        int a = phase % 2 == 0 ? 2 : -2;
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(11 + a, g - 1, 3.5f, 2).Paint(l, P.Brown.Darker());
            Shape.For(l).Ellipse(21 - a, g - 1, 3.5f, 2).Paint(l, P.Brown.Darker());
        });
        Sprite.Layer(c, l =>
        {
            var spines = Shape.For(l).Ellipse(17, g - 9, 11.5f, 8.5f);
            for (int i = 0; i < 7; i++)
            {
                // With rows growing downwards, angles from pi to two pi point up. The seven steps
                // run from 0.95 to 2.09 pi, fanning from just below the left side over the top to
                // just below the right.
                float ang = MathF.PI * (0.95f + i * 0.19f);
                float bx = 17 + MathF.Cos(ang) * 9, by = g - 9 + MathF.Sin(ang) * 6;
                // Every other tip drops one row, and the next phase swaps which ones, so the
                // spines bristle. The bases lie inside the body ellipse, so they merge with it.
                float tx = 17 + MathF.Cos(ang) * 13.5f, ty = g - 9 + MathF.Sin(ang) * 12 + (i + phase) % 2;
                spines.Poly((bx - 3, by), (tx, ty), (bx + 3, by + 1));
            }
            spines.Paint(l, P.Brown);
        });
        Sprite.Layer(c, l =>
        {
            // The face is painted over the spines, clearing the front of the ball.
            var face = Shape.For(l).Ellipse(9, g - 6, 7, 5.5f);
            face.Poly((3, g - 8), (-1, g - 5), (4, g - 3));
            face.Paint(l, P.Cream);
        });
        Sprite.EnemyEye(c, 6, g - 10, 3, 4, dazed);
        c.FillRect(0, g - 6, 2, 2, P.Outline);
        c[5, g - 4] = P.Blush;
    }

    /// <summary>The crab: wide red shell, claws raised, eyes on stalks.</summary>
    public static void Crab(PixelCanvas c, int phase, bool dazed)
    {
        int g = c.Height - 2;
        int w = c.Width;
        int a = phase % 2 == 0 ? 1 : -1;
        Sprite.Layer(c, l =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Even pictures lift the middle pair of legs by 2 rows, odd ones the first and
                // last. The right leg is the left one mirrored as w - x, so both sides step
                // together.
                int lift = (i + phase) % 2 == 0 ? 0 : 2;
                float x0 = w / 2f - 8 - i * 3, x1 = w / 2f - 12 - i * 3.5f;
                Shape.For(l).Line(x0, g - 6, x1, g - lift, 2.2f).Paint(l, P.Red.Darker());
                Shape.For(l).Line(w - x0, g - 6, w - x1, g - lift, 2.2f).Paint(l, P.Red.Darker());
            }
        });
        Sprite.Layer(c, l =>
        {
            // Stalks and eyes use fixed columns mirrored about 20, while legs, shell and claws are
            // placed from w / 2, so they line up on a canvas 40 wide. The shell painted later
            // hides the stalk bases.
            Shape.For(l).Line(15, g - 13, 14, g - 19, 2).Line(25, g - 13, 26, g - 19, 2).Paint(l, P.Red);
        });
        Sprite.EnemyEye(c, 11, g - 23, 5, 5, dazed);
        Sprite.EnemyEye(c, 24, g - 23, 5, 5, dazed);
        Sprite.Layer(c, l =>
        {
            Shape.For(l).Ellipse(w / 2f, g - 8, 12, 6.5f).Paint(l, P.Red);
            l.Line(w / 2 - 4, g - 5, w / 2 + 4, g - 5, P.Red.Dark);
        });
        Sprite.Layer(c, l =>
        {
            foreach (int side in new[] { -1, 1 })
            {
                // The claws bob in opposition: in even pictures the left centre is at g - 13 and
                // the right at g - 15, and odd pictures swap them.
                float sx = w / 2f + side * 14, sy = g - 14 - a * side;
                var claw = Shape.For(l).Line(w / 2f + side * 9, g - 8, sx, sy + 4, 3);
                claw.Ellipse(sx, sy, 4.5f, 4.5f);
                claw.Poly(true, (sx - 1, sy - 1), (sx + side * 1, sy - 7), (sx + side * 5, sy - 2));
                // The notch that opens the pincer is cut last, since it has to go through both the
                // round claw and the pointed finger.
                claw.Rect((int)sx - 1, (int)sy - 3, 2, 3, add: false);
                claw.Paint(l, P.Red);
            }
        });
    }
}
