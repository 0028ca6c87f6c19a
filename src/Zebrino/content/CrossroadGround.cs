using System.Numerics;
using Zebrino.Engine;
using RovanTools;

namespace Zebrino.Content;

/// <summary>
/// The ground of the crossroad: grass, a 10 × 10 m crossing box with four 10 m wide, 50 m long arms
/// (two lanes each way with a thin emergency strip between them), lane markings, zebra
/// crossings and stop lines just outside the box, raised pavements with kerbs. The crossing-side edge of each stop line is the edge of the crossing box. Traffic keeps right: on the north arm the lanes into the crossing are the west half.
/// </summary>
public static class CrossroadGround
{
    public const float HalfRoad = 5f;
    public const float ArmLength = 50f;
    public const float StripHalfWidth = 0.4f;
    public const float LaneWidth = (HalfRoad - StripHalfWidth) / 2f;
    public const float PavementWidth = 2.5f;
    public const float KerbHeight = 0.15f;
    /// <summary>Distance from the crossing's centre to the near and far edges of each zebra crossing.</summary>
    public const float ZebraNear = 5.6f, ZebraFar = 8.6f;
    /// <summary>Distance from the centre to the stop line (its edge toward the crossing).</summary>
    public const float StopLine = 9.0f;
    /// <summary>Radius of the rounded kerb at each corner (the pavement there is a quarter disc).</summary>
    public const float CornerRadius = PavementWidth;

    /// <summary>Height of the road surface, where wheels touch.</summary>
    public const float GroundTop = AsphaltY;

    private const float AsphaltY = 0.02f, StripY = 0.03f, MarkY = 0.04f;
    private const float LineWidth = 0.14f;
    private static float ArmEnd => HalfRoad + ArmLength;

    /// <summary>Yaw of each arm's local frame (the north arm runs along +z; yaw turns +z onto the arm).</summary>
    private static readonly float[] ArmYaw = { 0f, 90f, 180f, 270f };

    public static SceneObject Build(Scene scene, Transform? parent = null)
    {
        SceneObject root = scene.CreateObject("CrossroadGround", parent);
        var b = new MeshBuilder();

        BuildGrass(b);
        AddRenderer(scene, root, "Grass", b.Build("Grass"));
        b.Clear();

        b.AddGroundRect(new Vector3(0, AsphaltY, 0), 2 * HalfRoad, 2 * HalfRoad, ContentPalette.AsphaltBox);
        ForEachArm(b, BuildArmAsphalt);
        AddRenderer(scene, root, "Roads", b.Build("Roads"));
        b.Clear();

        ForEachArm(b, BuildArmMarkings);
        AddRenderer(scene, root, "Markings", b.Build("Markings"));
        b.Clear();

        ForEachArm(b, BuildArmPavements);
        AddRenderer(scene, root, "Pavements", b.Build("Pavements"));
        b.Clear();

        AddGroundCollider(scene, root);
        // Grass, roads, markings and pavements never change: one merged mesh, in this order.
        StaticBatch.Combine(root);
        return root;
    }

    // One flat slab at road height on "Ground": what wheels find and vehicles rest on.
    private static void AddGroundCollider(Scene scene, SceneObject root)
    {
        SceneObject ground = scene.CreateObject("GroundCollider", root);
        ground.Layer = GameLayers.Ground;
        ground.Transform.LocalPosition = new Vector3(0f, GroundTop - 0.5f, 0f);
        // Well past the arms' ends: a long convoy waits out there, beyond the drawn town, before it is sent in.
        ground.AddComponent<Zebrino.Engine.Physics.BoxCollider>().Size = new Vector3(2 * (ArmEnd + 60f), 1f, 2 * (ArmEnd + 60f));
    }

    private static void ForEachArm(MeshBuilder b, Action<MeshBuilder> arm)
    {
        foreach (float yaw in ArmYaw)
        {
            b.Rotation = Quat.Euler(0, yaw, 0);
            arm(b);
        }
        b.Rotation = Quaternion.Identity;
    }

