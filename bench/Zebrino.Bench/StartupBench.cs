using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// Start-up: the wall time of the game process from launch to exit after its first frame
/// (`--frames 1`), headless and, with a display, in a 1280x720 window, the median of several
/// launches each with a fresh data folder and again with the one the first launch left behind
/// (caches warm). Options: --times N (5), --game PATH (the game beside this bench; give another
/// build's Zebrino.dll to compare two builds in one run).
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        int times = 5;
        string game = Sibling(Path.Combine("src", "Zebrino"), "Zebrino.dll");
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--times") times = new BenchArgs(["--times", args[i + 1]], "times").Int("times", 5);
            else if (args[i] == "--game") game = Path.GetFullPath(args[i + 1]);
            else throw new ArgumentException($"unknown option '{args[i]}' (known: --times, --game)");
        }
        if (!File.Exists(game)) throw new ArgumentException("no game at " + game);
        Console.WriteLine("startup: " + game);
        Report("headless, fresh data", game, times, headless: true, fresh: true);
        Report("headless, warm data", game, times, headless: true, fresh: false);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report("window, fresh data", game, times, headless: false, fresh: true);
            Report("window, warm data", game, times, headless: false, fresh: false);
        }
        return 0;
    }

    private static void Report(string label, string game, int times, bool headless, bool fresh)
    {
        string warmDir = Path.Combine(Path.GetTempPath(), "zebrino-startup-warm-" + Environment.ProcessId);
        var seconds = new List<double>();
        for (int i = 0; i < times + 1; i++)
        {
            string dir = fresh ? Path.Combine(Path.GetTempPath(), $"zebrino-startup-{Environment.ProcessId}-{i}") : warmDir;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(game);
            if (headless) psi.ArgumentList.Add("--headless");
            else { psi.ArgumentList.Add("--window"); psi.ArgumentList.Add("1280x720"); }
            foreach (string a in new[] { "--frames", "1", "--data-dir", dir }) psi.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using (Process p = Process.Start(psi)!)
            {
                p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
            }
            // The first launch only fills the disk caches (and, warm, the data folder).
            if (i > 0) seconds.Add(clock.Elapsed.TotalSeconds);
            if (fresh) Directory.Delete(dir, recursive: true);
        }
        seconds.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-22} median {seconds[seconds.Count / 2]:F2} s (best {seconds[0]:F2}, worst {seconds[^1]:F2}) over {times} launches"));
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
