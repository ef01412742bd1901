using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The frames-per-second read-out: the mean rate over each <see cref="UpdateInterval"/>, written as
/// "59.87 FPS", red below 10, yellow below 30, green from 30. While the game is frozen it keeps its last value.
/// The texts are kept once made, so a steady rate costs no new string per interval.
/// </summary>
public sealed class FPSScript : Component
{
    public static readonly Color Slow = Color.Red;
    public static readonly Color Middling = Color.Yellow;
    public static readonly Color Fast = Color.Green;

    private const int MaxCachedTexts = 512;

    public float UpdateInterval = 0.5f;

    private readonly Dictionary<int, string> _texts = [];
    private float _accum;
    private int _frames;
    private float _timeleft;
    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text == null)
        {
            Log.Warn("UtilityFramesPerSecond needs a GUIText component!");
            Enabled = false;
            return;
        }
        _timeleft = UpdateInterval;
    }

    protected override void Update() => Tick(Time.UnscaledDeltaTime, Time.TimeScale);

    /// <summary>One frame of <paramref name="frameSeconds"/> real seconds at a time scale.</summary>
    internal void Tick(float frameSeconds, float timeScale)
    {
        if (_text == null || frameSeconds <= 0f || timeScale <= 0f)
        {
            // Frozen: the interval waits, so the read-out keeps its value (and never divides by a zero frame).
            return;
        }
        _timeleft -= frameSeconds * timeScale;
        _accum += 1f / frameSeconds;
        _frames++;
        if (_timeleft > 0f)
        {
            return;
        }
        float fps = _accum / _frames;
        _text.Content = TextFor(fps);
        _text.Color = ColourFor(fps);
        _accum = 0f;
        _frames = 0;
        _timeleft = UpdateInterval;
    }

    public static Color ColourFor(float fps) => fps < 10f ? Slow : fps < 30f ? Middling : Fast;

    private string TextFor(float fps)
    {
        int key = (int)MathF.Round(fps * 100f);
        if (!_texts.TryGetValue(key, out string? text))
        {
            if (_texts.Count >= MaxCachedTexts)
            {
                _texts.Clear();
            }
            text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            _texts[key] = text;
        }
        return text;
    }
}
