using System.Runtime.InteropServices;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// The process environment as native libraries read it: on Unix, <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// changes only .NET's own copy, which getenv in a GL driver never sees.
/// </summary>
internal static class NativeEnvironment
{
    /// <summary>Sets the variable for native code too, unless it is set already (a choice of the player's stays).</summary>
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            _ = SetEnvironment(name, value, 0);
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
