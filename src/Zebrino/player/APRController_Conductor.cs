using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The conductor's ragdoll: thirteen jointed bodies that can hold a pose on strong springs or go
/// limp. In the game it is only ever made limp and thrown from a crash; it keeps a marker at its
/// centre of mass for the camera, can grow in from nothing, and opens its mouth for the shot.
/// </summary>
public sealed class APRController_Conductor : Component
{
    public SceneObject? Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot;
    public RigidBody? RightHand, LeftHand;
    public Transform? COMP;
    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float coreStrength = 1500f;
    public float limbStrength = 500f;
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public CostumeSetter? costumeSetter;
    public bool balanced = true;
    public bool GettingUp;
    public bool ResetPose;
    public bool isRagdoll;
    public Vector3 CenterOfMassPoint;
    public SceneObject?[] APR_Parts = Array.Empty<SceneObject?>();
    public RagdollDrive BalanceOn, PoseOn, CoreStiffness, DriveOff;
    public Quaternion HeadTarget, BodyTarget, UpperRightArmTarget, LowerRightArmTarget, UpperLeftArmTarget, LowerLeftArmTarget,
        UpperRightLegTarget, LowerRightLegTarget, UpperLeftLegTarget, LowerLeftLegTarget;
    public Vector3 LocalRootPosition;
    public Quaternion LocalRootRotation;
    public Transform? mouth;
    public SFXGroup? collisionSoundBank;
    public ConductorAccessories? accessories;
    public bool scaleOnSpawn;
    public Vector3 originalScale;

    protected override void Awake()
    {
        originalScale = Transform.LocalScale;
        if (scaleOnSpawn) Transform.LocalScale = Vector3.Zero;
        BalanceOn = new RagdollDrive(balanceStrength, 0f, float.PositiveInfinity);
        PoseOn = new RagdollDrive(limbStrength, 0f, float.PositiveInfinity);
        CoreStiffness = new RagdollDrive(coreStrength, 0f, float.PositiveInfinity);
        DriveOff = new RagdollDrive(5f, 0f, float.PositiveInfinity);
        PlayerSetup();
    }

    /// <summary>Collects the parts in their fixed order and remembers the standing pose.</summary>
    public void PlayerSetup()
    {
        APR_Parts = new[] { Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot };
        if (Root != null)
        {
            LocalRootPosition = Root.Transform.LocalPosition;
            LocalRootRotation = Root.Transform.LocalRotation;
        }
        BodyTarget = Rest(Body);
        HeadTarget = Rest(Head);
        UpperRightArmTarget = Rest(UpperRightArm);
        LowerRightArmTarget = Rest(LowerRightArm);
        UpperLeftArmTarget = Rest(UpperLeftArm);
        LowerLeftArmTarget = Rest(LowerLeftArm);
        UpperRightLegTarget = Rest(UpperRightLeg);
        LowerRightLegTarget = Rest(LowerRightLeg);
        UpperLeftLegTarget = Rest(UpperLeftLeg);
        LowerLeftLegTarget = Rest(LowerLeftLeg);
        for (int i = 1; i < APR_Parts.Length; i++) SetDrive(APR_Parts[i], i == 1 ? CoreStiffness : PoseOn);
    }

    private static Quaternion Rest(SceneObject? part) => part?.GetComponent<BallSocketJoint>()?.TargetRotation ?? Quaternion.Identity;

    private static void SetDrive(SceneObject? part, RagdollDrive drive)
    {
        PhysicsJoint? joint = part?.GetComponent<PhysicsJoint>();
        if (joint == null) return;
        joint.Spring = drive.positionSpring;
        joint.Damper = drive.positionDamper;
    }

    protected override void Update()
    {
        CenterOfMass();
        if (scaleOnSpawn) Scale();
    }

    /// <summary>The mass-weighted middle of the parts; the marker follows it.</summary>
    public Vector3 CenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        float mass = 0f;
        for (int i = 0; i < APR_Parts.Length; i++)
        {
            RigidBody? rb = APR_Parts[i]?.GetComponent<RigidBody>();
            if (rb == null) continue;
            sum += rb.Mass * rb.Transform.Position;
            mass += rb.Mass;
        }
        if (mass > 0f) CenterOfMassPoint = sum / mass;
        if (COMP != null) COMP.Position = CenterOfMassPoint;
        return CenterOfMassPoint;
    }

    /// <summary>Grows toward full size on the real clock, so it grows even in slow motion.</summary>
    public void Scale()
    {
        float k = Math.Clamp(Scene.Time.UnscaledDeltaTime * 5f, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, originalScale, k);
    }

    public void ActivateRagdoll()
    {
        isRagdoll = true;
        balanced = false;
        SetDrive(Root, DriveOff);
        for (int i = 2; i < APR_Parts.Length; i++) SetDrive(APR_Parts[i], DriveOff);
        if (Scene.Time.TimeScale >= 1f && Root != null) collisionSoundBank?.PlayAtPosition(Root.Transform.Position, Root.Transform);
    }

    public void DeactivateRagdoll()
    {
        isRagdoll = false;
        balanced = true;
        SetDrive(Root, BalanceOn);
        for (int i = 2; i < APR_Parts.Length; i++) SetDrive(APR_Parts[i], PoseOn);
        ResetPose = true;
    }

    public void ResetForces()
    {
        for (int i = 0; i < APR_Parts.Length; i++)
        {
            RigidBody? rb = APR_Parts[i]?.GetComponent<RigidBody>();
            if (rb == null) continue;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The throw: up and away from <paramref name="pos"/>; loose accessories and the props fly off too.</summary>
    public void AddForce(Vector3 pos, float force)
    {
        if (Root == null) return;
        Vector3 d = Root.Transform.Position - pos;
        d.Y = 0f;
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        // The thrown body never touches the traffic, so its spread is a look.
        float u = Rng.Cosmetic.Range(0.4f, 0.75f);
        Vector3 f = new Vector3(0.5f * d.X, u, d.Z) * force;
        Root.GetComponent<RigidBody>()?.AddForce(f * 1.4f, ForceMode.Impulse);
        accessories?.ReleaseAccessories(7f, f);
        if (costumeSetter == null) return;
        List<Transform> props = costumeSetter.GetActiveProps();
        for (int i = props.Count - 1; i >= 0; i--)
        {
            CostumeReference? reference = props[i].SceneObject.GetComponent<CostumeReference>();
            if (reference != null) costumeSetter.Forget(reference);
            ConductorAccessories.ThrowLoose(props[i].SceneObject, f, 0.25f, 0.5f, 5f);
        }
    }

    public void SetKinematic(bool value)
    {
        for (int i = 0; i < APR_Parts.Length; i++)
        {
            RigidBody? rb = APR_Parts[i]?.GetComponent<RigidBody>();
            if (rb != null) rb.IsKinematic = value;
        }
        if (RightHand != null) RightHand.IsKinematic = value;
        if (LeftHand != null) LeftHand.IsKinematic = value;
    }

    public void ToggleMouthVisibility(bool on) => mouth?.SceneObject.SetActive(on);

    /// <summary>Where the body is now, for the camera: its centre of mass.</summary>
    public Vector3 Position => Root != null ? CenterOfMassPoint : Transform.Position;
}
