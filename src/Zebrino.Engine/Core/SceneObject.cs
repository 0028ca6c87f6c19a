namespace Zebrino.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a physics/render layer, a <see cref="Transform"/>
/// and its components. Children are reached through the transform.
/// </summary>
public sealed class SceneObject
{
    private bool _activeSelf = true;
    /// <summary>
    /// In order of attaching, which decides the match GetComponent returns when several fit.
    /// </summary>
    internal readonly List<Component> ComponentList = new(4);

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }

    private int _layer;

    /// <summary>Layer index (0..31), see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Interlocked.Increment(ref s_layerChanges);
        }
    }

    private static int s_layerChanges;

    /// <summary>
    /// Moves on whenever any object anywhere changes layer, so the physics can keep what it
    /// works out from layers (which colliders its probes must be tested against) until one does.
    /// </summary>
    internal static int LayerChanges => Volatile.Read(ref s_layerChanges);

    /// <summary>Free text tag the game may use to mark objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>
    /// IsDestroying is set on request and IsDestroyed at the end of the frame; in between the
    /// object can still count as active.
    /// </summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsDestroying { get; internal set; }

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// An object whose own flag is on still reads false under a switched-off ancestor.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Compared before and after, because under an inactive parent the flag changes but the
        // effective state does not, and no callbacks may run.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Scene.OnHierarchyActiveChanged(this);
    }

    /// <summary>
    /// On an active object the component wakes before this returns, so fields set afterwards come
    /// too late for its awake call.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Scene.AttachComponent(this, new T());

    /// <summary>
    /// Lets the caller fill in fields before the component wakes; one already attached makes the
    /// scene throw.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component => (T)Scene.AttachComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in ComponentList)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        // Walked by index: the children list is handed out read-only, and a foreach over it
        // would box an enumerator at every level of the hierarchy.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in ComponentList)
            if (c is T t && !c.Destroyed) results.Add(t);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and also looks on inactive ancestors.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, depth first ("a/b" paths are not supported).</summary>
    public SceneObject? FindChild(string name)
    {
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].SceneObject;
            if (child.Name == name) return child;
            SceneObject? deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public override string ToString() => Name;
}
