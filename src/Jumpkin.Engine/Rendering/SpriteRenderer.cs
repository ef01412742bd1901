using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform. The backend reads these; game code sets them.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Whether the camera saw it last frame (the backend keeps this current).</summary>
    public bool IsVisible { get; internal set; }
}
