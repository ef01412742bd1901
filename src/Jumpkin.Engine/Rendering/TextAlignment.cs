/*
 * Chooses where TextLayout.Emit puts each line across its rectangle.
 */
namespace Jumpkin.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
