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

    public static ColourPalette? Instance =>
        _instance.Instance;

    /// <summary>The colour of an entry; white for any other value, and when the scene has no palette.</summary>
    public static Color GetColour(Palette entry)
    {
        ColourPalette? p = Instance;
        if (p == null) return Color.White;
        return entry switch
        {
            Palette.P_CORE_BUTTON_UI => p.DEFAULT_CORE_BUTTON_UI_COLOUR,
            Palette.P_CORE_BACKGROUND_UI => p.DEFAULT_CORE_BACKGROUND_UI_COLOUR,
            Palette.P_UNAVAILABLE_BUTTON_UI => p.UNAVAILABLE_BUTTON_UI_COLOUR,
            Palette.P_DO_BANNER_UI => p.ACTION_DO_BANNER_UI_COLOUR,
            Palette.P_GET_BANNER_UI => p.ACTION_GET_BANNER_UI_COLOUR,
            Palette.P_AD_BANNER_UI => p.ACTION_AD_BANNER_UI_COLOUR,
            _ => Color.White,
        };
    }
}
