using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

/// <summary>Measurements the audio tests share.</summary>
internal static class ClipChecks
{
    /// <summary>RMS of the step between neighbouring samples: how much the signal moves per sample.</summary>
    public static double TypicalStep(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++)
        {
            double d = s[i] - s[i - 1];
            sum += d * d;
        }
        return Math.Sqrt(sum / Math.Max(1, s.Length - 1));
    }

    /// <summary>The step heard when a loop wraps from its last sample to its first.</summary>
    public static double JoinStep(AudioClip clip) => Math.Abs(clip.Samples[0] - clip.Samples[^1]);

    /// <summary>A loop joins smoothly when its wrap is no bigger than the signal's ordinary movement.</summary>
    public static bool JoinsSmoothly(AudioClip clip) =>
        JoinStep(clip) <= Math.Max(0.02, 4 * TypicalStep(clip.Samples));
}
