using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// Draws the meshes of a subtree that never changes (a building with its garden, the streets)
/// as a few merged meshes, one per layer, emission and desaturation (and per tint where a tint cannot be
/// folded into the vertex colours), instead of one draw call per model. A wide subtree (the
/// whole town) is cut into square chunks of ground, so the parts past the edge of the view
/// are left out of drawing instead of being sent with the rest. The merged meshes sit
/// on child objects of the root, so they move and hide with it. The sources keep their
/// renderers (their blob shadows are still drawn from them) and are marked drawn by the batch.
/// Should a source change after all (moved, shown or hidden, another mesh, tint or emission),
/// the batch is made again before the frame is drawn, so the picture is always what the
/// sources say.
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly List<MeshRenderer> _sources = new();
    private readonly List<SourceState> _seen = new();
    private readonly List<MeshRenderer> _outputs = new();
    private readonly Dictionary<GroupKey, List<MeshRenderer>> _groups = new();
    private bool _dirty = true;

    private readonly record struct GroupKey(int Layer, float Emission, float Desaturation, Color Tint, int ChunkX, int ChunkZ);

    /// <summary>
    /// Side of a chunk, in metres, on the world's ground plane; the chunks are laid out around the
    /// world's origin, one centred on it, and a model belongs to the chunk its middle stands in.
    /// The crossroad's camera sees about 46 m either side of the crossing and less up and down:
    /// the middle chunk holds what it sees, the streets past the window's edges fall into the
    /// chunks around it, and the town stays a handful of draws (small batches, such as one
    /// building on its plot, are not cut in pieces). Finer chunks leave out no more triangles in
    /// that view.
    /// </summary>
    public const float ChunkSize = 96f;

    private readonly record struct SourceState(int Version, bool Shown, Mesh? Mesh, Color Tint, float Emission, float Desaturation, int Layer);

    /// <summary>Renderers this batch merges.</summary>
    public IReadOnlyList<MeshRenderer> Sources => _sources;

    /// <summary>The merged meshes' renderers.</summary>
    public IReadOnlyList<MeshRenderer> Outputs => _outputs;

    /// <summary>How many times the merged meshes were made (once unless a source changed).</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Batches every renderer under <paramref name="root"/> that is not already in a batch (so
    /// batch the parts that are shown and hidden on their own first, then their parent).
    /// </summary>
    public static StaticBatch Combine(SceneObject root)
    {
        StaticBatch batch = root.AddComponent<StaticBatch>();
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (MeshRenderer r in found)
        {
            if (r.Batch != null) continue;
            r.Batch = batch;
            batch._sources.Add(r);
        }
        batch.Rebuild();
        return batch;
    }

    protected override void LateUpdate()
    {
        if (_dirty || Changed()) Rebuild();
    }

    protected override void OnDestroy()
    {
        foreach (MeshRenderer r in _sources)
        {
            if (r.Batch != this) continue;
            r.Batch = null;
            r.DrawnByBatch = false;
        }
        foreach (MeshRenderer r in _outputs)
            if (r.IsAlive) r.Enabled = false;
    }

    private static SourceState StateOf(MeshRenderer r) =>
        new(r.Transform.Version, r.IsActiveAndEnabled, r.Mesh, r.Color, r.Emission, r.Desaturation, r.SceneObject.Layer);

    private bool Changed()
    {
        for (int i = 0; i < _sources.Count; i++)
            if (StateOf(_sources[i]) != _seen[i]) return true;
        return false;
    }

    /// <summary>Tints that are plain colours (no brightening, fully opaque) are folded into the vertices.</summary>
    private static bool Foldable(Color c) => c.A >= 1f && c.R <= 1f && c.G <= 1f && c.B <= 1f && c.R >= 0f && c.G >= 0f && c.B >= 0f;

    private void Rebuild()
    {
        _dirty = false;
        Builds++;
        _seen.Clear();
        foreach (List<MeshRenderer> list in _groups.Values) list.Clear();
        foreach (MeshRenderer r in _sources)
        {
            _seen.Add(StateOf(r));
            // See-through meshes are drawn after everything opaque, one by one.
            bool merge = r.IsActiveAndEnabled && r.Mesh != null && r.Color.A >= 1f;
            r.DrawnByBatch = merge;
            if (!merge) continue;
            (int cx, int cz) = ChunkOf(r);
            var key = new GroupKey(r.SceneObject.Layer, r.Emission, r.Desaturation, Foldable(r.Color) ? Color.White : r.Color, cx, cz);
            if (!_groups.TryGetValue(key, out List<MeshRenderer>? list)) _groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }

        int used = 0;
        Matrix4x4 toRoot = Transform.WorldToLocal;
        foreach ((GroupKey key, List<MeshRenderer> list) in _groups)
        {
            if (list.Count == 0) continue;
            MeshRenderer output = Output(used++);
            output.SceneObject.Layer = key.Layer;
            output.Color = key.Tint;
            output.Emission = key.Emission;
            output.Desaturation = key.Desaturation;
            Merge(list, toRoot, key.Tint == Color.White, output);
        }
        for (int i = used; i < _outputs.Count; i++) _outputs[i].Enabled = false;
    }

    private static (int X, int Z) ChunkOf(MeshRenderer r)
    {
        Mesh m = r.Mesh!;
        Vector3 middle = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
        return ((int)MathF.Floor(middle.X / ChunkSize + 0.5f), (int)MathF.Floor(middle.Z / ChunkSize + 0.5f));
    }

    private MeshRenderer Output(int index)
    {
        if (index < _outputs.Count)
        {
            _outputs[index].Enabled = true;
            return _outputs[index];
        }
        SceneObject o = Scene.CreateObject(SceneObject.Name + " (batch " + index + ")", SceneObject);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        // Belongs to this batch, so a batch of a parent leaves it alone.
        r.Batch = this;
        _outputs.Add(r);
        return r;
    }

    private static void Merge(List<MeshRenderer> list, Matrix4x4 toRoot, bool foldTint, MeshRenderer output)
    {
        int vertices = 0, indices = 0;
        foreach (MeshRenderer r in list)
        {
            vertices += r.Mesh!.Positions.Length;
            indices += r.Mesh.Indices.Length;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color[vertices];
        var tris = new int[indices];
        int v0 = 0, i0 = 0;
        foreach (MeshRenderer r in list)
        {
            Mesh m = r.Mesh!;
            Matrix4x4 place = r.Transform.LocalToWorld * toRoot;
            // Normals go through the inverse transpose, so squashed models still light right.
            Matrix4x4.Invert(place, out Matrix4x4 inverse);
            Matrix4x4 normalPlace = Matrix4x4.Transpose(inverse);
            Color tint = foldTint ? r.Color : Color.White;
            for (int k = 0; k < m.Positions.Length; k++)
            {
                positions[v0 + k] = Vector3.Transform(m.Positions[k], place);
                Vector3 n = k < m.Normals.Length ? m.Normals[k] : Vector3.UnitY;
                Vector3 placed = Vector3.TransformNormal(n, normalPlace);
                normals[v0 + k] = placed.LengthSquared() > 0f ? Vector3.Normalize(placed) : Vector3.UnitY;
                colors[v0 + k] = (k < m.Colors.Length ? m.Colors[k] : Color.White) * tint;
            }
            for (int k = 0; k < m.Indices.Length; k++) tris[i0 + k] = m.Indices[k] + v0;
            v0 += m.Positions.Length;
            i0 += m.Indices.Length;
        }
        if (output.Mesh == null) output.Mesh = new Mesh(output.SceneObject.Name, positions, normals, colors, tris);
        else output.Mesh.Replace(positions, normals, colors, tris);
    }
}
