using Zebrino.Engine.Storage;

namespace Zebrino.Persistence;

/// <summary>
/// The settings' on/off values are stored inverted: 0 means on, anything else off. Reading and
/// writing through here keeps that rule in one place.
/// </summary>
public static class InvertedFlag
{
    /// <summary>The flag under <paramref name="key"/>; <paramref name="storedDefault"/> is the stored form used when absent.</summary>
    public static bool Get(string key, int storedDefault) => Prefs.GetInt(key, storedDefault) == 0;

    public static void Set(string key, bool on) => Prefs.SetInt(key, on ? 0 : 1);
}
