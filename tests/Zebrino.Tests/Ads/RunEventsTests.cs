using System.Text.Json;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Services;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Ads;

/// <summary>Runs of the shipped game, as the analytics log and the interstitial points see them.</summary>
public sealed class RunEventsTests
{
    private static List<JsonElement> Analytics(ShippedGame game)
    {
        string path = Path.Combine(game.DataDir, AnalyticsLog.FileName);
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    private static string Data0(JsonElement line) => line.GetProperty("params").GetProperty("data_0").GetString()!;

    // A vehicle that matters reports its crash, as a driver does.
    private static void Crash(ShippedGame game, List<int> scores)
    {
        scores.Add(game.Mode.GetScore());
        game.Mode.SetLatestCarCollision(new CarCrashContact(true, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, null, null));
        game.Mode.TriggerGameOver();
        game.Until(() => game.State == GameState.GS_ENDING, "the ending");
    }

    private static int Requests(LogCapture log) =>
        log.Count(LogLevel.Info, "PlayInterstitialAd") + log.Count(LogLevel.Info, "time too short, can't show iv");

    [Fact]
    public void Each_ended_run_reports_its_length_score_and_count_and_interstitials_come_at_the_third_start()
    {
        using var log = new LogCapture();
        using var game = new ShippedGame();
        var requests = new List<int>();
        var scores = new List<int>();

        game.StartRun();
        game.Seconds(2f);
        Crash(game, scores);
        requests.Add(Requests(log)); // first game over: nothing
        game.StartRun();
        requests.Add(Requests(log)); // restart after it: nothing (1 < 1 is false)
        game.Seconds(1f);
        Crash(game, scores);
        requests.Add(Requests(log)); // second game over: nothing at game over with "Point2"
        game.StartRun();
        requests.Add(Requests(log)); // restart after it: one

        Assert.Equal(new[] { 0, 0, 0, 1 }, requests);
        Assert.Equal(3, PLKSDKManager.Instance.level);

        List<JsonElement> lines = Analytics(game);
        List<string> names = lines.Select(l => l.GetProperty("name").GetString()!).ToList();
        Assert.Equal(new[] { "levelStart", "Round_Length", "Round_Score", "Round_Amount", "levelEnd", "stage_scores" },
            names.Where(n => n is "levelStart" or "levelEnd" or "stage_scores" || n.StartsWith("Round_", StringComparison.Ordinal)).Take(6));
        List<JsonElement> amounts = lines.Where(l => l.GetProperty("name").GetString() == "Round_Amount").ToList();
        Assert.Equal(new[] { "1", "2" }, amounts.Select(Data0));
        Assert.All(amounts, l => Assert.Equal(AnalyticsSinks.Engine, l.GetProperty("sink").GetString()));
        // Only play counts toward the length: the first run played about 2 s, the second about 1 s.
        float[] lengths = lines.Where(l => l.GetProperty("name").GetString() == "Round_Length")
            .Select(l => float.Parse(Data0(l), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(lengths[0], 1.9f, 2.3f);
        Assert.InRange(lengths[1], 0.9f, 1.3f);
        Assert.Equal(scores.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            lines.Where(l => l.GetProperty("name").GetString() == "Round_Score").Select(Data0));
    }
}
