using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// Runs a piece of work until its timing has settled: the runtime keeps recompiling hot code
/// for a while after start (tiered compilation), so a short warm-up times code that is not yet
/// in its final form. Blocks of work are timed until the last three block means lie within a
/// few per cent of each other, after a floor of blocks; the result says when that happened.
/// </summary>
internal static class WarmUp
{
    private const double Tolerance = 0.05;

    public static string Run(Action work, int blockSize, int minBlocks = 8, int maxBlocks = 120)
    {
        var means = new List<double>();
        for (int b = 0; b < maxBlocks; b++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < blockSize; i++) work();
            means.Add(Stopwatch.GetTimestamp() - t0);
            if (b + 1 >= minBlocks && Settled(means))
                return string.Create(CultureInfo.InvariantCulture, $"settled after {(b + 1) * blockSize} warm-up iterations");
        }
        return string.Create(CultureInfo.InvariantCulture, $"NOT settled after {maxBlocks * blockSize} warm-up iterations (noisy machine?)");
    }

    private static bool Settled(List<double> means)
    {
        int n = means.Count;
        double a = means[n - 1], b = means[n - 2], c = means[n - 3];
        double lo = Math.Min(a, Math.Min(b, c)), hi = Math.Max(a, Math.Max(b, c));
        return hi <= lo * (1 + Tolerance);
    }
}
