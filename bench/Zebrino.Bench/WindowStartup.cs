using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// Window start-up, the game against the bare program: from launching the process to its first
/// frame shown (the game's log line after its first frame, the bare program's line after its
/// first buffer swap), launches taking turns, the first of each untimed (it fills the disk
/// caches and the game's data folder, so the game starts as it does from the second time on).
/// </summary>
internal static class WindowStartup
{
    public const string BareShownLine = "first frame shown";

    public static void Report(string size, int launches, string bareDll)
    {
        string game = StartupBench.Sibling(Path.Combine("src", "Zebrino"), "Zebrino.dll");
        string data = Path.Combine(Path.GetTempPath(), $"zebrino-window-startup-{Environment.ProcessId}");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int i = 0; i <= launches; i++)
        {
            double b = Launch([bareDll, "--window", size, "--frames", "1"], BareShownLine);
            double g = Launch([game, "--window", size, "--frames", "1", "--data-dir", data], Zebrino.GameHost.FirstFrameLine);
            if (i == 0) continue;
            if (b >= 0) bareTimes.Add(b);
            if (g >= 0) gameTimes.Add(g);
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        if (gameTimes.Count == 0 || bareTimes.Count == 0)
        {
            Console.WriteLine("window start-up: a first frame was never seen");
            return;
        }
        double gm = WindowBench.Median(gameTimes), bm = WindowBench.Median(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window start-up, launch to first frame shown, median of {launches}: game {gm:F2} s (best {Min(gameTimes):F2}), bare {bm:F2} s (best {Min(bareTimes):F2}), ratio {gm / bm:F2}"));
    }

    private static double Min(List<double> s) => s.Count == 0 ? 0 : s.Min();

    // Seconds from the launch until a line containing `shown` comes on either stream; -1 if it never does.
    private static double Launch(string[] args, string shown)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        double seen = -1;
        using var p = new Process { StartInfo = psi };
        void Look(object _, DataReceivedEventArgs e)
        {
            if (e.Data != null && e.Data.Contains(shown, StringComparison.Ordinal))
                lock (clock) if (seen < 0) seen = clock.Elapsed.TotalSeconds;
        }
        p.OutputDataReceived += Look;
        p.ErrorDataReceived += Look;
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        lock (clock) return seen;
    }
}
