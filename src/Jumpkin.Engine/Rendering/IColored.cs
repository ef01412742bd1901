namespace Jumpkin.Engine.Rendering;

/// <summary>Anything drawn with a tint: sprites, UI images and texts. Fades and colour tweens act on these.</summary>
public interface IColored
{
    Color Color { get; set; }
}
