/*
 * Tests which analytics events get written, to which sink and how often. Most tests log through
 * PellamAnalyticsManager on an SdkTestBed and compare the lines in its log, while the last one
 * writes to an AnalyticsLog of its own in a temporary folder. Milestones that may be sent only
 * once are checked by starting the manager again over the same data, with a new Scene standing for
 * each launch. Counters kept in Prefs carry over between those launches, and that is what stops a
 * repeat.
 */
using System.Text.Json;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Services;
using Zebrino.Tests.Services;

namespace Zebrino.Tests.Ads;

/// <summary>The publisher's analytics layer, its new-player milestones and the log's size cap.</summary>
public sealed class AnalyticsLayerTests
{
    /// <summary>
    /// Pairs each line's sink with its event name in the order written, since one call can produce
    /// a line in two sinks.
    /// </summary>
    private static List<(string Sink, string Name)> Lines(SdkTestBed bed) =>
        bed.AnalyticsLines().Select(l => (l.GetProperty("sink").GetString()!, l.GetProperty("name").GetString()!)).ToList();

    [Fact]
    public void Events_reach_gameanalytics_and_tenjin_by_their_bits_and_umeng_refuses_an_empty_name()
    {
        using var bed = new SdkTestBed();
        PellamAnalyticsManager.LogEvent(PellamLogType.GA | PellamLogType.Tenjin, "early");
        Assert.Empty(Lines(bed)); // not before the SDK has started

        bed.Manager.InitSDK(null);
        SdkTestBed.WaitForQueued(1);
        bed.Frame();
        // Starting the SDK writes lines of its own, so the comparison below skips everything
        // logged up to here.
        int before = Lines(bed).Count;
        PellamAnalyticsManager.LogEvent(PellamLogType.GA | PellamLogType.Tenjin, "won");
        // The second part is joined differently for each sink: GameAnalytics gets won_x, Tenjin
        // gets wonx.
        PellamAnalyticsManager.LogEvent(PellamLogType.GA | PellamLogType.Tenjin, "won", "x");
        // An empty name leaves no line in the log for Tenjin either, though it isn't among the
        // expected warnings.
        PellamAnalyticsManager.LogEvent(PellamLogType.Tenjin, "");
        PellamAnalyticsManager.LogEventByUmeng("");
        PellamAnalyticsManager.LogEventByUmengAdShow("");
        PellamAnalyticsManager.LogEventByUmengAdShow("get_coin");

        Assert.Equal(new[]
        {
            (AnalyticsSinks.GameAnalytics, "event:won"), (AnalyticsSinks.Tenjin, "won"),
            (AnalyticsSinks.GameAnalytics, "event:won_x"), (AnalyticsSinks.Tenjin, "wonx"),
            (AnalyticsSinks.Umeng, "ad_button_show"),
        }, Lines(bed).Skip(before));
        // Two calls hand Umeng an empty string, but a single warning is expected from them.
        Assert.Equal(1, bed.Log.Count(LogLevel.Warning, "UMENG Event Sort is Empty!"));
    }

    // Each start is a new scene over the same data folder, on its own local date.
    [Theory]
    [InlineData(new[] { "2026-03-01", "2026-03-02", "2026-03-02", "2026-03-03" }, 1)]
    [InlineData(new[] { "2026-03-01", "2026-03-03", "2026-03-04" }, 0)]
    [InlineData(new[] { "2025-12-31", "2026-01-01" }, 1)]
    [InlineData(new[] { "2026-03-01", "2026-03-01" }, 0)]
    public void Next_day_login_is_sent_once_and_only_for_the_day_after_the_first(string[] days, int sent)
    {
        using var bed = new SdkTestBed();
        try
        {
            foreach (string day in days)
            {
                DateTime at = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(9);
                // The date is declared inside the loop, so each clock function keeps its own day.
                // The clock is static and is put back in the finally block.
                SystemClock.LocalNow = () => at;
                _ = new Scene(1);
                PellamAnalyticsManager.Start();
            }
        }
        finally
        {
            SystemClock.Reset();
        }
        // The day is measured from the first login, not the previous one: starts on the 1st, 3rd
        // and 4th send nothing, although the 4th follows the 3rd.
        Assert.Equal(sent, Lines(bed).Count(l => l.Name == "next_day_login"));
        // The stored count stops at 2: three different days give 2, and two starts on the same day
        // give 1.
        Assert.Equal(Math.Min(2, days.Distinct().Count()), Prefs.GetInt("Pellam_PellamLoginCount", 0));
    }

