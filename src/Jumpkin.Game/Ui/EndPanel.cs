namespace Jumpkin.Game.Ui;

/// <summary>Which end panel of the level is up, if any.</summary>
public enum EndPanel
{
    None,
    Timeout,
    GameOver,
    LevelComplete,
}
