using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A triangle mesh with per-vertex normals and colours. Procedural content builds these once
/// (see <see cref="MeshBuilder"/>); the backend uploads a mesh to the GPU the first time it draws
/// it and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions, _normals;
    private Color[] _colors;
    private int[] _indices;
    private int _version;
    private Vector3 _boundsMin, _boundsMax;
    // Set on a mesh made with Lazy until something first looks at its geometry.
    private Action<MeshBuilder>? _recipe;

    public string Name { get; }
    public Vector3[] Positions { get { Build(); return _positions; } }
    public Vector3[] Normals { get { Build(); return _normals; } }
    public Color[] Colors { get { Build(); return _colors; } }
    public int[] Indices { get { Build(); return _indices; } }
    public int Version { get { Build(); return _version; } }

    /// <summary>Bounds in local space.</summary>
    public Vector3 BoundsMin { get { Build(); return _boundsMin; } }
    public Vector3 BoundsMax { get { Build(); return _boundsMax; } }

    /// <summary>Backend's GPU handle; the engine never reads it.</summary>
    internal object? GpuHandle { get; set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Name = name;
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        ComputeBounds();
    }

    private Mesh(string name, Action<MeshBuilder> recipe) : this(name, [], [], [], []) => _recipe = recipe;

    /// <summary>
    /// A mesh whose geometry is made the first time anything looks at it (drawn, measured):
    /// for things not on screen when the game opens, such as the prize stage and the costumes
    /// in the wardrobe, and never made at all in a run without a window.
    /// </summary>
    public static Mesh Lazy(string name, Action<MeshBuilder> recipe) => new(name, recipe);

    /// <summary>True once the geometry exists (always, for a mesh not made with <see cref="Lazy"/>).</summary>
    public bool IsBuilt => _recipe == null;

    public void Replace(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        // A replaced lazy mesh never needs its recipe.
        _recipe = null;
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        ComputeBounds();
        _version++;
    }

    internal void SetFirstGeometry(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        ComputeBounds();
    }

    private void Build()
    {
        if (_recipe == null) return;
        Action<MeshBuilder> recipe = _recipe;
        _recipe = null;
        var b = new MeshBuilder();
        recipe(b);
        b.BuildInto(this);
    }

    public int TriangleCount => Indices.Length / 3;

    private void ComputeBounds()
    {
        if (_positions.Length == 0) { _boundsMin = _boundsMax = Vector3.Zero; return; }
        Vector3 min = _positions[0], max = _positions[0];
        foreach (Vector3 p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _boundsMin = min;
        _boundsMax = max;
    }
}
