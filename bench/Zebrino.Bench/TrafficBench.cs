using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Bench;

/// <summary>
/// A busy crossroad: the real scene in play, every inbound lane holding its three vehicles and
/// forty vehicles (--vehicles N) on the road, the ones at the lines sent across in turn as they come up, so
/// traffic keeps moving and the spawner keeps refilling. Whole engine frames at 60 per second
/// (physics steps included) after a warm-up: mean and 99th percentile, and bytes allocated per
/// frame, split between steady frames and event frames (a vehicle made, sent, crashed or
/// destroyed, or any scene object made or destroyed, such as a hit's particles).
/// </summary>
public static class TrafficBench
{
    private const float FrameTime = 1f / 60f;
    public static int Run(string[] args)
    {
        var options = new BenchArgs(args, "vehicles", "frames");
        int vehicles = options.Int("vehicles", 40), frames = options.Int("frames", 3000);
        EngineLog.EchoToConsole = false;
        Prefs.UseInMemory();
        var scene = new Scene(seed: 7);
        CrossroadScene.Build(scene);
        var loop = new EngineLoop(new HeadlessPlatform(FrameTime), scene);
        loop.RunFrame();
        GameMode_Zebrino.Instance!.SetGameState(GameState.GS_PLAYING);
        VehicleManager registry = VehicleManager.Instance!;
        SpawnManager spawner = GameMode_Zebrino.Instance.spawnManager!;
        var releaser = new Releaser(registry);

        string warm = WarmUp.Run(() => Frame(loop, spawner, registry, releaser, vehicles), 300);

        var ticks = new long[frames];
        long steadyBytes = 0, eventBytes = 0;
        int steadyFrames = 0, allocatingFrames = 0, minCount = int.MaxValue, maxCount = 0;
        for (int i = 0; i < frames; i++)
        {
            int before = registry.list.Count, objectsBefore = scene.Objects.Count, downBefore = Crashed(registry);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Frame(loop, spawner, registry, releaser, vehicles);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            int after = registry.list.Count;
            minCount = Math.Min(minCount, after);
            maxCount = Math.Max(maxCount, after);
            // Frames that make or destroy objects, or crash a vehicle, are events, not steady state.
            bool steady = before == after && !releaser.ReleasedThisFrame
                && objectsBefore == scene.Objects.Count && downBefore == Crashed(registry);
            if (!steady) eventBytes += bytes;
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
                if (bytes > 0) allocatingFrames++;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"traffic: asked for {vehicles}, {minCount}-{maxCount} vehicles on the crossroad, {frames} frames; warm-up {warm}"));
        TimingReport.Print("frame", ticks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated: {(steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0):F1} bytes per frame over {steadyFrames} steady frames ({allocatingFrames} of them allocated at all)"));
        int eventFrames = frames - steadyFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  events: {eventFrames} frames, {(eventFrames > 0 ? (double)eventBytes / eventFrames : 0):F0} bytes each on average"));
        return 0;
    }

    private static int Crashed(VehicleManager registry)
    {
        int n = 0;
        foreach (RovanCar_Root car in registry.list)
            if (car.collision.isDead || car.collision.IsDying) n++;
        return n;
    }

    private static void Frame(EngineLoop loop, SpawnManager spawner, VehicleManager registry, Releaser releaser, int vehicles)
    {
        // Keep the crossroad at the asked count: a spawn check every frame while there is room for more. A
        // crash here leaves its wreck and effects but does not end the run, so play goes on.
        // Holding the spawner back once the count is reached keeps it there.
        spawner._timeSinceLastSpawn = registry.list.Count < vehicles ? float.MaxValue / 2f : -1e6f;
        foreach (RovanCar_Root car in registry.list)
            if (car.inputController is Zebrino_InputController d) d.insignificant = true;
        releaser.Tick();
        loop.RunFrame();
    }

    /// <summary>Every quarter second, clicks the longest-waiting vehicle at a line, one arm after the other.</summary>
    private sealed class Releaser(VehicleManager registry)
    {
        private int _frame;
        private int _arm;

        public bool ReleasedThisFrame { get; private set; }

        public void Tick()
        {
            ReleasedThisFrame = false;
            if (++_frame % 15 != 0) return;
            _arm = (_arm + 1) % 4;
            List<RovanCar_Root> list = registry.list;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].inputController is not Zebrino_InputController d) continue;
                if (d.can_move || d.approachingCrossroad || d.my_road == null || (int)d.my_road.direction != _arm) continue;
                d.DoSomething(true);
                ReleasedThisFrame = true;
                return;
            }
        }
    }
}
