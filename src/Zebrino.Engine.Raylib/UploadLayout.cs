using System.Numerics;
using Color = Zebrino.Engine.Color;
using Mesh = Zebrino.Engine.Mesh;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// How a mesh is laid out for the GPU. Triangles that cover no pixel (a repeated corner, how a
/// trail parks its unused quads) are left out. Every triangle is wound the same way about its
/// own normal, whatever order the mesh gave its corners in, and the triangles of closed
/// surfaces (each edge shared with another triangle) come first: their faces turned away from
/// the camera are always hidden behind the near side, so they can be skipped, while an open
/// sheet (a sign, a leaf, a trail) is drawn from both sides as before. A static mesh's corners
/// that are equal in position, normal and colour are sent once (the two triangles of a flat
/// quad share two), so the GPU shades fewer vertices, and its higher triangles are sent before
/// the lower ones. Buffers are reused from mesh to mesh.
/// </summary>
internal sealed class UploadLayout
{
    private readonly Dictionary<CornerKey, int> _corners = new();
    private readonly Dictionary<Vector3, int> _points = new();
    private readonly Dictionary<(int, int), int> _edges = new();
    private int[] _kept = Array.Empty<int>();
    private int[] _order = Array.Empty<int>();
    private int[] _point = Array.Empty<int>();
    private int[] _remap = Array.Empty<int>();
    private int[] _source = Array.Empty<int>();

    private readonly record struct CornerKey(Vector3 Position, Vector3 Normal, Color Color);

    /// <summary>Triangles of the mesh, each once: closed surfaces first, then open sheets.</summary>
    public int Triangles { get; private set; }

    /// <summary>The first this many triangles belong to closed surfaces.</summary>
    public int ClosedTriangles { get; private set; }

    /// <summary>
    /// Triangles sent: <see cref="Triangles"/>, then every open sheet's triangle once more wound
    /// the other way (with the same normal, so its back is lit as its front). With those backs a
    /// whole opaque mesh is drawn in one call with back faces culled; see-through meshes draw
    /// only the first <see cref="Triangles"/>, from both sides.
    /// </summary>
    public int SentTriangles => 2 * Triangles - ClosedTriangles;

    /// <summary>Vertices to send when indexed.</summary>
    public int Vertices { get; private set; }

    /// <summary>The mesh vertex behind GPU vertex <paramref name="i"/>.</summary>
    public int Source(int i) => _source[i];

    /// <summary>The GPU vertex of corner <paramref name="k"/> (three a triangle) when indexed.</summary>
    public int Index(int k) => _remap[Corner(k)];

    /// <summary>The mesh vertex of corner <paramref name="k"/> (of <see cref="SentTriangles"/>).</summary>
    public int Corner(int k)
    {
        int tri = k / 3, side = k % 3;
        if (tri < Triangles) return _kept[_order[tri] * 3 + side];
        // A sheet's back: the same corners, the last two swapped.
        return _kept[_order[tri - Triangles + ClosedTriangles] * 3 + (3 - side) % 3];
    }

    /// <param name="weld">False for a mesh that changes every frame: welding it would cost more than it saves.</param>
    public void Prepare(Mesh mesh, bool weld)
    {
        Keep(mesh);
        if (weld) Weld(mesh);
        else Identity(mesh.Positions.Length);
        SortClosedFirst(mesh);
        if (weld) HighestFirst(mesh);
    }

    // Within each part, higher triangles come first: seen from above they are the nearer ones,
    // so what lies under them (road under markings, ground under roads) fails the depth test
    // before it is shaded. Triangles at the same height keep their order, and with it which of
    // two coplanar ones shows. Only for meshes sent once: the sort is not free.
    private void HighestFirst(Mesh mesh)
    {
        Vector3[] p = mesh.Positions;
        int[] kept = _kept;
        float Height(int tri) => p[kept[tri * 3]].Y + p[kept[tri * 3 + 1]].Y + p[kept[tri * 3 + 2]].Y;
        int Compare(int a, int b)
        {
            int byHeight = Height(b).CompareTo(Height(a));
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        }
        _order.AsSpan(0, ClosedTriangles).Sort(Compare);
        _order.AsSpan(ClosedTriangles, Triangles - ClosedTriangles).Sort(Compare);
    }

