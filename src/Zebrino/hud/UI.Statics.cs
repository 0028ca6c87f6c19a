using Zebrino.Engine;

namespace Zebrino.Hud;

// The static face of the HUD that the run controller and the menus call; each forwards to
// the scene's HUD and does nothing when there is none.
public sealed partial class UI
{
    public static void OnStart() => Instance?.HandleStart();
    public static void OnPreFirstUpdate() => Instance?.HandlePreFirstUpdate();

    /// <summary>Called by onboarding when the game may start; the swipe sound and camera idle drift join here.</summary>
    public static void OnDelayedPreFirstUpdate() { }

    public static void OnSetIdle() => Instance?.HandleSetIdle();
    public static void OnSetStarting() => Instance?.HandleSetStarting();
    public static void OnSetPlaying() => Instance?.HandleSetPlaying();
    public static void OnSetEnding() => Instance?.HandleSetEnding();

    /// <summary>Every frame of every state: the text panels glide toward their anchors.</summary>
    public static void OnUpdateState() => Instance?.HandleUpdateState();

    public static void OnUpdateEnding() { }
    public static void OnScoreChange() => Instance?.HandleScoreChange();
    public static void OnShowTutorialTap() => Instance?.HandleShowTutorialTap();

    public static void ShowMenuItems(bool subButtons)
    {
        // A new player takes the gift before Play shows.
        if (subButtons && !OnboardingHoldsMenu()) Instance?.menuButtons?.TransitionIn();
    }

    public static void DismissMenuItems(bool subButtons)
    {
        if (subButtons) Instance?.menuButtons?.TransitionOut();
    }

    /// <summary>The in-run buttons (pause).</summary>
    public static void ShowGameItems() => Instance?.pauseUIButton?.SetActive(true);

    public static void DismissGameItems() => Instance?.pauseUIButton?.SetActive(false);

    public static bool GameItemsShown => Instance?.pauseUIButton is { ActiveSelf: true };

    public static void ToggleGameplayCanvas(bool enabled) => Instance?.gameplayCanvas?.SetActive(enabled);

    public static void TransitionTitleLogo(bool transitionIn) => Instance?.titleLogo?.Transition(transitionIn);

    public static void DismissGameOverUI() => Instance?.HandleDismissGameOverUI();

    /// <summary>
    /// The two halves of the game-over caption glide in from both sides to meet in the
    /// middle (the round controller's ending sequence).
    /// </summary>
    public static void ShowGameOverCaptions()
    {
        UI? ui = Instance;
        if (ui == null) return;
        Show(ui.gameoverUILeft, MainUILocator.Left);
        Show(ui.gameoverUIRight, MainUILocator.Right);
    }

    /// <summary>Sends the halves of the caption back out, each to its own side.</summary>
    public static void SendGameOverCaptionsAway()
    {
        UI? ui = Instance;
        if (ui == null) return;
        ui.gameoverUILeft?.SetTarget(MainUILocator.Left);
        ui.gameoverUIRight?.SetTarget(MainUILocator.Right);
    }
}
