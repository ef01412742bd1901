using System.Runtime.InteropServices;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Whether the window the player is meant to see exists. On Linux SDL without a usable display quietly
/// falls back to a driver that shows nothing (offscreen or dummy), and the game would run unseen and
/// unheard; better to say so at once.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "run it in a desktop session, or without a window with --headless or --capture DIR";

    /// <summary>Why no window can be opened before trying, or null when it may work (or SDL was told which driver to use).</summary>
    public static string? BeforeStart(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
        {
            return null;
        }
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? $"no display found (neither DISPLAY nor WAYLAND_DISPLAY is set): {Advice}"
            : null;
    }

    public static string? BeforeStart() => BeforeStart(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>Why the window SDL opened shows nothing, from the video driver it settled on; null when it is a real one.</summary>
    public static string? ForDriver(string? driver, Func<string, string?> environment) =>
        driver is "offscreen" or "dummy" && string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"))
            ? $"no usable display (SDL found none and fell back to its '{driver}' driver): {Advice}"
            : null;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentVideoDriver();

    /// <summary>The video driver SDL is running on, or null when it cannot be asked.</summary>
    public static string? CurrentDriver()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib" })
        {
            if (NativeLibrary.TryLoad(name, typeof(DisplayCheck).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, "SDL_GetCurrentVideoDriver", out IntPtr fn))
            {
                var current = Marshal.GetDelegateForFunctionPointer<GetCurrentVideoDriver>(fn);
                return Marshal.PtrToStringUTF8(current());
            }
        }
        return null;
    }
}
