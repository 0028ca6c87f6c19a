using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// Workbench for the town models: builds each recipe's mesh once, places recipes inside other
/// recipes, and puts finished models into the scene with their contact shadows.
/// </summary>
internal sealed class TownKit
{
    private readonly Dictionary<string, Mesh> _meshes = new();
    private readonly MeshBuilder _builder = new();

    public TownKit(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>The mesh of <paramref name="recipe"/>, built the first time <paramref name="key"/> is asked for.</summary>
    public Mesh Mesh(string key, Action<MeshBuilder> recipe)
    {
        if (_meshes.TryGetValue(key, out Mesh? mesh)) return mesh;
        _builder.Clear();
        recipe(_builder);
        mesh = _builder.Build(key);
        _meshes[key] = mesh;
        return mesh;
    }

    /// <summary>A model in the scene; a shadow size of zero leaves it without a contact shadow.</summary>
    public SceneObject Model(SceneObject parent, string name, Mesh mesh, Vector3 position, float yaw = 0f, Vector2 shadow = default, float scale = 1f)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (shadow != default)
        {
            r.CastsBlobShadow = true;
            r.BlobShadowSize = shadow;
        }
        return o;
    }

    /// <summary>An empty node to group models under.</summary>
    public SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Runs <paramref name="recipe"/> moved by <paramref name="at"/> and turned by <paramref name="yaw"/> inside the current placement.</summary>
    public static void Place(MeshBuilder b, Vector3 at, float yaw, Action<MeshBuilder> recipe)
    {
        Vector3 offset = b.Offset;
        Quaternion rotation = b.Rotation;
        b.Offset = offset + Vector3.Transform(at, rotation);
        b.Rotation = rotation * Quat.Euler(0f, yaw, 0f);
        recipe(b);
        b.Offset = offset;
        b.Rotation = rotation;
    }

    public static void Place(MeshBuilder b, Vector3 at, Action<MeshBuilder> recipe) => Place(b, at, 0f, recipe);
}
