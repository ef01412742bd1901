using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Turns the engine's texture references into GPU textures on first use: PNG files through
/// <see cref="PngDecoder"/> (or Texture2D.FromStream for kinds of PNG it leaves alone; no content
/// pipeline), pixels made in code through SetData. Everything is stored premultiplied, to match the
/// batch's blend state. A file that cannot be read draws as magenta. <see cref="Prepare"/> loads a whole
/// screen's textures at once, decoding the files side by side on worker threads.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = [];
    private readonly ConcurrentQueue<(TextureRef Texture, PngDecoder.Image? Image)> _warmed = new();
    private Task? _warming;
    private Texture2D? _missing;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public Texture2D Get(TextureRef texture)
    {
        if (IsLoaded(texture, out Texture2D? t))
        {
            return t;
        }
        Texture2D made = Load(texture, Decode(texture));
        texture.AttachBackendTexture(made, made.Width, made.Height);
        return made;
    }

    /// <summary>
    /// Starts decoding the files of these textures on a worker thread; <see cref="UploadWarmed"/> then
    /// uploads them a few per frame. For what the next scene will want, decoded while this one shows.
    /// </summary>
    public void Warm(IReadOnlyList<TextureRef> textures)
    {
        if (_warming != null) return;
        _warming = Task.Run(() =>
        {
            foreach (TextureRef t in textures)
            {
                if (t.BackendHandle == null) _warmed.Enqueue((t, Decode(t)));
            }
        });
    }

    /// <summary>Uploads up to <paramref name="max"/> textures decoded by <see cref="Warm"/> (on the device's thread).</summary>
    public void UploadWarmed(int max)
    {
        for (int i = 0; i < max && _warmed.TryDequeue(out var w); i++)
        {
            if (IsLoaded(w.Texture, out _)) continue;
            Texture2D made = Load(w.Texture, w.Image);
            w.Texture.AttachBackendTexture(made, made.Width, made.Height);
        }
    }

    /// <summary>
    /// Loads every texture of the list that is not loaded yet: the files are decoded in parallel, then
    /// uploaded here, on the device's thread. Returns how many were loaded.
    /// </summary>
    public int Prepare(IReadOnlyCollection<TextureRef> textures)
    {
        var due = new List<TextureRef>();
        foreach (TextureRef t in textures)
        {
            if (!IsLoaded(t, out _) && !due.Contains(t)) due.Add(t);
        }
        if (due.Count == 0) return 0;
        // What the warm-up has decoded already goes up first, instead of being decoded again.
        UploadWarmed(int.MaxValue);
        due.RemoveAll(t => IsLoaded(t, out _));
        if (due.Count == 0) return 0;
        var decoded = new PngDecoder.Image?[due.Count];
        Parallel.For(0, due.Count, i => decoded[i] = Decode(due[i]));
        for (int i = 0; i < due.Count; i++)
        {
            Texture2D made = Load(due[i], decoded[i]);
            due[i].AttachBackendTexture(made, made.Width, made.Height);
        }
        return due.Count;
    }

    private bool IsLoaded(TextureRef texture, [NotNullWhen(true)] out Texture2D? loaded)
    {
        loaded = texture.BackendHandle as Texture2D;
        return loaded != null && !loaded.IsDisposed && loaded.GraphicsDevice == _device;
    }

    /// <summary>The file's pixels, or null when it is made in code, cannot be read, or is a kind of PNG left to MonoGame.</summary>
    private static PngDecoder.Image? Decode(TextureRef texture)
    {
        if (texture.Path == null) return null;
        try
        {
            return PngDecoder.Decode(texture.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            // MonoGame's decoder gets its turn, and reports a file that really cannot be read.
            return null;
        }
    }

    private Texture2D Load(TextureRef texture, PngDecoder.Image? decoded)
    {
        if (decoded is { } image)
        {
            var tex = new Texture2D(_device, image.Width, image.Height);
            tex.SetData(image.Pixels, 0, image.Length);
            _owned.Add(tex);
            return tex;
        }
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
            using var stream = new MemoryStream(BoundedFile.ReadAllBytes(texture.Path!, PngDecoder.MaxFileBytes, "a picture"));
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