    [Fact]
    public void The_first_days_ads_send_the_new_user_count_once_at_ten_and_the_conversion_value_once()
    {
        using var bed = new SdkTestBed();
        // Records the first login before the manager starts, so the ads that follow count as those
        // of a new player.
        FirstLogin.Record();
        PellamAnalyticsManager.Start();
        // Twelve ads pass the threshold of ten by two, which would show up a repeated event. Even
        // indexes are videos, giving six of each type.
        for (int i = 0; i < 12; i++) NewUserMilestones.OnAdShown(video: i % 2 == 0);
        // A second launch over the same data must not send either milestone again.
        _ = new Scene(1);
        PellamAnalyticsManager.Start();

        List<(string Sink, string Name)> lines = Lines(bed);
        Assert.Equal(1, lines.Count(l => l == (AnalyticsSinks.Tenjin, "new_user_ads_count")));
        Assert.Equal(1, lines.Count(l => l.Name == "conversion_value"));
        Assert.Equal("000011", bed.AnalyticsLines().First(l => l.GetProperty("name").GetString() == "conversion_value")
            .GetProperty("params").GetProperty("value").GetString());
        Assert.Equal(6, Prefs.GetInt("Pellam_VideoShowCount", 0));
        Assert.Equal(6, Prefs.GetInt("Pellam_IntersitialShowCount", 0));
    }

    [Fact]
    public void The_log_turns_over_at_its_cap_keeping_the_newest_lines_and_one_older_file()
    {
        using var folder = new Persistence.TempFolder();
        var log = new AnalyticsLog(folder.File(AnalyticsLog.FileName)) { MaxBytes = 2000 };
        // A hundred lines overflow 2000 bytes, and numbering them e0 to e99 lets the checks below
        // see which ones survived.
        for (int i = 0; i < 100; i++) log.Write(AnalyticsSinks.Engine, "e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), null);

        Assert.True(new FileInfo(log.Path).Length <= 2000);
        Assert.True(new FileInfo(log.RotatedPath).Length <= 2000);
        // Only one older file is kept; a second generation would have appeared under this name.
        Assert.False(File.Exists(log.RotatedPath + ".1"));
        string[] live = File.ReadAllLines(log.Path);
        Assert.Equal("e99", JsonDocument.Parse(live[^1]).RootElement.GetProperty("name").GetString());
        string[] older = File.ReadAllLines(log.RotatedPath);
        int lastOld = int.Parse(JsonDocument.Parse(older[^1]).RootElement.GetProperty("name").GetString()![1..], System.Globalization.CultureInfo.InvariantCulture);
        int firstLive = int.Parse(JsonDocument.Parse(live[0]).RootElement.GetProperty("name").GetString()![1..], System.Globalization.CultureInfo.InvariantCulture);
        // No line is lost or doubled at the turn: if the older file ends with e80, the live one
        // must begin with e81.
        Assert.Equal(lastOld + 1, firstLive);

        // A log reopened over a full file turns it over before writing more.
        var reopened = new AnalyticsLog(log.Path) { MaxBytes = new FileInfo(log.Path).Length };
        // The cap equals the file's present length, so one more line can't fit. The full file is
        // moved aside and the live one holds just this line.
        reopened.Write(AnalyticsSinks.Engine, "next", null);
        Assert.Single(File.ReadAllLines(log.Path));
    }
}
