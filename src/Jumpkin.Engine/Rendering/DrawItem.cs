namespace Jumpkin.Engine.Rendering;

/// <summary>
/// One textured quad, already placed in view pixels (top-left origin, y down): the source frame, the
/// point of the frame (origin, in source pixels) that lands on (X, Y), scale, clockwise rotation in
/// radians and mirroring. This maps one to one onto a sprite-batch draw.
/// </summary>
public struct DrawItem
{
    public TextureRef Texture;
    public int SrcX, SrcY, SrcW, SrcH;
    public float X, Y;
    public float OriginX, OriginY;
    public float ScaleX, ScaleY;
    public float Rotation;
    public bool FlipX, FlipY;
    public Color Color;

    /// <summary>Takes the sprite's frame as the source.</summary>
    internal void SetFrame(Sprite s)
    {
        Texture = s.Texture;
        SrcX = s.X;
        SrcY = s.Y;
        SrcW = s.Width;
        SrcH = s.Height;
    }
}
