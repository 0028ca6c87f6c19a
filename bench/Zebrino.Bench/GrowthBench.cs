using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// How the physics cost grows with the vehicle count: both of the physics bench's figures for
/// 10, 20, 40 and 80 vehicles, one table each. Each doubling should roughly double the cost
/// (linear growth), as it does for the raw engine. Option: --steps N (1500 per count).
/// </summary>
public static class GrowthBench
{
    private static readonly int[] Counts = [10, 20, 40, 80];

    private const string Heading = "  vehicles  game ms  raw ms  ratio  step ratio  rays ratio  game x prev  raw x prev";

    public static int Run(string[] args)
    {
        int steps = new BenchArgs(args, "steps").Int("steps", 1500);
        Console.WriteLine("growth: game against raw Jitter2 worlds side by side, 10 to 80 vehicles");
        // The small counts come first and do little work per step: timed in a fresh process they
        // would settle on code the runtime has not finished compiling (10 vehicles came out
        // dearer than 40). One untimed pass over a busy field of each kind first gets it there.
        new PhysicsLayerMeasure(40).Measure(steps, echo: null);
        PhysicsBench.MeasureWithOwnLogic(40, steps, echo: false);

        Console.WriteLine("  the physics of the game (step, frame-end sync, wheel rays) against raw Jitter2 in the same state:");
        Console.WriteLine(Heading);
        Table(n => new PhysicsLayerMeasure(n).Measure(steps, echo: null));
        Console.WriteLine("  with the vehicles' own logic (whole fixed step + frame) against raw Jitter2 with hand-written springs:");
        Console.WriteLine(Heading);
        Table(n => PhysicsBench.MeasureWithOwnLogic(n, steps, echo: false));
        return 0;
    }

    private static void Table(Func<int, SideBySide> measure)
    {
        SideBySide? previous = null;
        foreach (int n in Counts)
        {
            SideBySide r = measure(n);
            string growth = previous == null ? "       -           -"
                : string.Create(CultureInfo.InvariantCulture, $"{r.GameTotalMs / previous.GameTotalMs,8:F2}    {r.RawTotalMs / previous.RawTotalMs,8:F2}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {n,8}  {r.GameTotalMs,7:F3}  {r.RawTotalMs,6:F3}  {r.TotalRatio,5:F2}  {r.StepRatio,10:F2}  {r.FrameRatio,10:F2}  {growth}"));
            previous = r;
        }
    }
}
