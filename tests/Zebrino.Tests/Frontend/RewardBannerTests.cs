/*
 * Follows rewards from the moment they fall due to their payout on the prize screen. The tests
 * move the bed's clock or finish a job or run, then trigger the banner by a click or by Interact.
 * Given collects what CoinRewards hands out, so source and amount can be checked apart from the
 * screen. Tests about restarts and rivals use a folder on disk, because the state has to be there
 * before the bed is built.
 */
using System.Text.Json;
using RovanTools;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Frontend;

/// <summary>The gift timer and the job, rival and gift payouts, clicked through the shipped scene.</summary>
public class RewardBannerTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Every reward handed to the prize screen from now on.</summary>
    private static List<(CoinRewardSource, int)> Given()
    {
        // The list is live and fills as rewards arrive, so it has to be requested before the
        // action under test.
        var given = new List<(CoinRewardSource, int)>();
        CoinRewards.onRewardGiven += (source, amount) => given.Add((source, amount));
        return given;
    }

    /// <summary>
    /// Looks up the instance at each use, so it follows the bed that is currently built.
    /// </summary>
    private static CustomizationPanel Panel => CustomizationPanel.Instance!;

    [Fact]
    public void Gifts_come_after_0_3_6_30_60_then_180_minutes_and_pay_100_75_then_50()
    {
        using var bed = new BannerBed(Start);
        // Minutes to wait since the gift before, matched by index with the payouts below. The
        // second 180 shows that the wait stops growing.
        int[] waits = [0, 3, 6, 30, 60, 180, 180];
        int[] pays = [100, 75, 50, 50, 50, 50, 50];
        var given = Given();
        for (int g = 0; g < waits.Length; g++)
        {
            // The first gift has no wait, and stepping to five seconds before it would turn the
            // clock back.
            if (waits[g] > 0)
            {
                // Tests both sides of the limit: for a 3 minute wait the gift is refused at 2:55
                // and due at 3:00.
                bed.Advance(TimeSpan.FromMinutes(waits[g]) - TimeSpan.FromSeconds(5));
                Assert.False(bed.Gift.CanShowCoinGift(out _, out _), "gift " + g + " early");
                bed.Advance(TimeSpan.FromSeconds(5));
            }
            Assert.True(bed.Gift.CanShowCoinGift(out _, out int interval), "gift " + g);
            Assert.Equal(waits[g], interval);
            // Clears the earlier gifts so that the comparison sees only this one.
            given.Clear();
            bed.Gift.Interact();
            Assert.Equal([(CoinRewardSource.CR_GIFT, pays[g])], given);
        }
    }

    [Fact]
    public void The_gift_timer_carries_across_a_restart()
    {
        using var folder = new TempFolder();
        // This bed is disposed before the next one opens the same folder, as a restart would do.
        using (var bed = new BannerBed(Start, folder.Path))
            bed.Gift.Interact();
        using (var bed = new BannerBed(Start.AddMinutes(2), folder.Path))
        {
            Assert.False(bed.Gift.CanShowCoinGift(out int elapsed, out int interval));
            // Whole minutes: 2 have passed out of a wait of 3.
            Assert.Equal((2, 3), (elapsed, interval));
        }
        using (var bed = new BannerBed(Start.AddMinutes(3), folder.Path))
        {
            var given = Given();
            bed.Gift.Interact();
            // Paying 75 rather than 100 shows that the number of gifts taken survived the restart
            // along with the time.
            Assert.Equal([(CoinRewardSource.CR_GIFT, 75)], given);
        }
    }

    [Fact]
    public void Turning_the_clock_back_never_pays_and_never_shows_a_negative_wait()
    {
        using var bed = new BannerBed(Start);
        bed.TakeGift();
        bed.Advance(TimeSpan.FromHours(-5));
        Assert.False(bed.Gift.CanShowCoinGift(out int elapsed, out int interval));
        // A plain subtraction would give about -300 minutes here; the elapsed time must stay
        // between 0 and the longest wait, 180.
        Assert.InRange(elapsed, 0, 180);
        bed.Visit();
        bed.Run.Frames(60);
        Assert.Equal("FREE GIFT IN <sprite=14> 3m", bed.Gift._textField!.Text);
        var given = Given();
        // The button is hidden during the countdown, hence includeInactive. Both the click and the
        // direct call must pay nothing.
        bed.Click(bed.Gift.unlockUI!.GetComponentInChildren<Button>(includeInactive: true)!);
        bed.Gift.Interact();
        Assert.Empty(given);
        // The wait runs from the moment the clock went back: one interval, no more.
        bed.Advance(TimeSpan.FromMinutes(interval));
        Assert.True(bed.Gift.CanShowCoinGift(out _, out _));
    }

    [Fact]
    public void Clicking_the_due_gift_opens_the_prize_screen_with_its_coins_and_the_menu_then_shows_it_counting_down()
    {
        using var bed = new BannerBed(Start);
        bed.Visit();
        bed.Run.RealSeconds(1f);
        bed.Click(bed.Gift.unlockUI!.GetComponentInChildren<Button>()!);
        Assert.True(Panel.PrizeScreenShowing);
        Assert.Equal("100 <sprite=15>", Panel._prizeTitleText!.Text);
        // The count is already saved while the prize screen is still open, so it does not depend
        // on Dismiss.
        Assert.Equal(1, SaveManager.GetInt(PersistedKeys.GiftCount, 0));
        bed.Run.RealSeconds(1f);
        // The offers are gone while the prize screen shows and come back only after Dismiss.
        Assert.Equal((null, null, null), bed.Banners.Rows);
        Panel.Dismiss();
        bed.Run.RealSeconds(1f);
        Assert.Same(bed.Gift, bed.Banners.Rows.Middle);
        Assert.Equal("FREE GIFT IN <sprite=14> 3m", bed.Gift._textField!.Text);
    }

    [Fact]
    public void A_finished_job_gives_20_coins_once_from_the_jobs_screen()
    {
        using var bed = new BannerBed(Start);
        JobManager.Job job = JobManager.Instance!.GetJob(1)!;
        for (int i = 0; i < 400 && !job.IsComplete(); i++) job.EventCallback(null);
        Job_UI screen = Job_UI.Instance!;
        bed.Run.RealSeconds(6f);
        screen.ShowJobUI();
        bed.Run.Frames(2);
        // Slot 1 belongs to job 1, the one finished above.
        OpportunityBanner_Job slot = screen._jobSlots[1];
        Assert.True(slot.buttonCompleted!.SceneObject.ActiveInHierarchy);
        // The strike-through tag at the start marks the job as done.
        Assert.StartsWith("<s>", slot._textField!.Text);
        var given = Given();
        bed.Click(slot.buttonCompleted);
        Assert.Equal([(CoinRewardSource.CRS_JOB, 20)], given);
        Assert.Equal(1, SaveManager.GetInt(PersistedKeys.JobRewardCollected(1), 0));
        // The prize screen takes over; back in the menu the slot shows the job as collected.
        Assert.False(screen.IsOpen);
        Assert.True(Panel.PrizeScreenShowing);
        Assert.Equal("20 <sprite=15>", Panel._prizeTitleText!.Text);
        Panel.Dismiss();
        bed.Run.RealSeconds(1f);
        screen.ShowJobUI();
        bed.Run.Frames(2);
        Assert.True(slot.buttonCollected!.SceneObject.ActiveInHierarchy);
        // The second click lands on the collected button and must leave the list at one reward.
        bed.Click(slot.buttonCollected);
        Assert.Single(given);
    }

    [Fact]
    public void Beating_the_rival_gives_10_coins_and_names_a_new_rival()
    {
        using var folder = new TempFolder();
        // The player's best is 12, so Small Fox at 15 is the nearest score above it and becomes
        // the rival, with Big Bear at 90 next in line.
        var file = new LocalLeaderboard.BoardFile
        {
            Players = [new("p00", "Big Bear", 1, 90) { PinnedToday = 90 }, new("p01", "Small Fox", 2, 15) { PinnedToday = 15 }],
            AllTimeBest = 12, TodayBest = 12, TodayDay = JobDay.Seed(Start),
        };
        // Written before the bed is built, because the rival is already chosen when the bed is
        // ready.
        File.WriteAllText(Path.Combine(folder.Path, LocalLeaderboard.FileName), JsonSerializer.Serialize(file));
        using var bed = new BannerBed(Start, folder.Path, firstRun: false);
        GameCenterManager gc = GameCenterManager.Instance!;
        Assert.Equal("Small Fox", gc.currentRivalData.currentRival.GetName());
        bed.Run.StartRun();
        // 16 beats Small Fox's 15 but stays below Big Bear's 90, so exactly one rival falls.
        bed.Run.Score(16);
        bed.Run.EndRun();
        Assert.True(gc.currentRivalData.IsComplete());
        Job_UI screen = Job_UI.Instance!;
        bed.Run.RealSeconds(6f);
        screen.ShowJobUI();
        bed.Run.Frames(2);
        OpportunityBanner_Rival slot = screen.rivalSlot1!;
        Assert.StartsWith("<s>", slot._suffixField!.Text);
        var given = Given();
        bed.Click(slot.buttonCompleted!);
        Assert.Equal([(CoinRewardSource.CRS_RIVAL, 10)], given);
        // The new rival is set by the click itself; the slot's label is checked after the jobs
        // screen is opened again.
        Assert.Equal("Big Bear", gc.currentRivalData.currentRival.GetName());
        Panel.Dismiss();
        bed.Run.RealSeconds(1f);
        screen.ShowJobUI();
        bed.Run.Frames(2);
        Assert.Equal("Big Bear", slot._nameField!.Text);
    }
}
