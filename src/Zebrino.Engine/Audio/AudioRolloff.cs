using Zebrino.Engine.Animation;

namespace Zebrino.Engine.Audio;

/// <summary>The loudness factor of a positional source at a distance. Every mode is silent from the maximum distance on.</summary>
public static class AudioRolloff
{
    public static float Gain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance, AnimationCurve? curve)
    {
        if (!(distance > 0f)) distance = 0f;
        float max = MathF.Max(maxDistance, 1e-3f);
        if (distance >= max) return 0f;
        float min = Math.Clamp(minDistance, 1e-3f, max);
        switch (mode)
        {
            case AudioRolloffMode.Linear:
                if (distance <= min) return 1f;
                return max > min ? 1f - (distance - min) / (max - min) : 0f;
            case AudioRolloffMode.Custom when curve != null && curve.Length > 0:
                return Math.Clamp(curve.Evaluate(distance / max), 0f, 1f);
            default:
                return distance <= min ? 1f : min / distance;
        }
    }
}
