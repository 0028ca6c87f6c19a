/*
 * Runs the game host headless with command-line switches, then reads the singletons still
 * reachable after it returns to see where the game ended up. One test compares runs with and
 * without the traffic switch; the other runs longer, for a new and a returning player, and checks
 * the menu and pause button. Both use a temporary data folder, deleted in Dispose.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;

namespace Zebrino.Tests.Traffic;

/// <summary>The developer switch that skips the menu and starts the traffic.</summary>
public class TrafficFlagTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so the Guid keeps saved progress from one row
    /// out of the next.
    /// </summary>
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
        var args = new List<string> { "--headless", "--frames", "120", "--seed", "3", "--data-dir", _dir };
        if (flag) args.Add("--traffic");
        Assert.Equal(0, GameHost.Run(args.ToArray()));
        Assert.Equal(flag ? GameState.GS_PLAYING : GameState.GS_IDLE, GameMode_Zebrino.Instance!.GetGameState());
        Assert.Equal(flag, VehicleManager.Instance!.list.Count > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_traffic_start_keeps_the_playing_screen_after_the_studio_card_for_new_and_returning_players(bool returning)
    {
        if (returning)
        {
            // Saved before the host starts on the same folder: the stored stage and today's day
            // number are what make this player a returning one.
            PreferenceStore store = PreferenceStore.Open(_dir);
            store.SetInt(PersistedKeys.OnboardingStage, (int)OnboardingState.OS_2_AdRewards);
            store.SetInt(PersistedKeys.MostRecentOnboardingDay, OnboardingManager.DayNumber(SystemClock.LocalNow()));
            Assert.True(store.Save());
        }
        // Long enough for the studio card to fade and the greeting to end.
        Assert.Equal(0, GameHost.Run(new[] { "--headless", "--frames", "600", "--seed", "3", "--data-dir", _dir, "--traffic" }));

        Assert.Equal(GameState.GS_PLAYING, GameMode_Zebrino.Instance!.GetGameState());
        Assert.False(Zebrino.Hud.UI.Instance!.menuButtons!.IsShown, "no menu over the traffic");
        Assert.True(Zebrino.Hud.UI.Instance.pauseUIButton!.ActiveInHierarchy, "the pause button is there");
    }
}
