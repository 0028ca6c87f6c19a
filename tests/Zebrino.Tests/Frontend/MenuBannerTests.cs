/*
 * Checks which offer banners fill the menu's three rows in a given situation. Each test builds its
 * own BannerBed, brings gift, job or run into the wanted state, then reads the rows either from
 * Visit or from Banners.Rows and compares them with the bed's banner objects. JobManager.Instance
 * is read after the bed exists. The seed is fixed, so loops over many visits give repeatable
 * counts that the tests can bound.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Frontend;

/// <summary>Which offers the menu shows, over many visits with the scene's fixed seed.</summary>
public class MenuBannerTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_new_players_intro_starts_the_first_run_with_no_offers_then_its_end_slides_the_gift_in()
    {
        // With firstRun: false the bed is still in GS_START, so the test itself has to start and
        // end the run before offers can appear.
        using var bed = new BannerBed(Start, stage: OnboardingState.OS_0_ForcedCoins, firstRun: false);
        Assert.Equal(GameState.GS_START, bed.Run.State);
        Assert.Equal((null, null, null), bed.Banners.Rows);
        bed.Run.StartRun();
        bed.Run.EndRun();
        bed.Run.RealSeconds(7f);
        Assert.Same(bed.Gift, bed.Banners.Rows.Middle);
        Assert.True(bed.Gift.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, bed.Gift._rectTransform!.AnchoredPosition.X, 0.5f);
        Assert.True(bed.Gift.unlockUI!.ActiveSelf, "the first gift is due at once");
        Assert.True(bed.Gift.tapIndicator!.ActiveInHierarchy, "a new player is shown where to click");
        // Play again: the offers slide away.
        bed.Run.Mode.PlayWasPressed();
        bed.Run.RealSeconds(1f);
        Assert.Equal((null, null, null), bed.Banners.Rows);
        Assert.False(bed.Gift.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_player_is_shown_the_gift_every_time()
    {
        using var bed = new BannerBed(Start, stage: OnboardingState.OS_0_ForcedCoins);
        // The tuple comparison covers all three rows, so a stray ad or prize fails it too. The
        // gift is never taken here and stays due on each visit.
        for (int i = 0; i < 20; i++) Assert.Equal((null, bed.Gift, null), bed.Visit());
    }

    [Fact]
    public void After_taking_a_gift_the_menu_shows_it_counting_down_above_the_prize()
    {
        using var bed = new BannerBed(Start);
        bed.Visit();
        // Closing the prize screen brings the menu's offers back: the gift above the prize.
        bed.TakeGift();
        Assert.Equal((null, bed.Gift, bed.Banners.banner_prize), bed.Banners.Rows);
        bed.Run.Frames(60);
        Assert.False(bed.Gift.unlockUI!.ActiveSelf);
        // The first gift has no wait and the second comes 3 minutes later, hence "3m" straight
        // after taking one.
        Assert.Equal("FREE GIFT IN <sprite=14> 3m", bed.Gift._textField!.Text);
    }

    [Fact]
    public void A_waiting_job_and_a_due_gift_at_once_give_the_middle_row_to_the_gift()
    {
        using var bed = new BannerBed(Start);
        // The job is finished before the first visit so that both rewards compete for the same
        // menu.
        Complete(JobManager.Instance!.GetJob(0)!);
        var rows = bed.Visit();
        Assert.Same(bed.Gift, rows.Middle);
    }

    [Fact]
    public void A_waiting_job_reward_is_never_offered_two_menus_in_a_row()
    {
        using var bed = new BannerBed(Start);
        // A due gift would win the middle row and hide the job, so it is taken first.
        Take(bed);
        Complete(JobManager.Instance!.GetJob(1)!);
        var middles = new List<OpportunityBanner?>();
        for (int i = 0; i < 40; i++) middles.Add(bed.Visit().Middle);
        // Without at least one sighting of the job, the check for neighbours below would pass on
        // an empty case.
        Assert.Contains(bed.Banners.banner_job, middles);
        // Starts at 1 because each visit is compared with the one before: a job at visits 4 and 5
        // fails at i = 5.
        for (int i = 1; i < middles.Count; i++)
            Assert.False(middles[i] == bed.Banners.banner_job && middles[i - 1] == bed.Banners.banner_job, "job twice in a row at visit " + i);
    }

    [Fact]
    public void With_nothing_to_collect_the_rows_come_from_the_weighted_pool_and_the_ad_tops_them_now_and_then()
    {
        using var bed = new BannerBed(Start);
        Take(bed);
        int ads = 0, empty = 0;
        for (int i = 0; i < 300; i++)
        {
            var rows = bed.Visit();
            if (rows.Top == bed.Banners.banner_ad) ads++;
            if (rows == (null, null, null)) empty++;
            // An empty middle row is allowed, but the prize, the ad or the continue offer there
            // would fail.
            Assert.True(rows.Middle == null || rows.Middle == bed.Gift || rows.Middle == bed.Banners.banner_job || rows.Middle == bed.Banners.banner_rival);
        }
        // The ad is never on top twice in a row, so it tops at most every other menu.
        Assert.InRange(ads, 40, 150);
        Assert.True(empty > 0);
    }

    [Fact]
    public void The_continue_offer_shows_when_a_run_of_ten_ends_and_a_failed_ad_leaves_the_run_over()
    {
        using var bed = new BannerBed(Start, firstRun: false);
        bed.Run.StartRun();
        bed.Run.Score(12);
        bed.Run.EndRun();
        OpportunityBanner_Continue offer = bed.Banners.banner_continue!;
        bed.Run.RealSeconds(0.5f);
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        Assert.Equal("CONTINUE? 5", offer._textField!.Text);
        offer.Interact();
        bed.Run.Frames(3);
        Assert.Equal(GameState.GS_ENDING, bed.Run.State);
        // The countdown read 5 half a second after the run ended; six more seconds take it to 0,
        // and it must stop there rather than go negative.
        bed.Run.RealSeconds(6f);
        Assert.Equal("CONTINUE? 0", offer._textField!.Text);
    }

    /// <summary>Takes the due gift so it waits (3 minutes) and stops being a reward.</summary>
    private static void Take(BannerBed bed)
    {
        bed.Visit();
        bed.TakeGift();
    }

    private static void Complete(JobManager.Job job)
    {
        // The cap of 400 events keeps the loop finite if the job does not complete.
        for (int i = 0; i < 400 && !job.IsComplete(); i++) job.EventCallback(null);
    }
}
