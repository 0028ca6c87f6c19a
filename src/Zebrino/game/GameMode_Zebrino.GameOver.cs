using System.Numerics;
using System.Collections;
using System.Globalization;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;
using QvLib;

namespace RovanTools;

// The end of a run: the crash report, the end check, the slow-motion shot and captions, the
// continue and the clearing of the road.
public partial class GameMode_Zebrino
{
    private bool _endCondition;
    private bool _hasContinued;
    public WorldTimeManager? _worldTimeManager;
    /// <summary>Where the continue offer is shown at the end of a run (the menu banners); none yet.</summary>
    public IContinueOffer? continueOffer;

    public bool canPickupObjectsDuringEnd;
    public int coinsSpawnedDuringGameOver;
    public const int MAX_COINS_SPAWNED_DURING_GAMEOVER = 5;

    /// <summary>Length of the slow-motion shot of the crash, real seconds.</summary>
    public float gameOverCamDuration = 1.66f;
    public bool doGameOverCam;
    public bool _frameAfterGameOverCam;
    public bool spawnCarsDuringEnd;

    /// <summary>The two vehicles of the run's first crash; the game-over shot frames the first.</summary>
    public Transform? gameOverCarTransform, otherGameOverCarTransform;
    public Vector3 latestCollisionPos;
    public SFXGroup? slowMoSFX, gameEndSFX, continueSFX, crashKOSFX;
    public bool HasContinued => _hasContinued;
    /// <summary>A crash ended the run; the next end check moves to the ending.</summary>
    public bool EndConditionSet => _endCondition;

    /// <summary>World time scale the game-over shot eases toward.</summary>
    public const float GameOverTimeScale = 0.05f;

    /// <summary>
    /// A vehicle that matters crashed (<paramref name="ownTransform"/> is the vehicle itself when
    /// the contact does not name it): the run's first crash is the one the shot frames.
    /// </summary>
    public void SetLatestCarCollision(CarCrashContact contact, Transform? ownTransform = null)
    {
        if (gameOverCarTransform == null)
        {
            gameOverCarTransform = ownTransform ?? contact.OwnObject?.Transform;
            otherGameOverCarTransform = contact.OtherObject?.Transform;
        }
        latestCollisionPos = contact.Point;
        // The score flashes red with the crash.
        UI.Instance?.effects?.TriggerPulse(Color.Red);
        if (gameState != GameState.GS_ENDING)
        {
            TriggerCollisionCoin(contact.Point);
        }
        else if (canPickupObjectsDuringEnd && coinsSpawnedDuringGameOver < MAX_COINS_SPAWNED_DURING_GAMEOVER)
        {
            coinsSpawnedDuringGameOver++;
            TriggerCollisionCoin(contact.Point);
        }
    }

    /// <summary>A vehicle that matters died; the run ends at the next end check, once.</summary>
    public void TriggerGameOver()
    {
        if (gameState != GameState.GS_ENDING) _endCondition = true;
    }

    public void CheckEndCondition()
    {
        if (!_endCondition) return;
        // Reported before the ending saves the score.
        AnalyticsReporter.OnRoundEnded(_gameScore);
        SetGameState(GameState.GS_ENDING);
        PLKSDKManager sdk = PLKSDKManager.Instance;
        int level = sdk.level;
        sdk.NotifyGameEnd(level, true);
        sdk.LogEvent("stage_scores", "stage_level", level.ToString(CultureInfo.InvariantCulture),
            "scores", _gameScore.ToString(CultureInfo.InvariantCulture));
        if (sdk.GetConfigInt("Inter_level", 1) < level && sdk.GetConfigStr("Inter_Switch", "") == "Point1")
            sdk.PlayInterstitialAd("finish_success", null, IVADType.IV1);
        sdk.setLevel();
    }

    /// <summary>World taps still count: during play, and in the ending while its coins can be picked up.</summary>
    public bool IsGameplayInteractable() =>
        gameState == GameState.GS_PLAYING || (gameState == GameState.GS_ENDING && canPickupObjectsDuringEnd);

