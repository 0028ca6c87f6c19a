namespace Zebrino.Engine.Audio;

/// <summary>How a positional source gets quieter with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full up to the minimum distance, then minimum ÷ distance.</summary>
    Logarithmic = 0,
    /// <summary>A straight fall from full at the minimum distance to silence at the maximum.</summary>
    Linear = 1,
    /// <summary>A curve of loudness over distance ÷ maximum distance (0..1).</summary>
    Custom = 2,
}
