/*
 * Builds the town's houses, café, shop and flats by adding boxes, cylinders, blobs and quads to
 * the MeshBuilder each recipe is given. A recipe fixes its size as w, d and h, and calls the
 * shared parts for walls, roof, door and windows, most of them hung on the front plane z = -d / 2.
 * Details are layered by hand, a few centimetres further towards −z than what lies behind them.
 * Nothing is returned or kept between calls: TownKit.Mesh runs a recipe and caches the result. The
 * shop takes its post from ShopCoinSign, so the separate coin model lands on top of it.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// Recipes for the corner buildings. Each stands on the origin with its front (door, shop
/// window, awning) facing −z, the side the camera looks at.
/// </summary>
internal static class TownBuildings
{
    /// <summary>
    /// Static arrays, since Apartments walks these two inside its floor loop: a stackalloc there
    /// would take fresh stack on each pass and give it back only when the method returns.
    /// </summary>
    private static readonly float[] ThreeAcross = { -2.7f, 0f, 2.7f };
    private static readonly float[] OuterPair = { -2.7f, 2.7f };

    public static void Townhouse(MeshBuilder b, Color wall, Color roof, Color shutter)
    {
        // Window positions below are plain numbers, not derived from w. The lower shutters reach x
        // = 2.3 + 1.0 = 3.3, just inside the wall's edge at 3.5, so a narrower house needs new
        // ones.
        const float w = 7f, d = 6f, h = 5.2f;
        Body(b, w, d, h, wall);
        Door(b, 0f, 0f, -d / 2, ContentPalette.Door);
        foreach (float x in stackalloc float[] { -2.3f, 2.3f }) Window(b, x, 1.5f, -d / 2, 1.0f, 1.2f, shutter);
        foreach (float x in stackalloc float[] { -2.3f, 0f, 2.3f })
        {
            Window(b, x, 3.8f, -d / 2, 0.9f, 1.1f, shutter);
            // The hue ends up in an array index and must not be negative, hence the + 3 before the
            // cast: x = -2.3, 0 and 2.3 give 0, 3 and 5.
            WindowBox(b, x, 3.15f, -d / 2, 1.0f, (int)(x + 3));
        }
        GableRoof(b, w + 0.6f, d + 0.7f, h, 2.6f, roof);
        // The foot, at y = 6.6, must stay under the roof. At the chimney's far edge, z = 1.5, the
        // slope has dropped to 7.8 - 2.6 * 1.5 / 3.35, about 6.64; a higher foot would leave a
        // gap.
        b.AddBox(new Vector3(2f, h + 2.2f, 1.2f), new Vector3(0.6f, 1.6f, 0.6f), ContentPalette.Chimney, 0.1f);
    }

    public static void BrickHouse(MeshBuilder b)
    {
        const float w = 7.5f, d = 6.5f, h = 3.4f;
        Body(b, w, d, h, ContentPalette.Brick);
        // Mortar courses on the front so the wall reads as brick from afar.
        for (float y = 0.7f; y < h - 0.2f; y += 0.45f)
            b.AddBox(new Vector3(0, y, -d / 2 - 0.01f), new Vector3(w - 0.05f, 0.04f, 0.02f), ContentPalette.BrickMortar);
        // The frame stands 0.06 proud of the wall and the mortar strips only 0.02, so the door
        // covers the courses that run behind it.
        Door(b, -2f, 0f, -d / 2, ContentPalette.SignBlue * 0.8f);
        b.AddBox(new Vector3(-2f, 2.55f, -d / 2 - 0.5f), new Vector3(1.6f, 0.12f, 1.0f), ContentPalette.Slate, 0.1f);
        // A bay window with its own little roof.
        b.AddBox(new Vector3(1.5f, 1.45f, -d / 2 - 0.4f), new Vector3(2.6f, 1.7f, 0.8f), ContentPalette.WindowFrame, 0.1f);
        foreach (float x in stackalloc float[] { 0.75f, 1.5f, 2.25f })
            b.AddBox(new Vector3(x, 1.5f, -d / 2 - 0.82f), new Vector3(0.6f, 1.2f, 0.04f), ContentPalette.Window);
        b.AddBox(new Vector3(1.5f, 2.4f, -d / 2 - 0.45f), new Vector3(2.8f, 0.15f, 0.95f), ContentPalette.Slate, 0.1f);
        GableRoof(b, w + 0.6f, d + 0.7f, h, 3.2f, ContentPalette.Slate);
        // Dormer on the front slope.
        b.AddBox(new Vector3(0.3f, h + 1.5f, -2f), new Vector3(1.6f, 1.6f, 1.4f), ContentPalette.Brick, 0.1f);
        // The dormer box is 1.4 deep around z = -2, which puts its front face at -2.7, the plane
        // this window hangs on. Null means no shutters.
        Window(b, 0.3f, h + 1.45f, -2.7f, 0.8f, 0.8f, null);
        // The eaves height is absolute, so the position's y stays 0: h + 2.3 is the top of the
        // dormer box (h + 1.5 plus half of 1.6).
        GableRoofAt(b, new Vector3(0.3f, 0, -2f), 1.9f, 1.7f, h + 2.3f, 0.6f, ContentPalette.Slate);
        b.AddBox(new Vector3(-2.6f, h + 2.4f, 1.5f), new Vector3(0.55f, 1.8f, 0.55f), ContentPalette.Chimney, 0.1f);
    }

    public static void Cafe(MeshBuilder b, Color wall, Color awning)
    {
        const float w = 8.5f, d = 6f, h = 4f;
        Body(b, w, d, h, wall);
        FlatRoof(b, w, d, h, ContentPalette.FlatRoof);
        b.AddBox(new Vector3(0, 1.5f, -d / 2 - 0.03f), new Vector3(w - 0.8f, 2.2f, 0.06f), ContentPalette.WindowFrame);
        // The uneven spacing leaves room for the door: the panes end at x = -0.35 and start again
        // at 1.65, and the door frame fills 0.075 to 1.325.
        foreach (float x in stackalloc float[] { -2.9f, -1.1f, 2.4f })
            b.AddBox(new Vector3(x, 1.55f, -d / 2 - 0.07f), new Vector3(1.5f, 1.9f, 0.04f), ContentPalette.Window);
        // The extra 0.05 brings the door in front of the shopfront panel, which itself stands 0.06
        // out from the wall.
        Door(b, 0.7f, 0f, -d / 2 - 0.05f, ContentPalette.WoodDark);
        TownKit.Place(b, new Vector3(0, 3.45f, -d / 2 - 0.05f), x => TownProps.Awning(x, w - 0.4f, 1.0f, awning));
        // A big coffee cup on the parapet is the café's sign.
        b.AddCylinder(new Vector3(0, h + 0.55f, -d / 2 + 0.4f), 0.5f, 0.7f, 10, ContentPalette.WindowFrame);
        b.AddCylinder(new Vector3(0, h + 1.24f, -d / 2 + 0.4f), 0.42f, 0.02f, 10, ContentPalette.WoodDark);
        b.AddBox(new Vector3(0.6f, h + 0.9f, -d / 2 + 0.4f), new Vector3(0.3f, 0.35f, 0.12f), ContentPalette.WindowFrame);
        // AddCylinder takes the foot of the cylinder, where AddBox takes the centre. The saucer
        // therefore ends at h + 0.55, exactly where the cup starts.
        b.AddCylinder(new Vector3(0, h + 0.45f, -d / 2 + 0.4f), 0.8f, 0.1f, 10, ContentPalette.WindowFrame * 0.95f);
    }

    /// <summary>Height of the shop's flat roof.</summary>
    public const float ShopHeight = 4.6f;

    public static void Shop(MeshBuilder b, Color wall, Color awning)
    {
        // The height must remain ShopHeight, because ShopCoinSign places its coin at ShopHeight +
        // PostHeight = 5.7, and the post built below ends there only if h is the same.
        const float w = 8f, d = 6.5f, h = ShopHeight;
        Body(b, w, d, h, wall);
        FlatRoof(b, w, d, h, ContentPalette.FlatRoof);
        b.AddBox(new Vector3(-0.9f, 1.4f, -d / 2 - 0.03f), new Vector3(5f, 2.2f, 0.06f), ContentPalette.WoodDark);
        b.AddBox(new Vector3(-0.9f, 1.45f, -d / 2 - 0.07f), new Vector3(4.6f, 1.85f, 0.04f), ContentPalette.Window);
        Door(b, 2.5f, 0f, -d / 2 - 0.05f, ContentPalette.WoodDark);
        TownKit.Place(b, new Vector3(-0.2f, 3.25f, -d / 2 - 0.05f), x => TownProps.Awning(x, w - 1.2f, 0.85f, awning));
        b.AddBox(new Vector3(0, 3.85f, -d / 2 - 0.12f), new Vector3(4.2f, 0.8f, 0.2f), awning * 0.8f, 0.1f);
        b.AddBox(new Vector3(0, 3.85f, -d / 2 - 0.23f), new Vector3(3.6f, 0.25f, 0.02f), ContentPalette.WindowFrame);
        // The post of the gold coin sign on the roof (the coin itself turns, so it is a model of its own).
        b.AddBox(ShopCoinSign.Post + new Vector3(0f, h + ShopCoinSign.PostHeight * 0.5f, 0f), new Vector3(0.2f, ShopCoinSign.PostHeight, 0.2f), ContentPalette.WoodDark);
        // Crates of fruit under the window.
        for (int i = 0; i < 3; i++)
        {
            // Crates stand at x = -2.6, -1.5 and -0.4 with 0.2 between them. A centre of 0.3 rests
            // their 0.6 height on the ground, and their backs clear the plinth, which sticks out
            // 0.15.
            var at = new Vector3(-2.6f + i * 1.1f, 0.3f, -d / 2 - 0.6f);
            b.AddBox(at, new Vector3(0.9f, 0.6f, 0.7f), ContentPalette.Wood, 0.15f);
            Color fruit = i switch { 0 => ContentPalette.SignRed, 1 => ContentPalette.Flowers[1], _ => ContentPalette.Leaves * 1.2f };
            for (int k = 0; k < 3; k++) b.AddBlob(at + new Vector3(-0.25f + k * 0.25f, 0.35f, 0), new Vector3(0.16f, 0.13f, 0.16f), fruit);
        }
    }

    public static void Apartments(MeshBuilder b, Color wall, Color accent)
    {
        const float w = 8f, d = 7f, h = 8.8f;
        Body(b, w, d, h, wall);
        FlatRoof(b, w, d, h, ContentPalette.FlatRoof);
        Door(b, 0f, 0f, -d / 2, ContentPalette.WoodDark);
        b.AddBox(new Vector3(0, 2.4f, -d / 2 - 0.45f), new Vector3(1.8f, 0.12f, 0.9f), accent, 0.1f);
        foreach (float x in stackalloc float[] { -2.7f, 2.7f }) Window(b, x, 1.5f, -d / 2, 1.1f, 1.2f, null);
        // Upper floors only; the ground floor is laid out above, since its middle bay holds the
        // door. Window centres come out at y = 4.3 and 7.1.
        for (int floor = 1; floor < 3; floor++)
        {
            float y = 1.5f + floor * 2.8f;
            foreach (float x in ThreeAcross) Window(b, x, y, -d / 2, 1.1f, 1.3f, null);
            // Balconies on the outer windows.
            foreach (float x in OuterPair)
            {
                b.AddBox(new Vector3(x, y - 0.85f, -d / 2 - 0.45f), new Vector3(1.8f, 0.12f, 0.9f), ContentPalette.Stone, 0.1f);
                // The railing starts at y - 0.8, level with the top of the balcony slab, and
                // stands at the slab's outer edge.
                b.AddBox(new Vector3(x, y - 0.45f, -d / 2 - 0.88f), new Vector3(1.8f, 0.7f, 0.05f), accent, 0.1f);
            }
        }
        b.AddBox(new Vector3(-2.2f, h + 0.6f, 1.2f), new Vector3(1.8f, 1.2f, 1.8f), wall * 0.92f, 0.1f);
        b.AddCylinder(new Vector3(2.2f, h + 0.2f, 1.3f), 0.8f, 1.3f, 8, ContentPalette.Wood);
        b.AddFrustum(new Vector3(2.2f, h + 1.5f, 1.3f), 0.85f, 0f, 0.5f, 8, ContentPalette.WoodDark);
    }

    // ---- shared parts --------------------------------------------------------------------

    private static void Body(MeshBuilder b, float w, float d, float h, Color wall)
    {
        b.AddBox(new Vector3(0, 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f), ContentPalette.Plinth, 0.1f);
        // Walls run from 0.2 to h: for h = 5.2 the centre is 2.7 and the height 5.0. The foot is
        // sunk in the plinth, whose top is at 0.3, and the top meets the roofs, which start at h.
        b.AddBox(new Vector3(0, h / 2 + 0.1f, 0), new Vector3(w, h - 0.2f, d), wall, 0.06f);
    }

    private static void Window(MeshBuilder b, float x, float y, float front, float w, float h, Color? shutter)
    {
        // Frame, glass and centre bar reach 0.06, 0.09 and 0.11 in front of the wall. Keep these
        // steps apart, or faces in the same plane will flicker.
        b.AddBox(new Vector3(x, y, front - 0.03f), new Vector3(w + 0.2f, h + 0.2f, 0.06f), ContentPalette.WindowFrame);
        b.AddBox(new Vector3(x, y + 0.05f, front - 0.07f), new Vector3(w - 0.05f, h - 0.1f, 0.04f), ContentPalette.Window);
        b.AddBox(new Vector3(x, y, front - 0.1f), new Vector3(0.06f, h - 0.1f, 0.02f), ContentPalette.WindowFrame);
        b.AddBox(new Vector3(x, y - h / 2 - 0.08f, front - 0.12f), new Vector3(w + 0.3f, 0.08f, 0.2f), ContentPalette.WindowFrame * 0.95f);
        // Each shutter is 0.4 wide and centred w / 2 + 0.3 from the middle, so its inner edge
        // touches the frame's edge at w / 2 + 0.1.
        if (shutter is Color s)
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddBox(new Vector3(x + side * (w / 2 + 0.3f), y, front - 0.05f), new Vector3(0.4f, h + 0.1f, 0.06f), s, 0.1f);
    }

    private static void WindowBox(MeshBuilder b, float x, float y, float front, float w, int hue)
    {
        b.AddBox(new Vector3(x, y, front - 0.2f), new Vector3(w, 0.25f, 0.3f), ContentPalette.Wood, 0.1f);
        // Each flower sits in the middle of a quarter of the box; for w = 1 that is -0.375,
        // -0.125, 0.125 and 0.375 from x. The modulo wraps the colours round the palette.
        for (int i = 0; i < 4; i++)
            b.AddBlob(new Vector3(x - w / 2 + w * (i + 0.5f) / 4, y + 0.2f, front - 0.22f), new Vector3(0.14f, 0.12f, 0.14f),
                ContentPalette.Flowers[(hue + i) % ContentPalette.Flowers.Length]);
    }

    /// <summary>
    /// Unlike a window's, this y is the foot of the door, not its centre.
    /// </summary>
    private static void Door(MeshBuilder b, float x, float y, float front, Color color)
    {
        b.AddBox(new Vector3(x, y + 1.15f, front - 0.03f), new Vector3(1.25f, 2.1f, 0.06f), ContentPalette.WindowFrame);
        b.AddBox(new Vector3(x, y + 1.1f, front - 0.07f), new Vector3(1.0f, 1.95f, 0.04f), color);
        b.AddBox(new Vector3(x + 0.32f, y + 1.05f, front - 0.1f), new Vector3(0.1f, 0.1f, 0.03f), ContentPalette.Flowers[1]);
        b.AddBox(new Vector3(x, y + 0.08f, front - 0.35f), new Vector3(1.5f, 0.16f, 0.6f), ContentPalette.Stone, 0.1f);
    }

    /// <summary>A gravel roof behind a low parapet, with a hatch and a vent so it is not a bare slab from above.</summary>
    private static void FlatRoof(MeshBuilder b, float w, float d, float h, Color color)
    {
        b.AddBox(new Vector3(0, h + 0.02f, 0), new Vector3(w - 0.3f, 0.04f, d - 0.3f), color);
        // Hatch and vent are measured from the back corners, so they follow w and d. Recipes that
        // add their own roof pieces share this space.
        b.AddBox(new Vector3(w / 2 - 1.4f, h + 0.3f, d / 2 - 1.3f), new Vector3(1.1f, 0.55f, 0.9f), ContentPalette.Stone, 0.12f);
        b.AddBox(new Vector3(w / 2 - 1.4f, h + 0.6f, d / 2 - 1.3f), new Vector3(0.8f, 0.06f, 0.6f), ContentPalette.Iron);
        b.AddCylinder(new Vector3(-w / 2 + 1.2f, h, d / 2 - 1f), 0.22f, 0.7f, 6, ContentPalette.Stone * 0.9f);
        b.AddBox(new Vector3(-w / 2 + 2.4f, h + 0.12f, 0.3f), new Vector3(1f, 0.2f, 1f), ContentPalette.Window * 1.2f, 0.1f);
        // Each pass adds one long strip and one side strip. The long ones run 0.05 past the walls
        // at both ends, so they cap the corners without sharing a plane with the side strips.
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0, h + 0.2f, side * (d / 2 - 0.1f)), new Vector3(w + 0.1f, 0.4f, 0.25f), ContentPalette.WindowFrame * 0.93f, 0.08f);
            b.AddBox(new Vector3(side * (w / 2 - 0.1f), h + 0.2f, 0), new Vector3(0.25f, 0.4f, d), ContentPalette.WindowFrame * 0.93f, 0.08f);
        }
    }

    private static void GableRoof(MeshBuilder b, float w, float d, float baseY, float rise, Color color) =>
        GableRoofAt(b, Vector3.Zero, w, d, baseY, rise, color);

    /// <summary>A pitched roof with its ridge along x and gables at both ends.</summary>
    private static void GableRoofAt(MeshBuilder b, Vector3 at, float w, float d, float baseY, float rise, Color color)
    {
        // The height of at is added on top of baseY, so a caller should raise the roof through one
        // of them, not both.
        float hx = w / 2, hz = d / 2, top = baseY + rise;
        Vector3 ridgeW = at + new Vector3(-hx, top, 0), ridgeE = at + new Vector3(hx, top, 0);
        Vector3 sw = at + new Vector3(-hx, baseY, -hz), se = at + new Vector3(hx, baseY, -hz);
        Vector3 nw = at + new Vector3(-hx, baseY, hz), ne = at + new Vector3(hx, baseY, hz);
        // A slope climbs along (0, rise, hz), and (0, hz, -rise) is at right angles to it,
        // pointing up and outwards. With hz and rise both zero there is no direction to normalise.
        Vector3 south = Vector3.Normalize(new Vector3(0, hz, -rise)), north = Vector3.Normalize(new Vector3(0, hz, rise));
        // The north slope lists its corners as this one turned half round, and the gables follow
        // suit, so the winding agrees on all four faces. Keep the order when editing.
        b.AddQuad(sw, se, ridgeE, ridgeW, south, color);
        b.AddQuad(ne, nw, ridgeW, ridgeE, north, color * 0.92f);
        Color gable = color * 0.82f;
        b.AddTriangle(sw, ridgeW, nw, -Vector3.UnitX, gable);
        b.AddTriangle(se, ne, ridgeE, Vector3.UnitX, gable);
        // Eaves strip along the front edge.
        b.AddBox(at + new Vector3(0, baseY - 0.05f, -hz + 0.05f), new Vector3(w, 0.1f, 0.12f), color * 0.7f);
    }
}