    /// <summary>The continue offer is for runs of 10 or more that have not been continued yet.</summary>
    public bool OffersContinue() => !_hasContinued && _gameScore >= 10;

    public override void SetEnding()
    {
        _frameAfterGameOverCam = false;
        UI.OnSetEnding();
        TriggerAllRemainingCars();
        coinsSpawnedDuringGameOver = 0;
        spawnCarsDuringEnd = true;
        bool newBest = PostScore(_gameScore);
        ThrowConductor();
        StopEventLoop();
        crashKOSFX?.Play();
        slowMoSFX?.Play();
        camera?.ResetView();
        conductor?.OnGameover();
        CameraShake.Add(CrashShakeDuration, CrashShakeAmount);
        cameraFlash?.TriggerFlash(CrashFlashDuration);
        VehicleManager.Instance?.OnGameOver();
        if (OffersContinue()) continueOffer?.ShowContinueBanner();
        (_worldTimeManager ?? WorldTimeManager.Instance)?.TriggerSlowMotion(gameOverCamDuration, GameOverTimeScale);
        doGameOverCam = true;
        StartRoutine(DelayGameOverCamera(newBest, gameOverCamDuration));
        StartRoutine(EndingUISequence(gameOverCamDuration));
        _allowTapCoinPrompt = false;
    }

    /// <summary>The crash jolt: longer and harder than the shake of a footstep.</summary>
    public const float CrashShakeDuration = 0.22f, CrashShakeAmount = 0.45f;
    public const float CrashFlashDuration = 0.35f;

    /// <summary>The conductor is thrown from the crash (from where they stand when no vehicle is named).</summary>
    private void ThrowConductor()
    {
        if (conductor == null) return;
        Vector3 from = gameOverCarTransform != null && !gameOverCarTransform.SceneObject.IsDestroyed
            ? gameOverCarTransform.Position : conductor.Transform.Position;
        _conductorRagdoll = conductor.TriggerRagdoll(from, Rng.Cosmetic.Range(200f, 230f));
    }

    internal void StopEventLoop()
    {
        StopEventLoopSound();
        if (eventLoopRoutine == null) return;
        StopRoutine(eventLoopRoutine);
        eventLoopRoutine = null;
    }

    private IEnumerator DelayGameOverCamera(bool newBest, float duration)
    {
        _conductorRagdoll?.ToggleMouthVisibility(true);
        doGameOverCam = true;
        yield return new WaitForSecondsRealtime(duration);
        doGameOverCam = false;
        _frameAfterGameOverCam = true;
        int best = GetBestScore();
        EngineLog.Info("Setting Scores.. " + _gameScore.ToString(CultureInfo.InvariantCulture) + "  " + best.ToString(CultureInfo.InvariantCulture));
        InGameUI.ShowGameOverUI(_gameScore, best, newBest);
        _conductorRagdoll?.ToggleMouthVisibility(false);
    }

    private IEnumerator EndingUISequence(float delay)
    {
        canPickupObjectsDuringEnd = true;
        coinsSpawnedDuringGameOver = 0;
        UI? ui = UI.Instance;
        ui?.titleUI?.SetActive(false);
        ui?.subtitleUI?.SetActive(false);
        ui?.effects?.ResetColour(false, false);
        yield return new WaitForSecondsRealtime(delay);
        gameEndSFX?.Play();
        UI.ShowGameOverCaptions();
        yield return new WaitForSeconds(3.5f);
        UI.SendGameOverCaptionsAway();
        int coins = SaveManager.GetInt(PersistedKeys.PlayerCoins, 0);
        ui?.comboMeter?.ShowText("<sprite=15>" + coins.ToString(CultureInfo.InvariantCulture), true);
        yield return new WaitForSeconds(0.5f);
        UI.ShowMenuItems(true);
        Zebrino.Frontend.MenuBanners.ShowBanners();
        canPickupObjectsDuringEnd = false;
        coinsSpawnedDuringGameOver = MAX_COINS_SPAWNED_DURING_GAMEOVER;
    }

