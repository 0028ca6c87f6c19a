using Zebrino.Engine;
using QvLib;

namespace RovanTools;

/// <summary>
/// The run controller: the only game mode of the crossroad. It takes the player from the menu
/// through the tutorial vehicle into a run, keeps the score and the best and total scores,
/// ends the run on a crash with the slow-motion shot and the game-over card, and continues or
/// replays it. Its parts live in the partial files next to this one.
/// </summary>
public partial class GameMode_Zebrino : GameMode_Base
{
    private static readonly SceneSingleton<GameMode_Zebrino> _instance = new();

    public static GameMode_Zebrino? Instance =>
        _instance.Instance;

    public delegate void OnGameStartDelegate();
    public delegate void OnGameOverDelegate(int currentScore, int bestScore);

    private sealed class Listeners
    {
        public OnGameStartDelegate? GameStart;
        public OnGameOverDelegate? GameOver;
        public bool InputLocked;
    }

    private static readonly SceneLocal<Listeners> _listeners = new();
    private static Listeners L => _listeners.Value ??= new Listeners();

    /// <summary>Raised each time the mode enters the menu (the camera tilt resets on it).</summary>
    public static event OnGameStartDelegate? onGameStartDelegate { add => L.GameStart += value; remove => L.GameStart -= value; }

    public static event OnGameOverDelegate? onGameOverDelegate { add => L.GameOver += value; remove => L.GameOver -= value; }

    /// <summary>While set, taps on the world do nothing: a screen that owns the touch is open.</summary>
    public static bool inputLocked { get => L.InputLocked; set => L.InputLocked = value; }

    public CrossroadTrackGroup? crossroad;
    public SpawnManager? spawnManager;
    public SmoothCamera? camera;
    /// <summary>The white flash over the picture at the crash.</summary>
    public CameraFlash? cameraFlash;
    public Conductor_Static? conductor;
    /// <summary>The ragdoll thrown at game over, until the next reset.</summary>
    public APRController_Conductor? _conductorRagdoll;

    public static Conductor_Static? Conductor => Instance?.conductor;
    public static Conductor_Static? GetStaticConductor() => Conductor;
    /// <summary>Authored with the others; nothing plays it.</summary>
    public SFXGroup? uiWarningSfx;
    /// <summary>Authored with the others; the ending does not play them.</summary>
    public SFXGroup? beatBestSFX, cheerSFX;

    /// <summary>Vehicles move while a run is being set up, played or wound down; in the menu they stand.</summary>
    public override bool AllowVehicleMovement() =>
        gameState is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    public override bool IsRace() => false;
    public override bool HasFinishedRace(RovanCar_Root car) => IsRace();
}
