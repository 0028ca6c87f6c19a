using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A hinged part of a vehicle (a back door): shut and carried along as part of the body while
/// the vehicle drives, so it never changes how the vehicle handles; swung loose on its hinge
/// when the vehicle is wrecked, between −<see cref="maxArticulationAngle"/> and
/// +<see cref="maxArticulationAngle"/> either side of its middle, bouncing off both ends.
/// </summary>
/// <remarks>
/// The part's object is its hinge: its origin sits on the hinge line and <see cref="Axis"/> is
/// the line's direction in the part's own space; turning positively about it swings the part
/// open. Shut is one end of the range, so the part opens through twice the angle.
/// </remarks>
public sealed class ArticulationData : Component
{
    public RovanCar_Root? reference;
    public HingeJoint? joint;
    public float maxArticulationAngle = 75f;
    public bool bounce = true;

    /// <summary>The hinge line's direction in the part's own space.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Weight of the loose part (a vehicle body weighs 0.6).</summary>
    public float partMass = 0.05f;

    /// <summary>How fast the part flies open when it comes loose, degrees per second about its hinge.</summary>
    public float swingOpenRate;

    /// <summary>Hinge damping, so a swinging part settles and lets the wreck fall asleep.</summary>
    public float hingeDamper;

    private readonly List<BoxCollider> _vehicleBoxes = new();
    private RigidBody? _body;
    private BoxCollider? _box;

    /// <summary>Whether the part swings on its hinge (the vehicle was wrecked).</summary>
    public bool IsLoose { get; private set; }

    // Made as the vehicle is made, so its first frame makes nothing: the part hangs on the body it
    // belongs to, and touching it would wedge the hinge.
    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _box = GetComponent<BoxCollider>();
        if (_box == null || reference == null) return;
        reference.GetComponentsInChildren(_vehicleBoxes, includeInactive: true);
        for (int i = 0; i < _vehicleBoxes.Count; i++)
            if (_vehicleBoxes[i] != _box) Physics.IgnoreCollision(_box, _vehicleBoxes[i]);
        _vehicleBoxes.Clear();
    }

    protected override void Start()
    {
        if (joint != null)
        {
            joint.Axis = Axis;
            joint.Anchor = Vector3.Zero;
            joint.UseLimits = true;
            joint.MinAngle = -maxArticulationAngle;
            joint.MaxAngle = maxArticulationAngle;
            joint.Bounciness = bounce ? 1f : 0f;
            joint.Damper = hingeDamper;
        }
    }

    protected override void Update()
    {
        if (!IsLoose && reference != null && reference.collision != null && reference.collision.isDead) Loosen();
    }

    /// <summary>Lets the part swing from its hinge, flung open by the blow.</summary>
    public void Loosen()
    {
        RigidBody? vehicleBody = reference?.rigidbody;
        if (IsLoose || joint == null || _body == null || _box == null || vehicleBody == null || !vehicleBody.Enabled) return;
        IsLoose = true;
        // Carried by the vehicle itself from here on, not by its bouncing look.
        Transform.SetParent(reference!.Transform, keepWorld: true);
        Quaternion shut = Transform.LocalRotation;
        // The hinge is measured from the middle of its swing, so it is built there and the part
        // then put back shut, at one end.
        Transform.LocalRotation = shut * Quat.AngleAxis(maxArticulationAngle, Axis);
        _body.Mass = partMass;
        _box.Enabled = true;
        _body.Enabled = true;
        joint.ConnectedBody = vehicleBody;
        joint.Enabled = true;
        Physics.SyncTransforms();
        Transform.LocalRotation = shut;
        Physics.SyncTransforms();
        Vector3 worldAxis = Transform.TransformDirection(Axis);
        _body.Velocity = vehicleBody.Velocity;
        _body.AngularVelocity = vehicleBody.AngularVelocity + worldAxis * (swingOpenRate * Quat.Deg2Rad);
    }
}
