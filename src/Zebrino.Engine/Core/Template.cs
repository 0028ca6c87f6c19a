using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A named recipe that builds a fresh object tree (the game's vehicles, coins and actors are
/// made from these). The recipe runs on an inactive root, so every authored field is set before
/// any component wakes; the tree is then placed and activated.
/// </summary>
public class Template
{
    private readonly Action<SceneObject> _build;

    public string Name { get; }

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public SceneObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject root = scene.CreateObject(Name, parent);
        root.SetActive(false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        _build(root);
        root.SetActive(true);
        return root;
    }

    public SceneObject Instantiate(Scene scene) => Instantiate(scene, Vector3.Zero, Quaternion.Identity);

    public override string ToString() => Name;
}
