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

    // Mood and warning colours of the authored set: green, yellow, red.
    public static readonly Color MoodCalm = RovanTools.RovanCar_ZebrinoIndicatorUI.Happy;
    public static readonly Color MoodRestless = Color.FromHex("#FFC93C");
    public static readonly Color MoodAngry = RovanTools.RovanCar_ZebrinoIndicatorUI.Cross;

    // The colour-vision-friendly twins (after Okabe and Ito): hues that stay apart for red-green
    // colour blindness, and differ in lightness too.
    public static readonly Color FriendlyDo = Color.FromHex("#3B82D6");
    public static readonly Color FriendlyGet = Color.FromHex("#E69F00");
    public static readonly Color FriendlyAd = Color.FromHex("#CC79A7");
    public static readonly Color FriendlyCalm = Color.FromHex("#56B4E9");
    public static readonly Color FriendlyRestless = Color.FromHex("#F0E442");
    public static readonly Color FriendlyAngry = Color.FromHex("#D55E00");

    public static void Apply(ColourPalette palette)
    {
        palette.Set(Palette.P_CORE_BACKGROUND_UI, CoreBackground, CoreBackground);
        palette.Set(Palette.P_CORE_BUTTON_UI, CoreButton, CoreButton);
        palette.Set(Palette.P_UNAVAILABLE_BUTTON_UI, UnavailableButton, UnavailableButton);
        palette.Set(Palette.P_DO_BANNER_UI, DoBanner, FriendlyDo);
        palette.Set(Palette.P_GET_BANNER_UI, GetBanner, FriendlyGet);
        palette.Set(Palette.P_AD_BANNER_UI, AdBanner, FriendlyAd);
        palette.Set(Palette.P_MOOD_CALM, MoodCalm, FriendlyCalm);
        palette.Set(Palette.P_MOOD_RESTLESS, MoodRestless, FriendlyRestless);
        palette.Set(Palette.P_MOOD_ANGRY, MoodAngry, FriendlyAngry);
        palette.Set(Palette.P_WARNING, MoodAngry, FriendlyAngry);
    }
}
