using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Templates;

/// <summary>The air bubble a swim stroke lets go: a small picture that rises and is gone.</summary>
public static class SwimBubbleTemplate
{
    public static ObjectTemplate Create(ContentLibrary? content) => new DelegateTemplate("Bubble", go =>
    {
        Sprite? picture = null;
        content?.TryGetSprite("items/bubble_0", out picture);
        go.AddComponent(new SpriteRenderer { Sprite = picture, SortingOrder = TemplateParts.OrderFront });
        go.AddComponent<SwimBubble>();
    });
}
