/*
 * Runs the two road events of the game mode, emergencies and rush hours, as timed coroutines. An
 * emergency start clears its road and places the convoy, then warns the player, releases the
 * convoy and hands over to a second coroutine for the sounds. A rush hour start removes the cars
 * out of view, changes the spawn timer and runs its captions and music. Both kinds keep their
 * looping sound in eventLoopSFX, so one must be stopped before the handle is replaced. The run can
 * end during any wait, so the sequences check for GS_PLAYING again before steps that belong to
 * play.
 */
using System.Collections;
using QvLib;
using Zebrino.Engine;
using Zebrino.Hud;

namespace RovanTools;

// What an emergency and a rush hour do when they start and end: the cleared road, the warning
// billboard, the convoy sent, their sounds and the rush hour's captions and music.
public partial class GameMode_Zebrino
{
    // Room for a busy crossroad's vehicles, so the first emergency of a session does not grow it mid-play.
    private readonly List<RovanCar_Root> _vehicleScratch = new(64);

    // The sequences' fixed waits, made once (a wait only holds its length).
    private static readonly WaitForSeconds OneSecond = new(1f), TwoSeconds = new(2f), ATenth = new(0.1f), DismissTime = new(0.35f),
        HalfASecond = new(0.5f), CaptionGap = new(0.4f);

    /// <summary>
    /// Looked up at each use, so a step after a wait finds the UI of that moment, or null and does
    /// nothing.
    /// </summary>
    private static RoadDangerIconUI? DangerIcons => UI.Instance?.roadDangerIconUI;

    public void OnEmergencyStart()
    {
        if (gameState != GameState.GS_PLAYING) return;
        DeleteCarsOnRoad(crossroad?.GetRoad(_emergencyDirection));
        StartRoutine(ShowEmergencyUI());
    }

    /// <summary>
    /// Counted from the start, the warning comes at 1 s, the convoy leaves at 3 s, its sounds begin
    /// at 3.1 s and the icons are hidden at 3.45 s.
    /// </summary>
    public IEnumerator ShowEmergencyUI()
    {
        EmergencySettings? settings = _selectedEmergencySettings;
        if (settings == null) yield break;
        // The hold covers the lead-in as well as the event: with the default 8 s it lasts 12.5 s,
        // while the sounds end at about 11.1 s.
        DelayEmergencyLaneSpawning(settings.eventDuration + 4.5f, _emergencyDirection);
        // Built once and shared, since each call makes a new layout: the middle-lane test, the
        // spawn and the icon must describe the same convoy.
        List<EmergencyCar> layout = settings.GetEmergencyLayout();
        if (GoesDownTheMiddle(layout)) HoldExitRoad(settings.eventDuration + 4.5f, Opposite(_emergencyDirection));
        Zebrino_Road? road = crossroad?.GetRoad(_emergencyDirection);
        if (road != null) spawnManager?.SpawnEmergencyOnRoad(settings, layout, road);
        yield return OneSecond;

        uiWarningSfx?.Play();
        RoadDangerIconUI? icons = DangerIcons;
        if (layout.Count > 0) icons?.UpdateVisualUsingEmergencyCar(_emergencyDirection, layout[0]);
        icons?.ShowIcon(_emergencyDirection);
        yield return TwoSeconds;

        if (gameState == GameState.GS_PLAYING) TriggerAvailableEmergencyVehicles();
        yield return ATenth;

        if (gameState == GameState.GS_PLAYING) StartRoutine(TriggerEmergency());
        DangerIcons?.DismissActive();
        yield return DismissTime;
        DangerIcons?.HideAll();
    }

    private static bool GoesDownTheMiddle(List<EmergencyCar> layout)
    {
        for (int i = 0; i < layout.Count; i++)
            if (layout[i].useCentralLane) return true;
        return false;
    }

    /// <summary>Sends every convoy vehicle waiting off screen.</summary>
    public void TriggerAvailableEmergencyVehicles()
    {
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return;
        _vehicleScratch.Clear();
        // Works on a copy, so a vehicle joining or leaving the registry while one is triggered
        // cannot upset the loop.
        _vehicleScratch.AddRange(registry.list);
        for (int i = 0; i < _vehicleScratch.Count; i++)
        {
            RovanCar_Root car = _vehicleScratch[i];
            if (car.IsAlive && car.inputController?.As_Zebrino() is { } driver && driver.IsEmergencyVehicle()) driver.TriggerEmergency();
        }
        // Emptied again so the reused list keeps no vehicles referenced between emergencies.
        _vehicleScratch.Clear();
    }

