using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Persistence;

/// <summary>
/// Swaps the fonts of marked texts when the language changes (Latin faces for English,
/// wide-coverage faces for every other language) and refreshes the table-driven labels.
/// </summary>
public sealed class FontManager : Component
{
    private static readonly SceneSingleton<FontManager> _instance = new();
    private static readonly SceneLocal<Box> Listeners = new();

    public FontFace? asset2D_English, asset2D_Other, asset2D_English_Outlined, asset2D_Other_Outlined;
    public FontFace? asset2DDefaultOutlined, asset3DDefault, asset2DAlternate, asset2DAlternateOutlined, asset3DAlternate;

    /// <summary>Where the search for marked texts starts; the whole scene when unset.</summary>
    public SceneObject? rootSearchNode;

    private readonly List<LOCTextAsset> _allTextAssets = new();
    private readonly List<LocFieldInstance> _allLocFieldInstances = new();
    private bool _initialized;

    public delegate void OnLanguageChange();

    private sealed class Box
    {
        public OnLanguageChange? Handlers;
    }

    /// <summary>Raised after a language change refreshed the labels (screens rebuild their composed texts).</summary>
    public static event OnLanguageChange? onLanguageChangeDelegate
    {
        add => (Listeners.Value ??= new Box()).Handlers += value;
        remove => (Listeners.Value ??= new Box()).Handlers -= value;
    }

    public static FontManager? Instance =>
        _instance.Instance;

    /// <summary>The scene's font switcher if one was already found; never searches (texts being destroyed ask).</summary>
    public static FontManager? Existing => _instance.Held;

    public IReadOnlyList<LOCTextAsset> TextAssets => _allTextAssets;

    protected override void Awake()
    {
        _instance.Claim(this);
        Initialize();
    }

    /// <summary>Collects the marked objects once, inactive ones included.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        if (rootSearchNode != null)
        {
            rootSearchNode.GetComponentsInChildren(_allTextAssets, includeInactive: true);
            rootSearchNode.GetComponentsInChildren(_allLocFieldInstances, includeInactive: true);
        }
        else
        {
            Scene.FindObjectsOfType(_allTextAssets, includeInactive: true);
            Scene.FindObjectsOfType(_allLocFieldInstances, includeInactive: true);
        }
        EngineLog.Info("TEXT ASSETS: " + _allTextAssets.Count);
        EngineLog.Info("LOC FIELD INSTANCES: " + _allLocFieldInstances.Count);
    }

    /// <summary>Texts made after start-up (menus built later) join the language switching here.</summary>
    public void Register(LOCTextAsset text)
    {
        if (!_allTextAssets.Contains(text)) _allTextAssets.Add(text);
        if (text.updateFontBasedOnLanguage) text.UpdateFont(GetFontForTextAsset(text, SettingsMenu.GetLanguageString()));
    }

    public void Register(LocFieldInstance field)
    {
        if (!_allLocFieldInstances.Contains(field)) _allLocFieldInstances.Add(field);
        field.UpdateText();
    }

    /// <summary>A text that is destroyed leaves the language switching (ad cards come and go all session).</summary>
    public void Unregister(LOCTextAsset text) => _allTextAssets.Remove(text);

    public void Unregister(LocFieldInstance field) => _allLocFieldInstances.Remove(field);

    public void UpdateFonts()
    {
        Initialize();
        if (_allTextAssets.Count == 0) return;
        string language = SettingsMenu.GetLanguageString();
        int updated = 0;
        foreach (LOCTextAsset t in _allTextAssets)
        {
            if (!t.IsAlive || !t.updateFontBasedOnLanguage) continue;
            t.UpdateFont(GetFontForTextAsset(t, language));
            updated++;
        }
        EngineLog.Info($"Updated {updated} Font Assets : {language}");
        OnFontUpdated();
    }

    public FontFace? GetFontForTextAsset(LOCTextAsset text, string language) => text.textType switch
    {
        TextAssetType.TEXT_2D_DEFAULT => language == "en" ? asset2D_English : asset2D_Other,
        TextAssetType.TEXT_2D_OUTLINED => language == "en" ? asset2D_English_Outlined : asset2D_Other_Outlined,
        _ => null,
    };

    public void OnFontUpdated()
    {
        foreach (LocFieldInstance f in _allLocFieldInstances)
            if (f.IsAlive) f.UpdateText();
        Listeners.Value?.Handlers?.Invoke();
    }
}
