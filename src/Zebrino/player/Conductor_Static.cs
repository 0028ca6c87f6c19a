/*
 * Runs the player's conductor from three entry points that share a few timers and flags. Start
 * builds the song tracker and puts the body at home. TriggerPoint handles a click by storing a
 * target direction, starting the pointing timer and then, if the click is audible, whistling and
 * perhaps throwing something. Update consumes that state each frame, turning the body, ending the
 * point and counting toward the next idle animation. SetVisible is the master switch: while
 * _isEnabled is false, Update does nothing, which is how the ragdoll swap suspends the conductor.
 */
using System.Numerics;
using QvLib;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace RovanTools;

/// <summary>
/// The conductor in the middle of the crossroad. A click turns them toward the clicked point,
/// shoots the pointing arm out with the prop flashing in the hand and blows the whistle (at the
/// pitch of the musical tile under the click); between clicks they breathe, wave, look around
/// and glance at passing vehicles. A vehicle that bumps them knocks them aside and they wobble
/// back to their spot. At game over they are swapped for a ragdoll in the same clothes.
/// </summary>
public sealed partial class Conductor_Static : Component
{
    public static readonly Vector3 HomePosition = new(0f, -0.25f, 0f);
    public const float HomeYaw = 180f;
    public const float PointDuration = 0.4f;
    /// <summary>Largest turn per second of frame time, radians.</summary>
    public const float TurnSpeed = 35f;

    public SceneObject? visualComponents;
    public ConductorAnimator? animator;
    public string pointingAnimationString = ConductorAnimator.Point;
    public SFXGroup? whistleSfx;
    public SFXGroup? burpSFX;
    public Template? ragdollPrefab;
    public SceneObject? _hatObject;
    public List<SceneObject> _propObjects = new();
    public float defaultPropScale = 0.75f;
    public float animatedPropScale = 1f;
    public bool _isEnabled;
    public bool _isPointing;
    public float _pointingTimer;
    /// <summary>
    /// Zero means no target. Otherwise it is a horizontal vector of length 5, which UpdateTurn
    /// reads as a world point and ThrowCostumeProjectile as a direction.
    /// </summary>
    public Vector3 _targetPointDirection;
    public Camera? _camera;
    public Vector2 originalXZ = new(-0.2f, 0f);
    public LookAtNearbyCars? lookAtIK;
    public Template? looRollProj, donutProj;
    public Transform? propScaleRoot;
    public string lookAnimationTrigger = ConductorAnimator.LookAround;
    public float minIdleTime = 2f, maxIdleTime = 5f;
    /// <summary>
    /// Seconds counted toward _targetIdleTimer. It runs below zero after an idle animation, which
    /// is how the cooldown is kept.
    /// </summary>
    public float _currentIdleTimer;
    public float _targetIdleTimer = 5f;
    public float _targetIdleCooldownTimer = 10f;
    public Conductor_Eyes? _conductorEyes;
    public SongTracker? _songTracker;
    public SongAchievementBankAsset? songAchievementBank;
    public SFXGroup? songCompleteJingle_High, songCompleteJingle_Med, songCompleteJingle_Low;
    public bool _allowIdleAnim = true;
    public Transform? looRollSpawnPos;
    public CostumeSetter? costumeSetter;
    /// <summary>
    /// The one whistle StopWhistle can cut off; it stops this source and destroys its object.
    /// </summary>
    public AudioSource? currentTriggeredSFX;
    public APRController_Conductor? activeRagdoll;
    /// <summary>Where finished whistle songs are reported; none keeps them unreported.</summary>
    public IAchievementReporter? achievements;
    /// <summary>The coin shower a finished whistle tune pays out through.</summary>
    public TriggerCollectableRain? coinRain;

    public bool IsPointing() => _isPointing;
    public bool IsEnabled() => _isEnabled;

    protected override void Start()
    {
        // The bank and the reporter are handed over here, so both must be assigned before Start
        // runs for this tracker to have them.
        _songTracker = new SongTracker(songAchievementBank, achievements);
        EngineLog.Info("[ Conductor ] Original XZ : " + originalXZ.ToString());
        _camera = Camera.Main;
        SetVisible(true);
        PlaceAtHome();
        // The first idle animation waits 5 seconds longer than the drawn time, so about 7 to 10
        // seconds with the default range.
        _targetIdleTimer = Rng.Cosmetic.Range(minIdleTime, maxIdleTime) + 5f;
        _conductorEyes ??= GetComponentInChildren<Conductor_Eyes>(includeInactive: true);
        _ = WobbleHomeStep;
    }

