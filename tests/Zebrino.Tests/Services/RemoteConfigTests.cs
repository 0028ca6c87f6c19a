/*
 * Feeds the text of an override file to an SdkTestBed and checks what the game sees of it. Queries
 * on the manager read the file directly and fall back to the caller's default, while
 * StaticOnlineParams changes only once InitSDK has run and a frame has delivered its queued
 * callbacks. The same file also holds the switches for simulated ads and interstitials, so the
 * last tests ask for ads and check which callback answers.
 */
using System.Text.Json;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Services;

namespace Zebrino.Tests.Services;

/// <summary>The desktop's remote configuration: the override file, the SDK's config queries and the refresh at start.</summary>
public sealed class RemoteConfigTests
{
    /// <summary>
    /// Mixes text, whole and fractional numbers, an empty value and a bool. "vip" and "word" are
    /// not online parameters, so they answer direct queries but are left out of the refresh.
    /// </summary>
    private const string GoodFile = """
        {
          "Inter_Switch": "Point1",
          "Inter_level": 0,
          "IV1_MinTimeL": 2.5,
          "Auto_Show_IVSwitch_OnlineParam": "1",
          "LevelList": "",
          "vip": true,
          "word": "seven"
        }
        """;

    [Fact]
    public void The_file_answers_the_config_queries_and_anything_it_lacks_or_garbles_gives_the_callers_default()
    {
        using var bed = new SdkTestBed(GoodFile);
        PLKSDKManager sdk = bed.Manager;

        Assert.Equal("Point1", sdk.GetConfigStr("Inter_Switch", "Point2"));
        Assert.Equal(0, sdk.GetConfigInt("Inter_level", 1));
        Assert.Equal(30, sdk.GetConfigInt("Auto_Show_IV_MinTime_OnlineParam", 30));
        Assert.Equal(5, sdk.GetConfigInt("word", 5));
        // 2.5 is not a whole number, so the caller's 9 comes back, not 2. StaticOnlineParams gives
        // 0 for such a value instead.
        Assert.Equal(9, sdk.GetConfigInt("IV1_MinTimeL", 9));
        Assert.True(sdk.GetConfigBool("vip", false));
        Assert.True(sdk.GetConfigBool("word", true));
        Assert.Equal("fallback", sdk.GetConfigStr("missing", "fallback"));
        Assert.Empty(bed.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The cases are broken syntax, a root that is not an object, and entries whose value is an
    /// object, null or an array. One bad entry drops the good ones too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"Point1\"")]
    [InlineData("{ \"Inter_Switch\": { \"nested\": 1 } }")]
    [InlineData("{ \"Inter_Switch\": null }")]
    [InlineData("{ \"ads_simulated\": 0, \"Inter_Switch\": [\"Point1\"] }")]
    public void A_bad_file_is_logged_and_left_out_as_a_whole(string content)
    {
        using var bed = new SdkTestBed(content);

        Assert.Empty(bed.Sdk!.RemoteConfig);
        // The last case sets ads_simulated to 0 beside a bad entry, and ads stay on because
        // nothing from that file is used.
        Assert.True(bed.Sdk.AdsSimulated);
        Assert.Equal("Point2", bed.Manager.GetConfigStr("Inter_Switch", "Point2"));
        Assert.Contains(bed.Log.Messages(LogLevel.Warning), m => m.StartsWith("online-params.json ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_native_sdk_the_callers_defaults_come_back_and_no_ad_is_ready()
    {
        // The file has the same good content, but with no SDK installed its values are not
        // consulted.
        using var bed = new SdkTestBed(GoodFile, installSdk: false);
        PLKSDKManager sdk = bed.Manager;

        Assert.Equal("Point2", sdk.GetConfigStr("Inter_Switch", "Point2"));
        Assert.Equal(1, sdk.GetConfigInt("Inter_level", 1));
        Assert.False(sdk.IsReadyRewardAd());
        Assert.False(sdk.IsReadyInterstitialAd());
    }

    [Fact]
    public void Start_answers_on_the_frame_loop_then_refreshes_the_online_parameters_and_reports_them()
    {
        using var bed = new SdkTestBed(GoodFile);
        int inits = 0;
        var focus = new List<bool>();
        bed.Manager.SetGameFocusListener(focus.Add);

        bed.Manager.InitSDK(() => inits++);
        // Waits until three callbacks are queued without running them, so the checks before the
        // frame see the old state.
        SdkTestBed.WaitForQueued(3);
        Assert.Equal(0, inits);
        Assert.Equal("Point2", StaticOnlineParams.GetOnlineValue("Inter_Switch"));

        // This one frame runs the whole chain: the init callback, the focus report and the
        // parameter refresh.
        bed.Frame();

        Assert.Equal(1, inits);
        Assert.True(bed.Manager.IsInitialized);
        Assert.Equal(new[] { true }, focus);
        Assert.Equal("Point1", StaticOnlineParams.GetOnlineValue("Inter_Switch"));
        Assert.Equal(0, StaticOnlineParams.GetOnlineInt("Inter_level"));
        Assert.Equal(2.5f, StaticOnlineParams.GetOnlineFloat("IV1_MinTimeL"));
        Assert.True(StaticOnlineParams.GetOnlineBool("Auto_Show_IVSwitch_OnlineParam"));
        Assert.Equal("", StaticOnlineParams.GetOnlineValue("LevelList"));
        // A store opened anew shows that the refresh reached the disk, with the number saved as
        // text.
        Assert.Equal("2.5", PreferenceStore.Open(bed.DataDir).GetString("Pellam_IV1_MinTimeL", ""));

        // Each refreshed parameter is reported once, naming it and its new value.
        List<JsonElement> lines = bed.AnalyticsLines();
        var reported = lines.Select(l => l.GetProperty("name").GetString() + "=" + l.GetProperty("params").GetProperty("value").GetString()).ToList();
        // The order is that of the parameter table, not of the file, where Inter_Switch comes
        // first. LevelList is missing because its value is empty.
        Assert.Equal(new[] { "IV1_MinTimeL=2.5", "Auto_Show_IVSwitch_OnlineParam=1", "Inter_Switch=Point1", "Inter_level=0" }, reported);
    }

    /// <summary>
    /// The switch may be written as a number, a word or a bool, and each form turns off both kinds
    /// of ad.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads_simulated\": 0 }")]
    [InlineData("{ \"ads_simulated\": \"off\" }")]
    [InlineData("{ \"ads_simulated\": false }")]
    public void Switched_off_ads_are_never_ready_and_a_request_fails_without_showing_anything(string content)
    {
        using var bed = new SdkTestBed(content);
        bool? reward = null;
        int failed = 0, closed = 0;

        Assert.False(bed.Manager.IsReadyRewardAd());
        Assert.False(bed.Manager.IsReadyInterstitialAd());
        bed.Manager.PlayRewardAd("get_continue", r => reward = r, () => failed++);
        bed.Manager.PlayInterstitialAd("finish_success", () => closed++, IVADType.IV1);
        bed.Frame();

        Assert.False(AdOverlay.IsShowing);
        Assert.Null(bed.Scene.FindObjectOfType<AdOverlay>());
        Assert.Null(reward);
        // A refused reward request calls only the failure callback, while a refused interstitial
        // still calls its closed callback, so a caller waiting on it can go on.
        Assert.Equal(1, failed);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Interstitials need ads_interstitial on and ads_simulated not off. The final check expects a
    /// rewarded card to be ready in the first three cases only: in the fourth the open interstitial
    /// blocks it, and in the fifth ads are off altogether.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{ }", false)]
    [InlineData("{ \"ads_interstitial\": 0 }", false)]
    [InlineData("{ \"ads_interstitial\": 1 }", true)]
    [InlineData("{ \"ads_interstitial\": 1, \"ads_simulated\": 0 }", false)]
    public void Interstitials_are_off_on_the_desktop_unless_the_online_parameters_switch_them_on(string? content, bool shown)
    {
        using var bed = new SdkTestBed(content);
        int closed = 0;
        // Readiness is checked before the opening seconds have passed, so it depends on the
        // switches and not on that wait.
        Assert.Equal(shown, bed.Manager.IsReadyInterstitialAd());
        bed.RunRealSeconds(3.5f); // no interstitial in the game's first seconds
        bed.Manager.PlayInterstitialAd("finish_success", () => closed++, IVADType.IV1);
        bed.Frame();
        Assert.Equal(shown, AdOverlay.IsShowing);
        // A card still open has not answered yet, while a refused request has already reported
        // itself closed.
        Assert.Equal(shown ? 0 : 1, closed);
        // Rewarded cards are the player's own choice and stay on.
        Assert.Equal(!shown && content?.Contains("ads_simulated") != true, bed.Manager.IsReadyRewardAd());
    }
}
