using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The run controller: the only game mode of the crossroad. It takes the player from the menu
/// through the tutorial vehicle into a run, keeps the score and the best and total scores,
/// ends the run on a crash with the slow-motion shot and the game-over card, and continues or
/// replays it. Its parts live in the partial files next to this one.
/// </summary>
public partial class GameMode_Zebrino : GameMode_Base
{
    private static readonly SceneLocal<GameMode_Zebrino> _instance = new();

    public static GameMode_Zebrino? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<GameMode_Zebrino>(includeInactive: true) : null;

    /// <summary>Vehicles move while a run is being set up, played or wound down; in the menu they stand.</summary>
    public override bool AllowVehicleMovement() =>
        gameState is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    public override bool IsRace() => false;
    public override bool HasFinishedRace(RovanCar_Root car) => IsRace();
}