    /// <summary>The emergency's sounds: its stinger, its loop for as long as it lasts, its end.</summary>
    public IEnumerator TriggerEmergency()
    {
        if (CurrentEvent is Emergency e) e.manuallyTriggered = true;
        EmergencySettings? settings = _selectedEmergencySettings;
        if (settings == null) yield break;
        TriggerEmergencyStartSFX(settings);
        yield return HalfASecond;
        if (gameState == GameState.GS_PLAYING) TriggerEmergencyLoopSFX(settings);
        // The half second already waited counts towards the duration: 8 s leaves 7.5 s, and 0.5 s
        // or less goes straight to the end.
        float rest = settings.eventDuration - 0.5f;
        if (rest > 0f) yield return new WaitForSeconds(rest);
        TriggerEmergencyEndSFX(settings);
    }

    public void TriggerEmergencyStartSFX(EmergencySettings settings) => settings.eventTriggerSFX?.Play();

    public void TriggerEmergencyLoopSFX(EmergencySettings settings)
    {
        StopEventLoopSound();
        if (settings.eventDurationSFX == null) return;
        EngineLog.Info("Started playing event loop SFX");
        eventLoopSFX = settings.eventDurationSFX.Play();
    }

    public void TriggerEmergencyEndSFX(EmergencySettings settings)
    {
        // The loop stops whatever the run state; only the closing sound needs the run to be still
        // playing.
        StopEventLoopSound();
        if (gameState == GameState.GS_PLAYING && settings.eventEndSFX != null)
            QvAudio.Play(SFX_emergency_trigger, settings.GetRandomEndSFX());
    }

    private void StopEventLoopSound()
    {
        if (eventLoopSFX == null) return;
        if (eventLoopSFX.IsAlive)
        {
            eventLoopSFX.Stop();
            Destroy(eventLoopSFX.SceneObject);
        }
        eventLoopSFX = null;
    }

    public void OnEmergencyEnd()
    {
        EngineLog.Info("Emergency ended.");
        _currentEvent = null;
        DelayVehicleSpawning(0.1f);
    }

    public void OnRushHourStart()
    {
        if (gameState != GameState.GS_PLAYING) return;
        DeleteNonVisibleCars();
        spawnManager?.AlterSpawnTimer(20f);
        EngineLog.Info("STARTED RUSH HOUR");
        // The extra 2 s lets captions and groove outlast the event; with no current event they
        // last just those 2 s.
        StartRoutine(ShowRushHourUI((CurrentEvent?.GetMaxDuration() ?? 0f) + 2f));
    }

    public void OnRushHourEnd()
    {
        _currentEvent = null;
        EngineLog.Info("Rush Hour Ended");
        DelayVehicleSpawning(0.1f);
    }

    /// <summary>The rush hour's stinger, caption and groove; afterwards the score comes back to the middle.</summary>
    public IEnumerator ShowRushHourUI(float time)
    {
        yield return OneSecond;
        SFX_rushhour_trigger?.Play();
        if (eventLoopSFX == null || !eventLoopSFX.IsAlive)
        {
            SFXGroup? groove = ItemManagement.IsUsingCostume(CostumeFlag.MAESTRO) ? rushHourLoopSFX_Maestro : rushHourLoopSFX;
            eventLoopSFX = groove?.Play();
        }
        else
        {
            // A loop still alive is played again on the same handle, leaving one sound for
            // StopEventLoopSound to end.
            eventLoopSFX.Play();
        }
        if (gameState == GameState.GS_PLAYING) UI.ShowRushHourCaptions();
        yield return new WaitForSeconds(time);

        // Comes before the state check, so the music ends even when the run is already over.
        StopEventLoopSound();
        if (gameState != GameState.GS_PLAYING) yield break;
        UI.SendRushHourCaptionsAway();
        yield return CaptionGap;
        UI.ReturnScoreCaption();
    }
}
