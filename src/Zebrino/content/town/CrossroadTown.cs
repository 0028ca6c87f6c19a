using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The town around the crossing. Each corner plot holds several alternative buildings and two
/// gardens, of which <see cref="Crossroad_Visual"/> shows one; the street lamps come in three
/// layouts; the sun's candidate directions are anchors the sun looks at. Street trees, signs
/// and the houses further out are always there (<see cref="TownStreets"/>).
/// </summary>
public static class CrossroadTown
{
    /// <summary>Which buildings each corner can show. Names repeat across corners, so a roll never shows one twice.</summary>
    public static readonly string[] NorthEastBuildings = { "Shop", "BrickHouse", "Cafe" };
    public static readonly string[] NorthWestBuildings = { "Townhouse", "Cafe", "Apartments" };
    public static readonly string[] SouthEastBuildings = { "BrickHouse", "Townhouse", "Cafe", "Shop" };
    public static readonly string[] SouthWestBuildings = { "Apartments", "Shop", "Townhouse" };

    /// <summary>Where the sun sits; it looks from here at one of the anchors.</summary>
    public static readonly Vector3 SunHome = new(0f, 40f, 0f);

    // Light always comes from the camera's side, so fronts are lit and shadows fall away from view.
    private static readonly Vector3[] LightDirections =
    {
        new(-0.4f, -0.75f, 0.6f), new(0.45f, -0.75f, 0.55f), new(-0.15f, -0.85f, 0.5f), new(-0.62f, -0.6f, 0.5f),
    };

    public static Crossroad_Visual Build(Scene scene, Transform? parent = null)
    {
        var kit = new TownKit(scene);
        SceneObject root = scene.CreateObject("Town", parent);
        var visual = root.AddComponent<Crossroad_Visual>();

        visual.northEastBuildingRoot = Buildings(kit, root, "NorthEastBuildings", NorthEastBuildings, 1f, 1f, 0);
        visual.northWestBuildingRoot = Buildings(kit, root, "NorthWestBuildings", NorthWestBuildings, -1f, 1f, 2);
        visual.southEastBuildingRoot = Buildings(kit, root, "SouthEastBuildings", SouthEastBuildings, 1f, -1f, 4);
        visual.southWestBuildingRoot = Buildings(kit, root, "SouthWestBuildings", SouthWestBuildings, -1f, -1f, 1);
        visual.northEastGardenRoot = Gardens(kit, root, "NorthEastGardens", 1f, 1f, 0);
        visual.northWestGardenRoot = Gardens(kit, root, "NorthWestGardens", -1f, 1f, 1);
        visual.southEastGardenRoot = Gardens(kit, root, "SouthEastGardens", 1f, -1f, 2);
        visual.southWestGardenRoot = Gardens(kit, root, "SouthWestGardens", -1f, -1f, 3);

        SceneObject lamps = kit.Group(root, "Lamps", Vector3.Zero);
        visual.lampostConfigs.Add(TownStreets.LampsAtCorners(kit, lamps).Transform);
        visual.lampostConfigs.Add(TownStreets.LampsAlongBothSides(kit, lamps).Transform);
        visual.lampostConfigs.Add(TownStreets.LampsStaggered(kit, lamps).Transform);

        SceneObject anchors = kit.Group(root, "LightAnchors", Vector3.Zero);
        for (int i = 0; i < LightDirections.Length; i++)
            kit.Group(anchors, "LightAnchor" + i, SunHome + Vector3.Normalize(LightDirections[i]) * 10f);
        for (int i = 0; i < anchors.Transform.ChildCount; i++) visual.lightingTransform.Add(anchors.Transform.GetChild(i));

        TownStreets.Build(kit, root);
        // Dressed before the town is merged: they stand still, so their clothes go into the town's meshes.
        Townsfolk.Place(scene, root.Transform);
        Batch(root, visual);
        ShopCoinSign.AddAll(kit, root);
        return visual;
    }

    /// <summary>
    /// The town never changes while it is shown, so it is drawn as a few merged meshes: each
    /// alternative the corners roll between (and each lamp layout) is a batch of its own, so it
    /// still shows and hides as a whole; the rest of the town is one more.
    /// </summary>
    private static void Batch(SceneObject root, Crossroad_Visual visual)
    {
        foreach (Transform? corner in new[]
                 {
                     visual.northEastBuildingRoot, visual.northWestBuildingRoot, visual.southEastBuildingRoot, visual.southWestBuildingRoot,
                     visual.northEastGardenRoot, visual.northWestGardenRoot, visual.southEastGardenRoot, visual.southWestGardenRoot,
                 })
        {
            if (corner == null) continue;
            for (int i = 0; i < corner.ChildCount; i++) StaticBatch.Combine(corner.GetChild(i).SceneObject);
        }
        foreach (Transform layout in visual.lampostConfigs) StaticBatch.Combine(layout.SceneObject);
        StaticBatch.Combine(root);
    }

