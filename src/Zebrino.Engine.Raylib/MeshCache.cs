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
    }

    private readonly List<Entry> _entries = new();

    public int UploadCount { get; private set; }

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false when it has no triangles.</summary>
    public bool TryGet(Mesh mesh, out RMesh gpu)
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
        return !e.Empty;
    }

    private unsafe void Upload(Mesh mesh, Entry e)
    {
        int triangles = mesh.TriangleCount;
        e.Empty = triangles == 0 || mesh.Positions.Length == 0;
        if (e.Empty) { e.Gpu = default; return; }

        // raylib indexes with 16 bits; bigger meshes are unrolled into plain triangle lists.
        bool indexed = mesh.Positions.Length <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.Positions.Length : triangles * 3;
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
            for (int i = 0; i < vertexCount; i++) Copy(mesh, i, i, pos, nrm, col);
            gpu.AllocIndices();
            Span<ushort> idx = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles * 3; i++) idx[i] = (ushort)mesh.Indices[i];
        }
        else
        {
            for (int i = 0; i < vertexCount; i++) Copy(mesh, mesh.Indices[i], i, pos, nrm, col);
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
