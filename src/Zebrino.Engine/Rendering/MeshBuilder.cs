using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// Builds flat-shaded low-poly meshes from primitives: every face gets its own vertices and
/// normal, so shapes read as facets under the sun. Positions can be moved by
/// <see cref="Offset"/> and turned by <see cref="Rotation"/> for the primitives that follow.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public int VertexCount => _positions.Count;

    private Vector3 P(Vector3 p) => Vector3.Transform(p, Rotation) + Offset;
    private Vector3 N(Vector3 n) => Vector3.Normalize(Vector3.Transform(n, Rotation));

    /// <summary>A triangle whose normal faces the side from which a → b → c turns counter-clockwise (right-hand rule).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Mathx.SafeNormalize(Vector3.Cross(b - a, c - a));
        AddTriangle(a, b, c, n, color);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        int i = _positions.Count;
        _positions.Add(P(a)); _positions.Add(P(b)); _positions.Add(P(c));
        Vector3 n = N(normal);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
    }

    /// <summary>A quad a-b-c-d given in order around its edge.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        AddTriangle(a, b, c, normal, color);
        AddTriangle(a, c, d, normal, color);
    }

    /// <summary>A flat rectangle on the ground plane (y fixed), centred at <paramref name="center"/>.</summary>
    public void AddGroundRect(Vector3 center, float sizeX, float sizeZ, Color color)
    {
        float hx = sizeX / 2, hz = sizeZ / 2;
        AddQuad(center + new Vector3(-hx, 0, -hz), center + new Vector3(hx, 0, -hz),
                center + new Vector3(hx, 0, hz), center + new Vector3(-hx, 0, hz), Vector3.UnitY, color);
    }

    /// <summary>An axis-aligned box. <paramref name="shade"/> darkens the side faces a little so edges read.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, float shade = 0f)
    {
        Vector3 h = size / 2;
        Color side = color * (1f - shade);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        AddQuad(c[2], c[3], c[7], c[6], Vector3.UnitY, color);        // top
        AddQuad(c[0], c[4], c[5], c[1], -Vector3.UnitY, side);         // bottom
        AddQuad(c[1], c[5], c[7], c[3], Vector3.UnitX, side);          // +x
        AddQuad(c[0], c[2], c[6], c[4], -Vector3.UnitX, side);         // -x
        AddQuad(c[4], c[6], c[7], c[5], Vector3.UnitZ, side);          // +z
        AddQuad(c[0], c[1], c[3], c[2], -Vector3.UnitZ, side);         // -z
    }

    /// <summary>A cylinder along local +y (before <see cref="Rotation"/>), capped at both ends.</summary>
    public void AddCylinder(Vector3 baseCenter, float radius, float height, int segments, Color color, Color? capColor = null)
    {
        Color cap = capColor ?? color;
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 n = Vector3.Normalize(d0 + d1);
            AddQuad(baseCenter + d0 * radius, top + d0 * radius, top + d1 * radius, baseCenter + d1 * radius, n, color);
            AddTriangle(top, top + d1 * radius, top + d0 * radius, Vector3.UnitY, cap);
            AddTriangle(baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius, -Vector3.UnitY, cap);
        }
    }

    /// <summary>A cone or frustum along +y; a top radius of 0 makes a cone (trees, lamp shades).</summary>
    public void AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = baseCenter + d0 * bottomRadius, b1 = baseCenter + d1 * bottomRadius;
            Vector3 t0 = top + d0 * topRadius, t1 = top + d1 * topRadius;
            Vector3 n = Mathx.SafeNormalize(Vector3.Cross(t0 - b0, b1 - b0));
            if (Vector3.Dot(n, d0 + d1) < 0) n = -n;
            if (topRadius > 1e-4f) AddQuad(b0, t0, t1, b1, n, color);
            else AddTriangle(b0, top, b1, n, color);
            if (topRadius > 1e-4f) AddTriangle(top, t1, t0, Vector3.UnitY, color);
            AddTriangle(baseCenter, b0, b1, -Vector3.UnitY, color * 0.8f);
        }
    }

    /// <summary>A low-poly ball (an icosphere of one subdivision) for tree crowns and bushes.</summary>
    public void AddBlob(Vector3 center, Vector3 radii, Color color)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0,11,5, 0,5,1, 0,1,7, 0,7,10, 0,10,11, 1,5,9, 5,11,4, 11,10,2, 10,7,6, 7,1,8,
            3,9,4, 3,4,2, 3,2,6, 3,6,8, 3,8,9, 4,9,5, 2,4,11, 6,2,10, 8,6,7, 9,8,1,
        };
        for (int i = 0; i < f.Length; i += 3)
        {
            Vector3 a = Vector3.Normalize(v[f[i]]) * radii + center;
            Vector3 b = Vector3.Normalize(v[f[i + 1]]) * radii + center;
            Vector3 c = Vector3.Normalize(v[f[i + 2]]) * radii + center;
            Vector3 n = Mathx.SafeNormalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(n, a + b + c - 3 * center) < 0) n = -n;
            AddTriangle(a, b, c, n, color);
        }
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>Gives a lazily made mesh the geometry built here (its first, so its version stays where it was).</summary>
    internal void BuildInto(Mesh mesh) => mesh.SetFirstGeometry(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _colors.Clear(); _indices.Clear();
        Offset = Vector3.Zero;
        Rotation = Quaternion.Identity;
    }
}
