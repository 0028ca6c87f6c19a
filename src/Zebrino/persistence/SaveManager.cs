using Zebrino.Engine.Storage;

namespace Zebrino.Persistence;

/// <summary>
/// The game's access to the preference store. Reads name the type and a default; writes are
/// visible at once and reach the disk at the next <see cref="Save"/> by any owner.
/// </summary>
public static class SaveManager
{
    public static int GetInt(string id, int defaultValue) => Prefs.GetInt(id, defaultValue);

    public static void SetInt(string id, int value) => Prefs.SetInt(id, value);

    /// <summary>
    /// Adds to a stored counter (coins, totals, jobs completed, reach counts) and returns the new
    /// value; the sum stops at int.MaxValue (or int.MinValue) instead of wrapping round.
    /// </summary>
    public static int AddInt(string id, int amount) => Prefs.AddInt(id, amount);

    public static string GetString(string id, string defaultString) => Prefs.GetString(id, defaultString);

    public static void SetString(string id, string value) => Prefs.SetString(id, value);

    /// <summary>Writes every pending change to disk.</summary>
    public static void Save() => Prefs.Save();
}
