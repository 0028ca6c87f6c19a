namespace Zebrino.Engine;

/// <summary>
/// The world of scene objects and the order in which their components run. One scene is
/// current at a time; making a new one empties every <see cref="SceneLocal{T}"/> slot, so scene
/// singletons find the new scene's objects. See docs/architecture.md for the frame order.
/// </summary>
public sealed partial class Scene : IDisposable
{
    private static Scene? _current;

    /// <summary>Counts scenes made in this process; <see cref="SceneLocal{T}"/> compares against it.</summary>
    public static int Generation { get; private set; }

    public static Scene Current => _current ?? throw new InvalidOperationException("No scene has been made yet.");
    public static bool HasCurrent => _current != null;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private long _nextStartOrder;
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject obj, double due)> _delayedDestroys = new();
    private bool _sweepNeeded;

    public GameTime Time { get; } = new();
    public RoutineScheduler Routines { get; }

    /// <summary>Particle buffers of emitters that have gone, for the next ones.</summary>
    internal ParticleBuffers ParticleBuffers { get; } = new();

    /// <summary>Spent hit effects kept for the next hit of the same kind.</summary>
    public EffectPool Effects { get; }
    public int Seed { get; }

    /// <summary>The scene's own generator, seeded with its seed: every draw of <see cref="Rng"/> in this scene comes from it.</summary>
    public GameRandom Random { get; }

    /// <summary>The generator of looks and sounds that never feed back into play.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>The physics world, stepped after the components' FixedUpdate (set by the physics layer).</summary>
    public IPhysicsStepper? Physics { get; set; }

    /// <summary>
    /// Grows whenever an object or component is added or an object is switched on or off: what a
    /// scene-wide lookup found missing can only appear after it moves.
    /// </summary>
    public int StructureVersion { get; private set; }

    /// <summary>
    /// Components that have run Start so far. A frame in which it moves is part of something
    /// arriving (a vehicle's first frame), not steady play; the allocation checks tell them apart by it.
    /// </summary>
    public int StartedCount { get; private set; }

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public Scene(int seed = 1)
    {
        Generation++;
        _current = this;
        Seed = seed;
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(seed ^ 0x5EED);
        Routines = new RoutineScheduler(this);
        Effects = new EffectPool(this);
    }

    /// <summary>Ends the scene's physics world (its native buffers go with it); the scene stops being current.</summary>
    public void Dispose()
    {
        (Physics as IDisposable)?.Dispose();
        Physics = null;
        if (_current == this) _current = null;
    }

    /// <summary>Raised for every object made in this scene (the leak census of long autoplay sessions listens).</summary>
    public event Action<SceneObject>? ObjectCreated;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        StructureVersion++;
        ObjectCreated?.Invoke(obj);
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    public SceneObject CreateObject(string name, SceneObject parent) => CreateObject(name, parent.Transform);

    // ---- lookups ---------------------------------------------------------------------------

    // Per type asked for: the structure version at which the last walk found nothing.
    private readonly Dictionary<(Type, bool), int> _lookupMisses = new();

    /// <summary>
    /// The first component of type <typeparamref name="T"/> in creation order, or null. A miss is
    /// remembered until <see cref="StructureVersion"/> moves, so asking every frame for something
    /// the scene lacks costs a dictionary look-up, not a walk of every object.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var key = (typeof(T), includeInactive);
        if (_lookupMisses.TryGetValue(key, out int missedAt) && missedAt == StructureVersion) return null;
        foreach (SceneObject o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            T? c = o.GetComponent<T>();
            if (c != null) return c;
        }
        _lookupMisses[key] = StructureVersion;
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (SceneObject o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (Component c in o.ComponentList)
                if (c is T t && !c.Destroyed) results.Add(t);
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    // ---- frame phases (called by the engine loop in this order) ------------------------------

    /// <summary>Starts the clock for a frame of <paramref name="realDelta"/> real seconds.</summary>
    public void BeginFrame(float realDelta) => Time.BeginFrame(realDelta);

    /// <summary>One physics step: FixedUpdate of every active component, then the physics world.</summary>
    public void FixedStep() => FixedStep(null);

    /// <summary>
    /// <see cref="FixedStep()"/> with <paramref name="stepPhysics"/> making the physics world's
    /// step call, at the same point of the step: the benches time the step exactly as the game
    /// drives it, without the components' FixedUpdate.
    /// </summary>
    internal void FixedStep(Action<IPhysicsStepper, float>? stepPhysics)
    {
        RunStarts();
        Time.BeginFixedStep();
        try
        {
            int n = _fixedUpdates.Count;
            for (int i = 0; i < n; i++)
            {
                Component c = _fixedUpdates[i];
                if (c.EnabledCalled && !c.Destroyed) Guard(c, SceneCall.FixedUpdate, static x => x.CallFixedUpdate());
            }
            if (Physics != null)
            {
                Watcher?.Enter(SceneCall.PhysicsStep, Physics);
                try
                {
                    if (stepPhysics != null) stepPhysics(Physics, Time.FixedDeltaTime);
                    else Physics.Step(Time.FixedDeltaTime);
                }
                finally { Watcher?.Leave(); }
            }
        }
        finally
        {
            Time.EndFixedStep();
        }
    }

    /// <summary>Start for new components, then Update of every active component.</summary>
    public void Update()
    {
        RunStarts();
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _updates[i];
            if (c.EnabledCalled && !c.Destroyed) Guard(c, SceneCall.Update, static x => x.CallUpdate());
        }
    }

    public void TickRoutines() => Routines.Tick();

    public void LateUpdate()
    {
        int n = _lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _lateUpdates[i];
            if (c.EnabledCalled && !c.Destroyed) Guard(c, SceneCall.LateUpdate, static x => x.CallLateUpdate());
        }
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public void EndFrame()
    {
        Watcher?.Enter(SceneCall.EndOfFrame, null);
        try { FinishFrame(); }
        finally { Watcher?.Leave(); }
    }

    private void FinishFrame()
    {
        double now = Time.Time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].due > now) continue;
            SceneObject o = _delayedDestroys[i].obj;
            _delayedDestroys.RemoveAt(i);
            Destroy(o);
        }
        Effects.ReleaseDue(now);
        // Destroy callbacks may destroy more; keep going until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) FinishDestroy(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) FinishDestroy(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        if (_sweepNeeded) Sweep();
        Physics?.SyncTransforms();
    }

    /// <summary>Runs one whole frame without physics or drawing; tests and tools use it.</summary>
    public void RunFrame(float delta)
    {
        BeginFrame(delta);
        Update();
        TickRoutines();
        LateUpdate();
        EndFrame();
    }

    /// <summary>Told about every call the scene makes into its components, routines and physics; null in the game.</summary>
    public ISceneCallWatcher? Watcher { get; set; }

    private void Guard(Component c, SceneCall kind, Action<Component> call)
    {
        Watcher?.Enter(kind, c);
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            // One faulty component must not stop the frame; the log tells which one.
            EngineLog.Error($"{c.GetType().Name} on {c.SceneObject.Name} failed: {e.GetType().Name}: {e.Message}");
            if (ThrowOnComponentErrors) throw;
        }
        finally
        {
            Watcher?.Leave();
        }
    }

    /// <summary>Tests set this so a failing component fails the test instead of only logging.</summary>
    public static bool ThrowOnComponentErrors { get; set; }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Component c = _pendingStart[i];
            if (c.Destroyed || c.Started || !c.EnabledCalled) continue;
            c.Started = true;
            StartedCount++;
            Guard(c, SceneCall.Start, static x => x.CallStart());
        }
        // Started ones leave the line, and so do ones switched off meanwhile: enabling queues them again.
        _pendingStart.RemoveAll(static c =>
        {
            if (!c.Started && !c.Destroyed && c.EnabledCalled) return false;
            c.QueuedForStart = false;
            return true;
        });
    }
}
