using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The few pieces every toy vehicle body is made of, in vehicle-local metres (+z forward):
/// a hull block, a raked cabin glazed all round, bumpers, head lamps and tail lamps, and the
/// trim every wheeled body wears (wheel arches, number plates).
/// Blocks are given by their z range and height range, which keeps the recipes readable.
/// </summary>
public static class VehicleShapes
{
    public static readonly Color Glass = Color.FromHex("#3E556B");
    public static readonly Color Bumper = Color.FromHex("#4A4746");
    public static readonly Color HeadLamp = Color.FromHex("#FFF4C9");
    public static readonly Color TailLamp = Color.FromHex("#8E1F22");
    public static readonly Color Chrome = Color.FromHex("#C9CDD2");
    public static readonly Color Plate = Color.FromHex("#F4F1E6");
    public static readonly Color ArchShadow = Color.FromHex("#2B2829");

    /// <summary>A block across <paramref name="width"/> from z0 to z1 and y0 to y1.</summary>
    public static void Block(MeshBuilder b, float width, float z0, float z1, float y0, float y1, Color color, float shade = 0.1f) =>
        b.AddBox(new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new Vector3(width, y1 - y0, z1 - z0), color, shade);

    /// <summary>
    /// A cabin with a raked windscreen and rear window, glazed on all four sides and split by
    /// pillars, with a mirror at each side of the windscreen's foot. The rakes are how far the
    /// roof's front and back edges sit in from the cabin's foot; unset, a car's usual slope.
    /// <paramref name="windowFrom"/> is the glass's lower edge.
    /// </summary>
    public static void Cabin(MeshBuilder b, float width, float z0, float z1, float y0, float y1, float windowFrom, Color color,
        float frontRake = -1f, float backRake = -1f)
    {
        float h = y1 - y0, hw = width * 0.5f;
        float fr = frontRake >= 0f ? frontRake : h * 0.6f;
        float br = backRake >= 0f ? backRake : h * 0.35f;
        // The roof's foot: y0 at the cabin's ends, pulled in by the rakes at y1.
        float Front(float y) => z1 - fr * (y - y0) / h;
        float Back(float y) => z0 + br * (y - y0) / h;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            float y = (i & 2) == 0 ? y0 : y1;
            c[i] = new Vector3((i & 1) == 0 ? -hw : hw, y, (i & 4) == 0 ? Back(y) : Front(y));
        }
        Prism(b, c, color, 0.1f);

