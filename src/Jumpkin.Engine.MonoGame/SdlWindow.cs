using System.Runtime.InteropServices;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// What the window needs from SDL that MonoGame does not offer: the display's usable area and the window's
/// icon, through the SDL library MonoGame already loaded. Where it cannot be found both quietly do nothing.
/// </summary>
internal static class SdlWindow
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    private static readonly IntPtr Library = Load();

    private static IntPtr Load()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlWindow).Assembly, null, out IntPtr lib))
            {
                return lib;
            }
        }
        return IntPtr.Zero;
    }

    private static T? Export<T>(string name) where T : Delegate =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr f) ? Marshal.GetDelegateForFunctionPointer<T>(f) : null;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetUsableBounds(int display, out SdlRect rect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowXy(IntPtr window, int x, int y);

    /// <summary>SDL's "centred on the first display" position.</summary>
    private const int Centred = 0x2FFF0000;

    /// <summary>
    /// Gives the (not yet shown) window its size, centred, before the graphics device is made on it: the
    /// drawing surface then starts at that size, where one made on the library's default size would show
    /// its first frames cut to that size.
    /// </summary>
    public static void SetSize(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero) return;
        Export<SetWindowXy>("SDL_SetWindowSize")?.Invoke(window, width, height);
        Export<SetWindowXy>("SDL_SetWindowPosition")?.Invoke(window, Centred, Centred);
    }

    /// <summary>The first display's area less panels and task bars, or null when SDL cannot say.</summary>
    public static (int Width, int Height)? UsableBounds()
    {
        GetUsableBounds? get = Export<GetUsableBounds>("SDL_GetDisplayUsableBounds");
        if (get == null || get(0, out SdlRect r) != 0) return null;
        return r.W > 0 && r.H > 0 ? (r.W, r.H) : null;
    }

    /// <summary>Gives the window this picture (RGBA rows from the top) as its icon; false when SDL could not.</summary>
    public static bool SetIcon(IntPtr window, int width, int height, byte[] rgba)
    {
        CreateSurfaceFrom? create = Export<CreateSurfaceFrom>("SDL_CreateRGBSurfaceFrom");
        SetWindowIcon? set = Export<SetWindowIcon>("SDL_SetWindowIcon");
        FreeSurface? free = Export<FreeSurface>("SDL_FreeSurface");
        if (window == IntPtr.Zero || create == null || set == null || free == null || rgba.Length < width * height * 4)
        {
            return false;
        }
        GCHandle pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: the masks of a 32-bit pixel in this machine's byte order (SDL copies the picture).
            bool little = BitConverter.IsLittleEndian;
            IntPtr surface = create(pinned.AddrOfPinnedObject(), width, height, 32, width * 4,
                little ? 0x000000FFu : 0xFF000000u, little ? 0x0000FF00u : 0x00FF0000u,
                little ? 0x00FF0000u : 0x0000FF00u, little ? 0xFF000000u : 0x000000FFu);
            if (surface == IntPtr.Zero) return false;
            set(window, surface);
            free(surface);
        }
        finally
        {
            pinned.Free();
        }
        return true;
    }
}