    /// <summary>Middle of a corner plot; the corner signs say which quarter.</summary>
    public static Vector3 PlotCentre(float sx, float sz) => new(sx * 13.2f, 0f, sz * 14.2f);

    private static Transform Buildings(TownKit kit, SceneObject parent, string name, string[] kinds, float sx, float sz, int variant)
    {
        SceneObject root = kit.Group(parent, name, Vector3.Zero);
        for (int i = 0; i < kinds.Length; i++) Building(kit, root, kinds[i], PlotCentre(sx, sz), variant + i);
        return root.Transform;
    }

    private static Transform Gardens(TownKit kit, SceneObject parent, string name, float sx, float sz, int hue)
    {
        SceneObject root = kit.Group(parent, name, Vector3.Zero);
        TownGardens.FountainPark(kit, root, PlotCentre(sx, sz), hue);
        TownGardens.PondGarden(kit, root, PlotCentre(sx, sz), hue + 2);
        return root.Transform;
    }

    /// <summary>One building alternative with what stands in front of it; <paramref name="v"/> varies its colours.</summary>
    private static void Building(TownKit kit, SceneObject parent, string kind, Vector3 at, int v)
    {
        SceneObject g = kit.Group(parent, kind, at);
        Color wall = ContentPalette.Walls[v % ContentPalette.Walls.Length];
        Color accent = ContentPalette.Awnings[v % ContentPalette.Awnings.Length];
        switch (kind)
        {
            case "Townhouse":
                Color roof = v % 2 == 0 ? ContentPalette.Terracotta : ContentPalette.Slate;
                kit.Model(g, "House", kit.Mesh("Townhouse" + v, b => TownBuildings.Townhouse(b, wall, roof, accent)), Vector3.Zero, 0, new Vector2(4.3f, 3.8f));
                kit.Model(g, "Fence", kit.Mesh("Fence7", b => TownProps.PicketFence(b, 7f)), new Vector3(0, 0, -4.6f));
                Bushes(kit, g, (-2.6f, -3.9f), (2.7f, -3.9f));
                break;
            case "BrickHouse":
                kit.Model(g, "House", kit.Mesh("BrickHouse", TownBuildings.BrickHouse), Vector3.Zero, 0, new Vector2(4.5f, 4f));
                kit.Model(g, "Tree", kit.Mesh("RoundTree", TownProps.RoundTree), new Vector3(-4.3f, 0, -3.6f), 60, new Vector2(1.3f, 1.3f), 0.85f);
                kit.Model(g, "Bed", kit.Mesh("Bed" + v, b => TownProps.FlowerBed(b, 2.4f, 0.8f, v)), new Vector3(1.5f, 0, -4.5f));
                break;
            case "Cafe":
                kit.Model(g, "Cafe", kit.Mesh("Cafe" + v, b => TownBuildings.Cafe(b, wall, accent)), Vector3.Zero, 0, new Vector2(4.8f, 3.8f));
                foreach (float x in stackalloc float[] { -3f, 0.2f, 3.3f })
                    kit.Model(g, "Parasol", kit.Mesh("Parasol" + v, b => TownProps.ParasolTable(b, accent)), new Vector3(x, 0.02f, -5.2f), x * 10f, new Vector2(1.1f, 1.1f));
                break;
            case "Shop":
                kit.Model(g, "Shop", kit.Mesh("Shop" + v, b => TownBuildings.Shop(b, wall, accent)), Vector3.Zero, 0, new Vector2(4.6f, 4f));
                kit.Model(g, "Bench", kit.Mesh("Bench", TownProps.Bench), new Vector3(2.6f, 0.02f, -4.7f), 0, new Vector2(0.95f, 0.45f));
                Bushes(kit, g, (-4.6f, -2.5f));
                break;
            default:
                kit.Model(g, "Apartments", kit.Mesh("Apartments" + v, b => TownBuildings.Apartments(b, wall, accent)), Vector3.Zero, 0, new Vector2(4.6f, 4.2f));
                Bushes(kit, g, (-3f, -4.3f), (-1.7f, -4.4f), (2.4f, -4.3f));
                break;
        }
    }

    private static void Bushes(TownKit kit, SceneObject parent, params (float X, float Z)[] spots)
    {
        foreach ((float x, float z) in spots)
            kit.Model(parent, "Bush", kit.Mesh("Bush", TownProps.Bush), new Vector3(x, 0, z), x * 50f, new Vector2(0.9f, 0.8f));
    }
}
