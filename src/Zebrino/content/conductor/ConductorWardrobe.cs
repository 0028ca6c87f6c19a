/*
 * Makes the meshes of the conductor's default cap, stop sign and uniform, and offers them as three
 * EquippableItem values. Each mesh is built once, on first use, in the coordinates of the bone
 * that wears it, which is why every item's model callback fits its pieces with a zero offset. The
 * uniform takes its sizes from ConductorFigure.Flesh plus a small margin, so it follows the figure
 * when that changes; cap and sign have fixed sizes.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The conductor's own clothes, worn until the player picks others: a white peaked cap, a
/// lollipop stop sign that flashes up in the hand on every point, and a hi-vis traffic uniform.
/// </summary>
public static class ConductorWardrobe
{
    private static readonly Color CapWhite = Color.FromHex("#F7F7F2");
    private static readonly Color CapBand = Color.FromHex("#26324F");
    private static readonly Color Visor = Color.FromHex("#1C1C22");
    private static readonly Color Badge = Color.FromHex("#F2C230");
    private static readonly Color HiVis = Color.FromHex("#F8D423");
    private static readonly Color HiVisEdge = Color.FromHex("#F07F1E");
    private static readonly Color Reflective = Color.FromHex("#E3E6EA");
    private static readonly Color Navy = Color.FromHex("#2C3A5E");
    private static readonly Color Pole = Color.FromHex("#9AA2AD");
    private static readonly Color SignRed = Color.FromHex("#E2393B");
    private static readonly Color SignWhite = Color.FromHex("#FFFFFF");

    private static readonly Lazy<Mesh> Cap = new(() =>
    {
        var b = new MeshBuilder();
        // The band reaches from y -0.06 to 0.06, where the crown takes over at the same 0.34
        // radius and flares to 0.4. Visor and badge start inside the band, so no gap shows at the
        // front.
        b.AddCylinder(new Vector3(0f, -0.06f, 0f), 0.34f, 0.12f, 10, CapBand);
        b.AddFrustum(new Vector3(0f, 0.06f, -0.01f), 0.34f, 0.4f, 0.16f, 10, CapWhite);
        b.AddBox(new Vector3(0f, -0.02f, 0.38f), new Vector3(0.5f, 0.04f, 0.2f), Visor, 0.1f);
        b.AddBox(new Vector3(0f, 0.05f, 0.34f), new Vector3(0.1f, 0.1f, 0.04f), Badge);
        return b.Build("Cap");
    });

    // Held like a baton: the pole runs on from the fist along the arm, so a point shoots the
    // sign out ahead of the conductor.
    private static readonly Lazy<Mesh> Lollipop = new(() =>
    {
        var b = new MeshBuilder();
        // The pole spans y -0.95 to 0.1. The sign's centre lies at y -1.08 with radius 0.33, so
        // its edge at -0.75 overlaps the pole's end by 0.2.
        b.AddCylinder(new Vector3(0f, -0.95f, 0f), 0.035f, 1.05f, 6, Pole);
        b.Rotation = Quat.Euler(90f, 0f, 0f);
        // Turned a quarter about x, a cylinder's base at (0, y, z) lands at (0, -z, y).
        b.AddCylinder(new Vector3(0f, -0.04f, 1.08f), 0.33f, 0.08f, 12, SignWhite);
        // Thicker than the white disc (z -0.05 to 0.05 against -0.04 to 0.04), so red stands out
        // on both faces, and 0.06 smaller in radius, which leaves the white rim.
        b.AddCylinder(new Vector3(0f, -0.05f, 1.08f), 0.27f, 0.1f, 12, SignRed);
        // The rotation stays on the builder for all later shapes, so it is reset before the bar,
        // whose position is given unturned. The bar lies on the +z face only.
        b.Rotation = Quaternion.Identity;
        b.AddBox(new Vector3(0f, -1.08f, 0.055f), new Vector3(0.36f, 0.08f, 0.02f), SignWhite);
        return b.Build("Lollipop");
    });

    /// <summary>
    /// One main box in the given colour; the optional callback then adds trimmings to the same
    /// builder, so they end up in the same mesh.
    /// </summary>
    private static Mesh Box(string name, Vector3 center, Vector3 size, Color color, Action<MeshBuilder>? more = null)
    {
        var b = new MeshBuilder();
        b.AddBox(center, size, color, 0.08f);
        more?.Invoke(b);
        return b.Build(name);
    }

    private static readonly Lazy<Mesh> Jacket = new(() =>
    {
        (Vector3 c, Vector3 s) = ConductorFigure.Flesh(CharacterBone.Body);
        // The jacket is 0.06 wider than the flesh and its bands 0.08, so each band stands 0.01
        // proud per side. With equal sizes the faces would coincide and flicker.
        return Box("Jacket", c + new Vector3(0f, -0.02f, 0f), s + new Vector3(0.06f, 0.02f, 0.06f), HiVis, b =>
        {
            b.AddBox(c + new Vector3(0f, 0.1f, 0f), new Vector3(s.X + 0.08f, 0.07f, s.Z + 0.08f), Reflective);
            b.AddBox(c + new Vector3(0f, -0.12f, 0f), new Vector3(s.X + 0.08f, 0.07f, s.Z + 0.08f), Reflective);
            b.AddBox(c + new Vector3(0f, -0.34f, 0f), new Vector3(s.X + 0.08f, 0.06f, s.Z + 0.08f), HiVisEdge);
            // The collar is placed in plain bone coordinates, not from the flesh centre c, so it
            // has to be moved by hand if the body's shape changes.
            b.AddBox(new Vector3(0f, 0.68f, 0.02f), new Vector3(0.4f, 0.08f, 0.4f), HiVisEdge);
        });
    });

    private static Mesh Sleeve(CharacterBone bone, bool cuff)
    {
        (Vector3 c, Vector3 s) = ConductorFigure.Flesh(bone);
        // The cuff's centre lies 0.04 above the lower end of the flesh. Being 0.06 tall, it covers
        // the stretch from 0.01 to 0.07 above that end.
        return Box("Sleeve_" + bone, c, s + new Vector3(0.04f, 0.02f, 0.04f), HiVis, cuff
            ? b => b.AddBox(c - new Vector3(0f, s.Y / 2f - 0.04f, 0f), new Vector3(s.X + 0.06f, 0.06f, s.Z + 0.06f), Reflective)
            : null);
    }

    private static Mesh Trouser(CharacterBone bone)
    {
        (Vector3 c, Vector3 s) = ConductorFigure.Flesh(bone);
        return Box("Trouser_" + bone, c, s + new Vector3(0.04f, 0.02f, 0.04f), Navy);
    }

    /// <summary>
    /// Runs parallel to UniformBones: mesh i is worn by bone i, so the two lists must change
    /// together.
    /// </summary>
    private static readonly Lazy<Mesh[]> Uniform = new(() => new[]
    {
        Jacket.Value,
        Sleeve(CharacterBone.UpperRightArm, false), Sleeve(CharacterBone.LowerRightArm, true),
        Sleeve(CharacterBone.UpperLeftArm, false), Sleeve(CharacterBone.LowerLeftArm, true),
        Trouser(CharacterBone.Root),
        Trouser(CharacterBone.UpperRightLeg), Trouser(CharacterBone.LowerRightLeg),
        Trouser(CharacterBone.UpperLeftLeg), Trouser(CharacterBone.LowerLeftLeg),
    });

    private static readonly CharacterBone[] UniformBones =
    {
        CharacterBone.Body,
        CharacterBone.UpperRightArm, CharacterBone.LowerRightArm, CharacterBone.UpperLeftArm, CharacterBone.LowerLeftArm,
        CharacterBone.Root,
        CharacterBone.UpperRightLeg, CharacterBone.LowerRightLeg, CharacterBone.UpperLeftLeg, CharacterBone.LowerLeftLeg,
    };

    public static EquippableItem DefaultHat { get; } = new()
    {
        displayName = "ITEM_HAT_DEFAULT",
        type = ItemType.IT_Hat,
        uniqueID = "conductor_cap",
        isDefaultItem = true,
        eyeVariation = Conductor_Eyes.EyeVariation.EV_DEFAULT,
        model = fit => fit.Piece(CharacterBone.Hat, Cap.Value, Vector3.Zero),
    };

    /// <summary>
    /// The select sound is looked up once, when this class is initialised, and not each time the
    /// item is picked.
    /// </summary>
    public static EquippableItem DefaultProp { get; } = new()
    {
        displayName = "ITEM_PROP_DEFAULT",
        type = ItemType.IT_Prop,
        uniqueID = "lollipop",
        isDefaultItem = true,
        onSelectSFX = SoundGroups.Get("WhistleSounds_0").AsCosmetic(),
        model = fit => fit.Piece(CharacterBone.Prop, Lollipop.Value, Vector3.Zero),
    };

    public static EquippableItem DefaultOutfit { get; } = new()
    {
        displayName = "ITEM_OUTFIT_DEFAULT",
        type = ItemType.IT_Outfit,
        uniqueID = "traffic_uniform",
        isDefaultItem = true,
        model = fit =>
        {
            Mesh[] meshes = Uniform.Value;
            // The bone list sets the count: a missing mesh would throw here, while a surplus one
            // would silently not be worn.
            for (int i = 0; i < UniformBones.Length; i++) fit.Piece(UniformBones[i], meshes[i], Vector3.Zero);
        },
    };
}
