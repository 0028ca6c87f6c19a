/*
 * Builds the template of the conductor's falling body, in an order that must be kept. The standing
 * rig is built under the root, its bones are detached from one another, each gets a rigid body and
 * a box sized by ConductorFigure.Flesh, and then the joints tie them together along
 * ConductorFigure.Skeleton. Last comes the controller, which is handed the parts by their index in
 * the Parts table.
 */
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The conductor's ragdoll: the same figure as the standing conductor, each of its thirteen
/// body bones made a box body joined to its parent bone (balls at the neck, shoulders and hips,
/// hinges at the elbows, knees and ankles), with the masses of a stout toy person.
/// </summary>
public static class ConductorRagdoll
{
    /// <summary>
    /// The order matters twice: Root must stay first, because the joint loop starts at index 1, and
    /// the controller's fields are filled by position. Every parent that ParentOf can return must
    /// also be listed, or the lookup of its body throws. The masses add up to 24.2.
    /// </summary>
    private static readonly (CharacterBone Bone, float Mass)[] Parts =
    {
        (CharacterBone.Root, 4f), (CharacterBone.Body, 6f), (CharacterBone.Head, 3f),
        (CharacterBone.UpperRightArm, 1f), (CharacterBone.LowerRightArm, 0.8f),
        (CharacterBone.UpperLeftArm, 1f), (CharacterBone.LowerLeftArm, 0.8f),
        (CharacterBone.UpperRightLeg, 1.8f), (CharacterBone.LowerRightLeg, 1.4f),
        (CharacterBone.UpperLeftLeg, 1.8f), (CharacterBone.LowerLeftLeg, 1.4f),
        (CharacterBone.RightFoot, 0.6f), (CharacterBone.LeftFoot, 0.6f),
    };

    public static Template Build(SFXGroup? collisionSound) => new("ConductorRagdoll", root =>
    {
        Scene scene = root.Scene;
        root.Layer = GameLayers.ConductorRagdoll;
        root.Transform.LocalScale = new Vector3(ConductorCharacter.FigureScale);
        CharacterRig rig = ConductorFigure.Build(scene, root, GameLayers.ConductorRagdoll);
        var parts = new SceneObject[Parts.Length];
        var bodies = new Dictionary<CharacterBone, RigidBody>();
        var colliders = new List<Collider>();
        // Parents are flattened out first, so every body moves in the world on its own.
        for (int i = 0; i < Parts.Length; i++)
        {
            Transform bone = rig.Bone(Parts[i].Bone)!;
            parts[i] = bone.SceneObject;
        }
        // Runs from the feet back to the root, so limbs come off before the bones they hang from
        // are moved. keepWorld holds each bone in its standing place, which the joints then start
        // from.
        for (int i = Parts.Length - 1; i >= 0; i--) parts[i].Transform.SetParent(root.Transform, keepWorld: true);
        for (int i = 0; i < Parts.Length; i++)
        {
            (CharacterBone bone, float mass) = Parts[i];
            SceneObject part = parts[i];
            var rb = part.AddComponent<RigidBody>();
            rb.Mass = mass;
            rb.Drag = 0.05f;
            rb.AngularDrag = 0.4f;
            bodies[bone] = rb;
            (Vector3 c, Vector3 s) = ConductorFigure.Flesh(bone);
            var box = part.AddComponent<BoxCollider>();
            box.Center = c;
            box.Size = s;
            box.Friction = 0.8f;
            colliders.Add(box);
        }
        // A second pass, since a joint needs its parent's body and the dictionary must be full
        // first. Index 0, the root, is what the rest hangs from and gets no joint.
        for (int i = 1; i < Parts.Length; i++) Join(parts[i], Parts[i].Bone, bodies[ParentOf(Parts[i].Bone)]);

        // The numbers are positions in Parts, so a change of order there has to be repeated here.
        // The mouth stays null if the head has no child called "Mouth".
        var apr = new APRController_Conductor
        {
            Root = parts[0], Body = parts[1], Head = parts[2],
            UpperRightArm = parts[3], LowerRightArm = parts[4], UpperLeftArm = parts[5], LowerLeftArm = parts[6],
            UpperRightLeg = parts[7], LowerRightLeg = parts[8], UpperLeftLeg = parts[9], LowerLeftLeg = parts[10],
            RightFoot = parts[11], LeftFoot = parts[12],
            mouth = parts[2].FindChild("Mouth")?.Transform,
            collisionSoundBank = collisionSound,
        };
        SceneObject comp = scene.CreateObject("COMP", root);
        apr.COMP = comp.Transform;
        apr.accessories = root.AddComponent<ConductorAccessories>();
        apr.accessories.accessories.Add(Whistle(scene, parts[1]));
        apr.costumeSetter = root.AddComponent<CostumeSetter>();
        apr.costumeSetter.rig = rig;
        // Added only after its fields, the accessories and the costume setter are in place, so the
        // controller is complete from the moment it joins the object.
        root.AddComponent(apr);
        root.AddComponent<RagdollSelfCollision>().colliders = colliders;
    });

