using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The spring of one wheel. Every frame it casts a ray straight down from its spring node (the
/// node's parent, which steering turns) to find the ground, moves the wheel to touch it and
/// lays tyre marks while drifting; every physics step it pushes the body up at its force point
/// with a share of the vehicle's weight that grows as the spring compresses from full
/// extension (nothing) to the spring node (the full share). Compressed past the node, the
/// body's own collider meets the ground and the spring only damps.
/// </summary>
public class RovanCar_Suspension : Component
{
    // The node's own down axis in its parent's frame; the spring node only ever yaws.
    private static readonly Vector3 LocalDown = new(0f, -1f, 0f);

    public bool alwaysEmmitting;
    public Transform? _springtransform;
    public RigidBody? _car_rigidbody;
    public Transform? _force_app_point;
    public RovanCar_Wheel? _Wheel;
    /// <summary>The spring carries 1 / numWheels of the vehicle's weight.</summary>
    public int numWheels = 4;
    /// <summary>Length of the ground ray, and the spring's full extension.</summary>
    public float suspensionMaxDistance = 0.5f;
    public float upwardsForceMaxMultiplier = 25f;
    public float upwardsForceMax = 50f;
    public float smoothTime = 0.15f;
    /// <summary>Uprightness above which a wheel in the air goes back to rest.</summary>
    public float dotToRestWheel = 0.66f;
    public float wheelRadius = 1f;
    /// <summary>The spring's last force factor, read by the motion to tune drag.</summary>
    public float recentUnitDistance = 1f;
    public float currYPos;
    public float currVel;
    public bool isGrounded;
    public bool isDrifting;
    public TrailRenderer? trailRenderer;
    public int layerMask;
    public float driftMarkDuration = 180f;
    public Vector3 debugVelAppliedToWheel;
    public bool UseSuspension = true;

    public float GetRecentUnitDistance => recentUnitDistance;

    public bool Grounded() => isGrounded;

    public void SetDrifting(bool bl) => isDrifting = bl;

    public bool GetDrifting() => isDrifting;

    public float GetWheelRadius() => wheelRadius;

    public float GetWheelDiameter() => 2f * wheelRadius;

    protected override void Start()
    {
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere != null) wheelRadius = sphere.Radius;
        _springtransform = Transform.Parent;
        _Wheel ??= GetComponent<RovanCar_Wheel>();
        if (trailRenderer != null) trailRenderer.Emitting = false;
    }

    protected override void OnDestroy()
    {
        if (trailRenderer != null && trailRenderer.IsAlive) trailRenderer.Emitting = false;
    }

    /// <summary>Ground test and wheel travel, every frame while the vehicle is alive.</summary>
    public void UpdateFunction(float deltaTime)
    {
        if (_springtransform == null) return;
        Transform t = Transform;
        float previousY = currYPos;
        if (Physics.Raycast(_springtransform.Position, -Vector3.UnitY, out RaycastHit hit, suspensionMaxDistance, layerMask))
        {
            t.LocalPosition = Mathx.Lerp(t.LocalPosition, LocalDown * (hit.Distance - wheelRadius), deltaTime * 20f);
            currYPos = t.LocalPosition.Y;
            // A stopped clock (pause, a photo) has no frame time to measure a speed over.
            if (deltaTime > 0f) currVel = (previousY - currYPos) / deltaTime;
            isGrounded = true;
        }
        else
        {
            isGrounded = false;
            t.LocalPosition = Mathx.Lerp(t.LocalPosition, LocalDown * (suspensionMaxDistance - wheelRadius), deltaTime * 10f);
            currYPos = t.LocalPosition.Y;
            float d = Uprightness();
            if (d > dotToRestWheel)
            {
                t.LocalPosition = Mathx.Lerp(LocalDown * -wheelRadius, t.LocalPosition, deltaTime * 100f * d);
            }
            else
            {
                t.LocalPosition = Mathx.Lerp(t.LocalPosition, Vector3.Zero, deltaTime * 10f);
                currYPos = t.LocalPosition.Y;
                t.LocalPosition = Mathx.Lerp(Vector3.Zero, t.LocalPosition, deltaTime * 100f * d);
            }
            currYPos = t.LocalPosition.Y;
        }
        UpdateTrail();
    }

    /// <summary>The spring's push, every physics step while the vehicle is alive.</summary>
    public void UpdateFixedFunction(float fixedDelta)
    {
        if (_car_rigidbody == null || _force_app_point == null) return;
        Vector3 weightShare = Vector3.UnitY * (-Physics.Gravity.Y / numWheels);
        float a;
        if (currYPos < 0f)
        {
            // With no travel (the ray no longer than the wheel's radius) there is no spring to compress.
            float travel = suspensionMaxDistance - wheelRadius;
            a = travel > 1e-4f ? 1f - MathF.Abs(currYPos) / travel : 0f;
        }
        else if (isGrounded)
        {
            Mathx.SmoothDamp(Transform.LocalPosition.Y, 0f, ref currVel, smoothTime, fixedDelta, upwardsForceMax);
            a = currVel * upwardsForceMaxMultiplier;
        }
        else
        {
            a = 0f;
        }
        recentUnitDistance = a;
        _car_rigidbody.AddForceAtPosition(weightShare * a, _force_app_point.Position);
    }

    // 1 upright, 0 upside down.
    private float Uprightness()
    {
        Vector3 up = _car_rigidbody != null ? _car_rigidbody.Transform.Up : Transform.Root.Up;
        return (Vector3.Dot(-up, -Vector3.UnitY) + 1f) * 0.5f;
    }

    private void UpdateTrail()
    {
        if (trailRenderer == null) return;
        bool emit = _Wheel != null && (isDrifting || alwaysEmmitting) && isGrounded;
        trailRenderer.Emitting = emit;
        if (!emit) return;
        // The trail hangs beside the wheel under the spring node, so it does not spin with it.
        trailRenderer.Transform.LocalPosition = Transform.LocalPosition + LocalDown * wheelRadius - LocalDown * 0.2f;
    }
}
