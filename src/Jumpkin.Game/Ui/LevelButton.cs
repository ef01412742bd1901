using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// One level of the level select: its number (a castle on every tenth level), the stars earned on it, or a
/// lock. Pressing an open level stops the menu music, shows the loading panel and starts the level.
/// </summary>
public sealed class LevelButton : Component
{
    public const string MenuControllerName = "MenuController";

    /// <summary>The object with the level number.</summary>
    public GameObject? TextObject;

    /// <summary>Shown instead of the number on every tenth level.</summary>
    public GameObject? CastleImage;

    /// <summary>The object whose image shows the stars earned.</summary>
    public GameObject? Stars;

    public Sprite? LockedSprite;

    /// <summary>The pictures of 1, 2 and 3 stars.</summary>
    public Sprite?[] StarsSprites = new Sprite?[3];

    public Text? Text;
    public bool Locked;

    /// <summary>The level number, from 1.</summary>
    public int Lvl;

    /// <summary>Places the button and shows its level as the saved progress has it.</summary>
    public void InitButton(int lvl, Vector2 position)
    {
        Lvl = lvl;
        Text = TextObject?.GetComponent<Text>();
        Transform.LocalPosition = new Vector3(position, 0f);
        SavedProgress progress = GameManager.Instance.Progress;
        bool unlocked = progress.IsLevelUnlocked(lvl);
        int stars = progress.GetStars(lvl);
        if (unlocked)
        {
            if (lvl % 10 == 0)
            {
                TextObject?.SetActive(false);
                CastleImage?.SetActive(true);
            }
            if (Text != null)
            {
                Text.Content = lvl.ToString(CultureInfo.InvariantCulture);
            }
            Locked = false;
            if (stars != 0)
            {
                Image? image = Stars?.GetComponent<Image>();
                if (image != null)
                {
                    image.Sprite = StarsSprites[Math.Min(stars, StarsSprites.Length) - 1];
                }
                Stars?.SetActive(true);
            }
            else
            {
                Stars?.SetActive(false);
            }
        }
        else
        {
            TextObject?.SetActive(false);
            Image? own = GetComponent<Image>();
            if (own != null)
            {
                own.Sprite = LockedSprite;
            }
            Locked = true;
            Stars?.SetActive(false);
        }
    }

    /// <summary>Starts the level, unless it is locked.</summary>
    public void LoadLevel()
    {
        if (Locked)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        World.Find(MenuControllerName)?.GetComponent<AudioSource>()?.Stop();
        gm.CurrentLevel = Lvl;
        gm.LoadingGUIMenu?.SetActive(true);
        gm.StartLevel(Lvl);
    }
}
