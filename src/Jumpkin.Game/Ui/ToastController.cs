using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Ui;

/// <summary>
/// A short message that pops up, rises a little, fades and removes itself at the end of its fade. It runs
/// on real time, so it plays while the game is frozen (the store). Made from <see cref="ToastTemplate"/>.
/// </summary>
public sealed class ToastController : Component
{
    /// <summary>The object with the message's text.</summary>
    public GameObject? TextObject;

    public float ShowSeconds = 1.3f;
    public float FadeSeconds = 0.4f;

    /// <summary>Makes a toast from a template at the scene's root and writes the message in it.</summary>
    public static ToastController? Show(World world, ObjectTemplate template, string message)
    {
        GameObject go = world.Instantiate(template, Vector3.Zero);
        ToastController? toast = go.GetComponent<ToastController>();
        toast?.SetText(message);
        return toast;
    }

    public string Message => TextObject?.GetComponent<Text>()?.Content ?? "";

    public void SetText(string txt)
    {
        Text? text = TextObject?.GetComponent<Text>();
        if (text != null)
        {
            text.Content = txt;
        }
    }

    protected override void Start()
    {
        GameObject box = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : GameObject;
        Tweens.MoveBy(box, new Vector3(0f, 10f, 0f), new TweenSettings { Duration = 0.3f, IsLocal = true, IgnoreTimeScale = true });
        Tweens.FadeTo(GameObject, 0f, new TweenSettings
        {
            Delay = ShowSeconds,
            Duration = FadeSeconds,
            Ease = EaseType.Linear,
            IgnoreTimeScale = true,
            OnComplete = nameof(Destroy),
        });
    }

    /// <summary>Removes the toast (its fade's completion calls this).</summary>
    public void Destroy() => World.Destroy(GameObject);
}
