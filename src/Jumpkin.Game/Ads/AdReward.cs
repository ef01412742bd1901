namespace Jumpkin.Game.Ads;

/// <summary>What the provider says a watched video earned; the game pays its own fixed amount and ignores this.</summary>
public readonly record struct AdReward(string Type, double Amount);
