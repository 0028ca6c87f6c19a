namespace Zebrino.Hud;

/// <summary>The entries of the UI colour palette (2 is not used).</summary>
public enum Palette
{
    P_CORE_BUTTON_UI = 0,
    P_CORE_BACKGROUND_UI = 1,
    P_UNAVAILABLE_BUTTON_UI = 3,
    P_DO_BANNER_UI = 4,
    P_GET_BANNER_UI = 5,
    P_AD_BANNER_UI = 6,
}
