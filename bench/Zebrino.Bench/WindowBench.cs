using System.Diagnostics;
using System.Globalization;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The game in its window, a busy crossroad (<see cref="BusyCrossroad"/>), against the bare
/// program (bench/Zebrino.BareScene: raylib alone drawing a comparable scene) at the same size,
/// in one run: bare, game, bare again, each uncapped (no frame-rate limit), frame times after a
/// warm-up. Prints both means and 99th percentiles and the game's ratios to the bare runs.
/// Needs a display (run under xvfb-run). Options: --window WxH (1280x720), --frames N (600),
/// --vehicles N (30), --msaa N (the bare program's multisampling, 0 or 4; default 0);
/// --picture FILE instead saves the game's frame after the same busy play on a fixed clock
/// (the same picture on every run, to compare drawing changes pixel for pixel) and times nothing;
/// with it, --msaa N is the game's own multisampling, chosen as on the settings screen (without
/// it the game draws with what it picks for this machine).
/// </summary>
public static class WindowBench
{
    public static int Run(string[] args)
    {
        var a = new BenchArgs(args, "window", "frames", "vehicles", "msaa", "picture");
        (int w, int h) = a.Size("window", 1280, 720);
        int frames = a.Int("frames", 600), vehicles = a.Int("vehicles", 30), msaa = a.Int("msaa", 0, min: 0);
        if (!RaylibPlatform.HasDisplay)
        {
            Console.Error.WriteLine("window: no display (run under xvfb-run)");
            return 1;
        }
        string size = string.Create(CultureInfo.InvariantCulture, $"{w}x{h}");
        if (a.Text("picture") is string picture) return Picture(size, vehicles, picture, a.Int("msaa", RenderQuality.Auto, min: 0));
        string? bare1 = Bare(size, frames, vehicles, msaa);
        (double mean, double p99, int minCount) = Game(size, frames, vehicles);
        string? bare2 = Bare(size, frames, vehicles, msaa);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game {size}: {frames} frames with {minCount}+ vehicles, mean {mean:F2} ms, p99 {p99:F2} ms"));
        Console.WriteLine(bare1 ?? "bare program did not run");
        Console.WriteLine(bare2 ?? "bare program did not run");
        if (ParseBare(bare1, out double m1, out double q1) && ParseBare(bare2, out double m2, out double q2))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio to bare: mean {mean / ((m1 + m2) / 2):F2}, p99 {p99 / ((q1 + q2) / 2):F2}"));
        return 0;
    }

    private static (double Mean, double P99, int MinCount) Game(string size, int frames, int vehicles)
    {
        FrameRate.Target = 0;
        // As the game opens its window: one sample, multisampling off-screen as the setting asks.
        RaylibPlatform.OffscreenMultisampling = true;
        var options = HostOptions.Parse(["--window", size]);
        using var platform = new RaylibPlatform(options);
        RaylibPlatform.OffscreenMultisampling = false;
        Zebrino.Engine.Audio.AudioSystem.Backend = platform.Audio;
        var busy = new BusyCrossroad(platform, vehicles);
        // Fill the crossroad first, then let the timing settle.
        for (int i = 0; i < 600 && busy.Registry.list.Count < vehicles; i++) busy.Frame();
        for (int i = 0; i < 120; i++) busy.Frame();
        var ticks = new long[frames];
        int minCount = int.MaxValue;
        platform.Profile.Reset();
        TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            busy.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            minCount = Math.Min(minCount, busy.Registry.list.Count);
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        Zebrino.Engine.Audio.AudioSystem.UseSilent();
        RenderProfile pr = platform.Profile;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game frame parts: scene {pr.PerFrameMs(pr.SceneTicks):F2} ms, ui {pr.PerFrameMs(pr.UiTicks):F2} ms, present {pr.PerFrameMs(pr.PresentTicks):F2} ms; {pr.DrawCalls / Math.Max(1, pr.Frames)} mesh draws, {pr.Triangles / Math.Max(1, pr.Frames)} triangles, {pr.UniformUploads / Math.Max(1, pr.Frames)} uniform changes a frame; cpu {cpu:F2} ms a frame"));
        double toMs = 1000.0 / Stopwatch.Frequency, mean = 0;
        foreach (long t in ticks) mean += t;
        Array.Sort(ticks);
        return (mean / frames * toMs, ticks[(int)Math.Ceiling(frames * 0.99) - 1] * toMs, minCount);
    }

    private static int Picture(string size, int vehicles, string path, int samples)
    {
        RaylibPlatform.OffscreenMultisampling = true;
        var window = new RaylibPlatform(HostOptions.Parse(["--window", size]));
        using var platform = new FixedClockWindow(window);
        RaylibPlatform.OffscreenMultisampling = false;
        var busy = new BusyCrossroad(platform, vehicles);
        if (samples != RenderQuality.Auto) Zebrino.Frontend.SettingsMenu.SetMultisampling(samples);
        for (int i = 0; i < 600 && busy.Registry.list.Count < vehicles; i++) busy.Frame();
        for (int i = 0; i < 120; i++) busy.Frame();
        bool saved = platform.SaveScreenshot(path);
        string drawn = window.DrawnSamples > 0 ? $"{window.DrawnSamples}x" : "off";
        Console.WriteLine(saved ? $"picture with {busy.Registry.list.Count} vehicles, multisampling {drawn}: {path}" : "picture could not be saved");
        return saved ? 0 : 1;
    }

    /// <summary>Runs the bare program beside this bench's build and returns its report line.</summary>
    private static string? Bare(string size, int frames, int vehicles, int msaa)
    {
        string dll = StartupBench.Sibling(Path.Combine("bench", "Zebrino.BareScene"), "Zebrino.BareScene.dll");
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine("window: build bench/Zebrino.BareScene first (" + dll + " is missing)");
            return null;
        }
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { dll, "--window", size, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--vehicles", vehicles.ToString(CultureInfo.InvariantCulture), "--msaa", msaa.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(arg);
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (string line in output.Split('\n'))
            if (line.StartsWith("bare ", StringComparison.Ordinal)) return line.Trim();
        return null;
    }

    private static bool ParseBare(string? line, out double mean, out double p99)
    {
        mean = p99 = 0;
        if (line == null) return false;
        return TryAfter(line, "mean ", out mean) && TryAfter(line, "p99 ", out p99);
    }

    private static bool TryAfter(string line, string label, out double value)
    {
        value = 0;
        int i = line.IndexOf(label, StringComparison.Ordinal);
        if (i < 0) return false;
        int start = i + label.Length, end = line.IndexOf(' ', start);
        return double.TryParse(line[start..(end < 0 ? line.Length : end)], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
