namespace Zebrino.Engine;

// The component lifecycle: waking, enabling and disabling as objects are switched, and the
// deferred destruction at the end of the frame.
public sealed partial class Scene
{
    /// <summary>
    /// On an inactive object the component is only stored; it wakes when ApplyActive later reaches
    /// it.
    /// </summary>
    internal Component AttachComponent(SceneObject obj, Component c)
    {
        if (c.SceneObject != null) throw new InvalidOperationException("The component is already attached.");
        c.SceneObject = obj;
        obj.ComponentList.Add(c);
        // Moves before the component wakes, so a lookup made from its awake call does not trust an
        // older miss.
        StructureVersion++;
        if (obj.ActiveInHierarchy) Activate(c);
        return c;
    }

    /// <summary>
    /// Nothing is lost by returning on an inactive object: Activate reads Enabled again when the
    /// object is switched on.
    /// </summary>
    internal void RefreshEnabled(Component c)
    {
        if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject obj)
    {
        bool active = obj.ActiveInHierarchy;
        StructureVersion++;
        ApplyActive(obj, active);
    }

    internal void OnParentChanged(Transform t)
    {
        // Nothing cached per parent yet; the hook exists so render and physics layers can listen.
        ParentChanged?.Invoke(t);
    }

    /// <summary>Raised when an object is moved under another parent.</summary>
    public event Action<Transform>? ParentChanged;

    private void ApplyActive(SceneObject obj, bool active)
    {
        if (obj.IsDestroyed) return;
        // Children whose own flag is off stay inactive whatever their parent does.
        if (active && !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        // Count is read on each turn, so components added by a callback are reached too; the flags
        // make a second Activate harmless.
        for (int i = 0; i < comps.Count; i++)
        {
            if (active) Activate(comps[i]);
            else Deactivate(comps[i]);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ApplyActive(children[i].SceneObject, active);
    }

    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Register(c);
            Guard(c, SceneCall.Awake, static x => x.CallAwake());
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            QueueStart(c);
            Guard(c, SceneCall.OnEnable, static x => x.CallOnEnable());
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, SceneCall.OnDisable, static x => x.CallOnDisable());
    }

    private void Register(Component c)
    {
        ComponentTypeInfo info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) _updates.Add(c);
        if (info.HasLateUpdate) _lateUpdates.Add(c);
        if (info.HasFixedUpdate) _fixedUpdates.Add(c);
        c.StartOrder = _nextStartOrder++;
    }

    /// <summary>
    /// Puts an enabled component that has not started yet in line for Start. Only enabled ones
    /// wait there (a part switched off until a blast would otherwise be looked at every frame);
    /// the line keeps the order in which components woke, whenever each was enabled.
    /// </summary>
    private void QueueStart(Component c)
    {
        if (c.Started || c.QueuedForStart) return;
        c.QueuedForStart = true;
        int at = _pendingStart.Count;
        while (at > 0 && _pendingStart[at - 1].StartOrder > c.StartOrder) at--;
        _pendingStart.Insert(at, c);
    }

    // ---- destruction -------------------------------------------------------------------------

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed || obj.IsDestroying) return;
        if (delay > 0f)
        {
            // The object is not marked yet and runs on normally. With time at 10 and a delay of
            // 0.5, the first EndFrame at 10.5 or later destroys it.
            _delayedDestroys.Add((obj, Time.Time + delay));
            return;
        }
        Destroy(obj);
    }

    /// <summary>Whether the object is due to be destroyed after a delay (an effect that clears itself away).</summary>
    public bool IsDestroyScheduled(SceneObject obj)
    {
        for (int i = 0; i < _delayedDestroys.Count; i++)
            if (_delayedDestroys[i].obj == obj) return true;
        return false;
    }

    private void Destroy(SceneObject obj)
    {
        // Checked again because EndFrame calls this directly for delayed entries, whose object may
        // have been destroyed while waiting.
        if (obj.IsDestroyed || obj.IsDestroying) return;
        MarkDestroying(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        foreach (Component c in obj.ComponentList) c.IsDestroying = true;
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroying(children[i].SceneObject);
    }

    internal void Destroy(Component c)
    {
        if (c.Destroyed || c.IsDestroying) return;
        // This only blocks a second request; the component keeps its updates until EndFrame.
        c.IsDestroying = true;
        _componentDestroyQueue.Add(c);
    }

    private void FinishDestroy(Component c)
    {
        if (c.Destroyed) return;
        Deactivate(c);
        if (c.Awoken) Guard(c, SceneCall.OnDestroy, static x => x.CallOnDestroy());
        c.Destroyed = true;
        c.SceneObject.ComponentList.Remove(c);
        _sweepNeeded = true;
    }

    private void FinishDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first, as they were built last.
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) FinishDestroy(children[i].SceneObject);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            Deactivate(c);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Awoken && !c.Destroyed) Guard(c, SceneCall.OnDestroy, static x => x.CallOnDestroy());
            c.Destroyed = true;
        }
        obj.IsDestroyed = true;
        if (obj.Transform.Parent != null && !obj.Transform.Parent.SceneObject.IsDestroyed)
            obj.Transform.SetParent(null, keepWorld: false);
        _sweepNeeded = true;
    }

    /// <summary>
    /// Removal waits until the queues are empty, so one pass over each list covers all the frame's
    /// destructions.
    /// </summary>
    private void Sweep()
    {
        _sweepNeeded = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updates.RemoveAll(static c => c.Destroyed);
        _lateUpdates.RemoveAll(static c => c.Destroyed);
        _fixedUpdates.RemoveAll(static c => c.Destroyed);
        _pendingStart.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>Destroys every object at once (a scene being thrown away).</summary>
    public void Clear()
    {
        // Roots are enough, as their children are marked and finished with them.
        foreach (SceneObject o in _objects)
            if (o.Transform.Parent == null) Destroy(o);
        EndFrame();
        Routines.Clear();
    }
}
