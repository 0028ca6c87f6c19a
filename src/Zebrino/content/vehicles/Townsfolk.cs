using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The town's people: blocky figures with a man's and a woman's body, each part its own
/// renderer so <see cref="CivilianRandomizer"/> can dress it from the colour pools. A few stand
/// on the pavements watching the traffic (dressed once, then merged with the town, so a crowd
/// costs no more to draw than a house), and a wreck may throw one out (beside the three
/// uniformed drivers).
/// </summary>
public static class Townsfolk
{
    /// <summary>
    /// These nested initialisers add to the lists the pool already holds and do not replace them,
    /// so NPC_ColourPool has to create its lists itself.
    /// </summary>
    public static readonly NPC_ColourPool Everyone = new()
    {
        Skin = { Color.FromHex("#F6D2B4"), Color.FromHex("#E8B48E"), Color.FromHex("#C98E62"), Color.FromHex("#9C6644"), Color.FromHex("#6E4530") },
        Hair = { Color.FromHex("#2B2321"), Color.FromHex("#5A3A22"), Color.FromHex("#A8743A"), Color.FromHex("#E3C26B") },
        Top = { Color.FromHex("#4F8FD8"), Color.FromHex("#E9577A"), Color.FromHex("#2FA37E"), Color.FromHex("#F3C234"), Color.FromHex("#F1E9D8") },
        Bottom = { Color.FromHex("#35415A"), Color.FromHex("#5B4A3A"), Color.FromHex("#3A3738") },
        Shoes = { Color.FromHex("#2E2B2C"), Color.FromHex("#F4F4F4"), Color.FromHex("#7A4A2A") },
    };

    /// <summary>
    /// Holds only hair and top colours; skin, trousers and shoes for men are listed in Everyone
    /// alone.
    /// </summary>
    public static readonly NPC_ColourPool Men = new() { Hair = { Color.FromHex("#8C8C8C") }, Top = { Color.FromHex("#D8542E") } };

    public static readonly NPC_ColourPool Women = new()
    {
        Hair = { Color.FromHex("#C2452D") }, Top = { Color.FromHex("#8A63C9"), Color.FromHex("#FF9EC0") },
        Bottom = { Color.FromHex("#C2452D"), Color.FromHex("#2C4F8C") },
    };

    /// <summary>A person standing on a pavement.</summary>
    public static readonly Template Pedestrian = new("Pedestrian", root => Dress(root));

    /// <summary>Where people stand: on the pavements by the four corners, clear of the kerbs and the lamp posts.</summary>
    public static readonly Vector3[] Spots =
    {
        new(6.7f, CrossroadGround.KerbHeight, 11f), new(-6.8f, CrossroadGround.KerbHeight, 17.5f), new(11.5f, CrossroadGround.KerbHeight, -6.7f),
        new(-18f, CrossroadGround.KerbHeight, -6.8f), new(6.9f, CrossroadGround.KerbHeight, -11.5f), new(-10.5f, CrossroadGround.KerbHeight, 6.8f),
        new(16f, CrossroadGround.KerbHeight, 6.8f), new(-6.9f, CrossroadGround.KerbHeight, -15f),
    };

    /// <summary>Puts the pavement crowd under <paramref name="parent"/>, each turned toward the crossing.</summary>
    public static void Place(Scene scene, Transform parent)
    {
        SceneObject folder = scene.CreateObject("Townsfolk", parent);
        for (int i = 0; i < Spots.Length; i++)
        {
            float yaw = MathF.Atan2(-Spots[i].X, -Spots[i].Z) * Quat.Rad2Deg;
            Pedestrian.Instantiate(scene, Spots[i], Quat.Euler(0f, yaw, 0f), folder.Transform);
        }
    }

    /// <summary>A driver a wreck may throw out: a dressed person with the body the crash throws.</summary>
    public static readonly Template ThrownCivilian = new("ThrownCivilian", root =>
    {
        root.Layer = GameLayers.Ragdoll;
        Dress(root);
        var body = root.AddComponent<RigidBody>();
        // A quarter of VehicleKit.BodyMass (0.6), the same as the uniformed figures.
        body.Mass = 0.15f;
        body.IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        // Centred at half its height, the box runs from 0 at the feet to 1.06, just over the hair,
        // which ends at about 1.03. DriverFigures uses the same numbers.
        box.Size = new Vector3(0.5f, 1.06f, 0.34f);
        box.Center = new Vector3(0f, 0.53f, 0f);
        root.AddComponent<ThrownDriverFigure>().body = body;
    });

