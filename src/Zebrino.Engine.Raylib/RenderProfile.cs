using System.Diagnostics;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Where the window's frames go, summed since the last <see cref="Reset"/>: the scene's meshes
/// (with their shadows and particles), the UI, and presenting (the multisample resolve and the
/// buffer swap, where a software renderer finishes its drawing), plus the scene's draw calls and
/// triangles. The window bench reads it to say which part of a frame costs what.
/// </summary>
public sealed class RenderProfile
{
    public int Frames { get; private set; }
    public long SceneTicks { get; private set; }
    public long UiTicks { get; private set; }
    public long PresentTicks { get; private set; }
    public long DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public long UniformUploads { get; private set; }

    /// <summary>Meshes left out because they lay wholly outside their camera's view.</summary>
    public long Culled { get; private set; }

    private long _mark;

    public void Reset()
    {
        Frames = 0;
        SceneTicks = UiTicks = PresentTicks = DrawCalls = Triangles = UniformUploads = Culled = 0;
    }

    /// <summary>Milliseconds per frame of <paramref name="ticks"/>.</summary>
    public double PerFrameMs(long ticks) => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;

    internal void Start() => _mark = Stopwatch.GetTimestamp();

    internal void EndScene() => SceneTicks += Lap();

    internal void EndUi() => UiTicks += Lap();

    internal void EndPresent()
    {
        PresentTicks += Lap();
        Frames++;
    }

    internal void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal void CountUniform() => UniformUploads++;

    internal void CountCulled() => Culled++;

    private long Lap()
    {
        long now = Stopwatch.GetTimestamp(), lap = now - _mark;
        _mark = now;
        return lap;
    }
}