        float top = y1 - 0.08f, inset = 0.1f;
        // Windscreen and rear window, a hair proud of their slopes.
        Pane(b, new Vector3(-hw + inset, windowFrom, Front(windowFrom)), new Vector3(hw - inset, windowFrom, Front(windowFrom)),
             new Vector3(hw - inset, top, Front(top)), new Vector3(-hw + inset, top, Front(top)), Vector3.UnitZ, Glass);
        Pane(b, new Vector3(-hw + inset, windowFrom, Back(windowFrom)), new Vector3(hw - inset, windowFrom, Back(windowFrom)),
             new Vector3(hw - inset, top, Back(top)), new Vector3(-hw + inset, top, Back(top)), -Vector3.UnitZ, Glass);
        // Side windows, front and back panes either side of the middle pillar.
        float mid = (Back(windowFrom) + Front(windowFrom)) * 0.5f;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            float x = side * hw;
            Pane(b, new Vector3(x, windowFrom, Back(windowFrom) + inset), new Vector3(x, windowFrom, mid - 0.05f),
                 new Vector3(x, top, mid - 0.05f), new Vector3(x, top, Back(top) + inset), Vector3.UnitX * side, Glass);
            Pane(b, new Vector3(x, windowFrom, mid + 0.05f), new Vector3(x, windowFrom, Front(windowFrom) - inset),
                 new Vector3(x, top, Front(top) - inset), new Vector3(x, top, mid + 0.05f), Vector3.UnitX * side, Glass);
            b.AddBox(new Vector3(side * (hw + 0.1f), windowFrom + 0.06f, Front(windowFrom) - 0.12f), new Vector3(0.16f, 0.12f, 0.1f), color, 0.15f);
        }
    }

    /// <summary>A six-faced solid from eight corners indexed as a box's (bit 0: +x, bit 1: top, bit 2: front), faces lit outward.</summary>
    public static void Prism(MeshBuilder b, ReadOnlySpan<Vector3> c, Color color, float shade)
    {
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < 8; i++) centre += c[i] / 8f;
        Color side = color * (1f - shade);
        Face(b, centre, c[2], c[3], c[7], c[6], color);
        Face(b, centre, c[1], c[5], c[7], c[3], side);
        Face(b, centre, c[0], c[2], c[6], c[4], side);
        Face(b, centre, c[4], c[6], c[7], c[5], side);
        Face(b, centre, c[0], c[1], c[3], c[2], side);
    }

    private static void Face(MeshBuilder b, Vector3 centre, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, (p0 + p2) * 0.5f - centre) < 0f) n = -n;
        b.AddQuad(p0, p1, p2, p3, n, color);
    }

    /// <summary>A flat pane over a face, lifted a hair off it on the side of <paramref name="outward"/>.</summary>
    private static void Pane(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(n, outward) < 0f) n = -n;
        Vector3 lift = n * 0.015f;
        b.AddQuad(p0 + lift, p1 + lift, p2 + lift, p3 + lift, n, color);
    }

    /// <summary>A row of windows along both sides only (buses, vans), split by pillars.</summary>
    public static void SideWindows(MeshBuilder b, float width, float z0, float z1, float y0, float y1, int panes)
    {
        float step = (z1 - z0) / panes;
        for (int i = 0; i < panes; i++)
            Block(b, width + 0.02f, z0 + i * step + 0.07f, z0 + (i + 1) * step - 0.07f, y0, y1, Glass, 0f);
    }

    /// <summary>Front and back bumpers, a little wider than the body.</summary>
    public static void Bumpers(MeshBuilder b, VehicleLayout l, float y)
    {
        float h = 0.18f;
        Block(b, l.Width + 0.06f, l.Length * 0.5f - 0.12f, l.Length * 0.5f + 0.04f, y - h * 0.5f, y + h * 0.5f, Bumper);
        Block(b, l.Width + 0.06f, -l.Length * 0.5f - 0.04f, -l.Length * 0.5f + 0.12f, y - h * 0.5f, y + h * 0.5f, Bumper);
    }

    /// <summary>Two head lamps on the front face at height <paramref name="y"/>.</summary>
    public static void HeadLamps(MeshBuilder b, VehicleLayout l, float y, float frontZ)
    {
        float x = l.Width * 0.5f - 0.3f;
        foreach (float side in stackalloc float[] { -1f, 1f })
            b.AddBox(new Vector3(side * x, y, frontZ + 0.015f), new Vector3(0.34f, 0.16f, 0.05f), HeadLamp);
    }

    /// <summary>Dim tail lamps on the back face; the bright brake lamps sit over them.</summary>
    public static void TailLamps(MeshBuilder b, VehicleLayout l, float y, float backZ)
    {
        float x = l.Width * 0.5f - 0.22f;
        foreach (float side in stackalloc float[] { -1f, 1f })
            b.AddBox(new Vector3(side * x, y, backZ - 0.01f), new Vector3(0.3f, 0.14f, 0.04f), TailLamp);
    }

    /// <summary>Two doors on the back face from <paramref name="y0"/> to <paramref name="y1"/>: the seam between them, a handle each, and a window in each when glazed.</summary>
    public static void BackDoors(MeshBuilder b, VehicleLayout l, float backZ, float y0, float y1, bool glazed)
    {
        float z = backZ - 0.012f, hw = l.Width * 0.5f;
        b.AddBox(new Vector3(0f, (y0 + y1) * 0.5f, z), new Vector3(0.04f, y1 - y0, 0.02f), ArchShadow);
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            b.AddBox(new Vector3(side * 0.14f, y0 + (y1 - y0) * 0.45f, z - 0.01f), new Vector3(0.12f, 0.05f, 0.03f), Chrome);
            if (glazed) b.AddBox(new Vector3(side * hw * 0.5f, y1 - 0.3f, z), new Vector3(hw - 0.24f, 0.42f, 0.02f), Glass);
        }
    }

    /// <summary>
    /// What every wheeled body wears whatever its shape: a dark arch over each wheel along both
    /// sides, and a number plate at each end under the lamps.
    /// </summary>
    public static void Trim(MeshBuilder b, VehicleLayout l)
    {
        float r = l.WheelRadius, hw = l.Width * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            float axle = i < 2 ? l.FrontAxle : l.BackAxle, side = (i & 1) == 0 ? -1f : 1f;
            b.AddBox(new Vector3(side * (hw + 0.006f), r + 0.12f, axle), new Vector3(0.02f, r * 0.9f, r * 2.3f), ArchShadow);
        }
        float plateY = l.LampHeight - 0.22f;
        b.AddBox(new Vector3(0f, plateY, l.Length * 0.5f + 0.05f), new Vector3(0.62f, 0.16f, 0.03f), Plate);
        b.AddBox(new Vector3(0f, plateY, -l.Length * 0.5f - 0.05f), new Vector3(0.62f, 0.16f, 0.03f), Plate);
    }
}
