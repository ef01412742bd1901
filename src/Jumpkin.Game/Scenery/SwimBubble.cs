using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Scenery;

/// <summary>The air bubble of a swim stroke: it rises at 10 units a second to the world height 15 and is gone.</summary>
public sealed class SwimBubble : Component
{
    public const float TopHeight = 15f;
    public const float SecondsPerUnit = 0.1f;

    protected override void Start()
    {
        float y = Transform.Position.Y;
        Tweens.MoveYTo(GameObject, TopHeight, new TweenSettings
        {
            Duration = MathF.Max(0f, TopHeight - y) * SecondsPerUnit,
            Ease = EaseType.Linear,
            OnComplete = nameof(Destroy),
        });
    }

    public void Destroy() => Destroy(GameObject);
}
