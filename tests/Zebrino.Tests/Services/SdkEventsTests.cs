/*
 * Drives PLKSDKManager with the desktop SDK installed and reads back what it leaves on disk: the
 * analytics log, in call order, and the preference file with the run counter. Level starts, level
 * ends and ad buttons end up as ordinary named events, so one lookup by parameter key, Param,
 * serves for them too.
 */
using System.Globalization;
using System.Text.Json;
using Zebrino.Engine.Storage;
using Zebrino.Services;

namespace Zebrino.Tests.Services;

/// <summary>Events, level starts and ends in the desktop's analytics log, and the run counter.</summary>
public sealed class SdkEventsTests
{
    [Fact]
    public void Events_and_levels_are_written_as_one_json_object_per_line()
    {
        using var bed = new SdkTestBed();
        PLKSDKManager sdk = bed.Manager;

        sdk.NotifyGameStart(1);
        sdk.LogEvent("Change_Skin");
        sdk.NotifyGameEnd(1, true);
        sdk.LogEvent("stage_scores", "stage_level", "1", "scores", "23");
        sdk.LogRewardAdBtnShow("get_coin");
        // Unescaped, the line break in the key would split this entry over two lines, and
        // AnalyticsLines could parse neither half.
        sdk.LogEvent("map", new Dictionary<string, string> { ["a, \"quoted\"\nvalue"] = "ü,\"x\"" });
        // An event with an empty name is dropped, so the seven calls leave six lines.
        sdk.LogEvent("");

        List<JsonElement> lines = bed.AnalyticsLines();
        Assert.Equal(new[] { "levelStart", "Change_Skin", "levelEnd", "stage_scores", "ad_button_show", "map" },
            lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("1", Param(lines[0], "level"));
        Assert.Empty(lines[1].GetProperty("params").EnumerateObject());
        Assert.Equal("true", Param(lines[2], "win"));
        Assert.Equal("23", Param(lines[3], "scores"));
        Assert.Equal("1", Param(lines[3], "stage_level"));
        Assert.Equal("get_coin", Param(lines[4], "ad_position"));
        Assert.Equal("ü,\"x\"", Param(lines[5], "a, \"quoted\"\nvalue"));
        foreach (JsonElement line in lines)
        {
            string time = line.GetProperty("time").GetString()!;
            DateTime parsed = DateTime.ParseExact(time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.True(Math.Abs((DateTime.UtcNow - parsed).TotalDays) < 1);
        }
    }

    [Fact]
    public void A_line_stamps_the_utc_time_to_the_millisecond()
    {
        using var bed = new SdkTestBed();
        // A fixed clock lets the whole line be compared as text; the 42 milliseconds must be
        // padded to .042.
        bed.Sdk!.Log.UtcNow = () => new DateTime(2025, 3, 9, 7, 5, 1, 42, DateTimeKind.Utc);

        bed.Manager.LogEvent("x", "k", "v");

        Assert.Equal("""{"time":"2025-03-09T07:05:01.042Z","sink":"sdk","name":"x","params":{"k":"v"}}""",
            File.ReadAllText(Path.Combine(bed.DataDir, AnalyticsLog.FileName)).TrimEnd('\n'));
    }

    [Fact]
    public void The_run_counter_starts_at_1_and_each_ended_run_stores_one_more_on_disk()
    {
        using var bed = new SdkTestBed();
        PLKSDKManager sdk = bed.Manager;

        Assert.Equal(1, sdk.level);
        sdk.setLevel();
        sdk.setLevel();

        Assert.Equal(3, sdk.level);
        // Opens the file afresh, so a count of 3 (1, then two steps) held only in memory would
        // fail. The clean store below shows that setLevel saves by itself.
        Assert.Equal(3, PreferenceStore.Open(bed.DataDir).GetInt("Pellam_passLevel", 0));
        Assert.False(Prefs.Current.IsDirty);
    }

    /// <summary>
    /// Throws when the key is missing or its value is a JSON number or boolean, so parameters have
    /// to be written as strings, such as "1" and "true".
    /// </summary>
    private static string? Param(JsonElement line, string key) => line.GetProperty("params").GetProperty(key).GetString();
}
