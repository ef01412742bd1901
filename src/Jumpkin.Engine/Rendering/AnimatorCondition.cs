namespace Jumpkin.Engine.Rendering;

/// <summary>One test of an animator rule: the named boolean parameter must have this value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
