namespace Jumpkin.Game.Core;

/// <summary>What the save at a level's end found: whether the run set a new best, and the best before it.</summary>
public readonly record struct LevelEndSave(bool NewHighScore, int PreviousBest);
