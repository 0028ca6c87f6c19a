namespace Zebrino.Engine;

/// <summary>
/// How the window wants to be shown: in a window or borderless over the whole monitor. The
/// game sets it (its settings, F11); the window backend follows it at the start of a frame.
/// Headless it is only a value.
/// </summary>
public static class WindowMode
{
    public static bool Borderless { get; set; }

    public static void Toggle() => Borderless = !Borderless;
}
