using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

// A convoy vehicle has no front probe: it does not queue, and nothing but a click holds it. But
// a vehicle that stayed in view on the convoy's road stands at the line in the convoy's own lane,
// and one coming up from behind at convoy speed would wreck it before the player could do
// anything about it. So a convoy vehicle eases off behind whatever drives or waits ahead of it
// going its way, and sets off again once that one has moved on.
public partial class Zebrino_InputController
{
    /// <summary>How far either side of its own line a convoy vehicle looks for a vehicle ahead.</summary>
    private const float YieldHalfWidth = 1.2f;

    /// <summary>Bumper-to-bumper gap a convoy vehicle keeps to a standing vehicle ahead, metres.</summary>
    private const float YieldGap = 1.5f;

    /// <summary>Seconds of its own speed added to the gap, so a fast convoy starts braking in time.</summary>
    private const float YieldLead = 0.4f;

    /// <summary>Vehicles heading within this of its own heading count as going its way (cos 60°).</summary>
    private const float SameWayCos = 0.5f;

    /// <summary>A convoy vehicle standing off behind another vehicle in its lane.</summary>
    public bool _yielding;

    private void UpdateConvoyYield()
    {
        _yielding = false;
        VehicleManager? registry = VehicleManager.Instance;
        if (!_isEmergency || !can_move || registry == null || car_Root?.rigidbody == null) return;
        Vector3 forward = FlatForward, position = car_Root.Transform.Position;
        Vector3 velocity = car_Root.rigidbody.Velocity;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        float front = FrontReach(this, position);
        List<RovanCar_Root> list = registry.list;
        for (int i = 0; i < list.Count; i++)
        {
            RovanCar_Root other = list[i];
            if (other == car_Root || !other.IsAlive || other.SceneObject.IsDestroyed || !other.collision.isAlive()) continue;
            if (other.inputController is not Zebrino_InputController d) continue;
            // Fellow convoy vehicles drive as one; only one that is itself standing off counts.
            if (d._isEmergency && !d._yielding) continue;
            Vector3 to = other.Transform.Position - position;
            to.Y = 0f;
            float along = Vector3.Dot(to, forward);
            if (along <= 0f) continue;
            if ((to - forward * along).Length() > YieldHalfWidth) continue;
            Vector3 of = other.Transform.Forward;
            of.Y = 0f;
            if (Vector3.Dot(Mathx.SafeNormalize(of), forward) < SameWayCos) continue;
            float gap = along - front - FrontReach(d, other.Transform.Position);
            if (gap < YieldGap + speed * YieldLead)
            {
                _yielding = true;
                return;
            }
        }
    }

    /// <summary>Root to front bumper along the ground, taken as half the body's length either way.</summary>
    private static float FrontReach(Zebrino_InputController d, Vector3 rootPosition)
    {
        if (d.frontLocator == null) return 2f;
        Vector3 r = d.frontLocator.Position - rootPosition;
        return MathF.Sqrt(r.X * r.X + r.Z * r.Z);
    }
}
