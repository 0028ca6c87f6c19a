using System.Collections;
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// Leads a new player in: first the free coin gift, then a first item, then everything. Keeps
/// the stage, answers which features it allows, moves it on when the gift is taken and the
/// first item prize opened, and plays the start-of-app sequence once the studio card has gone:
/// on the first start of a day (and on every start while the gift is still to take) a song
/// that a falling parcel cuts short, else a short greeting. A new player's first run then
/// starts by itself.
/// </summary>
public sealed class OnboardingManager : Component
{
    private static readonly SceneSingleton<OnboardingManager> _instance = new();

    public SFXGroup? initialSongSFX, songInterruptSFX, itemDropSFX, itemHitSFX, itemHitSFX2;
    /// <summary>What falls from the sky in the intro.</summary>
    public Template? itemToDrop;
    public Vector3 itemDropPosition = new(0f, 9f, 0f);

    public bool _isFirstGame = true;
    public int _currentStage;
    public OnboardingState _onboardingState;
    /// <summary>This is the first start on the current local day.</summary>
    public bool _shouldForceIntroSequence;

    private GameMode_Base.OnGameStateChange? _onStateChange;
    private bool _loaded;
    private readonly GameRandom _dropJitter = new(54);

    public static OnboardingManager? Instance => _instance.Instance;

    /// <summary>The start-of-app sequence is playing: the menu waits for it.</summary>
    public bool SequenceRunning { get; private set; }

