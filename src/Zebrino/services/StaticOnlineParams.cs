using System.Globalization;
using Zebrino.Engine.Storage;

namespace Zebrino.Services;

/// <summary>
/// The online parameters the game paces its ads by: every built-in key with its default,
/// replaced by its saved copy ("Pellam_" + key) when one exists, and by the remote value once a
/// configuration refresh brought one. Reading is cheap; the table is rebuilt only when the
/// preference store is swapped.
/// </summary>
public static class StaticOnlineParams
{
    private static readonly List<PellamOnlineParam> _params = new();
    private static readonly Dictionary<string, PellamOnlineParam> _byKey = new(StringComparer.Ordinal);
    private static PreferenceStore? _loadedFrom;

    public static IReadOnlyList<PellamOnlineParam> Params
    {
        get
        {
            EnsureLoaded();
            return _params;
        }
    }

    /// <summary>The parameter's value; "" for a key the game does not know.</summary>
    public static string GetOnlineValue(string key)
    {
        EnsureLoaded();
        return _byKey.TryGetValue(key, out PellamOnlineParam? p) ? p.Value : "";
    }

    /// <summary>The value as a whole number; 0 when it is not one.</summary>
    public static int GetOnlineInt(string key) =>
        int.TryParse(GetOnlineValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>The value as a number; 0 when it is not one.</summary>
    public static float GetOnlineFloat(string key) =>
        float.TryParse(GetOnlineValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : 0f;

    /// <summary>True only for the value "1".</summary>
    public static bool GetOnlineBool(string key) => GetOnlineValue(key) == "1";

    /// <summary>
    /// Takes the remote values: every known key with a non-empty remote value gets it, is
    /// reported through <paramref name="report"/> when marked for upload, and is saved so the
    /// next start begins with it. Returns how many keys changed hands.
    /// </summary>
    public static int Refresh(IReadOnlyDictionary<string, string> remote, Action<string, string>? report)
    {
        EnsureLoaded();
        int applied = 0;
        foreach (PellamOnlineParam p in _params)
        {
            if (!remote.TryGetValue(p.Key, out string? value) || string.IsNullOrEmpty(value)) continue;
            p.Value = value;
            if (p.needUploadDirectly) report?.Invoke(p.Key, value);
            PellamPrefs.SaveStringByKeyValue(p.Key, value);
            applied++;
        }
        return applied;
    }

    /// <summary>Builds the table again from the defaults and the saved copies.</summary>
    public static void Reload()
    {
        _params.Clear();
        _byKey.Clear();
        foreach (var (key, value) in PellamInnerParams.Defaults) Add(key.ToString(), value);
        foreach (var (key, value) in PLKParams.Defaults) Add(key.ToString(), value);
        _loadedFrom = Prefs.Current;
    }

    private static void EnsureLoaded()
    {
        if (_loadedFrom != Prefs.Current) Reload();
    }

    private static void Add(string key, string defaultValue)
    {
        var p = new PellamOnlineParam(key, PellamPrefs.GetSavedStringByKey(key, defaultValue));
        _params.Add(p);
        _byKey[key] = p;
    }
}
