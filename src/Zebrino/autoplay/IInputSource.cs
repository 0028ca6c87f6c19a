using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// Something other than the mouse that drives the pointer and keys: the autoplayer or a
/// replay. It writes the raw report the latch turns into the frame's presses and releases.
/// </summary>
public interface IInputSource
{
    /// <summary>Reports this frame's raw pointer and keys; may replace the frame's real delta (replays do).</summary>
    void Apply(InputState input, ref float frameDelta);
}
