using Zebrino.Engine;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>The run controller: the only game mode of the crossroad.</summary>
public class GameMode_Zebrino : GameMode_Base
{
    private static readonly SceneLocal<GameMode_Zebrino> _instance = new();

    public static GameMode_Zebrino? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<GameMode_Zebrino>(includeInactive: true) : null;

    private int _gameScore;

    public int GetScore() => _gameScore;

    /// <summary>A released vehicle reached its exit: the run scores and the HUD pops the new score.</summary>
    public void IncrementScore(int amt, RovanCar_Root? car)
    {
        if (gameState != GameState.GS_PLAYING) return;
        _gameScore += amt;
        Zebrino.Hud.UI.OnScoreChange();
    }

    /// <summary>Vehicles move while a run is being set up, played or wound down; in the menu they stand.</summary>
    public override bool AllowVehicleMovement() =>
        gameState is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    /// <summary>
    /// Runs once the studio intro fades out: marks the intro as played, which lets the menu
    /// take taps from now on. The other owners of a pre-first-frame step (sound, HUD,
    /// onboarding) join here in that order as they arrive.
    /// </summary>
    public void PreFirstUpdate()
    {
        PersistentData.OnPreFirstUpdate();
        Zebrino.Hud.UI.OnPreFirstUpdate();
    }

    public override bool IsRace() => false;
    public override bool HasFinishedRace(RovanCar_Root car) => IsRace();
}
