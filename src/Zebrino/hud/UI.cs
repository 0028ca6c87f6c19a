using System.Globalization;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Hud;

/// <summary>
/// The HUD over the crossroad and the menu around it. The run controller drives it through
/// the static operations, named after the run states; the HUD keeps nothing of the game but
/// what it shows. The text panels glide between the screen anchors: a panel aimed at the
/// centre is on screen, left and right are off it.
/// </summary>
public sealed partial class UI : Component
{
    private static readonly SceneSingleton<UI> _instance = new();

    public RoadDangerIconUI? roadDangerIconUI;
    public TutorialTapIndicator? carTapUI;
    public TransitionableUI? titleUI, subtitleUI, scoreUI, gameoverUILeft, gameoverUIRight;
    public Logo3D? titleLogo;
    public MenuButtons? menuButtons;
    public ComboMeter? bestUI, coinUI, comboMeter;
    public UIEffectHandler? effects;
    /// <summary>The HUD's sounds: the score's ding, and the swipes of panels gliding in.</summary>
    public SFXGroup? crossroadScoreSfx, uiTapSfx, uiInitialSwipeSfx, uiSwipeSfx, uiSwipeInstantSfx, uiWarningSfx, uiSirenSfx;
    private bool _firstGame;
    public SceneObject? gameplayCanvas;
    public SceneObject? pauseUIButton;

    public static UI? Instance =>
        _instance.Instance;

