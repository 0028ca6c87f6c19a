using System.Numerics;
using QvLib;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Hud;

namespace RovanTools;

// The run controller's state: references, run flags, timings and the tap and near-miss fields.
public partial class GameMode_Zebrino
{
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

    private int _gameScore;
    private bool _endCondition;
    private bool _hasContinued;
    // Points of this run already added to the total: a continued run posts again at its second end.
    private int _postedScore;

    public CrossroadTrackGroup? crossroad;
    public SmoothCamera? camera;
    /// <summary>The white flash over the picture at the crash.</summary>
    public CameraFlash? cameraFlash;
    public Conductor_Static? conductor;
    /// <summary>The ragdoll thrown at game over, until the next reset.</summary>
    public APRController_Conductor? _conductorRagdoll;
    public UI? gameUI;
    public SpawnManager? spawnManager;
    public WorldTimeManager? _worldTimeManager;
    /// <summary>Where finished runs are posted (the leaderboard); none on a build without one.</summary>
    public ILeaderboardPoster? leaderboard;
    /// <summary>Where the continue offer is shown at the end of a run (the menu banners); none yet.</summary>
    public IContinueOffer? continueOffer;

    public CardinalDirection _emergencyDirection;
    public bool _showTapCarPrompt;
    public bool _allowTapCoinPrompt;
    public float _timerCoinTapPrompt;
    public float _timeBeforeCoinTapPrompt = 5f;
    public bool _hasTriggeredTapPrompt;
    public bool _eventShouldBeRushHour;

    public float eventLoop_InitialDelay = 3f;
    public int eventLoop_StopTimingImpactAtRound = 5;
    public float rushHour_BaseTime = 5f;
    public float rushHour_Increment = 2f;
    public float rushHour_PostEventDelay = 0.5f;
    public float trafficEvent_BaseTime = 25f;
    public float trafficEvent_Increment = 2f;
    public float trafficEvent_GracePeriod = 4f;
    public Routine? eventLoopRoutine;

    public bool canPickupObjectsDuringEnd;
    public int coinsSpawnedDuringGameOver;
    public const int MAX_COINS_SPAWNED_DURING_GAMEOVER = 5;

    /// <summary>Length of the slow-motion shot of the crash, real seconds.</summary>
    public float gameOverCamDuration = 1.66f;
    public bool doGameOverCam;
    public bool _frameAfterGameOverCam;
    public bool spawnCarsDuringEnd;
    public bool _delayVehicleSpawn;
    public bool _delayEmergencyLane;
    public object? _currentEvent;

    public RovanCar_Root? _tutorialCar;
    public Component? _coinToTap;
    public bool _hadCoinToTap;

    public int vehicleAndGroundLayerMask = GameLayers.MaskOf(GameLayers.Vehicle) | GameLayers.MaskOf(GameLayers.Ground);
    public int collectableOnlyLayerMask = GameLayers.MaskOf(GameLayers.Coin);

    /// <summary>The two vehicles of the run's first crash; the game-over shot frames the first.</summary>
    public Transform? gameOverCarTransform, otherGameOverCarTransform;
    public Vector3 latestCollisionPos;
    /// <summary>The coin a crash or a near miss throws up; none until coins exist.</summary>
    public Template? coinObject;

    public RovanCar_Root? first, second;
    public bool shouldZoom;
    public float minimum_dist = 4f;

    public SFXGroup? uiTapSfx, uiWarningSfx, slowMoSFX, gameStartSFX, gameEndSFX, continueSFX, crashKOSFX;
    public SFXGroup? SFX_nearmiss_trigger;
    /// <summary>Authored with the others; the ending does not play them.</summary>
    public SFXGroup? beatBestSFX, cheerSFX;

    public int GetScore() => _gameScore;
    public static Conductor_Static? Conductor => Instance?.conductor;
    public static Conductor_Static? GetStaticConductor() => Conductor;
    public bool HasContinued => _hasContinued;
    /// <summary>A crash ended the run; the next end check moves to the ending.</summary>
    public bool EndConditionSet => _endCondition;
}
