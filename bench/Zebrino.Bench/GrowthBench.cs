using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// How the physics cost grows with the vehicle count: the side-by-side physics measurement for
/// 10, 20, 40 and 80 vehicles, one table. Each doubling should roughly double the cost (linear
/// growth), as it does for the raw engine. Option: --steps N (1500 per count).
/// </summary>
public static class GrowthBench
{
    private static readonly int[] Counts = [10, 20, 40, 80];

    public static int Run(string[] args)
    {
        int steps = new BenchArgs(args, "steps").Int("steps", 1500);
        Console.WriteLine("growth: step + wheel rays, game against a raw Jitter2 world side by side");
        // The small counts come first and do little work per step: timed in a fresh process they
        // would settle on code the runtime has not finished compiling (10 vehicles came out
        // dearer than 40). One untimed pass over a busy field first gets the runtime there.
        PhysicsBench.Measure(40, steps, echo: false);
        Console.WriteLine("  vehicles  game ms  raw ms  ratio  step ratio  rays ratio  game x prev  raw x prev");
        PhysicsBench.Result? previous = null;
        foreach (int n in Counts)
        {
            PhysicsBench.Result r = PhysicsBench.Measure(n, steps, echo: false);
            string growth = previous == null ? "       -           -"
                : string.Create(CultureInfo.InvariantCulture, $"{r.GameTotalMs / previous.GameTotalMs,8:F2}    {r.RawTotalMs / previous.RawTotalMs,8:F2}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {n,8}  {r.GameTotalMs,7:F3}  {r.RawTotalMs,6:F3}  {r.TotalRatio,5:F2}  {r.StepRatio,10:F2}  {r.FrameRatio,10:F2}  {growth}"));
            previous = r;
        }
        return 0;
    }
}
