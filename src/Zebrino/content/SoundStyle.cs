using System.Numerics;
using QvLib;
using Zebrino.Engine.Animation;

namespace Zebrino.Content;

/// <summary>How a family of sound groups is played: its kind, its random ranges and its fall-off with distance.</summary>
public sealed record SoundStyle(SFXType Type, Vector2 Volume, Vector2 Pitch, Vector2 Delay, AnimationCurve Distance)
{
    /// <summary>
    /// World sounds: full across the crossing, half by the far end of the visible arms, silent
    /// at the group's maximum distance (the curve's time is distance ÷ maximum distance).
    /// </summary>
    public static readonly AnimationCurve Street = new(
        new Keyframe(0f, 1f), new Keyframe(0.3f, 1f), new Keyframe(0.7f, 0.5f, -1.6f), new Keyframe(1f, 0f));

    /// <summary>Interface, voice and music beds: the same loudness anywhere in the scene.</summary>
    public static readonly AnimationCurve Flat = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    public static SoundStyle Of(SFXType type, float volLow, float volHigh, float pitchLow, float pitchHigh,
        AnimationCurve distance, float delayLow = 0f, float delayHigh = 0f) =>
        new(type, new Vector2(volLow, volHigh), new Vector2(pitchLow, pitchHigh), new Vector2(delayLow, delayHigh), distance);
}
