using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Templates;

/// <summary>The pieces every template is made of: children, bodies, boxes and pictures.</summary>
public static class TemplateParts
{
    /// <summary>Sorting orders of the level's drawn things, back to front within the default layer.</summary>
    public const int OrderTiles = 0, OrderProps = 10, OrderItems = 20, OrderBlocks = 30, OrderEnemies = 40, OrderPlayer = 50, OrderFront = 60;

    public static GameObject Child(GameObject parent, string name, string? tag = null, int? layer = null, Vector3? localPosition = null)
    {
        GameObject c = parent.World.CreateObject(name, parent.Transform);
        c.Tag = tag ?? "Untagged";
        c.Layer = layer ?? parent.Layer;
        c.Transform.LocalPosition = localPosition ?? Vector3.Zero;
        return c;
    }

    public static Rigidbody2D Body(GameObject go, RigidbodyType2D type, float gravityScale = 1f)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        rb.FreezeRotation = true;
        return rb;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A trigger child with its own box (a sensor, a hit volume, a marker).</summary>
    public static GameObject TriggerChild(GameObject parent, string name, string tag, int layer, Vector2 size, Vector2 offset)
    {
        GameObject c = Child(parent, name, tag, layer);
        Box(c, size, offset, trigger: true);
        return c;
    }

    /// <summary>A child that shows a picture, placed at <paramref name="at"/> in the parent's space.</summary>
    public static SpriteRenderer SpriteChild(GameObject parent, Sprite? sprite, Vector2 at, int order, string name = "Sprite")
    {
        GameObject c = Child(parent, name, localPosition: new Vector3(at, 0f));
        var r = c.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
