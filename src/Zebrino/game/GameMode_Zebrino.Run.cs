using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;
using QvLib;

namespace RovanTools;

// The run from the menu to the first tap and through play: menu, start, playing.
public partial class GameMode_Zebrino
{
    public SFXGroup? gameStartSFX;

    private readonly List<TrailRenderer> _trailScratch = new();
    private MenuButtons.OnPlayPressed? _onPlay;

    protected override void OnEnable()
    {
        MenuButtons.onPlayPressedDelegate += _onPlay ??= PlayWasPressed;
        SubscribeTrafficEvents();
    }

    protected override void OnDisable()
    {
        if (_onPlay != null) MenuButtons.onPlayPressedDelegate -= _onPlay;
        UnsubscribeTrafficEvents();
    }

    public override void OnStart()
    {
        UI.OnStart();
        DestroyAllTrails();
        _gameScore = 0;
        _postedScore = 0;
        _endCondition = false;
        _hasContinued = false;
        GameState was = gameState;
        SetIdle();
        if (was == GameState.GS_ENDING) SetGameState(GameState.GS_START);
    }

    /// <summary>
    /// Runs once, when the studio intro fades out: the menu takes taps from now on, the town's
    /// ambience starts and the menu comes in.
    /// </summary>
    public void PreFirstUpdate()
    {
        PersistentData.OnPreFirstUpdate();
        QvLib.SoundManager.OnPreFirstUpdate();
        // Before the menu comes in: the start-of-app sequence holds it until it is done.
        OnboardingManager.OnPreFirstUpdate();
        UI.OnPreFirstUpdate();
    }

    public override void SetIdle()
    {
        camera?.EnableGameplayCameraMask();
        UI.OnSetIdle();
        VehicleManager.Instance?.ResetVehicleArray();
        DeleteAllCars();
        StandConductorUp();
        _gameScore = 0;
        _postedScore = 0;
        _endCondition = false;
        _hasContinued = false;
        L.GameStart?.Invoke();
        spawnManager?.ResetDifficulty();
        _eventShouldBeRushHour = false;
        doGameOverCam = false;
        _delayVehicleSpawn = false;
        ClearLaneHolds();
        StopEventLoopSound();
        otherGameOverCarTransform = null;
        _currentEvent = null;
        gameOverCarTransform = null;
    }

    public override void UpdateIdle()
    {
        if (!IntroPlayed) return;
        UI.OnUpdateState();
        UpdateConductorPointing();
    }

    private static bool IntroPlayed => PersistentData.Instance?.IntroPlayed ?? false;

    /// <summary>The menu's Play button: a new run from the menu, or a replay from the game-over card.</summary>
    public void PlayWasPressed()
    {
        EngineLog.Info("Play Was Pressed.");
        if (gameState == GameState.GS_IDLE && IntroPlayed)
        {
            SetGameState(GameState.GS_START);
            PLKSDKManager sdk = PLKSDKManager.Instance;
            sdk.NotifyGameStart(sdk.level);
        }
        else if (gameState == GameState.GS_ENDING)
        {
            StopAllRoutines();
            OnStart();
            ConductorVO.game_start?.Play();
            PLKSDKManager sdk = PLKSDKManager.Instance;
            int level = sdk.level;
            if (sdk.GetConfigInt("Inter_level", 1) < level - 1 && sdk.GetConfigStr("Inter_Switch", "Point2") == "Point2")
                sdk.PlayInterstitialAd("finish_success", null, IVADType.IV1);
        }
    }

    public override void SetStarting()
    {
        VehicleManager.Instance?.ResetVehicleArray();
        // A new run starts on a clean road: whatever the last one left lying about goes.
        CollectableObject.ClearAll();
        UI.OnSetStarting();
        gameStartSFX?.Play();
        _showTapCarPrompt = true;
        _allowTapCoinPrompt = false;
        _hasTriggeredTapPrompt = false;
        spawnManager?.SpawnInitialCar();
        _eventShouldBeRushHour = false;
    }

    public override void UpdateStarting()
    {
        if (!_showTapCarPrompt) SetGameState(GameState.GS_PLAYING);
        UI.OnUpdateState();
        UpdateCarTapPrompt();
        UpdateConductorPointing();
    }

    public override void SetPlaying()
    {
        first = null;
        second = null;
        conductor?.lookAtIK?.ResetLookAt();
        camera?.ResetView();
        _coinScratch.Clear();
        Scene.FindObjectsOfType(_coinScratch);
        foreach (CoinObject coin in _coinScratch) coin.ContainCoin(false);
        _coinScratch.Clear();
        AnalyticsReporter.OnPlayStarted();
        UI.OnSetPlaying();
        StartEventLoop();
    }

    public override void UpdatePlaying()
    {
        AnalyticsReporter.OnPlayFrame(Scene.Time.DeltaTime);
        CheckEndCondition();
        spawnManager?.UpdateSpawning();
        UpdateNearMissCamera();
        UpdateEvents();
        UpdateConductorPointing();
        UI.OnUpdateState();
    }

    public override void OnRestart()
    {
        CancelInvoke();
        DeleteAllCars();
        SetGameState(GameState.GS_IDLE);
    }

    /// <summary>The ragdoll goes and the conductor stands at home again, looking up at the player.</summary>
    private void StandConductorUp()
    {
        _conductorRagdoll = null;
        conductor?.ResetRagdoll();
        conductor?.lookAtIK?.LookAtCamera();
    }

    /// <summary>Trails left by wheels would streak across the road of the next run.</summary>
    private void DestroyAllTrails()
    {
        _trailScratch.Clear();
        Scene.FindObjectsOfType(_trailScratch, includeInactive: true);
        for (int i = 0; i < _trailScratch.Count; i++) Destroy(_trailScratch[i]);
        _trailScratch.Clear();
    }
}
