using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Turns the engine's texture references into GPU textures on first use: PNG files through
/// Texture2D.FromStream (no content pipeline), pixels made in code through SetData. Everything is stored
/// premultiplied, to match the batch's blend state. A file that cannot be read draws as magenta.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = [];
    private Texture2D? _missing;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public Texture2D Get(TextureRef texture)
    {
        if (texture.BackendHandle is Texture2D t && !t.IsDisposed && t.GraphicsDevice == _device)
        {
            return t;
        }
        Texture2D made = Load(texture);
        texture.AttachBackendTexture(made, made.Width, made.Height);
        return made;
    }

    private Texture2D Load(TextureRef texture)
    {
        if (texture.Pixels != null)
        {
            var tex = new Texture2D(_device, texture.Width, texture.Height);
            byte[] pm = (byte[])texture.Pixels.Clone();
            Premultiply(pm);
            tex.SetData(pm);
            _owned.Add(tex);
            return tex;
        }
        try
        {
            using var stream = File.OpenRead(texture.Path!);
            var tex = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            _owned.Add(tex);
            return tex;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.WarnOnce("texture:" + texture.Key, $"cannot load texture {texture.Path}: {e.Message}");
            return Missing();
        }
    }

    private Texture2D Missing()
    {
        if (_missing == null)
        {
            _missing = new Texture2D(_device, 1, 1);
            _missing.SetData([new XnaColor(255, 0, 255)]);
            _owned.Add(_missing);
        }
        return _missing;
    }

    private static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }

    public void Dispose()
    {
        foreach (Texture2D t in _owned) t.Dispose();
        _owned.Clear();
    }
}
