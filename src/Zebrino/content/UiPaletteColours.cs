using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The UI theme: a deep ink blue behind screens (it sits well against the toy-town greens and
/// greys), a sunny yellow for the main buttons, and one clear colour per banner action.
/// </summary>
public static class UiPaletteColours
{
    public static readonly Color CoreBackground = Color.FromHex("#23305A");
    public static readonly Color CoreButton = Color.FromHex("#FFC93C");
    public static readonly Color UnavailableButton = Color.FromHex("#A3A7B0");
    public static readonly Color DoBanner = Color.FromHex("#5BC46A");
    public static readonly Color GetBanner = Color.FromHex("#FF8A3D");
    public static readonly Color AdBanner = Color.FromHex("#9B6BFF");

    /// <summary>Ink for outlines and the title's dark rim.</summary>
    public static readonly Color Ink = Color.FromHex("#1B2140");

    public static void Apply(ColourPalette palette)
    {
        palette.DEFAULT_CORE_BACKGROUND_UI_COLOUR = CoreBackground;
        palette.DEFAULT_CORE_BUTTON_UI_COLOUR = CoreButton;
        palette.UNAVAILABLE_BUTTON_UI_COLOUR = UnavailableButton;
        palette.ACTION_DO_BANNER_UI_COLOUR = DoBanner;
        palette.ACTION_GET_BANNER_UI_COLOUR = GetBanner;
        palette.ACTION_AD_BANNER_UI_COLOUR = AdBanner;
    }
}
