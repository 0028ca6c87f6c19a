using System.Diagnostics;
using System.Globalization;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Bench;

/// <summary>
/// The busy crossroad (<see cref="BusyCrossroad"/>) with the conductor's ragdoll lying on the
/// road and without it, side by side: whole frames (mean, p99, bytes per steady frame) and the
/// physics step alone, in alternating blocks so the machine's drift lands on both. Options: --vehicles N
/// (24), --frames N per phase (2400).
/// </summary>
public static class RagdollBench
{
    private const float FrameTime = 1f / 60f;
    private const int Block = 200;

    public static int Run(string[] args)
    {
        var options = new BenchArgs(args, "vehicles", "frames");
        int vehicles = options.Int("vehicles", 24), frames = options.Int("frames", 2400);
        var bed = new BusyCrossroad(new HeadlessPlatform(FrameTime), vehicles);
        WarmUp.Run(bed.Frame, 300);
        Conductor_Static conductor = GameMode_Zebrino.Instance!.conductor!;
        APRController_Conductor ragdoll = conductor.TriggerRagdoll(conductor.Transform.Position + new System.Numerics.Vector3(3f, 0f, 0f), 215f)!;
        // Let it fly and land before anything is measured.
        for (int i = 0; i < 600; i++) bed.Frame();

        var plainTicks = new long[frames];
        var thrownTicks = new long[frames];
        var plainStep = new long[frames / Block * StepsPerBlock];
        var thrownStep = new long[plainStep.Length];
        long plainBytes = 0, thrownBytes = 0;
        int plainSteady = 0, thrownSteady = 0, steps = 0;
        for (int start = 0; start + Block <= frames; start += Block)
        {
            Phase(bed, ragdoll, on: false);
            Measure(bed, plainTicks, start, ref plainBytes, ref plainSteady);
            for (int k = 0; k < StepsPerBlock; k++) plainStep[steps + k] = TimeStep(bed.Scene);
            Phase(bed, ragdoll, on: true);
            Measure(bed, thrownTicks, start, ref thrownBytes, ref thrownSteady);
            for (int k = 0; k < StepsPerBlock; k++) thrownStep[steps + k] = TimeStep(bed.Scene);
            steps += StepsPerBlock;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ragdoll: {vehicles} vehicles, {frames} frames per phase; the ragdoll lies at {ragdoll.CenterOfMassPoint}"));
        TimingReport.Print("frame, none", plainTicks);
        TimingReport.Print("frame, ragdoll", thrownTicks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated: {Per(plainBytes, plainSteady):F1} bytes per steady frame without the ragdoll ({plainSteady} frames), {Per(thrownBytes, thrownSteady):F1} with it ({thrownSteady} frames)"));
        TimingReport.Print("step, none", plainStep[..steps]);
        TimingReport.Print("step, ragdoll", thrownStep[..steps]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  physics step with the ragdoll / without: {Mean(thrownStep, steps) / Mean(plainStep, steps):F2}"));
        return 0;
    }

    private const int StepsPerBlock = 20;

    // One scene at a time: the ragdoll's bodies leave the world and come back between blocks,
    // and a few frames settle each change before timing starts.
    private static void Phase(BusyCrossroad bed, APRController_Conductor ragdoll, bool on)
    {
        ragdoll.SceneObject.SetActive(on);
        for (int i = 0; i < 10; i++) bed.Frame();
    }

    private static void Measure(BusyCrossroad bed, long[] ticks, int start, ref long bytes, ref int steady)
    {
        for (int i = start; i < start + Block; i++)
        {
            var before = bed.Before();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bed.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            long b = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (bed.WasSteady(before))
            {
                bytes += b;
                steady++;
            }
        }
    }

    private static long TimeStep(Scene scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        scene.FixedStep();
        return Stopwatch.GetTimestamp() - t0;
    }

    private static double Per(long bytes, int frames) => frames > 0 ? (double)bytes / frames : 0;

    private static double Mean(long[] a, int n)
    {
        double s = 0;
        for (int i = 0; i < n; i++) s += a[i];
        return n > 0 ? s / n : 0;
    }
}
