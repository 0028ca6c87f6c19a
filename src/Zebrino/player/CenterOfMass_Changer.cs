using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>Gives its object's body a fixed centre of mass, in the body's own space, instead of the middle of its colliders.</summary>
public sealed class CenterOfMass_Changer : Component
{
    public RigidBody? _rb;
    public Vector3 _local_CoM;

    // Set as the vehicle is made, so its body is first built around the new centre instead of
    // being rebuilt in the vehicle's first frame.
    protected override void Awake()
    {
        _rb ??= GetComponent<RigidBody>();
        if (_rb != null) _rb.CenterOfMass = _local_CoM;
    }
}
