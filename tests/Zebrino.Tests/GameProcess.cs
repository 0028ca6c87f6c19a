using System.Diagnostics;

namespace Zebrino.Tests;

/// <summary>The game's executable started as a child process, as a player's shell would start it.</summary>
internal static class GameProcess
{
    /// <summary>Starts the game with <paramref name="args"/>; both output streams are redirected for the caller to read.</summary>
    public static Process Start(params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Zebrino.dll");
        Assert.True(File.Exists(game), "the game is not beside the tests: " + game);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end and returns what it printed; fails unless it exits with 0.</summary>
    public static string Run(string what, int timeoutMs, params string[] args)
    {
        using Process child = Start(args);
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        // A guard against a hung child, not a timing check.
        if (!child.WaitForExit(timeoutMs))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail(what + " did not finish");
        }
        Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}: {stderr.Result}");
        return stdout;
    }
}
