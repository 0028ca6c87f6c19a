namespace Zebrino.Engine;

/// <summary>The frame rate the window backend aims for.</summary>
public static class FrameRate
{
    public static int Target { get; set; } = 60;
    public static int VSyncCount { get; set; } = 1;
}
