/*
 * Advances a timed sequence from each frame's unscaled time, so a changed time scale does not
 * alter its length. Tick derives the coin's frame and height, the bar's width and the countdown
 * from the one elapsed total; the visual parts are optional, and the end is reached without them.
 */
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Ads;

/// <summary>
/// The local rewarded video: a coin spins and hops over the scenery, a bar fills and a countdown runs for
/// <see cref="Seconds"/> real seconds; only a video watched to its end calls <see cref="Finished"/>.
/// </summary>
public sealed class LocalVideoScreen : Component
{
    public float Seconds = 5f;
    public Image? Coin;
    public Sprite?[] CoinFrames = [];
    public Text? Caption;
    public RectTransform? Progress;
    public float ProgressWidth = 400f;
    public Text? Countdown;
    public Action? Finished;

    private float _elapsed;
    private int _shownSecond = -1;

    public bool IsFinished { get; private set; }

    protected override void Update() => Tick(Time.UnscaledDeltaTime);

    internal void Tick(float dt)
    {
        if (IsFinished)
        {
            return;
        }
        _elapsed += dt;
        // The floor avoids dividing by zero when Seconds is 0. With Seconds 5 and 3.2 elapsed, t
        // is 0.64 and a 400-wide bar is 256 wide.
        float t = Math.Clamp(_elapsed / Math.Max(Seconds, 0.01f), 0f, 1f);
        if (Coin != null && CoinFrames.Length > 0)
        {
            Coin.Sprite = CoinFrames[(int)(_elapsed * 10f) % CoinFrames.Length];
            Coin.RectTransform.AnchoredPosition = new Vector2(0f, -20f + 24f * MathF.Abs(MathF.Sin(_elapsed * 4f)));
        }
        if (Progress != null)
        {
            Progress.SizeDelta = new Vector2(ProgressWidth * t, Progress.SizeDelta.Y);
        }
        // Rounded up: 1.8 seconds left shows 2. The text is rewritten only when this number
        // changes, and 0 is left to the closing message.
        int left = (int)MathF.Ceiling(Seconds - _elapsed);
        if (left != _shownSecond && Countdown != null && left > 0)
        {
            _shownSecond = left;
            Countdown.Content = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
        }
        if (t >= 1f)
        {
            // Set before Finished is called, so the handler sees a finished video and later ticks
            // return early: the call comes once.
            IsFinished = true;
            if (Countdown != null)
            {
                Countdown.Content = "Reward earned! Close the video to go on.";
            }
            if (Caption != null)
            {
                Caption.Content = "Thanks for watching!";
            }
            Finished?.Invoke();
        }
    }
}
