/*
 * FountainPark and PondGarden each create a group node at the given position and hang models under
 * it in local coordinates, so moving the returned object moves the whole garden. Meshes come from
 * TownKit.Mesh, which runs a recipe only when its key is new and otherwise returns the stored
 * mesh, ignoring the recipe passed in. The two ground recipes draw everything flat or fixed to the
 * lawn in thin layers whose small height differences decide what is seen on top. Rim supplies the
 * pond's outline.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The two kinds of corner garden that can take a building's place: a little park with a
/// fountain, and a pond garden. Each is a lawn with paths built as one mesh, plus its trees,
/// benches and beds as models of their own so each gets a contact shadow.
/// </summary>
internal static class TownGardens
{
    /// <summary>
    /// Side length of the square lawn. Kerbs and fence are derived from it, but the positions of
    /// trees, beds and benches are plain numbers that do not follow a change.
    /// </summary>
    public const float Size = 11f;

    public static SceneObject FountainPark(TownKit kit, SceneObject parent, Vector3 at, int hue)
    {
        SceneObject g = kit.Group(parent, "FountainPark", at);
        kit.Model(g, "Lawn", kit.Mesh("FountainParkGround", FountainParkGround), Vector3.Zero);
        kit.Model(g, "Fountain", kit.Mesh("Fountain", TownProps.Fountain), Vector3.Zero, 0, new Vector2(2.1f, 2.1f));
        // Benches stand on three sides and leave the path from the front (−z) open; y = 0.05 is
        // the height of the path's surface.
        foreach ((float x, float z, float yaw) in new[] { (-3.1f, 0f, 90f), (3.1f, 0f, 270f), (0f, 3.1f, 180f) })
            kit.Model(g, "Bench", kit.Mesh("Bench", TownProps.Bench), new Vector3(x, 0.05f, z), yaw, new Vector2(0.95f, 0.45f));
        foreach ((float x, float z) in new[] { (-3.4f, -3.4f), (3.4f, 3.4f), (-3.4f, 3.4f), (3.4f, -3.4f) })
            kit.Model(g, "Bed", kit.Mesh("Bed" + hue, b => TownProps.FlowerBed(b, 2.2f, 2.2f, hue)), new Vector3(x, 0, z));
        kit.Model(g, "Tree", kit.Mesh("RoundTree", TownProps.RoundTree), new Vector3(4f, 0, 4.3f), 20, new Vector2(1.5f, 1.5f), 1f);
        kit.Model(g, "Tree", kit.Mesh("RoundTree", TownProps.RoundTree), new Vector3(-4f, 0, 4.3f), 140, new Vector2(1.4f, 1.4f), 0.9f);
        kit.Model(g, "Pine", kit.Mesh("Pine", TownProps.Pine), new Vector3(4.6f, 0, -1.2f), 0, new Vector2(1.2f, 1.2f), 0.85f);
        return g;
    }

    public static SceneObject PondGarden(TownKit kit, SceneObject parent, Vector3 at, int hue)
    {
        SceneObject g = kit.Group(parent, "PondGarden", at);
        kit.Model(g, "Lawn", kit.Mesh("PondGardenGround", PondGardenGround), Vector3.Zero);
        // The lambda captures the length, yet the kit compares only the key, so a fence of another
        // length needs another key.
        kit.Model(g, "Fence", kit.Mesh("Fence11", b => TownProps.PicketFence(b, Size)), new Vector3(0, 0, -Size / 2 + 0.2f));
        kit.Model(g, "Bench", kit.Mesh("Bench", TownProps.Bench), new Vector3(-3.2f, 0.05f, 3.4f), 180, new Vector2(0.95f, 0.45f));
        kit.Model(g, "Bed", kit.Mesh("Bed" + hue, b => TownProps.FlowerBed(b, 2.2f, 1.1f, hue)), new Vector3(-3.6f, 0, -3.8f));
        // Yaw is derived from x (3.9 gives 156 degrees), so copies of one mesh look different but
        // come out the same on each run. The shadow is scaled by s along with the tree.
        foreach ((float x, float z, float s) in new[] { (3.9f, 3.6f, 1f), (-4.3f, 0.6f, 0.85f), (4.2f, -3.4f, 0.75f) })
            kit.Model(g, "Pine", kit.Mesh("Pine", TownProps.Pine), new Vector3(x, 0, z), x * 40f, new Vector2(1.3f * s, 1.3f * s), s);
        foreach ((float x, float z) in new[] { (1.6f, 3.9f), (-1.5f, -3.9f), (2.6f, -4.1f) })
            kit.Model(g, "Bush", kit.Mesh("Bush", TownProps.Bush), new Vector3(x, 0, z), x * 70f, new Vector2(0.9f, 0.8f));
        return g;
    }

    /// <summary>Lawn with a cross of gravel paths around the fountain's square.</summary>
    public static void FountainParkGround(MeshBuilder b)
    {
        b.AddGroundRect(new Vector3(0, 0.03f, 0), Size, Size, ContentPalette.GrassLight);
        b.AddGroundRect(new Vector3(0, 0.05f, 0), Size, 1.6f, ContentPalette.Path);
        b.AddGroundRect(new Vector3(0, 0.05f, 0), 1.6f, Size, ContentPalette.Path);
        // The disc's top at 0.06 lies just above the paths at 0.05 and hides the square where they
        // cross. Its radius of 2.6 leaves a 0.9 wide walk around the fountain's basin.
        b.AddCylinder(new Vector3(0, 0.02f, 0), 2.6f, 0.04f, 14, ContentPalette.Path);
        foreach (float x in stackalloc float[] { -Size / 2, Size / 2 })
        {
            b.AddBox(new Vector3(x, 0.1f, 0), new Vector3(0.25f, 0.2f, Size), ContentPalette.Stone, 0.1f);
            b.AddBox(new Vector3(0, 0.1f, x), new Vector3(Size, 0.2f, 0.25f), ContentPalette.Stone, 0.1f);
        }
    }

    /// <summary>Lawn with a kidney-shaped pond, lily pads, reeds, ducks and a wooden jetty.</summary>
    public static void PondGardenGround(MeshBuilder b)
    {
        b.AddGroundRect(new Vector3(0, 0.03f, 0), Size, Size, ContentPalette.GrassLight);
        b.AddGroundRect(new Vector3(-2.6f, 0.05f, -1.2f), 1.2f, 7.5f, ContentPalette.Path);
        var centre = new Vector3(0.9f, 0, 0.2f);
        const int n = 14;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // Neighbouring slices compute their shared rim point from the same angle, so the fan
            // closes without gaps. In the quad below, p * 1.08 - centre * 0.08 equals centre +
            // 1.08 * (p - centre), the rim enlarged by 8% about the pond's centre. The stone falls
            // from 0.12 outside to 0.04 inside, under the water at 0.07.
            Vector3 p0 = centre + Rim(a0), p1 = centre + Rim(a1);
            b.AddTriangle(centre + new Vector3(0, 0.07f, 0), p1 + new Vector3(0, 0.07f, 0), p0 + new Vector3(0, 0.07f, 0), Vector3.UnitY, ContentPalette.Water);
            b.AddQuad(p0 * 1.08f - centre * 0.08f + new Vector3(0, 0.12f, 0), p1 * 1.08f - centre * 0.08f + new Vector3(0, 0.12f, 0),
                p1 + new Vector3(0, 0.04f, 0), p0 + new Vector3(0, 0.04f, 0), Vector3.UnitY, ContentPalette.Stone);
        }
        // Its top is at 0.08, only 0.01 over the water; any lower and the dark patch would be
        // covered.
        b.AddCylinder(centre + new Vector3(0.3f, 0.04f, 0.2f), 1.3f, 0.04f, 10, ContentPalette.WaterDeep);
        foreach ((float x, float z) in new[] { (1.2f, -1.3f), (2.6f, 0.9f), (-0.6f, 1.5f) })
            b.AddCylinder(centre + new Vector3(x, 0.09f, z), 0.35f, 0.03f, 7, ContentPalette.Leaves * 1.1f);
        foreach ((float x, float z) in new[] { (3.4f, -0.4f), (3.3f, 0.3f), (3.1f, 1.0f), (-2.0f, 1.9f), (-1.6f, 2.2f) })
            b.AddBox(centre + new Vector3(x, 0.5f, z), new Vector3(0.08f, 0.9f, 0.08f), ContentPalette.LeavesDark);
        foreach ((float x, float z, bool yellow) in new[] { (0.2f, -0.3f, false), (0.8f, 0.2f, true) })
        {
            Color c = yellow ? ContentPalette.Flowers[1] : ContentPalette.WindowFrame;
            b.AddBlob(centre + new Vector3(x, 0.22f, z), new Vector3(0.3f, 0.18f, 0.2f), c);
            b.AddBlob(centre + new Vector3(x - 0.22f, 0.42f, z), new Vector3(0.13f, 0.13f, 0.13f), c);
            b.AddBox(centre + new Vector3(x - 0.38f, 0.42f, z), new Vector3(0.12f, 0.05f, 0.07f), ContentPalette.Flowers[4]);
        }
        // Jetty from the path out over the water.
        b.AddBox(centre + new Vector3(-2.3f, 0.2f, -0.6f), new Vector3(1.8f, 0.1f, 1f), ContentPalette.Wood, 0.15f);
        // The supports are 1.1 wide against the deck's 1, so they show by 0.05 on either side.
        foreach (float dx in stackalloc float[] { -1.5f, -3f })
            b.AddBox(centre + new Vector3(dx, 0.13f, -0.6f), new Vector3(0.12f, 0.24f, 1.1f), ContentPalette.WoodDark);
    }

    /// <summary>
    /// Returns the outline point at angle a, relative to the pond's centre and at height 0. The
    /// factor r stays between 0.8 and 1.2, so the outline never reaches the centre and the triangle
    /// fan cannot fold over. At a = 0 it is 1.08, giving x = 3.89; at half a turn it is 0.92,
    /// giving x = -3.31.
    /// </summary>
    private static Vector3 Rim(float a)
    {
        // An uneven ellipse: wider than deep, with a bay on one side.
        float r = 1f + 0.12f * MathF.Sin(2 * a) + 0.08f * MathF.Cos(3 * a);
        return new Vector3(MathF.Cos(a) * 3.6f * r, 0, MathF.Sin(a) * 2.7f * r);
    }
}
