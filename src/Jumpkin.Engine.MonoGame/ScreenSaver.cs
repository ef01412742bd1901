using System.Runtime.InteropServices;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Keeps the display awake while the game asks (a level runs) through SDL's screensaver switch, using the
/// SDL library MonoGame already loaded. Where that library cannot be found the wish is only logged.
/// </summary>
internal sealed class ScreenSaver
{
    private readonly Action? _disable;
    private readonly Action? _enable;
    private bool? _awake;

    public ScreenSaver()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (NativeLibrary.TryLoad(name, typeof(ScreenSaver).Assembly, null, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, "SDL_DisableScreenSaver", out IntPtr off)
                && NativeLibrary.TryGetExport(lib, "SDL_EnableScreenSaver", out IntPtr on))
            {
                _disable = Marshal.GetDelegateForFunctionPointer<SdlCall>(off).Invoke;
                _enable = Marshal.GetDelegateForFunctionPointer<SdlCall>(on).Invoke;
                return;
            }
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SdlCall();

    /// <summary>Applies the game's wish when it changes.</summary>
    public void Apply(bool keepAwake)
    {
        if (_awake == keepAwake) return;
        _awake = keepAwake;
        if (_disable == null || _enable == null)
        {
            Log.Info($"screen sleep {(keepAwake ? "off" : "on")} asked for; this platform offers no switch");
            return;
        }
        if (keepAwake) _disable(); else _enable();
    }
}