    /// <summary>The menu's buttons stay away: the gift comes first, or the sequence has not finished.</summary>
    public static bool HoldsMenu => Instance is { } m && (m.SequenceRunning || m._onboardingState == OnboardingState.OS_0_ForcedCoins);

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        _isFirstGame = true;
        int stored = SaveManager.GetInt(PersistedKeys.OnboardingStage, 0);
        int today = DayNumber(SystemClock.LocalNow());
        _shouldForceIntroSequence = today != SaveManager.GetInt(PersistedKeys.MostRecentOnboardingDay, 0);
        SaveManager.SetInt(PersistedKeys.MostRecentOnboardingDay, today);
        if (stored > 2)
        {
            EngineLog.Info("[ Onboarding ] Using old onboarding, correcting.");
            SetStage(2);
        }
        else if (stored < 0)
        {
            SetStage(0);
        }
        else
        {
            _currentStage = stored;
            _onboardingState = (OnboardingState)stored;
        }
        _loaded = true;
        SaveManager.Save();
    }

    protected override void OnEnable() => GameMode_Base.onGameStateChangeDelegate += _onStateChange ??= OnStateChange;

    protected override void OnDisable()
    {
        if (_onStateChange != null) GameMode_Base.onGameStateChangeDelegate -= _onStateChange;
    }

    private void OnStateChange(GameState from, GameState to)
    {
        if (from == GameState.GS_START && to == GameState.GS_PLAYING) _isFirstGame = false;
    }

    /// <summary>The year's digits followed by the day of the year's, read as one number (2026 and day 5: 20265).</summary>
    public static int DayNumber(DateTime local)
    {
        string text = local.Year.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + local.DayOfYear.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    // Managers that wake before this one (the coin balance) read the stored stage.
    public static OnboardingState OnBoardingState =>
        Instance is { _loaded: true } m ? m._onboardingState : (OnboardingState)Math.Clamp(SaveManager.GetInt(PersistedKeys.OnboardingStage, 0), 0, 2);

    public static bool CurrentStateAllowsFeature(OnboardingState feature) => StageAllows(OnBoardingState, feature);

    /// <summary>Stage 0 allows only itself, stage 1 only itself, stage 2 the item stage and itself.</summary>
    public static bool StageAllows(OnboardingState stage, OnboardingState feature) => stage switch
    {
        OnboardingState.OS_0_ForcedCoins => feature == OnboardingState.OS_0_ForcedCoins,
        OnboardingState.OS_1_UnlockItems => feature == OnboardingState.OS_1_UnlockItems,
        _ => feature != OnboardingState.OS_0_ForcedCoins,
    };

    public static bool IsPreFirstGame() => Instance?._isFirstGame ?? false;

    /// <summary>One stage on, but only from <paramref name="state"/>: each trigger moves the stage at most once.</summary>
    public static void ProgressState(OnboardingState state)
    {
        OnboardingManager? m = Instance;
        if (m == null || !m._loaded || m._onboardingState != state || state >= OnboardingState.OS_2_AdRewards) return;
        m.SetStage((int)state + 1);
        SaveManager.Save();
        EngineLog.Info("[ Onboarding ] Progressed to onboarding state " + m._onboardingState);
        // The gift taken at the menu or after a run: Play is there from now on.
        GameState run = GameModeManager.Instance?.GetGameState() ?? GameState.GS_NONE;
        if (state == OnboardingState.OS_0_ForcedCoins && !m.SequenceRunning && run is GameState.GS_IDLE or GameState.GS_ENDING)
            UI.ShowMenuItems(true);
    }

    private void SetStage(int stage)
    {
        _currentStage = stage;
        _onboardingState = (OnboardingState)stage;
        SaveManager.SetInt(PersistedKeys.OnboardingStage, stage);
        EngineLog.Info("[ Onboarding ] State changed to: " + _onboardingState);
    }

    /// <summary>The studio card has gone: the start-of-app sequence begins when the game is at its menu.</summary>
    public static void OnPreFirstUpdate()
    {
        OnboardingManager? m = Instance;
        if (m == null || !IsIdle()) return;
        if (m._onboardingState != OnboardingState.OS_0_ForcedCoins && !m._isFirstGame) return;
        m.SequenceRunning = true;
        m.StartRoutine(m.StartOfAppSequence());
    }

    private static bool IsIdle() => GameModeManager.Instance?.GetGameState() == GameState.GS_IDLE;

    private IEnumerator StartOfAppSequence()
    {
        bool intro = _isFirstGame && (_shouldForceIntroSequence || _onboardingState == OnboardingState.OS_0_ForcedCoins);
        bool onboardingIntro = _isFirstGame && _onboardingState == OnboardingState.OS_0_ForcedCoins;
        Conductor_Static? conductor = GameMode_Zebrino.Conductor;
        SmoothCamera? cam = SmoothCamera.Instance;
        ItemManagement? items = ItemManagement.Instance;
        EquippableItem? hat = items?.currentHat, prop = items?.currentProp, outfit = items?.currentOutfit;
        if (intro) DressAsMaestro(items);
        yield return new WaitForSeconds(0.65f);
        GameMode_Zebrino.inputLocked = true;
        if (!intro)
        {
            cam?.SetViewWorldPosition(Vector3.Zero, 1f, 0.3f);
            cam?.TriggerLinearZoom(1f, 2.5f);
            Greet(conductor, ConductorVO.Instance?._boot);
            yield return new WaitForSeconds(0.5f);
            yield return new WaitForSeconds(1f);
            Finish(showMenu: true);
            yield break;
        }

        conductor?.SetAllowIdleAnimations(false);
        AudioSource? song = initialSongSFX?.Play();
        yield return new WaitForSeconds(1.5f);
        conductor?.TriggerIdleLook();
        conductor?.lookAtIK?.LookAtCamera();
        yield return new WaitForSeconds(2.5f);
        song?.Stop();
        songInterruptSFX?.Play();
        conductor?._conductorEyes?.UpdateEyesTarget(Conductor_Eyes.EyeVariation.EV_DEFAULT, -1f);
        DropItem();
        cam?.SetViewWorldPosition(Vector3.Zero, 0.3f, 0.3f);
        yield return new WaitForSeconds(0.9f);
        itemHitSFX?.Play();
        float firstClip = itemHitSFX?.Clips is { Length: > 0 } clips ? clips[0].Length : 0f;
        itemHitSFX2?.PlayWithDelay(0.75f * firstClip);
        CameraShake.Add();
        // Knocked over by the parcel: back in their own clothes as they fall.
        items?.Equip(hat);
        items?.Equip(prop);
        items?.Equip(outfit);
        if (conductor != null) conductor.TriggerRagdoll(conductor.Transform.Position, Conductor_Static.KnockImpulse * 0.25f);
        yield return new WaitForSeconds(1.5f);
        cam?.TriggerLinearZoom(1f, 2.5f);
        yield return new WaitForSeconds(1f);
        conductor?.ResetRagdoll();
        conductor?.lookAtIK?.LookAtCamera();
        conductor?.SetAllowIdleAnimations(true);
        GameMode_Zebrino.inputLocked = false;
        // A new player's first run begins without a press of Play.
        if (onboardingIntro) GameMode_Zebrino.Instance?.PlayWasPressed();
        yield return new WaitForSeconds(0.5f);
        Greet(conductor, onboardingIntro ? ConductorVO.Instance?._boot_onboarding : ConductorVO.Instance?._boot);
        yield return new WaitForSeconds(1.5f);
        Finish(showMenu: !onboardingIntro);
    }

    /// <summary>The intro is the maestro's: every item of that costume on, when the catalogue has it.</summary>
    private static void DressAsMaestro(ItemManagement? items)
    {
        if (items == null) return;
        foreach (Costume costume in items.availableCostumes)
        {
            if (costume.costumeFlag != CostumeFlag.MAESTRO) continue;
            foreach (EquippableItem item in costume.requiredItems) items.Equip(item);
            return;
        }
    }

    private static void Greet(Conductor_Static? conductor, SFXGroup? line)
    {
        conductor?.animator?.SetBool(ConductorAnimator.Wave, true);
        line?.Play();
    }

    private void Finish(bool showMenu)
    {
        // The slow glide was for the greeting only: later moves of the view keep their own pace.
        SmoothCamera.Instance?.SetViewWorldPosition(Vector3.Zero, 1f, 1f);
        GameMode_Zebrino.inputLocked = false;
        SequenceRunning = false;
        if (showMenu && _onboardingState != OnboardingState.OS_0_ForcedCoins && IsIdle()) UI.ShowMenuItems(true);
        GameState state = GameModeManager.Instance?.GetGameState() ?? GameState.GS_NONE;
        if (state is GameState.GS_START or GameState.GS_IDLE) UI.OnDelayedPreFirstUpdate();
    }

    private void DropItem()
    {
        if (itemToDrop == null) return;
        Vector3 at = itemDropPosition + new Vector3(_dropJitter.Range(-0.1f, 0.1f), 0f, _dropJitter.Range(-0.1f, 0.1f));
        SceneObject item = itemToDrop.Instantiate(Scene, at, Quaternion.Identity);
        item.GetComponent<RigidBody>()?.AddForce(new Vector3(0f, -9.81f, 0f), ForceMode.VelocityChange);
        itemDropSFX?.PlayAtPosition(at, null);
        Destroy(item, 3.4f);
    }
}
