using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.DevTools;

/// <summary>
/// A developer view of the HUD (<c>--hud-preview STATE</c>): skips the studio card and plays the
/// run controller's calls into the HUD so one screen can be looked at without playing to it.
/// States: menu, tutorial, playing, pause, gameover. Give it about 300 frames before a screenshot.
/// </summary>
public sealed class HudPreview : Component
{
    public const string Flag = "hud-preview";
    public static readonly string[] States = { "menu", "tutorial", "playing", "pause", "gameover" };

    public const int PreviewCoins = 135;

    public string state = "menu";
    private int _frame;
    private bool _begun;

    /// <summary>Adds the preview to a built scene; an unknown state is reported and nothing is added.</summary>
    public static bool Attach(Scene scene, string state)
    {
        if (Array.IndexOf(States, state) < 0)
        {
            EngineLog.Warn("hud-preview: unknown state '" + state + "' (menu, tutorial, playing, pause, gameover)");
            return false;
        }
        // As if the studio card had already played in this process.
        PersistentData.OnPreFirstUpdate();
        scene.CreateObject("HudPreview").AddComponent<HudPreview>().state = state;
        return true;
    }

    protected override void Update()
    {
        // The studio card hands over to the menu (even when skipped) a little after start;
        // the preview plays its calls after that so the handover does not undo them.
        if (!_begun)
        {
            if (Scene.Time.UnscaledTime < Content.TitleAndIntro.IntroShowDuration + 0.4f) return;
            _begun = true;
        }
        _frame++;
        if (_frame == 1) Begin();
        if (_frame == 30 && state is "playing" or "pause" or "gameover") Score(state == "gameover" ? 27 : 12);
        // A coin just collected, held on screen so a screenshot at any later frame shows it.
        if (_frame == 40 && state == "playing") Coins(permanent: true);
        if (_frame == 45 && state == "gameover") End();
        if (_frame == 60 && state == "pause") InGameUI.Instance?.OnPausePressed();
        UI.OnUpdateState();
    }

    private void Begin()
    {
        UI.OnStart();
        UI.OnSetIdle();
        if (state == "menu") return;
        Mode()?.SetGameState(GameState.GS_START);
        UI.OnSetStarting();
        UI.OnShowTutorialTap();
        if (state == "tutorial") return;
        Mode()?.SetGameState(GameState.GS_PLAYING);
        UI.OnSetPlaying();
    }

    private static void Score(int points)
    {
        for (int i = 0; i < points; i++) Mode()?.IncrementScore(1, null);
    }

    private void End()
    {
        int score = Mode()?.GetScore() ?? 0;
        Mode()?.SetGameState(GameState.GS_ENDING);
        UI.OnSetEnding();
        UI.ShowGameOverCaptions();
        InGameUI.ShowGameOverUI(score, 41, false);
        Coins(permanent: true);
        UI.ShowMenuItems(true);
        Zebrino.Frontend.MenuBanners.ShowBanners();
    }

    private void Coins(bool permanent)
    {
        Scene.FindObjectOfType<CoinCounter>()?.Snap(PreviewCoins);
        UI.Instance?.comboMeter?.ShowText("<sprite=15>" + PreviewCoins, permanent);
    }

    private static GameMode_Zebrino? Mode() => GameMode_Zebrino.Instance;
}
