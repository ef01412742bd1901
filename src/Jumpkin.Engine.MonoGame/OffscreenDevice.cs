using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// A graphics device with no window, for tests and benchmarks: a MonoGame game on SDL's offscreen
/// driver, started for one frame so its device exists. Use it on the thread that made it (GL contexts
/// belong to one thread).
/// </summary>
public sealed class OffscreenDevice : IDisposable
{
    private readonly DeviceGame _game;

    private OffscreenDevice(DeviceGame game)
    {
        _game = game;
    }

    public GraphicsDevice GraphicsDevice => _game.GraphicsDevice;

    /// <summary>Makes the device, or returns null with the reason (no GL driver, say).</summary>
    public static OffscreenDevice? TryCreate(out string? failure)
    {
        OffscreenEnvironment.UseOffscreenVideo();
        DeviceGame? game = null;
        try
        {
            game = new DeviceGame();
            game.RunOneFrame();
            failure = null;
            return new OffscreenDevice(game);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            game?.Dispose();
            failure = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _game.Dispose();

    private sealed class DeviceGame : Game
    {
        public DeviceGame()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 64,
                PreferredBackBufferHeight = 64,
                SynchronizeWithVerticalRetrace = false,
            };
        }
    }
}
