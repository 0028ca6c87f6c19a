using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Hud;

/// <summary>
/// The title screen around the menu: once the studio intro has handed over, the 3D title
/// flies in over the crossroad and the tap prompt starts to breathe; when a run starts the
/// title flies away for good and the prompt goes.
/// </summary>
public sealed class MenuTitleSequence : Component
{
    public Logo3D? titleLogo;
    public TapIndicator2D? tapPrompt;
    /// <summary>The swoosh of the title arriving, and of it leaving.</summary>
    public SFXGroup? flyInSFX, flyOutSFX;

    private bool _shown;
    private bool _gone;
    private readonly GameMode_Base.OnGameStateChange _onStateChange;

    public MenuTitleSequence() => _onStateChange = OnStateChange;

    public bool Shown => _shown;

    protected override void Awake()
    {
        // Hidden until the intro is over; the logo is also out of sight behind the intro card.
        titleLogo?.SceneObject.SetActive(false);
        tapPrompt?.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => GameMode_Base.onGameStateChangeDelegate += _onStateChange;

    protected override void OnDisable() => GameMode_Base.onGameStateChangeDelegate -= _onStateChange;

    protected override void Update()
    {
        if (_shown || !(PersistentData.Instance?.IntroPlayed ?? false)) return;
        if (GameModeManager.Instance?.GetGameState() is not (null or GameState.GS_IDLE)) return;
        _shown = true;
        titleLogo?.Transition(true);
        QvAudio.Play(flyInSFX);
        tapPrompt?.Show();
    }

    private void OnStateChange(GameState oldState, GameState newState)
    {
        // The title belongs to the first visit of the menu only: it leaves with the first run and stays away.
        if (oldState != GameState.GS_IDLE || !_shown || _gone) return;
        _gone = true;
        // The HUD's start-of-run step may send the same title away in this frame; that only
        // restarts the same flight, so the title leaves whichever of the two runs.
        titleLogo?.Transition(false);
        QvAudio.Play(flyOutSFX);
        tapPrompt?.Hide();
    }
}
