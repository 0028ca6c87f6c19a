/*
 * Tests which buildings, gardens and lampposts are left active once a scene has run its first
 * frame, and which way the light falls. Tests of the real town boot it through CrossroadFixture,
 * which replaces the scene on each call, and then read it through Visual; the rule tests build a
 * bare Scene, fill in the component's roots or lamps and only then run frames, because the roll
 * works on what is assigned by that time. Shown and Layout reduce the result to names, so that it
 * can still be compared after the next boot. Seeds are fixed, which keeps the draws repeatable.
 */
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Tracks;

/// <summary>The corner dressing roll on the real town, and the rules of the roll on small hand-made corners.</summary>
public class CrossroadVisualTests
{
    /// <summary>
    /// Searched again on each read, so after another Boot it finds the new town's component; a
    /// reference kept from before would still describe the old one.
    /// </summary>
    private static Crossroad_Visual Visual => Scene.Current.FindObjectOfType<Crossroad_Visual>()!;

    /// <summary>
    /// Looks at direct children only and at their own active flag, so a child counts as shown even
    /// if a parent is switched off. The root must not be null.
    /// </summary>
    private static List<string> Shown(Transform? root)
    {
        var names = new List<string>();
        for (int i = 0; i < root!.ChildCount; i++)
            if (root.GetChild(i).SceneObject.ActiveSelf) names.Add(root.GetChild(i).SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Joins the shown names in a fixed order of roots, with one field for each root and the
    /// lampposts last. An empty corner still leaves its empty field, so the same building on two
    /// different corners gives two different strings.
    /// </summary>
    private static string Layout(Crossroad_Visual v)
    {
        var roots = new[]
        {
            v.northEastBuildingRoot, v.northWestBuildingRoot, v.southEastBuildingRoot, v.southWestBuildingRoot,
            v.northEastGardenRoot, v.northWestGardenRoot, v.southEastGardenRoot, v.southWestGardenRoot,
        };
        string lamps = string.Join(",", v.lampostConfigs.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name));
        return string.Join("|", roots.Select(r => string.Join(",", Shown(r)))) + "|" + lamps;
    }

    [Fact]
    public void Each_corner_shows_one_building_or_one_garden()
    {
        // The authored sets leave every corner something to show whatever the draw: the
        // south-east corner, rolled last, has one more building than the corners before it.
        for (int seed = 1; seed <= 40; seed++)
        {
            CrossroadFixture.Boot(seed);
            AssertOnePerCorner(Visual);
        }
    }

    private static void AssertOnePerCorner(Crossroad_Visual v)
    {
        var corners = new[]
        {
            (v.northEastBuildingRoot, v.northEastGardenRoot), (v.northWestBuildingRoot, v.northWestGardenRoot),
            (v.southEastBuildingRoot, v.southEastGardenRoot), (v.southWestBuildingRoot, v.southWestGardenRoot),
        };
        int gardens = 0;
        var buildings = new List<string>();
        foreach ((Transform? b, Transform? g) in corners)
        {
            List<string> shownBuildings = Shown(b), shownGardens = Shown(g);
            // The two counts are added, so a building beside a garden fails just as an empty
            // corner does.
            Assert.Equal(1, shownBuildings.Count + shownGardens.Count);
            gardens += shownGardens.Count;
            buildings.AddRange(shownBuildings);
        }
        // With one item on each of the four corners, two or three gardens leave one or two
        // buildings.
        Assert.InRange(gardens, 2, 3);
        // Buildings are compared by object name across the corners: the same name shown on two of
        // them fails.
        Assert.Equal(buildings.Count, buildings.Distinct().Count());
        Assert.Single(v.lampostConfigs, t => t.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_town_offers_enough_alternatives()
    {
        CrossroadFixture.Boot();
        Crossroad_Visual v = Visual;
        foreach (Transform? root in new[] { v.northEastBuildingRoot, v.northWestBuildingRoot, v.southEastBuildingRoot, v.southWestBuildingRoot })
            Assert.True(root!.ChildCount >= 3);
        foreach (Transform? root in new[] { v.northEastGardenRoot, v.northWestGardenRoot, v.southEastGardenRoot, v.southWestGardenRoot })
            Assert.True(root!.ChildCount >= 2);
        Assert.True(v.lampostConfigs.Count >= 3);
        // Buildings plus gardens; lampposts are not in the sum. Three corners of 3 buildings and a
        // south-east one of 4 make 13, and four corners of 2 gardens make 8, so adding or removing
        // one means changing this number.
        Assert.Equal(13 + 8, v.everyObject!.Count);
    }

    [Fact]
    public void The_same_seed_dresses_the_town_the_same_way_and_seeds_differ()
    {
        CrossroadFixture.Boot(7);
        // Taken as a string before the second boot, since Visual then reads the new scene.
        string first = Layout(Visual);
        CrossroadFixture.Boot(7);
        Assert.Equal(first, Layout(Visual));

        var layouts = new HashSet<string>();
        var lampLayouts = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            CrossroadFixture.Boot(seed);
            layouts.Add(Layout(Visual));
            lampLayouts.Add(Visual.lampostConfigs.First(t => t.SceneObject.ActiveSelf).SceneObject.Name);
        }
        Assert.True(layouts.Count >= 6, $"only {layouts.Count} layouts in 12 seeds");
        // Exactly three different lampposts must turn up over the 12 seeds, so a further one that
        // gets drawn here fails this check although The_town_offers_enough_alternatives accepts
        // more than three.
        Assert.Equal(3, lampLayouts.Count);
    }

    [Fact]
    public void Corners_that_all_hold_the_same_building_leave_all_but_the_north_west_empty()
    {
        var scene = new Scene(3);
        SceneObject root = scene.CreateObject("Visual");
        var v = root.AddComponent<Crossroad_Visual>();
        // Each corner gets a separate object, but they share the name "Same", and that is enough
        // for the roll to treat them as one building. The north-west corner gets it and the others
        // must go without.
        Transform Corner(string name)
        {
            SceneObject corner = scene.CreateObject(name, root);
            scene.CreateObject("Same", corner);
            return corner.Transform;
        }
        v.northWestBuildingRoot = Corner("NW");
        v.northEastBuildingRoot = Corner("NE");
        v.southWestBuildingRoot = Corner("SW");
        v.southEastBuildingRoot = Corner("SE");
        // No gardens: a corner drawn for a garden keeps what it had.
        scene.RunFrame(1 / 60f);
        Assert.Equal(["Same"], Shown(v.northWestBuildingRoot));
        Assert.Empty(Shown(v.northEastBuildingRoot));
        Assert.Empty(Shown(v.southWestBuildingRoot));
        Assert.Empty(Shown(v.southEastBuildingRoot));
    }

    [Fact]
    public void A_roll_before_the_first_frame_does_nothing()
    {
        var scene = new Scene(3);
        var v = scene.CreateObject("Visual").AddComponent<Crossroad_Visual>();
        SceneObject lamp = scene.CreateObject("Lamps");
        v.lampostConfigs.Add(lamp.Transform);
        // No frame has run in this scene yet, so the call must leave the lamp as active as it was
        // created.
        v.RollRandomEnvironment();
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void The_debug_roll_repeats_every_0_6_seconds()
    {
        var scene = new Scene(5);
        var v = scene.CreateObject("Visual").AddComponent<Crossroad_Visual>();
        v.DEBUG_VISUAL = true;
        SceneObject lamps = scene.CreateObject("Lamps");
        for (int i = 0; i < 6; i++) v.lampostConfigs.Add(scene.CreateObject("Lamp" + i, lamps).Transform);
        scene.RunFrame(0.1f);
        // Single also checks the roll itself: it throws unless exactly one of the six lamps is
        // active.
        var seen = new HashSet<string> { v.lampostConfigs.Single(t => t.SceneObject.ActiveSelf).SceneObject.Name };
        for (int i = 0; i < 60; i++) scene.RunFrame(0.1f);
        for (int i = 0; i < 10; i++)
        {
            // Six frames of 0.1 s make one 0.6 s interval, so each of the ten samples has had time
            // for a new roll. The set absorbs repeated draws, and two different lamps are enough
            // to pass.
            for (int f = 0; f < 6; f++) scene.RunFrame(0.1f);
            seen.Add(v.lampostConfigs.Single(t => t.SceneObject.ActiveSelf).SceneObject.Name);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void The_sun_follows_the_day_and_lights_the_town_from_the_cameras_side()
    {
        CrossroadFixture.Boot(9);
        Transform sun = Scene.Current.Find("Sun")!.Transform;
        Assert.NotNull(sun.SceneObject.GetComponent<Nightcycle>());
        Assert.Null(sun.SceneObject.GetComponent<RandomLightDirection>());
        Assert.NotEmpty(Visual.GetLightingTransforms());
        // By day light always falls from the camera's side, downward.
        Assert.True(sun.Forward.Y < -0.5f && sun.Forward.Z > 0.3f, $"sun forward {sun.Forward}");
    }

    [Fact]
    public void A_random_light_direction_looks_at_one_of_the_lighting_anchors()
    {
        CrossroadFixture.Boot(9);
        SceneObject light = Scene.Current.CreateObject("FixedSun");
        // Placed before the component is added and the frame run, because the direction to an
        // anchor depends on where the light stands.
        light.Transform.Position = CrossroadTown.SunHome;
        light.AddComponent<RandomLightDirection>();
        Scene.Current.RunFrame(0.1f);
        List<Transform> anchors = Visual.GetLightingTransforms();
        Transform t = light.Transform;
        // A dot product above 0.9999 allows less than one degree between the light's forward and
        // the line to an anchor. Matching any one anchor passes, so the test does not depend on
        // which is drawn.
        Assert.Contains(anchors, a => Vector3.Dot(Vector3.Normalize(a.Position - t.Position), t.Forward) > 0.9999f);
        // Light always falls from the camera's side, downward.
        Assert.True(t.Forward.Y < -0.5f && t.Forward.Z > 0.3f);
    }
}
