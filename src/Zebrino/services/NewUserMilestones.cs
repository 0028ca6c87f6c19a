using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// New-player milestones of the publisher's analytics: the login days until the second day
/// ("next_day_login" when it is the day after the first), ads seen on the first day
/// ("new_user_ads_count" once), and the first day's conversion value.
/// </summary>
public static class NewUserMilestones
{
    public const string ConversionValue = "000011";
    private const int NewUserMinutes = 1440;
    private const int DoneFlag = 1;

    /// <summary>Only one login day has been counted so far.</summary>
    public static bool IsFirstLoginDay => PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.PellamLoginCount, 0) <= 1;

    /// <summary>Called once when the publisher's analytics start.</summary>
    public static void OnAppStart()
    {
        CountLoginDay(SystemClock.LocalNow());
        ReportConversionValue(SystemClock.LocalNow());
    }

    /// <summary>An ad was shown; on the first login day it counts toward the new-user milestone.</summary>
    public static void OnAdShown(bool video)
    {
        if (!IsFirstLoginDay) return;
        string key = video ? PersistedKeys.Pellam.VideoShowCount : PersistedKeys.Pellam.IntersitialShowCount;
        PellamPrefs.SaveIntByKeyValue(key, Saturating.Add(PellamPrefs.GetSavedIntByKey(key, 0), 1));
        int seen = Saturating.Add(PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.VideoShowCount, 0),
            PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.IntersitialShowCount, 0));
        if (seen < StaticOnlineParams.GetOnlineInt(nameof(PellamInnerParamKey.NewUserAdsCount))) return;
        if (PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.HasTenjinUploadADSCount, 0) == DoneFlag) return;
        PellamPrefs.SaveIntByKeyValue(PersistedKeys.Pellam.HasTenjinUploadADSCount, DoneFlag);
        PellamAnalyticsManager.LogEvent(PellamLogType.Tenjin, "new_user_ads_count");
    }

    private static void CountLoginDay(DateTime now)
    {
        int counted = PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.PellamLoginCount, 0);
        if (counted >= 2) return;
        string today = PersistedKeys.Pellam.DayOfYear(now.DayOfYear);
        if (PellamPrefs.GetSavedIntByKey(today, 0) == DoneFlag) return;
        PellamPrefs.SaveIntByKeyValue(today, DoneFlag);
        string yesterday = PersistedKeys.Pellam.DayOfYear(now.Date.AddDays(-1).DayOfYear);
        if (counted == 1 && PellamPrefs.GetSavedIntByKey(yesterday, 0) == DoneFlag)
            PellamAnalyticsManager.LogEvent(PellamLogType.Tenjin, "next_day_login");
        PellamPrefs.SaveIntByKeyValue(PersistedKeys.Pellam.PellamLoginCount, counted + 1);
    }

    private static void ReportConversionValue(DateTime now)
    {
        if (PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.Has24UploadToConversionValue, 0) == DoneFlag) return;
        string first = PellamPrefs.GetSavedStringByKey(PersistedKeys.Pellam.FirstLoginTime, "");
        if (first.Length == 0) return;
        if ((now - PellamPrefs.GetSavedDateTime(PersistedKeys.Pellam.FirstLoginTime)).TotalMinutes >= NewUserMinutes) return;
        PellamPrefs.SaveIntByKeyValue(PersistedKeys.Pellam.Has24UploadToConversionValue, DoneFlag);
        PellamAnalyticsManager.ReportConversionValue(ConversionValue);
    }
}
