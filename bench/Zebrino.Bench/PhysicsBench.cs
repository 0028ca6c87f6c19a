using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// The game's vehicles (four wheel rays each) on a ground slab, against a bare Jitter world in
/// the same state doing the same job (<see cref="RawVehicleField"/>), timed side by side in
/// alternating blocks so the shared machine's noise falls on both alike. Both warm up until
/// their timing settles. Reports the physics step, the frame (where the wheel rays are cast),
/// both together, each as a ratio to the raw world, and the game's bytes per step + frame.
/// Options: --vehicles N (40), --steps N (2000), --alone game|raw (steps one world by itself,
/// untimed, for a profiler to look at).
/// </summary>
public static class PhysicsBench
{
    private const int Block = 50;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args, "vehicles", "steps", "alone");
        int vehicles = a.Int("vehicles", 40);
        if (a.Text("alone") != null) return Alone(vehicles, a.Int("steps", 2000), a.Choice("alone", "game", "raw"));
        Result r = Measure(vehicles, a.Int("steps", 2000), echo: true, sections: true);
        r.Print();
        return 0;
    }

    /// <summary>One side-by-side measurement of <paramref name="vehicles"/> vehicles.</summary>
    internal static Result Measure(int vehicles, int steps, bool echo, bool sections = false)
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
        if (echo)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"physics: {vehicles} vehicles, {vehicles * 4} wheel rays, {steps} steps side by side"));
            Console.WriteLine($"  warm-up: both in turns {bothWarm}; then game {gameWarm}; raw {rawWarm}");
        }

        var r = new Result(vehicles, steps);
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

    /// <summary>The engine's own phase timings in both worlds, after the timed run, so they do not disturb it.</summary>
    private static void PrintSections(GameVehicleField game, RawVehicleField raw, int steps)
    {
        Jitter2.World engine = Zebrino.Engine.Physics.PhysicsWorld.For(game.Scene).Engine;
        var g = new StepSections("game world", engine);
        var w = new StepSections("raw world", raw.Engine);
        var same = new SameStateEngine(engine);
        for (int i = 0; i < steps; i++)
        {
            game.PhysicsStep();
            g.Add(same.LastStepMs);
            game.Frame();
            raw.PhysicsStep();
            w.Add();
            raw.Frame();
        }
        g.Print();
        same.Print();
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

    internal sealed class Result(int vehicles, int steps)
    {
        public readonly int Vehicles = vehicles;
        public readonly long[] GameStep = new long[steps], GameFrame = new long[steps], RawStep = new long[steps], RawFrame = new long[steps];
        public double BytesPerStep;

        public double GameTotalMs => Ms(GameStep) + Ms(GameFrame);
        public double RawTotalMs => Ms(RawStep) + Ms(RawFrame);
        public double StepRatio => Ms(GameStep) / Ms(RawStep);
        public double FrameRatio => Ms(GameFrame) / Ms(RawFrame);
        public double TotalRatio => GameTotalMs / RawTotalMs;

        public void Print()
        {
            TimingReport.Print("game step", GameStep);
            TimingReport.Print("game frame", GameFrame);
            TimingReport.Print("raw step", RawStep);
            TimingReport.Print("raw rays", RawFrame);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio to raw Jitter2: step {StepRatio:F2}, frame/rays {FrameRatio:F2}, step + rays {TotalRatio:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated: {BytesPerStep:F1} bytes per step + frame"));
        }

        /// <summary>Mean milliseconds of a series of stopwatch ticks.</summary>
        public static double Ms(long[] ticks)
        {
            double sum = 0;
            foreach (long t in ticks) sum += t;
            return sum / ticks.Length * 1000.0 / Stopwatch.Frequency;
        }
    }
}
