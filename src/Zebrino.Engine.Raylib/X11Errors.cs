using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Keeps an X error from killing the game. Xlib's default handler prints the error and exits
/// the process at once, so a window destroyed from outside (a window manager gone, or
/// `xdotool windowclose`) would end the game without its save. Ours notes the error instead;
/// the platform then reports the window as closed and the game shuts down cleanly.
/// </summary>
internal static class X11Errors
{
    private const int XErrorCodeOffset = 32;
    private static int _errors;
    private static int _lastCode;
    private static bool _installed;

    /// <summary>X errors seen since start-up; any one of them means the window cannot be trusted any more.</summary>
    public static int Count => Volatile.Read(ref _errors);

    public static int LastCode => Volatile.Read(ref _lastCode);

    /// <summary>Installs the handler before the window opens (X11 on Linux only; elsewhere nothing to do).</summary>
    public static unsafe void Install()
    {
        if (_installed || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            XSetErrorHandler(&OnError);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window runs on another backend, which has no such handler to replace.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe int OnError(IntPtr display, IntPtr errorEvent)
    {
        int code = errorEvent == IntPtr.Zero ? 0 : ((byte*)errorEvent)[XErrorCodeOffset];
        Volatile.Write(ref _lastCode, code);
        Interlocked.Increment(ref _errors);
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern unsafe IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
