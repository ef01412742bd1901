/*
 * Names the easing curves that Easing.Evaluate switches on and the repeat modes that Tweener.Step
 * applies when a lap ends.
 */
namespace Jumpkin.Engine.Tweening;

public enum EaseType
{
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
}

public enum LoopType
{
    None,
    Loop,
    PingPong,
}
