namespace Zebrino.Hud;

/// <summary>
/// The entries of the UI colour palette (2 is not used). Each has a colour-vision-friendly
/// twin; whatever a colour tells also has a shape, an icon or a text beside it.
/// </summary>
public enum Palette
{
    P_CORE_BUTTON_UI = 0,
    P_CORE_BACKGROUND_UI = 1,
    P_UNAVAILABLE_BUTTON_UI = 3,
    P_DO_BANNER_UI = 4,
    P_GET_BANNER_UI = 5,
    P_AD_BANNER_UI = 6,
    /// <summary>A vehicle's mood marker: content, growing impatient, about to go by itself.</summary>
    P_MOOD_CALM = 7,
    P_MOOD_RESTLESS = 8,
    P_MOOD_ANGRY = 9,
    /// <summary>Warnings: an emergency on its way, a crash about to happen.</summary>
    P_WARNING = 10,
}
