/*
 * Chooses where TextLayout.Emit puts the whole text block in height.
 */
namespace Jumpkin.Engine.Rendering;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
