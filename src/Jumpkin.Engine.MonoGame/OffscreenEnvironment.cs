namespace Jumpkin.Engine.MonoGame;

/// <summary>Settings SDL reads when MonoGame starts; they must be in place before the first Game is made.</summary>
public static class OffscreenEnvironment
{
    /// <summary>No window: SDL's offscreen driver (EGL on Mesa's software renderer where there is no GPU).</summary>
    public static void UseOffscreenVideo()
    {
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        VideoDriverChosenByGame = true;
    }

    /// <summary>Whether SDL_VIDEODRIVER is the game's own choice (capture), not the player's: a failure then does not blame it.</summary>
    public static bool VideoDriverChosenByGame { get; private set; }

    /// <summary>
    /// Mesa's software renderer (llvmpipe) starts one drawing thread per core and wakes them all for every
    /// batch, which for the game's small view costs the game thread more in wake-ups than the drawing
    /// takes. One thread draws a 608x352 frame and its letterboxed blit with room to spare; measured under
    /// Xvfb, the game thread's share falls by about half and the whole process's by more. A choice made by
    /// the player (LP_NUM_THREADS already set) is kept; other drivers never read it.
    /// </summary>
    public static void UseOneSoftwareDrawingThread() => NativeEnvironment.SetDefault("LP_NUM_THREADS", "1");

    /// <summary>Touches are reported as touches only, not also as a synthetic mouse.</summary>
    public static void SeparateTouchFromMouse() => Environment.SetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS", "0");
}