    internal static SceneObject AddRenderer(Scene scene, SceneObject parent, string name, Mesh mesh)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        return o;
    }

    private static void BuildGrass(MeshBuilder b)
    {
        float size = 2 * (ArmEnd + 20f);
        b.AddGroundRect(Vector3.Zero, size, size, ContentPalette.Grass);
        // A few mown patches out beyond the corner plots give the lawn a hand-made, diorama feel.
        ReadOnlySpan<Vector4> patches = stackalloc Vector4[]
        {
            new(26, 30, 8, 6), new(-28, 34, 9, 6), new(30, -28, 7, 8), new(-26, -32, 9, 7),
            new(38, 26, 6, 5), new(-40, -24, 6, 7), new(24, 46, 8, 5), new(-22, -46, 8, 5),
        };
        for (int i = 0; i < patches.Length; i++)
        {
            Vector4 p = patches[i];
            b.AddGroundRect(new Vector3(p.X, 0.005f, p.Y), p.Z, p.W, i % 2 == 0 ? ContentPalette.GrassDark : ContentPalette.GrassLight);
        }
    }

    // Arm geometry is written for the north arm (z from the crossing box outward, inbound lanes at x < 0).
    private static void BuildArmAsphalt(MeshBuilder b)
    {
        float len = ArmEnd - HalfRoad;
        b.AddGroundRect(new Vector3(0, AsphaltY, HalfRoad + len / 2), 2 * HalfRoad, len, ContentPalette.Asphalt);
        float stripLen = ArmEnd - StopLine;
        b.AddGroundRect(new Vector3(0, StripY, StopLine + stripLen / 2), 2 * StripHalfWidth, stripLen, ContentPalette.EmergencyStrip);
    }

    private static void BuildArmMarkings(MeshBuilder b)
    {
        Color c = ContentPalette.Marking;
        // Zebra: stripes along the road, spaced across its whole width.
        float zebraLen = ZebraFar - ZebraNear;
        for (int i = -4; i <= 4; i++)
            b.AddGroundRect(new Vector3(i * 1.05f, MarkY, (ZebraNear + ZebraFar) / 2), 0.6f, zebraLen, c);

        // Stop line across the inbound lanes.
        b.AddGroundRect(new Vector3(-(HalfRoad + StripHalfWidth) / 2, MarkY, StopLine + 0.2f), HalfRoad - StripHalfWidth - 0.1f, 0.4f, c);

        float from = StopLine, to = ArmEnd;
        // Solid lines edging the emergency strip, and thin edge lines along the kerbs.
        foreach (float x in stackalloc float[] { -StripHalfWidth - LineWidth / 2, StripHalfWidth + LineWidth / 2 })
            b.AddGroundRect(new Vector3(x, MarkY, (from + to) / 2), LineWidth, to - from, c);
        foreach (float x in stackalloc float[] { -HalfRoad + 0.35f, HalfRoad - 0.35f })
            b.AddGroundRect(new Vector3(x, MarkY, (ZebraFar + to) / 2 + 0.2f), LineWidth * 0.8f, to - ZebraFar - 0.4f, c);

        // Dashed lines between the two lanes of each direction.
        const float dash = 2f, gap = 2f;
        foreach (float x in stackalloc float[] { -(StripHalfWidth + LaneWidth), StripHalfWidth + LaneWidth })
            for (float z = StopLine + 1.5f; z + dash <= to; z += dash + gap)
                b.AddGroundRect(new Vector3(x, MarkY, z + dash / 2), LineWidth, dash, c);
    }

    private static void BuildArmPavements(MeshBuilder b)
    {
        float inner = HalfRoad + CornerRadius;
        float len = ArmEnd - inner;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            float x = side * (HalfRoad + PavementWidth / 2);
            b.AddBox(new Vector3(x, KerbHeight / 2, inner + len / 2), new Vector3(PavementWidth, KerbHeight, len), ContentPalette.Pavement, 0.12f);
            float kx = side * (HalfRoad + 0.15f);
            b.AddBox(new Vector3(kx, (KerbHeight + 0.02f) / 2, inner + len / 2), new Vector3(0.3f, KerbHeight + 0.02f, len), ContentPalette.Kerb, 0.15f);
        }
        // The corner between this arm and the next one clockwise (east of the north arm): asphalt
        // fills the square, and a quarter disc of pavement rounds the kerb so right turns can
        // follow it.
        float c = HalfRoad + CornerRadius / 2;
        b.AddGroundRect(new Vector3(c, AsphaltY, c), CornerRadius, CornerRadius, ContentPalette.Asphalt);
        var centre = new Vector3(HalfRoad + CornerRadius, 0f, HalfRoad + CornerRadius);
        AddRingSector(b, centre, 0f, CornerRadius, KerbHeight, ContentPalette.Pavement);
        AddRingSector(b, centre, CornerRadius - 0.3f, CornerRadius, KerbHeight + 0.02f, ContentPalette.Kerb);
    }

    /// <summary>A raised quarter ring facing the crossing (angles 180°–270° about <paramref name="centre"/>); an inner radius of 0 makes a quarter disc.</summary>
    private static void AddRingSector(MeshBuilder b, Vector3 centre, float inner, float outer, float height, Color color)
    {
        const int segments = 8;
        var up = new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * (1f + 0.5f * i / segments), a1 = MathF.PI * (1f + 0.5f * (i + 1) / segments);
            Vector3 d0 = new(MathF.Cos(a0), 0f, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 i0 = centre + d0 * inner + up, i1 = centre + d1 * inner + up;
            Vector3 o0 = centre + d0 * outer + up, o1 = centre + d1 * outer + up;
            b.AddQuad(i0, i1, o1, o0, Vector3.UnitY, color);
            b.AddQuad(o0, o1, o1 - up, o0 - up, Vector3.Normalize(d0 + d1), color * 0.88f);
        }
    }
}
