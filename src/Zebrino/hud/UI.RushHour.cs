using RovanTools;

namespace Zebrino.Hud;

// The rush hour's caption: the two caption panels carry its title and subtitle while it lasts,
// and the score steps aside for them.
public sealed partial class UI
{
    private bool _rushHourCaption;

    /// <summary>Whether the captions show the rush hour's texts (rather than the tutorial's).</summary>
    public bool ShowingRushHourCaption => _rushHourCaption;

    /// <summary>The rush hour's title glides in from the left and its subtitle from the right; the score slides off.</summary>
    public static void ShowRushHourCaptions()
    {
        UI? ui = Instance;
        if (ui == null) return;
        ui._rushHourCaption = true;
        ui.Update();
        Show(ui.titleUI, MainUILocator.Left);
        Show(ui.subtitleUI, MainUILocator.Right);
        ui.scoreUI?.SetTarget(MainUILocator.Right);
    }

    /// <summary>Title off to the right, subtitle off to the left.</summary>
    public static void SendRushHourCaptionsAway()
    {
        UI? ui = Instance;
        if (ui == null) return;
        ui.titleUI?.SetTarget(MainUILocator.Right);
        ui.subtitleUI?.SetTarget(MainUILocator.Left);
    }

    /// <summary>The score caption is placed back in the middle and shown.</summary>
    public static void ReturnScoreCaption()
    {
        UI? ui = Instance;
        if (ui == null) return;
        ui._rushHourCaption = false;
        if (ui.scoreUI == null) return;
        ui.scoreUI.SetPosition(MainUILocator.Center);
        ui.scoreUI.SetTarget(MainUILocator.Center);
        ui.scoreUI.SetText(CurrentScoreText());
        ui.scoreUI.SetActive(true);
    }
}
