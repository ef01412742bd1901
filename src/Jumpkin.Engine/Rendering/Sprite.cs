using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A picture: a region of a sheet's texture with a pivot. The pivot is a fraction of the frame measured
/// from its bottom-left, and is the point that sits on the object's position.
/// </summary>
public sealed class Sprite
{
    /// <summary>How many texture pixels make one world unit.</summary>
    public const float DefaultPixelsPerUnit = 32f;

    public Sprite(string name, TextureRef texture, int x, int y, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f,
        float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"sprite '{name}' has an empty frame {width}x{height}");
        }
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = new Vector2(pivotX, pivotY);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public TextureRef Texture { get; }

    /// <summary>Frame in sheet pixels from the top-left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The frame's corners in the object's local space (world units, pivot at the origin).</summary>
    public Vector2 LocalMin => new(-Pivot.X * Width / PixelsPerUnit, -Pivot.Y * Height / PixelsPerUnit);
    public Vector2 LocalMax => LocalMin + Size;

    public override string ToString() => $"{Name} ({Texture.Key} {X},{Y} {Width}x{Height})";
}
