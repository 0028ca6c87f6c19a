using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// The publisher-service code's access to the preference store. Its keys live under the
/// "Pellam_" prefix, and every write is flushed at once: these counters and flags decide
/// which one-off events are sent, so losing one to a crash would send it twice.
/// </summary>
public static class PellamPrefs
{
    public static int GetSavedIntByKey(string key, int defaultValue) => Prefs.GetInt(Stored(key), defaultValue);

    public static string GetSavedStringByKey(string key, string defaultValue) => Prefs.GetString(Stored(key), defaultValue);

    public static void SaveIntByKeyValue(string key, int newValue)
    {
        Prefs.SetInt(Stored(key), newValue);
        Prefs.Save();
    }

    public static void SaveStringByKeyValue(string key, string newValue)
    {
        Prefs.SetString(Stored(key), newValue);
        Prefs.Save();
    }

    /// <summary>True the first time it is asked about <paramref name="key"/>, false ever after.</summary>
    public static bool IfFirstCheck(string key)
    {
        int seen = GetSavedIntByKey(key, 0);
        SaveIntByKeyValue(key, 1);
        return seen == 0;
    }

    /// <summary>Stores the current local date and time as a text date.</summary>
    public static void SaveCurrTime(string key) => SaveStringByKeyValue(key, TextDate.Write(SystemClock.LocalNow()));

    public static void SaveCurrTimeWithStringDate(string key, string dateStr) => SaveStringByKeyValue(key, dateStr);

    /// <summary>The stored text date; absent, empty or unreadable gives 1990-01-01 00:00:00.</summary>
    public static DateTime GetSavedDateTime(string key) => TextDate.Parse(GetSavedStringByKey(key, ""));

    private static string Stored(string key) => PersistedKeys.Pellam.Prefix + key;
}
