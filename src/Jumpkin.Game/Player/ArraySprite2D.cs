using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Player;

/// <summary>One frame set in one colour scheme: the pictures in the order they are shown.</summary>
public sealed class ArraySprite2D
{
    public Sprite[] Sprites = [];

    public ArraySprite2D()
    {
    }

    public ArraySprite2D(Sprite[] pictures)
    {
        Sprites = pictures;
    }
}
