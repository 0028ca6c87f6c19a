namespace Zebrino.Engine.Storage;

/// <summary>
/// The process-wide preference store that game code reads and writes. The host opens the
/// file-backed store and sets <see cref="Current"/>; until then (headless runs, tests) an
/// in-memory store stands in, so reads and writes always work.
/// </summary>
public static class Prefs
{
    private static PreferenceStore? _current;

    public static PreferenceStore Current
    {
        get => _current ??= PreferenceStore.InMemory();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Drops the current store for a fresh in-memory one (tests start from a clean slate).</summary>
    public static void UseInMemory() => _current = PreferenceStore.InMemory();

    public static bool HasKey(string key) => Current.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static int AddInt(string key, int amount) => Current.AddInt(key, amount);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool Save() => Current.Save();
}