    /// <summary>
    /// Leaves both figures in place, overlapping and white: showing one and colouring it is up to
    /// the randomizer, which gets its references only after it has been added to the root.
    /// </summary>
    private static void Dress(SceneObject root)
    {
        var civ = root.AddComponent<CivilianRandomizer>();
        civ.base_colourPool = Everyone;
        civ.male_colourPool = Men;
        civ.female_colourPool = Women;
        Scene scene = root.Scene;

        SceneObject male = scene.CreateObject("Male", root);
        // Takes the figure's SceneObject, despite the field's name.
        civ.male_rootTransform = male;
        // Head slots: skin, hair. Body slots: top, skin, bottom, shoes.
        civ.male_headRenderer = new[]
        {
            Part(male, "Head", b => b.AddBox(new Vector3(0f, 0.87f, 0f), new Vector3(0.26f, 0.24f, 0.24f), Color.White)),
            Part(male, "Hair", b => b.AddBox(new Vector3(0f, 1.0f, -0.02f), new Vector3(0.28f, 0.06f, 0.28f), Color.White)),
        };
        // Arms and Hands must get the same x, or the hands would hang beside the sleeves. The arms
        // end at 0.58 - 0.15 = 0.43, exactly where the hands begin.
        civ.male_bodyRenderer = new[]
        {
            Part(male, "Top", b => { b.AddBox(new Vector3(0f, 0.57f, 0f), new Vector3(0.36f, 0.36f, 0.22f), Color.White); Arms(b, 0.24f); }),
            Part(male, "Hands", b => Hands(b, 0.24f)),
            Part(male, "Legs", b => Legs(b, 0.1f, 0.36f)),
            Part(male, "Shoes", b => Shoes(b, 0.1f)),
        };

        SceneObject female = scene.CreateObject("Female", root);
        civ.female_rootTransform = female;
        civ.female_headRenderer = new[]
        {
            Part(female, "Head", b => b.AddBox(new Vector3(0f, 0.87f, 0f), new Vector3(0.24f, 0.24f, 0.22f), Color.White)),
            // Long hair: a cap and a fall down the back.
            Part(female, "Hair", b =>
            {
                b.AddBox(new Vector3(0f, 1.0f, -0.02f), new Vector3(0.27f, 0.07f, 0.27f), Color.White);
                // Its back face lies at -0.13 - 0.025 = -0.155, flush with the back of the cap
                // above, and its top at 0.97 reaches slightly into the cap so no gap shows.
                b.AddBox(new Vector3(0f, 0.82f, -0.13f), new Vector3(0.26f, 0.3f, 0.05f), Color.White);
            }),
        };
        civ.female_bodyRenderer = new[]
        {
            Part(female, "Top", b => { b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.32f, 0.3f, 0.2f), Color.White); Arms(b, 0.21f); }),
            Part(female, "Hands", b => Hands(b, 0.21f)),
            Part(female, "Shoes", b => Shoes(b, 0.08f)),
            // A skirt over slim legs.
            Part(female, "Skirt", b =>
            {
                // The skirt starts at 0.24, where the legs end, and reaches 0.46, just inside the
                // top's lower edge at 0.45. The legs are in the same mesh, so they share the
                // skirt's renderer and its colour.
                b.AddFrustum(new Vector3(0f, 0.24f, 0f), 0.26f, 0.17f, 0.22f, 10, Color.White);
                Legs(b, 0.08f, 0.24f);
            }),
        };
        foreach (MeshRenderer?[] bodyParts in new[] { civ.male_bodyRenderer, civ.female_bodyRenderer })
        {
            // Slot 0 is the top in both arrays and has to stay filled. Marking that one part gives
            // a figure a single blob shadow instead of one for each garment.
            bodyParts[0]!.CastsBlobShadow = true;
            bodyParts[0]!.BlobShadowSize = new Vector2(0.35f, 0.35f);
        }
    }

    private static void Arms(MeshBuilder b, float x)
    {
        foreach (float side in stackalloc float[] { -1f, 1f }) b.AddBox(new Vector3(side * x, 0.58f, 0f), new Vector3(0.1f, 0.3f, 0.12f), Color.White);
    }

    private static void Hands(MeshBuilder b, float x)
    {
        foreach (float side in stackalloc float[] { -1f, 1f }) b.AddBox(new Vector3(side * x, 0.39f, 0f), new Vector3(0.09f, 0.08f, 0.1f), Color.White);
    }

    /// <summary>
    /// Fills the space from the shoes' upper edge at 0.06 up to top, which must be greater than
    /// 0.06. With top = 0.36 the box is 0.3 high and centred at 0.21.
    /// </summary>
    private static void Legs(MeshBuilder b, float x, float top)
    {
        foreach (float side in stackalloc float[] { -1f, 1f }) b.AddBox(new Vector3(side * x, (top + 0.06f) * 0.5f, 0f), new Vector3(0.12f, top - 0.06f, 0.14f), Color.White);
    }

    private static void Shoes(MeshBuilder b, float x)
    {
        // Moved 0.03 forward, so the heel is flush with the back of the leg at -0.07 and the toe
        // points along +Z, the figure's front.
        foreach (float side in stackalloc float[] { -1f, 1f }) b.AddBox(new Vector3(side * x, 0.03f, 0.03f), new Vector3(0.13f, 0.06f, 0.2f), Color.White);
    }

    /// <summary>
    /// Gives each part its own object and renderer, since parts sharing one could not be coloured
    /// separately. The object is not moved after creation, so draw works in the figure's own
    /// coordinates.
    /// </summary>
    private static MeshRenderer Part(SceneObject parent, string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        SceneObject o = parent.Scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Civilian" + name);
        return r;
    }
}
