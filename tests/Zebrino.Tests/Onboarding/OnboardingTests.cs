/*
 * Checks the onboarding stages and what a player meets on starting the app. Two theories call
 * OnboardingManager directly; the others start the complete game through ShippedGame, often after
 * Store has written a stage and day into its data folder. Those runs are driven like a player's:
 * wait for a condition, click, wait again, then compare the stage, the sounds heard, the banners
 * and the saved preferences.
 */
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Onboarding;

/// <summary>The new player's stages and the start-of-app sequence, on the shipped game.</summary>
public sealed class OnboardingTests
{
    [Theory]
    [InlineData(OnboardingState.OS_0_ForcedCoins, true, false, false)]
    [InlineData(OnboardingState.OS_1_UnlockItems, false, true, false)]
    [InlineData(OnboardingState.OS_2_AdRewards, false, true, true)]
    public void Each_stage_allows_its_features(OnboardingState stage, bool coins, bool items, bool ads)
    {
        // Asks StageAllows about each stage in turn as a feature, giving the answers for coins,
        // items and ads in that order, and compares them with the expected three.
        Assert.Equal(new[] { coins, items, ads }, new[] { OnboardingState.OS_0_ForcedCoins, OnboardingState.OS_1_UnlockItems, OnboardingState.OS_2_AdRewards }
            .Select(f => OnboardingManager.StageAllows(stage, f)));
    }

    /// <summary>
    /// Values are pulled to the nearest end of the range: 5 becomes stage 2 and is logged, -3
    /// becomes stage 0 without that message, and 1 is left alone.
    /// </summary>
    [Theory]
    [InlineData(5, OnboardingState.OS_2_AdRewards, true)]
    [InlineData(-3, OnboardingState.OS_0_ForcedCoins, false)]
    [InlineData(1, OnboardingState.OS_1_UnlockItems, false)]
    public void A_stored_stage_out_of_range_is_corrected_and_kept(int stored, OnboardingState read, bool logged)
    {
        // Started before the game, so messages written during start-up are captured too.
        using var log = new LogCapture();
        using var game = new ShippedGame(prepareDataDir: dir => Store(dir, stored, dayNumber: 0), newPlayer: true);
        game.Frame();

        Assert.Equal(read, OnboardingManager.OnBoardingState);
        Assert.Equal(logged, log.Lines.Any(l => l.Message == "[ Onboarding ] Using old onboarding, correcting."));
        // The default of -9 is no valid stage, so a missing key cannot pass for a corrected one.
        Assert.Equal((int)read, Prefs.GetInt(PersistedKeys.OnboardingStage, -9));
    }

    /// <summary>
    /// Writes the preferences before the game opens them. Saving and closing here matters, since
    /// the game opens the same folder on its own afterwards.
    /// </summary>
    private static void Store(string dir, int stage, int dayNumber)
    {
        PreferenceStore store = PreferenceStore.Open(dir);
        store.SetInt(PersistedKeys.OnboardingStage, stage);
        store.SetInt(PersistedKeys.MostRecentOnboardingDay, dayNumber);
        store.Save();
        store.Close();
    }

    [Fact]
    public void A_fresh_install_plays_the_intro_starts_the_first_run_itself_and_then_offers_only_the_gift()
    {
        using var game = new ShippedGame(newPlayer: true);
        game.Until(() => PersistentData.Instance is { IntroPlayed: true }, "the studio card");
        game.Until(() => game.State == GameState.GS_START, "the first run to start by itself");

        foreach (string sound in new[] { "initialSongSFX", "songInterruptSFX", "itemHitSFX", "itemHitSFX2" })
            Assert.True(game.Ear.Count(sound) == 1, sound + " heard once");
        Assert.False(PointerHand.ButtonPoint(game.PlayButton, out _), "no Play for a new player");

        // The click counts only once the vehicle stands waiting, so the test waits for that and
        // not merely for the car to exist.
        game.Until(() => game.Mode._tutorialCar is { } car && ShippedGame.Waits(car), "the first vehicle at the line");
        game.Click(game.Mode._tutorialCar!);
        game.Until(() => game.State == GameState.GS_PLAYING, "play");
        // Supplies a crash contact by hand, so the run can be ended without staging a real
        // collision.
        game.Mode.SetLatestCarCollision(new CarCrashContact(true, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, null, null));
        game.Mode.TriggerGameOver();
        OpportunityBanner_Gift gift = MenuBanners.Instance!.banner_gift!;
        game.Until(() => gift.openButton != null && PointerHand.ButtonPoint(gift.openButton, out _), "the gift offer");
        // Gives any other banner or the Play button another second to turn up before the checks
        // that only the gift is offered.
        game.Seconds(1f);

        Assert.Equal((null, gift, null), MenuBanners.Instance.Rows);
        Assert.False(PointerHand.ButtonPoint(game.PlayButton, out _), "the gift comes before Play");

        game.Click(gift.openButton!);
        Assert.Equal(OnboardingState.OS_1_UnlockItems, OnboardingManager.OnBoardingState);
        game.Until(() => PointerHand.ButtonPoint(game.PlayButton, out _), "Play after the gift");
        // A later gift does not move the stage again.
        OnboardingManager.ProgressState(OnboardingState.OS_0_ForcedCoins);
        Assert.Equal(OnboardingState.OS_1_UnlockItems, OnboardingManager.OnBoardingState);
        // Opens the store anew from the data folder, which shows that the stage was written to
        // disk and not only held in memory.
        Assert.Equal(1, PreferenceStore.Open(game.DataDir).GetInt(PersistedKeys.OnboardingStage, -1));
    }

    [Theory]
    [InlineData(true)]   // the second start of the day: a short greeting
    [InlineData(false)]  // the first start of a new day: the intro again
    public void A_player_past_onboarding_gets_the_intro_once_a_day_and_then_the_menu(bool startedToday)
    {
        int today = OnboardingManager.DayNumber(SystemClock.LocalNow());
        // Yesterday's value only has to differ from today's. On 1 January 2026 it would be 20260,
        // which is no real day number but still counts as another day.
        using var game = new ShippedGame(prepareDataDir: dir => Store(dir, 2, startedToday ? today : today - 1), newPlayer: true);
        game.ToMenu();

        // The opening song stands for the intro: not heard on a second start of the day, heard
        // once on the first.
        Assert.Equal(startedToday ? 0 : 1, game.Ear.Count("initialSongSFX"));
        Assert.Equal(GameState.GS_IDLE, game.State);
        Assert.Equal(today, Prefs.GetInt(PersistedKeys.MostRecentOnboardingDay, 0));
        game.StartRun();
        Assert.Equal(GameState.GS_PLAYING, game.State);
    }

    /// <summary>
    /// The day is appended without padding, so 2026 and 1 give 20261, while the leap year 2024 ends
    /// at 2024366. The numbers suit a test for equality, not for order: 31 December 2025 is
    /// 2025365, more than 20261.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 1, 20261)]
    [InlineData(2026, 12, 31, 2026365)]
    [InlineData(2024, 12, 31, 2024366)]
    public void The_day_number_is_the_year_followed_by_the_day_of_the_year(int y, int m, int d, int expected) =>
        Assert.Equal(expected, OnboardingManager.DayNumber(new DateTime(y, m, d, 12, 0, 0)));
}
