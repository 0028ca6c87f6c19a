/*
 * Models hand-held props from simple solids, one mesh per method, each made by a builder callback
 * passed to ItemKit.Mesh. Boxes and blobs are placed by their centre, with full sizes for boxes
 * and radii for blobs, while cylinders and frustums are placed by their base and grow upwards by
 * their height. Stacked pieces therefore join where one base plus height equals the next base.
 * Parts with a negative y reach below the hand. The methods share only the colour helper and can
 * be called in any order.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The props of the costume sets, held in the conductor's hand and standing up from it (y = 0 is the grip).</summary>
public static class ItemProps
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The officer's whistle; its own node, because the officer's pulse swells it.</summary>
    public static Mesh Whistle() => ItemKit.Mesh("SilverWhistle", b =>
    {
        Color silver = C("#D9DEE5"), shade = C("#9AA2AD");
        // The rotation turns positions as well as shapes about the origin, so the coordinates of
        // the next cylinder are given in the turned frame. It lays the barrel on its side;
        // resetting to Identity afterwards is needed or the mouthpiece, ring and cord would be
        // turned too.
        b.Rotation = Quat.Euler(0f, 0f, 90f);
        b.AddCylinder(new Vector3(0.12f, -0.18f, 0f), 0.14f, 0.26f, 10, silver, shade);
        b.Rotation = Quaternion.Identity;
        b.AddBox(new Vector3(0.24f, 0.2f, 0f), new Vector3(0.26f, 0.1f, 0.12f), silver, 0.1f);
        b.AddBox(new Vector3(-0.02f, 0.2f, 0f), new Vector3(0.08f, 0.12f, 0.03f), shade);
        b.AddCylinder(new Vector3(-0.12f, 0.14f, 0f), 0.06f, 0.02f, 8, C("#F2C230"));
        b.AddBox(new Vector3(-0.05f, -0.12f, 0f), new Vector3(0.03f, 0.32f, 0.03f), C("#2C3A5E"));
    });

    public static Mesh Mug() => ItemKit.Mesh("CoffeeMug", b =>
    {
        b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.16f, 0.34f, 10, C("#FFFFFF"));
        // The mug is a solid cylinder with its top at 0.36. The coffee is a narrower one ending at
        // 0.37, so it shows as a disc just above the rim instead of being hidden inside.
        b.AddCylinder(new Vector3(0f, 0.3f, 0f), 0.14f, 0.07f, 10, C("#6B3E22"));
        b.AddBox(new Vector3(0.2f, 0.2f, 0f), new Vector3(0.06f, 0.2f, 0.05f), C("#FFFFFF"));
        b.AddBox(new Vector3(0f, 0.2f, 0.16f), new Vector3(0.16f, 0.1f, 0.01f), C("#3C7FE0"));
    });

    public static Mesh Baton() => ItemKit.Mesh("Baton", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.06f, 0.2f, 8, C("#C69A6A"));
        // The stick starts at 0.1, where the handle ends, and tapers from 0.03 to 0.012 up to a
        // tip at 0.95.
        b.AddFrustum(new Vector3(0f, 0.1f, 0f), 0.03f, 0.012f, 0.85f, 6, C("#FFFFFF"));
    });

    public static Mesh Plunger() => ItemKit.Mesh("Plunger", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.2f, 0f), 0.04f, 0.95f, 6, C("#B88553"));
        // The second radius is the larger, so the cup opens upwards: the plunger is held upside
        // down, with the cup starting at 0.75, exactly where the stick ends.
        b.AddFrustum(new Vector3(0f, 0.75f, 0f), 0.08f, 0.26f, 0.22f, 10, C("#D8283C"));
    });

    public static Mesh Wand() => ItemKit.Mesh("MagicWand", b =>
    {
        Color star = C("#FFD94A");
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.03f, 0.8f, 6, C("#F5A3C7"));
        // Two crossed bars and a blob share one centre to form the star. The bars reach 0.17 from
        // it and the blob 0.11, which leaves four points, so all three must be moved together.
        b.AddBox(new Vector3(0f, 0.82f, 0f), new Vector3(0.34f, 0.1f, 0.08f), star);
        b.AddBox(new Vector3(0f, 0.82f, 0f), new Vector3(0.1f, 0.34f, 0.08f), star);
        b.AddBlob(new Vector3(0f, 0.82f, 0f), new Vector3(0.11f, 0.11f, 0.07f), star);
    });

    public static Mesh Drumstick() => ItemKit.Mesh("Drumstick", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.05f, 0.36f, 6, C("#F4EEE2"));
        b.AddBlob(new Vector3(0f, -0.12f, 0f), new Vector3(0.07f, 0.06f, 0.07f), C("#F4EEE2"));
        // The meat spans 0.2 to 0.76 and swallows the top of the bone, which ends at 0.26, so no
        // seam is seen.
        b.AddBlob(new Vector3(0f, 0.48f, 0f), new Vector3(0.2f, 0.28f, 0.2f), C("#B8662B"));
    });

    public static Mesh Paintbrush() => ItemKit.Mesh("Paintbrush", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.15f, 0f), 0.04f, 0.62f, 6, C("#D5A259"));
        b.AddCylinder(new Vector3(0f, 0.47f, 0f), 0.05f, 0.12f, 6, C("#C4CAD2"));
        b.AddFrustum(new Vector3(0f, 0.59f, 0f), 0.06f, 0.01f, 0.2f, 6, C("#2F7BE0"));
    });

    public static Mesh Rattle() => ItemKit.Mesh("Rattle", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.04f, 0.4f, 6, C("#FFFFFF"));
        b.AddBlob(new Vector3(0f, 0.44f, 0f), new Vector3(0.18f, 0.18f, 0.18f), C("#F58BB8"));
        // The band's radius of 0.185 is barely more than the ball's 0.18, enough to show around
        // it. Its base at 0.41 plus half its height puts it on the ball's middle at 0.44.
        b.AddCylinder(new Vector3(0f, 0.41f, 0f), 0.185f, 0.06f, 10, C("#FFE066"));
    });

    public static Mesh Mirror() => ItemKit.Mesh("HandMirror", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.04f, 0.36f, 6, C("#F26AB2"));
        // A quarter turn about X makes the discs face forwards, and a z of -0.5 in the turned
        // frame comes out as a height of 0.5.
        b.Rotation = Quat.Euler(90f, 0f, 0f);
        b.AddCylinder(new Vector3(0f, -0.03f, -0.5f), 0.22f, 0.06f, 12, C("#F26AB2"));
        // The glass is 0.08 thick against the frame's 0.06 and shares its middle, so it stands
        // 0.01 proud on both faces.
        b.AddCylinder(new Vector3(0f, -0.04f, -0.5f), 0.18f, 0.08f, 12, C("#D9F1FA"));
        b.Rotation = Quaternion.Identity;
    });

    public static Mesh Dumbbell() => ItemKit.Mesh("Dumbbell", b =>
    {
        Color iron = C("#3A3D44");
        b.AddCylinder(new Vector3(0f, -0.25f, 0f), 0.04f, 0.5f, 6, C("#C4CAD2"));
        // Weights are placed by their base, so -0.34 here and 0.2 below are symmetrical about the
        // grip: they span -0.34 to -0.2 and 0.2 to 0.34, each overlapping the bar by 0.05.
        b.AddCylinder(new Vector3(0f, -0.34f, 0f), 0.17f, 0.14f, 8, iron);
        b.AddCylinder(new Vector3(0f, 0.2f, 0f), 0.17f, 0.14f, 8, iron);
    });

    public static Mesh Duck() => ItemKit.Mesh("RubberDuck", b =>
    {
        Color yellow = C("#FFD93B");
        b.AddBlob(new Vector3(0f, 0.16f, 0f), new Vector3(0.22f, 0.16f, 0.28f), yellow);
        b.AddBlob(new Vector3(0f, 0.38f, 0.12f), new Vector3(0.14f, 0.14f, 0.14f), yellow);
        b.AddBox(new Vector3(0f, 0.36f, 0.28f), new Vector3(0.12f, 0.05f, 0.1f), C("#F2891C"));
        // The eyes must break the surface of the head, which at this spot lies near z = 0.23; they
        // reach 0.24.
        b.AddBlob(new Vector3(0.08f, 0.42f, 0.22f), new Vector3(0.025f, 0.025f, 0.02f), C("#1E1B24"));
        b.AddBlob(new Vector3(-0.08f, 0.42f, 0.22f), new Vector3(0.025f, 0.025f, 0.02f), C("#1E1B24"));
    });

    public static Mesh Teddy() => ItemKit.Mesh("TeddyBear", b =>
    {
        Color fur = C("#A8703F"), light = C("#D9A872");
        b.AddBlob(new Vector3(0f, 0.16f, 0f), new Vector3(0.18f, 0.2f, 0.15f), fur);
        b.AddBlob(new Vector3(0f, 0.44f, 0f), new Vector3(0.16f, 0.15f, 0.14f), fur);
        b.AddBlob(new Vector3(-0.12f, 0.56f, 0f), new Vector3(0.06f, 0.06f, 0.04f), fur);
        b.AddBlob(new Vector3(0.12f, 0.56f, 0f), new Vector3(0.06f, 0.06f, 0.04f), fur);
        // The muzzle reaches z = 0.16, past the head's 0.14; the belly patch below likewise
        // reaches 0.16 against the body's 0.15. Shallower blobs would vanish inside the fur.
        b.AddBlob(new Vector3(0f, 0.41f, 0.12f), new Vector3(0.07f, 0.05f, 0.04f), light);
        b.AddBlob(new Vector3(0f, 0.18f, 0.12f), new Vector3(0.1f, 0.12f, 0.04f), light);
    });

    public static Mesh FoamFinger() => ItemKit.Mesh("FoamFinger", b =>
    {
        Color green = C("#2FA84F");
        b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.36f, 0.16f), green, 0.1f);
        // The finger spans 0.3 to 0.82, starting at the top edge of the palm, and is set
        // off-centre to look like one raised finger of a fist.
        b.AddBox(new Vector3(-0.06f, 0.56f, 0f), new Vector3(0.12f, 0.52f, 0.12f), green, 0.1f);
        b.AddBox(new Vector3(0f, 0.1f, 0.085f), new Vector3(0.22f, 0.1f, 0.01f), C("#F7D23A"));
    });

    public static Mesh Sword() => ItemKit.Mesh("Sword", b =>
    {
        b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.26f, 0.07f), C("#6B3E22"));
        b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.07f, 0.09f), C("#F2C230"));
        b.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(0.12f, 0.92f, 0.03f), C("#E3E8EE"), 0.15f);
        // The point starts at 1.08, where the blade box ends, and closes to radius 0 at 1.2. A
        // longer blade needs this base moved with it.
        b.AddFrustum(new Vector3(0f, 1.08f, 0f), 0.06f, 0f, 0.12f, 4, C("#E3E8EE"));
    });

    public static Mesh Bone() => ItemKit.Mesh("Bone", b =>
    {
        Color bone = C("#F1EBDD");
        b.AddCylinder(new Vector3(0f, -0.08f, 0f), 0.05f, 0.7f, 6, bone);
        // The knobs sit 0.02 beyond each end of the shaft, which runs from -0.08 to 0.62. Each
        // pair is 0.12 apart with radius 0.08, so the two overlap and read as a cleft end.
        foreach (float y in new[] { -0.1f, 0.64f })
        {
            b.AddBlob(new Vector3(-0.06f, y, 0f), new Vector3(0.08f, 0.08f, 0.08f), bone);
            b.AddBlob(new Vector3(0.06f, y, 0f), new Vector3(0.08f, 0.08f, 0.08f), bone);
        }
    });
}