    public override void UpdateEnding()
    {
        if (doGameOverCam && gameOverCarTransform != null && !gameOverCarTransform.SceneObject.IsDestroyed)
            camera?.SetViewTransformRelativeToConductor(gameOverCarTransform, _conductorRagdoll, 0.5f);
        else if (_frameAfterGameOverCam)
        {
            camera?.ResetView();
            _frameAfterGameOverCam = false;
        }
        if (spawnCarsDuringEnd)
        {
            spawnManager?.UpdateSpawning();
            TriggerAllRemainingCars();
        }
        UI.OnUpdateState();
        UpdateConductorPointing();
        UpdateCoinTapPrompt();
    }

    /// <summary>After the continue offer's rewarded ad: the same run goes on, once.</summary>
    public void ForceContinue()
    {
        if (_hasContinued) return;
        EngineLog.Info("Force Continue");
        StopAllRoutines();
        eventLoopRoutine = null;
        UI.DismissMenuItems(true);
        UI.ShowGameItems();
        UI.DismissGameOverUI();
        _endCondition = false;
        _hasContinued = true;
        doGameOverCam = false;
        _delayVehicleSpawn = false;
        ClearLaneHolds();
        StopEventLoopSound();
        gameOverCarTransform = null;
        otherGameOverCarTransform = null;
        _eventShouldBeRushHour = false;
        _currentEvent = null;
        camera?.EnableGameplayCameraMask();
        VehicleManager.Instance?.ResetVehicleArray();
        DeleteAllCars();
        DestroyAllTrails();
        StandConductorUp();
        conductor?.TriggerWave();
        continueSFX?.Play();
        ConductorVO.continued?.Play();
        InGameUI.Instance?.gameOverTransition?.TransitionOut();
        SetGameState(GameState.GS_PLAYING);
        spawnManager?.OnForceSpawnCar();
    }

    /// <summary>Sweeps the road during the game-over card.</summary>
    public void ClearRoad()
    {
        if (gameState != GameState.GS_ENDING) return;
        EngineLog.Info("Force Clearing Road");
        spawnCarsDuringEnd = false;
        VehicleManager.Instance?.ResetVehicleArray();
        DeleteAllCars();
        DestroyAllTrails();
        StandConductorUp();
    }

    /// <summary>Every vehicle left on a road drives off.</summary>
    private void TriggerAllRemainingCars()
    {
        if (crossroad == null) return;
        for (int r = 0; r < crossroad.roads.Count; r++)
        {
            Zebrino_Road? road = crossroad.roads[r];
            if (road == null) continue;
            List<RovanCar_Root> cars = road.cars_on_road;
            for (int i = 0; i < cars.Count; i++)
            {
                RovanCar_Root car = cars[i];
                if (car.IsAlive) car.inputController?.As_Zebrino()?.ForceEngineStart(false, true);
            }
        }
    }

    public void DeleteAllCars()
    {
        if (crossroad == null) return;
        for (int r = 0; r < crossroad.roads.Count; r++)
        {
            Zebrino_Road? road = crossroad.roads[r];
            if (road == null) continue;
            foreach (RovanCar_Root car in road.cars_on_road)
                if (car.IsAlive) Destroy(car.SceneObject);
            road.cars_on_road = new List<RovanCar_Root>();
        }
    }

    /// <summary>A vehicle leaves play: off its road now, destroyed now or through the registry's queue.</summary>
    public void RemoveCarFromPlay(RovanCar_Root? car, bool instantly)
    {
        if (car == null) return;
        if (crossroad != null)
        {
            for (int d = 0; d < crossroad.roads.Count; d++)
            {
                List<RovanCar_Root>? cars = crossroad.roads[d]?.cars_on_road;
                if (cars == null) continue;
                for (int i = cars.Count - 1; i >= 0; i--)
                    if (cars[i].Transform == car.Transform) cars.RemoveAt(i);
            }
        }
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return;
        if (instantly) registry.RemoveCarImmediately(car);
        else registry.deletion_queue.Add(car.Transform);
    }
}
