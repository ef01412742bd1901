/*
 * Turns a body layout, a colour scheme and a pose into one finished frame of the hero, which
 * PlayerSheetGenerator stores in its sheet. Draw alone places the joints: it scales the pose
 * offsets to the form, then hands shoulders, hands, hips and feet to the part painters through
 * Sprite.Layer. Head ends by calling Face, which picks eyes and mouth from the pose's PlayerFace.
 * No state is kept between calls. Later painting covers earlier painting, so the order of calls in
 * Draw, and of steps inside each part, decides what stays visible.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Draws Jumpkin, a carved pumpkin on vine limbs with a glowing face, in any pose, size and colour.
/// Parts are drawn back to front, each outlined on its own layer, so the far arm and leg stay
/// readable behind the body.
/// </summary>
public static class PlayerPainter
{
    public static PixelCanvas Draw(PlayerForm form, PlayerColours colours, PlayerPose pose)
    {
        var frame = new PixelCanvas(form.Width, form.Height);
        // Poses are written in big-form pixels. At the small form's 0.45 a squat's BodyDy of 9
        // sinks the body by 4.05 pixels.
        float s = form.PoseScale;
        float dy = pose.BodyDy * s;
        float cx = form.Cx;
        // The head takes the full lean, shoulders and torso half of it and the hips none, so the
        // body bends from the hips instead of sliding sideways.
        float hx = cx + pose.Lean * s;

        var backShoulder = (X: cx - form.ShoulderSpread + pose.Lean * s * 0.5f, Y: form.ShoulderY + dy);
        var frontShoulder = (X: cx + form.ShoulderSpread + pose.Lean * s * 0.5f, Y: form.ShoulderY + dy);
        // At rest a hand hangs ArmLength below its shoulder and one pixel outward; the pose offset
        // is added to that. Hands follow the body's rise and fall because they start from the
        // shoulder.
        var backHand = (X: backShoulder.X - 1 + pose.BackHand.X * s, Y: backShoulder.Y + form.ArmLength + pose.BackHand.Y * s);
        var frontHand = (X: frontShoulder.X + 1 + pose.FrontHand.X * s, Y: frontShoulder.Y + form.ArmLength + pose.FrontHand.Y * s);
        // Hands stay inside the frame, outline included, whatever the pose asks.
        backHand = (Math.Clamp(backHand.X, form.HandRadius + 1.5f, form.Width - form.HandRadius - 1.5f), MathF.Min(backHand.Y, form.Ground - form.HandRadius));
        // For the big form X is held to 4.1..35.9: the "shot" pose asks for 26.5 + 1 + 11 = 38.5
        // and gets 35.9. Y is limited only downward, at the ground.
        frontHand = (Math.Clamp(frontHand.X, form.HandRadius + 1.5f, form.Width - form.HandRadius - 1.5f), MathF.Min(frontHand.Y, form.Ground - form.HandRadius));
        var backHip = (X: cx - form.HipSpread * 0.5f, Y: form.HipY + dy);
        var frontHip = (X: cx + form.HipSpread * 0.5f, Y: form.HipY + dy);
        // Feet are measured from the ground and ignore dy, so when the body sinks the boots stay
        // planted and the legs shorten.
        var backFoot = (X: cx - form.HipSpread + pose.BackFoot.X * s, Y: form.Ground + pose.BackFoot.Y * s);
        var frontFoot = (X: cx + form.HipSpread + pose.FrontFoot.X * s, Y: form.Ground + pose.FrontFoot.Y * s);

        Sprite.Layer(frame, c => Arm(c, form, backShoulder, backHand, colours.Vine.Darker(), colours.Glove.Darker()));
        Sprite.Layer(frame, c => Leg(c, form, backHip, backFoot, colours.Vine.Darker(), colours.Boot.Darker()));
        if (form.HasTorso)
        {
            Sprite.Layer(frame, c => Torso(c, form, cx + pose.Lean * s * 0.5f, dy, colours));
        }
        Sprite.Layer(frame, c => Leg(c, form, frontHip, frontFoot, colours.Vine, colours.Boot));
        // The small hero is all head: its arms come from behind it, so they never hide the face.
        if (!form.HasTorso)
        {
            Sprite.Layer(frame, c => Arm(c, form, frontShoulder, frontHand, colours.Vine, colours.Glove));
        }
        Sprite.Layer(frame, c => Head(c, form, hx, form.HeadCy + dy, colours, pose.Face));
        if (form.HasTorso)
        {
            // With a torso the near arm comes last, so a raised hand passes in front of the head
            // and body.
            Sprite.Layer(frame, c => Arm(c, form, frontShoulder, frontHand, colours.Vine, colours.Glove));
        }
        return frame;
    }

    private static void Arm(PixelCanvas c, PlayerForm form, (float X, float Y) shoulder, (float X, float Y) hand, Ramp vine, Ramp glove)
    {
        Shape.For(c).Line(shoulder.X, shoulder.Y, hand.X, hand.Y, form.ArmThickness).Paint(c, vine);
        Shape.For(c).Ellipse(hand.X, hand.Y, form.HandRadius, form.HandRadius).Paint(c, glove);
    }

    private static void Leg(PixelCanvas c, PlayerForm form, (float X, float Y) hip, (float X, float Y) foot, Ramp vine, Ramp boot)
    {
        // Ends the leg inside the boot's top row, so the boot painted afterwards hides the line's
        // round end. Big form standing: 62 - 5 + 1.5 = 58.5, with boot rows 58 to 62.
        float ankleY = foot.Y - form.BootHeight + 1.5f;
        Shape.For(c).Line(hip.X, hip.Y, foot.X, ankleY, form.LegThickness).Paint(c, vine);
        // The extra pixel pushes the boot to the right, the way the hero faces. The row below is
        // chosen so that the boot's last row is the rounded foot.Y.
        int bx = (int)MathF.Round(foot.X - form.BootWidth / 2f + 1);
        int by = (int)MathF.Round(foot.Y) - form.BootHeight + 1;
        var shape = Shape.For(c).RoundRect(bx, by, form.BootWidth, form.BootHeight, 1);
        // A cuff one row above the boot, added to the same mask so both are shaded as one piece.
        // It stops two columns short of the toe.
        shape.Rect(bx + 1, by - 1, form.BootWidth - 3, 1);
        shape.Paint(c, boot);
        // A pale sole line keeps the feet readable against dark ground.
        for (int x = bx + 1; x < bx + form.BootWidth - 1; x++)
        {
            // Corner columns are skipped because RoundRect with radius 1 leaves them uncovered;
            // painting them would square off the boot.
            c[x, by + form.BootHeight - 1] = boot.Dark;
        }
    }

    private static void Torso(PixelCanvas c, PlayerForm form, float cx, float dy, PlayerColours colours)
    {
        // Top and bottom both move with dy, so the torso keeps its height in a squat. Standing, it
        // covers rows 31 to 48, starting where the head ellipse ends.
        int top = (int)MathF.Round(form.ShoulderY + dy) - 4;
        int bottom = (int)MathF.Round(form.HipY + dy) + 2;
        int x = (int)MathF.Round(cx) - 7;
        Shape.For(c).RoundRect(x, top, 14, bottom - top, 3).Paint(c, colours.Tunic);
        // Belt and a buckle the colour of the face glow: they tie the clothes to the pumpkin.
        int beltY = bottom - 5;
        c.FillRect(x, beltY, 14, 2, colours.Boot.Shade);
        c.FillRect(x + 1, beltY, 12, 1, colours.Boot.Base);
        // Painted after both belt strips, which would otherwise cover it. It sits right of the
        // middle because the body is turned that way.
        c.FillRect((int)MathF.Round(cx) + 1, beltY, 3, 2, colours.Glow.Base);
        // Leaf collar.
        var collar = Shape.For(c);
        // Both leaves share one mask, so the shading runs across the whole collar and not over
        // each leaf separately.
        collar.Poly((x + 1, top), (x + 7, top), (x + 3, top + 4));
        collar.Poly((x + 7, top), (x + 13, top), (x + 10, top + 4));
        collar.Paint(c, colours.Vine);
    }

    private static void Head(PixelCanvas c, PlayerForm form, float hx, float hy, PlayerColours colours, PlayerFace face)
    {
        float rx = form.HeadRx, ry = form.HeadRy;
        float top = hy - ry;
        // Stem and leaf first, so the pumpkin overlaps the stem's foot.
        Shape.For(c).Line(hx - 1, top + 2, hx + 1.5f, top - (form.HasTorso ? 4 : 3), form.HasTorso ? 3.4f : 2.8f).Paint(c, CharacterPalette.Stem);
        Shape.For(c).Ellipse(hx - (form.HasTorso ? 5.5f : 4.5f), top - 1, form.HasTorso ? 4f : 3.2f, form.HasTorso ? 2.2f : 1.8f).Paint(c, colours.Vine);

        // The mask is kept after painting because it also clips the ribs below.
        var head = Shape.For(c).Ellipse(hx, hy, rx, ry);
        head.Paint(c, colours.Pumpkin);
        // Ribs: the edges of the middle lobe, drawn in the shade tone inside the pumpkin only.
        var lobe = Shape.For(c).Ellipse(hx + rx * 0.08f, hy, rx * 0.5f, ry * 1.1f);
        // Both rib ellipses are taller than the head, so their sides run out at its top and bottom
        // instead of closing into rings.
        var outer = Shape.For(c).Ellipse(hx + rx * 0.04f, hy, rx * 0.84f, ry * 1.2f);
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                bool edge = (lobe[x, y] && (!lobe[x - 1, y] || !lobe[x + 1, y]))
                    || (outer[x, y] && (!outer[x - 1, y] || !outer[x + 1, y]));
                // Requiring head pixels two rows above and below keeps the ribs off the rim, where
                // they would break its shading.
                if (edge && head[x, y] && head[x, y - 2] && head[x, y + 2])
                {
                    c[x, y] = colours.Pumpkin.Shade;
                }
            }
        }
        Face(c, form, hx, hy, colours, face);
    }

    private static void Face(PixelCanvas c, PlayerForm form, float hx, float hy, PlayerColours colours, PlayerFace face)
    {
        float rx = form.HeadRx, ry = form.HeadRy;
        int ew = form.EyeWidth, eh = form.EyeHeight;
        int eyeY = (int)MathF.Round(hy - ry * 0.45f);
        int eye1 = (int)MathF.Round(hx + rx * 0.02f);
        // Both eyes lie right of the head's centre, which turns the face to the right. MathF.Round
        // takes halves to the even number: for the big form at hx 20, 26.5 becomes 26.
        int eye2 = (int)MathF.Round(hx + rx * 0.5f);
        Ramp glow = colours.Glow;
        Rgba carve = colours.Pumpkin.Dark.Lerp(CharacterPalette.Outline, 0.6f);

        switch (face)
        {
            case PlayerFace.KnockedOut:
                Sprite.DeadEye(c, eye1, eyeY + 1, ew, carve);
                Sprite.DeadEye(c, eye2, eyeY + 1, ew, carve);
                break;
            case PlayerFace.Squint:
                SquintEye(c, eye1, eyeY + eh / 2, ew, carve);
                SquintEye(c, eye2, eyeY + eh / 2, ew, carve);
                break;
            default:
                // Happy, Determined and Shout share these eyes. In the big form the first eye is
                // one row shorter (5 against 6); in the small form both are 5.
                CarvedEye(c, eye1, eyeY, ew, eh - (ew > 3 ? 1 : 0), glow, carve, face == PlayerFace.Determined);
                CarvedEye(c, eye2, eyeY, ew, eh, glow, carve, face == PlayerFace.Determined);
                break;
        }

        int mx0 = (int)MathF.Round(hx - rx * 0.05f);
        int mx1 = (int)MathF.Round(hx + rx * 0.85f);
        int my = (int)MathF.Round(hy + ry * 0.25f);
        if (face is PlayerFace.Shout or PlayerFace.KnockedOut)
        {
            // An open "O": surprise when shooting, dismay when knocked out.
            int mw = Math.Max(3, (mx1 - mx0) / 2), mh = form.HasTorso ? 5 : 4;
            int mx = (mx0 + mx1) / 2 - mw / 2 + 1;
            var hole = Shape.For(c).Ellipse(mx + mw / 2f, my + mh / 2f, mw / 2f + 0.5f, mh / 2f + 0.5f);
            hole.Fill(c, carve);
            // The glow is smaller than the hole and half a pixel lower, so the dark rim is thicker
            // at the top, like the shadow of an upper lip.
            Shape.For(c).Ellipse(mx + mw / 2f, my + mh / 2f + 0.5f, mw / 2f - 0.5f, mh / 2f - 0.5f).Fill(c, face == PlayerFace.Shout ? glow.Base : glow.Shade);
            return;
        }
        // The carved grin: a wide crescent glowing from inside, with one square tooth left standing.
        float gcx = (mx0 + mx1) / 2f + 0.5f, grx = (mx1 - mx0) / 2f + 1.5f, gry = form.HasTorso ? 5f : 4f;
        var grin = Shape.For(c).Ellipse(gcx, my - 1, grx, gry);
        // Cuts away the rows above my - 1, leaving the lower half of the ellipse. The inner shape
        // is cut one row lower, so a dark line remains along the top of the grin.
        grin.Rect(0, 0, c.Width, my - 1, add: false);
        grin.Fill(c, carve);
        var inner = Shape.For(c).Ellipse(gcx, my - 1, grx - 1.2f, gry - 1.2f);
        inner.Rect(0, 0, c.Width, my, add: false);
        inner.Fill(c, glow.Base);
        for (int x = 0; x < c.Width; x++)
        {
            if (inner[x, my])
            {
                c[x, my] = glow.Light;
            }
        }
        int tooth = (int)gcx + (form.HasTorso ? 1 : 0);
        // Starts on the dark top row, so the tooth joins the skin above. It must follow the light
        // row, which would otherwise run across it.
        c.FillRect(tooth, my - 1, form.HasTorso ? 2 : 1, form.HasTorso ? 3 : 2, colours.Pumpkin.Base);
        if (face == PlayerFace.Determined)
        {
            // Gritted: the grin's top edge straightened.
            c.FillRect(mx0 + 1, my, mx1 - mx0, 1, carve);
        }
    }

    private static void CarvedEye(PixelCanvas c, int x, int y, int w, int h, Ramp glow, Rgba carve, bool determined)
    {
        // Carved holes read as big dark cartoon eyes; the candle inside shows as the shine.
        Shape.For(c).Ellipse(x + w / 2f, y + h / 2f, w / 2f, h / 2f).Fill(c, carve);
        // A three-pixel eye has no room for an inset, so its shine sits in the first column and
        // the two extra glints are left out.
        c[x + (w > 3 ? 1 : 0), y + 1] = glow.Light;
        if (w > 3)
        {
            c[x + 1, y + 2] = glow.Base;
            c[x + w - 2, y + h - 2] = glow.Shade;
        }
        if (determined)
        {
            // Brow: a notch of pumpkin skin cut over the inner corner.
            for (int i = 0; i < w; i++)
            {
                // Integer division steps the brow down to the right: for w = 4 the rows are y - 1,
                // y - 1, y, y.
                c[x + i, y - 1 + (i * 2) / w] = carve;
            }
        }
    }

    private static void SquintEye(PixelCanvas c, int x, int y, int w, Rgba carve)
    {
        for (int i = 0; i < w; i++)
        {
            // Only the end pixels stay on row y, so the closed eye forms a small arch.
            int lift = i == 0 || i == w - 1 ? 0 : 1;
            c[x + i, y - lift] = carve;
        }
    }
}
