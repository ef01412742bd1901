using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// The level's two scenery pictures, chosen by level number, swapped for the bonus area's pair while
/// the player is there. The tiles (<see cref="BackgroundSpriteMove"/>) show whatever is current here.
/// </summary>
public sealed class GameBackground : Component
{
    // Element 0 = first background, element 1 = second background.
    public Sprite?[] World1 = [];
    public Sprite?[] World2 = [];
    public Sprite?[] World3 = [];
    public Sprite?[] World4 = [];
    public Sprite?[] World5 = [];
    public Sprite?[] Castle = [];
    public Sprite?[] Bonus1 = [];
    public Sprite?[] Bonus2 = [];
    public Sprite?[] Bonus3 = [];
    public Sprite? Back1;
    public Sprite? Back2;
    public Sprite? NormalBack1;
    public Sprite? NormalBack2;

    protected override void Awake()
    {
        Sprite?[]? set = SetForLevel(GameManager.Instance.CurrentLevel);
        if (set is { Length: >= 2 })
        {
            Back1 = set[0];
            Back2 = set[1];
        }
        NormalBack1 = Back1;
        NormalBack2 = Back2;
    }

    /// <summary>The pair of a level: castles every tenth level, else by world; none past the last world.</summary>
    public Sprite?[]? SetForLevel(int level)
    {
        if (level % 10 == 0) return Castle;
        if (level <= 20) return World1;
        if (level <= 40) return World2;
        if (level <= 60) return World3;
        if (level <= 100) return World4;
        if (level <= 140) return World5;
        return null;
    }

    public void SetBonusBackground(Enums.BonusLevelType type)
    {
        NormalBack1 = Back1;
        NormalBack2 = Back2;
        Sprite?[]? set = type switch
        {
            Enums.BonusLevelType.Underground => Bonus1,
            Enums.BonusLevelType.Water => Bonus3,
            Enums.BonusLevelType.Clouds => Bonus2,
            _ => null,
        };
        if (set is { Length: >= 2 })
        {
            Back1 = set[0];
            Back2 = set[1];
        }
    }

    public void ResetBackground()
    {
        Back1 = NormalBack1;
        Back2 = NormalBack2;
    }

    public Sprite?[] GetSprites() => [Back1, Back2];

    public void SetSprites(Sprite?[] backs)
    {
        Back1 = backs[0];
        Back2 = backs[1];
    }
}
