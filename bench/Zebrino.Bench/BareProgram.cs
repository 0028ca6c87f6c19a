using System.Diagnostics;
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>
/// The bare program (bench/Zebrino.BareScene) beside this bench's build: runs it as its own
/// process and reads back its report line.
/// </summary>
internal sealed class BareProgram(string size, int frames, int vehicles, int msaa)
{
    public string Dll { get; } = StartupBench.Sibling(Path.Combine("bench", "Zebrino.BareScene"), "Zebrino.BareScene.dll");

    /// <summary>The last run's report line, as the bare program printed it.</summary>
    public string? LastLine { get; private set; }

    public bool Exists
    {
        get
        {
            if (File.Exists(Dll)) return true;
            Console.Error.WriteLine("window: build bench/Zebrino.BareScene first (" + Dll + " is missing)");
            return false;
        }
    }

    /// <summary>One run; null when it did not report.</summary>
    public FrameTimes? Run()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Dll, "--window", size, "--frames", Text(frames), "--vehicles", Text(vehicles), "--msaa", Text(msaa) })
            psi.ArgumentList.Add(arg);
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        LastLine = null;
        foreach (string line in output.Split('\n'))
            if (line.StartsWith("bare ", StringComparison.Ordinal)) LastLine = line.Trim();
        if (LastLine == null || !TryAfter(LastLine, "mean ", out double mean) || !TryAfter(LastLine, "p99 ", out double p99)) return null;
        return new FrameTimes(mean, p99, LastLine);
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool TryAfter(string line, string label, out double value)
    {
        value = 0;
        int i = line.IndexOf(label, StringComparison.Ordinal);
        if (i < 0) return false;
        int start = i + label.Length, end = line.IndexOf(' ', start);
        return double.TryParse(line[start..(end < 0 ? line.Length : end)], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
