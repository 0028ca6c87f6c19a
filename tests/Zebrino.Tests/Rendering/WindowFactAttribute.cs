using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>A test that needs a real window; skipped where there is no display to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibPlatform.HasDisplay) Skip = "No display (DISPLAY / WAYLAND_DISPLAY unset).";
    }
}