    private void Keep(Mesh mesh)
    {
        int[] idx = mesh.Indices;
        int count = mesh.Positions.Length == 0 ? 0 : idx.Length / 3;
        Grow(ref _kept, count * 3);
        int kept = 0;
        for (int t = 0; t < count; t++)
        {
            int a = idx[t * 3], b = idx[t * 3 + 1], c = idx[t * 3 + 2];
            if (a == b || b == c || a == c) continue;
            if (FacesAgainstNormal(mesh, a, b, c)) (b, c) = (c, b);
            _kept[kept * 3] = a;
            _kept[kept * 3 + 1] = b;
            _kept[kept * 3 + 2] = c;
            kept++;
        }
        Triangles = kept;
    }

    private static bool FacesAgainstNormal(Mesh mesh, int a, int b, int c)
    {
        Vector3[] p = mesh.Positions, n = mesh.Normals;
        Vector3 face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        Vector3 normal = a < n.Length && b < n.Length && c < n.Length ? n[a] + n[b] + n[c] : Vector3.UnitY;
        return Vector3.Dot(face, normal) < 0f;
    }

    private void Weld(Mesh mesh)
    {
        int n = mesh.Positions.Length;
        Grow(ref _remap, n);
        Grow(ref _source, n);
        _corners.Clear();
        int unique = 0;
        for (int v = 0; v < n; v++)
        {
            var corner = new CornerKey(mesh.Positions[v], v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY, v < mesh.Colors.Length ? mesh.Colors[v] : Color.White);
            if (!_corners.TryGetValue(corner, out int at))
            {
                at = unique++;
                _corners[corner] = at;
                _source[at] = v;
            }
            _remap[v] = at;
        }
        _corners.Clear();
        Vertices = unique;
    }

    private void Identity(int n)
    {
        Grow(ref _remap, n);
        Grow(ref _source, n);
        for (int v = 0; v < n; v++) _remap[v] = _source[v] = v;
        Vertices = n;
    }

    // An edge is counted by the positions of its ends, whatever normal or colour the corners carry.
    private void SortClosedFirst(Mesh mesh)
    {
        int t = Triangles, n = mesh.Positions.Length;
        Grow(ref _order, t);
        Grow(ref _point, n);
        _points.Clear();
        for (int v = 0; v < n; v++)
        {
            if (!_points.TryGetValue(mesh.Positions[v], out int id))
            {
                id = _points.Count;
                _points[mesh.Positions[v]] = id;
            }
            _point[v] = id;
        }
        _edges.Clear();
        for (int k = 0; k < t * 3; k++) CountEdge(k);
        int closed = 0;
        for (int i = 0; i < t; i++)
            if (Shared(i * 3) && Shared(i * 3 + 1) && Shared(i * 3 + 2)) _order[closed++] = i;
        ClosedTriangles = closed;
        int open = closed;
        for (int i = 0; i < t; i++)
            if (!(Shared(i * 3) && Shared(i * 3 + 1) && Shared(i * 3 + 2))) _order[open++] = i;
        _points.Clear();
        _edges.Clear();
    }

    private (int, int) Edge(int k)
    {
        int tri = k / 3, side = k % 3;
        int a = _point[_kept[tri * 3 + side]], b = _point[_kept[tri * 3 + (side + 1) % 3]];
        return a < b ? (a, b) : (b, a);
    }

    private void CountEdge(int k)
    {
        (int, int) e = Edge(k);
        _edges[e] = _edges.GetValueOrDefault(e) + 1;
    }

    private bool Shared(int k) => _edges.GetValueOrDefault(Edge(k)) >= 2;

    private static void Grow(ref int[] array, int length)
    {
        if (array.Length < length) array = new int[Math.Max(length, array.Length * 2)];
    }
}
