using System.Runtime.InteropServices;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Clears only the depth buffer, for overlay cameras that draw over what is already on screen;
/// raylib's own clear always takes the colour with it.
/// </summary>
internal static partial class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _unavailable;

    public static void Clear()
    {
        if (_unavailable) return;
        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            if (OperatingSystem.IsWindows()) GlClearWindows(DepthBufferBit);
            else GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            EngineLog.Warn("Depth-only clear unavailable; overlay cameras draw against the scene's depth.");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("opengl32", EntryPoint = "glClear")]
    private static partial void GlClearWindows(uint mask);
}
