using System.Diagnostics;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Rendering;

namespace Zebrino.Tests.Audio;

/// <summary>
/// The game in a real window: the sound card opens, or the game says once that it runs silent,
/// and plays on. It runs as its own process, as players run it, so the sound device it opens
/// never shares a process with the other window tests.
/// </summary>
public class WindowAudioTests
{
    [WindowFact]
    public void The_game_opens_audio_or_runs_silent_and_keeps_going()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Zebrino.dll"), "--frames", "120", "--seed", "5", "--data-dir", folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        // A hang guard only: the run takes a few seconds.
        Assert.True(game.WaitForExit(120_000), "the game did not finish");
        Assert.Equal(0, game.ExitCode);

        string[] log = File.ReadAllLines(folder.File("zebrino.log"));
        int opened = log.Count(l => l.Contains("Audio device ready"));
        int silent = log.Count(l => l.Contains("Audio device not ready: running silent"));
        Assert.Equal(1, opened + silent);
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.OrdinalIgnoreCase) || l.Contains("failed", StringComparison.Ordinal));
    }
}
