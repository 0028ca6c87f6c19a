using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// Workbench for the item models: meshes from small recipes, clothes cut to the figure's own
/// limbs, and the two ways an item is shown — fitted onto a character's bones, or on its own
/// as a small display model (the carousels and the gift reveal).
/// </summary>
public static class ItemKit
{
    /// <summary>
    /// An item's mesh, made when it is first drawn or measured: most of the wardrobe and the
    /// prize stage are off screen when the game opens, and a run without a window never needs them.
    /// </summary>
    public static Mesh Mesh(string name, Action<MeshBuilder> recipe) => Engine.Mesh.Lazy(name, recipe);

    /// <summary>A garment on one limb: the limb's own box grown by <paramref name="grow"/>, with optional trim drawn on top.</summary>
    public static ItemPart Garment(string name, CharacterBone bone, Color color, float grow = 0.05f, Action<MeshBuilder, Vector3, Vector3>? trim = null)
    {
        (Vector3 c, Vector3 s) = ConductorFigure.Flesh(bone);
        Vector3 size = s + new Vector3(grow, grow * 0.4f, grow);
        Mesh mesh = Mesh(name + "_" + bone, b =>
        {
            b.AddBox(c, size, color, 0.08f);
            trim?.Invoke(b, c, size);
        });
        return new ItemPart(bone, mesh, Vector3.Zero);
    }

    /// <summary>The usual cut of an outfit: a top, two sleeves, a seat and two trouser legs (the lower legs optional).</summary>
    public static List<ItemPart> Suit(string name, Color top, Color sleeves, Color trousers, bool longSleeves = true, bool longTrousers = true,
        Action<MeshBuilder, Vector3, Vector3>? topTrim = null, Color? lowerLegs = null)
    {
        var parts = new List<ItemPart>
        {
            Garment(name, CharacterBone.Body, top, 0.06f, topTrim),
            Garment(name, CharacterBone.UpperRightArm, sleeves),
            Garment(name, CharacterBone.UpperLeftArm, sleeves),
            Garment(name, CharacterBone.Root, trousers),
            Garment(name, CharacterBone.UpperRightLeg, trousers),
            Garment(name, CharacterBone.UpperLeftLeg, trousers),
        };
        if (longSleeves)
        {
            parts.Add(Garment(name, CharacterBone.LowerRightArm, sleeves));
            parts.Add(Garment(name, CharacterBone.LowerLeftArm, sleeves));
        }
        if (longTrousers)
        {
            Color shin = lowerLegs ?? trousers;
            parts.Add(Garment(name, CharacterBone.LowerRightLeg, shin));
            parts.Add(Garment(name, CharacterBone.LowerLeftLeg, shin));
        }
        return parts;
    }

    /// <summary>Fits every part onto the character the builder is given.</summary>
    public static ItemModelBuilder Fitted(IReadOnlyList<ItemPart> parts) => fit =>
    {
        for (int i = 0; i < parts.Count; i++) fit.Piece(parts[i].Bone, parts[i].Mesh, parts[i].Offset);
    };

    /// <summary>
    /// The item on its own: each part where it would sit on the standing figure, the whole
    /// centred on the root so it turns about its middle.
    /// </summary>
    public static Template Display(string name, IReadOnlyList<ItemPart> parts) => new(name + "_Display", root =>
    {
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < parts.Count; i++) centre += RestPosition(parts[i].Bone) + parts[i].Offset + MeshCentre(parts[i].Mesh);
        centre /= Math.Max(1, parts.Count);
        for (int i = 0; i < parts.Count; i++)
        {
            SceneObject piece = root.Scene.CreateObject(name + "_" + parts[i].Bone, root);
            piece.Layer = root.Layer;
            piece.Transform.LocalPosition = RestPosition(parts[i].Bone) + parts[i].Offset - centre;
            piece.AddComponent<MeshRenderer>().Mesh = parts[i].Mesh;
        }
    });

    /// <summary>Where a bone's pivot stands on the upright figure, from the figure's feet.</summary>
    public static Vector3 RestPosition(CharacterBone bone)
    {
        Vector3 p = Vector3.Zero;
        for (int guard = 0; guard < CharacterRig.BoneCount; guard++)
        {
            (CharacterBone b, CharacterBone up, Vector3 pivot) = Find(bone);
            p += pivot;
            if (b == CharacterBone.Root) break;
            bone = up;
        }
        return p;
    }

    private static (CharacterBone, CharacterBone, Vector3) Find(CharacterBone bone)
    {
        foreach ((CharacterBone b, CharacterBone up, Vector3 pivot) entry in ConductorFigure.Skeleton)
            if (entry.b == bone) return entry;
        return (CharacterBone.Root, CharacterBone.Root, Vector3.Zero);
    }

    private static Vector3 MeshCentre(Mesh mesh)
    {
        return (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
    }
}
