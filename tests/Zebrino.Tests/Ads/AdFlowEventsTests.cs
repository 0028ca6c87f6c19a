/*
 * Drives the ad manager through an SdkTestBed and reads back the analytics lines it wrote. Started
 * brings the SDK up, a test then asks for an ad or switches on the automatic check, moves time
 * forward, and compares the Umeng event names in order. The online parameters passed as JSON
 * decide whether ads are simulated, whether interstitials are on, and when the automatic ones may
 * come. Callbacks and cards are followed up with a frame, so closing a card and checking its
 * result are separate steps.
 */
using System.Text.Json;
using Zebrino.Engine.Storage;
using Zebrino.Services;
using Zebrino.Tests.Services;

namespace Zebrino.Tests.Ads;

/// <summary>What the ad flow reports, and the interstitials that come by themselves.</summary>
public sealed class AdFlowEventsTests
{
    /// <summary>
    /// The start finishes through queued work: the helper waits until one item is queued, then runs
    /// the frame that handles it. Events logged before Running is true are dropped, so tests must
    /// not skip this.
    /// </summary>
    private static SdkTestBed Started(string? onlineParams = null)
    {
        var bed = new SdkTestBed(onlineParams);
        bed.Manager.InitSDK(null);
        SdkTestBed.WaitForQueued(1);
        bed.Frame();
        Assert.True(PellamAnalyticsManager.Running);
        return bed;
    }

    /// <summary>
    /// Keeps one sink only, in log order, so lines sent to the other sinks can't upset the exact
    /// lists compared below.
    /// </summary>
    private static List<string> Umeng(SdkTestBed bed) =>
        bed.AnalyticsLines().Where(l => l.GetProperty("sink").GetString() == AnalyticsSinks.Umeng)
            .Select(l => l.GetProperty("name").GetString()!).ToList();

    /// <summary>
    /// Gives null when the event carries no ad_position, as the last event of a rewarded card does.
    /// </summary>
    private static string? Position(JsonElement line) =>
        line.GetProperty("params").TryGetProperty("ad_position", out JsonElement p) ? p.GetString() : null;

    [Theory]
    [InlineData(true, new[] { true })]
    [InlineData(false, new[] { false })]
    public void A_rewarded_card_reports_click_ready_and_show_and_pays_only_when_watched(bool watch, bool[] rewards)
    {
        using SdkTestBed bed = Started();
        var got = new List<bool>();
        bed.Manager.PlayRewardAd("get_coin", got.Add, null);
        AdOverlay card = AdOverlay.Showing!;
        // Watching means letting 3.2 seconds pass before the close button is tapped; the other
        // case taps skip at once and must be paid false, not left without an answer.
        if (watch) bed.RunRealSeconds(3.2f);
        bed.Tap(watch ? card.CloseButton! : card.SkipButton!);
        bed.Frame();

        Assert.Equal(rewards, got);
        Assert.Equal(new[] { "ad_button_click", "isready_rv_success", "rv_ad_show", "ivrv_ad_show" }, Umeng(bed));
        List<JsonElement> lines = bed.AnalyticsLines().Where(l => l.GetProperty("sink").GetString() == AnalyticsSinks.Umeng).ToList();
        Assert.Equal(new[] { "get_coin", "get_coin", "get_coin", null }, lines.Select(Position));
        // The count goes up for a skipped card too, since it follows the show and not the reward.
        Assert.Equal(1, Prefs.GetInt("Pellam_VideoShowCount", 0));
    }

    [Fact]
    public void Without_a_card_to_show_a_rewarded_request_fails_and_says_it_was_not_ready()
    {
        using SdkTestBed bed = Started("{ \"ads_simulated\": 0 }");
        int failed = 0;
        // Nullable so that a callback that never ran (null) can be told from one that ran with
        // false.
        bool? reward = null;
        bed.Manager.PlayRewardAd("get_suit", r => reward = r, () => failed++);
        bed.Frame();

        Assert.Null(reward);
        Assert.Equal(1, failed);
        Assert.Equal(new[] { "ad_button_click", "isready_rv_failure" }, Umeng(bed));
    }

