using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

// A vehicle that brushes the conductor knocks them aside; a moment later they wobble back home.
public sealed partial class Conductor_Static
{
    public const float weebleDuration = 1.0f;
    public const float KnockImpulse = 18f;

    public bool hasLatestCollisionData;
    public Vector3 collisionNormal;
    public bool waitingToWeeble, weebling;
    public Vector3 startWeeblePos;
    public float weebleDelay = 1.5f;
    public float weebleTimer;
    /// <summary>The sensor round the conductor's legs that feels vehicles.</summary>
    public Collider? knockCollider;

    // Each vehicle knocks once (its knocker and its body are one vehicle); the list empties when
    // the conductor is hidden. It has room for a busy run's knockers, and once full it lets go of
    // the ones gone from the road (they knock no more) before it grows: a long run knocked by
    // vehicle after vehicle neither keeps them all nor makes room in the middle of play.
    private const int KnockMemory = 32;
    private readonly HashSet<object> _knockedBy = new(KnockMemory);
    private static readonly Predicate<object> s_gone = static o => o is Component c && (!c.IsAlive || c.SceneObject.IsDestroyed);
    private Routine? _knockRoutine;
    private DelayedStep? _wobbleHome;

    // Made with the conductor, so a knock in play makes nothing. A knock that cuts short the
    // wait of the one before starts a new wait while the old one is still listed: room for two.
    private DelayedStep WobbleHomeStep => _wobbleHome ??= new DelayedStep(this, WobbleHome, HomeIsCovered, ready: 2);

    public bool IsWobbling => waitingToWeeble || weebling;

    protected override void OnTriggerEnter(Collider other)
    {
        // A vehicle knocks with its knocker (the reach ahead of its bonnet) or failing that its
        // body; its other sensing parts (the bumper) do not.
        bool knocker = other.Layer == GameLayers.Conductor2;
        bool body = other.Layer == GameLayers.Vehicle && !other.IsTrigger;
        if (!_isEnabled || !(knocker || body)) return;
        RovanCar_Root? car = RovanCar_Reference.FindVehicle(other.SceneObject) ?? other.SceneObject.GetComponentInParent<RovanCar_Root>();
        if (_knockedBy.Count == KnockMemory) _knockedBy.RemoveWhere(s_gone);
        if (!_knockedBy.Add((object?)car ?? other)) return;
        Transform car_t = car?.Transform ?? other.Transform;
        Vector3 normal = Transform.Position - car_t.Position;
        normal.Y = 0f;
        float s = MathF.Sign(Vector3.Cross(car_t.Forward, normal).Y);
        Vector3 push = s > 0f ? car_t.Right : -car_t.Right;
        push = new Vector3(push.X, 0f, push.Z);
        RigidBody? rb = GetComponent<RigidBody>();
        Vector3 impulse = push * MathF.Max(KnockImpulse, ClearingImpulse(rb, car, car_t, push));
        rb?.AddForce(impulse, ForceMode.Impulse);
        collisionNormal = impulse;
        hasLatestCollisionData = true;
        StopRoutine(_knockRoutine);
        weebling = false;
        waitingToWeeble = true;
        // A vehicle that covers the conductor's home spot when the wait is up (a long, slow convoy
        // vehicle, the giant) may still stand there: wobbling home into it would put the conductor
        // inside it, as it has knocked them already. They wait it out, frame by frame.
        _knockRoutine = WobbleHomeStep.Start(weebleDelay);
    }

    /// <summary>Half the conductor's width, and the gap they end up at beside a body that knocked them.</summary>
    public const float KnockClearance = 0.45f;

    // A plain knock slides the conductor about half a metre: enough when a vehicle brushes them
    // from its own lane, but a vehicle coming head-on down the middle of the crossing is wider
    // than that and would carry on straight through them. Such a knock is as hard as it takes to
    // put them clear of the body's side by the time its front arrives.
    private static float ClearingImpulse(RigidBody? rb, RovanCar_Root? car, Transform car_t, Vector3 push)
    {
        if (rb == null || car == null || car.collision.colliders.Length == 0) return 0f;
        BoxCollider box = car.collision.colliders[0];
        Vector3 local = car_t.InverseTransformPoint(rb.Transform.Position) - box.Center;
        float need = box.Size.X * 0.5f + KnockClearance - MathF.Abs(local.X);
        if (need <= 0f) return 0f;
        Vector3 v = car.rigidbody?.Velocity ?? Vector3.Zero;
        float speed = MathF.Max(0.5f, Vector3.Dot(v, car_t.Forward));
        float untilFront = MathF.Max(0f, local.Z - box.Size.Z * 0.5f);
        float t = MathF.Max(MinClearTime, untilFront / speed);
        // Against linear drag a slide starting at v0 has covered v0 (1 - e^(-drag t)) / drag after t seconds.
        float drag = MathF.Max(rb.Drag, 0.01f);
        float v0 = need * drag / (1f - MathF.Exp(-drag * t));
        return v0 * rb.Mass;
    }