    /// <summary>
    /// Searches the skeleton list for the bone's entry; a bone without one counts as hanging from
    /// the root.
    /// </summary>
    private static CharacterBone ParentOf(CharacterBone bone)
    {
        foreach ((CharacterBone b, CharacterBone parent, _) in ConductorFigure.Skeleton)
            if (b == bone) return parent;
        return CharacterBone.Root;
    }

    private static void Join(SceneObject part, CharacterBone bone, RigidBody parent)
    {
        // Elbows and knees turn about the same x axis but fold opposite ways, hence the mirrored
        // limits. The held poses agree: a lower arm bends to -70 degrees, a lower leg to +14. The
        // few degrees past zero leave a little give when the limb is straight.
        switch (bone)
        {
            case CharacterBone.LowerRightArm or CharacterBone.LowerLeftArm:
                Hinge(part, parent, -135f, 5f);
                break;
            case CharacterBone.LowerRightLeg or CharacterBone.LowerLeftLeg:
                Hinge(part, parent, -5f, 130f);
                break;
            case CharacterBone.RightFoot or CharacterBone.LeftFoot:
                Hinge(part, parent, -30f, 30f);
                break;
            default:
                // Body, head, upper arms and upper legs land here. The legs take the last case, an
                // 80 degree swing, and so would any bone added to Parts without a case of its own.
                var ball = part.AddComponent<BallSocketJoint>();
                ball.ConnectedBody = parent;
                ball.UseLimits = true;
                ball.TwistAxis = Vector3.UnitY;
                (ball.SwingLimit, ball.TwistMin, ball.TwistMax) = bone switch
                {
                    CharacterBone.Body => (25f, -20f, 20f),
                    CharacterBone.Head => (40f, -50f, 50f),
                    CharacterBone.UpperRightArm or CharacterBone.UpperLeftArm => (110f, -60f, 60f),
                    _ => (80f, -30f, 30f),
                };
                break;
        }
    }

    private static void Hinge(SceneObject part, RigidBody parent, float min, float max)
    {
        var hinge = part.AddComponent<HingeJoint>();
        hinge.ConnectedBody = parent;
        hinge.Axis = Vector3.UnitX;
        hinge.UseLimits = true;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
    }

    /// <summary>
    /// Built on first use and then shared by every whistle.
    /// </summary>
    private static readonly Lazy<Mesh> WhistleMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(0.12f, 0.08f, 0.06f), Color.FromHex("#C9CED6"), 0.1f);
        b.AddBox(new Vector3(0.08f, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.04f), Color.FromHex("#C9CED6"), 0.1f);
        return b.Build("Whistle");
    });

    /// <summary>The whistle on its cord, which flies off loose when the body is thrown.</summary>
    private static SceneObject Whistle(Scene scene, SceneObject body)
    {
        // Hung on the body after the bones were detached, so it rides along with that part. It
        // gets a renderer but no collider or rigid body here.
        SceneObject w = scene.CreateObject("Whistle", body);
        w.Layer = GameLayers.ConductorRagdoll;
        w.Transform.LocalPosition = new Vector3(0.12f, 0.5f, 0.27f);
        w.AddComponent<MeshRenderer>().Mesh = WhistleMesh.Value;
        return w;
    }
}
