/*
 * Provides simple picture and camera types, and adds a Sprite property to SpriteRenderer through
 * an extension backed by a side table.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;

// Stand-ins for the engine's pictures and camera until the rendering layer lands; deleted then.
namespace Jumpkin.Engine.Rendering;

public sealed class Sprite
{
    public string Name { get; init; } = "";
    public Vector2 WorldSize { get; init; } = Vector2.One;
}

public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5.5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Matrix4x4 ProjectionMatrix { get; set; } = Matrix4x4.Identity;
}

public static class SpriteRendererStandIn
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its renderer alive.
    /// </summary>
    private static readonly ConditionalWeakTable<SpriteRenderer, Sprite> Pictures = new();

    extension(SpriteRenderer r)
    {
        public Sprite? Sprite
        {
            get => Pictures.TryGetValue(r, out Sprite? s) ? s : null;
            set
            {
                // Add throws on an existing key, so the old picture goes first. Setting null just
                // removes it.
                Pictures.Remove(r);
                if (value != null) Pictures.Add(r, value);
            }
        }
    }
}
