using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

// Stand-in for the engine's UI image until the UI layer lands; deleted then.
namespace Jumpkin.Engine.UI;

public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
}
