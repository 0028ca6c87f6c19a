using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// Start-up: from launch to the end of the game's first frame (the moment its log line saying
/// so arrives) and to the exit after it (`--frames 1`), headless and, with a display, in a
/// 1280x720 window, the median of several launches each with a fresh data folder and again
/// with the one the first launch left behind (caches warm). Options: --times N (5), --game PATH (the game beside this bench; give it more
/// than once, say another build's Zebrino.dll, to compare builds in one run: launches alternate).
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        int times = 5;
        var games = new List<string>();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--times") times = new BenchArgs(["--times", args[i + 1]], "times").Int("times", 5);
            else if (args[i] == "--game") games.Add(Path.GetFullPath(args[i + 1]));
            else throw new ArgumentException($"unknown option '{args[i]}' (known: --times, --game)");
        }
        if (games.Count == 0) games.Add(Sibling(Path.Combine("src", "Zebrino"), "Zebrino.dll"));
        foreach (string game in games)
            if (!File.Exists(game)) throw new ArgumentException("no game at " + game);
        for (int g = 0; g < games.Count; g++) Console.WriteLine($"startup: game {g + 1} is {games[g]}");
        Report("headless, fresh data", games, times, headless: true, fresh: true);
        Report("headless, warm data", games, times, headless: true, fresh: false);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report("window, fresh data", games, times, headless: false, fresh: true);
            Report("window, warm data", games, times, headless: false, fresh: false);
        }
        return 0;
    }

    private static void Report(string label, List<string> games, int times, bool headless, bool fresh)
    {
        var firstFrame = new List<double>[games.Count];
        var exit = new List<double>[games.Count];
        for (int g = 0; g < games.Count; g++)
        {
            firstFrame[g] = new List<double>();
            exit[g] = new List<double>();
        }
        for (int i = 0; i < times + 1; i++)
            for (int g = 0; g < games.Count; g++)
                Launch(games[g], g, i, headless, fresh, firstFrame[g], exit[g]);
        for (int g = 0; g < games.Count; g++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game {g + 1} {label,-22} first frame {Summary(firstFrame[g])}; exit {Summary(exit[g])}; over {times} launches"));
        }
    }

    private static string Summary(List<double> s)
    {
        if (s.Count == 0) return "never seen";
        s.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"median {s[s.Count / 2]:F2} s (best {s[0]:F2}, worst {s[^1]:F2})");
    }

    private static void Launch(string game, int g, int i, bool headless, bool fresh, List<double> firstFrame, List<double> exit)
    {
        string warmDir = Path.Combine(Path.GetTempPath(), $"zebrino-startup-warm-{Environment.ProcessId}-{g}-{(headless ? "h" : "w")}");
        {
            string dir = fresh ? Path.Combine(Path.GetTempPath(), $"zebrino-startup-{Environment.ProcessId}-{g}-{i}") : warmDir;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(game);
            if (headless) psi.ArgumentList.Add("--headless");
            else { psi.ArgumentList.Add("--window"); psi.ArgumentList.Add("1280x720"); }
            foreach (string a in new[] { "--frames", "1", "--data-dir", dir }) psi.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            double seen = -1;
            using (Process p = new() { StartInfo = psi })
            {
                // The game logs the end of its first frame on stderr; note when that line comes.
                p.ErrorDataReceived += (_, e) =>
                {
                    if (seen < 0 && e.Data != null && e.Data.Contains(Zebrino.GameHost.FirstFrameLine, StringComparison.Ordinal))
                        seen = clock.Elapsed.TotalSeconds;
                };
                p.OutputDataReceived += (_, _) => { };
                p.Start();
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                p.WaitForExit();
            }
            // The first launch only fills the disk caches (and, warm, the data folder).
            if (i > 0)
            {
                exit.Add(clock.Elapsed.TotalSeconds);
                if (seen >= 0) firstFrame.Add(seen);
            }
            if (fresh) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A file of another project of this repository, built in the same configuration as this bench.</summary>
    internal static string Sibling(string project, string file)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, config = here.Parent!.Name;
        string root = Path.GetFullPath(Path.Combine(here.FullName, "..", "..", "..", "..", ".."));
        return Path.Combine(root, project, "bin", config, framework, file);
    }
}
