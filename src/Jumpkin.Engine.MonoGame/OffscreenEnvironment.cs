namespace Jumpkin.Engine.MonoGame;

/// <summary>Settings SDL reads when MonoGame starts; they must be in place before the first Game is made.</summary>
public static class OffscreenEnvironment
{
    /// <summary>No window: SDL's offscreen driver (EGL on Mesa's software renderer where there is no GPU).</summary>
    public static void UseOffscreenVideo() => Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");

    /// <summary>Touches are reported as touches only, not also as a synthetic mouse.</summary>
    public static void SeparateTouchFromMouse() => Environment.SetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS", "0");
}
