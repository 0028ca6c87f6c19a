/*
 * Pairs each ad pacing key with its starting value, kept as text; PellamInterstitialTimer looks up
 * the IV1 and IV2 settings by member name and reads them as numbers.
 */
namespace Zebrino.Services;

/// <summary>Built-in values of the in-game ad pacing keys, used until the remote configuration says otherwise.</summary>
public static class PellamInnerParams
{
    /// <summary>
    /// With IV2's 1, 2 and 15 and fresh counts, point one is refused, point two needs only over 15
    /// seconds since the last close, and point three is refused by the count.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<PellamInnerParamKey, string>> Defaults = new KeyValuePair<PellamInnerParamKey, string>[]
    {
        new(PellamInnerParamKey.IV1_PreTimesN, "0"),
        new(PellamInnerParamKey.IV1_PerM, "2"),
        new(PellamInnerParamKey.IV1_MinTimeL, "3"),
        new(PellamInnerParamKey.IV2_PreTimesN, "1"),
        new(PellamInnerParamKey.IV2_PerM, "2"),
        new(PellamInnerParamKey.IV2_MinTimeL, "15"),
        new(PellamInnerParamKey.NewUserRVCount, "6"),
        new(PellamInnerParamKey.NewUserAdsCount, "10"),
        new(PellamInnerParamKey.NewUserPassXLevel, "15"),
        new(PellamInnerParamKey.IsShowAuthView, "1"),
        new(PellamInnerParamKey.Auto_Show_IVSwitch_OnlineParam, "0"),
        new(PellamInnerParamKey.Auto_Show_IV_MinTime_OnlineParam, "45"),
        new(PellamInnerParamKey.Auto_Show_IV_Counts_OnlineParam, "1"),
    };
}
