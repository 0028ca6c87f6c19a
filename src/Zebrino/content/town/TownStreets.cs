using RovanTools;
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// What stands along the streets whatever the roll: signs at the crossings, street trees down
/// every arm, and the houses and hedges further out; plus the three street-lamp layouts.
/// Arm positions are written for the north arm (x across, z out from the crossing, inbound
/// lanes at x &lt; 0) and turned onto the other arms.
/// </summary>
internal static class TownStreets
{
    private const float Pavement = CrossroadGround.HalfRoad + 1.7f;
    private static readonly float[] Sides = { -1f, 1f };
    private const float Verge = CrossroadGround.HalfRoad + CrossroadGround.PavementWidth + 1.8f;

    public static void Build(TownKit kit, SceneObject parent)
    {
        SceneObject streets = kit.Group(parent, "Streets", Vector3.Zero);
        for (int arm = 0; arm < 4; arm++)
        {
            float yaw = 90f * arm;
            kit.Model(streets, "CrossingSign", kit.Mesh("CrossingSign", TownProps.CrossingSign), OnArm(arm, -Pavement, 10.4f), 0, new Vector2(0.3f, 0.3f));
            kit.Model(streets, "CrossingSign", kit.Mesh("CrossingSign", TownProps.CrossingSign), OnArm(arm, Pavement, 4.6f + CrossroadGround.HalfRoad), 0, new Vector2(0.3f, 0.3f));
            kit.Model(streets, "GiveWaySign", kit.Mesh("GiveWaySign", TownProps.GiveWaySign), OnArm(arm, -Pavement, 12.2f), 0, new Vector2(0.3f, 0.3f));
            for (int i = 0; i < 5; i++)
            {
                float along = 24f + i * 7.5f;
                foreach (float side in Sides)
                {
                    bool pine = (i + (side > 0 ? 1 : 0) + arm) % 3 == 0;
                    Mesh mesh = pine ? kit.Mesh("Pine", TownProps.Pine) : kit.Mesh("RoundTree", TownProps.RoundTree);
                    float s = 0.85f + 0.08f * ((i + arm) % 3);
                    kit.Model(streets, pine ? "Pine" : "Tree", mesh, OnArm(arm, side * Verge, along), yaw + i * 47f, new Vector2(1.4f * s, 1.4f * s), s);
                }
            }
        }
        Outskirts(kit, streets);
    }

    /// <summary>Houses, hedges and trees behind the corner plots and down the arms, so the town goes on past them.</summary>
    private static void Outskirts(TownKit kit, SceneObject parent)
    {
        int v = 0;
        foreach ((float sx, float sz) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            kit.Model(parent, "Hedge", kit.Mesh("Hedge9", b => TownProps.Hedge(b, 9f)), new Vector3(sx * 13.5f, 0, sz * 20.6f), 0, new Vector2(4.5f, 0.6f));
            kit.Model(parent, "Hedge", kit.Mesh("Hedge9", b => TownProps.Hedge(b, 9f)), new Vector3(sx * 20.6f, 0, sz * 13.5f), 90, new Vector2(4.5f, 0.6f));
            // Two houses down each side of every arm, beyond the corner plots.
            foreach (Vector3 at in new[] { new Vector3(sx * 15f, 0, sz * 31f), new Vector3(sx * 31f, 0, sz * 15f), new Vector3(sx * 15f, 0, sz * 44f), new Vector3(sx * 44f, 0, sz * 15f) })
            {
                OutskirtHouse(kit, parent, at, v);
                kit.Model(parent, "Tree", kit.Mesh("RoundTree", TownProps.RoundTree), at + new Vector3(-sx * 5.6f, 0, sz * 3.5f), v * 33f, new Vector2(1.5f, 1.5f), 0.9f + 0.05f * (v % 3));
                v++;
            }
            kit.Model(parent, "Pine", kit.Mesh("Pine", TownProps.Pine), new Vector3(sx * 24f, 0, sz * 24f), 0, new Vector2(1.3f, 1.3f), 1.1f);
            kit.Model(parent, "Pine", kit.Mesh("Pine", TownProps.Pine), new Vector3(sx * 27f, 0, sz * 22.5f), 40, new Vector2(1.2f, 1.2f), 0.9f);
        }
    }

    /// <summary>One of the plain houses further out, its look picked by <paramref name="v"/>.</summary>
    private static void OutskirtHouse(TownKit kit, SceneObject parent, Vector3 at, int v)
    {
        Color wall = ContentPalette.Walls[(v + 3) % ContentPalette.Walls.Length];
        Color accent = ContentPalette.Awnings[v % ContentPalette.Awnings.Length];
        Color roof = v % 2 == 0 ? ContentPalette.Slate : ContentPalette.Terracotta;
        switch (v % 3)
        {
            case 0:
                kit.Model(parent, "House", kit.Mesh("OutskirtHouse" + v, b => TownBuildings.Townhouse(b, wall, roof, accent)), at, 0, new Vector2(4.3f, 3.8f));
                break;
            case 1:
                kit.Model(parent, "House", kit.Mesh("BrickHouse", TownBuildings.BrickHouse), at, 0, new Vector2(4.5f, 4f));
                break;
            default:
                kit.Model(parent, "House", kit.Mesh("OutskirtShop" + v, b => TownBuildings.Shop(b, wall, accent)), at, 0, new Vector2(4.6f, 4f));
                break;
        }
    }

