/*
 * Runs the whole game host headless for five frames per case and judges the time-of-day argument
 * by exit code alone.
 */
using Zebrino.Engine.Storage;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.WorldTime;

/// <summary>The developer flag that starts the day at a given hour.</summary>
public class TimeOfDayFlagTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per data row, so each run gets its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zebrino-tod-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Prefs is static and outlives this instance, so it moves to memory before the folder is
        // deleted.
        Prefs.UseInMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("21", 0)]
    [InlineData("7.5", 0)]
    [InlineData("25", 2)]
    [InlineData("-1", 2)]
    [InlineData("dusk", 2)]
    public void Takes_an_hour_of_the_day_and_refuses_anything_else(string hour, int exitCode)
    {
        using var log = new LogCapture();
        Assert.Equal(exitCode, GameHost.Run(new[] { "--headless", "--frames", "5", "--data-dir", _dir, "--time-of-day", hour }));
    }
}
