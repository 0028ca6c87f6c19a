using System.Runtime.InteropServices;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Checks that raylib will find its display and its GL libraries before a window is opened.
/// raylib's InitWindow does not stop when the display cannot be reached or no GL context can be
/// made: it goes on to set up its renderer through GL entry points that were never loaded
/// (the first window) or that belong to the previous window's GL libraries, which closing that
/// window unloaded. Either way the process dies inside InitWindow, so the failure has to be
/// caught before it is called.
/// </summary>
internal static class DisplayConnection
{
    private static IntPtr _gl;

    /// <summary>
    /// True when the X display answers (or there is no X display to ask: another backend). A
    /// display that stops answering (the X server went away, or refuses clients for a moment)
    /// is reported here instead of inside raylib.
    /// </summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib: raylib runs on another backend
        }
    }

    /// <summary>
    /// Keeps the GL library loaded for the rest of the process. Closing a window makes GLFW
    /// unload it, and the next window would find it at another address; held here, the entry
    /// points raylib looked up for an earlier window stay callable (without a current context
    /// they do nothing), so a window that fails to open after the check above cannot send
    /// raylib into unmapped memory.
    /// </summary>
    public static void KeepGlLoaded()
    {
        if (_gl != IntPtr.Zero || !OperatingSystem.IsLinux()) return;
        if (NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) _gl = gl;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
