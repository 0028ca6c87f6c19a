using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>
/// The UI's theme colours, one per <see cref="Palette"/> entry, so buttons, banners and
/// backgrounds all follow one authored set.
/// </summary>
public sealed class ColourPalette : Component
{
    private static readonly SceneSingleton<ColourPalette> _instance = new();

    public Color DEFAULT_CORE_BACKGROUND_UI_COLOUR = Color.White;
    public Color DEFAULT_CORE_BUTTON_UI_COLOUR = Color.White;
    public Color UNAVAILABLE_BUTTON_UI_COLOUR = Color.White;
    public Color ACTION_DO_BANNER_UI_COLOUR = Color.White;
    public Color ACTION_GET_BANNER_UI_COLOUR = Color.White;
    public Color ACTION_AD_BANNER_UI_COLOUR = Color.White;

    // Every entry, indexed by its number: the authored set and its colour-vision-friendly twin.
    private readonly Color[] _standard = Filled();
    private readonly Color[] _friendly = Filled();

    /// <summary>The colour-vision-friendly twins are used (the player's setting).</summary>
    public static bool ColourVisionFriendly { get; set; }

    public static ColourPalette? Instance =>
        _instance.Instance;

    /// <summary>Sets an entry's colour and its colour-vision-friendly twin.</summary>
    public void Set(Palette entry, Color standard, Color friendly)
    {
        _standard[(int)entry] = standard;
        _friendly[(int)entry] = friendly;
        switch (entry)
        {
            case Palette.P_CORE_BUTTON_UI: DEFAULT_CORE_BUTTON_UI_COLOUR = standard; break;
            case Palette.P_CORE_BACKGROUND_UI: DEFAULT_CORE_BACKGROUND_UI_COLOUR = standard; break;
            case Palette.P_UNAVAILABLE_BUTTON_UI: UNAVAILABLE_BUTTON_UI_COLOUR = standard; break;
            case Palette.P_DO_BANNER_UI: ACTION_DO_BANNER_UI_COLOUR = standard; break;
            case Palette.P_GET_BANNER_UI: ACTION_GET_BANNER_UI_COLOUR = standard; break;
            case Palette.P_AD_BANNER_UI: ACTION_AD_BANNER_UI_COLOUR = standard; break;
        }
    }

    /// <summary>The colour of an entry in the palette the player chose; white for any other value, and when the scene has no palette.</summary>
    public static Color GetColour(Palette entry)
    {
        ColourPalette? p = Instance;
        int i = (int)entry;
        if (p == null || i < 0 || i >= p._standard.Length) return Color.White;
        return ColourVisionFriendly ? p._friendly[i] : p.Standard(entry);
    }

    // The named fields stay the authored values (other code may have set them directly).
    private Color Standard(Palette entry) => entry switch
    {
        Palette.P_CORE_BUTTON_UI => DEFAULT_CORE_BUTTON_UI_COLOUR,
        Palette.P_CORE_BACKGROUND_UI => DEFAULT_CORE_BACKGROUND_UI_COLOUR,
        Palette.P_UNAVAILABLE_BUTTON_UI => UNAVAILABLE_BUTTON_UI_COLOUR,
        Palette.P_DO_BANNER_UI => ACTION_DO_BANNER_UI_COLOUR,
        Palette.P_GET_BANNER_UI => ACTION_GET_BANNER_UI_COLOUR,
        Palette.P_AD_BANNER_UI => ACTION_AD_BANNER_UI_COLOUR,
        _ => _standard[(int)entry],
    };

    private static Color[] Filled()
    {
        var colours = new Color[(int)Palette.P_WARNING + 1];
        Array.Fill(colours, Color.White);
        return colours;
    }
}
