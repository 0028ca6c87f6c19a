using System.Diagnostics;
using System.Globalization;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The game in its window, a busy crossroad (<see cref="BusyCrossroad"/>), against the bare
/// program (bench/Zebrino.BareScene: raylib alone drawing a comparable scene) at the same size,
/// in one run. A shared machine's load comes and goes, so the two take turns: bare, game, bare,
/// game, ... bare, each game round put beside the bare runs just before and after it. Both run
/// uncapped (no frame-rate limit), frame times after a warm-up. The game plays on a fixed clock
/// (1/60 s a frame, as at its 60 Hz target, whatever the frame really took): played on the wall
/// clock, a faster build sends vehicles across more often per second and is handed an emptier
/// crossroad, so its frames would not be the same work. Prints every round (means, 99th
/// percentiles, the game's ratios and where its frame went) and the medians over the rounds,
/// then the window start-up of both (<see cref="WindowStartup"/>).
/// Needs a display (run under xvfb-run). Options: --window WxH (1280x720), --frames N (600 a
/// round), --rounds N (5), --vehicles N (30), --msaa N (the bare program's multisampling, 0 or 4;
/// default 0), --launches N (3 start-ups of each; 0 leaves them out);
/// --picture FILE instead saves the game's frame after the same busy play on a fixed clock
/// (the same picture on every run, to compare drawing changes pixel for pixel) and times nothing;
/// with it, --msaa N is the game's own multisampling, chosen as on the settings screen (without
/// it the game draws with what it picks for this machine).
/// </summary>
public static class WindowBench
{
    public static int Run(string[] args)
    {
        var a = new BenchArgs(args, "window", "frames", "rounds", "vehicles", "msaa", "launches", "picture");
        (int w, int h) = a.Size("window", 1280, 720);
        int frames = a.Int("frames", 600), rounds = a.Int("rounds", 5), vehicles = a.Int("vehicles", 30);
        int msaa = a.Int("msaa", 0, min: 0), launches = a.Int("launches", 3, min: 0);
        if (!RaylibPlatform.HasDisplay)
        {
            Console.Error.WriteLine("window: no display (run under xvfb-run)");
            return 1;
        }
        string size = string.Create(CultureInfo.InvariantCulture, $"{w}x{h}");
        if (a.Text("picture") is string picture) return Picture(size, vehicles, picture, a.Int("msaa", RenderQuality.Auto, min: 0));
        var bare = new BareProgram(size, frames, vehicles, msaa);
        if (!bare.Exists) return 1;

        var meanRatios = new List<double>();
        var p99Ratios = new List<double>();
        var means = new List<double>();
        var p99s = new List<double>();
        string parts = "";
        int fewest = int.MaxValue;
        FrameTimes? before = RunBare(bare);
        using (var game = new GameRounds(size, vehicles))
        {
            for (int r = 1; r <= rounds; r++)
            {
                FrameTimes played = game.Round(frames);
                FrameTimes? after = RunBare(bare);
                means.Add(played.Mean);
                p99s.Add(played.P99);
                parts = played.Detail;
                fewest = Math.Min(fewest, game.FewestVehicles);
                string line = string.Create(CultureInfo.InvariantCulture,
                    $"round {r}: game mean {played.Mean:F2} ms, p99 {played.P99:F2} ms, {game.FewestVehicles}+ of {vehicles} vehicles, {game.EventFrames} frames with events; {played.Detail}");
                if (before is FrameTimes b0 && after is FrameTimes b1)
                {
                    meanRatios.Add(played.Mean / ((b0.Mean + b1.Mean) / 2));
                    p99Ratios.Add(played.P99 / ((b0.P99 + b1.P99) / 2));
                    line += string.Create(CultureInfo.InvariantCulture,
                        $"; bare before/after mean {b0.Mean:F2}/{b1.Mean:F2} ms, p99 {b0.P99:F2}/{b1.P99:F2} ms; ratio mean {meanRatios[^1]:F2}, p99 {p99Ratios[^1]:F2}");
                }
                Console.WriteLine(line);
                before = after;
            }
        }
        // The summary in the shape the earlier one-round bench printed (bench/compare.sh reads it).
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game {size}: {frames} frames with {fewest}+ vehicles, mean {Median(means):F2} ms, p99 {Median(p99s):F2} ms (medians of {rounds} rounds)"));
        Console.WriteLine("  game frame parts (last round): " + parts);
        if (meanRatios.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio to bare: mean {Median(meanRatios):F2}, p99 {Median(p99Ratios):F2} (median of {meanRatios.Count} rounds; p99 by round {string.Join(" ", p99Ratios.ConvertAll(x => x.ToString("F2", CultureInfo.InvariantCulture)))})"));
        else Console.WriteLine("bare program did not run");
        if (launches > 0) WindowStartup.Report(size, launches, bare.Dll);
        return 0;
    }

    private static FrameTimes? RunBare(BareProgram bare)
    {
        FrameTimes? run = bare.Run();
        Console.WriteLine(bare.LastLine ?? "bare program did not run");
        return run;
    }

    internal static double Median(List<double> values)
    {
        var s = new List<double>(values);
        s.Sort();
        int n = s.Count;
        return n % 2 == 1 ? s[n / 2] : (s[n / 2 - 1] + s[n / 2]) / 2;
    }

    private static int Picture(string size, int vehicles, string path, int samples)
    {
        using var platform = new BenchWindow(size);
        var busy = new BusyCrossroad(platform, vehicles);
        platform.Dress();
        if (samples != RenderQuality.Auto) Zebrino.Frontend.SettingsMenu.SetMultisampling(samples);
        for (int i = 0; i < 600 && busy.Registry.list.Count < vehicles; i++) busy.Frame();
        for (int i = 0; i < 120; i++) busy.Frame();
        bool saved = platform.SaveScreenshot(path);
        string drawn = platform.Window.DrawnSamples > 0 ? $"{platform.Window.DrawnSamples}x" : "off";
        Console.WriteLine(saved ? $"picture with {busy.Registry.list.Count} vehicles, multisampling {drawn}: {path}" : "picture could not be saved");
        return saved ? 0 : 1;
    }

    /// <summary>The game's window open for the whole run, played in rounds between the bare program's runs.</summary>
    private sealed class GameRounds : IDisposable
    {
        private readonly BenchWindow _platform;
        private readonly BusyCrossroad _busy;

        /// <summary>The fewest vehicles on the crossroad in the last round.</summary>
        public int FewestVehicles { get; private set; }

        /// <summary>Frames of the last round in which something happened (a spawn, a release, a crash).</summary>
        public int EventFrames { get; private set; }

        public GameRounds(string size, int vehicles)
        {
            _platform = new BenchWindow(size);
            Zebrino.Engine.Audio.AudioSystem.Backend = _platform.Audio;
            _busy = new BusyCrossroad(_platform, vehicles);
            _platform.Dress();
            // The game makes every sound on worker threads while it starts, long before play is
            // this busy; here they are made up front, or the first crash would make its own.
            SoundBank.PreloadAll();
            // Fill the crossroad first, then let the timing settle.
            for (int i = 0; i < 600 && _busy.Registry.list.Count < vehicles; i++) Frame();
            for (int i = 0; i < 120; i++) Frame();
        }

        // The game's own scene asks for 60 frames a second (and its settings may ask again);
        // the bare program is not capped, so neither is the game here.
        private void Frame()
        {
            FrameRate.Target = 0;
            _busy.Frame();
        }

        public FrameTimes Round(int frames)
        {
            var ticks = new long[frames];
            int minCount = int.MaxValue, events = 0;
            _platform.Window.Profile.Reset();
            TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < frames; i++)
            {
                var before = _busy.Before();
                long t0 = Stopwatch.GetTimestamp();
                Frame();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                minCount = Math.Min(minCount, _busy.Registry.list.Count);
                if (!_busy.WasSteady(before)) events++;
            }
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
            RenderProfile pr = _platform.Window.Profile;
            int n = Math.Max(1, pr.Frames);
            FewestVehicles = minCount;
            EventFrames = events;
            string detail = string.Create(CultureInfo.InvariantCulture,
                $"scene {pr.PerFrameMs(pr.SceneTicks):F2} ms, ui {pr.PerFrameMs(pr.UiTicks):F2} ms, present {pr.PerFrameMs(pr.PresentTicks):F2} ms; {pr.DrawCalls / n} mesh draws ({pr.Culled / n} out of view left out), {pr.Triangles / n} triangles, {pr.UniformUploads / n} uniform changes a frame; cpu {cpu:F2} ms a frame");
            return FrameTimes.Of(ticks, detail);
        }

        public void Dispose()
        {
            Zebrino.Engine.Audio.AudioSystem.UseSilent();
            _platform.Dispose();
        }
    }
}
