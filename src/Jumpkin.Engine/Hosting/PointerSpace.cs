using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// Where a script's pointer positions live: the game's view (at view scale 1), whatever the window's
/// size, bars and view scale, so a run recorded in a window of one size replays in another and headless.
/// Converts through the world's screen. Headless (a 2x window with no bars) the round trip is exact.
/// </summary>
public sealed class PointerSpace
{
    private readonly RenderContext _context;

    public PointerSpace(RenderContext context)
    {
        _context = context;
    }

    public static PointerSpace For(World world) => new(RenderContext.For(world));

    /// <summary>A window point as the script writes it.</summary>
    public Vector2 FromWindow(Vector2 window) => _context.Screen.WindowToView(window) / _context.ViewScale;

    /// <summary>A script point as the window reports it.</summary>
    public Vector2 ToWindow(Vector2 view) => _context.Screen.ViewToWindow(view * _context.ViewScale);
}
