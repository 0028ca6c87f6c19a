/*
 * Starts the whole game through GameHost with headless arguments, once with the traffic switch and
 * once without, then reads the game state and the vehicle list that the run leaves behind in the
 * static instances.
 */
using RovanTools;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Traffic;

/// <summary>The developer switch that skips the menu and starts the traffic.</summary>
public class TrafficFlagTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zebrino-traffic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.UseInMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_traffic_flag_starts_a_run_at_once_and_without_it_the_menu_waits(bool flag)
    {
        // The 120 frames must be enough for at least one vehicle to appear, since the flagged case
        // expects a non-empty list.
        var args = new List<string> { "--headless", "--frames", "120", "--seed", "3", "--data-dir", _dir };
        if (flag) args.Add("--traffic");
        Assert.Equal(0, GameHost.Run(args.ToArray()));
        Assert.Equal(flag ? GameState.GS_PLAYING : GameState.GS_IDLE, GameMode_Zebrino.Instance!.GetGameState());
        Assert.Equal(flag, VehicleManager.Instance!.list.Count > 0);
    }
}
