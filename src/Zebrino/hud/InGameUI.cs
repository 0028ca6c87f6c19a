using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>
/// The in-run panels that slide in from the screen edge: the coin counter and the game-over
/// card with its numbers, and the pause screen behind the pause button.
/// </summary>
public sealed class InGameUI : Component
{
    private static readonly SceneSingleton<InGameUI> _instance = new();

    public Transitionable2DUI? coinCounter;
    public Transitionable2DUI? gameOverTransition;
    public GameOverCounter? gameOverCounter;
    public PauseCard? pauseCard;

    public static InGameUI? Instance =>
        _instance.Instance;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
    }

    /// <summary>Fills the card with the run's numbers and slides it in.</summary>
    public static void ShowGameOverUI(int score, int best, bool newBest)
    {
        EngineLog.Info("Setting Scores.. " + score + "  " + best + " | New Best? " + newBest);
        InGameUI? ui = Instance;
        if (ui == null) return;
        ui.gameOverCounter?.OnGameOver(score, best, newBest);
        ui.gameOverTransition?.TransitionIn();
    }

    /// <summary>The pause button: the run stops under the pause card.</summary>
    public void OnPausePressed()
    {
        if (pauseCard == null) return;
        pauseCard.Open();
    }
}
