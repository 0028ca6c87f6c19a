using System.Numerics;
using Raylib_cs;

/// <summary>
/// Meshes of the kind the game draws, made directly for raylib: flat-shaded faces (one normal
/// each), white vertex colours the tint colours, indexed with corners shared inside a face.
/// A face split into an n×n grid gives a box as many triangles as a detailed game model.
/// </summary>
internal static class BareMeshes
{
    /// <summary>A box of <paramref name="size"/> on the ground, each face an n×n grid: 12·n² triangles.</summary>
    public static Mesh Box(Vector3 size, int n, float lift = 0f) => Build(b => AddBox(b, new Vector3(0f, lift + size.Y / 2f, 0f), size, n));

    /// <summary>A vehicle body: a lower box and a cabin on it.</summary>
    public static Mesh Body(Vector3 size) => Build(b =>
    {
        AddBox(b, new Vector3(0f, size.Y * 0.3f + 0.3f, 0f), new Vector3(size.X, size.Y * 0.6f, size.Z), 3);
        AddBox(b, new Vector3(0f, size.Y * 0.8f + 0.3f, -size.Z * 0.1f), new Vector3(size.X * 0.9f, size.Y * 0.4f, size.Z * 0.55f), 2);
    });

    /// <summary>An upright prism of <paramref name="sides"/> sides with both caps: 4·sides triangles.</summary>
    public static Mesh Prism(float radius, float height, int sides) => Build(b => AddPrism(b, radius, height, sides, p => p));

    /// <summary>A wheel: the prism lying on its side, its axle across x.</summary>
    public static Mesh Wheel(float radius, float width, int sides) =>
        Build(b => AddPrism(b, radius, width, sides, p => new Vector3(p.Y - width / 2f, p.X, p.Z)));

    private static void AddPrism(Builder b, float radius, float height, int sides, Func<Vector3, Vector3> turn)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 p0 = new(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius), p1 = new(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            Vector3 up = new(0f, height, 0f), side = Vector3.Normalize(p0 + p1);
            b.Quad(turn(p0), turn(p1), turn(p1 + up), turn(p0 + up), turn(side));
            b.Triangle(turn(up), turn(p1 + up), turn(p0 + up), turn(Vector3.UnitY));
            b.Triangle(turn(Vector3.Zero), turn(p0), turn(p1), turn(-Vector3.UnitY));
        }
    }

    private static void AddBox(Builder b, Vector3 c, Vector3 size, int n)
    {
        Vector3 h = size / 2f, x = new(h.X, 0, 0), y = new(0, h.Y, 0), z = new(0, 0, h.Z);
        Face(b, c + y, x, z, Vector3.UnitY, n);
        Face(b, c - y, x, z, -Vector3.UnitY, n);
        Face(b, c + x, y, z, Vector3.UnitX, n);
        Face(b, c - x, y, z, -Vector3.UnitX, n);
        Face(b, c + z, x, y, Vector3.UnitZ, n);
        Face(b, c - z, x, y, -Vector3.UnitZ, n);
    }

    // A face centred at c spanning ±u and ±v, split n×n, its triangles counter-clockwise seen from outside.
    private static void Face(Builder b, Vector3 c, Vector3 u, Vector3 v, Vector3 normal, int n)
    {
        if (Vector3.Dot(Vector3.Cross(u, v), normal) < 0f) (u, v) = (v, u);
        int first = b.Count;
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
                b.Vertex(c + u * (2f * i / n - 1f) + v * (2f * j / n - 1f), normal);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int a = first + j * (n + 1) + i;
                b.Index(a, a + 1, a + n + 2);
                b.Index(a, a + n + 2, a + n + 1);
            }
    }

    private static unsafe Mesh Build(Action<Builder> recipe)
    {
        var b = new Builder();
        recipe(b);
        var mesh = new Mesh(b.Count, b.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        b.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        b.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        mesh.ColorsAs<Color>().Fill(Color.White);
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < b.Indices.Count; i++) idx[i] = (ushort)b.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private sealed class Builder
    {
        public readonly List<Vector3> Positions = new(), Normals = new();
        public readonly List<int> Indices = new();
        public int Count => Positions.Count;

        public void Vertex(Vector3 p, Vector3 n)
        {
            Positions.Add(p);
            Normals.Add(n);
        }

        public void Index(int a, int b, int c) => Indices.AddRange([a, b, c]);

        // Corners are put counter-clockwise about the normal, whichever order they come in.
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) (b, c) = (c, b);
            int i = Count;
            Vertex(a, n); Vertex(b, n); Vertex(c, n);
            Index(i, i + 1, i + 2);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) (b, d) = (d, b);
            int i = Count;
            Vertex(a, n); Vertex(b, n); Vertex(c, n); Vertex(d, n);
            Index(i, i + 1, i + 2);
            Index(i, i + 2, i + 3);
        }
    }
}
