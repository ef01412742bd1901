using System.Diagnostics;
using System.Globalization;
using System.Text;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// The F3 overlay: frames per second, update and draw milliseconds, objects, draw calls and managed
/// bytes allocated per frame, plus whatever outline providers draw (collider outlines). The text is
/// rebuilt a few times a second so the overlay itself barely allocates.
/// </summary>
internal sealed class DiagnosticsOverlay
{
    /// <summary>Seconds between refreshes of the numbers.</summary>
    public float RefreshSeconds { get; set; } = 0.25f;

    public Color TextColor { get; set; } = new(1f, 1f, 0.6f);
    public Color Backdrop { get; set; } = new(0f, 0f, 0f, 0.6f);

    private readonly StringBuilder _sb = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private string _text = "";
    private double _lastRefresh = -1;
    private int _frames;

    public void Emit(RenderContext ctx, DrawList list)
    {
        _frames++;
        double now = _clock.Elapsed.TotalSeconds;
        if (now - _lastRefresh >= RefreshSeconds)
        {
            RenderStats s = ctx.Stats;
            if (_lastRefresh >= 0) s.FramesPerSecond = (float)(_frames / (now - _lastRefresh));
            _frames = 0;
            _lastRefresh = now;
            _sb.Clear();
            _sb.Append(CultureInfo.InvariantCulture, $"fps {s.FramesPerSecond:0}\nupdate {s.UpdateMilliseconds:0.00} ms\ndraw {s.DrawMilliseconds:0.00} ms\n");
            _sb.Append(CultureInfo.InvariantCulture, $"objects {ctx.World.ObjectCount}\ndraw calls {s.DrawCalls}\nquads {s.SpritesDrawn}\nalloc {s.AllocatedBytesPerFrame} B/frame");
            _text = _sb.ToString();
        }
        BitmapFont font = ctx.Content.DefaultFont;
        var (w, h) = TextLayout.Measure(font, _text, 1);
        list.AddStretched(ctx.Content.White, new RectF(2, 2, w + 4f, h + 4f), Backdrop);
        TextLayout.Emit(list, font, _text, new RectF(4, 4, w, h), 1, TextAlignment.Left, VerticalAlignment.Top, TextColor);
    }
}