    /// <summary>True until the first run of this visit to the scene has started.</summary>
    public bool FirstGame => _firstGame;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        _firstGame = true;
    }

    protected override void Update()
    {
        // Every frame, so a language change shows at once (the lookup returns the table's own string).
        titleUI?.SetText(LocMaster.GetText(_rushHourCaption ? "UI_RUSH_HOUR_TITLE" : "UI_ROAD_TUTORIAL_TITLE"));
        subtitleUI?.SetText(LocMaster.GetText(_rushHourCaption ? "UI_RUSH_HOUR_SUB" : "UI_ROAD_TUTORIAL_SUB"));
    }

    // ---- state handlers -----------------------------------------------------------------

    private void HandleStart()
    {
        Hide(titleUI, MainUILocator.Right, MainUILocator.Center);
        Hide(subtitleUI, MainUILocator.Right, MainUILocator.Center);
        Hide(scoreUI, MainUILocator.Right, null);
        gameoverUILeft?.SetActive(false);
        gameoverUIRight?.SetActive(false);
        InGameUI.Instance?.gameOverTransition?.TransitionOut(0f, true);
    }

    private void HandlePreFirstUpdate()
    {
        // A run started before the studio card went (the developer's straight-to-traffic start)
        // keeps its playing HUD: the menu comes back with the run's end, as after any run.
        if (GameModeManager.Instance?.GetGameState() is GameState.GS_PLAYING) return;
        if (!OnboardingHoldsMenu()) menuButtons?.TransitionIn();
        else menuButtons?.TransitionOut();
        pauseUIButton?.SetActive(false);
    }

    private void HandleSetIdle()
    {
        titleUI?.SetActive(false);
        subtitleUI?.SetActive(false);
        scoreUI?.SetText("");
        Hide(scoreUI, MainUILocator.Right, MainUILocator.Center);
        if (carTapUI != null && carTapUI.IsEnabled()) carTapUI.Hide();
        if (OnboardingHoldsMenu()) menuButtons?.TransitionOut();
        else
        {
            menuButtons?.TransitionIn();
            InGameUI.Instance?.coinCounter?.TransitionIn();
        }
        pauseUIButton?.SetActive(false);
        bestUI?.Reset();
        coinUI?.Reset();
        comboMeter?.Reset();
        // Back at the menu after a run: the menu swipes in (the first visit's swipe is the title's).
        if (PersistentData.Instance is { IntroPlayed: true }) QvAudio.Play(uiInitialSwipeSfx);
    }

    private void HandleShowTutorialTap()
    {
        Show(titleUI, MainUILocator.Left);
        Show(subtitleUI, MainUILocator.Right);
        QvAudio.Play(uiSwipeInstantSfx);
    }

    private void HandleSetStarting()
    {
        effects?.ResetColour(true, false);
        menuButtons?.TransitionOut();
        if (_firstGame) titleLogo?.Transition(false);
        _firstGame = false;
        scoreUI?.SetText("0");
        scoreUI?.SetTarget(MainUILocator.Center);
        Park(gameoverUILeft);
        Park(gameoverUIRight);
    }

    private void HandleSetPlaying()
    {
        EngineLog.Info("SetPlaying");
        QvAudio.Play(uiSwipeInstantSfx);
        titleUI?.SetTarget(MainUILocator.Right);
        subtitleUI?.SetTarget(MainUILocator.Left);
        if (scoreUI != null)
        {
            scoreUI.SetPosition(MainUILocator.Center);
            scoreUI.SetText(CurrentScoreText());
            scoreUI.SetActive(true);
        }
        InGameUI.Instance?.coinCounter?.TransitionIn();
        carTapUI?.Hide();
        menuButtons?.TransitionOut();
        pauseUIButton?.SetActive(true);
    }

    private void HandleScoreChange()
    {
        scoreUI?.SetText(CurrentScoreText());
        // White keeps the current tint: a plain pop, no flash.
        effects?.TriggerPulse(Color.White);
        QvAudio.Play(crossroadScoreSfx);
    }

    private void HandleSetEnding()
    {
        scoreUI?.SetText("");
        comboMeter?.Reset();
        titleUI?.SetTarget(MainUILocator.Right);
        subtitleUI?.SetTarget(MainUILocator.Left);
        carTapUI?.Hide();
        pauseUIButton?.SetActive(false);
        roadDangerIconUI?.HideAll();
        _rushHourCaption = false;
    }

    private void HandleUpdateState()
    {
        titleUI?.OnUpdate();
        subtitleUI?.OnUpdate();
        scoreUI?.OnUpdate();
        gameoverUILeft?.OnUpdate();
        gameoverUIRight?.OnUpdate();
    }

    private void HandleDismissGameOverUI()
    {
        if (gameoverUILeft != null && gameoverUILeft.SceneObject.ActiveSelf) gameoverUILeft.SetTarget(MainUILocator.Left);
        if (gameoverUIRight != null && gameoverUIRight.SceneObject.ActiveSelf) gameoverUIRight.SetTarget(MainUILocator.Right);
        bestUI?.Reset();
        coinUI?.Reset();
    }

    /// <summary>A coin reached the balance: the badge shows the new total, and stays up once the run is over.</summary>
    public void OnCoinCollect(int total, int amountCollected)
    {
        bool ending = GameModeManager.Instance?.GetGameState() == GameState.GS_ENDING;
        comboMeter?.ShowText("<sprite=15>" + total.ToString(CultureInfo.InvariantCulture), ending);
    }

    // ---- helpers ------------------------------------------------------------------------

    // A run starts with both captions waiting off screen on the left.
    private static void Park(TransitionableUI? caption)
    {
        if (caption == null) return;
        caption.SetPosition(MainUILocator.Left);
        caption.SetTarget(MainUILocator.Left);
        caption.SetActive(false);
    }

    private static void Hide(TransitionableUI? panel, MainUILocator at, MainUILocator? target)
    {
        if (panel == null) return;
        panel.SetActive(false);
        panel.SetPosition(at);
        if (target is MainUILocator t) panel.SetTarget(t);
    }

    private static void Show(TransitionableUI? panel, MainUILocator from)
    {
        if (panel == null) return;
        panel.SetPosition(from);
        panel.SetTarget(MainUILocator.Center);
        panel.SetActive(true);
    }

    private static string CurrentScoreText() =>
        (GameMode_Zebrino.Instance?.GetScore() ?? 0).ToString(CultureInfo.InvariantCulture);

    // The onboarding stages hold the menu back on a first visit until their start sequence
    // has run; this scene has no onboarding yet, so the menu is always offered.
    private static bool OnboardingHoldsMenu() => RovanTools.OnboardingManager.HoldsMenu;
}
