/*
 * Covers the table of online parameters: built-in text values, saved copies that replace them, and
 * a refresh that overlays remote values and saves them. Saved copies live in the preferences under
 * the key with "Pellam_" in front, and the tests that write them directly call Reload to bring
 * them into the table. Values are held as text and parsed when read, so the same entry can give
 * different answers as int, float and bool.
 */
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Services;

namespace Zebrino.Tests.Services;

public sealed class OnlineParamsTests
{
    /// <summary>
    /// These 17 rows are the whole table, matching the count checked below. A new parameter needs a
    /// row here and a new count.
    /// </summary>
    public static readonly TheoryData<string, string> BuiltIn = new()
    {
        { "IV1_PreTimesN", "0" }, { "IV1_PerM", "2" }, { "IV1_MinTimeL", "3" },
        { "IV2_PreTimesN", "1" }, { "IV2_PerM", "2" }, { "IV2_MinTimeL", "15" },
        { "NewUserRVCount", "6" }, { "NewUserAdsCount", "10" }, { "NewUserPassXLevel", "15" },
        { "IsShowAuthView", "1" }, { "Auto_Show_IVSwitch_OnlineParam", "0" },
        { "Auto_Show_IV_MinTime_OnlineParam", "45" }, { "Auto_Show_IV_Counts_OnlineParam", "1" },
        { "AutoIV", "1" }, { "LevelList", "" }, { "Inter_Switch", "Point2" }, { "Inter_level", "1" },
    };

    [Theory]
    [MemberData(nameof(BuiltIn))]
    public void A_fresh_install_reads_the_built_in_values(string key, string value)
    {
        using var bed = new SdkTestBed();
        Assert.Equal(value, StaticOnlineParams.GetOnlineValue(key));
        Assert.Equal(17, StaticOnlineParams.Params.Count);
        Assert.All(StaticOnlineParams.Params, p => Assert.True(p.needUploadDirectly));
    }

    [Fact]
    public void A_saved_copy_wins_over_the_built_in_value_and_an_unknown_key_reads_empty()
    {
        using var bed = new SdkTestBed();
        Prefs.SetString("Pellam_IV2_MinTimeL", "40");
        Prefs.SetString("Pellam_Inter_Switch", "Point1");
        // A copy stored as a number is not a text copy: the built-in value stays.
        Prefs.SetInt("Pellam_IV1_PerM", 9);
        // The table keeps its values in memory, so the copies written above count only after this
        // call.
        StaticOnlineParams.Reload();

        Assert.Equal(40, StaticOnlineParams.GetOnlineInt("IV2_MinTimeL"));
        Assert.Equal("Point1", StaticOnlineParams.GetOnlineValue("Inter_Switch"));
        Assert.Equal(2, StaticOnlineParams.GetOnlineInt("IV1_PerM"));
        Assert.Equal("", StaticOnlineParams.GetOnlineValue("NoSuchParam"));
        // An unknown key reads as empty text, which parses to 0.
        Assert.Equal(0, StaticOnlineParams.GetOnlineInt("NoSuchParam"));
    }

    /// <summary>
    /// Each reading parses the text by its own rule. "2.5" is a valid float but gives 0 as an int
    /// instead of being cut to 2, "1.0" is 1 as a float yet false as a bool because only the exact
    /// text "1" is true, and "NaN" is turned into 0.
    /// </summary>
    [Theory]
    [InlineData("7", 7, 7f, false)]
    [InlineData("1", 1, 1f, true)]
    [InlineData("-3", -3, -3f, false)]
    [InlineData("2.5", 0, 2.5f, false)]
    [InlineData("1.0", 0, 1f, false)]
    [InlineData("true", 0, 0f, false)]
    [InlineData("ten", 0, 0f, false)]
    [InlineData("", 0, 0f, false)]
    [InlineData("NaN", 0, 0f, false)]
    public void Values_parse_to_zero_on_failure_and_only_1_is_true(string stored, int asInt, float asFloat, bool asBool)
    {
        using var bed = new SdkTestBed();
        Prefs.SetString("Pellam_IV1_MinTimeL", stored);
        StaticOnlineParams.Reload();

        Assert.Equal(asInt, StaticOnlineParams.GetOnlineInt("IV1_MinTimeL"));
        Assert.Equal(asFloat, StaticOnlineParams.GetOnlineFloat("IV1_MinTimeL"));
        Assert.Equal(asBool, StaticOnlineParams.GetOnlineBool("IV1_MinTimeL"));
    }

    [Fact]
    public void A_refresh_takes_non_empty_values_of_known_keys_reports_them_and_saves_them_to_disk()
    {
        using var bed = new SdkTestBed();
        var reported = new List<string>();
        var remote = new Dictionary<string, string>
        {
            ["IV1_PerM"] = "4", ["Inter_Switch"] = "Point1", ["LevelList"] = "", ["ads_simulated"] = "0",
        };

        // Two of the four entries apply: LevelList is skipped because its value is empty, and
        // ads_simulated because it is not in the table.
        int applied = StaticOnlineParams.Refresh(remote, (k, v) => reported.Add(k + "=" + v));

        Assert.Equal(2, applied);
        Assert.Equal(new[] { "IV1_PerM=4", "Inter_Switch=Point1" }, reported);
        Assert.Equal(4, StaticOnlineParams.GetOnlineInt("IV1_PerM"));
        Assert.Equal("", StaticOnlineParams.GetOnlineValue("ads_simulated"));
        // Opens a second store on the same folder, so the values are read from disk and not from
        // the store in memory.
        PreferenceStore onDisk = PreferenceStore.Open(bed.DataDir);
        Assert.Equal("4", onDisk.GetString("Pellam_IV1_PerM", ""));
        // A skipped empty value leaves no saved key behind, so it cannot hide the built-in value
        // later.
        Assert.False(onDisk.HasKey("Pellam_LevelList"));

        // The next start begins with the refreshed value.
        Prefs.Current = onDisk;
        Assert.Equal("Point1", StaticOnlineParams.GetOnlineValue("Inter_Switch"));
    }
}