    /// <summary>
    /// Clears leftover motion before moving the body, or a knocked conductor would drift off again
    /// from home. Dropping the target direction keeps UpdateTurn from turning away from HomeYaw
    /// until the next click.
    /// </summary>
    private void PlaceAtHome()
    {
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Transform.SetPositionAndRotation(HomePosition, Quat.Euler(0f, HomeYaw, 0f));
        _targetPointDirection = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!_isEnabled) return;
        float dt = Scene.Time.DeltaTime;
        UpdateTurn(dt);
        UpdateBaton(dt);
        UpdateWobble(dt);
        UpdateIdle(dt);
        _songTracker?.Update(dt);
    }

    /// <summary>The click: turn and point toward <paramref name="position"/>; whistle unless <paramref name="noSFX"/>.</summary>
    public void TriggerPoint(Vector3 position, Vector2 tap_pos, bool noSFX)
    {
        Vector3 flat = position - Transform.Position;
        flat.Y = 0f;
        // From home, a click at X 6, Z 8 gives (3, 0, 4). A click practically on the conductor has
        // no direction to normalize, so the previous one is kept.
        _targetPointDirection = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) * 5f : _targetPointDirection;
        // Comes before the noSFX check, so a silent click still turns and points; it only skips
        // the whistle, the song and the throw.
        TriggerAnimation(true);
        if (noSFX || _camera == null) return;

        Ray ray = _camera.ScreenPointToRay(tap_pos);
        // Only road and ground layers are tested, so other layers cannot block the ray. A miss
        // ends the click without whistle or throw.
        int mask = GameLayers.MaskOf(GameLayers.Ground) | GameLayers.MaskOf(GameLayers.MusicalRoad);
        if (!Physics.Raycast(ray, out RaycastHit hit, 300f, mask)) return;
        MusicalCollider? tile = hit.Collider?.SceneObject.GetComponent<MusicalCollider>();
        if (tile != null)
        {
            TriggerSFX(tile.GetPitch());
            _songTracker?.OnNotePress(tile.GetIdx(), this);
            EventManager.RaiseMusicalRoadTapEvent(tile);
        }
        else
        {
            TriggerSFX(1f);
            // A click off the musical tiles breaks the tune being played.
            _songTracker?.Reset();
        }
        ThrowCostumeProjectile();
    }

    private void TriggerAnimation(bool point)
    {
        if (!point) return;
        animator?.SetBool(pointingAnimationString, true);
        _isPointing = true;
        // Restarting at zero lets a new click during a point extend it by a full PointDuration.
        _pointingTimer = 0f;
        lookAtIK?.ResetLookAt();
        if (!ItemManagement.IsUsingCostume(CostumeFlag.DESKJOB))
        {
            ShowProps(true);
            if (propScaleRoot != null) propScaleRoot.LocalScale = new Vector3(animatedPropScale);
        }
        // This also wipes a running cooldown, so after a click only the drawn idle time has to
        // pass once the point ends.
        _currentIdleTimer = 0f;
    }

    /// <summary>Blows the worn prop's whistle at <paramref name="pitch"/>, cutting off the last one.</summary>
    private void TriggerSFX(float pitch)
    {
        SFXGroup? whistle = CustomizationPanel.GetPlayerWhistle();
        if (whistle == null) return;
        // Must precede Play, because only one source is remembered and the older one could no
        // longer be stopped. With no whistle to play, the method has already returned and the old
        // sound goes on.
        StopWhistle();
        currentTriggeredSFX = whistle.Play();
        if (currentTriggeredSFX != null) currentTriggeredSFX.Pitch = pitch;
        if (ItemManagement.IsUsingCostume(CostumeFlag.SPORTS_FAN))
        {
            AudioSource? burp = burpSFX?.Play();
            if (burp != null) burp.Pitch = pitch;
        }
        EventManager.RaiseWhistleEvent();
    }

    private void StopWhistle()
    {
        if (currentTriggeredSFX == null) return;
        // The source may already be gone by itself; the reference is cleared either way.
        if (currentTriggeredSFX.IsAlive)
        {
            currentTriggeredSFX.Stop();
            Destroy(currentTriggeredSFX.SceneObject);
        }
        currentTriggeredSFX = null;
    }

    // The throw's strength varies on the looks' generator, so a costume never shifts the traffic's draws.
    private void ThrowCostumeProjectile()
    {
        // With length 5, the first throw pushes 575 to 1100 along the ground and half that upward.
        // Before any direction is set the force is zero.
        Vector3 d = _targetPointDirection;
        if (ItemManagement.IsUsingCostume(CostumeFlag.UNDIES))
            Throw(looRollProj, (d + Vector3.UnitY * d.Length() * 0.5f) * Rng.Cosmetic.Range(115f, 220f));
        else if (ItemManagement.IsUsingCostume(CostumeFlag.DESKJOB))
            Throw(donutProj, (d + Vector3.UnitY * d.Length() * 0.4f) * (Rng.Cosmetic.Range(180f, 250f) * 2f));
    }

    private void Throw(Template? projectile, Vector3 force)
    {
        if (projectile == null) return;
        Transform from = looRollSpawnPos ?? Transform;
        // The projectile faces where the body faces now, while the force follows the click, since
        // the turn only happens in later updates.
        SceneObject p = projectile.Instantiate(Scene, from.Position, Quat.LookRotation(Transform.Forward));
        p.GetComponent<RigidBody>()?.AddForce(force, ForceMode.Force);
    }

    private void UpdateTurn(float dt)
    {
        if (_targetPointDirection == Vector3.Zero) return;
        Vector3 want = _targetPointDirection - Transform.Position;
        want.Y = 0f;
        if (want.LengthSquared() < 1e-8f) return;
        Quaternion target = Quat.LookRotation(Vector3.Normalize(want));
        // The step is capped per frame: at 60 frames a second it is about 33 degrees, so a half
        // turn takes six frames.
        Quaternion turned = Quat.RotateTowards(Transform.Rotation, target, TurnSpeed * dt * Quat.Rad2Deg);
        Vector3 before = Transform.EulerAngles;
        Vector3 after = Quat.ToEuler(turned);
        // Only the yaw is taken from the turn; pitch and roll stay, so a leaning body keeps its
        // lean.
        Transform.Rotation = Quat.Euler(before.X, after.Y, before.Z);
    }

    private void UpdateBaton(float dt)
    {
        if (_isPointing)
        {
            _pointingTimer += dt;
            if (_pointingTimer > PointDuration)
            {
                _isPointing = false;
                ShowProps(false);
                lookAtIK?.LookAtCamera();
            }
        }
        if (propScaleRoot != null)
        {
            // Eases the prop back from its enlarged click size, even during the point. At 60
            // frames a second k is 0.1, so a scale of 1 becomes 0.975 after one frame; the clamp
            // stops a long frame from overshooting.
            float k = Math.Clamp(dt * 6f, 0f, 1f);
            propScaleRoot.LocalScale = Vector3.Lerp(propScaleRoot.LocalScale, new Vector3(defaultPropScale), k);
        }
    }

    private void UpdateIdle(float dt)
    {
        // The idle clock stands still during a point.
        if (_isPointing || !_allowIdleAnim) return;
        _currentIdleTimer += dt;
        if (_currentIdleTimer <= _targetIdleTimer) return;
        if (Rng.Cosmetic.Value < 0.25f)
        {
            TriggerWave();
            if (!GameMode_Zebrino.inputLocked) ConductorVO.idle?.Play();
        }
        else TriggerIdleLook();
        // Starting at -10 with a new target of 2 to 5 puts the next idle animation 12 to 15
        // seconds away by default.
        _currentIdleTimer = -_targetIdleCooldownTimer;
        _targetIdleTimer = Rng.Cosmetic.Range(minIdleTime, maxIdleTime);
    }

    public void TriggerWave() => animator?.SetBool(ConductorAnimator.Wave, true);

    public void TriggerIdleLook() => animator?.SetBool(lookAnimationTrigger, true);

    public void SetAllowIdleAnimations(bool allow) => _allowIdleAnim = allow;

    /// <summary>
    /// Multiplying from the left spins about the vertical axis whatever the body's lean. With a
    /// target direction set, UpdateTurn turns the body back.
    /// </summary>
    public void RotateY(float deg) => Transform.Rotation = Quat.Euler(0f, deg, 0f) * Transform.Rotation;

    public void UpdateEyes(Conductor_Eyes.EyeVariation variation) => (_conductorEyes ?? costumeSetter?._conductorEyes)?.UpdateEyesTarget(variation, -1f);

    private void ShowProps(bool show)
    {
        // The list can still hold props that were destroyed elsewhere, so each is checked first.
        for (int i = 0; i < _propObjects.Count; i++)
            if (!_propObjects[i].IsDestroyed) _propObjects[i].SetActive(show);
    }

    public void SetVisible(bool visible)
    {
        visualComponents?.SetActive(visible);
        _hatObject?.SetActive(visible);
        // Props stay hidden even when the conductor appears, because only a point brings them out.
        ShowProps(false);
        _isEnabled = visible;
        if (!visible) CancelWobble();
        // A hidden conductor must not be bumped by vehicles, so its knock collider goes with it.
        if (knockCollider != null) knockCollider.Enabled = visible;
    }

    /// <summary>
    /// Only silences the whistle; hiding the conductor and throwing the ragdoll is TriggerRagdoll's
    /// work.
    /// </summary>
    public void OnGameover() => StopWhistle();
}
