using System.Runtime.InteropServices;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not wrap (multisampled render buffers, the renderer's
/// name), reached through the function pointers raylib's own GL loader filled in when the
/// window opened. Only valid while a window is open.
/// </summary>
internal static unsafe class GlFunctions
{
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0;
    public const uint FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600, MaxSamples = 0x8D57, Renderer = 0x1F01;

    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    public static delegate* unmanaged<uint, byte*> GetString;

    /// <summary>True once every pointer was found.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>
    /// Looks the pointers up for the window just opened (raylib's loader fills them in afresh for
    /// every window, so they are read again each time); false, and multisampling stays off, when
    /// the library does not export them.
    /// </summary>
    public static bool Load()
    {
        Loaded = false;
        // The same library Raylib-cs loaded (the name its imports use, from the runtime's native folder).
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out IntPtr lib)
            && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", NativeName()), out lib))
        {
            EngineLog.Warn("Graphics: the raylib library could not be opened for its GL calls; multisampling is off");
            return false;
        }
        bool ok = true;
        IntPtr Get(string name)
        {
            if (!NativeLibrary.TryGetExport(lib, "glad_" + name, out IntPtr slot)) { ok = false; return IntPtr.Zero; }
            IntPtr fn = Marshal.ReadIntPtr(slot);
            if (fn == IntPtr.Zero) ok = false;
            return fn;
        }
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Get("glRenderbufferStorageMultisample");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)Get("glGetIntegerv");
        GetString = (delegate* unmanaged<uint, byte*>)Get("glGetString");
        Loaded = ok;
        if (!ok) EngineLog.Warn("Graphics: the GL calls for multisampling were not found; multisampling is off");
        return ok;
    }

    private static string NativeName() =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    private static string RuntimeFolder() =>
        (OperatingSystem.IsWindows() ? "win-" : OperatingSystem.IsMacOS() ? "osx-" : "linux-")
        + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();

    /// <summary>The window is closing: its GL calls are not to be used any more.</summary>
    public static void Unload() => Loaded = false;

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)", "NVIDIA GeForce ..."), or "" when unknown.</summary>
    public static string RendererName()
    {
        if (!Loaded) return "";
        byte* name = GetString(Renderer);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>True for the renderers that draw on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase) || renderer.Contains("lavapipe", StringComparison.OrdinalIgnoreCase);
}
