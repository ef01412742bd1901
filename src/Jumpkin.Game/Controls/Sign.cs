using System.Numerics;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Controls;

/// <summary>
/// A signpost with a few words on it: while the player stands near, they show in a bubble over the post,
/// and they hide again when he walks on. Keys are written in the text as {jump}, {run}, {left}, {right}
/// and {down} and shown as the keys the player has bound to them, read each time the bubble opens. The
/// sign has no body: it touches nothing, and nothing touches it.
/// </summary>
public sealed class Sign : Component
{
    /// <summary>The bubble opens when the player's middle comes within this many units of the post's, either side.</summary>
    public const float ShowDistance = 2.5f;

    /// <summary>It closes when he is further than this (a little more, so it does not flicker at the edge).</summary>
    public const float HideDistance = 3f;

    /// <summary>How far above or below the post's foot the player may be and still read it.</summary>
    public const float ReachHeight = 3.5f;

    /// <summary>Lines break at spaces to keep within this many characters.</summary>
    public const int LineLength = 26;

    /// <summary>The text as the map wrote it, key names still in braces.</summary>
    public string Text = "";

    /// <summary>The bubble's text, under the post's object.</summary>
    public TextRenderer? Bubble;

    /// <summary>The key bindings its tokens name; null reads the scene's own (<see cref="PlayerControls"/>).</summary>
    public KeyBindings? Bindings;

    /// <summary>The bubble shows.</summary>
    public bool Showing { get; private set; }

    /// <summary>Where, from the post's origin, the post's foot stands (its middle at ground level).</summary>
    public Vector2 Foot = new(0.5f, -1f);

    protected override void Awake()
    {
        Bubble ??= GetComponentInChildren<TextRenderer>(includeInactive: true);
        Hide();
    }

    protected override void Update()
    {
        if (GameManager.Instance.PlayerController is not PlayerController player || player.GameObject.World != World)
        {
            return;
        }
        Vector3 p = player.Transform.Position;
        Vector3 at = Transform.Position;
        // The player's origin is the middle of his feet.
        float dx = MathF.Abs(p.X - (at.X + Foot.X));
        float dy = MathF.Abs(p.Y - (at.Y + Foot.Y));
        bool near = dy <= ReachHeight && dx <= (Showing ? HideDistance : ShowDistance);
        if (near && !Showing)
        {
            Show();
        }
        else if (!near && Showing)
        {
            Hide();
        }
    }

    private void Show()
    {
        Showing = true;
        if (Bubble != null)
        {
            Bubble.Text = Compose(Text, Bindings ?? PlayerControls.For(World).Keys);
            Bubble.GameObject.SetActive(true);
        }
    }

    private void Hide()
    {
        Showing = false;
        Bubble?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The words as shown: every key token replaced by its key's name in brackets ("[Space]"), an unknown
    /// token kept as written, then broken into lines of at most <see cref="LineLength"/> characters
    /// where it has spaces (a "\n" written in the text breaks a line too).
    /// </summary>
    public static string Compose(string text, KeyBindings keys)
    {
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            int close;
            if (text[i] == '{' && (close = text.IndexOf('}', i + 1)) > i && Action(text[(i + 1)..close]) is ControlAction action)
            {
                sb.Append('[').Append(KeyBindings.KeyName(keys.KeyFor(action))).Append(']');
                i = close + 1;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return Wrap(sb.Replace("\\n", "\n").ToString(), LineLength);
    }

    /// <summary>The action a key token names.</summary>
    public static ControlAction? Action(string token) => token switch
    {
        "jump" => ControlAction.Jump,
        "run" => ControlAction.Fire,
        "left" => ControlAction.Left,
        "right" => ControlAction.Right,
        "down" => ControlAction.Down,
        _ => null,
    };

    /// <summary>
    /// Breaks each line at the last space that keeps it within <paramref name="length"/> characters (a
    /// longer word stands alone); a last word that would stand alone under a longer line takes the word
    /// before it along.
    /// </summary>
    public static string Wrap(string text, int length)
    {
        string filled = Fill(text, length);
        int last = filled.LastIndexOf('\n');
        if (last < 0 || filled.IndexOf(' ', last) >= 0)
        {
            return filled;
        }
        int before = filled.LastIndexOf(' ', last);
        int lineStart = filled.LastIndexOf('\n', last - 1) + 1;
        if (before < lineStart || filled.Length - before - 1 > length)
        {
            return filled;
        }
        // "... to bounce\nhigh!" becomes "... to\nbounce high!".
        return filled[..before] + "\n" + filled[(before + 1)..last] + " " + filled[(last + 1)..];
    }

    /// <summary>Each line broken at the last space that keeps it within <paramref name="length"/> characters.</summary>
    private static string Fill(string text, int length)
    {
        var sb = new StringBuilder(text.Length);
        foreach (string line in text.Split('\n'))
        {
            if (sb.Length > 0)
            {
                sb.Append('\n');
            }
            int lineStart = sb.Length;
            foreach (string word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (sb.Length > lineStart && sb.Length - lineStart + 1 + word.Length > length)
                {
                    sb.Append('\n');
                    lineStart = sb.Length;
                }
                else if (sb.Length > lineStart)
                {
                    sb.Append(' ');
                }
                sb.Append(word);
            }
        }
        return sb.ToString();
    }
}
