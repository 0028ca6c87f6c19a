/*
 * Appends small props to the caller's MeshBuilder, standing on y = 0 around the origin; Awning
 * differs, hanging from its top edge at the wall. Recipes that take only a builder can be handed
 * to TownKit.Mesh directly, while those with a size or colour need a lambda around them. They do
 * not call one another and keep no state, so they can run in any order. FlowerBed, PicketFence and
 * Awning work out how many pieces to lay from the requested size, with a lower limit, and then
 * stretch the spacing to fit exactly.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>Recipes for the small things of the town: trees, hedges, benches, lamps, signs, fences.</summary>
internal static class TownProps
{
    /// <summary>
    /// Wraps any index, negative ones included, into the array: with five colours, 7 gives 2, and
    /// -1 gives -1 + 5 = 4. An empty array fails with a division by zero. The result is a reference
    /// to the array's element, not a copy.
    /// </summary>
    private static ref readonly Color Pick(Color[] colors, int i) => ref colors[(i % colors.Length + colors.Length) % colors.Length];

    public static void RoundTree(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.2f, 1.4f, 6, ContentPalette.Trunk);
        b.AddBlob(new Vector3(0, 2.4f, 0), new Vector3(1.35f, 1.35f, 1.35f), ContentPalette.Leaves);
        b.AddBlob(new Vector3(0.5f, 3.05f, -0.2f), new Vector3(0.8f, 0.7f, 0.8f), ContentPalette.Leaves * 1.08f);
        b.AddBlob(new Vector3(-0.6f, 2.1f, -0.4f), new Vector3(0.7f, 0.6f, 0.7f), ContentPalette.Leaves * 0.94f);
    }

    public static void Pine(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.17f, 0.9f, 6, ContentPalette.Trunk);
        // Each tier starts below the top of the one under it (0.7 to 2.2, 1.8 to 3.2, 2.9 to 4.4),
        // so no trunk or gap shows between them. The last has a top radius of 0 and ends in a
        // point.
        b.AddFrustum(new Vector3(0, 0.7f, 0), 1.2f, 0.45f, 1.5f, 7, ContentPalette.LeavesDark);
        b.AddFrustum(new Vector3(0, 1.8f, 0), 0.95f, 0.3f, 1.4f, 7, ContentPalette.LeavesDark * 1.05f);
        b.AddFrustum(new Vector3(0, 2.9f, 0), 0.65f, 0f, 1.5f, 7, ContentPalette.LeavesDark * 1.1f);
    }

    public static void Bush(MeshBuilder b)
    {
        b.AddBlob(new Vector3(0, 0.55f, 0), new Vector3(0.75f, 0.55f, 0.7f), ContentPalette.Hedge);
        b.AddBlob(new Vector3(0.45f, 0.4f, -0.2f), new Vector3(0.45f, 0.4f, 0.45f), ContentPalette.Hedge * 1.1f);
    }

    /// <summary>A clipped hedge along x, <paramref name="length"/> long.</summary>
    public static void Hedge(MeshBuilder b, float length)
    {
        b.AddBox(new Vector3(0, 0.45f, 0), new Vector3(length, 0.9f, 0.8f), ContentPalette.Hedge, 0.12f);
        b.AddBox(new Vector3(0, 0.93f, 0), new Vector3(length - 0.15f, 0.08f, 0.65f), ContentPalette.Hedge * 1.08f);
    }

    /// <summary>A raised bed of soil with rows of flowers, w × d, colours starting at <paramref name="hue"/>.</summary>
    public static void FlowerBed(MeshBuilder b, float w, float d, int hue)
    {
        b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(w + 0.2f, 0.24f, d + 0.2f), ContentPalette.Stone, 0.1f);
        // The soil's top is 0.01 above the stone's and 0.1 in from its edge, which leaves the
        // stone visible as a rim.
        b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(w, 0.1f, d), ContentPalette.Soil);
        // One plant per 0.55 of length, rounded down but at least one. A 2.2 × 1.1 bed gets 4 × 2
        // plants, with x at -0.825, -0.275, 0.275 and 0.825.
        int across = Math.Max(1, (int)(w / 0.55f)), deep = Math.Max(1, (int)(d / 0.55f));
        for (int i = 0; i < across; i++)
            for (int j = 0; j < deep; j++)
            {
                var at = new Vector3(-w / 2 + w * (i + 0.5f) / across, 0.38f, -d / 2 + d * (j + 0.5f) / deep);
                // Foliage falls on diagonals, where i + j is a multiple of three; elsewhere the
                // colour depends on the row j alone. Pick wraps hue + j, so hue may be any
                // starting number.
                b.AddBlob(at, new Vector3(0.22f, 0.16f, 0.22f), (i + j) % 3 == 0 ? ContentPalette.Leaves : Pick(ContentPalette.Flowers, hue + j));
            }
    }

    /// <summary>A park bench facing −z (toward the camera).</summary>
    public static void Bench(MeshBuilder b)
    {
        foreach (float x in stackalloc float[] { -0.65f, 0.65f })
        {
            b.AddBox(new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), ContentPalette.Iron);
            b.AddBox(new Vector3(x, 0.6f, 0.22f), new Vector3(0.08f, 0.5f, 0.08f), ContentPalette.Iron);
        }
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0, 0.46f, -0.16f + i * 0.16f), new Vector3(1.6f, 0.05f, 0.13f), ContentPalette.Wood, 0.15f);
        b.AddBox(new Vector3(0, 0.75f, 0.25f), new Vector3(1.6f, 0.25f, 0.05f), ContentPalette.Wood, 0.1f);
    }

    /// <summary>A street lamp with its arm reaching along +x over the road.</summary>
    public static void LampPost(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.2f, 0.35f, 8, ContentPalette.Iron);
        b.AddCylinder(new Vector3(0, 0.35f, 0), 0.09f, 4.1f, 6, ContentPalette.Iron);
        b.AddBox(new Vector3(0.45f, 4.4f, 0), new Vector3(0.95f, 0.08f, 0.08f), ContentPalette.Iron);
        b.AddFrustum(new Vector3(0.9f, 4.05f, 0), 0.3f, 0.12f, 0.35f, 6, ContentPalette.Iron);
        // The glowing box reaches down to 3.94 while the shade ends at 4.05, so light shows
        // beneath the rim.
        b.AddBox(new Vector3(0.9f, 4.0f, 0), new Vector3(0.34f, 0.12f, 0.34f), ContentPalette.LampGlow);
    }

    /// <summary>A round café table under a striped parasol, with two chairs.</summary>
    public static void ParasolTable(MeshBuilder b, Color stripe)
    {
        b.AddCylinder(Vector3.Zero, 0.06f, 2.3f, 5, ContentPalette.WoodDark);
        b.AddCylinder(new Vector3(0, 0.72f, 0), 0.45f, 0.05f, 8, ContentPalette.WindowFrame);
        // Must stay even: the panels alternate in colour, and an odd count would put two striped
        // ones side by side where the circle closes.
        const int ribs = 8;
        var top = new Vector3(0, 2.5f, 0);
        for (int i = 0; i < ribs; i++)
        {
            float a0 = MathF.Tau * i / ribs, a1 = MathF.Tau * (i + 1) / ribs;
            Vector3 p0 = new(1.3f * MathF.Cos(a0), 2.0f, 1.3f * MathF.Sin(a0)), p1 = new(1.3f * MathF.Cos(a1), 2.0f, 1.3f * MathF.Sin(a1));
            Vector3 n = Mathx.SafeNormalize(Vector3.Cross(p1 - top, p0 - top));
            // Keeps the panel's normal pointing up whichever way round the cross product was
            // taken, so the canopy is lit from above.
            if (n.Y < 0) n = -n;
            b.AddTriangle(top, p0, p1, n, i % 2 == 0 ? stripe : ContentPalette.WindowFrame);
        }
        foreach (float x in stackalloc float[] { -0.75f, 0.75f })
        {
            b.AddBox(new Vector3(x, 0.42f, 0), new Vector3(0.42f, 0.06f, 0.42f), ContentPalette.Iron);
            // The sign of x moves each backrest outward, to -0.94 and 0.94, so both chairs face
            // the table.
            b.AddBox(new Vector3(x + MathF.Sign(x) * 0.19f, 0.65f, 0), new Vector3(0.05f, 0.45f, 0.42f), ContentPalette.Iron);
            b.AddBox(new Vector3(x, 0.2f, 0), new Vector3(0.05f, 0.4f, 0.05f), ContentPalette.Iron);
        }
    }

    /// <summary>A white picket fence along x.</summary>
    public static void PicketFence(MeshBuilder b, float length)
    {
        // This counts the gaps, not the pickets: the loop runs to i <= pickets and so places one
        // more, with a picket at each end. A length of 11 gives 31 gaps of about 0.355 and 32
        // pickets.
        int pickets = Math.Max(2, (int)(length / 0.35f));
        for (int i = 0; i <= pickets; i++)
        {
            float x = -length / 2 + length * i / pickets;
            b.AddBox(new Vector3(x, 0.45f, 0), new Vector3(0.09f, 0.9f, 0.05f), ContentPalette.Fence, 0.1f);
        }
        foreach (float y in stackalloc float[] { 0.3f, 0.7f })
            b.AddBox(new Vector3(0, y, 0.05f), new Vector3(length, 0.07f, 0.04f), ContentPalette.Fence * 0.94f);
    }

    /// <summary>The blue pedestrian-crossing sign, plate facing −z.</summary>
    public static void CrossingSign(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.05f, 2.3f, 5, ContentPalette.Stone * 0.8f);
        b.AddBox(new Vector3(0, 2.35f, -0.06f), new Vector3(0.7f, 0.7f, 0.05f), ContentPalette.SignBlue);
        // Lies 0.005 in front of the plate's face at z = -0.085; on the same plane the two would
        // flicker.
        b.AddTriangle(new Vector3(-0.27f, 2.1f, -0.09f), new Vector3(0f, 2.6f, -0.09f), new Vector3(0.27f, 2.1f, -0.09f), -Vector3.UnitZ, ContentPalette.WindowFrame);
        b.AddBox(new Vector3(0, 2.28f, -0.1f), new Vector3(0.09f, 0.22f, 0.02f), ContentPalette.Iron);
    }

    /// <summary>The give-way triangle (point down), plate facing −z.</summary>
    public static void GiveWaySign(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 0.05f, 2.1f, 5, ContentPalette.Stone * 0.8f);
        b.AddTriangle(new Vector3(-0.45f, 2.65f, -0.07f), new Vector3(0.45f, 2.65f, -0.07f), new Vector3(0f, 1.88f, -0.07f), -Vector3.UnitZ, ContentPalette.SignRed);
        // The smaller white triangle is 0.02 nearer the viewer than the red one, which remains
        // visible as a border.
        b.AddTriangle(new Vector3(-0.29f, 2.55f, -0.09f), new Vector3(0.29f, 2.55f, -0.09f), new Vector3(0f, 2.05f, -0.09f), -Vector3.UnitZ, ContentPalette.WindowFrame);
    }

    /// <summary>A round three-tier fountain in a stone basin.</summary>
    public static void Fountain(MeshBuilder b)
    {
        b.AddCylinder(Vector3.Zero, 1.7f, 0.5f, 12, ContentPalette.Stone);
        // With a radius of 1.45 against the basin's 1.7, the water leaves a 0.25 wide stone rim.
        b.AddCylinder(new Vector3(0, 0.5f, 0), 1.45f, 0.02f, 12, ContentPalette.Water);
        b.AddCylinder(new Vector3(0, 0.5f, 0), 0.22f, 1.2f, 8, ContentPalette.Stone);
        b.AddFrustum(new Vector3(0, 1.5f, 0), 0.25f, 0.75f, 0.3f, 10, ContentPalette.Stone * 0.95f);
        b.AddCylinder(new Vector3(0, 1.8f, 0), 0.62f, 0.02f, 10, ContentPalette.Water);
        b.AddBlob(new Vector3(0, 2.1f, 0), new Vector3(0.22f, 0.4f, 0.22f), ContentPalette.Water * 1.1f);
    }

    /// <summary>Sunshade over an awning's whole width: slats alternating colour and white, sloping toward −z.</summary>
    public static void Awning(MeshBuilder b, float width, float depth, Color stripe)
    {
        // Slats are about 0.6 wide and never fewer than three. A width of 8.1 gives 13 slats of
        // 0.62; an odd count like this starts and ends with the stripe colour.
        int slats = Math.Max(3, (int)(width / 0.6f));
        float drop = depth * 0.45f;
        for (int i = 0; i < slats; i++)
        {
            float x0 = -width / 2 + width * i / slats, x1 = -width / 2 + width * (i + 1) / slats;
            Color c = i % 2 == 0 ? stripe : ContentPalette.WindowFrame;
            // At right angles to the slope, which runs along (0, -drop, -depth). As drop is a
            // share of depth, a depth of zero would leave a zero vector and a NaN normal.
            Vector3 n = Vector3.Normalize(new Vector3(0, depth, -drop));
            b.AddQuad(new Vector3(x0, 0, 0), new Vector3(x1, 0, 0), new Vector3(x1, -drop, -depth), new Vector3(x0, -drop, -depth), n, c);
            // The hanging front edge, 0.25 high, starts at the slat's lower corners and is
            // slightly darker to set it off from the slope.
            b.AddQuad(new Vector3(x0, -drop, -depth), new Vector3(x1, -drop, -depth), new Vector3(x1, -drop - 0.25f, -depth), new Vector3(x0, -drop - 0.25f, -depth), -Vector3.UnitZ, c * 0.92f);
        }
    }
}
