using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// One level of the level select: its number (a castle on every tenth level), the stars earned on it, or a
/// lock. Pressing an open level stops the menu music, shows the loading panel and starts the level; pressing a
/// locked one shakes it from side to side with a thud.
/// </summary>
public sealed class LevelButton : Component
{
    public const string MenuControllerName = "MenuController";

    /// <summary>The object whose effects-channel source plays the menu's sounds.</summary>
    public const string MenuSoundsName = "MenuSounds";

    /// <summary>The sound of a press on a locked level.</summary>
    public const string LockedSound = "hit_block";

    /// <summary>How long a locked button shakes, on real time.</summary>
    public const float ShakeSeconds = 0.4f;

    /// <summary>How far a locked button swings to each side at first, in the strip's units; the swing dies away.</summary>
    public const float ShakeWidth = 10f;

    /// <summary>Swings to each side during a shake.</summary>
    public const int ShakeSwings = 4;

    private static readonly TweenSettings ShakeSettings = new()
    {
        Duration = ShakeSeconds,
        Ease = EaseType.Linear,
        IgnoreTimeScale = true,
    };

    private Action<float>? _shakeStep;
    private float _restX;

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

    /// <summary>True while a press on the locked button is being answered with a shake.</summary>
    public bool Shaking { get; private set; }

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

    /// <summary>Starts the level; a locked one shakes instead.</summary>
    public void LoadLevel()
    {
        if (Locked)
        {
            Shake();
            return;
        }
        GameManager gm = GameManager.Instance;
        World.Find(MenuControllerName)?.GetComponent<AudioSource>()?.Stop();
        gm.CurrentLevel = Lvl;
        gm.LoadingGUIMenu?.SetActive(true);
        gm.StartLevel(Lvl);
    }

    /// <summary>Swings the button from side to side, dying away, and plays the locked sound; a new press starts it again.</summary>
    public void Shake()
    {
        if (!Shaking)
        {
            _restX = Transform.LocalPosition.X;
        }
        Tweens.StopAll(GameObject);
        Shaking = true;
        _shakeStep ??= ShakeStep;
        Tweens.ValueTo(GameObject, 0f, 1f, _shakeStep, ShakeSettings);
        AudioClip? clip = RenderContext.For(World).Content.Clip(LockedSound);
        World.Find(MenuSoundsName)?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    /// <summary>The sideways offset of a shake at a point of its course (0 to 1): back at rest at both ends.</summary>
    public static float ShakeOffset(float progress) =>
        progress >= 1f ? 0f : MathF.Sin(progress * MathF.PI * 2f * ShakeSwings) * ShakeWidth * (1f - progress);

    private void ShakeStep(float progress)
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_restX + ShakeOffset(progress), p.Y, p.Z);
        if (progress >= 1f)
        {
            Shaking = false;
        }
    }
}
