using System.Diagnostics;

namespace Zebrino.Bench;

/// <summary>One timed stretch of frames: the mean and 99th percentile in milliseconds, and what else was seen.</summary>
internal readonly record struct FrameTimes(double Mean, double P99, string Detail)
{
    public static FrameTimes Of(long[] ticks, string detail)
    {
        double toMs = 1000.0 / Stopwatch.Frequency, mean = 0;
        foreach (long t in ticks) mean += t;
        long[] sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        return new FrameTimes(mean / ticks.Length * toMs, sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1] * toMs, detail);
    }
}
