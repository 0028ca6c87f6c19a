using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

// What a desktop player expects besides: the window mode and the size of the UI, both kept.
public partial class SettingsMenu
{
    /// <summary>The UI sizes the button steps through, in percent.</summary>
    public static readonly int[] UiScaleSteps = { 80, 100, 120, 140, 160 };

    public const int DefaultUiScalePercent = 100;

    private static readonly SceneLocal<object> _displayLoaded = new();

    /// <summary>The UI's size in percent, one of <see cref="UiScaleSteps"/>.</summary>
    public static int UI_SCALE_SETTING = DefaultUiScalePercent;

    // The stored window mode is taken once, when the game starts: later loads (opening the
    // screen) must not undo F11 or the --fullscreen of this start.
    private static void LoadDisplay()
    {
        int percent = Prefs.GetInt(PersistedKeys.UiScaleSetting, DefaultUiScalePercent);
        UI_SCALE_SETTING = Array.IndexOf(UiScaleSteps, percent) >= 0 ? percent : NearestUiStep(percent);
        Screen.UiScale = UI_SCALE_SETTING / 100f;
        if (_displayLoaded.Value != null) return;
        _displayLoaded.Value = new object();
        WindowMode.Borderless = Prefs.GetInt(PersistedKeys.WindowModeSetting, 0) == 1;
    }

    private static void SaveDisplay()
    {
        Prefs.SetInt(PersistedKeys.WindowModeSetting, WindowMode.Borderless ? 1 : 0);
        Prefs.SetInt(PersistedKeys.UiScaleSetting, UI_SCALE_SETTING);
    }

    private static int NearestUiStep(int percent)
    {
        int best = DefaultUiScalePercent;
        foreach (int step in UiScaleSteps)
            if (Math.Abs((long)step - percent) < Math.Abs((long)best - percent)) best = step;
        return best;
    }

    public void WindowModeButton()
    {
        WindowMode.Toggle();
        ButtonPressed(true);
    }

    /// <summary>The next UI size, from the largest back to the smallest.</summary>
    public void UiScaleButton()
    {
        int i = Array.IndexOf(UiScaleSteps, UI_SCALE_SETTING);
        UI_SCALE_SETTING = UiScaleSteps[(i + 1) % UiScaleSteps.Length];
        Screen.UiScale = UI_SCALE_SETTING / 100f;
        ButtonPressed(true);
    }
}