    // A vehicle that has knocked the conductor and still runs into them (one turning across
    // their spot, or a crowd of them) shoves them on out of its side rather than driving
    // through them: it never takes them along, and it is not pushed back.
    protected override void OnTriggerStay(Collider other)
    {
        if (!_isEnabled || other.Layer != GameLayers.Vehicle || other.IsTrigger || other is not BoxCollider box) return;
        RigidBody? rb = GetComponent<RigidBody>();
        if (rb == null) return;
        Transform car_t = other.Transform;
        Vector3 local = car_t.InverseTransformPoint(rb.Transform.Position) - box.Center;
        float need = box.Size.X * 0.5f + KnockClearance - MathF.Abs(local.X);
        if (need <= 0f || MathF.Abs(local.Z) > box.Size.Z * 0.5f + KnockClearance) return;
        Vector3 side = local.X >= 0f ? car_t.Right : -car_t.Right;
        side = Mathx.SafeNormalize(new Vector3(side.X, 0f, side.Z));
        float wanted = need / ShoveTime;
        float now = Vector3.Dot(rb.Velocity, side);
        if (now < wanted) rb.Velocity += side * (wanted - now);
    }

    /// <summary>Seconds a vehicle running into the conductor takes to shove them out of its side.</summary>
    public const float ShoveTime = 0.06f;

    /// <summary>The quickest a knock clears the conductor out of a vehicle's way, seconds.</summary>
    public const float MinClearTime = 0.15f;

    private void WobbleHome()
    {
        ConductorVO.hit?.Play();
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.Velocity = Vector3.Zero;
        waitingToWeeble = false;
        weebling = true;
        weebleTimer = weebleDuration;
        startWeeblePos = Transform.Position;
        _knockRoutine = null;
    }

    private bool HomeIsCovered()
    {
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return false;
        var home = new Vector3(originalXZ.X, Transform.Position.Y, originalXZ.Y);
        List<RovanCar_Root> list = registry.list;
        for (int i = 0; i < list.Count; i++)
        {
            RovanCar_Root car = list[i];
            if (!car.IsAlive || car.collision.colliders.Length == 0) continue;
            BoxCollider box = car.collision.colliders[0];
            Vector3 local = car.Transform.InverseTransformPoint(home) - box.Center;
            if (MathF.Abs(local.X) < box.Size.X * 0.5f + KnockClearance && MathF.Abs(local.Z) < box.Size.Z * 0.5f + KnockClearance) return true;
        }
        return false;
    }

    private void UpdateWobble(float dt)
    {
        if (!weebling) return;
        weebleTimer -= dt;
        float t = Math.Clamp(weebleTimer / weebleDuration, 0f, 1f);
        // As t falls from 1 to 0 the angle runs from 6 pi to 0: three full swings of up to 7
        // degrees, ending upright.
        float roll = 7f * MathF.Sin(2f * t * MathF.PI * 3f);
        Vector2 xz = Vector2.Lerp(originalXZ, new Vector2(startWeeblePos.X, startWeeblePos.Z), t);
        Transform.Position = new Vector3(xz.X, Transform.Position.Y, xz.Y);
        Vector3 e = Transform.EulerAngles;
        Transform.Rotation = Quat.Euler(0f, e.Y, roll);
        if (weebleTimer > 0f) return;
        weebling = false;
        Transform.Rotation = Quat.Euler(0f, e.Y, 0f);
    }

    private void CancelWobble()
    {
        StopRoutine(_knockRoutine);
        _knockRoutine = null;
        waitingToWeeble = false;
        weebling = false;
        _knockedBy.Clear();
    }
}
