/*
 * Fills the corner blocks from fixed tables, so the scene comes out the same on every run. Build
 * creates one root, gives each house a mesh of its own, then builds one round tree and one pine
 * whose meshes are shared by all their copies. A single MeshBuilder serves all of this, so it has
 * to be cleared before each new shape. Meshes are modelled around their own origin with the base
 * at y = 0; position, turn and scale are set on the objects afterwards.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// Placeholder dressing for the four corner blocks: a few pastel houses and low-poly trees,
/// each its own object with a contact shadow, until the real corner props arrive.
/// </summary>
public static class CrossroadDressing
{
    /// <summary>
    /// X and Z are the centre of the footprint, W and D its size along x and z before Yaw turns it.
    /// H is the wall height up to the eaves, without the roof, and Wall indexes
    /// ContentPalette.Walls.
    /// </summary>
    private readonly record struct House(float X, float Z, float W, float D, float H, int Wall, bool Slate, float Yaw);

    // Kept clear of the roads and short on the south side, where houses would hide the arm behind them.
    private static readonly House[] Houses =
    {
        new(14, 13, 7, 6, 4.2f, 0, false, 0), new(23, 14, 6, 7, 5.5f, 1, true, 0), new(13, 23, 6, 6, 3.6f, 3, false, 90),
        new(-14, 13, 7, 6, 5f, 2, true, 0), new(-23, 15, 6, 6, 3.8f, 4, false, 0), new(-14, 24, 6, 5, 4.4f, 5, false, 90),
        new(14, -14, 6, 5, 3.4f, 5, true, 0), new(23, -15, 6, 6, 3.8f, 2, false, 90),
        new(-14, -14, 6, 5, 3.4f, 1, false, 0), new(-22, -15, 7, 6, 3.6f, 0, true, 90),
    };

    /// <summary>
    /// Each spot has both |x| and |z| at 9.2 or more, clear of the pavement's outer edge at 5 + 2.5
    /// = 7.5. The order matters too: Place derives size and turn from the index, so an inserted
    /// entry alters the look of those after it.
    /// </summary>
    private static readonly Vector3[] RoundTrees =
    {
        new(9.2f, 0, 9.4f), new(9.3f, 0, 17.5f), new(18.5f, 0, 9.3f), new(-9.3f, 0, 9.2f), new(-19f, 0, 9.4f),
        new(-9.3f, 0, 19f), new(9.4f, 0, -9.3f), new(18.8f, 0, -9.4f), new(-9.4f, 0, -9.4f), new(-9.3f, 0, -19.5f),
        new(30f, 0, 9.5f), new(-30f, 0, -9.6f), new(9.5f, 0, 31f), new(-9.6f, 0, 31.5f),
    };

    private static readonly Vector3[] Pines =
    {
        new(19f, 0, 21f), new(28f, 0, 22f), new(-19f, 0, 21.5f), new(-29f, 0, 20f), new(20f, 0, -21f),
        new(-28f, 0, -22f), new(10f, 0, -26f), new(-10.5f, 0, -27f), new(31f, 0, -9.6f), new(-31f, 0, 9.6f),
    };

    public static void Build(Scene scene, Transform parent)
    {
        SceneObject root = scene.CreateObject("Dressing", parent);
        var b = new MeshBuilder();
        for (int i = 0; i < Houses.Length; i++)
        {
            House h = Houses[i];
            // Without this, each house would also contain the geometry of the houses before it.
            b.Clear();
            BuildHouse(b, h);
            SceneObject o = CrossroadGround.AddRenderer(scene, root, "House" + i, b.Build("House" + i));
            o.Transform.LocalPosition = new Vector3(h.X, 0, h.Z);
            // The door is modelled on local -z, so a yaw of 90 makes the house face along x
            // instead of south.
            o.Transform.LocalRotation = Quat.Euler(0, h.Yaw, 0);
            // Half the footprint plus a 0.9 margin: a 7 by 6 house gets 4.4 by 3.9.
            Shadow(o, h.W / 2 + 0.9f, h.D / 2 + 0.9f);
        }

        b.Clear();
        BuildRoundTree(b);
        Mesh round = b.Build("RoundTree");
        b.Clear();
        BuildPine(b);
        Mesh pine = b.Build("Pine");
        Place(scene, root, "Tree", round, RoundTrees, 1.3f);
        Place(scene, root, "Pine", pine, Pines, 1.0f);
    }

    private static void Place(Scene scene, SceneObject root, string name, Mesh mesh, Vector3[] spots, float shadow)
    {
        for (int i = 0; i < spots.Length; i++)
        {
            SceneObject o = CrossroadGround.AddRenderer(scene, root, name + i, mesh);
            // Small, fixed variations so the rows do not look stamped.
            float s = 0.85f + 0.1f * (i % 4);
            o.Transform.LocalPosition = spots[i];
            // Width steps through 0.85, 0.95, 1.05 and 1.15 while height has its own cycle of
            // three, so a size repeats only after 12 trees. Tree 7 is 1.15 wide and 1.15 × 1.05 =
            // 1.2075 high.
            o.Transform.LocalScale = new Vector3(s, s * (1f + 0.05f * (i % 3)), s);
            o.Transform.LocalRotation = Quat.Euler(0, i * 37f, 0);
            Shadow(o, shadow, shadow);
        }
    }

    private static void Shadow(SceneObject o, float x, float z)
    {
        // The component must already exist; both callers pass objects fresh from AddRenderer,
        // which adds it.
        MeshRenderer r = o.GetComponent<MeshRenderer>()!;
        r.CastsBlobShadow = true;
        r.BlobShadowSize = new Vector2(x, z);
    }

    private static void BuildHouse(MeshBuilder b, House h)
    {
        Color wall = ContentPalette.Walls[h.Wall];
        Color roof = h.Slate ? ContentPalette.Slate : ContentPalette.Terracotta;
        b.AddBox(new Vector3(0, 0.15f, 0), new Vector3(h.W + 0.3f, 0.3f, h.D + 0.3f), ContentPalette.Pavement, 0.1f);
        b.AddBox(new Vector3(0, h.H / 2, 0), new Vector3(h.W, h.H, h.D), wall, 0.04f);
        // The extra 0.6 gives eaves of 0.3 on each side. Taller houses get steeper roofs: H = 4.2
        // rises 2.69, putting the ridge at 6.89.
        AddGableRoof(b, h.W + 0.6f, h.D + 0.6f, h.H, h.H * 0.45f + 0.8f, roof);

        // Windows on every wall, a door on the south (camera-facing) side.
        int across = Math.Max(1, (int)(h.W / 2.2f));
        for (int i = 0; i < across; i++)
        {
            // Centres of equal bays: W = 7 gives three, at -2.33, 0 and 2.33; W = 6 gives two, at
            // -1.5 and 1.5. The door takes bay across / 2, so it is central with three bays and
            // right of centre with two.
            float x = -h.W / 2 + h.W * (i + 0.5f) / across;
            bool door = i == across / 2;
            // Doors and windows are 0.1 thick and centred 0.04 outside the wall, so 0.01 stays
            // sunk in it and no gap shows.
            if (door) b.AddBox(new Vector3(x, 0.95f, -h.D / 2 - 0.04f), new Vector3(0.9f, 1.6f, 0.1f), ContentPalette.Door, 0.1f);
            else b.AddBox(new Vector3(x, 1.4f, -h.D / 2 - 0.04f), new Vector3(0.8f, 0.9f, 0.1f), ContentPalette.Window, 0.1f);
            // Low houses have no room for an upper row: at H = 3.4 it would start at 1.65, below
            // the lower windows' top at 1.85. At 4.2 it starts at 2.45.
            if (h.H > 4f) b.AddBox(new Vector3(x, h.H - 1.3f, -h.D / 2 - 0.04f), new Vector3(0.8f, 0.9f, 0.1f), ContentPalette.Window, 0.1f);
            b.AddBox(new Vector3(x, 1.4f, h.D / 2 + 0.04f), new Vector3(0.8f, 0.9f, 0.1f), ContentPalette.Window, 0.1f);
        }
        int deep = Math.Max(1, (int)(h.D / 2.4f));
        for (int i = 0; i < deep; i++)
        {
            float z = -h.D / 2 + h.D * (i + 0.5f) / deep;
            for (int side = -1; side <= 1; side += 2)
                b.AddBox(new Vector3(side * (h.W / 2 + 0.04f), 1.4f, z), new Vector3(0.1f, 0.9f, 0.8f), ContentPalette.Window, 0.1f);
        }
    }

    /// <summary>A pitched roof with its ridge along x and gables at both ends.</summary>
    private static void AddGableRoof(MeshBuilder b, float w, float d, float baseY, float rise, Color color)
    {
        float hx = w / 2, hz = d / 2, top = baseY + rise;
        Vector3 ridgeW = new(-hx, top, 0), ridgeE = new(hx, top, 0);
        Vector3 sw = new(-hx, baseY, -hz), se = new(hx, baseY, -hz), nw = new(-hx, baseY, hz), ne = new(hx, baseY, hz);
        // Each normal is perpendicular to its slope, which climbs rise over a run of hz: (0, rise,
        // hz) · (0, hz, -rise) = 0 on the south side.
        Vector3 south = Vector3.Normalize(new Vector3(0, hz, -rise)), north = Vector3.Normalize(new Vector3(0, hz, rise));
        b.AddQuad(sw, se, ridgeE, ridgeW, south, color);
        b.AddQuad(ne, nw, ridgeW, ridgeE, north, color * 0.92f);
        Color gable = color * 0.82f;
        b.AddTriangle(sw, ridgeW, nw, -Vector3.UnitX, gable);
        b.AddTriangle(se, ne, ridgeE, Vector3.UnitX, gable);
        // Closes the underside, which reaches past the walls at the eaves.
        b.AddQuad(sw, nw, ne, se, -Vector3.UnitY, gable);
    }

    private static void BuildRoundTree(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.2f, 1.3f, 6, ContentPalette.Trunk);
        b.AddBlob(new Vector3(0, 2.3f, 0), new Vector3(1.25f, 1.3f, 1.25f), ContentPalette.Leaves);
        // The smaller blob sits off centre, so the tree is lopsided and the turn given by Place
        // shows.
        b.AddBlob(new Vector3(0.45f, 2.9f, 0.2f), new Vector3(0.7f, 0.65f, 0.7f), ContentPalette.Leaves * 1.06f);
    }

    private static void BuildPine(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.18f, 0.9f, 6, ContentPalette.Trunk);
        b.AddFrustum(new Vector3(0, 0.8f, 0), 1.15f, 0.35f, 1.5f, 7, ContentPalette.LeavesDark);
        // Starts at 2.0, below the lower tier's top at 0.8 + 1.5 = 2.3, so the tiers overlap
        // without a gap; the top radius of 0 closes it to a point.
        b.AddFrustum(new Vector3(0, 2.0f, 0), 0.85f, 0f, 1.7f, 7, ContentPalette.LeavesDark * 1.05f);
    }
}
