using System.Numerics;
using Raylib_cs;
using Mesh = Zebrino.Engine.Mesh;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes: uploaded the first time a mesh is drawn and again whenever its
/// <see cref="Mesh.Version"/> moves on. The handle lives on the mesh; it remembers which cache
/// made it, so a mesh drawn by a later window (a new GL context) is uploaded afresh.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public required MeshCache Owner;
        public RMesh Gpu;
        public int Version;
        public bool Empty;
        public int Triangles;
        public FacingRange[] Facings = Array.Empty<FacingRange>();
    }

    private readonly List<Entry> _entries = new();

    public int UploadCount { get; private set; }

    /// <summary>
    /// The GPU mesh for <paramref name="mesh"/>; false when it has no triangles. Its first
    /// <paramref name="triangles"/> are the mesh's own, the rest the backs of its open sheets;
    /// <paramref name="facings"/> group them all by the way they face, empty when they are not
    /// grouped (see <see cref="UploadLayout"/>).
    /// </summary>
    public bool TryGet(Mesh mesh, out RMesh gpu, out int triangles, out FacingRange[] facings)
    {
        if (mesh.GpuHandle is not Entry e || e.Owner != this)
        {
            e = new Entry { Owner = this, Version = mesh.Version };
            Upload(mesh, e);
            _entries.Add(e);
            mesh.GpuHandle = e;
        }
        else if (e.Version != mesh.Version)
        {
            if (!e.Empty) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            e.Version = mesh.Version;
            Upload(mesh, e);
        }
        gpu = e.Gpu;
        triangles = e.Triangles;
        facings = e.Facings;
        return !e.Empty;
    }

    private readonly UploadLayout _layout = new();

    private unsafe void Upload(Mesh mesh, Entry e)
    {
        UploadLayout l = _layout;
        // A mesh that changes every frame (a trail) is not welded; that would cost more than it saves.
        l.Prepare(mesh, weld: mesh.Version == 0);
        int triangles = l.SentTriangles;
        e.Empty = triangles == 0;
        e.Triangles = l.Triangles;
        e.Facings = l.Ranges.Count == 0 ? Array.Empty<FacingRange>() : l.Ranges.ToArray();
        if (e.Empty) { e.Gpu = default; return; }

        // raylib indexes with 16 bits; bigger meshes are unrolled into plain triangle lists.
        bool indexed = l.Vertices <= ushort.MaxValue;
        int vertexCount = indexed ? l.Vertices : triangles * 3;
        var gpu = new RMesh(vertexCount, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        Span<Vector3> pos = gpu.VerticesAs<Vector3>();
        Span<Vector3> nrm = gpu.NormalsAs<Vector3>();
        Span<RColor> col = gpu.ColorsAs<RColor>();
        if (indexed)
        {
            for (int i = 0; i < vertexCount; i++) Copy(mesh, l.Source(i), i, pos, nrm, col);
            gpu.AllocIndices();
            Span<ushort> idx = gpu.IndicesAs<ushort>();
            for (int k = 0; k < triangles * 3; k++) idx[k] = (ushort)l.Index(k);
        }
        else
        {
            for (int k = 0; k < vertexCount; k++) Copy(mesh, l.Corner(k), k, pos, nrm, col);
        }
        Raylib_cs.Raylib.UploadMesh(&gpu, false);
        e.Gpu = gpu;
        UploadCount++;
    }

    private static void Copy(Mesh mesh, int from, int to, Span<Vector3> pos, Span<Vector3> nrm, Span<RColor> col)
    {
        pos[to] = mesh.Positions[from];
        nrm[to] = from < mesh.Normals.Length ? mesh.Normals[from] : Vector3.UnitY;
        col[to] = from < mesh.Colors.Length ? ColorConvert.ToRaylib(mesh.Colors[from]) : RColor.White;
    }

    public void Dispose()
    {
        foreach (Entry e in _entries)
            if (!e.Empty) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
