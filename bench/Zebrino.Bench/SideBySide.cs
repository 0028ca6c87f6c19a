using System.Diagnostics;

namespace Zebrino.Bench;

/// <summary>
/// Stopwatch samples of one side-by-side measurement, one per step: the game's step, its
/// frame-end pose sync (when it is timed on its own) and its frame or rays, and the raw world's
/// step and rays. The ratios compare like with like: the game's step (with its sync) to the raw
/// step, the game's frame or rays to the raw rays, and the sums.
/// </summary>
internal sealed class SideBySide(int vehicles, int steps)
{
    public readonly int Vehicles = vehicles;
    public readonly long[] GameStep = new long[steps], GameSync = new long[steps], GameFrame = new long[steps];
    public readonly long[] RawStep = new long[steps], RawFrame = new long[steps];
    public double BytesPerStep;

    public double GameStepMs => Ms(GameStep) + Ms(GameSync);
    public double GameTotalMs => GameStepMs + Ms(GameFrame);
    public double RawTotalMs => Ms(RawStep) + Ms(RawFrame);
    public double StepRatio => GameStepMs / Ms(RawStep);
    public double FrameRatio => Ms(GameFrame) / Ms(RawFrame);
    public double TotalRatio => GameTotalMs / RawTotalMs;

    /// <summary>Mean milliseconds of a series of stopwatch ticks.</summary>
    public static double Ms(long[] ticks)
    {
        double sum = 0;
        foreach (long t in ticks) sum += t;
        return sum / ticks.Length * 1000.0 / Stopwatch.Frequency;
    }
}
