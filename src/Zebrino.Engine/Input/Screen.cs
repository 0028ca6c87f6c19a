namespace Zebrino.Engine;

/// <summary>Size of the drawing surface in pixels; the platform updates it every frame.</summary>
public static class Screen
{
    public static int Width { get; set; } = 720;
    public static int Height { get; set; } = 1280;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>The mouse cursor the game asks for; the window shows it from the next frame on.</summary>
    public static CursorShape Cursor { get; set; }
}
