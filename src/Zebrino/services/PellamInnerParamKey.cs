namespace Zebrino.Services;

/// <summary>In-game ad pacing keys; each member's name is the online parameter's name.</summary>
public enum PellamInnerParamKey
{
    IV1_PreTimesN,
    IV1_PerM,
    IV1_MinTimeL,
    IV2_PreTimesN,
    IV2_PerM,
    IV2_MinTimeL,
    NewUserRVCount,
    NewUserAdsCount,
    NewUserPassXLevel,
    IsShowAuthView,
    Auto_Show_IVSwitch_OnlineParam,
    Auto_Show_IV_MinTime_OnlineParam,
    Auto_Show_IV_Counts_OnlineParam,
}
