/*
 * Builds the hat mesh of each costume set from boxes, cylinders, cones and blobs. Each method
 * passes a recipe to ItemKit.Mesh, which runs it on a new MeshBuilder and builds the result, so
 * two calls give two separate meshes. ItemCatalogue holds these methods as delegates and calls
 * them while it builds its sets, fixing each mesh to the Hat bone with no offset. Positions are
 * therefore relative to that bone, with +z to the front. The builder's Rotation stays in force for
 * the shapes that follow, so a recipe that tilts something sets it back afterwards.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The hats of the costume sets, each sitting on the top of the conductor's head (y = 0 is the crown).</summary>
public static class ItemHats
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static Mesh Police() => ItemKit.Mesh("PoliceCap", b =>
    {
        // Cylinders and frustums are placed by the centre of their base: this band runs from y
        // -0.06 to 0.06, just where the widening top begins. Change its height and the top must
        // move too.
        b.AddCylinder(new Vector3(0f, -0.06f, 0f), 0.34f, 0.12f, 10, C("#1F2A4A"));
        b.AddFrustum(new Vector3(0f, 0.06f, -0.02f), 0.35f, 0.44f, 0.14f, 10, C("#24335C"));
        b.AddBox(new Vector3(0f, -0.03f, 0.38f), new Vector3(0.5f, 0.04f, 0.2f), C("#141418"), 0.1f);
        b.AddBox(new Vector3(0f, 0.08f, 0.36f), new Vector3(0.14f, 0.14f, 0.04f), C("#F2C230"));
        b.AddBox(new Vector3(0f, 0.01f, 0.345f), new Vector3(0.6f, 0.03f, 0.02f), C("#E7E7EA"));
    });

    public static Mesh Headset() => ItemKit.Mesh("Headset", b =>
    {
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.07f, 0.1f), C("#2E2E36"), 0.1f);
        // The side pieces are mirrored through the sign of x; the microphone arm below lies
        // outside the loop because it exists on the +x side only.
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * 0.33f, -0.12f, 0f), new Vector3(0.06f, 0.3f, 0.08f), C("#2E2E36"));
            b.AddCylinder(new Vector3(side * 0.34f, -0.34f, 0f), 0.13f, 0.1f, 10, C("#3C7FE0"));
        }
        b.AddBox(new Vector3(0.25f, -0.42f, 0.2f), new Vector3(0.04f, 0.04f, 0.36f), C("#2E2E36"));
        b.AddBlob(new Vector3(0.22f, -0.42f, 0.4f), new Vector3(0.06f, 0.06f, 0.06f), C("#141418"));
    });

    public static Mesh WildWig() => ItemKit.Mesh("WildWig", b =>
    {
        Color white = C("#EDEBE6"), grey = C("#C9C6C0");
        b.AddBlob(new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.2f, 0.4f), white);
        // Eight tufts stand 45 degrees apart on an oval, 0.38 wide in x and 0.34 in z. Even ones
        // are white at y -0.02, odd ones grey at 0.04: tuft 3, at 135 degrees, sits near (-0.27,
        // 0.04, 0.24) in grey.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            b.AddBlob(new Vector3(MathF.Cos(a) * 0.38f, -0.02f + (i % 2) * 0.06f, MathF.Sin(a) * 0.34f), new Vector3(0.16f, 0.18f, 0.16f), i % 2 == 0 ? white : grey);
        }
        b.AddBlob(new Vector3(-0.38f, -0.25f, -0.05f), new Vector3(0.14f, 0.2f, 0.18f), grey);
        b.AddBlob(new Vector3(0.38f, -0.25f, -0.05f), new Vector3(0.14f, 0.2f, 0.18f), grey);
    });

    public static Mesh UndiesHat() => ItemKit.Mesh("UndiesHat", b =>
    {
        Color cotton = C("#FFFFFF"), band = C("#8CC8F0");
        b.AddFrustum(new Vector3(0f, -0.08f, 0f), 0.36f, 0.3f, 0.26f, 10, cotton);
        // The band is 0.01 wider than the cone's base, so it shows outside the cloth instead of
        // being buried in it.
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.37f, 0.06f, 10, band);
        b.AddBlob(new Vector3(-0.2f, 0.2f, 0f), new Vector3(0.16f, 0.1f, 0.2f), cotton);
        b.AddBlob(new Vector3(0.2f, 0.2f, 0f), new Vector3(0.16f, 0.1f, 0.2f), cotton);
        b.AddBox(new Vector3(0f, 0.08f, 0.31f), new Vector3(0.16f, 0.1f, 0.02f), C("#F06A8C"));
    });

    public static Mesh Tiara() => ItemKit.Mesh("Tiara", b =>
    {
        Color gold = C("#F5CF4A");
        b.AddFrustum(new Vector3(0f, -0.04f, 0f), 0.3f, 0.3f, 0.06f, 12, gold);
        // Five spikes, tallest in the middle: heights are 0.08, 0.12, 0.16, 0.12, 0.08. The outer
        // ones also move back, from z 0.28 to 0.20, to follow the round band: at x 0.22 that is
        // about 0.297 from the axis, close to its radius of 0.3.
        for (int i = -2; i <= 2; i++)
        {
            float h = 0.16f - MathF.Abs(i) * 0.04f;
            b.AddFrustum(new Vector3(i * 0.11f, 0.02f, 0.28f - MathF.Abs(i) * 0.04f), 0.04f, 0f, h, 4, gold);
        }
        b.AddBlob(new Vector3(0f, 0.1f, 0.3f), new Vector3(0.05f, 0.05f, 0.03f), C("#F26AB2"));
    });

    public static Mesh ChickenHead() => ItemKit.Mesh("ChickenHead", b =>
    {
        b.AddBlob(new Vector3(0f, -0.05f, 0f), new Vector3(0.4f, 0.32f, 0.38f), C("#FFFFFF"));
        // Three comb lobes run from back to front at z -0.12, 0.01 and 0.14, with the middle one
        // raised by 0.05.
        for (int i = 0; i < 3; i++) b.AddBlob(new Vector3(0f, 0.24f + (i == 1 ? 0.05f : 0f), -0.12f + i * 0.13f), new Vector3(0.07f, 0.11f, 0.07f), C("#E5312F"));
        b.AddFrustum(new Vector3(0f, -0.15f, 0.36f), 0.09f, 0f, 0.01f, 4, C("#F29A1C"));
        // The turn applies to the position as well as the shape. Under 90 degrees about x, (0,
        // 0.34, 0.14) becomes (0, -0.14, 0.34), which puts the beak on the face, pointing forward.
        b.Rotation = Quat.Euler(90f, 0f, 0f);
        b.AddFrustum(new Vector3(0f, 0.34f, 0.14f), 0.08f, 0f, 0.18f, 4, C("#F29A1C"));
        // Nothing is drawn after this, but a shape added below would otherwise be turned as well.
        b.Rotation = Quaternion.Identity;
    });

    public static Mesh Beret() => ItemKit.Mesh("Beret", b =>
    {
        b.AddBlob(new Vector3(0.05f, 0.02f, 0f), new Vector3(0.42f, 0.1f, 0.38f), C("#B5283A"));
        // The stalk shares the cap's sideways shift of 0.05 and starts at y 0.1, just under the
        // cap's top at 0.12, so no gap shows between them.
        b.AddCylinder(new Vector3(0.05f, 0.1f, 0f), 0.025f, 0.08f, 6, C("#8C1D2C"));
    });

    public static Mesh Bonnet() => ItemKit.Mesh("Bonnet", b =>
    {
        Color blue = C("#AFD6F4"), frill = C("#FFFFFF");
        b.AddBlob(new Vector3(0f, -0.04f, -0.04f), new Vector3(0.38f, 0.3f, 0.36f), blue);
        b.AddFrustum(new Vector3(0f, -0.3f, 0.22f), 0.4f, 0.36f, 0.1f, 12, frill);
        b.AddBox(new Vector3(0.26f, -0.52f, 0.08f), new Vector3(0.04f, 0.2f, 0.04f), frill);
        b.AddBox(new Vector3(-0.26f, -0.52f, 0.08f), new Vector3(0.04f, 0.2f, 0.04f), frill);
    });

    public static Mesh Rollers() => ItemKit.Mesh("Rollers", b =>
    {
        b.AddBlob(new Vector3(0f, -0.02f, 0f), new Vector3(0.36f, 0.14f, 0.34f), C("#F7D9E6"));
        Color[] tones = { C("#F26AB2"), C("#7FD3E6"), C("#F5CF4A") };
        // A quarter turn about z lays the upright cylinders across the head. The point (0.08,
        // -0.15) becomes (0.15, 0.08), and the length of 0.3 then runs to x -0.15, so each roller
        // is centred.
        b.Rotation = Quat.Euler(0f, 0f, 90f);
        // Five rollers sit 0.14 apart from z -0.28 to 0.28; the remainder by 3 repeats the tones,
        // so the fourth and fifth take the first and second colours again.
        for (int i = 0; i < 5; i++)
            b.AddCylinder(new Vector3(0.08f, -0.15f, -0.28f + i * 0.14f), 0.07f, 0.3f, 8, tones[i % 3]);
        b.Rotation = Quaternion.Identity;
    });

    public static Mesh Sweatband() => ItemKit.Mesh("Sweatband", b =>
    {
        b.AddCylinder(new Vector3(0f, -0.22f, 0f), 0.345f, 0.12f, 12, C("#E5312F"));
        // The stripe's radius is 0.005 larger than the band's, which keeps it visible; it covers y
        // -0.19 to -0.15, inside the band's -0.22 to -0.10.
        b.AddCylinder(new Vector3(0f, -0.19f, 0f), 0.35f, 0.04f, 12, C("#FFFFFF"));
    });

    public static Mesh ShowerCap() => ItemKit.Mesh("ShowerCap", b =>
    {
        b.AddBlob(new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.24f, 0.4f), C("#9FD8F0"));
        b.AddCylinder(new Vector3(0f, -0.14f, 0f), 0.41f, 0.06f, 12, C("#FFFFFF"));
        b.AddBlob(new Vector3(0.15f, 0.14f, 0.15f), new Vector3(0.06f, 0.04f, 0.06f), C("#F5CF4A"));
    });

    public static Mesh Nightcap() => ItemKit.Mesh("Nightcap", b =>
    {
        Color blue = C("#5A6FC9"), stripe = C("#F2F2F7");
        b.AddFrustum(new Vector3(0f, -0.1f, 0f), 0.36f, 0.24f, 0.2f, 10, blue);
        b.AddCylinder(new Vector3(0f, -0.12f, 0f), 0.37f, 0.07f, 10, stripe);
        // Tilts the long tail towards +x. Its base lands near (-0.01, 0.06) and its tip near
        // (0.42, 0.31).
        b.Rotation = Quat.Euler(0f, 0f, -60f);
        b.AddFrustum(new Vector3(-0.06f, 0.02f, 0f), 0.22f, 0.05f, 0.5f, 8, blue);
        // The bobble below is given in upright coordinates next to the tilted tip, so the turn
        // must end before it is drawn.
        b.Rotation = Quaternion.Identity;
        b.AddBlob(new Vector3(0.5f, 0.22f, 0f), new Vector3(0.1f, 0.1f, 0.1f), stripe);
    });

    public static Mesh FoamHat() => ItemKit.Mesh("FoamHat", b =>
    {
        Color green = C("#2FA84F"), yellow = C("#F7D23A");
        b.AddCylinder(new Vector3(0f, -0.06f, 0f), 0.38f, 0.1f, 12, yellow);
        // The crown starts at y 0.04, where the brim ends, and reaches 0.30; the ribbon after it
        // is 0.01 wider so that it shows.
        b.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.3f, 0.26f, 12, green, yellow);
        b.AddCylinder(new Vector3(0f, 0.14f, 0f), 0.31f, 0.06f, 12, yellow);
    });

    public static Mesh KnightHelmet() => ItemKit.Mesh("KnightHelmet", b =>
    {
        Color steel = C("#B8C0CC"), dark = C("#2A2D33");
        // Unlike a cap, this shell hangs well below the crown, from y -0.62 to 0.04, where the
        // rounded top is centred.
        b.AddCylinder(new Vector3(0f, -0.62f, 0f), 0.38f, 0.66f, 10, steel);
        b.AddBlob(new Vector3(0f, 0.04f, 0f), new Vector3(0.38f, 0.14f, 0.38f), steel);
        b.AddBox(new Vector3(0f, -0.3f, 0.37f), new Vector3(0.46f, 0.06f, 0.04f), dark);
        // Forms a T with the slit above: it reaches up to y -0.32, slightly past the slit's lower
        // edge at -0.33, so the two dark pieces join.
        b.AddBox(new Vector3(0f, -0.42f, 0.37f), new Vector3(0.06f, 0.2f, 0.04f), dark);
        b.AddBlob(new Vector3(0f, 0.22f, -0.05f), new Vector3(0.06f, 0.16f, 0.22f), C("#D8283C"));
    });

    public static Mesh ZombieHair() => ItemKit.Mesh("ZombieHair", b =>
    {
        Color hair = C("#4A5A3A"), tuft = C("#5F7048");
        b.AddBlob(new Vector3(0f, 0f, -0.02f), new Vector3(0.37f, 0.13f, 0.36f), hair);
        // Five pointed tufts run from x -0.24 to 0.24. Depth alternates between z -0.04 and 0.04
        // while height cycles through 0.2, 0.25 and 0.3; the differing periods keep the row
        // uneven.
        for (int i = 0; i < 5; i++)
            b.AddFrustum(new Vector3(-0.24f + i * 0.12f, 0.04f, (i % 2) * 0.08f - 0.04f), 0.07f, 0f, 0.2f + (i % 3) * 0.05f, 4, tuft);
    });
}
