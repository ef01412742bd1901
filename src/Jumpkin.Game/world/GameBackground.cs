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
    public Sprite?[] world1 = [];
    public Sprite?[] world2 = [];
    public Sprite?[] world3 = [];
    public Sprite?[] world4 = [];
    public Sprite?[] world5 = [];
    public Sprite?[] castle = [];
    public Sprite?[] bonus1 = [];
    public Sprite?[] bonus2 = [];
    public Sprite?[] bonus3 = [];
    public Sprite? back1;
    public Sprite? back2;
    public Sprite? normalBack1;
    public Sprite? normalBack2;

    protected override void Awake()
    {
        Sprite?[]? set = SetForLevel(GameManager.Instance.CurrentLevel);
        if (set is { Length: >= 2 })
        {
            back1 = set[0];
            back2 = set[1];
        }
        normalBack1 = back1;
        normalBack2 = back2;
    }

    /// <summary>The pair of a level: castles every tenth level, else by world; none past the last world.</summary>
    public Sprite?[]? SetForLevel(int level)
    {
        if (level % 10 == 0) return castle;
        if (level <= 20) return world1;
        if (level <= 40) return world2;
        if (level <= 60) return world3;
        if (level <= 100) return world4;
        if (level <= 140) return world5;
        return null;
    }

    public void setBonusBackground(Enums.BonusLevelType type)
    {
        normalBack1 = back1;
        normalBack2 = back2;
        Sprite?[]? set = type switch
        {
            Enums.BonusLevelType.Underground => bonus1,
            Enums.BonusLevelType.Water => bonus3,
            Enums.BonusLevelType.Clouds => bonus2,
            _ => null,
        };
        if (set is { Length: >= 2 })
        {
            back1 = set[0];
            back2 = set[1];
        }
    }

    public void resetBackground()
    {
        back1 = normalBack1;
        back2 = normalBack2;
    }

    public Sprite?[] GetSprites() => [back1, back2];

    public void SetSprites(Sprite?[] backs)
    {
        back1 = backs[0];
        back2 = backs[1];
    }
}
