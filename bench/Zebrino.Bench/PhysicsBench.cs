using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// The game's vehicles (four wheel rays each) on a ground slab against raw Jitter2 worlds, timed
/// side by side in alternating blocks so the shared machine's noise falls on both alike, each
/// warmed up until its timing settles. Two figures:
/// <list type="bullet">
/// <item>the physics of the game (<see cref="PhysicsLayerMeasure"/>): our physics layer's step,
/// frame-end sync and wheel rays against a raw world in the same state doing the same steps and
/// rays;</item>
/// <item>with the vehicles' own logic: the whole fixed step and frame (handling, springs, wheel
/// spin, steering, engine sound as well) against a raw world with hand-written springs
/// (<see cref="RawVehicleField"/>).</item>
/// </list>
/// Options: --vehicles N (40), --steps N (2000), --alone game|raw (steps one world of the second
/// figure by itself, untimed, for a profiler to look at).
/// </summary>
public static class PhysicsBench
{
    private const int Block = 50;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args, "vehicles", "steps", "alone");
        int vehicles = a.Int("vehicles", 40), steps = a.Int("steps", 2000);
        if (a.Text("alone") != null) return Alone(vehicles, steps, a.Choice("alone", "game", "raw"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: {vehicles} vehicles, {vehicles * 4} wheel rays, {steps} steps side by side"));
        Console.WriteLine("  the physics of the game: the physics world's step as the fixed step calls it (pose push, forces, probes,");
        Console.WriteLine("  engine step, pose write-back, contacts), the frame-end pose sync and the wheel rays through Physics.Raycast,");
        Console.WriteLine("  against a raw Jitter2 world that takes over the game engine's state before each step and casts the same rays");
        var layer = new PhysicsLayerMeasure(vehicles);
        SideBySide p = layer.Measure(steps, Console.WriteLine);
        Report(p, ["game step", "game sync", "game rays", "raw step", "raw rays"],
            "physics ratio to raw Jitter2", "rays", "step + rays", "physics allocated", "step + rays");
        layer.PrintSections(steps);

        Console.WriteLine("  with the vehicles' own logic: Scene.FixedStep + Scene.RunFrame (handling, springs, wheel spin, steering,");
        Console.WriteLine("  engine sound, the same physics) against a raw Jitter2 world whose boxes float on hand-written ray springs");
        SideBySide r = MeasureWithOwnLogic(vehicles, steps, echo: true, sections: true);
        Report(r, ["whole step", null, "whole frame", "springs step", "springs rays"],
            "with own logic, ratio to raw Jitter2 with springs", "frame/rays", "step + frame", "with own logic, allocated", "step + frame");
        return 0;
    }

    /// <summary>
    /// One figure's timings (game step, sync when timed apart, frame or rays; raw step and rays),
    /// its ratios and bytes, in the words bench/compare.sh reads.
    /// </summary>
    private static void Report(SideBySide r, string?[] labels, string ratios, string second, string sum, string bytes, string per)
    {
        long[][] series = [r.GameStep, r.GameSync, r.GameFrame, r.RawStep, r.RawFrame];
        for (int i = 0; i < series.Length; i++)
            if (labels[i] is string label) TimingReport.Print(label, series[i]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {ratios}: step {r.StepRatio:F2}, {second} {r.FrameRatio:F2}, {sum} {r.TotalRatio:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes}: {r.BytesPerStep:F1} bytes per {per}"));
    }

    /// <summary>The second figure: <paramref name="vehicles"/> vehicles with their own logic against hand-written springs.</summary>
    internal static SideBySide MeasureWithOwnLogic(int vehicles, int steps, bool echo, bool sections = false)
    {
        var game = new GameVehicleField(vehicles);
        var raw = new RawVehicleField(game);
        // Both worlds run the same engine code, and the runtime shapes its final compiled form on
        // how that code was used while warming up: warmed one after the other, the raw world ran
        // on code tuned to the game's use of the engine in some launches and not in others (its
        // step took 0.025 or 0.042 ms, launch by launch). Warmed in turns, both shape it alike.
        string bothWarm = WarmUp.Run(() => { game.PhysicsStep(); game.Frame(); raw.PhysicsStep(); raw.Frame(); }, 250);
        string gameWarm = WarmUp.Run(() => { game.PhysicsStep(); game.Frame(); }, 250, minBlocks: 3);
        string rawWarm = WarmUp.Run(() => { raw.PhysicsStep(); raw.Frame(); }, 250, minBlocks: 3);
        if (echo) Console.WriteLine($"  warm-up: both in turns {bothWarm}; then game {gameWarm}; raw {rawWarm}");

        var r = new SideBySide(vehicles, steps);
        long bytes = 0;
        // Made once, so the bytes counted are the game's own.
        Action gameStep = game.PhysicsStep, gameFrame = game.Frame, rawStep = raw.PhysicsStep, rawFrame = raw.Frame;
        for (int done = 0; done < steps; done += Block)
        {
            int n = Math.Min(Block, steps - done);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            TimeBlock(gameStep, gameFrame, r.GameStep, r.GameFrame, done, n);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            TimeBlock(rawStep, rawFrame, r.RawStep, r.RawFrame, done, n);
        }
        r.BytesPerStep = (double)bytes / steps;
        if (sections) PrintSections(game, raw, steps);
        return r;
    }

    private static int Alone(int vehicles, int steps, string side)
    {
        var game = new GameVehicleField(vehicles);
        Action step = game.PhysicsStep, frame = game.Frame;
        if (side == "raw")
        {
            var raw = new RawVehicleField(game);
            step = raw.PhysicsStep;
            frame = raw.Frame;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics: {side} world alone, {vehicles} vehicles, {steps} steps"));
        for (int i = 0; i < steps; i++)
        {
            step();
            frame();
        }
        return 0;
    }

    /// <summary>The hand-written raw world's engine phases, after the timed run, so they do not disturb it.</summary>
    private static void PrintSections(GameVehicleField game, RawVehicleField raw, int steps)
    {
        var w = new StepSections("raw world with springs", raw.Engine);
        for (int i = 0; i < steps; i++)
        {
            game.PhysicsStep();
            game.Frame();
            raw.PhysicsStep();
            w.Add();
            raw.Frame();
        }
        w.Print();
    }

    /// <summary>Times <paramref name="n"/> iterations of a step and a frame into the two series from <paramref name="at"/>.</summary>
    private static void TimeBlock(Action step, Action frame, long[] stepTicks, long[] frameTicks, int at, int n)
    {
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            long t1 = Stopwatch.GetTimestamp();
            frame();
            stepTicks[at + i] = t1 - t0;
            frameTicks[at + i] = Stopwatch.GetTimestamp() - t1;
        }
    }
}
