using System.Numerics;
using Color = Zebrino.Engine.Color;
using Mesh = Zebrino.Engine.Mesh;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// How a mesh is laid out for the GPU. Triangles that cover no pixel (a repeated corner, how a
/// trail parks its unused quads) are left out. Every triangle is wound the same way about its
/// own normal, whatever order the mesh gave its corners in, and each open sheet (a sign, a leaf,
/// a trail: its edges not all shared with other triangles) is sent once more wound the other
/// way, so a whole opaque mesh is drawn with back faces culled. A static mesh's corners that are
/// equal in position, normal and colour are sent once (the two triangles of a flat quad share
/// two), and its triangles are grouped by the way they face (<see cref="FacingDirections"/>),
/// each group a <see cref="FacingRange"/>, so that a view can skip the groups turned away from
/// it without sending them; within a group, closed surfaces come before open sheets and higher
/// triangles before lower ones. Buffers are reused from mesh to mesh.
/// </summary>
internal sealed partial class UploadLayout
{
    private readonly Dictionary<CornerKey, int> _corners = new();
    private int[] _kept = Array.Empty<int>();
    // Sent triangles in order: a kept triangle's number for itself, its complement (~t) for its back.
    private int[] _sent = Array.Empty<int>();
    private int[] _remap = Array.Empty<int>();
    private int[] _source = Array.Empty<int>();
    private readonly List<FacingRange> _ranges = new();

    private readonly record struct CornerKey(Vector3 Position, Vector3 Normal, Color Color);

    /// <summary>Triangles of the mesh, each once: the first <see cref="Triangles"/> sent.</summary>
    public int Triangles { get; private set; }

    /// <summary>Of those, the triangles of closed surfaces (each edge shared with another triangle).</summary>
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

    /// <summary>
    /// The sent triangles in runs that face about one way, in order and together covering them
    /// all; empty for a mesh that changes every frame (not grouped: it is sent as it is).
    /// </summary>
    public IReadOnlyList<FacingRange> Ranges => _ranges;

    /// <summary>The mesh vertex behind GPU vertex <paramref name="i"/>.</summary>
    public int Source(int i) => _source[i];

    /// <summary>The GPU vertex of corner <paramref name="k"/> (three a triangle) when indexed.</summary>
    public int Index(int k) => _remap[Corner(k)];

    /// <summary>The mesh vertex of corner <paramref name="k"/> (of <see cref="SentTriangles"/>).</summary>
    public int Corner(int k)
    {
        int id = _sent[k / 3], side = k % 3;
        if (id >= 0) return _kept[id * 3 + side];
        // A sheet's back: the same corners, the last two swapped.
        return _kept[~id * 3 + (3 - side) % 3];
    }

    /// <param name="weld">False for a mesh that changes every frame: welding and grouping it would cost more than they save.</param>
    public void Prepare(Mesh mesh, bool weld)
    {
        Keep(mesh);
        if (weld) Weld(mesh);
        else Identity(mesh.Positions.Length);
        FindClosed(mesh);
        ListSent();
        _ranges.Clear();
        if (weld) GroupByFacing(mesh);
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

    // Closed surfaces first, then the open sheets, then the sheets' backs in the same order.
    private void ListSent()
    {
        int t = Triangles, at = 0;
        Grow(ref _sent, SentTriangles);
        for (int i = 0; i < t; i++) if (_closed[i]) _sent[at++] = i;
        for (int i = 0; i < t; i++) if (!_closed[i]) _sent[at++] = i;
        for (int i = 0; i < t; i++) if (!_closed[i]) _sent[at++] = ~i;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}
