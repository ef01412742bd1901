/*
 * Adds a boss's headgear by testing its BossExtras flags one after another; each set flag paints
 * its piece through Sprite.Layer. BossPainter.Draw calls this after the body and before the face
 * and near arm, so those two cover any headgear they overlap. Positions hang on the body's centre,
 * top row and half-width, which arrive already moved and squashed for the pose, so the pieces
 * follow a jump or crouch with no pose logic here.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// What sits on a boss's head (horns, antennae, stem, helmet, straw hat, crown), drawn in that
/// order so the crown of a horned boss still sits on top. <c>top</c> is the body's top row.
/// </summary>
public static class BossHeadgear
{
    public static void Draw(PixelCanvas c, BossLook look, float cx, float top, float rx)
    {
        var x = look.Extras;
        if (x.HasFlag(BossExtras.Horns))
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).Poly((cx - rx * 0.7f, top + 6), (cx - rx * 0.95f - 3, top - 9), (cx - rx * 0.3f, top + 3))
                    .Poly((cx + rx * 0.55f, top + 3), (cx + rx * 0.95f + 3, top - 9), (cx + rx * 0.85f, top + 7)).Paint(l, look.Accent);
            });
        }
        if (x.HasFlag(BossExtras.Antennae))
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).Line(cx - 8, top + 2, cx - 16, top - 10, 2).Line(cx + 2, top + 1, cx + 2, top - 12, 2).Paint(l, look.Skin);
                Shape.For(l).Ellipse(cx - 16, top - 11, 3, 3).Ellipse(cx + 2, top - 13, 3, 3).Paint(l, look.Accent);
            });
        }
        if (x.HasFlag(BossExtras.Stem))
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).Line(cx + 1, top + 3, cx + 4, top - 7, 5).Paint(l, P.Stem);
                Shape.For(l).Ellipse(cx + 11, top - 3, 6, 3).Paint(l, P.Leaf.Darker());
            });
        }
        if (x.HasFlag(BossExtras.Helmet))
        {
            Sprite.Layer(c, l =>
            {
                // Order matters: the dome spans top - 3 to top + 21, the cut removes it from top +
                // 10 down, and only then is the four-row brim added at top + 8. Adding the brim
                // first would lose its two lower rows to the cut.
                var h = Shape.For(l).Ellipse(cx, top + 9, rx + 2, 12);
                h.Rect(0, (int)top + 10, l.Width, 60, add: false);
                h.Rect((int)(cx - rx - 2), (int)top + 8, (int)(rx * 2 + 4), 4);
                h.Paint(l, P.Steel);
                l.FillRect((int)(cx - 2), (int)top - 3, 4, 13, P.Steel.Shade);
            });
            Sprite.Layer(c, l => Shape.For(l).Ellipse(cx + 7, top - 5, 8, 4).Line(cx, top - 3, cx + 14, top - 8, 4).Paint(l, look.Accent));
        }
        if (x.HasFlag(BossExtras.StrawHat))
        {
            Sprite.Layer(c, l =>
            {
                Shape.For(l).RoundRect((int)(cx - rx - 8), (int)top + 1, (int)(rx * 2 + 16), 5, 2).Paint(l, P.Yellow);
                Shape.For(l).Poly((cx - rx * 0.6f, top + 2), (cx + 3, top - 14), (cx + rx * 0.6f, top + 2)).Paint(l, P.Yellow);
                l.FillRect((int)(cx - rx * 0.55f), (int)top - 1, (int)(rx * 1.1f), 2, look.Accent.Base);
            });
        }
        if (x.HasFlag(BossExtras.Crown))
        {
            Sprite.Layer(c, l =>
            {
                float w = 10, b = top + 4;
                // Shifts the crown 4 pixels left, the way the boss faces. With cx 44 and top 25 it
                // spans 30 to 50, rests on row 29, and its middle point reaches row 18.
                float x0 = cx - 4;
                Shape.For(l).Poly((x0 - w, b), (x0 - w, b - 8), (x0 - w / 2, b - 4), (x0, b - 11), (x0 + w / 2, b - 4), (x0 + w, b - 8), (x0 + w, b))
                    .Paint(l, P.Gold);
                l[(int)x0, (int)b - 3] = P.Red.Base;
                l[(int)x0 - 1, (int)b - 3] = P.Red.Light;
            });
        }
    }
}
