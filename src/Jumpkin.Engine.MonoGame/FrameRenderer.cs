using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Jumpkin.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Draws a world's frame through one sprite batch into the view-sized render target: the engine builds
/// the sorted draw list, this feeds it to the batch in order (consecutive quads of one texture share a
/// draw call), then the target is scaled into the window's letterbox with point sampling.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly HashSet<TextureRef> _prepared = [];
    private RenderTarget2D? _target;

    public FrameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
    }

    public RenderListBuilder Builder { get; } = new();
    private readonly RenderListBuilder _underlay = new();

    /// <summary>The view-sized target of the last frame (what capture saves).</summary>
    public RenderTarget2D? Target => _target;

    /// <summary>Draw calls of the last <see cref="Render"/> (the scene, without the window blit).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Loads every texture the world's renderers and widgets use now, decoding the files side by side (a
    /// new scene's first frame then reads no files one by one). Returns how many were loaded.
    /// </summary>
    public int PrepareTextures(RenderContext ctx)
    {
        _prepared.Clear();
        RenderListBuilder.CollectTextures(ctx, _prepared);
        return _textures.Prepare(_prepared);
    }

    /// <summary>Starts getting these textures ready in the background (see <see cref="UploadWarmed"/>).</summary>
    public void Warm(IReadOnlyList<TextureRef> textures) => _textures.Warm(textures);

    /// <summary>Uploads a few textures the background warm-up has decoded; call it once a frame.</summary>
    public void UploadWarmed(int max = 2) => _textures.UploadWarmed(max);

    /// <summary>Builds and draws the world's frame into the view target; the overlay (if any) adds its quads first.</summary>
    public RenderTarget2D Render(RenderContext ctx, Action<DrawList>? overlay = null)
    {
        if (_target == null || _target.Width != ctx.ViewWidth || _target.Height != ctx.ViewHeight)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, ctx.ViewWidth, ctx.ViewHeight, false, SurfaceFormat.Color, DepthFormat.None);
        }
        Builder.Build(ctx);
        overlay?.Invoke(Builder.List);
        long before = _device.Metrics.DrawCount;
        _device.SetRenderTarget(_target);
        RenderContext? under = ctx.Underlay;
        Camera? camera = under?.MainCamera ?? ctx.MainCamera;
        _device.Clear(ToXna(camera?.BackgroundColor ?? EngineColor.Black, premultiply: false));
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (under != null)
        {
            // The world beneath: its objects only, its screens left out.
            _underlay.Build(under);
            Draw(_underlay.List.Items[.._underlay.WorldItems]);
        }
        ReadOnlySpan<DrawItem> items = Builder.List.Items;
        Draw(items);
        _batch.End();
        _device.SetRenderTarget(null);
        DrawCalls = (int)(_device.Metrics.DrawCount - before);
        ctx.Stats.DrawCalls = DrawCalls;
        ctx.Stats.SpritesDrawn = items.Length;
        return _target;
    }

    private void Draw(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem d = ref items[i];
            Texture2D tex = _textures.Get(d.Texture);
            var effects = (d.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                | (d.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            _batch.Draw(tex, new Vector2(d.X, d.Y), new Rectangle(d.SrcX, d.SrcY, d.SrcW, d.SrcH), ToXna(d.Color, premultiply: true),
                d.Rotation, new Vector2(d.OriginX, d.OriginY), new Vector2(d.ScaleX, d.ScaleY), effects, 0f);
        }
    }

    /// <summary>Scales the view target into the letterbox of the back buffer (bars black).</summary>
    public void Present(RenderContext ctx)
    {
        if (_target == null) return;
        RectF vp = ctx.Screen.Viewport;
        _device.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_target, new Rectangle((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height), XnaColor.White);
        _batch.End();
    }

    internal static XnaColor ToXna(EngineColor c, bool premultiply)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        float k = premultiply ? a : 1f;
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * k, Math.Clamp(c.G, 0f, 1f) * k, Math.Clamp(c.B, 0f, 1f) * k, a);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _textures.Dispose();
        _batch.Dispose();
    }
}
