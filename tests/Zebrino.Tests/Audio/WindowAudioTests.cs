using Zebrino.Engine.Storage;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Rendering;

namespace Zebrino.Tests.Audio;

/// <summary>The game in a real window: the sound card opens, or the game says once that it runs silent, and plays on.</summary>
public class WindowAudioTests
{
    [WindowFact]
    public void The_game_opens_audio_or_runs_silent_and_keeps_going() => WindowThread.Run(() =>
    {
        using var folder = new TempFolder();
        try
        {
            Assert.Equal(0, GameHost.Run(new[] { "--frames", "120", "--seed", "5", "--data-dir", folder.Path }));
        }
        finally
        {
            Prefs.UseInMemory();
        }
        string[] log = File.ReadAllLines(folder.File("zebrino.log"));
        int opened = log.Count(l => l.Contains("Audio device ready"));
        int silent = log.Count(l => l.Contains("Audio device not ready: running silent"));
        Assert.Equal(1, opened + silent);
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.OrdinalIgnoreCase) || l.Contains("failed", StringComparison.Ordinal));
    });
}