    [Fact]
    public void An_interstitial_reports_ready_and_show_and_counts_its_close()
    {
        using SdkTestBed bed = Started("{ \"ads_interstitial\": 1 }");
        // An IV1 request is refused during the first 3 seconds of play, so the test waits past
        // that before asking.
        bed.RunRealSeconds(3.5f);
        int closed = 0;
        bed.Manager.PlayInterstitialAd("finish_success", () => closed++, IVADType.IV1);
        AdOverlay.Showing!.Close();
        bed.RunRealSeconds(2.2f);
        // The card may already be gone, hence the null check. Whether or not this closes anything,
        // the callback must have run exactly once.
        AdOverlay.Showing?.Close();
        bed.Frame();
        bed.Frame();

        Assert.Equal(1, closed);
        // The automatic check logs its own AUTO_ line, which has nothing to do with this request
        // and is left out.
        Assert.Equal(new[] { "isready_iv_success", "iv_ad_show", "ivrv_ad_show" }, Umeng(bed).Where(n => !n.StartsWith("AUTO_", StringComparison.Ordinal)));
        Assert.Equal(1, AutoIntersititialManager.Instance.InterstitialShowCount);
    }

    [Fact]
    public void With_the_default_count_no_automatic_interstitial_comes_before_one_has_closed()
    {
        using SdkTestBed bed = Started("{ \"ads_interstitial\": 1 }");
        PLKUtils.ActiveAutoIV(true);
        bed.RunRealSeconds(120f, 0.25f);

        Assert.False(AdOverlay.IsShowing);
        // The settings the check ran with are reported once, with the defaults it read.
        Assert.Equal(new[] { "AUTO_1_1_30" }, Umeng(bed));
        Assert.Equal(10000, Prefs.GetInt("Pellam_hasUploadEvent", 0));
    }

    [Fact]
    public void With_no_count_required_an_automatic_interstitial_comes_once_the_minimum_time_has_passed()
    {
        using SdkTestBed bed = Started("""{ "ads_interstitial": 1, "Auto_Show_IV_Counts_OnlineParam": 0, "Auto_Show_IV_MinTime_OnlineParam": 20 }""");
        PLKUtils.ActiveAutoIV(true);
        bed.RunRealSeconds(19f, 0.25f);
        Assert.False(AdOverlay.IsShowing);

        // The minimum is 20 seconds: nothing may show at 19, and by 25 the check has had several
        // seconds beyond the limit to act.
        bed.RunRealSeconds(6f, 0.25f);
        Assert.True(AdOverlay.IsShowing);
        Assert.Equal(AdOverlayKind.Interstitial, AdOverlay.Showing!.Kind);
        Assert.Contains(bed.AnalyticsLines(), l => l.GetProperty("name").GetString() == "iv_ad_show" && Position(l) == "auto_show");
    }

    [Fact]
    public void Switched_off_online_the_automatic_check_stops_for_good()
    {
        using SdkTestBed bed = Started("""{ "ads_interstitial": 1, "Auto_Show_IVSwitch_OnlineParam": 0, "Auto_Show_IV_Counts_OnlineParam": 0 }""");
        PLKUtils.ActiveAutoIV(true);
        bed.RunRealSeconds(4f, 0.25f);
        TimerCounter timer = AutoIntersititialManager.Instance.t!;

        Assert.False(timer.IsRunning);
        Assert.Equal(-1f, timer.mTimeCounter);
        // Runs well past the default minimum of 30 seconds, when an ad would be due if the check
        // were still alive.
        bed.RunRealSeconds(60f, 0.5f);
        Assert.False(AdOverlay.IsShowing);
        // With switch and count both set to 0 the first two numbers are 0, while the third stays
        // at the default minimum time of 30.
        Assert.Equal(new[] { "AUTO_0_0_30" }, Umeng(bed));
    }
}
