using System.Diagnostics;
using System.Globalization;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Bench;

/// <summary>
/// A busy crossroad (<see cref="BusyCrossroad"/>) at a fixed vehicle count, headless. Whole
/// engine frames at 60 per second (physics steps included) after the timing has settled: mean
/// and 99th percentile, and bytes allocated per frame, split between steady frames and event
/// frames (a vehicle made, sent, crashed or destroyed, any scene object made or destroyed, such
/// as a hit's particles, a sound starting, a body or collider joining or leaving the physics,
/// such as a wreck's doors coming loose), and among the steady ones those in which no
/// component started (a vehicle's first frame). Options: --vehicles N (40), --frames N (3000),
/// --scenario plain|events (plain: ordinary traffic only; events: the rounds run, a convoy at
/// once and a rush hour at 25 s), --census N: who allocated in each allocating steady frame
/// (<see cref="AllocationCensus"/>), the sources summed and the first N frames one by one.
/// </summary>
public static class TrafficBench
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Frames the measured crossroad plays before the timing starts: filled up with traffic, a round under way.</summary>
    private const int LeadInFrames = 1200;

    public static int Run(string[] args)
    {
        var options = new BenchArgs(args, "vehicles", "frames", "scenario", "census");
        int vehicles = options.Int("vehicles", 40), frames = options.Int("frames", 3000);
        // Off unless asked for (it costs a little time per call); N lists the first N allocating steady frames.
        int listed = options.Int("census", -1, min: 0);
        string scenario = options.Choice("scenario", "plain", "events");
        // The game makes every sound while it starts; without this the first play of each would
        // be synthesized inside a frame and counted as that frame's garbage.
        Zebrino.Content.Sound.SoundBank.PreloadAll();
        // The warm-up plays as long as the timing takes to settle, so it ends at a different
        // moment of play from one launch to the next (before or after a pile-up, say). It warms
        // the code on a crossroad of its own; the measured one is built afresh and played for
        // the same lead-in every time, so every launch measures the same stretch of play.
        string warm = WarmUp.Run(new BusyCrossroad(new HeadlessPlatform(FrameTime), vehicles, scenario == "events").Frame, 300);
        var busy = new BusyCrossroad(new HeadlessPlatform(FrameTime), vehicles, scenario == "events");
        for (int i = 0; i < LeadInFrames; i++) busy.Frame();
        int emergencies = 0, rushHours = 0;
        Emergency.OnEmergencyStart += () => emergencies++;
        RushHour1.OnRushHourStart += () => rushHours++;

        var sounds = new SoundTally();
        Zebrino.Engine.Audio.AudioSystem.Observer = sounds;
        AllocationCensus? census = listed >= 0 ? new AllocationCensus() : null;
        busy.Scene.Watcher = census;

        var ticks = new long[frames];
        long steadyBytes = 0, eventBytes = 0, quietBytes = 0;
        int steadyFrames = 0, allocatingFrames = 0, quietFrames = 0, quietAllocating = 0, minCount = int.MaxValue, maxCount = 0;
        int soundFrames = 0, physicsFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            var before = busy.Before();
            var arrivals = busy.Arrivals();
            int soundsBefore = sounds.Started;
            census?.BeginFrame();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            busy.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            int after = busy.Registry.list.Count;
            minCount = Math.Min(minCount, after);
            maxCount = Math.Max(maxCount, after);
            var now = busy.Arrivals();
            // Besides what the crossroad counts as an event: a sound starting (each play is an
            // emitter of its own) and bodies or colliders joining or leaving the physics (a wreck's
            // doors coming loose).
            bool steady = busy.WasSteady(before);
            if (steady && sounds.Started != soundsBefore) { steady = false; soundFrames++; }
            if (steady && (now.Bodies != arrivals.Bodies || now.Colliders != arrivals.Colliders)) { steady = false; physicsFrames++; }
            if (!steady) eventBytes += bytes;
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
                if (bytes > 0) allocatingFrames++;
                // A vehicle's first frame (its parts start) is still an arrival; the rest is play going on.
                bool quiet = now.Started == arrivals.Started;
                if (bytes > 0) census?.Keep(i, bytes, quiet ? "quiet" : "parts starting");
                if (!quiet) continue;
                quietBytes += bytes;
                quietFrames++;
                if (bytes > 0) quietAllocating++;
            }
        }
        busy.Scene.Watcher = null;
        Zebrino.Engine.Audio.AudioSystem.Observer = null;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"traffic ({scenario}): asked for {vehicles}, {minCount}-{maxCount} vehicles on the crossroad, {frames} frames, {emergencies} emergencies, {rushHours} rush hours; warm-up {warm}"));
        TimingReport.Print("frame", ticks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated: {(steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0):F1} bytes per frame over {steadyFrames} steady frames ({allocatingFrames} of them allocated at all)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  of them with nothing starting and no body or collider joining or leaving: {(quietFrames > 0 ? (double)quietBytes / quietFrames : 0):F1} bytes per frame over {quietFrames} frames ({quietAllocating} allocated)"));
        int eventFrames = frames - steadyFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  events: {eventFrames} frames, {(eventFrames > 0 ? (double)eventBytes / eventFrames : 0):F0} bytes each on average ({soundFrames} of them only because a sound started, {physicsFrames} only because bodies or colliders joined or left the physics; the rest made, sent, crashed or destroyed something)"));
        census?.Print("the steady frames", listed);
        return 0;
    }
}
