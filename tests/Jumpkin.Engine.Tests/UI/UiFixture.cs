using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

/// <summary>A world with a 608x352 view and one canvas at its resolution, in the default 2x window (1216x704, no bars).</summary>
internal sealed class UiFixture : IInputSource
{
    public const int ViewWidth = 608;
    public const int ViewHeight = 352;

    private readonly List<(int Id, Vector2 Window, bool Down)> _pointers = [];

    public UiFixture()
    {
        World = new World { RethrowCallbackExceptions = true };
        RenderContext.For(World).SetViewSize(ViewWidth, ViewHeight);
        Host = new HeadlessHost(World, this);
        CanvasObject = World.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }

    /// <summary>Keys held in the coming frames.</summary>
    public HashSet<Key> Keys { get; } = [];

    /// <summary>The gamepad in the coming frames.</summary>
    public GamepadState Pad { get; set; }

    /// <summary>A widget with an image, placed by its bottom-left corner in canvas units.</summary>
    public T AddWidget<T>(string name, float x, float y, float w, float h, GameObject? parent = null) where T : Component, new()
    {
        GameObject go = World.CreateObject(name, (parent ?? CanvasObject).Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>Canvas units (y-up) to window pixels of the 2x window.</summary>
    public static Vector2 Window(float x, float y) => new(x * 2f, (ViewHeight - y) * 2f);

    /// <summary>Runs one frame with these pointers held or lifted (in canvas units).</summary>
    public void Frame(params (int Id, float X, float Y, bool Down)[] pointers)
    {
        _pointers.Clear();
        foreach (var p in pointers) _pointers.Add((p.Id, Window(p.X, p.Y), p.Down));
        Host.Step();
    }

    /// <summary>One frame with a key pressed, then one with it released.</summary>
    public void Tap(Key key)
    {
        Keys.Add(key);
        Frame();
        Keys.Remove(key);
        Frame();
    }

    /// <summary>One frame with gamepad buttons (or the stick) held, then one with nothing.</summary>
    public void TapPad(GamepadButtons buttons, Vector2 stick = default)
    {
        Pad = new GamepadState(true, buttons, stick);
        Frame();
        Pad = new GamepadState(true, GamepadButtons.None, Vector2.Zero);
        Frame();
    }

    public void Sample(long frame, InputState input)
    {
        foreach (var (id, pos, down) in _pointers) input.SetPointer(id, pos, down);
        input.ReleaseAllKeys();
        foreach (Key k in Keys) input.SetKey(k, true);
        input.SetGamepad(Pad);
    }
}
