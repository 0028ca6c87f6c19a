using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A triangle mesh with per-vertex normals and colours. Procedural content builds these once
/// (see <see cref="MeshBuilder"/>); the backend uploads a mesh to the GPU the first time it draws
/// it and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Color[] Colors { get; private set; }
    public int[] Indices { get; private set; }
    public int Version { get; private set; }

    /// <summary>Bounds in local space.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Backend's GPU handle; the engine never reads it.</summary>
    internal object? GpuHandle { get; set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        ComputeBounds();
    }

    public void Replace(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        ComputeBounds();
        Version++;
    }

    public int TriangleCount => Indices.Length / 3;

    private void ComputeBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (Vector3 p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
