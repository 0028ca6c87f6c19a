/*
 * Builds the figure's bone hierarchy and the simple meshes that hang on it. Build walks Skeleton,
 * making one object per bone and recording it in a CharacterRig, then has ConductorFace add the
 * eyes and mouth to the head. Flesh gives each bone's box in the bone's own space, and BuildMeshes
 * shapes the visible parts from it, so rotating a bone swings its mesh about the pivot. The meshes
 * are built once, on first use, and shared by later figures.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The conductor as a chunky toy figure: a big head, a stout body, short arms that point and
/// legs, each a separately posed bone so the standing figure can act and the ragdoll can
/// tumble from the same pieces. The figure faces its local +z and stands with its soles at 0.
/// What it wears (cap, uniform, prop) comes from the items; bare, it is in white underwear.
/// </summary>
public static class ConductorFigure
{
    /// <summary>
    /// Also the base of derived shades: the nose, the ears and the sleepy eyelids are this colour
    /// times 0.96, 0.95 and 0.9, so changing it moves them too.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F4C7A1");
    public static readonly Color Cheek = Color.FromHex("#F29C8E");
    public static readonly Color Underwear = Color.FromHex("#F4F1E8");
    public static readonly Color Glove = Color.FromHex("#FFFFFF");
    public static readonly Color Shoe = Color.FromHex("#2B2A2E");
    public static readonly Color Hair = Color.FromHex("#5B3A29");
    public static readonly Color EyeDark = Color.FromHex("#1E1B24");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Mouth = Color.FromHex("#7A2533");

    /// <summary>Where each bone's pivot sits in its parent bone, with the figure standing at rest.</summary>
    public static readonly (CharacterBone Bone, CharacterBone Parent, Vector3 Pivot)[] Skeleton =
    {
        (CharacterBone.Root, CharacterBone.Root, new Vector3(0f, 1.02f, 0f)),
        (CharacterBone.Body, CharacterBone.Root, new Vector3(0f, 0.06f, 0f)),
        (CharacterBone.Head, CharacterBone.Body, new Vector3(0f, 0.72f, 0f)),
        (CharacterBone.UpperRightArm, CharacterBone.Body, new Vector3(0.47f, 0.6f, 0f)),
        (CharacterBone.LowerRightArm, CharacterBone.UpperRightArm, new Vector3(0f, -0.34f, 0f)),
        (CharacterBone.RightHand, CharacterBone.LowerRightArm, new Vector3(0f, -0.32f, 0f)),
        (CharacterBone.UpperLeftArm, CharacterBone.Body, new Vector3(-0.47f, 0.6f, 0f)),
        (CharacterBone.LowerLeftArm, CharacterBone.UpperLeftArm, new Vector3(0f, -0.34f, 0f)),
        (CharacterBone.LeftHand, CharacterBone.LowerLeftArm, new Vector3(0f, -0.32f, 0f)),
        (CharacterBone.UpperRightLeg, CharacterBone.Root, new Vector3(0.17f, -0.14f, 0f)),
        (CharacterBone.LowerRightLeg, CharacterBone.UpperRightLeg, new Vector3(0f, -0.42f, 0f)),
        (CharacterBone.RightFoot, CharacterBone.LowerRightLeg, new Vector3(0f, -0.38f, 0f)),
        (CharacterBone.UpperLeftLeg, CharacterBone.Root, new Vector3(-0.17f, -0.14f, 0f)),
        (CharacterBone.LowerLeftLeg, CharacterBone.UpperLeftLeg, new Vector3(0f, -0.42f, 0f)),
        (CharacterBone.LeftFoot, CharacterBone.LowerLeftLeg, new Vector3(0f, -0.38f, 0f)),
        (CharacterBone.Hat, CharacterBone.Head, new Vector3(0f, 0.6f, 0f)),
        (CharacterBone.Prop, CharacterBone.RightHand, new Vector3(0f, -0.04f, 0.02f)),
    };

    /// <summary>The rough size of each body bone's flesh, centred below or above its pivot, for meshes and colliders.</summary>
    public static (Vector3 Center, Vector3 Size) Flesh(CharacterBone bone) => bone switch
    {
        CharacterBone.Root => (new Vector3(0f, -0.04f, 0f), new Vector3(0.6f, 0.3f, 0.42f)),
        CharacterBone.Body => (new Vector3(0f, 0.36f, 0f), new Vector3(0.72f, 0.7f, 0.46f)),
        CharacterBone.Head => (new Vector3(0f, 0.3f, 0f), new Vector3(0.64f, 0.6f, 0.58f)),
        CharacterBone.UpperRightArm or CharacterBone.UpperLeftArm => (new Vector3(0f, -0.16f, 0f), new Vector3(0.2f, 0.36f, 0.22f)),
        CharacterBone.LowerRightArm or CharacterBone.LowerLeftArm => (new Vector3(0f, -0.15f, 0f), new Vector3(0.18f, 0.32f, 0.2f)),
        CharacterBone.UpperRightLeg or CharacterBone.UpperLeftLeg => (new Vector3(0f, -0.2f, 0f), new Vector3(0.25f, 0.44f, 0.28f)),
        CharacterBone.LowerRightLeg or CharacterBone.LowerLeftLeg => (new Vector3(0f, -0.18f, 0f), new Vector3(0.21f, 0.38f, 0.24f)),
        CharacterBone.RightFoot or CharacterBone.LeftFoot => (new Vector3(0f, -0.06f, 0.07f), new Vector3(0.24f, 0.14f, 0.4f)),
        CharacterBone.RightHand or CharacterBone.LeftHand => (new Vector3(0f, -0.06f, 0f), new Vector3(0.22f, 0.22f, 0.22f)),
        _ => (Vector3.Zero, new Vector3(0.1f)),
    };

    /// <summary>
    /// Indexed by the bone's enum number. The Hat and Prop entries stay null, as BuildMeshes stops
    /// before Hat.
    /// </summary>
    private static readonly Lazy<Mesh[]> _meshes = new(BuildMeshes);

    /// <summary>
    /// Makes the bones under <paramref name="parent"/> with the bare figure on them, the eye sets
    /// and the (hidden) open mouth, and returns the rig.
    /// </summary>
    public static CharacterRig Build(Scene scene, SceneObject parent, int layer)
    {
        CharacterRig rig = parent.AddComponent<CharacterRig>();
        Mesh[] meshes = _meshes.Value;
        // Skeleton must list a parent before its children, because each step reads the parent's
        // transform from the rig, where an earlier step stored it.
        foreach ((CharacterBone bone, CharacterBone up, Vector3 pivot) in Skeleton)
        {
            // Root names itself as its parent in the table, so it is caught here and hung on the
            // given object instead.
            Transform p = bone == CharacterBone.Root ? parent.Transform : rig.Bone(up)!;
            SceneObject o = scene.CreateObject(bone.ToString(), p);
            o.Layer = layer;
            // Pivots add up along the chain: root at 1.02, body at 1.08, head at 1.80 and hat at
            // 2.40, which is the top of the 0.6 high head.
            o.Transform.LocalPosition = pivot;
            rig.SetBone(bone, o.Transform);
            // Hat and Prop are bare sockets for worn items: they get a transform in the rig but no
            // renderer.
            if (bone is CharacterBone.Hat or CharacterBone.Prop) continue;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = meshes[(int)bone];
            // Only the root casts a blob shadow, so the figure has a single one under it however
            // its limbs are posed.
            if (bone == CharacterBone.Root)
            {
                r.CastsBlobShadow = true;
                r.BlobShadowSize = new Vector2(0.6f, 0.5f);
            }
        }
        // Runs after the loop because it needs the head bone in the rig. The mouth transform it
        // returns is not kept here; the mouth stays reachable as the head's child named Mouth.
        ConductorFace.Build(scene, rig.Bone(CharacterBone.Head)!.SceneObject, layer);
        return rig;
    }

    private static Mesh[] BuildMeshes()
    {
        var meshes = new Mesh[CharacterRig.BoneCount];
        var b = new MeshBuilder();
        // Covers the enum values below Hat, so a new body bone must be numbered before Hat or it
        // gets no mesh.
        for (int i = 0; i < (int)CharacterBone.Hat; i++)
        {
            var bone = (CharacterBone)i;
            // One builder serves all bones; without this, each mesh would also carry the boxes of
            // the bones before it.
            b.Clear();
            (Vector3 c, Vector3 s) = Flesh(bone);
            switch (bone)
            {
                case CharacterBone.Root:
                    b.AddBox(c, s, Underwear, 0.08f);
                    break;
                case CharacterBone.Body:
                    // The underwear spans heights 0.0275 to 0.4125 and the skin above it 0.373 to
                    // 0.667, so they overlap and leave no gap. The skin is 2% narrower, which
                    // keeps the two surfaces from coinciding in the overlap.
                    b.AddBox(c + new Vector3(0f, -0.14f, 0f), new Vector3(s.X, s.Y * 0.55f, s.Z), Underwear, 0.08f);
                    b.AddBox(c + new Vector3(0f, 0.16f, 0f), new Vector3(s.X * 0.98f, s.Y * 0.42f, s.Z * 0.98f), Skin, 0.08f);
                    // The neck, from 0.65 to 0.75, bridges the space between the chest's top at
                    // 0.667 and the head's pivot at 0.72.
                    b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(0.26f, 0.1f, 0.26f), Skin, 0.1f);
                    break;
                // The hair box is 0.04 wider than the head and shifted back, so it stands out at
                // the sides and rear, while its front ends near 0.217, well short of the face at
                // 0.29.
                case CharacterBone.Head:
                    b.AddBox(c, s, Skin, 0.07f);
                    // Hair at the back and sides, under any hat.
                    b.AddBox(c + new Vector3(0f, 0.1f, -0.05f), new Vector3(s.X + 0.04f, s.Y * 0.55f, s.Z * 0.92f), Hair, 0.1f);
                    // The nose is centred at 0.33 and 0.1 deep, so its back sinks 0.01 into the
                    // face and it cannot appear to float.
                    b.AddBox(new Vector3(0f, 0.22f, s.Z / 2f + 0.04f), new Vector3(0.12f, 0.12f, 0.1f), Skin * 0.96f, 0.1f);
                    b.AddBox(new Vector3(0.21f, 0.14f, s.Z / 2f + 0.005f), new Vector3(0.1f, 0.06f, 0.01f), Cheek);
                    b.AddBox(new Vector3(-0.21f, 0.14f, s.Z / 2f + 0.005f), new Vector3(0.1f, 0.06f, 0.01f), Cheek);
                    // The ears start just inside the head's side at 0.32 and reach 0.385, past the
                    // hair's edge at 0.34, so they stay visible.
                    b.AddBox(new Vector3(s.X / 2f + 0.03f, 0.27f, 0f), new Vector3(0.07f, 0.14f, 0.1f), Skin * 0.95f);
                    b.AddBox(new Vector3(-s.X / 2f - 0.03f, 0.27f, 0f), new Vector3(0.07f, 0.14f, 0.1f), Skin * 0.95f);
                    break;
                case CharacterBone.RightHand or CharacterBone.LeftHand:
                    b.AddBlob(c, s * 0.55f, Glove);
                    break;
                case CharacterBone.RightFoot or CharacterBone.LeftFoot:
                    b.AddBox(c, s, Shoe, 0.1f);
                    break;
                case CharacterBone.UpperRightLeg or CharacterBone.UpperLeftLeg:
                    // Underwear covers the upper half of the thigh and slimmer skin the lower.
                    // Moving each by 0.1 with a height of 0.22 leaves a 0.02 overlap at the hem.
                    b.AddBox(c + new Vector3(0f, 0.1f, 0f), new Vector3(s.X, s.Y * 0.5f, s.Z), Underwear, 0.08f);
                    b.AddBox(c - new Vector3(0f, 0.1f, 0f), new Vector3(s.X * 0.9f, s.Y * 0.5f, s.Z * 0.9f), Skin, 0.08f);
                    break;
                default:
                    // Arms and lower legs are drawn 10% slimmer than Flesh but at full length,
                    // since shortening them would open gaps at the joints: the upper arm ends at
                    // -0.34, exactly at the elbow's pivot.
                    b.AddBox(c, s * new Vector3(0.9f, 1f, 0.9f), Skin, 0.08f);
                    break;
            }
            meshes[i] = b.Build("Conductor_" + bone);
        }
        return meshes;
    }
}