    public static SceneObject LampsAtCorners(TownKit kit, SceneObject parent)
    {
        SceneObject g = kit.Group(parent, "LampsAtCorners", Vector3.Zero);
        NightLamp glow = Glows(kit, g);
        foreach ((float sx, float sz) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            Lamp(kit, g, glow, new Vector3(sx * 6.5f, CrossroadGround.KerbHeight, sz * 6.5f), new Vector2(-sx, -sz));
        return g;
    }

    public static SceneObject LampsAlongBothSides(TownKit kit, SceneObject parent)
    {
        SceneObject g = kit.Group(parent, "LampsAlongBothSides", Vector3.Zero);
        NightLamp glow = Glows(kit, g);
        for (int arm = 0; arm < 4; arm++)
            for (int i = 0; i < 3; i++)
                foreach (float side in Sides)
                    ArmLamp(kit, g, glow, arm, side, 15f + i * 14f);
        return g;
    }

    public static SceneObject LampsStaggered(TownKit kit, SceneObject parent)
    {
        SceneObject g = kit.Group(parent, "LampsStaggered", Vector3.Zero);
        NightLamp glow = Glows(kit, g);
        for (int arm = 0; arm < 4; arm++)
            for (int i = 0; i < 4; i++)
                ArmLamp(kit, g, glow, arm, (i + arm) % 2 == 0 ? -1f : 1f, 13f + i * 10f);
        return g;
    }

    /// <summary>A lamp on one pavement of an arm, leaning out over the road.</summary>
    private static void ArmLamp(TownKit kit, SceneObject parent, NightLamp glow, int arm, float side, float along)
    {
        Vector3 at = OnArm(arm, side * (CrossroadGround.HalfRoad + 0.6f), along) + new Vector3(0, CrossroadGround.KerbHeight, 0);
        Vector3 inward = Vector3.Transform(new Vector3(-side, 0, 0), Quat.Euler(0, 90f * arm, 0));
        Lamp(kit, parent, glow, at, new Vector2(inward.X, inward.Z));
    }

    /// <summary>A lamp whose arm points along <paramref name="reach"/> (x, z) on the ground.</summary>
    private static void Lamp(TownKit kit, SceneObject parent, NightLamp glow, Vector3 at, Vector2 reach)
    {
        // The lamp's arm is its local +x; a yaw of θ sends +x to (cos θ, −sin θ).
        float yaw = MathF.Atan2(-reach.Y, reach.X) * Quat.Rad2Deg;
        kit.Model(parent, "LampPost", kit.Mesh("LampPost", TownProps.LampPost), at, yaw, new Vector2(0.35f, 0.35f));
        NightGlow(kit, glow, at, yaw);
    }

    /// <summary>
    /// The night glows of one lamp layout. They live outside the town (whose unchanging meshes
    /// are merged) and show only while their layout is the one shown.
    /// </summary>
    private static NightLamp Glows(TownKit kit, SceneObject layout)
    {
        SceneObject glows = kit.Scene.CreateObject(layout.Name + "Glow");
        var lamp = glows.AddComponent<NightLamp>();
        lamp.follow = layout;
        return lamp;
    }

    /// <summary>After dusk the lamp's head glows and throws a warm pool of light on the road under it.</summary>
    private static void NightGlow(TownKit kit, NightLamp glow, Vector3 at, float yaw)
    {
        SceneObject bulb = kit.Scene.CreateObject("LampBulb", glow.SceneObject);
        bulb.Transform.LocalPosition = at;
        bulb.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var br = bulb.AddComponent<MeshRenderer>();
        br.Mesh = kit.Mesh("LampBulb", b => b.AddBox(new Vector3(0.9f, 3.97f, 0), new Vector3(0.4f, 0.14f, 0.4f), ContentPalette.LampGlow));
        br.Emission = 1f;
        SceneObject pool = kit.Scene.CreateObject("LampPool", bulb);
        // The pool lies on the road, below the kerb the lamp stands on.
        pool.Transform.LocalPosition = new Vector3(0f, 0.08f - CrossroadGround.KerbHeight, 0f);
        var pr = pool.AddComponent<MeshRenderer>();
        pr.Mesh = kit.Mesh("LampPool", b => b.AddCylinder(new Vector3(0.9f, 0f, 0), 2.4f, 0.01f, 16, ContentPalette.LampGlow));
        pr.Color = new Color(1f, 0.92f, 0.6f, 0.28f);
        pr.Emission = 1f;
        glow.lamps.Add(br);
        glow.lamps.Add(pr);
        br.Enabled = pr.Enabled = false;
    }

    /// <summary>A point on arm <paramref name="arm"/> given in the north arm's frame.</summary>
    private static Vector3 OnArm(int arm, float across, float along) =>
        Vector3.Transform(new Vector3(across, 0, along), Quat.Euler(0, 90f * arm, 0));
}
