using System.Collections;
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

    // Each vehicle knocks once (its sensor contact is spent); the list empties when the conductor is hidden.
    private readonly HashSet<Collider> _knockedBy = new();
    private Routine? _knockRoutine;

    public bool IsWobbling => waitingToWeeble || weebling;

    protected override void OnTriggerEnter(Collider other)
    {
        // A vehicle's sensing parts (its bumper) are triggers: only its body knocks.
        if (!_isEnabled || other.Layer != GameLayers.Vehicle || other.IsTrigger || !_knockedBy.Add(other)) return;
        RovanCar_Root? car = RovanCar_Reference.FindVehicle(other.SceneObject) ?? other.SceneObject.GetComponentInParent<RovanCar_Root>();
        Transform car_t = car?.Transform ?? other.Transform;
        Vector3 normal = Transform.Position - car_t.Position;
        normal.Y = 0f;
        float s = MathF.Sign(Vector3.Cross(car_t.Forward, normal).Y);
        Vector3 push = s > 0f ? car_t.Right : -car_t.Right;
        Vector3 impulse = new Vector3(push.X, 0f, push.Z) * KnockImpulse;
        GetComponent<RigidBody>()?.AddForce(impulse, ForceMode.Impulse);
        collisionNormal = impulse;
        hasLatestCollisionData = true;
        StopRoutine(_knockRoutine);
        weebling = false;
        waitingToWeeble = true;
        _knockRoutine = StartRoutine(WaitThenWobble());
    }

    private IEnumerator WaitThenWobble()
    {
        yield return new WaitForSeconds(weebleDelay);
        ConductorVO.hit?.Play();
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.Velocity = Vector3.Zero;
        waitingToWeeble = false;
        weebling = true;
        weebleTimer = weebleDuration;
        startWeeblePos = Transform.Position;
        _knockRoutine = null;
    }

    private void UpdateWobble(float dt)
    {
        if (!weebling) return;
        weebleTimer -= dt;
        float t = Math.Clamp(weebleTimer / weebleDuration, 0f, 1f);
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
