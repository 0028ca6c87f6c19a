using System.Runtime.CompilerServices;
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
    /// Keeps the GL library loaded for the rest of the process and gives raylib GL entry points
    /// before its first window. Closing a window makes GLFW unload the GL library, and the next
    /// window would find it at another address; held here, the entry points raylib looked up for
    /// an earlier window stay callable. Before the first window raylib has none at all, so they
    /// are filled in from the same library. Without a current context these calls do nothing,
    /// so a window that still fails to open after the check above ends in the "could not be
    /// opened" error instead of a jump into nothing.
    /// </summary>
    public static unsafe void KeepGlLoaded()
    {
        if (_gl != IntPtr.Zero || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) return;
        _gl = gl;
        Raylib_cs.Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<byte*, IntPtr>)&Resolve);
    }

    // raylib's loader asks for the version first and stops when there is none (there is no
    // context yet), so it is told the version the renderer needs; the rest come from libGL.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe IntPtr Resolve(byte* name)
    {
        var span = new ReadOnlySpan<byte>(name, int.MaxValue);
        span = span[..span.IndexOf((byte)0)];
        if (span.SequenceEqual("glGetString"u8)) return (IntPtr)(delegate* unmanaged[Cdecl]<uint, byte*>)&GetString;
        return NativeLibrary.TryGetExport(_gl, System.Text.Encoding.ASCII.GetString(span), out IntPtr fn) ? fn : IntPtr.Zero;
    }

    private const uint GlVersion = 0x1F02;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe byte* GetString(uint what)
    {
        // The literals live in the assembly's own data, which never moves.
        fixed (byte* version = "3.3\0"u8, none = "\0"u8) return what == GlVersion ? version : none;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
