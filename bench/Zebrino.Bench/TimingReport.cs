/*
 * Sorts a copy of the samples, so the caller's array keeps its order, and prints milliseconds.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>Prints the mean and 99th percentile of a series of stopwatch tick samples.</summary>
internal static class TimingReport
{
    public static void Print(string label, long[] ticks)
    {
        long[] sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        double toMs = 1000.0 / Stopwatch.Frequency;
        double mean = 0;
        foreach (long t in ticks) mean += t;
        mean = mean / ticks.Length * toMs;
        // Nearest rank: 250 samples give ceil(247.5) - 1 = index 247. At least one sample is
        // needed, since none gives index -1.
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1] * toMs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-13} mean {mean:F3} ms, p99 {p99:F3} ms"));
    }
}
