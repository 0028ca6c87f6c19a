namespace Zebrino.Engine;

/// <summary>The global listener: a pause that silences every source, and the master volume.</summary>
public static class AudioListener
{
    public static bool Pause { get; set; }
    public static float Volume { get; set; } = 1f;
}
