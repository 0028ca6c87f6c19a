using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The few pieces every toy vehicle body is made of, in vehicle-local metres (+z forward):
/// a hull block, a cabin with a band of windows all round, bumpers, head lamps and tail lamps.
/// Blocks are given by their z range and height range, which keeps the recipes readable.
/// </summary>
public static class VehicleShapes
{
    public static readonly Color Glass = Color.FromHex("#3E556B");
    public static readonly Color Bumper = Color.FromHex("#4A4746");
    public static readonly Color HeadLamp = Color.FromHex("#FFF4C9");
    public static readonly Color TailLamp = Color.FromHex("#8E1F22");
    public static readonly Color Chrome = Color.FromHex("#C9CDD2");

    /// <summary>A block across <paramref name="width"/> from z0 to z1 and y0 to y1.</summary>
    public static void Block(MeshBuilder b, float width, float z0, float z1, float y0, float y1, Color color, float shade = 0.1f) =>
        b.AddBox(new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new Vector3(width, y1 - y0, z1 - z0), color, shade);

    /// <summary>A cabin block with a window band on all four sides; <paramref name="windowFrom"/> is the band's lower edge.</summary>
    public static void Cabin(MeshBuilder b, float width, float z0, float z1, float y0, float y1, float windowFrom, Color color)
    {
        Block(b, width, z0, z1, y0, y1, color);
        float top = y1 - 0.1f;
        // Slightly proud of the cabin's faces, inset at the corners so pillars show.
        Block(b, width + 0.02f, z0 + 0.12f, z1 - 0.12f, windowFrom, top, Glass, 0f);
        Block(b, width - 0.16f, z0 - 0.01f, z1 + 0.01f, windowFrom, top, Glass, 0f);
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
}
