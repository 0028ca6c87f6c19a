/*
 * Instantiates goods at a locator on the vehicle and pushes them off with an impulse. Three
 * triggers lead to EmitObject: the timed routine, which Start launches only when neither the tap
 * nor the drift flag is set; OnTap; and Update, which spills a batch at the first wheel drift. The
 * timer and the drift spill need the game to be playing and the vehicle to be crossing, while a
 * tap checks only its chance.
 */
using System.Collections;
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// Spills pick-ups from a vehicle that carries goods: now and then while it crosses, on the
/// player's first tap, or all at once when it drifts. Now and then the spill is the rare kind.
/// </summary>
public sealed class Zebrino_ObjectEmitter : Component
{
    public Zebrino_InputController? _inputController;
    public Vector3 localDirection = new(0f, 0f, -1f);
    public SFXGroup? emissionSFX;
    public Template? emmittedObject;
    public Transform? emitterLocator;
    public float minTimeBetween = 1f, maxTimeBetween = 1.5f;
    public bool HasRareVariant = true;
    public float rareObjectChance = 0.1f;
    public Template? emmittedRareObject;
    /// <summary>0 or less: no limit.</summary>
    public int maximumRareDropCount = -1;
    public int _currentRareDropCount;
    public bool triggerOnTap;
    public float tapChance = 0.33f;
    public bool triggerOnDrift;
    public int minSpillAmount = 5, maxSpillAmount = 5;
    /// <summary>
    /// Set just before the spill and not reset in this class, so a vehicle spills by drifting only
    /// once.
    /// </summary>
    public bool _hasTriggeredDrift;
    public float forceMultiplier = 1f;

    private readonly List<Collider> _spilled = new();
    private readonly List<Collider> _colliderScratch = new();

    protected override void Start()
    {
        // An assigned controller wins, then one on this object, then the vehicle's own, then one
        // on a parent. The cast gives null for another controller type, so the search goes on. If
        // nothing is found, the timed and drift spills stay idle.
        _inputController ??= GetComponent<Zebrino_InputController>()
            ?? RovanCar_Reference.FindVehicle(SceneObject)?.inputController as Zebrino_InputController
            ?? GetComponentInParent<Zebrino_InputController>();
        if (!triggerOnTap && !triggerOnDrift) StartRoutine(TimedEmission());
    }

    private IEnumerator TimedEmission()
    {
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            yield return wait.Again(Rng.Range(minTimeBetween, maxTimeBetween));
            // A failed check only skips this round; the routine keeps running and waits a newly
            // drawn interval.
            if (InPlay() && _inputController is { can_move: true, _crossingState: Zebrino_InputController.CrossingState.CS_CROSSING })
                EmitObject();
        }
    }

    /// <summary>The player started the vehicle for the first time.</summary>
    public void OnTap()
    {
        if (triggerOnTap && Rng.Value < tapChance) EmitObject();
    }

    protected override void Update()
    {
        if (!triggerOnDrift || _hasTriggeredDrift || !InPlay() || _inputController == null) return;
        RovanCar_Root? car = _inputController.car_Root;
        if (car == null || !car.IsAlive || car.collision == null || !car.collision.isAlive()) return;
        if (_inputController._crossingState != Zebrino_InputController.CrossingState.CS_CROSSING || !AnyWheelDrifting(car)) return;
        _hasTriggeredDrift = true;
        _spilled.Clear();
        // The limit is drawn again at each test, so the loop ends at the first draw not above
        // count: with bounds 2 and 5, draws of 4, 3 and 2 stop it after two objects.
        for (int count = 0; count < SpillDraw(); count++)
        {
            SceneObject? o = EmitObject();
            if (o == null) continue;
            o.GetComponentsInChildren(_colliderScratch);
            _spilled.AddRange(_colliderScratch);
        }
        // The batch appears at one point, so each pair of colliders is told to ignore the other,
        // or the goods would push each other apart. Starting j at i + 1 visits a pair once.
        for (int i = 0; i < _spilled.Count; i++)
            for (int j = i + 1; j < _spilled.Count; j++)
                Physics.IgnoreCollision(_spilled[i], _spilled[j]);
        _spilled.Clear();
    }

    // A fresh draw before each emission; equal bounds make one fixed count.
    private int SpillDraw() => minSpillAmount >= maxSpillAmount ? minSpillAmount : Rng.Range(minSpillAmount, maxSpillAmount);

    private static bool AnyWheelDrifting(RovanCar_Root car)
    {
        foreach (RovanCar_Suspension? s in car.suspension)
            if (s != null && s.GetDrifting()) return true;
        return false;
    }

    private static bool InPlay() => GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING;

    /// <summary>Throws one object out of the back of the vehicle; the rare kind now and then.</summary>
    public SceneObject? EmitObject()
    {
        Template? template = emmittedObject;
        // The chance is rolled only when a rare template exists, and the cap is tested after a
        // winning roll; once the cap is reached the ordinary object is thrown instead.
        if (HasRareVariant && emmittedRareObject != null && Rng.Value < rareObjectChance
            && (maximumRareDropCount <= 0 || _currentRareDropCount < maximumRareDropCount))
        {
            template = emmittedRareObject;
            _currentRareDropCount++;
        }
        if (template == null || emitterLocator == null) return null;
        SceneObject o = template.Instantiate(Scene, emitterLocator.Position, emitterLocator.Rotation);
        RigidBody? body = o.GetComponent<RigidBody>() ?? o.GetComponentInChildren<RigidBody>();
        if (body != null)
        {
            // Mostly backwards and a little up in the locator's space, with random sideways
            // spread. Normalizing keeps the impulse at 3 times forceMultiplier whatever the
            // spread.
            Vector3 dir = Vector3.Normalize(emitterLocator.TransformDirection(new Vector3(Rng.Range(-0.2f, 0.2f), 0.2f, -0.7f)));
            Vector3 at = emitterLocator.Position - Vector3.UnitY * 0.25f + Transform.Forward * 0.25f;
            body.AddForceAtPosition(dir * 3f * forceMultiplier, at, ForceMode.Impulse);
        }
        if (emissionSFX != null && (GameMode_Zebrino.Instance?.IsEmergencyEvent() ?? false)) emissionSFX.PlayAtPosition(o.Transform.Position, null);
        return o;
    }
}
