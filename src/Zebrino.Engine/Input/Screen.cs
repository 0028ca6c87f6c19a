namespace Zebrino.Engine;

/// <summary>Size of the drawing surface in pixels; the platform updates it every frame.</summary>
public static class Screen
{
    public static int Width { get; set; } = 720;
    public static int Height { get; set; } = 1280;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>The mouse cursor the game asks for; the window shows it from the next frame on.</summary>
    public static CursorShape Cursor { get; set; }

    public const float MinUiScale = 0.8f;
    public const float MaxUiScale = 1.6f;
    private static float _uiScale = 1f;

    /// <summary>The player's size for every canvas on top of the fit to the window (0.8 to 1.6).</summary>
    public static float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? System.Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }
}
